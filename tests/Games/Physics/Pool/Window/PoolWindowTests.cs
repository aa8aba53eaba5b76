/*
 * Plays pool through injected keys and mouse movements and checks the running ControllerPool after
 * each step. Both tests go through consent and the mode menu, then wait until the countdown has
 * ended and the table is still before they aim. The keyboard test keeps shooting until red has
 * used its own keys, while the mouse test stops after one shot and checks its direction. Waits are
 * bounded in frames, so a step that never happens fails with its own message.
 */
using System.Numerics;
using Korvelle.Melquors.Pool;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pool.Tests.Window;

/// <summary>Pool in the real window under Xvfb: two people on the X server's one keyboard, then a person with the
/// mouse against the computer.</summary>
public class PoolWindowTests : WindowConformance
{
    protected override string GameId => PoolDescriptor.ID;


    /// <summary>The side on turn holds its Shift on the cue ball, pulls back with a direction key and lets go.</summary>
    private static void ShootWithKeys(WindowShell app, ControllerPool game, Giocatore side)
    {
        var (hold, back) = side == Giocatore.ROSSO ? (Key.LeftShift, Key.S) : (Key.RightShift, Key.UpArrow);
        // Read before the shot, so that the last check demands exactly one more.
        int before = game.tiri;
        try
        {
            app.Input.Key(hold, true);
            Assert.True(app.Host.RunUntil(() => game.isCaricando, 30), side + "'s Shift pressed on the cue ball");
            app.Input.Key(back, true);
            app.Host.RunFrames(12);
            // Twelve frames of the direction key build the pull. It is let go two frames before
            // Shift, because releasing Shift is what shoots.
            app.Input.Key(back, false);
            app.Host.RunFrames(2);
            if (side == Giocatore.ROSSO) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-pool-aim.png"));
            app.Input.Key(hold, false);
        }
        finally
        {
            // Runs even when an assertion above fails, so no key stays held down on the keyboard
            // that both sides share.
            app.Input.ReleaseKeys();
        }
        Assert.True(app.Host.RunUntil(() => game.tiri == before + 1, 10), side + "'s letting go shot");
    }

    [SkippableFact]
    public void Each_side_shoots_the_cue_ball_with_its_own_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PoolDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerPool>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap && game.isFermo, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-pool-start.png"));
        bool redShot = false;
        // The side on turn is not fixed in advance and a side may keep its turn, so up to six
        // shots are allowed for red to get one.
        for (int shot = 0; shot < 6 && !redShot; shot++)
        {
            // Side and cue ball position are taken before shooting, as both can change by the time
            // the table is still.
            var side = game.turno;
            var cueBefore = game.parti!.cueBall.Position;
            ShootWithKeys(app, game, side);
            // Movement is awaited before rest; otherwise a table that has not started moving could
            // pass for one that has stopped.
            Assert.True(app.Host.RunUntil(() => Vector2.Distance(game.parti.cueBall.Position, cueBefore) > 2f, 60), "the cue ball ran");
            Assert.True(app.Host.RunUntil(() => game.isFermo && game.isAzioneFinita, 60 * 40), "the table came to rest");
            redShot = side == Giocatore.ROSSO;
        }
        Assert.True(redShot, "red had its turn and shot on its keys");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-pool-rest.png"));
    }

    [SkippableFact]
    public void One_person_with_the_mouse_pulls_back_and_shoots_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PoolDescriptor.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerPool>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap && game.isFermo, 900), "the end of the countdown");
        Assert.True(game.CPU);
        var (x, y) = OnDisplay(app, game.parti!.cueBall.Position);
        app.Input.MoveTo(x, y);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        Assert.True(app.Host.RunUntil(() => game.isCaricando, 30), "the press on the cue ball began an aim");
        // The pull goes 6 units down and only 0.5 sideways, so the shot must run up the table, as
        // the last check on the velocity expects.
        var (bx, by) = OnDisplay(app, game.parti.cueBall.Position + new Vector2(0.5f, -6f));
        app.Input.MoveTo(bx, by);
        app.Host.RunFrames(5);
        Assert.True(game.isCaricando, "still aiming");
        Assert.True(game.freccia!.GetPosition(1).Y < -3f, "the arrow runs to the mouse: " + game.freccia.GetPosition(1) + " mouse " + Melquors.Engine.Input.MousePosition);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        Assert.True(app.Host.RunUntil(() => game.tiri == 1, 10), "letting go shot");
        Assert.True(game.parti.cueBall.Velocity.Y > 5f, "up the table, away from the pull: " + game.parti.cueBall.Velocity + " at " + game.parti.cueBall.Position);
    }

    /// <summary>
    /// Projects a table point at depth 0 through the main camera, then converts that screen point
    /// to the display coordinates that the injected pointer uses.
    /// </summary>
    private static (int x, int y) OnDisplay(WindowShell app, Vector2 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, new Vector2(point.X, point.Y));
    }
}
