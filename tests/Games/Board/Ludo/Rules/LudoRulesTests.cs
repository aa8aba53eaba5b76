/*
 * Checks the pure turn rules: which value the die shows, what follows a roll and what follows a
 * move. RollValue may turn a drawn value into a 6; one Decide then says whether the player chooses
 * a piece or passes, and the other, once a piece has moved, whether the player rolls again, passes
 * or has ended the game. The count of sixes lives with the caller and goes in by reference.
 */
using Korvelle.ZEvodezu.Ludo;
using Melquors.Shell;
using static Korvelle.ZEvodezu.Ludo.LudoTurnRules;

namespace Melquors.Games.Ludo.Tests;

public class LudoRulesTests
{
    /// <summary>
    /// A draw below the chance forces the 6, as 0.1 does against 0.3, but a draw of 0 against a
    /// chance of 0 keeps the drawn 3.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 0.5f, 1f, 6)]
    [InlineData(true, 3, 0.999f, 1f, 6)]
    [InlineData(true, 3, 0f, 0f, 3)]
    [InlineData(true, 2, 0.1f, 0.3f, 6)]
    [InlineData(true, 2, 0.4f, 0.3f, 2)]
    [InlineData(false, 2, 0f, 1f, 2)]
    public void The_forced_six_comes_only_with_every_piece_in_the_yard(bool allInYard, int drawn, float draw, float chance, int expected) =>
        Assert.Equal(expected, RollValue(allInYard, drawn, draw, chance));

    [Fact]
    public void A_chance_of_one_always_gives_a_six_and_zero_never_forces_it()
    {
        // The fixed seed repeats the same 200 rolls on each run; Next(1, 7) leaves out the 7.
        var random = new System.Random(3);
        for (int i = 0; i < 200; i++)
        {
            int drawn = random.Next(1, 7);
            float draw = (float)random.NextDouble();
            Assert.Equal(6, RollValue(true, drawn, draw, 1f));
            Assert.Equal(drawn, RollValue(true, drawn, draw, 0f));
        }
    }

    [Fact]
    public void With_every_piece_in_the_yard_a_6_lets_one_choose_and_1_to_5_pass()
    {
        var board = LudoBoard.Standard(Player.RED, Player.BLUE);
        for (int value = 1; value <= 6; value++)
        {
            // The count starts again for each value, so the 6 is a first six and not stopped by
            // the rule of three.
            int sixes = 0;
            var decision = Decide(value, ref sixes, board.SetInteractable(Player.RED, value));
            Assert.Equal(value == 6 ? AfterRoll.Choose : AfterRoll.PassTurn, decision);
        }
    }

    [Fact]
    public void The_third_six_passes_before_any_piece_is_chosen()
    {
        int sixes = 0;
        Assert.Equal(AfterRoll.Choose, Decide(6, ref sixes, true));
        Assert.Equal(AfterRoll.Choose, Decide(6, ref sixes, true));
        Assert.Equal(AfterRoll.PassTurn, Decide(6, ref sixes, true));
        // Decide counts the third six too and leaves the count at 3 when it passes.
        Assert.Equal(3, sixes);
    }

    [Fact]
    public void A_six_no_piece_can_use_passes_the_turn()
    {
        int sixes = 0;
        Assert.Equal(AfterRoll.PassTurn, Decide(6, ref sixes, false));
    }

    /// <summary>
    /// The end of the game outranks the rest: a 6 with a capture that wins gives GameOver.
    /// Otherwise a 6 or a capture is enough for another roll, and both together still give one
    /// RollAgain.
    /// </summary>
    [Theory]
    [InlineData(3, true, false, AfterMove.RollAgain)]
    [InlineData(6, false, false, AfterMove.RollAgain)]
    [InlineData(6, true, false, AfterMove.RollAgain)]
    [InlineData(4, false, false, AfterMove.PassTurn)]
    [InlineData(6, true, true, AfterMove.GameOver)]
    [InlineData(2, false, true, AfterMove.GameOver)]
    public void A_capture_grants_a_roll_below_six_and_a_win_grants_none(int value, bool captured, bool gameOver, AfterMove expected) =>
        Assert.Equal(expected, Decide(value, captured, gameOver));
}
