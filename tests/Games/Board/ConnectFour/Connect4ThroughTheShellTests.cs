/*
 * Plays whole connect-four matches with keys, fingers or the computer and follows them through the
 * victory screen back to the menu. The moves are made inside the condition given to RunUntil,
 * which is called before each step and returns true once gameWon is set. Board state, the winner
 * line and the coins have to be read before EndsOnVictory, since that call leaves the match for
 * the menu. Against the computer, ResultOnTheBoard or a fixed expectation supplies the winner and
 * result text that the shell must then report.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Connect4;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Board.Tests.ConnectFour.Connect4Shell;

namespace Melquors.Games.Board.Tests.ConnectFour;

public class Connect4ThroughTheShellTests
{
    /// <summary>
    /// 14,400 frames, or four minutes at 60 frames a second.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 60 * 4;

    /// <summary>
    /// Lets the shell run back to the menu, checking the winner shown, then compares the reported
    /// game, play type, difficulty and result. Two-player matches carry an empty difficulty, and
    /// their result is "player_win" whichever colour wins.
    /// </summary>
    private static void EndsOnVictory(Connect4Shell f, Giocatore? expectedWinner, string expectedResult, string playType, string difficulty)
        => Assert.Equal((Connect4Game.ID, playType, difficulty, expectedResult), f.shell.EndsInMenu(expectedWinner, 400).Outcome);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_people_on_one_keyboard_play_to_a_win(bool redWins)
    {
        using var f = Start(PlayMode.TwoPeople);
        Assert.False(f.game.isVsComputer);
        int winnerTurn = redWins ? ControllerConnect4.RED_TURN : ControllerConnect4.BLUE_TURN;
        int drops = 0, losers = 0;
        // The condition also plays the moves. KeyColumn steps frames of its own, so the budget
        // counts passes through this condition and not the total number of frames.
        Assert.True(f.RunUntil(() =>
        {
            int turn = f.game.CurrentTurn;
            if (f.MayDrop(turn))
            {
                // The winner fills column 0 from the bottom; the other player takes columns 1 and 2 by turns and never gets four.
                int column = turn == winnerTurn ? 0 : 1 + losers++ % 2;
                f.KeyColumn(turn == ControllerConnect4.RED_TURN ? KeySide.Red : KeySide.Blue, column);
                drops++;
            }
            return f.game.gameWon;
        }, 60 * 60));
        Assert.True(winnerTurn == f.game.Board!.Winner, f.game.Board.ToString() + " drops " + drops);
        // A vertical line has rotation 0 on the board but is drawn at -90 degrees, and the
        // diagonal in the next test has 45 and is drawn at -45: in both, the drawn angle is the
        // rotation minus 90.
        Assert.Equal(0, f.game.Board.WinningRotation);
        Assert.True(f.shell.RunUntil(() => f.shell.VictorySeen, 400));
        // The line runs through the four coins of column 0, from the bottom row's centre to the fourth's.
        var line = f.game._winnerLine!;
        Assert.True(line.ActiveSelf);
        // Four coins one unit apart have three gaps between the outer centres, hence a length of
        // 3. The line's x is 1 because column 0 is centred there.
        Assert.InRange(line.Transform.LocalScale.X, 2.9f, 3.1f);
        Assert.Equal(1f, line.Transform.Position.X, 1);
        Assert.Equal(-90f, NormalisedZ(line.Transform.EulerAngles.Z), 1);
        EndsOnVictory(f, redWins ? Giocatore.ROSSO : Giocatore.BLU, "player_win", "MultiPlayer", "");
        // The camera is the shell's: it gets back its turn, place, size and colour, and gravity is the default again.
        var camera = Camera.Main!;
        Assert.Equal(0f, NormalisedZ(camera.Transform.EulerAngles.Z), 3);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        Assert.Equal(GiocoScene.CAMERA_SIZE, camera.OrthographicSize);
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.Gravity);
    }

    /// <summary>
    /// The first player's coins go to columns 3, 2, 6, 1, 0 and 0. Counted from the bottom, they
    /// stand first in column 3, second in column 2, third in column 1 and fourth in column 0, which
    /// the eleventh drop completes; the coin in column 6 only passes the turn.
    /// </summary>
    [Fact]
    public void Two_people_with_fingers_end_on_a_diagonal_drawn_through_its_four_coins()
    {
        using var f = Start(PlayMode.TwoPeople);
        int winnerTurn = f.game.CurrentTurn;
        // The first player climbs from column 3 up to column 0; the other fills under it and gets three in the bottom row at most.
        int[] drops = { 3, 2, 2, 1, 6, 1, 1, 0, 0, 0, 0 };
        int next = 0;
        Assert.True(f.RunUntil(() =>
        {
            if (next < drops.Length && f.MayDrop(f.game.CurrentTurn)) f.TapColumn(drops[next++]);
            return f.game.gameWon;
        }, 60 * 60));
        // A win before the last planned drop would leave some unused, so this also proves that no
        // earlier line was formed.
        Assert.Equal(drops.Length, next);
        Assert.Equal(winnerTurn, f.game.Board!.Winner);
        Assert.Equal(45, f.game.Board.WinningRotation);
        Assert.True(f.shell.RunUntil(() => f.shell.VictorySeen, 400));
        var line = f.game._winnerLine!.Transform;
        // The outer centres lie three columns and three rows apart, so the length is 3 times the
        // square root of 2, about 4.24. The middle x is that of columns 0 to 3, centred at 1 to 4:
        // 2.5.
        Assert.InRange(line.LocalScale.X, 3f * MathF.Sqrt(2f) - 0.1f, 3f * MathF.Sqrt(2f) + 0.1f);
        Assert.Equal(-45f, NormalisedZ(line.EulerAngles.Z), 1);
        Assert.Equal(2.5f, line.Position.X, 1);
        EndsOnVictory(f, winnerTurn == Ai.RED_ID ? Giocatore.ROSSO : Giocatore.BLU, "player_win", "MultiPlayer", "");
    }

    /// <summary>
    /// Folds an angle into the range above -180 up to and including 180, so that equal turns
    /// compare equal: 270 becomes -90 and -200 becomes 160. The remainder keeps the sign of its
    /// input, so both ends need a correction.
    /// </summary>
    private static float NormalisedZ(float degrees)
    {
        float z = degrees % 360f;
        return z > 180f ? z - 360f : z <= -180f ? z + 360f : z;
    }

    /// <summary>
    /// Works out what the shell should report from the final board, for matches against the
    /// computer only. Without a winner the board must be full, or the match stopped too early.
    /// </summary>
    private static (Giocatore? winner, string result) ResultOnTheBoard(Connect4Shell f)
    {
        var winner = f.game.Board!.Winner;
        if (winner == null)
        {
            Assert.True(f.game.Board.IsFull);
            return (null, "tie");
        }
        return winner == Ai.RED_ID ? (Giocatore.ROSSO, "player_win") : (Giocatore.BLU, "bot_win");
    }

    [Theory]
    [InlineData(Difficolta.Easy, "Easy")]
    [InlineData(Difficolta.Hard, "Hard")]
    public void A_sound_red_plays_the_computer_to_a_finish(Difficolta difficolta, string name)
    {
        using var f = Start(PlayMode.Computer, difficolta);
        Assert.True(f.game.isVsComputer);
        Assert.Equal(difficolta == Difficolta.Easy ? 2 : 7, f.game.SearchDepth);
        // The game's own search plays red three plies deep: it takes a win, blocks one and gives none away.
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.45f);
        Assert.True(f.RunUntil(() =>
        {
            red.Act();
            return f.game.gameWon;
        }, MATCH_FRAMES));
        Assert.True(f.Coins(Ai.BLUE_ID) > 0);
        var (winner, result) = ResultOnTheBoard(f);
        EndsOnVictory(f, winner, result, "SinglePlayer", name);
    }

    [Fact]
    public void At_hard_a_careless_red_loses_to_the_computer()
    {
        using var f = Start(PlayMode.Computer, Difficolta.Hard);
        // The careless red keeps stacking coins in column 0 while it has room, so the computer has
        // to block there or lose to four in a column.
        Assert.True(f.PlayRedUntilFinished(f.WeakRed, MATCH_FRAMES));
        Assert.Equal(Ai.BLUE_ID, f.game.Board!.Winner);
        Assert.True(f.Coins(Ai.BLUE_ID) >= 4);
        EndsOnVictory(f, Giocatore.BLU, "bot_win", "SinglePlayer", "Hard");
    }

    [Fact]
    public void Online_the_computer_drops_its_coins_and_the_match_finishes()
    {
        using var f = Start(PlayMode.Online);
        Assert.True(f.game.playingOnlineMode);
        Assert.Equal(6, f.game.SearchDepth);
        Assert.True(f.PlayRedUntilFinished(f.WeakRed, MATCH_FRAMES));
        Assert.True(f.Coins(Ai.BLUE_ID) >= 4);
        // Blue and red cells together must equal the number of physical coins, so neither side can
        // have a cell on the board without a coin.
        Assert.Equal(f.Coins(Ai.BLUE_ID), f.game.PlacedPins.Count - f.Coins(Ai.RED_ID));
        var (winner, result) = ResultOnTheBoard(f);
        Assert.Equal(Giocatore.BLU, winner);
        EndsOnVictory(f, winner, result, "OnlineMode", "Online");
    }

    [Fact]
    public void Red_s_key_cursor_hides_while_the_computer_s_coin_falls_and_shows_again_when_red_may_drop()
    {
        using var f = Start(PlayMode.Computer, Difficolta.Easy);
        var status = (IGameStatus)f.game;
        Assert.True(f.RunUntil(() => f.MayDrop(Ai.RED_ID), 300));
        // RunUntil returns without a further step once its condition holds, so one more frame runs
        // before the cursor state is read.
        f.RunFrame();
        Assert.True(status.AcceptsInput);
        Assert.True(KeyFingerBindings.ShowCursors);
        f.KeyColumn(KeySide.Red, 3);
        // From the drop until the computer's coin has landed, a press would fall on nothing: no cursor shows.
        int closedFrames = 0;
        Assert.True(f.RunUntil(() =>
        {
            if (f.game.InputOpen) return true;
            closedFrames++;
            Assert.False(status.AcceptsInput);
            Assert.False(KeyFingerBindings.ShowCursors);
            return false;
        }, 900), "red's turn comes back");
        // Makes sure the checks in the loop really ran: if input had never closed, the wait would
        // have ended at once with nothing tested.
        Assert.True(closedFrames > 60, closedFrames + " frames closed");
        Assert.Equal(2, f.Coins(Ai.RED_ID) + f.Coins(Ai.BLUE_ID));
        f.RunFrame();
        Assert.True(status.AcceptsInput);
        Assert.True(KeyFingerBindings.ShowCursors);
    }
}
