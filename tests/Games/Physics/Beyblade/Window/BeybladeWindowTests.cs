/*
 * Steers the tops with key and mouse events sent to a running window, and checks where the tops
 * go. Both tests walk through the consent and the menu, wait for canTap, since input opens only
 * after the countdown, and then hold or drag. Frames must run between input events for the game to
 * act on them. The pictures saved along the way go to the temporary folder for a person to look
 * at; no assertion reads them.
 */
using System.Numerics;
using Korvelle.Melquors.Beyblade;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Beyblade.Tests.Window;

/// <summary>The arena in the real window under Xvfb: two people on the X server's one keyboard, then one
/// person with the mouse on red's stick against the computer.</summary>
public class BeybladeWindowTests : WindowConformance
{
    protected override string GameId => BeybladeGame.ID;

    /// <summary>
    /// One minute at 60 frames a second, used as the limit for the countdown.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void W_A_S_D_steer_reds_top_and_the_arrows_blues()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BeybladeGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerBeyBlade>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-beyblade-start.png"));
        var red = game.giocatoreSUD!;
        var blue = game.giocatoreNORD!;
        try
        {
            // Both keys go down before any frame runs and stay down together, so each top must
            // answer its own key while the other is held.
            app.Input.Key(Key.A, true);
            app.Input.Key(Key.RightArrow, true);
            // Both tops must be past half a unit in the same frame, within two seconds.
            Assert.True(app.Host.RunUntil(() => red.Posizione.X < -0.5f && blue.Posizione.X > 0.5f, 120),
                $"A steers red left and the right arrow blue right: red {red.Posizione}, blue {blue.Posizione}");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-beyblade-keys.png"));
        }
        finally
        {
            // In the finally block, so the keys come up even when an assertion fails.
            app.Input.ReleaseKeys();
        }
        Assert.True(red.passiSterzati > 0 && blue.passiSterzati > 0);
    }

    [SkippableFact]
    public void One_person_drags_reds_stick_with_the_mouse_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BeybladeGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerBeyBlade>()!;
        var red = game.giocatoreSUD!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "input opens after the countdown");
        // Turns points of the game's layout into display positions: the stick's centre, and a spot
        // 90 units to its left.
        var (x, y) = WindowSession.OnDisplay(app.Host, BeybladeTemplate.RED_STICK);
        var (x2, y2) = WindowSession.OnDisplay(app.Host, BeybladeTemplate.RED_STICK + new Vector2(-90f, 0f));
        app.Input.MoveTo(x, y);
        // Frames run between moving, pressing and dragging so that the press lands on the stick
        // before the pointer leaves it.
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        Assert.True(app.Host.RunUntil(() => red.Posizione.X < -0.4f, 60), "dragging the stick left steers red left: " + red.Posizione);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        // One more second gives the computer's top time to begin steering.
        app.Host.RunFrames(60);
        Assert.True(game.giocatoreNORD!.passiSterzati > 0, "the computer's top steers");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-beyblade-computer.png"));
    }
}
