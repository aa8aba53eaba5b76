/*
 * Checks the chameleon game's pure rules with plain numbers, without booting a shell. In the turn
 * arguments 0 is red's turn as the chameleon and 1 is blue's.
 */
using Korvelle.Melquors.Camaleonti;

namespace Melquors.Games.Camaleonti.Tests;

public class ChameleonRulesTests
{
    /// <summary>
    /// The offsets 0.3 and 0.4 make a distance of 0.5, which equals the radius and so misses; 1
    /// against 1.2 on both axes is about 0.28 and catches.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0.5f, true)]
    [InlineData(0.49f, 0f, 0f, 0f, 0.5f, true)]
    [InlineData(0.5f, 0f, 0f, 0f, 0.5f, false)]
    [InlineData(0f, -0.5f, 0f, 0f, 0.5f, false)]
    [InlineData(0.3f, 0.4f, 0f, 0f, 0.5f, false)]
    [InlineData(1f, 1f, 1.2f, 1.2f, 0.5f, true)]
    public void A_catch_needs_the_tongue_strictly_inside_the_radius(float fx, float fy, float tx, float ty, float radius, bool caught) =>
        Assert.Equal(caught, ChameleonRules.Catches(fx, fy, tx, ty, radius));

    /// <summary>
    /// Blue with a life left changes nothing even when red has none, since the outcome hangs first
    /// on the striker's own lives.
    /// </summary>
    [Theory]
    // turn, chameleon's lives after the miss, red's lives, outcome
    [InlineData(0, 2, 2, MissOutcome.Nothing)]
    [InlineData(1, 1, 0, MissOutcome.Nothing)]
    [InlineData(0, 0, 0, MissOutcome.PassTurn)]
    [InlineData(1, 0, 3, MissOutcome.RedWins)]
    [InlineData(1, 0, 0, MissOutcome.SuddenDeath)]
    public void A_miss_at_no_lives_passes_wins_or_restarts_by_whose_turn_it_is(int turn, int lives, int redLives, MissOutcome outcome) =>
        Assert.Equal(outcome, ChameleonRules.AfterMiss(turn, lives, redLives));

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 2, false)]
    [InlineData(0, 0, false)]
    public void Only_blues_catch_against_a_red_out_of_lives_wins(int turn, int redLives, bool wins) =>
        Assert.Equal(wins, ChameleonRules.CatchWins(turn, redLives));

    /// <summary>
    /// Halfway gives 2.5 + (0.9 - 2.5) * 0.5 = 1.7. The first end may be the larger one, and a
    /// difficulty outside 0 to 1 is held to the nearer end.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0.9f, 0f, 2.5f)]
    [InlineData(2.5f, 0.9f, 1f, 0.9f)]
    [InlineData(2.5f, 0.9f, 0.5f, 1.7f)]
    [InlineData(2.5f, 0.9f, 2f, 0.9f)]
    [InlineData(2.5f, 0.9f, -1f, 2.5f)]
    public void A_tuning_value_runs_between_its_ends_by_the_difficulty(float x, float y, float d, float expected) =>
        Assert.Equal(expected, ChameleonRules.Between(x, y, d), 4);
}
