/*
 * Checks how the search picks a column for blue, drawn as 2, against red, drawn as 1. Boards come
 * from Drawn, and the random source is seeded, so runs repeat while a loop over seeds shows
 * whether a choice is forced or a draw among equals. The last tests run the same search on a
 * worker, which must be joined before its result is read.
 */
using Korvelle.ZEvodezu.Connect4;
using static Melquors.Games.Board.Tests.ConnectFour.BoardFixture;

namespace Melquors.Games.Board.Tests.ConnectFour;

public class AiTests
{
    /// <summary>
    /// The product is cut, not rounded: 0.4 × 7 = 2.8 gives 2 and 0.85 × 7 = 5.95 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2)]
    [InlineData(0.75f, 5)]
    [InlineData(1f, 7)]
    [InlineData(0f, 0)]
    [InlineData(0.85f, 5)]
    public void The_depth_is_seven_times_the_upper_difficulty_rounded_down(float upper, int depth) =>
        Assert.Equal(depth, Ai.DepthFor(upper));

    [Fact]
    public void At_depth_zero_every_open_column_is_equally_likely_even_beside_a_win()
    {
        var board = Drawn("222....");
        var random = new System.Random(11);
        var counts = new int[7];
        for (int i = 0; i < 7000; i++) counts[Ai.ChooseColumn(board, 0, random)]++;
        // 7,000 draws over seven columns average 1,000 each. Column 3 would win for blue, yet it
        // must stay within the same 15 percent.
        Assert.All(counts, count => Assert.InRange(count, 850, 1150));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_win_is_taken_even_when_red_threatens_elsewhere(int depth)
    {
        // Blue completes the bottom row at column 3; red would complete column 6.
        var board = Drawn(
            "......1",
            "......1",
            "222...1");
        for (int seed = 0; seed < 20; seed++) Assert.Equal(3, Ai.ChooseColumn(board, depth, new System.Random(seed)));
    }

    [Fact]
    public void At_depth_two_a_threat_is_blocked_when_no_win_is_there()
    {
        var board = Drawn("111..22");
        // Two plies cover blue's coin and red's reply, so any column but 3 lets red complete the
        // bottom row.
        for (int seed = 0; seed < 20; seed++) Assert.Equal(3, Ai.ChooseColumn(board, 2, new System.Random(seed)));
    }

    [Fact]
    public void At_depth_one_the_threat_is_not_seen()
    {
        var board = Drawn("111..22");
        var chosen = new HashSet<int>();
        for (int seed = 0; seed < 50; seed++) chosen.Add(Ai.ChooseColumn(board, 1, new System.Random(seed)));
        // One ply ends before red's reply, so the columns tie and the seeds spread over more than
        // one.
        Assert.True(chosen.Count > 1);
    }

    [Fact]
    public void The_last_open_column_is_chosen_whatever_its_score()
    {
        var board = Drawn(
            "221122.",
            "112211.",
            "221122.",
            "112211.",
            "221122.",
            "112211.");
        Assert.Equal(6, Ai.ChooseColumn(board, 3, new System.Random(1)));
    }

    [Fact]
    public void After_red_has_won_or_on_a_full_board_there_is_no_move()
    {
        Assert.Equal(Ai.NO_MOVE, Ai.ChooseColumn(Drawn("1111222"), 5, new System.Random(1)));
        var full = Drawn("2211221", "1122112", "2211221", "1122112", "2211221", "1122112");
        Assert.Equal(Ai.NO_MOVE, Ai.ChooseColumn(full, 5, new System.Random(1)));
    }

    [Fact]
    public void A_line_completed_at_depth_zero_is_worth_nothing_and_a_quicker_win_more()
    {
        var won = Drawn("2222...");
        // The score is the depth still left, positive for blue's line and negative for red's. A
        // win found sooner leaves more depth, so 3 beats 2, and at 0 it vanishes.
        Assert.Equal(0, Ai.MinMax(0, won, false));
        Assert.Equal(3, Ai.MinMax(3, won, false));
        Assert.Equal(-2, Ai.MinMax(2, Drawn("1111..."), true));
    }

    [Fact]
    public void The_search_leaves_the_board_as_it_was_given()
    {
        var board = Drawn("..12...", "..211..");
        string before = board.ToString();
        Ai.ChooseColumn(board, 4, new System.Random(3));
        Assert.Equal(before, board.ToString());
        // The winner must also read as none, with nothing left over from lines tried during the
        // search.
        Assert.Null(board.Winner);
    }

    [Fact]
    public void The_worker_publishes_one_column_searched_on_its_own_copy()
    {
        var board = Drawn("111..22");
        string before = board.ToString();
        var move = Connect4AiMove.Start(board, 2, new System.Random(5));
        move.Join();
        Assert.True(move.IsDone);
        Assert.Equal(3, move.Column);
        Assert.Equal(before, board.ToString());
    }

    [Fact]
    public void A_worker_that_finds_the_game_decided_publishes_nothing()
    {
        var move = Connect4AiMove.Start(Drawn("1111222"), 5, new System.Random(5));
        move.Join();
        Assert.True(move.IsDone);
        // Done and published differ: a worker can finish without a column, and Column then still
        // reads THINKING.
        Assert.False(move.IsPublished);
        Assert.Equal(Connect4AiMove.THINKING, move.Column);
    }
}
