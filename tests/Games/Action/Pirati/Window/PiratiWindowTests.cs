/*
 * Plays the pirate duel through its real window with injected X input, once with both key pairs
 * and once with a mouse drag against the computer. Each test walks through consent and play-mode
 * selection, then waits for canTap before touching a control. A shield glides towards its wanted
 * position, so frames are run after a release before its resting place is compared.
 */
using System.Numerics;
using Korvelle.Melquors.Pirati;
using Melquors.Engine;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Pirati.Window;

/// <summary>The pirate duel in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class PiratiWindowTests : WindowConformance
{
    protected override string GameId => PiratiGame.ID;

    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void A_and_d_and_the_arrows_each_slide_their_sides_shield()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PiratiGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerPirati>()!;
        var red = game.naveRossa!.scudo!;
        var blue = game.naveBlu!.scudo!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        float redStart = red.Position.X;
        float blueStart = blue.Position.X;

        // Both sides are steered over the same 40 frames in opposite directions, so a mix-up of
        // keys or sides would fail one of the two checks.
        app.Input.Key(Key.D, true);
        app.Input.Key(Key.LeftArrow, true);
        app.Host.RunFrames(40);
        app.Input.Key(Key.D, false);
        app.Input.Key(Key.LeftArrow, false);
        app.Host.RunFrames(20);
        Assert.True(red.Position.X > redStart + 1f, "D slides red's shield right");
        Assert.True(blue.Position.X < blueStart - 1f, "the left arrow slides blue's shield left");
        // Taken after 20 frames of settling; 30 more must leave the shield there to one decimal.
        float redStays = red.Position.X;
        app.Host.RunFrames(30);
        Assert.Equal(redStays, red.Position.X, 1);

        app.Input.Key(Key.A, true);
        app.Input.Key(Key.RightArrow, true);
        app.Host.RunFrames(60);
        // When the variable is set it names the picture file under the temp folder, taken while
        // both keys are still held. Unset or empty, no picture is written and the checks are the
        // same.
        var shot = Environment.GetEnvironmentVariable("MELQUORS_PIRATI_SHOT");
        if (!string.IsNullOrEmpty(shot)) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), shot));
        app.Input.Key(Key.A, false);
        app.Input.Key(Key.RightArrow, false);
        app.Host.RunFrames(20);
        Assert.True(red.Position.X < redStays - 1f, "A slides it back left");
        // Blue started its way back at least one unit left of its start, so coming within 0.5 of
        // it proves a real move right.
        Assert.True(blue.Position.X > blueStart - 0.5f, "the right arrow slides blue's back right");
    }

    [SkippableFact]
    public void Against_the_computer_the_mouse_drags_reds_shield()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PiratiGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerPirati>()!;
        var red = game.naveRossa!.scudo!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "play opens after the countdown");
        // The second player's controls must be switched off when the computer steers blue.
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        // The drag runs 240 units to the left at a constant height in the game's own coordinates,
        // which OnDisplay maps to the display.
        var (x, y) = WindowSession.OnDisplay(app.Host, new Vector2(540f, 200f));
        var (x2, y2) = WindowSession.OnDisplay(app.Host, new Vector2(300f, 200f));
        app.Input.MoveTo(x, y);
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        app.Host.RunFrames(40);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        // The button is already up here, so the shield must hold its place for 30 frames without
        // the mouse.
        app.Host.RunFrames(30);
        Assert.True(red.Position.X < -1.5f, "dragging left slides red's shield left, and it stays");
    }
}
