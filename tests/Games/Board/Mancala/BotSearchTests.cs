/*
 * Checks the computer's search for blue: the value of each root move, the order of the ranking,
 * the place a curve value picks and the cost of searching. Bot.MiniMax returns pairs of pit and
 * value from worst to best, and Bot.PickIndex turns a curve value into an index in that list.
 * Bot.recursiveCalls is static and describes the latest search, so it is read before the next one
 * starts.
 */
using Korvelle.ZEvodezu.Mancala;
using Melquors.Shell;

namespace Melquors.Games.Mancala.Tests;

public class BotSearchTests
{
    private static int[] Opening()
    {
        var board = new int[Bot.SLOTS];
        for (int slot = 0; slot < Bot.SLOTS; slot++)
            if (slot != Bot.RED_STORE && slot != Bot.BLUE_STORE) board[slot] = 4;
        return board;
    }

    [Fact]
    public void At_depth_one_each_root_move_is_valued_by_the_score_right_after_it()
    {
        var board = Opening();
        board[10] = 9;
        board[3] = 0;
        foreach (var (index, value) in Bot.MiniMax(board, 1))
        {
            var (after, _) = Bot.Move(index, Player.BLUE, board);
            Assert.Equal(Bot.Score(after, Bot.IsGameOver(after)), value);
        }
    }

    [Fact]
    public void At_depth_one_a_move_that_ends_the_game_is_valued_by_the_final_difference()
    {
        // Blue's only ball goes into its store and empties its side, which ends the game. Red's 5
        // left in pit 0 join its 10, so the value is 1 - 15 = -14.
        var board = new int[Bot.SLOTS];
        board[12] = 1;
        board[0] = 5;
        board[Bot.RED_STORE] = 10;
        var ranked = Bot.MiniMax(board, 1);
        var (index, value) = Assert.Single(ranked);
        Assert.Equal(12, index);
        Assert.Equal(1 - 15, value);
    }

    /// <summary>
    /// With four balls a pit, 7 and 8 stop short of blue's store and score 0, while 9 to 12 each
    /// drop one ball in it and score 1. Pit 9 ends exactly there and keeps the turn, so it comes
    /// after 10, 11 and 12 despite its lower number.
    /// </summary>
    [Fact]
    public void The_ranking_runs_from_worst_to_best_with_extra_turns_after_their_equals_then_by_pit()
    {
        // From the opening at depth 1 every move scores 0 except pit 9, whose fourth ball reaches the store.
        var ranked = Bot.MiniMax(Opening(), 1);
        Assert.Equal(new[] { (7, 0), (8, 0), (10, 1), (11, 1), (12, 1), (9, 1) }, ranked);
        Assert.True(Bot.GrantsExtraTurn(9, Player.BLUE, Opening()));
    }

    /// <summary>
    /// The results fit the curve value times the count, rounded down and held within the list: 0.5
    /// of 6 gives 3, while 1 would give 6 and is held at 5. NaN picks the worst entry, 0.
    /// </summary>
    [Theory]
    // curve value, entries, the entry it picks
    [InlineData(1f, 6, 5)]
    [InlineData(0.999f, 6, 5)]
    [InlineData(0f, 6, 0)]
    [InlineData(0.5f, 6, 3)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(2f, 4, 3)]
    [InlineData(-1f, 4, 0)]
    [InlineData(float.NaN, 4, 0)]
    public void A_curve_value_picks_its_place_in_the_ranking(float curveValue, int count, int expected) =>
        Assert.Equal(expected, Bot.PickIndex(curveValue, count));

    [Fact]
    public void A_curve_giving_one_takes_the_best_with_an_extra_turn_and_then_the_highest_pit_and_zero_the_worst()
    {
        var ranked = Bot.MiniMax(Opening(), 1);
        var best = ranked[Bot.PickIndex(1f, ranked.Count)];
        Assert.Equal(9, best.index);
        var worst = ranked[Bot.PickIndex(0f, ranked.Count)];
        Assert.Equal(7, worst.index);
        Assert.Equal(ranked.Min(entry => entry.value), worst.value);
    }

    [Fact]
    public void Deeper_searches_count_every_node_and_restart_the_counter()
    {
        Bot.MiniMax(Opening(), 1);
        // One count for each of the six root moves; the root itself is not counted.
        Assert.Equal(6, Bot.recursiveCalls);
        Bot.MiniMax(Opening(), 2);
        int depthTwo = Bot.recursiveCalls;
        // After five of the root moves red has six replies, and after pit 9's extra turn blue has
        // its five other pits, so a second ply offers 35 positions beyond the first six.
        Assert.True(depthTwo > 6 + 6 * 5, "depth two visited " + depthTwo);
        Assert.Equal(Bot.MiniMax(Opening(), 5).Select(entry => entry.index), Bot.MiniMaxIndexes(Opening()));
    }

    // The computer searches within a frame: a board allocated per node made every Hard move megabytes of
    // garbage, and the collections it set off were the longest frames of a match.
    [Fact]
    public void A_search_at_the_games_depth_allocates_its_boards_once_per_depth_not_per_node()
    {
        var opening = Opening();
        // A first search runs unmeasured, so that one-time costs do not count against the second.
        Bot.MiniMax(opening, MancalaTemplate.MAX_DEPTH);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Bot.MiniMax(opening, MancalaTemplate.MAX_DEPTH);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(Bot.recursiveCalls > 10_000, "nodes " + Bot.recursiveCalls);
        // 16,384 bytes over more than 10,000 nodes is under two bytes a node, while a board of 14
        // ints takes at least 56, so one board per node could not pass.
        Assert.True(bytes < 16 * 1024, bytes + " bytes for " + Bot.recursiveCalls + " nodes");
    }

    [Fact]
    public void The_search_sees_a_capture_one_ply_ahead()
    {
        var board = new int[Bot.SLOTS];
        board[7] = 1;     // sows into 8, which is empty and faces pit 4
        board[4] = 7;
        board[11] = 3;
        board[0] = 2;
        // Sowing pit 7 captures pit 4's seven balls plus the sowing ball, 8 in all, while pit 11
        // only drops one ball in the store. Depth 2 also lets red answer.
        var ranked = Bot.MiniMax(board, 2);
        Assert.Equal(7, ranked[^1].index);
    }
}
