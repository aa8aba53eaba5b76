/*
 * Checks the Mancala rules on a plain array of 14 slots: red's pits are 0 to 5 with the store at
 * 6, blue's are 7 to 12 with the store at 13. A test fills a board with Opening, changes a few
 * pits, and compares the new board and next player that Bot.Move returns with a sowing counted by
 * hand. Facing pits add up to 12, so pit 2 faces pit 10. The rest covers the end of the game, the
 * score, the list of moves and the Board wrapper.
 */
using Korvelle.ZEvodezu.Mancala;
using Melquors.Shell;

namespace Melquors.Games.Mancala.Tests;

public class BotRulesTests
{
    /// <summary>
    /// Fills the twelve pits and leaves both stores at 0. Opening(0) gives an empty board on which
    /// a test sets only the pits it needs.
    /// </summary>
    private static int[] Opening(int perPit = 4)
    {
        var board = new int[Bot.SLOTS];
        for (int slot = 0; slot < Bot.SLOTS; slot++)
            if (slot != Bot.RED_STORE && slot != Bot.BLUE_STORE) board[slot] = perPit;
        return board;
    }

    [Fact]
    public void A_thirteen_ball_pit_laps_the_board_skips_the_opponents_store_and_captures_in_its_emptied_start()
    {
        var board = Opening(0);
        board[2] = 13;
        board[10] = 3;
        board[8] = 1;
        var (after, next) = Bot.Move(2, Player.RED, board);
        Assert.Equal(0, after[Bot.BLUE_STORE]);
        // One ball in each other slot but blue's store; the 13th lands back in pit 2, alone, facing pit 10's four.
        Assert.Equal(0, after[2]);
        Assert.Equal(0, after[10]);
        // One ball sown in passing, four taken from pit 10 (its 3 and the one just sown) and the
        // capturing ball itself make 6.
        Assert.Equal(1 + 4 + 1, after[Bot.RED_STORE]);
        Assert.Equal(new[] { 1, 1, 0, 1, 1, 1 }, after[..6]);
        Assert.Equal(new[] { 1, 2, 1, 0, 1, 1 }, after[7..13]);
        Assert.Equal(Player.BLUE, next);
        // Sowing and capturing only move balls about, so the total stays 17.
        Assert.Equal(13 + 3 + 1, Sum(after));
    }

    /// <summary>
    /// The count of balls equals the distance to the store: from 2 to 6 is 4, from 7 to 13 is 6.
    /// The store starts empty, so it ends with exactly 1.
    /// </summary>
    [Theory]
    // pit, balls in it, the mover: a last ball in the mover's own store keeps the turn
    [InlineData(5, 1, Player.RED)]
    [InlineData(2, 4, Player.RED)]
    [InlineData(12, 1, Player.BLUE)]
    [InlineData(7, 6, Player.BLUE)]
    public void A_last_ball_in_the_movers_store_keeps_the_turn(int pit, int balls, Player mover)
    {
        var board = Opening();
        board[pit] = balls;
        var (after, next) = Bot.Move(pit, mover, board);
        Assert.Equal(mover, next);
        Assert.Equal(1, after[Bot.StoreOf(mover)]);
        Assert.True(Bot.GrantsExtraTurn(pit, mover, board));
    }

    [Fact]
    public void A_last_ball_in_an_empty_own_pit_facing_an_empty_pit_captures_nothing()
    {
        var board = Opening();
        // Two balls from pit 1 go to 2 and 3. Pit 3 was empty, but pit 9 opposite has nothing to
        // take, so the ball stays there and the store gets nothing.
        board[1] = 2;
        board[3] = 0;
        board[12 - 3] = 0;
        var (after, next) = Bot.Move(1, Player.RED, board);
        Assert.Equal(1, after[3]);
        Assert.Equal(0, after[Bot.RED_STORE]);
        Assert.Equal(Player.BLUE, next);
    }

    [Fact]
    public void A_last_ball_in_an_empty_pit_of_the_opponent_captures_nothing()
    {
        var board = Opening();
        // Four balls from pit 4 go to 5, red's store, 7 and 8. The last meets an empty pit on
        // blue's side, where red cannot capture.
        board[4] = 4;
        board[8] = 0;
        var (after, next) = Bot.Move(4, Player.RED, board);
        Assert.Equal(1, after[8]);
        Assert.Equal(5, after[5]);
        Assert.Equal(1, after[Bot.RED_STORE]);
        Assert.Equal(Player.BLUE, next);
    }

    [Fact]
    public void A_blue_move_skips_reds_store_and_wraps_to_reds_pits()
    {
        var board = Opening(0);
        // The ten balls go to 12, blue's store, 0 to 5, then past red's store to 7 and 8. Pit 8
        // already held one, so the last ball captures nothing.
        board[11] = 10;
        board[8] = 1;
        board[3] = 2;
        var (after, next) = Bot.Move(11, Player.BLUE, board);
        Assert.Equal(new[] { 1, 1, 1, 3, 1, 1 }, after[..6]);
        Assert.Equal(0, after[Bot.RED_STORE]);
        Assert.Equal(new[] { 1, 2, 0, 0, 0, 1 }, after[7..13]);
        Assert.Equal(1, after[Bot.BLUE_STORE]);
        Assert.Equal(Player.RED, next);
    }

    [Fact]
    public void The_move_leaves_the_given_board_untouched()
    {
        // Callers count on this: the search tests try several moves from one and the same array.
        var board = Opening();
        var copy = (int[])board.Clone();
        Bot.Move(3, Player.RED, board);
        Assert.Equal(copy, board);
    }

    [Fact]
    public void The_game_ends_when_one_side_is_empty_and_the_balls_left_count_for_their_side()
    {
        var board = new int[Bot.SLOTS];
        board[Bot.RED_STORE] = 20;
        board[Bot.BLUE_STORE] = 18;
        board[9] = 6;
        board[12] = 4;
        Assert.True(Bot.IsGameOver(board));
        // The score is blue's total minus red's. With true, the 6 and 4 still in blue's pits join
        // its 18 to make 28; with false only the stores count, which gives -2.
        Assert.Equal(28 - 20, Bot.Score(board, true));
        Assert.Equal(18 - 20, Bot.Score(board, false));
        Assert.False(Bot.IsGameOver(Opening()));
    }

    [Fact]
    public void Moves_are_the_sides_pits_holding_balls_in_ascending_order()
    {
        var board = Opening();
        board[8] = 0;
        board[0] = 0;
        Assert.Equal(new[] { 7, 9, 10, 11, 12 }, Bot.GetMoves(new Bot.Board(board), Player.BLUE));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Bot.GetMoves(new Bot.Board(board), Player.RED));
        Assert.True(Bot.InSameSide(12, Player.BLUE));
        Assert.False(Bot.InSameSide(13, Player.BLUE));
        Assert.False(Bot.InSameSide(6, Player.RED));
    }

    [Fact]
    public void The_board_reads_as_two_rows_with_their_stores()
    {
        var board = new Bot.Board(Opening());
        Assert.Equal("4 4 4 4 4 4 (0)\t4 4 4 4 4 4 (0)", board.ToString());
        // The clone holds its own slots, so writing 9 to it leaves the first board at 4.
        var clone = board.Clone();
        clone[0] = 9;
        Assert.Equal(4, board[0]);
        Assert.Equal(12, Bot.Board.GetOpposite(0));
        Assert.Throws<ArgumentException>(() => new Bot.Board(new int[3]));
    }

    private static int Sum(int[] board)
    {
        int sum = 0;
        foreach (int balls in board) sum += balls;
        return sum;
    }
}
