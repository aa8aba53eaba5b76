/*
 * Times the mancala search on two positions: an opening with equal pits and empty stores, and one
 * reached by playing eight moves from it. Measure repeats each search five times and reports the
 * spread of times. The node count and best pit come from the last run.
 */
using System.Diagnostics;
using Korvelle.ZEvodezu.Mancala;
using Melquors.Shell;

namespace Melquors.Benchmarks.Board;

/// <summary>The mancala computer's root search at the template's depth, from the opening and from a middle game.</summary>
public sealed class MancalaSearchBenchmark : IBenchmark
{
    private const int RUNS = 5;

    public string Name => "mancala-search";

    public string Description => "mancala: milliseconds and search nodes of one computer move at the template's depth, opening and middle game";

    public void Run(TextWriter report)
    {
        var opening = new int[Bot.SLOTS];
        for (int slot = 0; slot < Bot.SLOTS; slot++)
            if (slot != Bot.RED_STORE && slot != Bot.BLUE_STORE) opening[slot] = MancalaTemplate.BALLS_PER_PIT;
        Measure(report, "opening", opening);
        Measure(report, "middle game", MiddleGame(opening));
    }

    /// <summary>Eight moves in from the opening, each side sowing its first pit with balls.</summary>
    private static int[] MiddleGame(int[] opening)
    {
        var board = opening;
        var player = Player.RED;
        for (int move = 0; move < 8; move++)
        {
            // Takes the middle entry of the move list, so six moves give index 3, which makes the
            // position repeatable. The next player comes from Bot.Move rather than from strict
            // alternation.
            var moves = Bot.GetMoves(new Bot.Board(board), player);
            (board, player) = Bot.Move(moves[moves.Count / 2], player, board);
        }
        if (Bot.IsGameOver(board)) throw new InvalidOperationException("The middle-game position must still be open.");
        return board;
    }

    private static void Measure(TextWriter report, string label, int[] board)
    {
        var times = new double[RUNS];
        int nodes = 0, best = -1;
        for (int run = 0; run < RUNS; run++)
        {
            var watch = Stopwatch.StartNew();
            var ranked = Bot.MiniMax(board, MancalaTemplate.MAX_DEPTH);
            times[run] = watch.Elapsed.TotalMilliseconds;
            // The counter is static, so it is read before another search can change it.
            nodes = Bot.recursiveCalls;
            // The ranking's last entry is taken as the best move; an empty ranking would throw
            // here.
            best = ranked[^1].index;
        }
        Array.Sort(times);
        report.WriteLine($"{label} ({new Bot.Board(board)}): median {times[RUNS / 2]:F2} ms, best {times[0]:F2} ms, worst {times[^1]:F2} ms, recursiveCalls {nodes} at depth {MancalaTemplate.MAX_DEPTH} (best pit {best})");
    }
}
