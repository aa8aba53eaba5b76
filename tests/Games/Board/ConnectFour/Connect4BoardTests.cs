/*
 * Checks the board's drops, removals, winner search, text and copying. Cells are addressed as
 * column, then row, with row 0 at the top and row 5 on the floor; a cell holds 1, 2 or null when
 * empty. Most positions come from Drawn, which drops real coins, so landing is exercised there
 * too.
 */
using Korvelle.ZEvodezu.Connect4;
using static Melquors.Games.Board.Tests.ConnectFour.BoardFixture;

namespace Melquors.Games.Board.Tests.ConnectFour;

public class Connect4BoardTests
{
    [Fact]
    public void A_coin_lands_on_the_lowest_empty_cell_and_a_full_column_refuses_a_seventh()
    {
        var board = new Connect4Board(7, 6);
        for (int i = 0; i < 6; i++)
        {
            Assert.True(board.ColumnFree(3));
            // The colours alternate 1, 2, 1 and so on, so no upright line forms. The first coin
            // lands in row 5 and the sixth, a 2, in row 0.
            Assert.True(board.DropCoin(1 + i % 2, 3));
            Assert.Equal(1 + i % 2, board[3, 5 - i]);
            Assert.Equal(3, board.LastPlayedCulomn);
        }
        Assert.False(board.ColumnFree(3));
        Assert.False(board.DropCoin(1, 3));
        // The refused seventh coin must not overwrite the one at the top.
        Assert.Equal(2, board[3, 0]);
        Assert.True(board.RemoveTopCoin(3));
        Assert.Null(board[3, 0]);
        Assert.True(board.ColumnFree(3));
        Assert.False(new Connect4Board(7, 6).RemoveTopCoin(0));
    }

    /// <summary>
    /// Each case gives a name, the drawn rows, the winner, the rotation and the two line ends as
    /// column and row. Short drawings rest on the floor, so the top line of a four-row drawing is
    /// row 2. The run of five ends at columns 1 and 5, not after four coins.
    /// </summary>
    public static TheoryData<string, string[], int, int, int[], int[]> Directions => new()
    {
        { "bottom row", new[] { "1111222" }, 1, 90, new[] { 0, 5 }, new[] { 3, 5 } },
        { "a run of five", new[] { ".22222.", "1121211" }, 2, 90, new[] { 1, 4 }, new[] { 5, 4 } },
        { "upright", new[] { "2......", "2......", "21.....", "21....1" }, 2, 0, new[] { 0, 2 }, new[] { 0, 5 } },
        {
            "column and row growing", new[]
            {
                "1......",
                "21.....",
                "221....",
                "2121...",
            }, 1, 45, new[] { 0, 2 }, new[] { 3, 5 }
        },
        {
            "falling left to the last column", new[]
            {
                "......1",
                ".....12",
                "....122",
                "...1212",
            }, 1, -45, new[] { 6, 2 }, new[] { 3, 5 }
        },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Each_direction_gives_its_rotation_and_the_line_ends(string name, string[] rows, int winner, int rotation, int[] first, int[] second)
    {
        var board = Drawn(rows);
        // The case name is the message, so a failure tells which direction broke.
        Assert.True(board.Winner == winner, name);
        Assert.Equal(rotation, board.WinningRotation);
        var ends = board.ReturnWinnerPins();
        Assert.Equal(new[] { first, second }, ends);
    }

    [Fact]
    public void One_coin_completing_two_lines_takes_the_rotation_of_the_first_in_scan_order()
    {
        // The coin at column 3, bottom row, completes the bottom row and the diagonal rising to the right.
        var board = Drawn(
            "......1",
            ".....12",
            "....122",
            "1111212");
        Assert.Equal(1, board.Winner);
        // Column 0 is scanned before column 3: the horizontal line found from (0, 5) decides.
        Assert.Equal(90, board.WinningRotation);
        Assert.Equal(new[] { 0, 5 }, board.WinnerPins[0]);
    }

    [Fact]
    public void A_board_filled_without_a_line_is_a_tie()
    {
        var board = Drawn(
            "2211221",
            "1122112",
            "2211221",
            "1122112",
            "2211221",
            "1122112");
        Assert.True(board.IsFull);
        Assert.Null(board.Winner);
        // With no columns there is nowhere to drop a coin, so such a board counts as full.
        Assert.True(new Connect4Board(0, 6).IsFull);
    }

    [Fact]
    public void The_winner_is_searched_again_only_after_a_change()
    {
        var board = Drawn("111....");
        // Winner is read before each change, so a result kept from the earlier reading would show
        // up as a wrong answer after the drop or the removal.
        Assert.Null(board.Winner);
        board.DropCoin(1, 3);
        Assert.Equal(1, board.Winner);
        board.RemoveTopCoin(3);
        Assert.Null(board.Winner);
    }

    [Fact]
    public void The_text_shows_one_line_per_row_top_first()
    {
        var board = Drawn("12.....");
        // Empty entries are dropped so that a line break at the end does not count as a seventh
        // row.
        var lines = board.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(6, lines.Length);
        Assert.Equal("| | | | | | | |", lines[0]);
        Assert.Equal("|1|2| | | | | |", lines[5]);
    }

    [Fact]
    public void A_copy_is_independent_of_its_original()
    {
        var board = Drawn("12.....");
        var copy = new Connect4Board(board);
        // Column 0 already holds a coin on the floor, so this one lands in row 4 of the copy while
        // the original's row 4 stays empty.
        copy.DropCoin(2, 0);
        Assert.Null(board[0, 4]);
        Assert.Equal(2, copy[0, 4]);
        Assert.Equal(board.ToString(), Drawn("12.....").ToString());
    }
}
