/*
 * Searches a position and returns a move with its score. IDASParallel calls
 * RootAlphaBetaTTParallel once or twice per depth; each root move goes to AlphaBetaTT, which
 * recurses to depth zero and hands over to Quiescence_Limited. Scores are seen from the side to
 * move, so a recursive call swaps and negates the window and negates the result. Root threads and
 * successive depths share the transposition table, while a board copy and a killer array belong to
 * one root move. IterativeDeepening and RootAlphaBetaTT form a one-thread path onto the same
 * AlphaBetaTT.
 */
namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>
/// Chooses the computer's move: iterative deepening from depth 2 to 4 with aspiration windows and a
/// one-second budget, root moves searched in parallel on private board copies, negamax alpha-beta
/// with the shared table and one killer per ply below, a short capture search at the leaves, and a
/// handicap that picks a lower-ranked root move.
/// </summary>
public sealed class AlphaBeta2
{
    public const int MinDepth = 2;
    public const int MaxDepth = 4;
    /// <summary>
    /// First checked after depth 3, so depths 2 and 3 both run in full however slow they are,
    /// provided maxDepth allows 3.
    /// </summary>
    public const int TimeLimitInMilliseconds = 1000;
    /// <summary>
    /// Half the width of the window: a previous score of 50 makes the next depth search between 20
    /// and 80.
    /// </summary>
    private const int AspirationWindow = 30;

    public readonly TranspositionTable transpositionTable;
    public readonly ParallelOptions parallelOptions;
    /// <summary>The deepest iteration; tests lower it to keep a move quick.</summary>
    public volatile int maxDepth = MaxDepth;
    private readonly Func<long> _milliseconds;
    private readonly Func<ulong> _keySource;

    /// <param name="milliseconds">A clock in milliseconds; only differences are read.</param>
    /// <param name="keySource">Keys for the boards the root builds; drawn from several threads at once.</param>
    /// <param name="degreeOfParallelism">Root moves searched at once; 0 or less takes the default.</param>
    /// <param name="info">Where the engine's informational lines go.</param>
    public AlphaBeta2(Func<long> milliseconds, Func<ulong> keySource, int degreeOfParallelism = 0,
        Action<string>? info = null, TranspositionTable? table = null)
    {
        _milliseconds = milliseconds;
        _keySource = keySource;
        transpositionTable = table ?? new TranspositionTable();
        int degree = degreeOfParallelism > 0 ? degreeOfParallelism : Utility.DefaultParallelism;
        parallelOptions = new ParallelOptions { MaxDegreeOfParallelism = degree };
        info?.Invoke(string.Format("AlphaBeta2 using {0} processor cores.", degree));
    }

    public (ushort move, int depth, long milliseconds, int score) IDASParallel(Board board, sbyte side, int handicap)
    {
        long start = _milliseconds();
        // There is no earlier score to centre a window on, so the first depth takes the full
        // range. It runs even when maxDepth is below 2.
        var result = RootAlphaBetaTTParallel(board, side, MinDepth, Constants.NegativeInfinity, Constants.PositiveInfinity, handicap);
        int score = result.score;
        int depth = MinDepth;
        for (int d = MinDepth + 1; d <= maxDepth; d++)
        {
            depth = d;
            result = RootAlphaBetaTTParallel(board, side, d, score - AspirationWindow, score + AspirationWindow, handicap);
            // A score on or outside the edge is only a bound, so the same depth is searched again
            // on the side where it fell. With a window of 20 to 80, a result of 15 leads to a
            // search from NegativeInfinity to 15.
            if (result.score <= score - AspirationWindow)
                result = RootAlphaBetaTTParallel(board, side, d, Constants.NegativeInfinity, result.score, handicap);
            else if (result.score >= score + AspirationWindow)
                result = RootAlphaBetaTTParallel(board, side, d, result.score, Constants.PositiveInfinity, handicap);
            score = result.score;
            // Only looked at between iterations: an iteration is never cut short.
            if (_milliseconds() - start >= TimeLimitInMilliseconds) break;
        }
        return (result.move, depth, _milliseconds() - start, score);
    }

    public (ushort move, int score) RootAlphaBetaTTParallel(Board board, sbyte side, int depth, int alpha, int beta, int handicap)
    {
        ushort[] moves = board.GenerateMoves(out int count);
        var results = new (ushort move, int score)[count];
        Parallel.For(0, count, parallelOptions, i =>
        {
            // MakeMove changes the board, so threads cannot share the caller's; a copy that is
            // thrown away needs no restore either.
            var copy = new Board(board.GetBoardState(), _keySource);
            int score = Constants.NegativeInfinity;
            // Root moves all get the same window, as no result passes between threads. The killer
            // array needs depth slots: at depth 4 the levels run from 0 to 3, and the node at
            // level 2 clears slot 3.
            if (copy.MakeMove(moves[i]))
                score = -AlphaBetaTT(copy, -beta, -alpha, (byte)(depth - 1), (sbyte)-side, new ushort[depth], 0);
            results[i] = (moves[i], score);
        });

        int legal = 0;
        for (int i = 0; i < count; i++)
        {
            // Illegal moves kept NegativeInfinity and are squeezed out here, before the sort.
            if (results[i].score != Constants.NegativeInfinity) results[legal++] = results[i];
        }
        if (legal == 0) return (count > 0 ? moves[0] : MoveWord.NoMove, Constants.NegativeInfinity);
        Array.Sort(results, 0, legal, RootOrder.Instance);
        // The handicap counts in 256ths of the list and must lie in 0 to 255: with 30 legal moves,
        // 0 picks the best, 128 picks index 15 and 255 picks index 29.
        return results[(legal * handicap) >> 8];
    }

    public int AlphaBetaTT(Board board, int alpha, int beta, byte depthLeft, sbyte side, ushort[] killers, int level)
    {
        var entry = transpositionTable.Retrieve(board.ZobristHash);
        // An entry from a shallower search is ignored. A bound that is deep enough may still
        // narrow the window without ending the node.
        if (entry.IsValid() && TranspositionTableEntryHelper.GetDepthSearched(entry.Data) >= depthLeft)
        {
            int stored = TranspositionTableEntryHelper.GetScore(entry.Data);
            switch (TranspositionTableEntryHelper.GetEntryType(entry.Data))
            {
                case TranspositionTableEntryHelper.EntryTypeExactValue: return stored;
                case TranspositionTableEntryHelper.EntryTypeLowerBound: if (stored > alpha) alpha = stored; break;
                case TranspositionTableEntryHelper.EntryTypeUpperBound: if (stored < beta) beta = stored; break;
            }
            if (alpha >= beta) return stored;
        }

        if (depthLeft == 0)
        {
            // Only even levels get a ply of captures: a depth 3 search ends at level 2 and gets
            // one, while depths 2 and 4 end at levels 1 and 3 and take the plain evaluation.
            int leaf = Quiescence_Limited(board, side, alpha, beta, (level + 1) % 2);
            Store(board.ZobristHash, leaf, MoveWord.NoMove, 0, alpha, beta);
            return leaf;
        }

        Span<ushort> moves = stackalloc ushort[Constants.MaxNumberOfMoves];
        int count = board.GenerateMoves(moves);
        ushort killer = killers[level];
        if (killer != MoveWord.NoMove)
        {
            for (int i = 0; i < count; i++)
            {
                // The killer comes from a sibling node, so it counts only if it was generated here
                // too. Swapping keeps the displaced move in the list.
                if (moves[i] != killer) continue;
                (moves[0], moves[i]) = (moves[i], moves[0]);
                break;
            }
        }
        killers[level + 1] = MoveWord.NoMove;

        // Store needs the alpha from before the loop: measured against the raised one, an exact
        // score would pass for an upper bound.
        int windowAlpha = alpha;
        // Being mated scores NegativeInfinity at level 0 and NegativeInfinity + 2 at level 2, so
        // the winning side prefers the quicker mate.
        int noMoveScore = level + Constants.NegativeInfinity;
        int best = noMoveScore;
        ushort bestMove = MoveWord.NoMove;
        board.Save(out BoardSnapshot saved);
        for (int i = 0; i < count; i++)
        {
            // A refused move is skipped without Restore, so the loop relies on MakeMove leaving
            // the board unchanged when it returns false.
            if (!board.MakeMove(moves[i], in saved)) continue;
            int value = -AlphaBetaTT(board, -beta, -alpha, (byte)(depthLeft - 1), (sbyte)-side, killers, level + 1);
            board.Restore(in saved);
            if (value > best)
            {
                best = value;
                bestMove = moves[i];
            }
            if (best > alpha) alpha = best;
            if (best >= beta)
            {
                killers[level] = moves[i];
                break;
            }
        }
        if (best == noMoveScore && !board.IsInCheck(side)) best = Constants.DrawScore;

        Store(board.ZobristHash, best, bestMove, depthLeft, windowAlpha, beta);
        return best;
    }

    private void Store(ulong hash, int score, ushort move, byte depth, int alpha, int beta)
    {
        // With a window of 10 to 40, a score of 10 is stored as an upper bound, 40 as a lower
        // bound and 25 as exact.
        byte type = score <= alpha ? TranspositionTableEntryHelper.EntryTypeUpperBound
            : score >= beta ? TranspositionTableEntryHelper.EntryTypeLowerBound
            : TranspositionTableEntryHelper.EntryTypeExactValue;
        transpositionTable.Add(new TranspositionTableEntry(hash, TranspositionTableEntryHelper.ComposeData(score, move, depth, type)));
    }

    public int Quiescence_Limited(Board board, sbyte side, int alpha, int beta, int depthLeft)
    {
        int standing = Evaluation2.EvaluateFromPerspectiveOf(board, side);
        if (depthLeft == 0) return standing;
        // The side to move may decline to capture, so its standing evaluation serves as a floor
        // and can cut off at once.
        if (standing >= beta) return beta;
        int result = Math.Max(alpha, standing);
        Span<ushort> captures = stackalloc ushort[Constants.MaxNumberOfMoves];
        int count = board.GenerateCaptureMoves(captures);
        if (count == 0) return result;
        board.Save(out BoardSnapshot saved);
        for (int i = 0; i < count; i++)
        {
            if (!board.MakeMove(captures[i], in saved)) continue;
            int value = -Quiescence_Limited(board, (sbyte)-side, -beta, -result, depthLeft - 1);
            board.Restore(in saved);
            if (value >= beta) return beta;
            if (value > result) result = value;
        }
        return result;
    }

    /// <summary>The capture search without a depth limit; the game's search uses the limited one.</summary>
    public int Quiescence(Board board, sbyte side, int alpha, int beta)
    {
        int standing = Evaluation2.EvaluateFromPerspectiveOf(board, side);
        if (standing >= beta) return beta;
        int result = Math.Max(alpha, standing);
        Span<ushort> captures = stackalloc ushort[Constants.MaxNumberOfMoves];
        int count = board.GenerateCaptureMoves(captures);
        if (count == 0) return result;
        board.Save(out BoardSnapshot saved);
        for (int i = 0; i < count; i++)
        {
            if (!board.MakeMove(captures[i], in saved)) continue;
            // The recursion ends without a depth limit because each capture takes a piece off the
            // board.
            int value = -Quiescence(board, (sbyte)-side, -beta, -result);
            board.Restore(in saved);
            if (value >= beta) return beta;
            if (value > result) result = value;
        }
        return result;
    }

    /// <summary>Full-window deepening on one thread, depths 2 up to the given one.</summary>
    public (ushort move, int score) IterativeDeepening(Board board, sbyte side, int depth)
    {
        var result = RootAlphaBetaTT(board, side, MinDepth);
        // Only the last result is returned; the shallower passes help by filling the table.
        for (int d = MinDepth + 1; d <= depth; d++) result = RootAlphaBetaTT(board, side, d);
        return result;
    }

    /// <summary>A one-thread root: the first strictly better move in generation order wins.</summary>
    public (ushort move, int score) RootAlphaBetaTT(Board board, sbyte side, int depth)
    {
        ushort[] moves = board.GenerateMoves(out int count);
        var best = (move: count > 0 ? moves[0] : MoveWord.NoMove, score: Constants.NegativeInfinity);
        for (int i = 0; i < count; i++)
        {
            var saved = board.GetBoardState();
            if (!board.MakeMove(moves[i], saved)) continue;
            int score = -AlphaBetaTT(board, Constants.NegativeInfinity, Constants.PositiveInfinity, (byte)(depth - 1), (sbyte)-side, new ushort[depth], 0);
            board.RestoreState(saved);
            if (score > best.score) best = (moves[i], score);
        }
        return best;
    }

    private sealed class RootOrder : IComparer<(ushort move, int score)>
    {
        public static readonly RootOrder Instance = new();
        /// <summary>
        /// Comparing b with a puts the highest score first.
        /// </summary>
        public int Compare((ushort move, int score) a, (ushort move, int score) b) => b.score.CompareTo(a.score);
    }
}
