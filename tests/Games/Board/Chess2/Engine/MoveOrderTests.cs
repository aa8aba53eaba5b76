namespace Korvelle.Melquors.Chess2.Engine.Tests;

/// <summary>
/// The batched generator against the square-by-square reading of the rules it replaced: the same
/// moves with the same flags in the same order, since the search's choices and its killer moves
/// depend on that order.
/// </summary>
public class MoveOrderTests
{
    // En passant beside a plain capture, promotions by push and by capture, both castlings open.
    private const string Crowded = "r3k2r/1P1p2P1/8/2pP4/8/8/p7/R3K2R w KQkq c6";

    [Theory]
    [InlineData(Positions.Start, 3)]
    [InlineData(Positions.Kiwipete, 2)]
    [InlineData(Positions.RookEnding, 3)]
    [InlineData(Crowded, 2)]
    public void Every_position_of_a_short_walk_gets_the_reference_moves(string fen, int depth)
    {
        var board = Positions.FromFen(fen);
        int positions = Walk(board, depth);
        Assert.True(positions > 20, $"only {positions} positions looked at");
    }

    private static int Walk(Board board, int depth)
    {
        AssertSameMoves(board);
        if (depth == 0) return 1;
        ushort[] moves = board.GenerateMoves(out int count);
        int positions = 1;
        for (int i = 0; i < count; i++)
        {
            var saved = board.GetBoardState();
            if (!board.MakeMove(moves[i], saved)) continue;
            positions += Walk(board, depth - 1);
            board.RestoreState(saved);
        }
        return positions;
    }

    private static void AssertSameMoves(Board board)
    {
        var (captures, quiet) = Reference(board);
        Span<ushort> buffer = stackalloc ushort[Constants.MaxNumberOfMoves];
        int count = board.GenerateMoves(buffer);
        Assert.Equal(Names(board, captures.Concat(quiet)), Names(board, buffer[..count].ToArray()));
        count = board.GenerateCaptureMoves(buffer);
        Assert.Equal(Names(board, captures), Names(board, buffer[..count].ToArray()));
    }

    private static List<string> Names(Board board, IEnumerable<ushort> moves) =>
        moves.Select(m => board.ConvertToAlgebraicNotation(m) + "/" + MoveWord.GetFlags(m)).ToList();

    // Each piece of the side to move in the table's order, its targets read one square at a time.
    private static (List<ushort> captures, List<ushort> quiet) Reference(Board board)
    {
        var captures = new List<ushort>();
        var quiet = new List<ushort>();
        ulong own = board.GetBoardForSide(board.sideToMove);
        foreach (Piece piece in Constants.AllPieces)
        {
            if (!piece.BelongsTo(board.sideToMove)) continue;
            for (ulong squares = board.PieceToBitboard[piece.Index]; squares != 0; squares &= squares - 1)
            {
                int from = BitHelper.GetLeastSignificant1BitIndex2(squares);
                for (ulong targets = board.GetValidMovesForPiece(piece, from, own); targets != 0; targets &= targets - 1)
                {
                    ushort move = board.EncodeMove((byte)from, (byte)BitHelper.GetLeastSignificant1BitIndex2(targets));
                    (MoveWord.IsCapture(move) ? captures : quiet).Add(move);
                }
            }
        }
        return (captures, quiet);
    }
}
