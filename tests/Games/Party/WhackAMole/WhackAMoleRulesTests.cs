/*
 * Checks the game's arithmetic rules as plain static calls, with no shell, window or running game.
 * Progress goes from 0 to 1 and feeds the pause and lifetime rules; a separate strength, also from
 * 0 to 1, feeds the computer's wrong hits, aim and delay. Random draws are passed in as arguments,
 * so a given row gives the same answer on each run.
 */
using System.Numerics;
using Korvelle.Melquors.WhackAMole;

namespace Melquors.Games.WhackAMole.Tests;

public class WhackAMoleRulesTests
{
    [Theory]
    [InlineData(0, 10, 0f)]
    [InlineData(5, 10, 0.5f)]
    [InlineData(10, 10, 1f)]
    [InlineData(25, 10, 1f)]
    [InlineData(3, 0, 1f)]
    public void Progress_follows_the_blue_moles_and_stops_at_full(int blue, int full, float expected) =>
        Assert.Equal(expected, WhackAMoleRules.Progress(blue, full), 4);

    [Theory]
    [InlineData(0f, 1.2f, 1.8f)]
    [InlineData(0.5f, 0.8f, 1.3f)]
    [InlineData(1f, 0.4f, 0.8f)]
    public void The_pause_range_moves_from_easy_to_hard(float progress, float low, float high)
    {
        // X is the low end and Y the high end, and each moves on its own: halfway, 1.2 to 0.4
        // gives 0.8 and 1.8 to 0.8 gives 1.3.
        var range = WhackAMoleRules.PauseRange(new Vector2(1.2f, 1.8f), new Vector2(0.4f, 0.8f), progress);
        Assert.Equal(low, range.X, 4);
        Assert.Equal(high, range.Y, 4);
    }

    /// <summary>
    /// The rows describe a base falling from 1.35 to 0.35 with progress, plus up to 0.55 for the
    /// draw u: at 0.5 and 0.5 that is 0.85 + 0.275 = 1.125.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.35f)]
    [InlineData(0f, 1f, 1.9f)]
    [InlineData(1f, 0f, 0.35f)]
    [InlineData(1f, 1f, 0.9f)]
    [InlineData(0.5f, 0.5f, 1.125f)]
    public void A_mole_lives_shorter_as_the_game_speeds_up(float progress, float u, float expected) =>
        Assert.Equal(expected, WhackAMoleRules.Lifetime(progress, u), 4);

    private static readonly Vector2[] ROW = { new(0f, 0f), new(2f, 0f), new(4f, 0f) };

    /// <summary>
    /// Array order breaks ties, not distance: (3, 0) is 1 away from holes 1 and 2 alike, and the
    /// answer is 1. A tap out of reach of the whole row gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 0)]
    [InlineData(1.9f, 0f, 1f, 1)]
    [InlineData(3f, 0f, 1f, 1)]   // exactly at reach counts
    [InlineData(1f, 0f, 1.5f, 0)]  // in reach of two: the first decides
    [InlineData(3f, 0f, 1.5f, 1)]
    [InlineData(1f, 2f, 1f, -1)]
    [InlineData(9f, 0f, 1f, -1)]
    public void The_first_hole_in_reach_is_the_one_tapped(float x, float y, float reach, int expected) =>
        Assert.Equal(expected, WhackAMoleRules.FirstHoleInReach(ROW, new Vector2(x, y), reach));

    /// <summary>
    /// Strength above 1 is held at 1; without that, 2 would give 0.3 - 0.5 = -0.2, a negative
    /// chance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(1f, 0.05f)]
    [InlineData(0.5f, 0.175f)]
    [InlineData(2f, 0.05f)]
    public void The_wrong_hit_chance_falls_with_strength(float strength, float expected) =>
        Assert.Equal(expected, WhackAMoleRules.WrongHitChance(new Vector2(0.3f, 0.05f), strength), 4);

    /// <summary>
    /// 0.32 and 0.34 sit on either side of a third, so a small shift of the limit fails one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.32f, true)]
    [InlineData(0.34f, false)]
    [InlineData(0.6f, false)]
    [InlineData(1f, false)]
    public void The_aim_can_leave_the_hole_only_below_a_third(float strength, bool canMiss)
    {
        const float radius = 1.2f;
        var hole = new Vector2(3f, -2f);
        float worst = 0f;
        // The unit disc's edge in many directions is the widest the aim can go.
        for (int i = 0; i < 64; i++)
        {
            float a = i * MathF.PI * 2f / 64f;
            var aim = WhackAMoleRules.Aim(hole, new Vector2(MathF.Cos(a), MathF.Sin(a)), radius, strength);
            worst = MathF.Max(worst, Vector2.Distance(aim, hole));
        }
        // The comparison is strict, so an aim landing exactly on the rim still counts as inside
        // the hole.
        Assert.Equal(canMiss, worst > radius);
    }

    [Theory]
    [InlineData(0f, 1.7f)]
    [InlineData(0.5f, 0.95f)]
    [InlineData(1f, 0.2f)]
    public void The_tap_comes_later_for_a_weaker_computer(float strength, float delay) =>
        Assert.Equal(delay, WhackAMoleRules.TapDelay(strength), 4);

    /// <summary>
    /// At strength 0 the wrong-hit chance is 0.3, so a draw of 0.2 goes for the other colour's mole
    /// and 0.31 leaves it; an own mole is taken even at 0.99.
    /// </summary>
    [Theory]
    [InlineData(true, 0.99f, true)]
    [InlineData(false, 0.2f, true)]
    [InlineData(false, 0.31f, false)]
    public void The_computer_goes_for_every_own_mole_and_some_others(bool own, float draw, bool goes) =>
        Assert.Equal(goes, WhackAMoleRules.GoesFor(own, draw, new Vector2(0.3f, 0.05f), 0f));
}
