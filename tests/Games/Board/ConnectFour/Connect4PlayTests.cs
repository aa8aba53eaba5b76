/*
 * Plays connect four through the shell harness and checks the rules a player would notice, from
 * landings and refused drops to the turn clock, the exit button and the computer's worker thread.
 * A test gets a fixture from Start, which waits until input is open, or from Load, which stops
 * while the countdown still runs. It then acts by finger, key or mouse, steps frames until a
 * condition holds, and compares the logical Board with the physical coins in PlacedPins. Tests
 * that hold a search must turn waitForSearches off before stepping frames and set the event before
 * anything joins that search.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Connect4;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Board.Tests.ConnectFour.Connect4Shell;

namespace Melquors.Games.Board.Tests.ConnectFour;

/// <summary>The game's own rules seen through the shell: landings, refusals, the timer and the computer's thread.</summary>
public class Connect4PlayTests
{
    /// <summary>
    /// Upper bound for a coin to report its collision: two seconds at 60 frames a second.
    /// </summary>
    private const int LANDING_FRAMES = 120;

    /// <summary>42 drops, colours alternating, that fill the board without a line of four anywhere.</summary>
    private static readonly int[] TIE_DROPS =
    {
        3, 4, 4, 6, 0, 3, 5, 2, 6, 5, 0, 6, 5, 0, 3, 6, 5, 6, 1, 3, 1,
        3, 6, 5, 2, 0, 5, 3, 4, 4, 0, 1, 1, 1, 0, 1, 4, 2, 4, 2, 2, 2,
    };

    /// <summary>
    /// Follows a whole match coin by coin, keeping its own column heights so that the expected cell
    /// never comes from the game itself. The 42 drops put six coins into each of the seven columns.
    /// </summary>
    [Fact]
    public void Every_coin_lands_on_the_floor_or_the_coin_below_up_to_a_full_board_which_ties()
    {
        using var f = Start(PlayMode.TwoPeople);
        var heights = new int[ControllerConnect4.COLUMNS];
        int lastDropAt = 0;
        for (int drop = 0; drop < TIE_DROPS.Length; drop++)
        {
            int column = TIE_DROPS[drop];
            int turn = f.game.CurrentTurn;
            Assert.True(f.RunUntil(() => f.MayDrop(turn), 240), "input for drop " + drop);
            f.TapColumn(column);
            Assert.Equal(drop + 1, f.game.PlacedPins.Count);
            var coin = f.game.PlacedPins[drop];
            // Noted just after the tap, so after the last drop it marks the start of the delay
            // measured once the board is full.
            lastDropAt = Time.FrameCount;
            Assert.True(f.RunUntil(() => coin.HasCollided, LANDING_FRAMES), $"drop {drop} into column {column} never touched a \"Muro\" collider");
            // Row 0 is the top, so the first coin in a column belongs in row ROWS - 1 and each
            // later one a row higher. The second drop goes to column 4 at row 5 and the third,
            // also column 4, to row 4. The increment comes after the read.
            int row = ControllerConnect4.ROWS - 1 - heights[column]++;
            Assert.Equal(turn, f.game.Board![column, row]);
            Assert.Same(coin, f.game.PinsIn(column)[^1]);
            // The coin that fills the board has no following turn, so waiting for one there would
            // only time out.
            if (drop < TIE_DROPS.Length - 1) Assert.True(f.RunUntil(() => f.game.CurrentTurn != turn, 240), "the turn after drop " + drop);
            // The collision only marks first contact; the coin gets 20 more frames to come to rest
            // before its position is compared. Column centres lie at x = column + 1.
            f.RunFrames(20);
            var at = coin.Transform.Position;
            Assert.True(MathF.Abs(at.X - (column + 1f)) < 0.05f && MathF.Abs(at.Y - Connect4Template.RowY(row)) < 0.1f,
                $"drop {drop} rests at {at}, not in column {column} row {row}");
        }
        Assert.True(f.game.Board!.IsFull);
        Assert.Null(f.game.Board.Winner);
        // The full board ends the match after the delay before the winner animation (1 s), then the tie shows after 1 s more.
        Assert.True(f.RunUntil(() => f.game.gameWon, 120));
        // The count includes the last coin's fall and its 20 settling frames, as it starts at the
        // tap. About 60 frames make the one second of delay, with four frames of slack on either
        // side.
        Assert.InRange(Time.FrameCount - lastDropAt, 56, 64);
        Assert.True(f.RunUntil(() => f.shell.VictorySeen, 400));
        Assert.Null(f.shell.VictoryWinner);
        Assert.Equal((0L, 0L), (f.game.GetPlayerScore(Player.RED), f.game.GetPlayerScore(Player.BLUE)));
        Assert.All(f.game.PlacedPins, pin => Assert.True(pin.Transform.LocalScale.X < 0.5f));
        f.shell.RunUntilBackInMenu();
        Assert.Equal("tie", Assert.Single(f.shell.LevelFinished).winner);
    }

    /// <summary>
    /// Column centres lie at x = column + 1, so 4.6 is nearest to 5 and gives column 4, while 3.4
    /// is nearest to 3 and gives column 2. Points off the board clamp to the edge columns: -2 gives
    /// 0 and 9.5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(4.6f, 4)]
    [InlineData(3.4f, 2)]
    [InlineData(1.2f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(9.5f, 6)]
    public void A_finger_drops_into_the_column_nearest_to_it(float worldX, int column)
    {
        using var f = Start(PlayMode.TwoPeople);
        int turn = f.game.CurrentTurn;
        f.TapAtWorldX(worldX);
        Assert.Equal(turn, f.game.Board![column, ControllerConnect4.ROWS - 1]);
        var coin = Assert.Single(f.game.PlacedPins);
        // The coin must hang on the column's centre, not where the finger was: a tap at 4.6 still
        // places it at 5.
        Assert.Equal(column + 1f, coin.Transform.Position.X, 3);
    }

    [Fact]
    public void The_aimed_column_darkens_over_the_highlight_time_and_the_others_clear_without_a_tween_apiece()
    {
        using var f = Start(PlayMode.TwoPeople);
        var highlights = f.game._BoardBackgroudHighlights;
        Assert.Equal(ControllerConnect4.COLUMNS, highlights.Length);
        // The finger goes down and stays down, because aiming lasts only while it is held; a tap
        // would release it at once.
        f.shell.Input.FingerDown(1, f.ColumnPoint(2));
        f.RunFrames(2);
        float early = highlights[2].Color.a;
        Assert.InRange(early, 0.001f, 0.3f); // on its way, not there at once
        // The highlight time is in seconds, so it is turned into frames at 60 a second, with two
        // spare frames for rounding.
        f.RunFrames((int)(f.game._highlightTime * 60f) + 2);
        Assert.Equal(0.5f, highlights[2].Color.a, 3);
        // sweeping on: the last column fades back out as the next darkens, and nothing is allocated for it
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int column = 3; column < ControllerConnect4.COLUMNS; column++)
        {
            f.shell.Input.FingerMove(1, f.ColumnPoint(column));
            f.RunFrames(3);
        }
        // The counter covers only the calling thread, which also steps the frames. The 2000 bytes
        // have to cover four finger moves and twelve frames, harness included, so a new tween
        // object for each column would soon show.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 2000, "sweeping the columns allocates");
        f.RunFrames((int)(f.game._highlightTime * 60f) + 2);
        for (int column = 0; column < highlights.Length; column++)
            Assert.Equal(column == ControllerConnect4.COLUMNS - 1 ? 0.5f : 0f, highlights[column].Color.a, 3);
        f.shell.Input.FingerUp(1);
        f.RunFrames((int)(f.game._highlightTime * 60f) + 2);
        Assert.All(highlights, h => Assert.Equal(0f, h.Color.a, 3));
    }

    /// <summary>
    /// Uses Load instead of Start, since Start would wait until the countdown is over. The same tap
    /// is repeated once input opens and then places a coin, which proves that the countdown, not a
    /// badly aimed finger, stopped the first.
    /// </summary>
    [Fact]
    public void A_finger_during_the_countdown_drops_nothing_and_the_coin_waits_above_the_board()
    {
        using var f = Load(PlayMode.TwoPeople);
        Assert.True(f.shell.Controller.cooldown!.isPlaying);
        f.TapColumn(3);
        f.RunFrames(30);
        Assert.Empty(f.game.PlacedPins);
        Assert.Null(f.game.Board![3, ControllerConnect4.ROWS - 1]);
        Assert.True(f.game._floatingPiece!.ActiveSelf);
        Assert.False(f.game.InputOpen);
        Assert.True(f.RunUntil(() => f.game.InputOpen, 600));
        f.TapColumn(3);
        Assert.Single(f.game.PlacedPins);
    }

    [Fact]
    public void Only_the_side_on_turn_drops_with_its_keys()
    {
        using var f = Start(PlayMode.TwoPeople);
        int first = f.game.CurrentTurn;
        // Turns are numbered 1 and 2, so first % 2 + 1 gives the other side: 1 becomes 2 and 2
        // becomes 1.
        KeySide Side(int turn) => turn == ControllerConnect4.RED_TURN ? KeySide.Red : KeySide.Blue;
        var waiting = Side(first % 2 + 1);
        f.Press(waiting == KeySide.Red ? Key.Space : Key.Enter, 3);
        Assert.Empty(f.game.PlacedPins);
        f.KeyColumn(Side(first), 3);
        Assert.Single(f.game.PlacedPins);
        Assert.True(f.RunUntil(() => f.MayDrop(first % 2 + 1), 240));
        // The turn has passed on by now, so the key that dropped the first coin must have no
        // effect until its side is on turn again.
        f.Press(Side(first) == KeySide.Red ? Key.Space : Key.Enter, 3);
        Assert.Single(f.game.PlacedPins);
        f.KeyColumn(waiting, 3);
        Assert.Equal(2, f.game.PlacedPins.Count);
        // The first side's coin already holds the bottom cell of column 3, so this one belongs one
        // row higher.
        Assert.Equal(first % 2 + 1, f.game.Board![3, ControllerConnect4.ROWS - 2]);
    }

    [Fact]
    public void Online_a_release_over_a_full_column_is_refused_and_the_turn_timer_keeps_running_out()
    {
        using var f = Start(PlayMode.Online);
        Assert.True(f.RunUntil(() => f.MayDrop(ControllerConnect4.RED_TURN), 600));
        var board = f.game.Board!;
        // Fills the column on the logical board only, so PlacedPins stays empty and the turn stays
        // red's. The ids alternate 1, 2, 1, 2 up the column so that no four in a row ends the
        // match early.
        for (int i = 0; i < ControllerConnect4.ROWS; i++) Assert.True(board.DropCoin(1 + i % 2, 3));
        var timer = f.shell.Controller.turnTimer!;
        f.RunFrames(30);
        Assert.True(timer.isRunning);
        float before = timer._turnTimer;

        f.TapColumn(3);

        Assert.Empty(f.game.PlacedPins);
        Assert.Equal(ControllerConnect4.RED_TURN, f.game.CurrentTurn);
        Assert.True(timer.isRunning);
        // The timer's value grows as time passes, so a restart caused by the refused drop would
        // show as a smaller number.
        Assert.True(timer._turnTimer > before, "the refused release must not give red its time again");
        Assert.True(f.game.InputOpen);
        // The budget is one full turn plus a second. When red's time runs out blue gets the win
        // and the point, although no coin was ever placed.
        Assert.True(f.RunUntil(() => f.game.gameWon, (int)(f.game.turnDuration * 60f) + 60));
        Assert.Equal((0L, 1L), (f.game.GetPlayerScore(Player.RED), f.game.GetPlayerScore(Player.BLUE)));
        Assert.False(f.game.InputOpen);
        // Calls PlayTurn directly, past the closed input, to show that the method itself refuses a
        // drop after the match is decided.
        Assert.False(f.game.PlayTurn(0), "a match decided by the clock takes no more coins");
        Assert.Empty(f.game.PlacedPins);
        Assert.True(f.shell.RunUntil(() => f.shell.VictorySeen, 400));
        Assert.Equal(Giocatore.BLU, f.shell.VictoryWinner);
        f.shell.RunUntilBackInMenu();
        Assert.Equal("bot_win", Assert.Single(f.shell.LevelFinished).winner);
    }

    [Fact]
    public void Red_s_winning_drop_ends_the_game_and_no_blue_coin_follows()
    {
        using var f = Start(PlayMode.Computer, Difficolta.Easy);
        // Three red coins go straight onto the board, so the single tap completes the column. They
        // have no physical coins, which is why PlacedPins ends with one entry and not four.
        for (int i = 0; i < 3; i++) Assert.True(f.game.Board!.DropCoin(Ai.RED_ID, 0));
        f.TapColumn(0);
        Assert.Equal(Ai.RED_ID, f.game.Board!.Winner);
        // Checked straight after the winning tap: no search may have been started for a reply.
        Assert.Null(f.game.Search);
        Assert.True(f.shell.RunUntil(() => f.shell.VictorySeen, 400));
        Assert.Single(f.game.PlacedPins);
        Assert.Equal(0, f.Coins(Ai.BLUE_ID));
        Assert.Equal(Giocatore.ROSSO, f.shell.VictoryWinner);
        f.shell.RunUntilBackInMenu();
        Assert.Equal("player_win", Assert.Single(f.shell.LevelFinished).winner);
    }

    [Fact]
    public void While_the_computer_thinks_the_frames_go_on_and_its_coin_follows_its_column()
    {
        using var f = Start(PlayMode.Computer, Difficolta.Hard);
        using var hold = new ManualResetEvent(false);
        // Must be off before any frame runs with the held search, because RunFrame would otherwise
        // join a worker that waits for this very thread to set the event.
        f.waitForSearches = false;
        f.game.startSearch = (board, depth, random) => Connect4AiMove.StartHeld(board, depth, random, hold);
        try
        {
            var camera = Camera.Main!;
            f.TapColumn(3);
            Assert.Equal(Connect4AiMove.THINKING, f.game.ComputerColumn);
            f.RunFrames(300);
            Assert.Equal(Connect4AiMove.THINKING, f.game.ComputerColumn);
            Assert.True(f.game.PlacedPins[0].HasCollided);
            Assert.Equal(ControllerConnect4.BLUE_TURN, f.game.CurrentTurn);
            Assert.Equal(PlayerMethods.GetBackgroundColor(Player.BLUE), camera.BackgroundColor);
            Assert.False(f.game.InputOpen);
            f.shell.PressBack();
            Assert.True(f.shell.Menus.toastUscita!.ActiveSelf);
            Assert.Equal(0, f.Coins(Ai.BLUE_ID));
        }
        finally
        {
            // In a finally so that a failed assertion still releases the worker before the event
            // is disposed.
            hold.Set();
        }
        f.waitForSearches = true;
        Assert.True(f.RunUntil(() => f.game.PlacedPins.Count == 2 && f.MayDrop(ControllerConnect4.RED_TURN), 600));
        int column = f.game.ComputerColumn;
        Assert.InRange(column, 0, ControllerConnect4.COLUMNS - 1);
        // Red's coin lies at the bottom of column 3, so a reply there lands one row up; in any
        // other column it lands on the bottom row.
        Assert.Equal(Ai.BLUE_ID, f.game.Board![column, column == 3 ? ControllerConnect4.ROWS - 2 : ControllerConnect4.ROWS - 1]);
        Assert.Same(f.game.PlacedPins[1], f.game.PinsIn(column)[^1]);
    }

    /// <summary>
    /// System.Random is not thread-safe, so two searches running at once must not share one. The
    /// third search may take the second's source again, since that search has been joined by then.
    /// </summary>
    [Fact]
    public void A_search_started_while_another_still_runs_draws_from_its_own_random_source()
    {
        using var f = Start(PlayMode.Computer, Difficolta.Hard);
        using var hold = new ManualResetEvent(false);
        var sources = new List<System.Random>();
        f.waitForSearches = false;
        f.game.startSearch = (board, depth, random) =>
        {
            sources.Add(random);
            return Connect4AiMove.StartHeld(board, depth, random, hold);
        };
        try
        {
            f.game.PlayMinMaxAi(f.game.Board!);
            f.game.PlayMinMaxAi(f.game.Board!);
            Assert.NotSame(sources[0], sources[1]);
        }
        finally
        {
            hold.Set();
        }
        // The event is a manual one and stays set, so the search started next runs straight
        // through instead of being held.
        f.game.Search!.Join();
        f.game.PlayMinMaxAi(f.game.Board!);
        f.game.Search!.Join();
        Assert.Same(sources[1], sources[2]);
        Assert.InRange(f.game.Search!.Column, 0, ControllerConnect4.COLUMNS - 1);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_tap_on_the_exit_button_aims_no_coin_and_leaves_the_game(bool online, bool mouse)
    {
        using var f = Start(online ? PlayMode.Online : PlayMode.TwoPeople);
        // Waits until a drop would be accepted; with input closed the test would pass without the
        // exit button having done anything.
        Assert.True(f.RunUntil(() => f.MayDrop(f.game.CurrentTurn), 600));
        var exit = f.shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject;
        var game = f.game;
        var point = Melquors.TestSupport.Shell.ShellScreen.CentreOf(exit);
        // Finds the board point beneath the button, so the check below looks at the very column a
        // leaked press would have filled.
        var under = Camera.Main!.ScreenToWorldPoint(new Vector3(point.X, point.Y, 0f));
        if (mouse)
        {
            // The mouse's left button is a pointer the game reads too; a press that began on the exit button stays the interface's.
            f.shell.Input.MouseDown(0, point);
            f.RunFrame();
            f.shell.Input.MouseUp(0, point);
            f.RunFrame();
        }
        else f.shell.Tap(point);
        Assert.Empty(game.PlacedPins);
        Assert.Null(game.Board![Connect4Aim.ColumnFromX(under.X), ControllerConnect4.ROWS - 1]);
        f.shell.RunUntilBackInMenu();
        Assert.Single(f.shell.LevelQuit);
        Assert.Empty(f.shell.LevelFinished);
    }

    [Fact]
    public void Leaving_while_the_computer_thinks_gives_the_shell_its_camera_back_and_the_next_game_starts_afresh()
    {
        // Disposed by hand in the finally, so that the worker is released first, then the shell is
        // closed, and the event goes last.
        var f = Start(PlayMode.Computer, Difficolta.Hard);
        using var hold = new ManualResetEvent(false);
        try
        {
            f.waitForSearches = false;
            f.game.startSearch = (board, depth, random) => Connect4AiMove.StartHeld(board, depth, random, hold);
            f.TapColumn(3);
            f.RunFrames(60);
            Assert.Equal(Connect4AiMove.THINKING, f.game.ComputerColumn);
            f.shell.Controller.ChiudiScena();
            f.shell.RunUntilBackInMenu();
            // The abandoned search is released only after the menu is back, so its late result
            // arrives when its game has already been left.
            hold.Set();
            var camera = Camera.Main!;
            Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
            Assert.Equal(GiocoScene.CAMERA_SIZE, camera.OrthographicSize);
            Assert.Single(f.shell.LevelQuit);

            f.shell.SelectGame(Connect4Game.ID);
            f.shell.PlayVsComputer(Difficolta.Easy);
            f.shell.WaitForCountdownEnd();
            // The new match has its own controller, so the fixture must point to it before
            // searches are waited for again. The held startSearch stayed with the old one.
            f.game = f.shell.GameComponent<ControllerConnect4>()!;
            f.waitForSearches = true;
            Assert.True(f.RunUntil(() => f.MayDrop(ControllerConnect4.RED_TURN), 600));
            Assert.Empty(f.game.PlacedPins);
            f.TapColumn(0);
            Assert.True(f.RunUntil(() => f.game.PlacedPins.Count == 2 && f.MayDrop(ControllerConnect4.RED_TURN), 900));
            // Exactly one blue coin: a result carried over from the abandoned search would show up
            // as an extra one.
            Assert.Equal(1, f.Coins(Ai.BLUE_ID));
        }
        finally
        {
            hold.Set();
            f.Dispose();
        }
    }
}
