/*
 * Drives the game in a real window through injected keys and mouse, and checks game state and
 * captured pixels together. Each test starts the shell, accepts consent, opens the play modes,
 * enters a game and waits for canTap before giving any input. Input is a press, a run of frames
 * while it is held, and a release, because the game reads it frame by frame. Pictures are saved to
 * the temp folder along the way for looking at afterwards.
 */
using System.Numerics;
using Korvelle.Melquors.KingYard;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.KingYard.Tests.Window;

/// <summary>King of the yard in the real window under Xvfb: W A S D and the arrows each move their own figure,
/// and each half's camera follows its own figure, in the game's state and on screen.</summary>
public class KingYardWindowTests : WindowConformance
{
    protected override string GameId => KingYardDescriptor.ID;

    /// <summary>
    /// The names are fixed, so each run overwrites the pictures of the one before.
    /// </summary>
    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), "melquors-kingyard-" + name + ".png");

    [SkippableFact]
    public void Each_side_runs_on_its_own_keys_and_its_half_follows_it()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(KingYardDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerKingYard>()!;
        // Steering is closed until the countdown ends, so a key pressed earlier would not move its
        // figure and the distance check would fail.
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.RunFrames(40);
        var first = app.Host.CaptureFrame();
        first.SavePng(Shot("start"));
        var redCamera = Camera.Main!;
        var blueCamera = game.telecameraBlu!;
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;

        // The last value is the expected direction on X. Multiplying by it makes a move the right
        // way positive for both, so A must take red left and the right arrow must take blue right.
        foreach (var (figure, camera, key, way) in new[] { (red, redCamera, Key.A, -1f), (blue, blueCamera, Key.RightArrow, 1f) })
        {
            var start = figure.Transform.Position;
            var cameraStart = camera.Transform.Position;
            app.Input.Key(key, true);
            app.Host.RunFrames(45);
            app.Input.Key(key, false);
            // Twenty frames run after the release before the figure and its camera are measured.
            app.Host.RunFrames(20);
            float moved = (figure.Transform.Position.X - start.X) * way;
            Assert.True(moved > 1.5f, key + " moves its figure: " + moved);
            Assert.True((camera.Transform.Position.X - cameraStart.X) * way > 0.5f, key + "'s half follows its figure");
            app.Host.CaptureFrame().SavePng(Shot(key.ToString()));
            // Drawn in its own half: the figure's head and hair, not the lawn, at its point on the screen.
            var screen = camera.WorldToScreenPoint(figure.Transform.Position);
            // The camera's rectangle is in fractions of the screen and 1920 is the screen's height
            // in pixels: a half starting at 0.5 covers 960 to 1920.
            Assert.InRange(screen.Y, camera.Rect.Y * 1920f, (camera.Rect.Y + camera.Rect.Height) * 1920f);
            var pixel = app.Host.CapturedAt(new Vector2(screen.X, screen.Y));
            // The lawn has more green than red, so more red than green at the figure's point means
            // that the figure is drawn there.
            Assert.True(pixel.r > pixel.g, key + ": the figure shows at its point, not the lawn: " + pixel);
        }
    }

    [SkippableFact]
    public void Against_the_computer_the_mouse_drags_reds_stick()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(KingYardDescriptor.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerKingYard>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        // With the computer playing blue its stick must be hidden, which leaves the mouse to red.
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf, "blue's stick is gone against the computer");
        var red = game.giocatoreRosso!;
        var start = red.Transform.Position;
        // Press on the stick's centre and drag the knob to the right, holding it there.
        var (x, y) = WindowSession.OnDisplay(app.Host, KingYardTemplate.RED_STICK);
        var (x2, y2) = WindowSession.OnDisplay(app.Host, KingYardTemplate.RED_STICK + new Vector2(120f, 0f));
        // The pointer is on the stick before the button goes down, and the frames in between let
        // each step be read by itself. A press elsewhere would not take hold of the knob.
        app.Input.MoveTo(x, y);
        app.Host.RunFrames(3);
        app.Input.Button(FakeXInput.LEFT_BUTTON, true);
        app.Host.RunFrames(3);
        app.Input.MoveTo(x2, y2);
        // The button stays down for these 40 frames, since red runs while the knob is held to the
        // side. The picture is taken before the release.
        app.Host.RunFrames(40);
        app.Host.CaptureFrame().SavePng(Shot("mouse"));
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        app.Host.RunFrames(5);
        Assert.True(red.Transform.Position.X > start.X + 1.5f, "the drag ran red right: " + (red.Transform.Position.X - start.X));
        // Blue has been given no input, so any position other than (0, 6, -0.5) must come from the
        // computer.
        Assert.True(game.giocatoreBlu!.Transform.Position != new Vector3(0f, 6f, -0.5f), "the computer drives blue");
    }
}
