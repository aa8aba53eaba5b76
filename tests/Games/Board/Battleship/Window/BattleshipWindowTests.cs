/*
 * Plays Battleship through the real window with injected keys and mouse movements, then reads the
 * controller and the grids to check what that input did. The tests work in stages: wait until the
 * game accepts input, send it, wait for its effect, save a picture. The predicates at the bottom
 * decide when input is accepted, while the coordinate helpers turn cells and buttons into pointer
 * positions and cursors back into cells. A stage relies on the state the one before it left, so
 * their order matters.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Battleship;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Window;

/// <summary>Battleship in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class BattleshipWindowTests : WindowConformance
{
    protected override string GameId => BattleshipGame.ID;


    /// <summary>
    /// Fixed names in one temp folder, so a later run overwrites the pictures; a test must create
    /// the folder before its first Save.
    /// </summary>
    private static readonly string SHOTS = Path.Combine(Path.GetTempPath(), "melquors-battleship");

    [SkippableFact]
    public void Two_people_lay_out_with_their_keys_answer_the_hand_over_and_each_fire_once()
    {
        TestDisplay.Require();
        Directory.CreateDirectory(SHOTS);
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BattleshipGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerBattleship>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);
        var red = game.PanelOf(Player.RED)!;
        var blue = game.PanelOf(Player.BLUE)!;

        // Red's message waits for red: its cursor sits on the button, Left Shift answers it.
        Assert.True(host.RunUntil(() => red.FirstMessageShown, 300), "red's first message");
        host.RunFrames(20);
        Save(host, "1-first-message");
        app.TapKey(Key.LeftShift);
        Assert.True(app.RunUntilOnTheMatchClock(() => Placing(game, Player.RED), 600), "red's placement");
        host.RunFrames(10);
        Save(host, "2-red-tray");
        app.TapKey(Key.Q);
        // OK showing is not enough on its own: the wait also needs the last ship to have stopped
        // being placed before E confirms.
        Assert.True(host.RunUntil(() => red.OkShown && !game.IsPlacingAShip, 600), "red's OK after random");
        Save(host, "3-red-laid-out");
        app.TapKey(Key.E);

        // The hand-over waits for blue, who answers with Right Shift, lays out with Enter and confirms with Right Ctrl.
        Assert.True(host.RunUntil(() => red.SecondMessageShown, 300), "the hand-over message");
        host.RunFrames(20);
        Save(host, "4-hand-over");
        app.TapKey(Key.RightShift);
        Assert.True(app.RunUntilOnTheMatchClock(() => Placing(game, Player.BLUE), 600), "blue's placement");
        app.TapKey(Key.Enter);
        Assert.True(host.RunUntil(() => blue.OkShown && !game.IsPlacingAShip, 600), "blue's OK after random");
        Save(host, "5-blue-laid-out");
        app.TapKey(Key.RightControl);

        Assert.True(app.RunUntilOnTheMatchClock(() => MayFire(game, Player.RED), 900), "red's first turn");
        host.RunFrames(10);
        Save(host, "6-red-turn");
        var blueGrid = game.BoardOf(Player.BLUE);
        var redGrid = game.BoardOf(Player.RED);
        // Red fires where its cursor starts, the middle of blue's grid; while it hits it keeps the turn and steps right.
        int redShots = 0;
        // The guard counts passes, not shots: idle frames and cursor steps use it up too. Two hits
        // and then a miss give redShots = 3 and end the loop, because the turn has passed to blue.
        // If the guard ran out with red still on turn, the wait for blue's turn below would fail.
        for (int guard = 0; guard < 30 && game.CurrentPlayer == Player.RED && !game.gameWon; guard++)
        {
            if (!MayFire(game, Player.RED)) { host.RunFrames(1); continue; }
            var aimed = CellUnderCursor(game, Player.RED, blueGrid);
            // After a hit the cursor can still lie on the cell just fired at, and off the grid
            // there is no cell, so the cursor steps right before red fires again.
            if (aimed == null || aimed.HasBeenHit)
            {
                app.TapKey(Key.D, 2);
                continue;
            }
            app.TapKey(Key.LeftShift);
            Assert.True(host.RunUntil(() => aimed.HasBeenHit, 300), "red's shot lands");
            redShots++;
            // The result is ignored on purpose: a timeout just returns to the loop's own
            // conditions. Waiting here keeps the shot's aftermath from eating guard passes one
            // frame at a time.
            host.RunUntil(() => game.CurrentPlayer != Player.RED || MayFire(game, Player.RED), 300);
        }
        Assert.True(redShots >= 1);
        Assert.True(app.RunUntilOnTheMatchClock(() => MayFire(game, Player.BLUE), 600), "blue's turn");
        var blueAim = CellUnderCursor(game, Player.BLUE, redGrid);
        Assert.NotNull(blueAim);
        app.TapKey(Key.RightShift);
        Assert.True(host.RunUntil(() => blueAim!.HasBeenHit, 300), "blue's shot lands");
        host.RunFrames(30);
        Save(host, "7-both-fired");
        // HasBeenHit is set for water as well as for ships, so this count equals the shots only if
        // each one marked a single new cell.
        Assert.Equal(redShots, blueGrid.AllCells.Count(c => c.HasBeenHit));
        Assert.True(redGrid.AllCells.Count(c => c.HasBeenHit) >= 1);
        Assert.True(blueAim!.HitMarkShown || blueAim.WaterMarkShown);
    }

    [SkippableFact]
    public void One_person_drags_a_ship_and_fires_with_the_mouse_against_the_computer()
    {
        TestDisplay.Require();
        Directory.CreateDirectory(SHOTS);
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BattleshipGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerBattleship>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited && Placing(game, Player.RED), 900), "red's placement");
        Assert.True(game.isVsComputer);
        var red = game.PanelOf(Player.RED)!;

        // The four dragged by the mouse from the tray onto the grid.
        var four = game.CurrentPieces[0];
        var board = game.BoardOf(Player.RED);
        var anchor = board[2, 3].Transform.Position;
        // The drag grabs the ship at its own position and must end with its anchor cell on (2, 3),
        // so the ship's offset from that cell is taken off the target.
        MouseDrag(app, four.Transform.Position, anchor - four.PositionOffset);
        Assert.True(host.RunUntil(() => four.IsPlaced && !game.IsPlacingAShip, 120), "the dragged four lies on the grid");
        Assert.Equal((2, 3), four.CellPosition);
        Save(host, "8-mouse-drag");
        app.Window.Click(Screen(red.RandomButton!.Transform.Position));
        Assert.True(host.RunUntil(() => red.OkShown && !game.IsPlacingAShip, 600), "red's OK after random");
        // Checked again because the random button must lay only the remaining ships and leave the
        // dragged one where it was.
        Assert.Equal((2, 3), four.CellPosition);
        app.Window.Click(Screen(red.OkButton!.Transform.Position));
        Assert.True(app.RunUntilOnTheMatchClock(() => game.PanelOf(Player.BLUE)!.BotMessageShown, 300), "the computer lays out");
        Save(host, "9-computer-lays-out");
        Assert.True(app.RunUntilOnTheMatchClock(() => MayFire(game, Player.RED), 1500), "red's first turn");
        var blueGrid = game.BoardOf(Player.BLUE);
        int shots = 0;
        for (int guard = 0; guard < 600 && shots < 3 && !game.gameWon; guard++)
        {
            // The computer's turn goes by on the match clock.
            if (!MayFire(game, Player.RED)) { app.RunUntilOnTheMatchClock(() => MayFire(game, Player.RED) || game.gameWon, 1); continue; }
            // Shots 0, 1 and 2 aim at columns 0, 3 and 6. Each shot gets a fresh column, so First
            // finds a cell not yet fired at.
            var cell = blueGrid.AllCells.First(c => !c.HasBeenHit && c.X == shots * 3 % 9);
            app.Window.Click(Screen(cell.Transform.Position));
            Assert.True(host.RunUntil(() => cell.HasBeenHit, 300), "the clicked cell is fired at");
            shots++;
        }
        host.RunFrames(30);
        Save(host, "10-mouse-shots");
        Assert.Equal(shots, blueGrid.AllCells.Count(c => c.HasBeenHit));
    }

    /// <summary>
    /// Projects a world point to window coordinates and drops the depth. Window.Click takes these
    /// as they are; the raw pointer input in MouseDrag needs them converted to the display first.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Moves in 15 steps with frames run after each, so the game sees a held drag and not a jump.
    /// The division is by a float: i / 15f runs from about 0.07 to exactly 1, ending on the target,
    /// where integer division would stay at 0 until the last step.
    /// </summary>
    private static void MouseDrag(WindowShell app, Vector3 from, Vector3 to)
    {
        var input = app.Input;
        var start = WindowSession.OnDisplay(app.Host, Screen(from));
        input.MoveTo(start.x, start.y);
        app.Host.RunFrames(3);
        input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        for (int i = 1; i <= 15; i++)
        {
            var at = WindowSession.OnDisplay(app.Host, Screen(Vector3.Lerp(from, to, i / 15f)));
            input.MoveTo(at.x, at.y);
            app.Host.RunFrames(2);
        }
        app.Host.RunFrames(3);
        input.Button(FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(3);
    }

    /// <summary>
    /// True only when the player can really use the tray: the random button must respond and no
    /// ship may still be on its way.
    /// </summary>
    private static bool Placing(ControllerBattleship game, Player player) =>
        game.PlaceMode && game.CurrentPlayer == player && game.canTap && game.PanelOf(player)!.RandomInteractable && !game.IsPlacingAShip;

    private static bool MayFire(ControllerBattleship game, Player player) =>
        !game.PlaceMode && !game.gameWon && game.CurrentPlayer == player && game.canTap;

    /// <summary>
    /// Goes the opposite way to Screen, from the cursor's screen position to the world, and gives
    /// null when no cell lies there.
    /// </summary>
    private static BattleshipCell? CellUnderCursor(ControllerBattleship game, Player player, BattleshipBoard board)
    {
        var cursor = game.CursorOf(player)!.Cursor;
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(cursor.X, cursor.Y, 0f));
        return board.GetCellAtWorldPosition(world);
    }

    private static void Save(WindowHost host, string name) => host.CaptureFrame().SavePng(Path.Combine(SHOTS, name + ".png"));
}
