/*
 * Pins down the underwater race's arithmetic, which SottacquaRules keeps in static functions that
 * need no running game. The cases sit on and just beside each limit, so a changed comparison or a
 * lost clamp shows up here first.
 */
using System.Numerics;
using Korvelle.Melquors.Sottacqua;
using Melquors.Shell;

namespace Melquors.Games.Action.Tests.Sottacqua.Rules;

public class SottacquaRulesTests
{
    /// <summary>
    /// A limit belongs to the harder set: 0.3299 is still Facile, while 0.33 is already Medio.
    /// </summary>
    [Theory]
    [InlineData(0f, SottacquaRules.Set.Facile)]
    [InlineData(0.3299f, SottacquaRules.Set.Facile)]
    [InlineData(0.33f, SottacquaRules.Set.Medio)]
    [InlineData(0.6599f, SottacquaRules.Set.Medio)]
    [InlineData(0.66f, SottacquaRules.Set.Difficile)]
    [InlineData(1f, SottacquaRules.Set.Difficile)]
    public void The_set_switches_to_medium_at_a_third_and_to_hard_at_two_thirds_on_below_tests(float difficulty, SottacquaRules.Set set) =>
        Assert.Equal(set, SottacquaRules.SetFor(difficulty));

    /// <summary>
    /// Play time divided by the time to full difficulty, held at 1: 45 / 90 = 0.5, and 200 / 90 is
    /// cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(45f, 90f, 0.5f)]
    [InlineData(200f, 90f, 1f)]
    public void The_course_hardens_with_play_time_up_to_its_full(float timer, float full, float difficulty) =>
        Assert.Equal(difficulty, SottacquaRules.Difficulty(timer, full), 4);

    /// <summary>
    /// Linear between the two speeds: 1.5 + 0.5 * (6 - 1.5) = 3.75. A curve value above 1 gives no
    /// more than the fastest speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(0.5f, 3.75f)]
    [InlineData(1f, 6f)]
    [InlineData(1.7f, 6f)]
    public void The_scroll_runs_from_its_slowest_to_its_fastest_by_the_curve(float curve, float speed) =>
        Assert.Equal(speed, SottacquaRules.ScrollSpeed(new Vector2(1.5f, 6f), curve), 4);

    /// <summary>
    /// The limit is the edge plus two, -5.4 + 2 = -3.4. A fish left of it is moved onto it, one to
    /// the right keeps its place.
    /// </summary>
    [Theory]
    [InlineData(-10f, -5.4f, -3.4f)]
    [InlineData(-3.41f, -5.4f, -3.4f)]
    [InlineData(0f, -5.4f, 0f)]
    public void A_fish_is_held_two_units_inside_the_left_edge(float x, float edge, float held) =>
        Assert.Equal(held, SottacquaRules.HeldX(x, edge), 4);

    /// <summary>
    /// The three numbers passed in are the Easy, Medium and Hard intervals in seconds. Online uses
    /// none of them and gets 0, meaning no wait between choices.
    /// </summary>
    [Theory]
    [InlineData(Difficolta.Easy, 1f)]
    [InlineData(Difficolta.Medium, 0.5f)]
    [InlineData(Difficolta.Hard, 0.2f)]
    [InlineData(Difficolta.Online, 0f)]
    public void The_computer_chooses_at_its_settings_pace_and_online_every_step(Difficolta setting, float interval) =>
        Assert.Equal(interval, SottacquaRules.ChoiceInterval(setting, 1f, 0.5f, 0.2f));

    [Fact]
    public void The_computers_push_grows_with_the_distance_and_its_strength_up_to_full()
    {
        // Distance times strength: 0.5 * 0.8 = 0.4. At distance 6 the product 4.8 is cut to a full
        // push of 1.
        Assert.Equal(new Vector2(0.4f, 0f), SottacquaRules.ComputerPush(new Vector2(0.5f, 0f), 0.8f));
        Assert.Equal(new Vector2(1f, 0f), SottacquaRules.ComputerPush(new Vector2(6f, 0f), 0.8f));
        Assert.Equal(Vector2.Zero, SottacquaRules.ComputerPush(new Vector2(6f, 2f), 0f));
    }

    /// <summary>
    /// Both ends are excluded: a gate exactly at the centre or exactly 10 units ahead does not
    /// count, nor does one behind.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.01f, 0f, true)]
    [InlineData(9.99f, 0f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(-1f, 0f, false)]
    public void A_gate_counts_strictly_ahead_of_the_views_centre_and_within_range(float x, float centre, bool inRange) =>
        Assert.Equal(inRange, SottacquaRules.InRange(x, centre, 10f));

    /// <summary>
    /// Compares the distance from view to spawner with two block lengths, 24 here. From 24.1 to 48
    /// is 23.9, so blocks are needed; from 23.9 it is 24.1, so not yet.
    /// </summary>
    [Theory]
    [InlineData(0f, 12f, 12f, true)]
    [InlineData(-12.01f, 12f, 12f, false)]
    [InlineData(24.1f, 48f, 12f, true)]
    [InlineData(23.9f, 48f, 12f, false)]
    public void The_course_asks_for_blocks_once_the_view_is_within_two_blocks_of_the_spawner(float camera, float spawner, float length, bool needs) =>
        Assert.Equal(needs, SottacquaRules.NeedsBlocks(camera, spawner, length));
}
