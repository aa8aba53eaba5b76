/*
 * Drives the penguin game through its real window with injected X input, once with two people on
 * keys and once with the mouse against the computer. Both tests take the same path: accept the
 * consent, open the play modes, start a match, then wait until canTap opens. Input sent to
 * app.Input reaches the game as frames run, so each press, move or release is followed by
 * RunFrames before a position or state is read.
 */
using Korvelle.Melquors.Pinguini;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinguini.Tests.Window;

/// <summary>The ice in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class PinguiniWindowTests : WindowConformance
{
    protected override string GameId => PinguiniGame.ID;

    /// <summary>
    /// An upper bound on the wait for the countdown, one minute at 60 frames a second; RunUntil
    /// stops earlier once its condition holds.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Red_and_blue_each_walk_their_penguin_on_keys_and_let_go_to_slide()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PinguiniGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerPinguini>()!;
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;
        Assert.True(app.Host.RunUntil(() => red.canTap && blue.canTap, MAX_FRAMES), "input opens after the countdown");
        var redStart = red.Transform.Position;
        var blueStart = blue.Transform.Position;

        // Both keys are down over the same 20 frames, so the test also shows that one side's key
        // does not block the other's.
        app.Input.Key(Key.D, true);
        app.Input.Key(Key.LeftArrow, true);
        app.Host.RunFrames(20);
        Assert.True(red.Transform.Position.X > redStart.X + 0.2f, "D walks red right");
        Assert.True(blue.Transform.Position.X < blueStart.X - 0.2f, "the left arrow walks blue left");
        app.Input.Key(Key.D, false);
        app.Input.Key(Key.LeftArrow, false);
        // A few frames let the releases arrive before the state is read. The state must be the
        // slide already, well before the penguins come to rest.
        app.Host.RunFrames(3);
        Assert.Equal(PinguinoStato.Scivolata, red.stato);
        Assert.Equal(PinguinoStato.Scivolata, blue.stato);
        app.Host.RunFrames(20);
        // The bound rises from 0.2 to 1 unit from the start although no key is held, so the extra
        // distance has to come from sliding.
        Assert.True(red.Transform.Position.X > redStart.X + 1f, "red slides on");
        Assert.True(blue.Transform.Position.X < blueStart.X - 1f, "blue slides on");
        app.Host.RunFrames(180);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-pinguini.png"));
    }

    [SkippableFact]
    public void Against_the_computer_the_mouse_drags_reds_stick_to_walk_and_lets_go_to_slide()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PinguiniGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerPinguini>()!;
        var red = game.giocatoreRosso!;
        Assert.True(app.Host.RunUntil(() => red.canTap, MAX_FRAMES), "input opens after the countdown");
        var start = red.Transform.Position;
        var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, PinguiniTemplate.RED_STICK);
        // The drag ends 90 units right of the stick's centre in the game's own coordinates;
        // OnDisplay turns both points into display positions for the pointer.
        var (x2, y2) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, PinguiniTemplate.RED_STICK + new System.Numerics.Vector2(90f, 0f));
        app.Input.MoveTo(x, y);
        // The pointer rests on the stick before the button goes down, so the press begins there
        // and the later move counts as a drag.
        app.Host.RunFrames(3);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        app.Host.RunFrames(25);
        Assert.True(red.Transform.Position.X > start.X + 0.2f, "dragging the stick right walks red right");
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(3);
        Assert.Equal(PinguinoStato.Scivolata, red.stato);
    }
}
