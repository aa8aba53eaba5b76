
/*
 * Supplies the engine tests with ready positions, boards built from them and a leaf counter.
 * Boards made with the same seed get the same hash keys.
 */
namespace Korvelle.Melquors.Chess2.Engine.Tests;

/// <summary>Boards for the engine's tests: seeded keys, so a failing case plays again the same way.</summary>
internal static class Positions
{
    public const string Start = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq -";
    public const string Kiwipete = "r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq -";
    public const string RookEnding = "8/2p5/3p4/KP5r/1R3p1k/8/4P1P1/8 w - -";

    public static Board FromFen(string fen, int seed = 7) => new(new BoardState(fen), Utility.SeededKeySource(seed));

    public static Board New(int seed = 7) => new(Utility.SeededKeySource(seed));

    public static ushort Encode(Board board, string move) => board.EncodeMove(move);

    public static long Perft(Board board, int depth)
    {
        if (depth == 0) return 1;
        // Each level of the recursion needs its own buffer, because the caller is still looping
        // over its list.
        Span<ushort> moves = stackalloc ushort[Constants.MaxNumberOfMoves];
        int count = board.GenerateMoves(moves);
        // One snapshot serves all moves of this node. A refused move skips Restore, so MakeMove
        // must itself leave the board unchanged when it returns false.
        board.Save(out BoardSnapshot saved);
        long nodes = 0;
        for (int i = 0; i < count; i++)
        {
            if (!board.MakeMove(moves[i], in saved)) continue;
            // At depth 1 a legal move is itself a leaf, which saves a call per move.
            nodes += depth == 1 ? 1 : Perft(board, depth - 1);
            board.Restore(in saved);
        }
        return nodes;
    }

    public static string Placement(Board board) => board.ToFen().Split(' ')[0];
}
