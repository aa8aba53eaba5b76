/*
 * Plays the game through the real window, with key taps and mouse clicks in place of direct calls.
 * Each test starts its own WindowShell, walks through consent and menu into a race, and waits
 * until the balls are simulated before sending input. The first test then reads pixels from a
 * captured frame, projecting world points through each player's camera to learn where to look. The
 * second checks jump counts alone. The tests inherited from WindowConformance run against the same
 * GameId.
 */
using System.Numerics;
using Korvelle.Melquors.FlappyDunk;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>The split race in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class WingedBasketWindowTests : WindowConformance
{
    protected override string GameId => WingedBasketGame.ID;

    /// <summary>
    /// Bounds each wait, so a race that does not start fails its assertion instead of running on.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    /// <summary>
    /// These three tests accept ranges instead of exact colours, so shading and blended edges do
    /// not decide the result. The orange and red ranges overlap in part, so a match tells which
    /// sprite was hit only together with the point sampled.
    /// </summary>
    private static bool Orange(Color32 c) => c.r > 200 && c.g > 80 && c.g < 180 && c.b < 90;
    private static bool Reddish(Color32 c) => c.r > 170 && c.b < 110 && c.g < 120;
    private static bool Bluish(Color32 c) => c.b > 170 && c.r < 110;

    /// <summary>
    /// Drops the depth, leaving the window position that CapturedAt and the half checks work with.
    /// </summary>
    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Holds a ball still, unturned, at a point.</summary>
    private static void Hold(BallController ball, Vector3 at)
    {
        // Gravity and both velocities go to zero first; otherwise the next simulated frames would
        // carry the ball off the point set below.
        ball.Rigidbody.GravityScale = 0f;
        ball.Rigidbody.Velocity = Vector2.Zero;
        ball.Rigidbody.AngularVelocity = 0f;
        ball.Transform.Position = at;
        ball.Transform.Rotation = Quaternion.Identity;
    }

    [SkippableFact]
    public void Space_and_Enter_each_make_their_own_ball_jump_and_each_half_shows_only_its_own_ball_and_hoops()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(WingedBasketGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerFlappyDunk>()!;
        // Waits for canTap as well as both bodies, so that the exact jump counts below do not
        // depend on when the countdown ends.
        Assert.True(app.Host.RunUntil(() => game.canTap && game._player1!.Rigidbody.Simulated && game._player2!.Rigidbody.Simulated, MAX_FRAMES));
        var red = game._player1!;
        var blue = game._player2!;

        app.TapKey(Key.Space);
        // Checked between the two taps, so a key that moved both balls, or the wrong one, shows up
        // here.
        Assert.Equal((1, 0), (red.jumps, blue.jumps));
        app.TapKey(Key.Enter);
        Assert.Equal((1, 1), (red.jumps, blue.jumps));

        var redCamera = Camera.Main!;
        var blueCamera = game._camerasManager!._player2Camera!.GetComponent<Camera>()!;
        // The balls apart, level with the cameras' middle, so each could only be seen where it is drawn.
        app.Host.RunFrames(30);
        float x = red.Transform.Position.X;
        Hold(red, new Vector3(x, 2f, 0f));
        Hold(blue, new Vector3(x, -3f, 0f));
        app.Host.RunFrames(3);
        // Placed again after the three frames, so the positions projected below are those the
        // captured frame is drawn from.
        Hold(red, new Vector3(x, 2f, 0f));
        Hold(blue, new Vector3(x, -3f, 0f));
        app.Host.CaptureFrame();
        // Samples a little off the ball's centre; with the rotation reset in Hold, the offset
        // meets the same part of both balls.
        var probe = new Vector3(0.25f, -0.25f, 0f);
        var redInRed = Screen(redCamera, red.Transform.Position + probe);
        var redInBlue = Screen(blueCamera, red.Transform.Position + probe);
        var blueInBlue = Screen(blueCamera, blue.Transform.Position + probe);
        var blueInRed = Screen(redCamera, blue.Transform.Position + probe);
        // Row 960 divides the window, red's half having the smaller Y. Each point must land in the
        // half of the camera that projected it, or the two negative colour checks below could pass
        // by sampling the wrong half.
        Assert.True(redInRed.Y < 960f && redInBlue.Y > 960f && blueInBlue.Y > 960f && blueInRed.Y < 960f);
        Assert.True(Orange(app.Host.CapturedAt(redInRed)), "red's ball in red's half " + app.Host.CapturedAt(redInRed));
        Assert.True(Orange(app.Host.CapturedAt(blueInBlue)), "blue's ball in blue's half " + app.Host.CapturedAt(blueInBlue));
        Assert.False(Orange(app.Host.CapturedAt(redInBlue)), "red's ball in blue's half");
        Assert.False(Orange(app.Host.CapturedAt(blueInRed)), "blue's ball in red's half");

        // The same hoop place in both halves: red's ring below, blue's above.
        var hoop = game._hoopsManager!.HoopsOf(0)[0];
        // Given in the hoop's own space, so the point stays on the ring whatever the hoop's place,
        // tilt or scale.
        var lip = hoop.Transform.TransformPoint(new Vector3(0.7f, -0.1f, 0f));
        // Equal positions let the one lip point, taken from red's hoop, serve for blue's as well.
        Assert.Equal(hoop.Transform.Position, game._hoopsManager.HoopsOf(1)[0].Transform.Position);
        Assert.True(Reddish(app.Host.CapturedAt(Screen(redCamera, lip))), "red's hoop in red's half " + app.Host.CapturedAt(Screen(redCamera, lip)));
        Assert.True(Bluish(app.Host.CapturedAt(Screen(blueCamera, lip))), "blue's hoop in blue's half " + app.Host.CapturedAt(Screen(blueCamera, lip)));
    }

    /// <summary>One person races the computer with the mouse on red's half.</summary>
    [SkippableFact]
    public void The_mouse_makes_reds_ball_jump_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(WingedBasketGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerFlappyDunk>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap && game._player1!.Rigidbody.Simulated, MAX_FRAMES));
        Assert.True(game.isVsComputer);
        // The frames between clicks keep them apart as separate presses; exactly three jumps then
        // means none was lost or counted twice.
        for (int i = 0; i < 3; i++)
        {
            app.Window.Click(new Vector2(540f, 400f));
            app.Host.RunFrames(10);
        }
        Assert.Equal(3, game._player1!.jumps);
        // No input is sent for blue, so its jumps can come only from the computer.
        Assert.True(game._player2!.jumps > 0, "the computer flies blue");
    }
}
