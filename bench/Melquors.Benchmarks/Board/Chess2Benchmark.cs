/*
 * Measures the chess engine in two parts that share no state. The first counts the move tree from
 * the start position with Perft, which tests move generation, making and undoing without any
 * evaluation. The second runs one AlphaBeta2 object over two positions at four handicaps and
 * averages the depth and time that each search returns.
 */
using System.Diagnostics;
using Korvelle.Melquors.Chess2.Engine;
using ChessBoard = Korvelle.Melquors.Chess2.Engine.Board;

namespace Melquors.Benchmarks.Board;

/// <summary>The chess engine: perft deeper than the suite with nodes per second, and the computer's depth and time per move.</summary>
public sealed class Chess2Benchmark : IBenchmark
{
    private const string MIDDLE_GAME = "r1bq1rk1/pp2bppp/2n1pn2/3p4/2PP4/2N1PN2/PP2BPPP/R2QKB1R b KQ -";
    private const int MOVES = 3;

    // The game's strength intervals, turned into handicaps at their middles (Hard 0.98-1 and Online
    // 0.6-0.85 as the template sets them).
    private static readonly (string name, float inverse)[] Levels =
    {
        ("Easy", 1f - 0.25f), ("Medium", 1f - 0.625f), ("Hard", 1f - 0.99f), ("Online", 1f - 0.725f),
    };

    public string Name => "chess2";

    public string Description => "chess engine: perft to depths 5 and 6 with nodes per second; the computer's depth and ms per move at each difficulty";

    public void Run(TextWriter report)
    {
        foreach (int depth in new[] { 5, 6 })
        {
            var board = new ChessBoard(new BoardState("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq -"), Utility.GetPseudoRandomNumber);
            var watch = Stopwatch.StartNew();
            long nodes = Perft(board, depth);
            double seconds = watch.Elapsed.TotalSeconds;
            report.WriteLine($"perft start depth {depth}: {nodes:N0} nodes in {seconds:F2} s, {nodes / seconds / 1e6:F2} M nodes/s");
        }
        // Runs on through all the searches without a restart, so the search can only use
        // differences between its readings.
        var clock = Stopwatch.StartNew();
        var search = new AlphaBeta2(() => clock.ElapsedMilliseconds, Utility.GetPseudoRandomNumber);
        // The side is passed apart from the FEN and must agree with it: both positions have black
        // to move, hence -1.
        foreach (var (label, fen, side) in new[] { ("start", "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR b KQkq -", (sbyte)-1), ("middle game", MIDDLE_GAME, (sbyte)-1) })
        {
            foreach (var (name, inverse) in Levels)
            {
                // Scales 0..1 to 0..255, where a stronger level gives a smaller handicap: Easy
                // 0.75 gives 191, Hard 0.01 gives 2.55, so 3.
                int handicap = (int)Math.Round(inverse * 255f, MidpointRounding.ToEven);
                double depthSum = 0, msSum = 0, worst = 0;
                for (int i = 0; i < MOVES; i++)
                {
                    var board = new ChessBoard(new BoardState(fen), Utility.GetPseudoRandomNumber);
                    var (_, depth, ms, _) = search.IDASParallel(board, side, handicap);
                    depthSum += depth;
                    msSum += ms;
                    worst = Math.Max(worst, ms);
                }
                report.WriteLine($"{label}, {name} (handicap {handicap}): depth {depthSum / MOVES:F1}, {msSum / MOVES:F0} ms a move (worst {worst:F0} ms) on {search.parallelOptions.MaxDegreeOfParallelism} threads");
            }
        }
    }

    private static long Perft(ChessBoard board, int depth)
    {
        if (depth == 0) return 1;
        // Each level of the recursion has its own buffer, so deeper calls can't overwrite moves
        // still to be tried here.
        Span<ushort> moves = stackalloc ushort[Constants.MaxNumberOfMoves];
        int count = board.GenerateMoves(moves);
        board.Save(out BoardSnapshot saved);
        long nodes = 0;
        for (int i = 0; i < count; i++)
        {
            // A refused move skips Restore, so this relies on MakeMove leaving the board as saved
            // when it returns false.
            if (!board.MakeMove(moves[i], in saved)) continue;
            // Counting at depth 1 saves a call per leaf; the depth 0 case then serves only a
            // direct call.
            nodes += depth == 1 ? 1 : Perft(board, depth - 1);
            board.Restore(in saved);
        }
        return nodes;
    }
}
