/*
 * Times whole computer moves at depth 7, from starting the worker to joining it, on an empty board
 * and on a fixed position. Each board is measured three times, and the sorted times give median,
 * best and worst.
 */
using System.Diagnostics;
using Korvelle.ZEvodezu.Connect4;

namespace Melquors.Benchmarks.Board;

/// <summary>One Hard connect four move (depth 7, no pruning) on its worker thread, from the empty board and mid-game.</summary>
public sealed class ConnectFourAiBenchmark : IBenchmark
{
    private const int RUNS = 3;
    private const int HARD_DEPTH = 7;

    public string Name => "connect4-ai";

    public string Description => "connect four: milliseconds of one Hard computer move, empty board and mid-game";

    public void Run(TextWriter report)
    {
        Measure(report, "empty board", new Connect4Board(7, 6));
        Measure(report, "mid-game (12 coins)", MidGame());
    }

    private static Connect4Board MidGame()
    {
        var board = new Connect4Board(7, 6);
        int[] columns = { 3, 3, 2, 4, 4, 2, 5, 1, 0, 6, 1, 5 };
        // Players 1 and 2 take turns, six coins each, and no column gets more than two.
        for (int i = 0; i < columns.Length; i++) board.DropCoin(1 + i % 2, columns[i]);
        if (board.Winner != null) throw new InvalidOperationException("The mid-game position must still be open.");
        return board;
    }

    private static void Measure(TextWriter report, string label, Connect4Board board)
    {
        var times = new double[RUNS];
        int column = -1;
        for (int run = 0; run < RUNS; run++)
        {
            var watch = Stopwatch.StartNew();
            // The run number seeds the random source, so the same three seeds recur each time. All
            // runs share one board, so they compare only if the search leaves it unchanged.
            var move = Connect4AiMove.Start(board, HARD_DEPTH, new System.Random(run));
            move.Join();
            times[run] = watch.Elapsed.TotalMilliseconds;
            column = move.Column;
        }
        Array.Sort(times);
        report.WriteLine($"{label}: median {times[RUNS / 2]:F1} ms, best {times[0]:F1} ms, worst {times[^1]:F1} ms over {RUNS} moves (last column {column})");
    }
}
