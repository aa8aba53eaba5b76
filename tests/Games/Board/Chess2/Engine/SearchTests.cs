/*
 * Tests AlphaBeta2 from its root entry points down to its leaf search: mates, handicap ranks, the
 * time rule for depth 4, positions without legal moves, and captures at the leaves. OneThread
 * builds a fresh searcher with one worker, seeded keys and its own transposition table, so runs
 * repeat and no test inherits another's entries. Time comes from an injected clock, either fixed
 * at 0 or a SteppingClock, so search depth doesn't hang on the speed of the machine.
 */
namespace Korvelle.Melquors.Chess2.Engine.Tests;

public class SearchTests
{
    /// <summary>A clock that moves on by a fixed step each time it is read.</summary>
    private sealed class SteppingClock
    {
        private readonly long _step;
        private long _now;
        public SteppingClock(long step) => _step = step;
        /// <summary>
        /// Returns the time before advancing: with a step of 999 the reads give 0, 999, 1998, so
        /// two successive reads always lie one step apart.
        /// </summary>
        public long Read() { long now = _now; _now += _step; return now; }
    }

    private static AlphaBeta2 OneThread(Func<long>? clock = null) =>
        new(clock ?? (() => 0), Utility.SeededKeySource(11), 1, table: new TranspositionTable(1 << 16));

    [Fact]
    public void A_mate_in_one_is_found_and_played_at_no_handicap()
    {
        var board = Positions.FromFen("6k1/5ppp/8/8/8/8/8/R5K1 w - -");
        var (move, depth, _, score) = OneThread().IDASParallel(board, 1, 0);
        Assert.Equal("a1a8", board.ConvertToAlgebraicNotation(move));
        Assert.Equal(Constants.PositiveInfinity, score);
        // The clock never moves, so no time seems to pass and the search goes on to depth 4 even
        // though a mate exists.
        Assert.Equal(4, depth);
    }

    [Fact]
    public void The_black_side_finds_its_mate_too()
    {
        var board = Positions.FromFen("r5k1/8/8/8/8/8/5PPP/6K1 b - -");
        var (move, _, _, _) = OneThread().IDASParallel(board, -1, 0);
        Assert.Equal("a8a1", board.ConvertToAlgebraicNotation(move));
    }

    // Six root moves, each with its own score at depth 2 (the promotion best, the king's steps apart by their squares).
    private const string DistinctRoot = "8/K3P3/8/5n2/8/8/4k3/8 w - -";

    [Theory]
    [InlineData(255)]
    [InlineData(128)]
    [InlineData(0)]
    [InlineData(64)]
    public void A_handicap_picks_its_rank_among_the_sorted_root_moves(int handicap)
    {
        var board = Positions.FromFen(DistinctRoot);
        var reference = OneThread();
        ushort[] moves = board.GenerateMoves(out int count);
        var scored = new List<(ushort move, int score)>();
        for (int i = 0; i < count; i++)
        {
            // Each root move is played on its own copy, so the board given to the tested search
            // stays at the root.
            var copy = new Board(board.GetBoardState(), Utility.SeededKeySource(i));
            if (!copy.MakeMove(moves[i])) continue;
            // After White's move the score is taken from Black's side (-1) and one ply less deep,
            // then negated back to White's view. That matches a depth 2 search from the root.
            scored.Add((moves[i], -reference.AlphaBetaTT(copy, -Constants.PositiveInfinity, Constants.PositiveInfinity, 1, -1, new ushort[2], 0)));
        }
        var sorted = scored.OrderByDescending(pair => pair.score).ToList();
        // With equal scores a rank could belong to more than one move, so the test first proves
        // that the scores all differ.
        Assert.Equal(sorted.Count, sorted.Select(pair => pair.score).Distinct().Count());

        var (move, score) = OneThread().RootAlphaBetaTTParallel(board, 1, 2, Constants.NegativeInfinity, Constants.PositiveInfinity, handicap);
        int n = sorted.Count;
        // The best move has index 0. With n = 6, handicap 0 picks index 0, 64 picks (6 * 64) >> 8
        // = 1, 128 picks 3, and 255 picks 5, the worst.
        int expected = handicap switch { 255 => n - 1, 128 => n >> 1, _ => (n * handicap) >> 8 };
        Assert.Equal(sorted[expected].move, move);
        Assert.Equal(sorted[expected].score, score);
    }

    /// <summary>
    /// 999 still allows depth 4 and 1000 does not, so the limit is strict and the measured time
    /// spans a single clock step.
    /// </summary>
    [Theory]
    [InlineData(0L, 4)]
    [InlineData(499L, 4)]
    [InlineData(999L, 4)]
    [InlineData(1000L, 3)]
    [InlineData(5000L, 3)]
    public void Depth_4_runs_only_when_depths_2_and_3_took_under_a_second(long millisecondsPerRead, int depth)
    {
        var clock = new SteppingClock(millisecondsPerRead);
        var board = Positions.New();
        var result = OneThread(clock.Read).IDASParallel(board, 1, 0);
        Assert.Equal(depth, result.depth);
        Assert.NotEqual(0, result.move);
    }

    [Theory]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 b - -", false)]
    [InlineData("7k/6Q1/6K1/8/8/8/8/8 b - -", true)]
    public void A_side_without_moves_scores_zero_when_free_and_a_mate_when_in_check(string fen, bool inCheck)
    {
        var board = Positions.FromFen(fen);
        int score = OneThread().AlphaBetaTT(board, Constants.NegativeInfinity, Constants.PositiveInfinity, 1, -1, new ushort[3], 1);
        // In the first position the king on h8 is not attacked but has nowhere to go, a draw. In
        // the second the guarded queen on g7 gives mate, which scores one above NegativeInfinity
        // rather than the bare bound.
        Assert.Equal(inCheck ? 1 + Constants.NegativeInfinity : Constants.DrawScore, score);
    }

    [Fact]
    public void A_root_without_legal_moves_returns_its_first_move_with_minus_infinity()
    {
        var mated = Positions.FromFen("7k/6Q1/6K1/8/8/8/8/8 b - -");
        var (move, score) = OneThread().RootAlphaBetaTTParallel(mated, -1, 2, Constants.NegativeInfinity, Constants.PositiveInfinity, 0);
        // GenerateMoves also lists moves that leave the king in check, so a mated side still has a
        // first entry. That move can't be played, and the score of NegativeInfinity is what tells
        // the caller.
        Assert.Equal(mated.GenerateMoves(out _)[0], move);
        Assert.Equal(Constants.NegativeInfinity, score);
    }

    [Fact]
    public void The_leaf_search_takes_a_hanging_queen()
    {
        var board = Positions.FromFen("4k3/8/8/3q4/4P3/8/8/4K3 w - -");
        var search = OneThread();
        int standing = Evaluation2.EvaluateForWhite(board);
        int withCapture = search.Quiescence_Limited(board, 1, Constants.NegativeInfinity, Constants.PositiveInfinity, 1);
        // The last argument limits how many captures deep the search may go: 1 lets e4 take the
        // queen on d5, while 0 below returns the standing evaluation. The margin of 800 leaves
        // room for changes in square values.
        Assert.True(withCapture > standing + 800);
        Assert.Equal(standing, search.Quiescence_Limited(board, 1, Constants.NegativeInfinity, Constants.PositiveInfinity, 0));
        // After the queen falls only kings and a pawn remain with nothing left to capture, so the
        // unlimited search must agree with the limited one.
        Assert.Equal(withCapture, search.Quiescence(board, 1, Constants.NegativeInfinity, Constants.PositiveInfinity));
    }

    [Fact]
    public void The_one_thread_root_agrees_on_a_forced_mate()
    {
        var board = Positions.FromFen("6k1/5ppp/8/8/8/8/8/R5K1 w - -");
        var (move, score) = OneThread().IterativeDeepening(board, 1, 3);
        Assert.Equal("a1a8", board.ConvertToAlgebraicNotation(move));
        Assert.Equal(Constants.PositiveInfinity, score);
    }

    [Fact]
    public void Several_threads_search_the_same_root_and_pick_a_legal_move()
    {
        var board = Positions.FromFen(Positions.Kiwipete);
        var search = new AlphaBeta2(() => 0, Utility.SeededKeySource(5), 4, table: new TranspositionTable(1 << 16));
        string before = board.ToFen();
        var (move, _, _, _) = search.IDASParallel(board, 1, 0);
        // The workers must not leave their trial moves on the caller's board.
        Assert.Equal(before, board.ToFen());
        var copy = new Board(board.GetBoardState(), Utility.SeededKeySource(1));
        // Which move wins is left open; it only has to be legal. The pseudo-legal test runs first,
        // so MakeMove is not tried with a move that doesn't fit the position.
        Assert.True(copy.IsPseudoLegalMove(move) && copy.MakeMove(move));
    }

    [Fact]
    public void The_engine_reports_its_parallelism()
    {
        var lines = new List<string>();
        var search = new AlphaBeta2(() => 0, Utility.SeededKeySource(5), 3, lines.Add, new TranspositionTable(16));
        Assert.Equal(3, search.parallelOptions.MaxDegreeOfParallelism);
        Assert.Equal(new[] { "AlphaBeta2 using 3 processor cores." }, lines);
        // Two processors are left free, but the result never drops below 2: 8 processors give 6,
        // and 2 still give 2.
        Assert.Equal(Math.Max(Environment.ProcessorCount - 2, 2), Utility.DefaultParallelism);
    }
}
