using Korvelle.Melquors.Chess2;
using Korvelle.Melquors.Chess2.Engine;

namespace Melquors.Games.Chess2.Tests;

/// <summary>The bridge without a scene: a plain game stand-in that keeps the squares and records the events.</summary>
public class ChessEngineTests
{
    private sealed class StandIn : IChessGame
    {
        public readonly Chess2Square[,] squares = new Chess2Square[8, 8];
        public readonly List<string> events = new();
        public bool isInCheck { get; set; }

        public StandIn()
        {
            for (int x = 0; x < 8; x++)
                for (int y = 0; y < 8; y++)
                    squares[x, y] = new Chess2Square(x, y);
        }

        /// <summary>
        /// Coordinates off the board give null instead of an index exception, so the valid range is
        /// 0 to 7 on both axes.
        /// </summary>
        public Chess2Square? GetSquare((int x, int y) c) => c.x < 0 || c.y < 0 || c.x > 7 || c.y > 7 ? null : squares[c.x, c.y];
        public void MakeMove(Chess2Square from, Chess2Square to) => events.Add("move " + from + to);
        public void CapturePiece(Chess2Square square) => events.Add("capture " + square);
        public void PromotePiece(Chess2Square square) => events.Add("promote " + square);
        /// <summary>
        /// Turns a name into zero-based file and rank: "e1" gives 'e' - 'a' = 4 and '1' - '1' = 0,
        /// so squares[4, 0]. A name outside a1 to h8 throws.
        /// </summary>
        public Chess2Square At(string name) => squares[name[0] - 'a', name[1] - '1'];
    }

    /// <summary>
    /// The clock stands at 0 and the keys are seeded, so runs repeat. The caller must run the
    /// actions in posted to see any event.
    /// </summary>
    private static (ChessEngine engine, StandIn game, List<System.Action> posted) Make()
    {
        var game = new StandIn();
        var posted = new List<System.Action>();
        var engine = new ChessEngine(game, () => 0, Utility.SeededKeySource(3), 1, posted.Add, table: new TranspositionTable(1 << 12));
        return (engine, game, posted);
    }

    [Fact]
    public void The_starting_king_has_no_moves_and_the_knight_two_valid_ones()
    {
        var (engine, game, _) = Make();
        Assert.Empty(engine.GetPossibleMoves(game.At("e1")));
        var knight = engine.GetPossibleMoves(game.At("b1"));
        // The order counts here as well as the content: a3 comes before c3.
        Assert.Equal(new[] { "a3", "c3" }, knight.Select(m => m.square.Name));
        Assert.All(knight, m => Assert.True(m.isValid));
    }

    [Fact]
    public void A_pinned_pieces_moves_are_listed_as_not_valid_and_the_board_is_left_alone()
    {
        var (engine, game, _) = Make();
        engine.board!.RestoreState(new BoardState("4k3/8/8/8/1b6/8/3N4/4K3 w - -"));
        string before = engine.board.ToFen();
        var moves = engine.GetPossibleMoves(game.At("d2"));
        // The knight on d2 shields e1 from the bishop on b4. All six of its jumps (b1, b3, c4, e4,
        // f1, f3) leave that diagonal, so they are listed but flagged as not valid.
        Assert.Equal(6, moves.Count);
        Assert.All(moves, m => Assert.False(m.isValid));
        Assert.Equal(before, engine.board.ToFen());
    }

    [Fact]
    public void A_persons_move_posts_its_events_in_the_boards_order_and_reports_check()
    {
        var (engine, game, posted) = Make();
        engine.board!.RestoreState(new BoardState("3rk3/4P3/8/8/8/8/8/4K3 w - -"));
        Assert.True(engine.MakeMove(game.At("e7"), game.At("d8")));
        // The check flag is set during MakeMove itself, before any posted action has run, whereas
        // the events wait in the list.
        Assert.True(game.isInCheck);
        Assert.Empty(game.events);
        foreach (var action in posted) action();
        Assert.Equal(new[] { "capture d8", "move e7d8", "promote d8" }, game.events);
    }

    [Fact]
    public void Events_posted_after_disposal_are_dropped()
    {
        var (engine, game, posted) = Make();
        Assert.True(engine.MakeMove(game.At("e2"), game.At("e4")));
        engine.Dispose();
        // The move queued its actions before Dispose and they run only now, so the disposal has to
        // be noticed when an action runs, not when it is posted.
        foreach (var action in posted) action();
        Assert.Empty(game.events);
        Assert.False(engine.MakeCPUMove(0f));
    }

    [Fact]
    public void The_bot_statistics_average_time_and_depth_over_the_computers_moves()
    {
        var (engine, game, _) = Make();
        var replies = new Queue<(string move, int depth, long ms)>(new[] { ("e7e5", 4, 900L), ("d7d5", 3, 1100L), ("g8f6", 3, 1300L) });
        // Each call takes the next scripted reply. The move is encoded on the board as it stands
        // at that moment, so the replies must fit the order of White's moves below.
        engine.search = (board, side, handicap) =>
        {
            var (move, depth, ms) = replies.Dequeue();
            return (board.EncodeMove(move), depth, ms, 0);
        };
        foreach (var white in new[] { "e2e4", "d2d4", "g1f3" })
        {
            Assert.True(engine.MakeMove(game.At(white.Substring(0, 2)), game.At(white.Substring(2, 2))));
            Assert.True(engine.MakeCPUMove(0f));
        }
        var (time, depth) = engine.BotStats();
        // Time is (900 + 1100 + 1300) / 3 = 1100 and depth is (4 + 3 + 3) / 3 = 3.3333, so the
        // depth average must not be cut to a whole number.
        Assert.Equal(1100f, time);
        Assert.Equal(3.3333f, depth, 0.0001f);
    }

    /// <summary>
    /// 0.5 of 255 is 127.5 and 0.25 of 255 is 63.75, so the expected 128 and 64 rule out simply
    /// cutting off the fraction of that product.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.25f, 64)]
    public void The_strength_turns_into_a_handicap_out_of_255(float inverse, int handicap)
    {
        var (engine, game, _) = Make();
        // Starts at -1 so that a search that never ran can't pass for handicap 0.
        int seen = -1;
        engine.search = (board, side, h) => { seen = h; return (board.EncodeMove("e7e5"), 2, 1, 0); };
        engine.MakeMove(game.At("e2"), game.At("e4"));
        engine.MakeCPUMove(inverse);
        Assert.Equal(handicap, seen);
    }

    [Fact]
    public void The_real_search_takes_a_mate_in_one_at_no_handicap()
    {
        var (engine, game, posted) = Make();
        // White's king on g1 is shut in by its own pawns on f2, g2 and h2, so the rook's move to
        // a1 is mate.
        engine.board!.RestoreState(new BoardState("r5k1/8/8/8/8/8/5PPP/6K1 b - -"));
        Assert.True(engine.MakeCPUMove(0f));
        foreach (var action in posted) action();
        Assert.Equal(new[] { "move a8a1" }, game.events);
        Assert.True(game.isInCheck);
    }
}
