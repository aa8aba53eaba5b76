/*
 * Plays minigolf through real key and mouse events sent to the X server, and reads the
 * controller's state to see what they did. Both tests go from the consent screen through the menu
 * to a play mode, wait until AttendeTiro says a side may shoot, then take the ball, pull back and
 * let go. Waits are counted in frames, so 60 * 20 stands for twenty seconds at 60 frames a second.
 * The keyboard test also saves pictures to the temp folder for a person to look at; nothing
 * compares them.
 */
using System.Numerics;
using Korvelle.Melquors.Minigolf;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Minigolf.Tests.Window;

/// <summary>Minigolf in the real window under Xvfb: two people on the X server's one keyboard, then a person with the
/// mouse against the computer.</summary>
public class MinigolfWindowTests : WindowConformance
{
    protected override string GameId => MinigolfGame.ID;

    /// <summary>The side on turn holds its Shift on the ball, pulls back with a direction key and lets go.</summary>
    private static void ShootWithKeys(WindowShell app, ControllerMinigolf game, Giocatore side, string? picture)
    {
        // Red pulls down the screen (S), blue up (the up arrow): each away from the hole at the other end.
        var (hold, back) = side == Giocatore.ROSSO ? (Key.LeftShift, Key.S) : (Key.RightShift, Key.UpArrow);
        // Taken before the keys go down, so that the check at the end sees this shot and no
        // earlier one.
        int before = game.tiri;
        try
        {
            app.Input.Key(hold, true);
            // The direction key must wait until the ball is held, since it is the held ball that
            // is pulled.
            Assert.True(app.Host.RunUntil(() => game.pallinaPresa, 30), side + "'s Shift took the ball");
            app.Input.Key(back, true);
            app.Host.RunFrames(20);
            // The direction key goes up first while Shift stays down: letting go of Shift is what
            // shoots, and the pull line has to be seen before that.
            app.Input.Key(back, false);
            app.Host.RunFrames(2);
            Assert.True(game.lineaTraiettoria!.Enabled, "the pull line shows");
            if (picture != null) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), picture));
            app.Input.Key(hold, false);
        }
        finally
        {
            // Runs after a failed check too, so that no key stays down on the X server's keyboard.
            app.Input.ReleaseKeys();
        }
        Assert.True(app.Host.RunUntil(() => game.tiri == before + 1, 10), side + "'s letting go shot");
    }

    [SkippableFact]
    public void Red_and_then_blue_shoot_the_ball_with_their_own_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(MinigolfGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerMinigolf>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.AttendeTiro(game.turno), 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-minigolf-start.png"));
        var shooters = new List<Giocatore>();
        // Stops as soon as both sides have shot, and gives up after three shots; the two checks
        // after the loop then name the side that is missing.
        for (int shot = 0; shot < 3 && !(shooters.Contains(Giocatore.ROSSO) && shooters.Contains(Giocatore.BLU)); shot++)
        {
            Assert.True(app.Host.RunUntil(() => game.AttendeTiro(game.turno), 600), "the turn was set up");
            // Side and position are read only once the turn is set up. The side picks the keys,
            // and the position is the starting point that the ball's run is measured from.
            var side = game.turno;
            var from = game.pallinaRigid!.Position;
            ShootWithKeys(app, game, side, "melquors-minigolf-aim-" + (side == Giocatore.ROSSO ? "red" : "blue") + ".png");
            // Away from the pull: red's ball runs up the table, blue's down it.
            Assert.True(app.Host.RunUntil(() => MathF.Abs(game.pallinaRigid.Position.Y - from.Y) > 1f, 60), "the ball ran");
            Assert.True(side == Giocatore.ROSSO ? game.pallinaRigid.Position.Y > from.Y : game.pallinaRigid.Position.Y < from.Y, "towards the hole");
            // The next turn cannot be set up while the shot is running, so the loop waits for its
            // end before it looks at the turn again.
            Assert.True(app.Host.RunUntil(() => !game.tiroInCorso, 60 * 20), "the shot came to an end");
            shooters.Add(side);
        }
        Assert.Contains(Giocatore.ROSSO, shooters);
        Assert.Contains(Giocatore.BLU, shooters);
        Assert.True(app.Host.RunUntil(() => game.AttendeTiro(game.turno), 600));
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-minigolf-rest.png"));
        // The windy tracks, for a look at their bands and streaks.
        for (int track = 0; track < game.listaPiste.Count; track++)
        {
            if (game.listaPiste[track].listaVenti.Count == 0) continue;
            // Sets the track directly instead of playing on until it is drawn, then lets 90 frames
            // pass so that the wind can be seen in the picture.
            game.ImpostaPista(track);
            app.Host.RunFrames(90);
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-minigolf-wind" + track + ".png"));
        }
    }

    [SkippableFact]
    public void One_person_with_the_mouse_pulls_back_and_shoots_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(MinigolfGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerMinigolf>()!;
        Assert.True(app.Host.RunUntil(() => game.AttendeTiro(Giocatore.ROSSO), 60 * 20), "red's turn, after the countdown");
        Assert.True(game.CPU);
        var ball = game.pallinaRigid!.Position;
        // The mouse works in display coordinates, so the ball's place in the world has to be
        // converted before the pointer can be put on it.
        var (x, y) = OnDisplay(app, ball);
        app.Input.MoveTo(x, y);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        Assert.True(app.Host.RunUntil(() => game.pallinaPresa, 30), "the press on the ball took it");
        // The pull goes 2.5 units down the table and a little to the right. The line's far end
        // must then lie more than 2 units below the ball, which leaves half a unit for rounding to
        // pixels.
        var (bx, by) = OnDisplay(app, ball + new Vector2(0.3f, -2.5f));
        app.Input.MoveTo(bx, by);
        app.Host.RunFrames(5);
        Assert.True(game.lineaTraiettoria!.Enabled && game.lineaTraiettoria.GetPosition(1).Y < ball.Y - 2f, "the line runs to the mouse: " + game.lineaTraiettoria.GetPosition(1));
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        Assert.True(app.Host.RunUntil(() => game.tiri == 1, 10), "letting go shot");
        // Read as soon as the shot is counted, before the ball has had time to slow down or turn
        // back.
        Assert.True(game.pallinaRigid.Velocity.Y > 5f, "up the table, away from the pull: " + game.pallinaRigid.Velocity);
        Assert.True(app.Host.RunUntil(() => game.tiriCPU == 1, 60 * 30), "the computer shot its turn");
    }

    /// <summary>
    /// Converts in two steps: the main camera turns the world point into a screen point, and the
    /// window session turns that into the display position the fake input needs.
    /// </summary>
    private static (int x, int y) OnDisplay(WindowShell app, Vector2 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, new Vector2(point.X, point.Y));
    }
}
