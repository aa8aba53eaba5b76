/*
 * Plays the snake game in a real window with injected keyboard and mouse events, rather than
 * through the shell harness. Each test starts the app, accepts consent, opens the play modes, and
 * waits for canTap before sending input. Input goes to the display and takes effect while the host
 * runs frames, so every press, move or release is followed by some. The inherited
 * WindowConformance checks run on the same game id.
 */
using Korvelle.Melquors.Snake;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Snake.Window;

/// <summary>The snake field in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class SnakeWindowTests : WindowConformance
{
    protected override string GameId => SnakeGame.ID;

    private const int MAX_FRAMES = 60 * 60;

    /// <summary>
    /// A skippable fact can report itself as skipped at run time instead of failing.
    /// </summary>
    [SkippableFact]
    public void Red_and_blue_each_turn_their_snake_on_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SnakeGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerSnake>()!;
        var red = game.serpenteRosso!;
        var blue = game.serpenteBlu!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        var redStart = red.Transform.Position;
        var blueStart = blue.Transform.Position;

        app.Input.Key(Key.D, true);
        // Both keys are held together on one keyboard, so each snake has to pick out its own.
        app.Input.Key(Key.LeftArrow, true);
        app.Host.RunFrames(25);
        app.Input.Key(Key.D, false);
        app.Input.Key(Key.LeftArrow, false);
        // Frames after the release show that the snakes keep their new headings.
        app.Host.RunFrames(15);
        Assert.True(red.direzione.X > 0.9f, "D turns red right");
        Assert.True(blue.direzione.X < -0.9f, "the left arrow turns blue left");
        Assert.True(red.Transform.Position.X > redStart.X + 0.5f, "red runs right");
        Assert.True(blue.Transform.Position.X < blueStart.X - 0.5f, "blue runs left");
        // A screenshot is saved when this variable holds a file name, which is placed in the
        // temporary folder. Unset or empty, the test runs without one.
        var shot = Environment.GetEnvironmentVariable("MELQUORS_SNAKE_SHOT");
        if (!string.IsNullOrEmpty(shot)) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), shot));
    }

    [SkippableFact]
    public void Against_the_computer_the_mouse_drags_reds_stick_to_turn_its_snake()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SnakeGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerSnake>()!;
        var red = game.serpenteRosso!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        // The second player's controls must be hidden when the computer plays blue.
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var start = red.Transform.Position;
        var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, SnakeTemplate.RED_STICK);
        // The target lies 80 units to the right at the same height, so the drag has no vertical
        // part and the heading must come out almost purely along X.
        var (x2, y2) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, SnakeTemplate.RED_STICK + new System.Numerics.Vector2(80f, 0f));
        app.Input.MoveTo(x, y);
        // Frames between moving, pressing and dragging let the game see them as separate steps:
        // the press has to land on the stick before the pointer leaves it.
        app.Host.RunFrames(3);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        app.Host.RunFrames(25);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        // The position is checked after these frames, with the button already up.
        app.Host.RunFrames(10);
        Assert.True(red.direzione.X > 0.9f, "dragging the stick right turns red right");
        Assert.True(red.Transform.Position.X > start.X + 0.5f, "and red keeps running right after the release");
    }
}
