using System.Numerics;
using Korvelle.Melquors.PopIt;

namespace Melquors.Games.PopIt.Tests.Rules;

public class PopItRulesTests
{
    [Theory]
    // raised, popped turn, current turn, run length, neighbours in the run
    [InlineData(false, 2, 5, 0, 0, PressOutcome.StaysPopped)]   // popped in an earlier turn, pressed again
    [InlineData(true, 2, 5, 0, 0, PressOutcome.StaysPopped)]    // popped in an earlier turn, its toggle flipped up
    [InlineData(false, 0, 5, 0, 0, PressOutcome.Popped)]        // the turn's first pop
    [InlineData(false, 0, 5, 2, 1, PressOutcome.Popped)]        // beside the run
    [InlineData(false, 0, 5, 2, 0, PressOutcome.Refused)]       // in the line, away from the run
    [InlineData(false, 0, 5, 1, 2, PressOutcome.Popped)]        // filling a gap between two of the run
    [InlineData(true, 5, 5, 0, 0, PressOutcome.Undone)]         // the only pop of the turn raised again
    [InlineData(true, 5, 5, 2, 1, PressOutcome.Undone)]         // an end of the run
    [InlineData(true, 5, 5, 2, 2, PressOutcome.UndoRefused)]    // the middle of a run of three
    public void A_change_of_a_toggle_comes_to_what_the_turn_allows(bool raised, int poppedTurn, int turn, int run, int neighbours, PressOutcome expected)
    {
        Assert.Equal(expected, PopItRules.Classify(raised, poppedTurn, turn, run, neighbours));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 2, 2)]
    [InlineData(new[] { 1, 2, 3 }, 3, 1)]
    [InlineData(new[] { 1, 2, 3 }, 4, 1)]
    [InlineData(new[] { 1, 2, 3 }, 5, 0)]
    [InlineData(new int[0], 0, 0)]
    public void Neighbours_in_the_run_are_those_one_place_either_side(int[] run, int index, int expected) =>
        Assert.Equal(expected, PopItRules.NeighboursInRun(run, index));

    private static readonly Vector2 EASY = new(0.1f, 0.4f), MEDIUM = new(0.5f, 0.75f), HARD = new(0.75f, 1f);

    [Theory]
    [InlineData(0.25f, PopItStrategy.Easy)]
    [InlineData(0.625f, PopItStrategy.Medium)]
    [InlineData(0.875f, PopItStrategy.Hard)]
    [InlineData(0.805f, PopItStrategy.Hard)]   // the middle of the online rival's (0.76, 0.85)
    // Strengths in none of the open intervals take the nearest one's strategy, the stronger on a tie.
    [InlineData(0f, PopItStrategy.Easy)]
    [InlineData(0.1f, PopItStrategy.Easy)]
    [InlineData(0.4f, PopItStrategy.Easy)]
    [InlineData(0.45f, PopItStrategy.Medium)]
    [InlineData(0.5f, PopItStrategy.Medium)]
    [InlineData(0.75f, PopItStrategy.Hard)]
    [InlineData(1f, PopItStrategy.Hard)]
    [InlineData(1.2f, PopItStrategy.Hard)]
    public void Every_strength_picks_a_strategy(float strength, PopItStrategy expected) =>
        Assert.Equal(expected, PopItStrategies.For(strength, EASY, MEDIUM, HARD));

    [Fact]
    public void Medium_plays_hard_on_the_upper_half_of_its_toss()
    {
        Assert.Equal(PopItStrategy.Easy, PopItStrategies.Toss((_, _) => 99));
        Assert.Equal(PopItStrategy.Hard, PopItStrategies.Toss((_, _) => 100));
        int hard = 0;
        var random = new System.Random(1);
        for (int i = 0; i < 2000; i++) if (PopItStrategies.Toss(random.Next) == PopItStrategy.Hard) hard++;
        Assert.InRange(hard, 900, 1100);
    }
}
