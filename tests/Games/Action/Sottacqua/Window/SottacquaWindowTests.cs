/*
 * Starts the application in a window through WindowShell and plays the race with injected keys and
 * mouse, judging success by how far the fish move. Each test passes the consent screen and menu,
 * picks a play mode, and waits until canTap turns true. Start positions are read only after that
 * wait, so movement during the countdown cannot count as swimming.
 */
using Korvelle.Melquors.Sottacqua;
using Melquors.Engine;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;
using Melquors.Shell;

namespace Melquors.Games.Action.Tests.Sottacqua.Window;

/// <summary>The underwater race in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class SottacquaWindowTests : WindowConformance
{
    protected override string GameId => SottacquaGame.ID;

    /// <summary>
    /// An upper bound on the wait for the countdown; RunUntil returns as soon as canTap is true.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Red_and_blue_each_swim_their_fish_on_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SottacquaGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerSottacqua>()!;
        var red = game.pesceRosso!;
        var blue = game.pesceBlu!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        var redStart = red.Posizione2D;
        var blueStart = blue.Posizione2D;

        // Both keys are down during the same 30 frames, so each side has to respond while the
        // other is also steering.
        app.Input.Key(Key.W, true);
        app.Input.Key(Key.DownArrow, true);
        app.Host.RunFrames(30);
        var shot = Environment.GetEnvironmentVariable("MELQUORS_SOTTACQUA_SHOT");
        // Pictures are taken only when the variable is set; its value becomes a file name in the
        // temporary folder.
        if (!string.IsNullOrEmpty(shot)) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), shot));
        app.Input.Key(Key.W, false);
        app.Input.Key(Key.DownArrow, false);
        app.Host.RunFrames(5);
        Assert.True(red.Posizione2D.Y > redStart.Y + 1f, "W swims red up");
        Assert.True(blue.Posizione2D.Y < blueStart.Y - 1f, "the down arrow swims blue down");
        if (!string.IsNullOrEmpty(shot))
        {
            app.Host.RunFrames(60 * 9);
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "course-" + shot));
        }
    }

    [SkippableFact]
    public void Against_the_computer_the_mouse_drags_reds_stick_to_swim()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SottacquaGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerSottacqua>()!;
        var red = game.pesceRosso!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var start = red.Posizione2D;
        var (x, y) = WindowSession.OnDisplay(app.Host, SottacquaTemplate.RED_STICK);
        // The second point lies 80 units above the stick's centre, so moving between the two is a
        // straight upward drag.
        var (x2, y2) = WindowSession.OnDisplay(app.Host, SottacquaTemplate.RED_STICK + new System.Numerics.Vector2(0f, 80f));
        app.Input.MoveTo(x, y);
        // Frames run between moving, pressing and dragging so the game can see each as a separate
        // step.
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        app.Host.RunFrames(30);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(5);
        Assert.True(red.Posizione2D.Y > start.Y + 1f, "dragging the stick up swims red up");
    }
}
