/*
 * Plays whole matches of dots and boxes from the menu to the victory screen and checks the outcome
 * recorded back in the menu. DotsBoxesShell boots the shell and says when a side may draw; each
 * loop draws a line if it can, then runs frames until VictorySeen. Expected works out the winner
 * from the box counts, which are read before EndsInMenu or RunUntilBackInMenu takes the shell out
 * of the game. Randomness on red's side comes from fixed seeds.
 */
using Korvelle.ZEvodezu.DotsBoxes;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.DotsBoxes.Tests;

public class DotsBoxesThroughTheShellTests
{
    /// <summary>
    /// A cap of 21,600 frames, six minutes at sixty frames a second, so that a stuck match ends in
    /// a failed assertion and not in an endless loop.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 60 * 6;

    /// <summary>Red draws a random open line whenever it may; returns the number of times blue drew on its own turn.</summary>
    internal static void PlayRandomRed(DotsBoxesShell f, System.Random random, System.Action? eachFrame = null)
    {
        for (int frame = 0; frame < MATCH_FRAMES && !f.shell.VictorySeen; frame++)
        {
            // The list of open lines is built anew for each draw, since blue's lines shorten it
            // too. MayDraw is false once the game is won, so a full board is not picked from.
            if (f.MayDraw(Player.RED))
            {
                var open = f.OpenLines();
                f.TapLine(open[random.Next(open.Count)]);
            }
            // Runs after red's tap and before the next frame, on frames without a tap as well, so
            // a callback can compare the state from one pass to the next.
            eachFrame?.Invoke();
            f.shell.RunFrame();
        }
        Assert.True(f.shell.VictorySeen, "no victory within the frame cap");
    }

    /// <summary>
    /// The 25 boxes cannot split evenly on a full board, so blue not being ahead means red has won:
    /// 13 to 12 is the closest result. Only a blue win against the computer counts as "bot_win";
    /// between two people either winner is a "player_win".
    /// </summary>
    private static (Giocatore winner, string result) Expected(DotsBoxesShell f, bool vsComputer)
    {
        bool blueWins = f.game.BoxesOf(Player.BLUE) > f.game.BoxesOf(Player.RED);
        return blueWins ? (Giocatore.BLU, vsComputer ? "bot_win" : "player_win") : (Giocatore.ROSSO, "player_win");
    }

    /// <summary>
    /// Online is also played against the computer, and its outcome carries "Online" as the
    /// difficulty whatever Difficolta was passed in.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, "SinglePlayer", "Easy")]
    [InlineData(PlayMode.Computer, Difficolta.Hard, "SinglePlayer", "Hard")]
    [InlineData(PlayMode.Online, Difficolta.Medium, "OnlineMode", "Online")]
    public void A_random_red_plays_the_computer_to_the_end(PlayMode mode, Difficolta difficolta, string playType, string difficulty)
    {
        using var f = DotsBoxesShell.Start(mode, difficolta);
        Assert.True(f.game.isVsComputer);
        var cpu = f.game._gameCPU!;
        // Blue draws on every one of its turns, and once more after each chain it closes.
        int blueTurnsStarted = 0, lastCpuTurns = 0;
        // Starts from the side already on turn, so if blue opens the match that first turn is not
        // counted as started, which only lowers the bound checked at the end.
        var lastTurn = f.game._currentPlayerTurn;
        bool blueOwesAMove = false;
        PlayRandomRed(f, new System.Random(7), () =>
        {
            // The debt is set before it is cleared: if blue's turn began and its line was drawn
            // since the last look, the rise in turnsPlayed still settles it within the same call.
            if (f.game._currentPlayerTurn == Player.BLUE && lastTurn != Player.BLUE) { blueTurnsStarted++; blueOwesAMove = true; }
            if (cpu.turnsPlayed > lastCpuTurns) blueOwesAMove = false;
            Assert.False(f.game._currentPlayerTurn == Player.RED && lastTurn == Player.BLUE && blueOwesAMove, "blue's turn passed without a line");
            lastCpuTurns = cpu.turnsPlayed;
            lastTurn = f.game._currentPlayerTurn;
        });
        Assert.Equal(25, f.game.BoxesOf(Player.RED) + f.game.BoxesOf(Player.BLUE));
        Assert.True(blueTurnsStarted > 0);
        // One line closes two boxes at most, so blue's boxes took at least half as many lines. The
        // division rounds down: 9 turns and 13 boxes ask for at least 9 + 6 = 15 lines.
        Assert.True(cpu.turnsPlayed >= blueTurnsStarted + f.game.BoxesOf(Player.BLUE) / 2, "computer lines " + cpu.turnsPlayed);
        var (winner, result) = Expected(f, true);
        Assert.Equal((DotsBoxesGame.ID, playType, difficulty, result), f.shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_draw_to_the_end()
    {
        using var f = DotsBoxesShell.Start(PlayMode.TwoPeople);
        Assert.False(f.game.isVsComputer);
        // Each side draws the first open line of the board, by its own keys.
        int redLines = 0, blueLines = 0;
        for (int frame = 0; frame < MATCH_FRAMES && !f.shell.VictorySeen; frame++)
        {
            // KeyLine runs frames itself, so the turn may have changed by the time blue is asked;
            // MayDraw is therefore checked per side, and the first open line is looked up again
            // for each draw.
            foreach (var player in new[] { Player.RED, Player.BLUE })
            {
                if (!f.MayDraw(player)) continue;
                f.KeyLine(player == Player.RED ? KeySide.Red : KeySide.Blue, f.OpenLines()[0]);
                if (player == Player.RED) redLines++; else blueLines++;
            }
            f.shell.RunFrame();
        }
        Assert.True(redLines > 0 && blueLines > 0);
        // Also catches a loop that stopped at the frame cap, since an unfinished board has fewer
        // than 25 closed boxes.
        Assert.Equal(25, f.game.BoxesOf(Player.RED) + f.game.BoxesOf(Player.BLUE));
        var (winner, result) = Expected(f, false);
        Assert.Equal((DotsBoxesGame.ID, "MultiPlayer", "", result), f.shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Online_a_red_that_lets_its_turn_time_out_loses()
    {
        using var f = DotsBoxesShell.Start(PlayMode.Online);
        Assert.Equal(15f, f.game.turnDuration);
        Assert.True(f.shell.RunUntil(() => f.InputOpen, 60));
        Assert.Equal(Player.RED, f.game._currentPlayerTurn);
        // At sixty frames a second the 15 second turn lasts 900 frames. The game must still be
        // running after 840 and be won within the next 120, which brackets the timeout from both
        // sides.
        Assert.False(f.shell.RunUntil(() => f.game.gameWon, 60 * 14));
        Assert.True(f.shell.RunUntil(() => f.game.gameWon, 60 * 2));
        Assert.False(f.InputOpen);
        // The winner is named outright because no box was closed: at 0 to 0 Expected would answer
        // red.
        Assert.Equal((DotsBoxesGame.ID, "OnlineMode", "Online", "bot_win"), f.shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    /// <summary>
    /// Games 0 to 5 are easy and 6 to 11 hard, all in one shell and with one random sequence
    /// running on through them.
    /// </summary>
    [Fact]
    public void Against_a_random_red_hard_wins_more_often_than_easy()
    {
        const int GAMES = 6;
        using var f = DotsBoxesShell.Start(PlayMode.Computer, Difficolta.Easy);
        var random = new System.Random(11);
        int easyWins = 0, hardWins = 0;
        for (int game = 0; game < 2 * GAMES; game++)
        {
            bool hard = game >= GAMES;
            // The fixture has already started the first game; later ones begin in the menu, so the
            // game must be selected again before StartAgain, which also replaces f.game with the
            // new controller.
            if (game > 0)
            {
                f.shell.SelectGame(DotsBoxesGame.ID);
                f.StartAgain(PlayMode.Computer, hard ? Difficolta.Hard : Difficolta.Easy);
            }
            Assert.Equal(hard ? Difficulty.Hard : Difficulty.Easy, f.game.difficultySetting);
            PlayRandomRed(f, random);
            // Read before returning to the menu, while f.game is still the match just played.
            bool blueWon = f.game.BoxesOf(Player.BLUE) > f.game.BoxesOf(Player.RED);
            if (blueWon && hard) hardWins++;
            if (blueWon && !hard) easyWins++;
            f.shell.RunUntilBackInMenu();
        }
        Assert.True(hardWins > easyWins, "hard " + hardWins + ", easy " + easyWins);
        // Beating easy is not enough: hard may lose one game of the six at most.
        Assert.True(hardWins >= GAMES - 1, "hard " + hardWins + " of " + GAMES);
    }
}
