/*
 * Pins down the numbers Evaluation2 gives and the game stage it depends on. A score is the
 * difference in material plus square values for the viewing side's own pieces only, so the views
 * of White and Black are not each other's negatives. Several tests subtract a kings-only board to
 * isolate what one added piece is worth.
 */
namespace Korvelle.Melquors.Chess2.Engine.Tests;

public class EvaluationTests
{
    [Fact]
    public void The_starting_position_is_the_same_for_either_side_and_the_sum_of_its_squares()
    {
        var board = Positions.New();
        // Pawns 10 (their second-rank row adds up to 10), knights -80, bishops -20, rooks 0, queen -5, king 0.
        Assert.Equal(-95, Evaluation2.EvaluateForWhite(board));
        // Equal material cancels out and each side adds only its own squares: 10 - 80 - 20 + 0 - 5
        // + 0 = -95 for both, not 95 for one of them.
        Assert.Equal(-95, Evaluation2.EvaluateForBlack(board));
        // Index 8 is a2, so this slice is the second rank, where White's pawns start.
        Assert.Equal(10, Evaluation2.WhitePawnSquareTable.Skip(8).Take(8).Sum());
        Assert.Equal(Constants.GameStage_Middle, board.GetGameStage());
    }

    [Theory]
    [InlineData("k7/4P3/8/8/8/8/8/K7 w - -", 1, 50)]
    [InlineData("k7/8/8/8/8/8/4p3/K7 w - -", -1, 50)]
    public void A_pawn_one_step_from_queening_earns_50(string fen, int side, int pawnShare)
    {
        var board = Positions.FromFen(fen);
        var kingsOnly = Positions.FromFen(side == 1 ? "k7/8/8/8/8/8/8/K7 w - -" : "k7/8/8/8/8/8/8/K7 w - -");
        int withPawn = Evaluation2.EvaluateFromPerspectiveOf(board, side);
        int without = Evaluation2.EvaluateFromPerspectiveOf(kingsOnly, side);
        // The kings stand on the same squares on both boards and drop out of the difference,
        // leaving the pawn's material value plus 50 for its square.
        Assert.Equal(Evaluation2.PawnValue + pawnShare, withPawn - without);
    }

    [Fact]
    public void An_extra_white_knight_counts_for_white_and_against_black()
    {
        var board = Positions.FromFen("k7/8/8/8/3N4/8/8/K7 w - -");
        var kingsOnly = Positions.FromFen("k7/8/8/8/8/8/8/K7 w - -");
        int knightSquare = Evaluation2.WhiteKnightSquareTable[Constants.AlgebraicToIntegerIndex("d4")];
        Assert.Equal(320 + knightSquare, Evaluation2.EvaluateForWhite(board) - Evaluation2.EvaluateForWhite(kingsOnly));
        // Black's view loses the 320 of material but ignores the square the white knight stands
        // on.
        Assert.Equal(-320, Evaluation2.EvaluateForBlack(board) - Evaluation2.EvaluateForBlack(kingsOnly));
    }

    /// <summary>
    /// Without queens the stage is End even with all other pieces present. With both queens on, a
    /// single knight beside a queen, or a rook and a knight, still counts as End, while a knight
    /// and a bishop together make it Middle.
    /// </summary>
    [Theory]
    [InlineData("rnb1kbnr/pppppppp/8/8/8/8/PPPPPPPP/RNB1KBNR w - -", Constants.GameStage_End)]
    [InlineData("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w - -", Constants.GameStage_Middle)]
    [InlineData("3qk3/pppppppp/8/8/8/8/PPPPPPPP/1N1QK3 w - -", Constants.GameStage_End)]
    [InlineData("1n1qk3/pppppppp/8/8/8/8/PPPPPPPP/1NBQK3 w - -", Constants.GameStage_Middle)]
    [InlineData("rn1qk3/pppppppp/8/8/8/8/PPPPPPPP/3QK3 w - -", Constants.GameStage_End)]
    public void The_end_game_starts_when_queens_are_off_or_alone(string fen, int stage)
    {
        Assert.Equal(stage, Positions.FromFen(fen).GetGameStage());
    }

    [Fact]
    public void Without_queens_the_kings_use_their_end_game_tables()
    {
        var board = Positions.FromFen("4k3/8/8/8/3K4/8/8/8 w - -");
        int d4 = Constants.AlgebraicToIntegerIndex("d4");
        // There is no material beyond the kings, so White's score is just its king's value on d4,
        // read from the end-game table.
        Assert.Equal(Evaluation2.WhiteKingEndGameSquareTable[d4], Evaluation2.EvaluateForWhite(board));
        Assert.Equal(40, Evaluation2.WhiteKingEndGameSquareTable[d4]);
    }

    [Fact]
    public void CalculateScore_counts_material_as_a_difference_and_own_squares_only()
    {
        int[] table = new int[64];
        table[12] = 7;
        table[13] = 3;
        // Two own pieces against one of the opponent's give 100 * 1, and the squares add 7 + 3, so
        // the result is 110.
        Assert.Equal(100 * (2 - 1) + 10, Evaluation2.CalculateScore(new byte[] { 12, 13 }, 1, 100, table));
    }

    [Fact]
    public void Black_tables_mirror_the_white_ones_by_rank()
    {
        // The mirror swaps ranks and keeps the file: Black's e2 (12) takes White's e7 (52), and
        // Black's e7 takes White's e2.
        Assert.Equal(50, Evaluation2.BlackPawnSquareTable[Constants.AlgebraicToIntegerIndex("e2")]);
        Assert.Equal(-20, Evaluation2.BlackPawnSquareTable[Constants.AlgebraicToIntegerIndex("e7")]);
        Assert.Equal(5, Evaluation2.BlackRookSquareTable[Constants.AlgebraicToIntegerIndex("d8")]);
        Assert.Equal(-10, Evaluation2.BlackQueenSquareTable[Constants.AlgebraicToIntegerIndex("a7")]);
        Assert.Equal(5, Evaluation2.BlackQueenSquareTable[Constants.AlgebraicToIntegerIndex("c7")]);
    }
}
