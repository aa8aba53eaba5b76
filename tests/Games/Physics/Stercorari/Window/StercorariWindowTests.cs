/*
 * Drives the game through a real window with key and mouse events, from the consent screen through
 * the menu to play. The tests note where the beetles start, send input, let the host run frames
 * and compare positions. GameId also hands this game to the checks inherited from
 * WindowConformance. The screenshots go to the temporary folder, and no assertion reads them.
 */
using System.Numerics;
using Korvelle.Melquors.Stercorari;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Stercorari.Tests.Window;

/// <summary>The field in the real window under Xvfb: two people on the X server's one keyboard, then one
/// person with the mouse on red's stick against the computer.</summary>
public class StercorariWindowTests : WindowConformance
{
    protected override string GameId => StercorariGame.ID;


    /// <summary>
    /// An upper bound of 3600 frames for the countdown, which is a minute at 60 frames a second.
    /// RunUntil ends as soon as its condition holds.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void W_A_S_D_walk_reds_beetle_and_the_arrows_blues()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(StercorariGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerStercorari>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-stercorari-start.png"));
        var red = game.stercorarioRosso!;
        var blue = game.stercorarioBlu!;
        // The starting places are value copies, so they stay put while the beetles move.
        var redStart = red.Posizione;
        var blueStart = blue.Posizione;
        try
        {
            app.Input.Key(Key.A, true);
            app.Input.Key(Key.RightArrow, true);
            // Both keys are down together and both beetles must have moved a full unit in the same
            // frame. The opposite directions show that neither key drives the wrong beetle.
            Assert.True(app.Host.RunUntil(() => red.Posizione.X < redStart.X - 1f && blue.Posizione.X > blueStart.X + 1f, 120),
                $"A walks red left and the right arrow blue right: red {red.Posizione}, blue {blue.Posizione}");
            Assert.True(red.isWalking && blue.isWalking);
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-stercorari-keys.png"));
        }
        finally
        {
            // The keyboard belongs to the X server, so the keys are released even when an
            // assertion above fails. Otherwise they would stay down for whatever uses that
            // keyboard next.
            app.Input.ReleaseKeys();
        }
        app.Host.RunFrames(10);
        Assert.True(red.Velocita < 0.05f && blue.Velocita < 0.05f, "the beetles stop when the keys are let go");
    }

    [SkippableFact]
    public void One_person_drags_reds_stick_with_the_mouse_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(StercorariGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerStercorari>()!;
        var red = game.stercorarioRosso!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "input opens after the countdown");
        var start = red.Posizione;
        // The stick's place is turned into display coordinates, which is what the mouse events
        // take. The second point lies 90 units to the right before that conversion.
        var (x, y) = WindowSession.OnDisplay(app.Host, StercorariTemplate.RED_STICK);
        var (x2, y2) = WindowSession.OnDisplay(app.Host, StercorariTemplate.RED_STICK + new Vector2(90f, 0f));
        app.Input.MoveTo(x, y);
        // Frames run between moving, pressing and dragging, so that the window sees a press on the
        // stick first and a drag afterwards.
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        app.Host.RunFrames(40);
        Assert.True(red.Posizione.X > start.X + 0.5f, "dragging the stick right walks red right: " + red.Posizione);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        // Either sign is enough: the computer's beetle may be standing at this moment, but then it
        // must have left its starting place.
        Assert.True(game.stercorarioBlu!.Velocita > 0f || game.stercorarioBlu.Posizione != new Vector2(0f, -StercorariTemplate.BEETLE_START_Y), "the computer's beetle walks");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-stercorari-computer.png"));
    }
}
