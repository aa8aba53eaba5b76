/*
 * Checks the rules for reach, note choice and tempo as plain functions, with no host or game
 * running. InRange decides whether a height is within a pad's radius, Pick returns the index of
 * the note a press takes, and DiscoTempo.Lerp turns a tempo into a value between two bounds.
 */
using System.Numerics;
using Korvelle.Melquors.DiscoDance;

namespace Melquors.Games.Party.Tests.DiscoDance.Rules;

public class DiscoPadReachTests
{
    /// <summary>
    /// The edge counts as in reach: -6.2 is exactly 1 from -7.2, while -6.15 is 1.05 away and out.
    /// </summary>
    [Theory]
    [InlineData(-7.2f, -6.2f, 1f, true)]
    [InlineData(-7.2f, -8.2f, 1f, true)]
    [InlineData(-7.2f, -6.15f, 1f, false)]
    [InlineData(7.2f, 8.3f, 1f, false)]
    [InlineData(7.2f, 7.2f, 0f, true)]
    public void A_pad_reaches_notes_by_height_only(float padY, float noteY, float radius, bool reached) =>
        Assert.Equal(reached, DiscoPadReach.InRange(padY, noteY, radius));

    /// <summary>
    /// In the first row the note at -7.0 is nearest the pad, but -7.9 wins as the lowest within 1
    /// unit.
    /// </summary>
    [Theory]
    // Red's notes fall: the lowest in reach is furthest along; blue's rise: the highest.
    [InlineData(new[] { -6.5f, -7.9f, -7.0f }, new[] { true, true, true }, -7.2f, true, 1)]
    [InlineData(new[] { 6.5f, 7.9f, 7.0f }, new[] { true, true, true }, 7.2f, false, 1)]
    // Notes out of reach or not moving do not count.
    [InlineData(new[] { -9f, -7.5f, -7.9f }, new[] { true, true, false }, -7.2f, true, 1)]
    [InlineData(new[] { -2f, -5f }, new[] { true, true }, -7.2f, true, DiscoPadReach.NONE)]
    [InlineData(new float[0], new bool[0], -7.2f, true, DiscoPadReach.NONE)]
    // On equal heights the first in order wins.
    [InlineData(new[] { 7.5f, 7.5f }, new[] { true, true }, 7.2f, false, 0)]
    public void A_press_takes_the_note_furthest_along_among_those_in_reach(float[] ys, bool[] moving, float padY, bool notesFall, int expected) =>
        Assert.Equal(expected, DiscoPadReach.Pick(ys, moving, padY, 1f, notesFall));

    /// <summary>
    /// Halfway gives 1.2 + 0.5 * (0.45 - 1.2) = 0.825; tempos outside 0 to 1 are held at the nearer
    /// bound.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f)]
    [InlineData(0.5f, 0.825f)]
    [InlineData(1f, 0.45f)]
    [InlineData(1.5f, 0.45f)]
    [InlineData(-1f, 1.2f)]
    public void Tempo_bounds_run_straight_from_their_slow_to_their_fast_value(float ritmo, float expected) =>
        Assert.Equal(expected, DiscoTempo.Lerp(new Vector2(1.2f, 0.45f), ritmo), 4);
}
