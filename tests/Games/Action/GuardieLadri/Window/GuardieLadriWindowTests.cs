/*
 * Plays the yard through a real window, with key and mouse events sent by app.Input, and checks
 * that the figures answer them. Each test goes from the consent screen through the menu to a play
 * mode and waits for matchInCorso before it touches a control. Long waits use
 * RunUntilOnTheMatchClock with a limit in match frames, while the effect of an input is measured
 * over a few ordinary host frames. Input takes effect only as frames run, so events and RunFrames
 * alternate, and screenshots of the main stages go to the temp folder.
 */
using Korvelle.Melquors.GuardieLadri;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.GuardieLadri.Tests.Window;

/// <summary>The yard in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class GuardieLadriWindowTests : WindowConformance
{
    protected override string GameId => GuardieLadriGame.ID;

    // The waits between the checks (the countdown, the match clock running down, an item's coming out)
    // go by on the match clock; the checks of what a key or a drag does in a few frames keep the tests' own.
    private const int MATCH_FPS = (int)(1f / WindowShell.MATCH_FRAME_STEP + 0.5f);

    [SkippableFact]
    public void W_A_S_D_and_the_arrows_each_run_their_figure()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(GuardieLadriGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerGuardieLadri>()!;
        var (red, blue) = (game.personaggioRosso!, game.personaggioBlu!);
        // MATCH_FPS is the number of match-clock frames in a second, so this limit allows 60
        // seconds of match time before the test fails.
        Assert.True(app.RunUntilOnTheMatchClock(() => game.matchInCorso, MATCH_FPS * 60), "the first match opens after the countdown");
        app.Host.RunFrames(40);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-guardieladri-start.png"));
        // The starting points are read after the wait and before any key goes down, so the
        // distances below come from the keys alone.
        var redStart = red.Transform.Position;
        var blueStart = blue.Transform.Position;

        // Four keys are held at once, two for each figure, to show that neither player's keys
        // block the other's. Each figure must move over 0.5 on both axes, so a single lost key
        // fails the test.
        app.Input.Key(Key.W, true);
        app.Input.Key(Key.A, true);
        app.Input.Key(Key.DownArrow, true);
        app.Input.Key(Key.RightArrow, true);
        app.Host.RunFrames(25);
        Assert.True(red.personaggio!.isRunning && blue.personaggio!.isRunning);
        Assert.True(red.Transform.Position.Y > redStart.Y + 0.5f && red.Transform.Position.X < redStart.X - 0.5f, "W A walk red up and left: " + red.Transform.Position);
        Assert.True(blue.Transform.Position.Y < blueStart.Y - 0.5f && blue.Transform.Position.X > blueStart.X + 0.5f, "the arrows walk blue down and right: " + blue.Transform.Position);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-guardieladri-run.png"));
        app.Input.Key(Key.W, false);
        app.Input.Key(Key.A, false);
        app.Input.Key(Key.DownArrow, false);
        app.Input.Key(Key.RightArrow, false);
        app.Host.RunFrames(5);
        Assert.False(red.personaggio.isRunning || blue.personaggio.isRunning);

        app.Input.Key(Key.S, true);
        app.Input.Key(Key.D, true);
        app.Input.Key(Key.UpArrow, true);
        app.Input.Key(Key.LeftArrow, true);
        app.Host.RunFrames(15);
        app.Input.Key(Key.S, false);
        app.Input.Key(Key.D, false);
        app.Input.Key(Key.UpArrow, false);
        app.Input.Key(Key.LeftArrow, false);
        // No frame has run since the keys were released, so speed and direction are still those of
        // the last frame with the keys down. Running a frame first would let the figures begin to
        // stop.
        Assert.True(red.personaggio.velocitaAttuale > 1f && blue.personaggio.velocitaAttuale > 1f);
        Assert.True(red.personaggio.direzione.X > 0f && red.personaggio.direzione.Y < 0f, "S D turn red down and right");
        Assert.True(blue.personaggio.direzione.X < 0f && blue.personaggio.direzione.Y > 0f, "the arrows turn blue up and left");
        Assert.True(app.RunUntilOnTheMatchClock(() => game.timerMatch <= 8, MATCH_FPS * 60));
        app.Host.RunFrames(30);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-guardieladri-clock.png"));
    }
    [SkippableFact]
    public void Against_the_computer_the_mouse_drags_reds_stick_and_the_guard_runs()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(GuardieLadriGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerGuardieLadri>()!;
        var red = game.personaggioRosso!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.matchInCorso, MATCH_FPS * 60), "the first match opens after the countdown");
        // Red has to be the guard here, since the test drags red's stick and later expects the
        // computer's blue to go for the items as the thief.
        Assert.True(red.IsGuardia() && game.personaggioBlu!.IsLadro());
        app.Host.RunFrames(10);
        var start = red.Transform.Position;
        // Both points are worked out in the template's coordinates and then turned into display
        // positions for the pointer. The second lies 90 units higher in Y, which is a pull
        // straight up on the stick.
        var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, GuardieLadriTemplate.RED_STICK);
        var (x2, y2) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, GuardieLadriTemplate.RED_STICK + new System.Numerics.Vector2(0f, 90f));
        app.Input.MoveTo(x, y);
        // Frames run between moving, pressing and dragging, so the button goes down with the
        // pointer already on the stick and the drag starts from there.
        app.Host.RunFrames(3);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        app.Host.RunFrames(30);
        Assert.True(red.personaggio!.isRunning, "the dragged stick runs red");
        Assert.True(red.Transform.Position.Y > start.Y + 0.5f, "dragging the stick up runs red up: " + red.Transform.Position);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(3);
        Assert.False(red.personaggio.isRunning);
        // The computer's thief waits for the first item, then runs for it.
        Assert.True(app.RunUntilOnTheMatchClock(() => game.oggettiUsciti > 0, MATCH_FPS * 8), "an item comes out");
        app.Host.RunFrames(30);
        // Either sign will do: within the 30 frames the thief may still be running, or may have
        // picked the item up already and slowed down.
        Assert.True(game.personaggioBlu.personaggio!.velocitaAttuale > 0.5f || game.personaggioBlu.oggettiPresi > 0, "the computer's thief goes for it");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-guardieladri-mouse.png"));
    }
}
