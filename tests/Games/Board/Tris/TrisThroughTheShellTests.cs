/*
 * Plays whole tic-tac-toe matches through the shell against the computer, online and between two
 * people. Each test starts a TrisShell, runs frames until the game is won, and then checks the
 * finished match on the way back to the menu. Scores are read from the game before that return,
 * and they give the expected winner where the outcome is not fixed in advance.
 */
using Korvelle.ZEvodezu.Tris;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Board.Tests.Tris.TrisShell;

namespace Melquors.Games.Board.Tests.Tris;

public class TrisThroughTheShellTests
{
    /// <summary>
    /// 14400 frames, four minutes at 60 frames a second, which leaves room for drawn boards to be
    /// replayed.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 60 * 4;

    private static void EndsOnVictory(TrisShell f, Giocatore expectedWinner, string expectedResult, string playType)
    {
        var finished = f.shell.EndsInMenu(expectedWinner, 240);
        Assert.Equal((TrisGame.ID, playType, expectedResult), (finished.levelName, finished.playType, finished.winner));
    }

    private static Giocatore WinnerByScore(TrisShell f)
    {
        long red = f.game.GetPlayerScore(Player.RED), blue = f.game.GetPlayerScore(Player.BLUE);
        // A match ends at the first board won and a draw scores nothing, so the two scores must
        // add up to one. That makes the choice below unambiguous.
        Assert.Equal(1L, red + blue);
        return red == 1 ? Giocatore.ROSSO : Giocatore.BLU;
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void A_sound_red_plays_the_computer_to_a_finish(Difficolta difficolta)
    {
        using var f = Start(PlayMode.Computer, difficolta);
        Assert.True(f.game.isVsComputer);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        // Red acts from inside the wait condition, so it gets its chance as the frames advance.
        // Either side may win, so the expected result is worked out from the score.
        Assert.True(f.shell.RunUntil(() =>
        {
            red.Act();
            return f.game.gameWon;
        }, MATCH_FRAMES));
        var winner = WinnerByScore(f);
        EndsOnVictory(f, winner, winner == Giocatore.ROSSO ? "player_win" : "bot_win", "SinglePlayer");
    }

    [Fact]
    public void At_hard_a_careless_red_loses_to_the_computer()
    {
        using var f = Start(PlayMode.Computer, Difficolta.Hard);
        Assert.True(f.PlayRedUntilFinished(f.WeakChoice, MATCH_FRAMES));
        Assert.Equal(Giocatore.BLU, WinnerByScore(f));
        // A line needs three noughts, so fewer would mean that blue's point did not come from a
        // completed line.
        Assert.True(f.Count(TipoTris.O) >= 3);
        EndsOnVictory(f, Giocatore.BLU, "bot_win", "SinglePlayer");
    }

    [Fact]
    public void Online_the_computer_places_noughts_and_the_match_finishes()
    {
        using var f = Start(PlayMode.Online);
        Assert.True(f.game.playingOnlineMode);
        Assert.True(f.game.botDifficulty >= 0.65f && f.game.botDifficulty <= 0.85f);
        bool computerPlaced = false;
        Assert.True(f.shell.RunUntil(() =>
        {
            if (f.RedMayPlace) f.TapCell(f.WeakChoice());
            // The flag is kept across frames because a drawn board is cleared, which takes the
            // count of noughts back to zero.
            if (f.Count(TipoTris.O) > 0) computerPlaced = true;
            return f.game.gameWon;
        }, MATCH_FRAMES));
        Assert.True(computerPlaced);
        var winner = WinnerByScore(f);
        var finished = f.shell.EndsInMenu(winner, 240);
        Assert.Equal(TrisGame.ID, finished.levelName);
        Assert.Equal(winner == Giocatore.ROSSO ? "player_win" : "bot_win", finished.winner);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_people_on_one_keyboard_play_to_a_win(bool redWins)
    {
        using var f = Start(PlayMode.TwoPeople);
        Assert.False(f.game.isVsComputer);
        var first = f.game.turno;
        var winnerSide = redWins ? Player.RED : Player.BLUE;
        // The winner fills the top row; the other player plays the middle row and never completes it.
        int[] winnerCells = { 0, 1, 2 }, loserCells = { 3, 4, 6 };
        // Each index moves on once per turn taken. This relies on the input closing after a mark:
        // acting twice in one turn would use up a cell, and a fourth turn for either side would
        // run past its array.
        int w = 0, l = 0;
        Assert.True(f.shell.RunUntil(() =>
        {
            if (f.game.canTap && !f.game.gameWon)
            {
                var side = f.game.turno;
                int cell = side == winnerSide ? winnerCells[w++] : loserCells[l++];
                f.KeyCell(side == Player.RED ? KeySide.Red : KeySide.Blue, cell);
            }
            return f.game.gameWon;
        }, 60 * 30));
        Assert.Equal(3, w);
        // If the winner opens, the order is W L W L W and the loser has placed two marks;
        // otherwise the loser opens and has placed three.
        Assert.Equal(first == winnerSide ? 2 : 3, l);
        Assert.True(f.game.righeBianche[0].ActiveSelf);
        // Between two people the result reads "player_win" whichever colour wins.
        EndsOnVictory(f, redWins ? Giocatore.ROSSO : Giocatore.BLU, "player_win", "MultiPlayer");
    }

    [Fact]
    public void Online_the_seat_whose_turn_timer_runs_out_loses()
    {
        using var f = Start(PlayMode.Online);
        // Once red may place, nobody taps. The turn timer has to end the match within 60 * 12 =
        // 720 frames and give the point to blue.
        Assert.True(f.shell.RunUntil(() => f.RedMayPlace, 600));
        Assert.True(f.shell.RunUntil(() => f.game.gameWon, 60 * 12));
        Assert.Equal(0L, f.game.GetPlayerScore(Player.RED));
        Assert.Equal(1L, f.game.GetPlayerScore(Player.BLUE));
        Assert.Equal("bot_win", f.shell.EndsInMenu(Giocatore.BLU, 240).winner);
    }
}
