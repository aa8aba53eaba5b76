/*
 * Plays the robot arena in a real window from the menu onwards, once with two people on the
 * keyboard and once against the computer with the mouse. Both tests open the play modes, wait
 * until canTap shows that play is open, note where the robots stand, hold an input over a run of
 * frames and compare positions. The game advances only while the host runs frames, so the order of
 * input calls and RunFrames calls is part of what is tested. The base class gets its game through
 * GameId.
 */
using System.Numerics;
using Korvelle.Melquors.Robot;
using Melquors.Engine;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.RobotArena.Window;

/// <summary>The arena in the real window under Xvfb, started from the menu: keys for two people, the mouse for one.</summary>
public class RobotArenaWindowTests : WindowConformance
{
    protected override string GameId => RobotArenaGame.ID;

    /// <summary>
    /// A ceiling of 3600 frames, one minute at 60 a second, so a countdown that does not finish
    /// fails the assertion instead of hanging the run.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    /// <summary>
    /// Writes a picture only when the named environment variable is set and not empty; its value
    /// becomes the file name in the temp directory, so an ordinary run leaves nothing behind.
    /// </summary>
    private static void Shot(WindowShell app, string variable)
    {
        var shot = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(shot)) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), shot));
    }

    [SkippableFact]
    public void W_and_the_up_arrow_held_for_a_second_move_both_robots()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(RobotArenaGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerRobotArena>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        var red = game.robotRosso!;
        var blue = game.robotBlu!;
        var redStart = red.Transform.Position;
        var blueStart = blue.Transform.Position;
        app.Input.Key(Key.W, true);
        app.Input.Key(Key.UpArrow, true);
        app.Host.RunFrames(60);
        // Taken while both keys are still down, so the picture shows the robots being driven.
        Shot(app, "MELQUORS_ROBOT_SHOT");
        app.Input.Key(Key.W, false);
        app.Input.Key(Key.UpArrow, false);
        app.Host.RunFrames(5);
        Assert.True(red.Transform.Position.Y > redStart.Y + 1f, "W drives red up");
        Assert.True(blue.Transform.Position.Y > blueStart.Y + 0.3f, "the up arrow drives blue up");
    }

    [SkippableFact]
    public void Against_the_computer_the_mouse_drags_reds_stick_to_drive_its_robot()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(RobotArenaGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerRobotArena>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf, "blue's stick and keys are gone");
        var red = game.robotRosso!;
        var start = red.Transform.Position;
        // Stick positions are in the template's coordinates and must be converted before the
        // pointer can be sent there; the second point lies 90 template units to the right.
        var (x, y) = WindowSession.OnDisplay(app.Host, RobotArenaTemplate.RED_STICK);
        var (x2, y2) = WindowSession.OnDisplay(app.Host, RobotArenaTemplate.RED_STICK + new Vector2(90f, 0f));
        app.Input.MoveTo(x, y);
        app.Host.RunFrames(3);
        // The pointer must already be on the stick when the button goes down, and move only
        // afterwards; otherwise the press would miss the stick and there would be no drag.
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        app.Host.RunFrames(40);
        Shot(app, "MELQUORS_ROBOT_CPU_SHOT");
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(5);
        Assert.True(red.Transform.Position.X > start.X + 1f, "dragging the stick right drives red right");
    }
}
