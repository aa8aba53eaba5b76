/*
 * Drives ping pong through real key and mouse events, from the menu to the first strokes. Each
 * test starts its own window, accepts the consent, opens the play modes and waits for canTap
 * before it touches a paddle. The mouse test has to turn table coordinates into world, then
 * screen, then display coordinates, which OnDisplay finishes. Whatever is held down is let go in a
 * finally block.
 */
using System.Numerics;
using Korvelle.ZEvodezu.PingPong;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PingPong.Tests.Window;

/// <summary>Ping pong in the real window under Xvfb: two people on the X server's one keyboard, then a person with
/// the mouse against the computer.</summary>
public class PingPongWindowTests : WindowConformance
{
    protected override string GameId => PingPongDescriptor.ID;

    [SkippableFact]
    public void Each_side_moves_its_paddle_with_its_own_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PingPongDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerPingPong>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-pingpong-start.png"));
        // Both starting places are read before a key goes down, because the check below measures
        // how far each paddle has moved from them.
        var red = game.racchettaRossa!.posizione;
        var blue = game.racchettaBlu!.posizione;
        try
        {
            app.Input.Key(Key.LeftShift, true);
            app.Input.Key(Key.RightShift, true);
            app.Input.Key(Key.D, true);
            app.Input.Key(Key.LeftArrow, true);
            Assert.True(app.Host.RunUntil(() => game.racchettaRossa.posizione.X > red.X + 1.5f && game.racchettaBlu.posizione.X < blue.X - 1.5f, 120),
                $"D and the left arrow run the paddles apart: red {game.racchettaRossa.posizione}, blue {game.racchettaBlu.posizione}");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-pingpong-keys.png"));
        }
        finally
        {
            // A failed check would otherwise leave four keys held on the keyboard that the X
            // server shares among its clients.
            app.Input.ReleaseKeys();
        }
    }

    [SkippableFact]
    public void One_person_with_the_mouse_serves_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PingPongDescriptor.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerPingPong>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        Assert.True(game.isVsComputer && game.pallina!.isServing, "red serves first against the computer");
        // Paddle and ball positions are in table space, where the length is z; the camera needs
        // them in world space, where it is y.
        var paddle = TableSpace.ToWorld(game.racchettaRossa!.posizione);
        var ball = TableSpace.ToWorld(game.pallina.posizione);
        var (px, py) = OnDisplay(app, paddle);
        app.Input.MoveTo(px, py);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        try
        {
            // The mouse pushes up through the ball: the stroke goes off towards blue's half.
            for (int i = 1; i <= 20 && game.pallina.strokes == 0; i++)
            {
                // The target lies one unit beyond the ball, so the paddle travels through it and
                // does not stop at it. Each step covers a twentieth of the way in two frames, and
                // the loop ends at the first stroke.
                var (mx, my) = OnDisplay(app, Vector3.Lerp(paddle, ball + new Vector3(0f, 1f, 0f), i / 20f));
                app.Input.MoveTo(mx, my);
                app.Host.RunFrames(2);
            }
        }
        finally
        {
            app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        }
        // Allows 30 more frames for a stroke that comes only after the last mouse move.
        Assert.True(app.Host.RunUntil(() => game.pallina.strokes > 0, 30), "the mouse's paddle served");
        Assert.True(game.racchettaRossa.moves > 0);
        Assert.Equal(TipoCollisore.RacchettaSud, game.pallina.ultimoCollisoreToccato);
    }

    private static (int x, int y) OnDisplay(WindowShell app, Vector3 world)
    {
        // The camera gives a point on the game's own screen; the fake mouse needs the same point
        // on the X display.
        var point = Camera.Main!.WorldToScreenPoint(world);
        return Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, new Vector2(point.X, point.Y));
    }
}
