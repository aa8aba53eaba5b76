/*
 * Checks how the computer, playing blue, turns a board into a ranked list of options and picks one
 * of them. Options builds the list, MoveValue gives an option its rank, where lower is better, and
 * Pick turns the strength read from a curve into a place in the list: 1 takes the first, 0 the
 * last. The tests set the pieces with Place before asking for options, since the list depends on
 * where they stand.
 */
using Korvelle.ZEvodezu.Ludo;
using Melquors.Shell;
using static Korvelle.ZEvodezu.Ludo.LudoComputer;

namespace Melquors.Games.Ludo.Tests;

public class LudoComputerTests
{
    private readonly LudoBoard board = LudoBoard.Standard(Player.RED, Player.BLUE);
    private readonly List<Option> options = new();

    private LudoPiece Blue(int i = 0) => board.PiecesOf(Player.BLUE)[i];
    private LudoPiece Red(int i = 0) => board.PiecesOf(Player.RED)[i];

    private void Place(LudoPiece piece, int steps)
    {
        board.Enter(piece);
        for (int i = 0; i < steps; i++) board.Step(piece);
    }

    /// <summary>
    /// The lambda answers the choice among n yard pieces with the last index, which makes it
    /// Blue(3) when four are waiting.
    /// </summary>
    private List<Option> Options(float draw = 0f, float chance = 1f) =>
        LudoComputer.Options(board, Player.BLUE, draw, chance, n => n - 1, options);

    [Fact]
    public void A_winning_move_ranks_first_and_a_curve_giving_1_takes_it()
    {
        board.AllowPlayerToWin(Player.BLUE);
        // 53 + 3 = 56, the final slot, so a 3 wins for this piece.
        Place(Blue(0), 53);
        Place(Blue(1), 5);
        var list = Options();
        Assert.Equal(new Option(3, Blue(0)), list[0]);
        Assert.Equal(0, MoveValue(board, list[0]));
        Assert.Equal(new Option(3, Blue(0)), Pick(list, 1f));
    }

    [Fact]
    public void The_ranks_follow_the_order_of_preferences_and_a_curve_giving_0_takes_the_last()
    {
        Place(Blue(0), 2);
        Place(Blue(2), 5);
        // Red's step 29 is blue's step 3, so a 1 takes Blue(0) from step 2 onto red.
        Place(Red(0), 29);
        var list = Options();
        var ranks = list.Select(o => MoveValue(board, o)).ToList();
        Assert.Equal(ranks.OrderBy(r => r), ranks);
        Assert.Equal(1, MoveValue(board, new Option(1, Blue(0))));
        // Steps 2 + 6 and, two checks below, 5 + 3 both end on step 8, yet they rank 2 and 4: the
        // landing square alone does not settle the rank.
        Assert.Equal(2, MoveValue(board, new Option(6, Blue(0))));
        Assert.Equal(3, MoveValue(board, new Option(6, Blue(1))));
        Assert.Equal(4, MoveValue(board, new Option(3, Blue(2))));
        Assert.Equal(5, MoveValue(board, new Option(2, Blue(0))));
        Assert.Equal(list[^1], Pick(list, 0f));
        Assert.Equal(5, ranks[^1]);
    }

    [Fact]
    public void Equal_ranks_keep_their_listed_order_value_first_then_piece()
    {
        Place(Blue(0), 10);
        Place(Blue(1), 20);
        var plain = Options().Where(o => MoveValue(board, o) == 5).ToList();
        var listed = plain.OrderBy(o => o.value).ThenBy(o => o.piece!.index).ToList();
        Assert.Equal(listed, plain);
    }

    [Fact]
    public void All_in_the_yard_gives_one_entering_six_or_the_values_1_to_5_with_no_piece()
    {
        // A draw equal to the chance still enters, while 0.31 against 0.3 does not. Both calls are
        // handed the same list, so the first result is checked before the second call.
        var enter = Options(draw: 0.3f, chance: 0.3f);
        Assert.Equal(new[] { new Option(6, Blue(3)) }, enter);
        var pass = Options(draw: 0.31f, chance: 0.3f);
        Assert.Equal(Enumerable.Range(1, 5).Select(v => new Option(v, null)), pass);
        // Along its curve the die shows one of them, and no piece moves.
        Assert.Equal(new Option(1, null), Pick(pass, 1f));
        Assert.Equal(new Option(5, null), Pick(pass, 0f));
        Assert.Equal(new Option(3, null), Pick(pass, 0.5f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(-3f)]
    [InlineData(7f)]
    public void A_single_option_is_taken_whatever_the_curve_gives(float strength)
    {
        var only = new List<Option> { new(4, Blue()) };
        Assert.Equal(only[0], Pick(only, strength));
    }

    [Fact]
    public void No_option_picks_nothing() => Assert.Null(Pick(new List<Option>(), 1f));
}
