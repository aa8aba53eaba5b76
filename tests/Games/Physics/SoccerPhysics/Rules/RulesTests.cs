/*
 * Checks the soccer rules as plain calculations, with no shell or window. ModeCycle and SoundGate
 * keep state between calls, so their tests are sequences in which each call depends on the ones
 * before it. The SoccerRules methods get their whole input as arguments, and their tests compare
 * results with worked numbers, mostly at limits and on boundaries.
 */
using System.Numerics;
using Korvelle.ZEvodezu.SoccerPhysics;

namespace Melquors.Games.SoccerPhysics.Tests.Rules;

public class RulesTests
{
    [Fact]
    public void No_mode_repeats_until_all_five_are_played_and_then_the_first_comes_again()
    {
        var cycle = new ModeCycle();
        cycle.Fill(5);
        var random = new System.Random(7);
        var seen = new List<int> { cycle.Next(true, true, n => random.Next(n)) };
        for (int i = 0; i < 4; i++) seen.Add(cycle.Next(false, true, n => random.Next(n)));
        // The draw order is random, so the list is sorted first; equality with 0 to 4 then shows
        // that each mode came exactly once.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen.OrderBy(m => m));
        for (int i = 0; i < 3; i++) Assert.Equal(0, cycle.Next(false, true, n => random.Next(n)));
    }

    [Fact]
    public void A_ball_out_plays_the_last_mode_again_and_keeps_it_unplayed_list_as_it_was()
    {
        var cycle = new ModeCycle();
        cycle.Fill(5);
        int first = cycle.Next(true, true, _ => 2);
        Assert.Equal(2, first);
        // The picker would now choose index 0, so getting 2 again shows that a ball out does not
        // draw at all.
        Assert.Equal(first, cycle.Next(false, false, _ => 0));
        // Five modes less the one drawn leaves four, so the replay took nothing from the list.
        Assert.Equal(4, cycle.gameModesIndex.Count);
    }

    [Theory]
    [InlineData(1f, 4f, 2f)]
    [InlineData(-3f, 1f, 5f)]
    [InlineData(0f, 2f, 0f)]
    public void Full_aim_assist_throws_the_ball_to_peak_on_the_aim_point(float tx, float ty, float g)
    {
        // A zero in the data stands for 9.81 here.
        g = g == 0f ? 9.81f : g;
        var ball = new Vector2(0.5f, -1f);
        var target = new Vector2(tx, ty);
        Assert.True(SoccerRules.AimAssist(target, ball, new Vector2(3f, -2f), -g, 1f, out var v));
        float dx = target.X - ball.X, dy = target.Y - ball.Y;
        // A peak at height dy needs an upward speed of sqrt(2 g dy). In the first row dx = 0.5, dy
        // = 5 and g = 2, which gives about (1.414, 4.472); the sign of dx is put back after the
        // root.
        Assert.Equal((dx >= 0 ? 1 : -1) * MathF.Sqrt(2f * g * MathF.Abs(dx)), v.X, 3);
        Assert.Equal(MathF.Sqrt(2f * g * dy), v.Y, 3);
    }

    [Fact]
    public void No_aim_assist_keeps_the_velocity_and_an_aim_point_below_the_ball_changes_nothing()
    {
        var v0 = new Vector2(3f, -2f);
        Assert.True(SoccerRules.AimAssist(new Vector2(5f, 3f), Vector2.Zero, v0, -9.81f, 0f, out var kept));
        Assert.Equal(v0, kept);
        Assert.False(SoccerRules.AimAssist(new Vector2(5f, -0.1f), Vector2.Zero, v0, -9.81f, 1f, out var below));
        Assert.Equal(v0, below);
        // A ratio of 7 has to act as 1, so the result is compared with full assist.
        Assert.True(SoccerRules.AimAssist(new Vector2(5f, 3f), Vector2.Zero, v0, -9.81f, 7f, out var clamped));
        Assert.True(SoccerRules.AimAssist(new Vector2(5f, 3f), Vector2.Zero, v0, -9.81f, 1f, out var full));
        Assert.Equal(full, clamped);
    }

    /// <summary>
    /// Only the size of the speed counts. Speed 7 lies halfway between 2 and 12, so the bounce lies
    /// halfway between 0.75 and 0.35, at 0.55; speeds outside the range take the nearer end.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.35f)]
    [InlineData(-12f, 0.35f)]
    [InlineData(0f, 0.75f)]
    [InlineData(-7f, 0.55f)]
    public void A_fast_fall_bounces_less_than_a_slow_one(float vy, float expected) =>
        Assert.Equal(expected, SoccerRules.Bounciness(vy, new Vector2(2f, 12f), new Vector2(0.35f, 0.75f)), 3);

    /// <summary>
    /// A slow ball gains 1 in the direction it already moves, so 0.2 becomes 1.2 and -0.2 becomes
    /// -1.2. With tapping off it is left alone, and large speeds are cut to 14 and 16 with their
    /// signs kept.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, true, true, 1.2f, 2f)]
    [InlineData(-0.2f, 0f, true, false, -1.2f, 0f)]
    [InlineData(0.2f, 0f, false, true, 0.2f, 0f)]
    [InlineData(30f, -40f, true, true, 14f, -16f)]
    public void A_ball_on_the_floor_never_stalls_and_keeps_within_its_limits(float vx, float vy, bool canTap, bool below, float ex, float ey)
    {
        var v = SoccerRules.KeepMoving(new Vector2(vx, vy), canTap, below, 1f, 2f, 14f, 16f);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    /// <summary>
    /// The line itself is blue's. For an odd height of 1921 a touch at 960 still counts as blue's,
    /// so the line lies at 960 and not at 960.5.
    /// </summary>
    [Theory]
    [InlineData(960f, 1920, true)]
    [InlineData(959.5f, 1920, false)]
    [InlineData(960f, 1921, true)]
    [InlineData(10f, 1920, false)]
    public void Between_two_people_a_touch_on_the_middle_line_is_blues(float y, int height, bool blue) =>
        Assert.Equal(blue, SoccerRules.IsBlueTouch(y, height));

    /// <summary>
    /// The delay is kept per sound, and a refused request does not start it: "hit" is refused at 0
    /// with tapping off, yet plays at 0 once it is on. Exactly 0.1 later is still too soon, while
    /// 0.11 is enough.
    /// </summary>
    [Fact]
    public void A_sound_asked_again_within_the_delay_is_skipped_and_none_plays_while_tapping_is_off()
    {
        var gate = new SoundGate<string>();
        Assert.False(gate.TryPlay("hit", 0f, false, 0.1f));
        Assert.True(gate.TryPlay("hit", 0f, true, 0.1f));
        Assert.False(gate.TryPlay("hit", 0.1f, true, 0.1f));
        Assert.True(gate.TryPlay("post", 0.05f, true, 0.1f));
        Assert.True(gate.TryPlay("hit", 0.11f, true, 0.1f));
    }

    /// <summary>
    /// Out goes at 600 degrees a second and back at 1200, held between -90 and 0. From -30, 0.01 s
    /// of release gives -30 + 12 = -18; from -85, 0.1 s of holding would reach -145 and stops at
    /// -90.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0.1f, -60f)]
    [InlineData(-60f, false, 0.1f, 0f)]
    [InlineData(-85f, true, 0.1f, -90f)]
    [InlineData(-30f, false, 0.01f, -18f)]
    public void Holding_swings_the_leg_out_and_letting_go_brings_it_back_twice_as_fast(float from, bool held, float dt, float to) =>
        Assert.Equal(to, SoccerRules.NextLegAngle(from, held, 600f, dt), 3);
}
