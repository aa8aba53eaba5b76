/*
 * Drives the fireworks duel through a real window, from the consent screen through the menu and
 * the choice of play mode to rockets in flight. One test taps both players' keys and follows each
 * rocket away from its wheel; the other clicks in red's half against the computer. Both must wait
 * for inizializzato and then for a loaded rocket before they give input. The first also saves
 * screenshots to the temp folder for a person to look at.
 */
using System.Numerics;
using Korvelle.Melquors.Fireworks;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.Fireworks.Window;

/// <summary>The fireworks duel in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class FireworksWindowTests : WindowConformance
{
    protected override string GameId => FireworksGame.ID;

    private const int MAX_FRAMES = 60 * 30;

    /// <summary>Taps the key until the side's launches move (a tap the window never saw is tapped again).</summary>
    private static void Launch(WindowShell app, Key key, GirandolaRazzi wheel)
    {
        // The rocket must be loaded before the count is read and the key tapped, otherwise all
        // three tries could be spent on a wheel with nothing to launch.
        Assert.True(app.Host.RunUntil(() => wheel.isRazzoDisponibile, MAX_FRAMES), "a loaded rocket");
        int before = wheel.launches;
        for (int tap = 0; tap < 3 && wheel.launches == before; tap++)
        {
            app.TapKey(key, 2);
            app.Host.RunFrames(2);
        }
        // Demanding exactly one more launch also catches a repeated tap that fired a second
        // rocket.
        Assert.Equal(before + 1, wheel.launches);
    }

    [SkippableFact]
    public void Space_and_Enter_each_launch_their_sides_rocket_out_of_its_notch()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(FireworksGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerFireworks>()!;
        Assert.True(app.Host.RunUntil(() => game.inizializzato, MAX_FRAMES), "the countdown's end");
        var red = game.girandolaRossa!;
        var blue = game.girandolaBlu!;
        app.Host.RunFrames(20);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-fireworks-spinning.png"));
        // The wheels held still with their rockets pointing forward, so each launch flies towards the other half.
        OstrinTween.Cancella(game.SceneObject);
        // The sources of rotation are stopped before the angles are set to zero, so that the
        // wheels still point forward when the rockets leave.
        game.velocitaCasualiGirandole.Clear();
        game.velocitaGirandole = 0f;
        red.girandola!.LocalEulerAngles = Vector3.Zero;
        blue.girandola!.LocalEulerAngles = Vector3.Zero;
        app.Host.RunFrames(2);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-fireworks-start.png"));

        foreach (var (key, wheel) in new[] { (Key.Space, red), (Key.Enter, blue) })
        {
            Launch(app, key, wheel);
            // The notch is read right after the launch and kept as the fixed point from which the
            // rocket's travel is measured.
            var notch = wheel.incavo!.Position;
            Assert.True(wheel.razzo!.isPartito);
            // Once launched, the rocket hangs under the game's transform and no longer under the
            // wheel, so the wheel's rotation does not carry it along.
            Assert.Same(game.Transform, wheel.razzo.Transform.Parent);
            float furthest = 0f;
            // Follows the rocket for up to 30 frames and stops early at an explosion; the largest
            // distance is kept, not the last one.
            for (int frame = 0; frame < 30 && !wheel.razzo.isEsplodendo; frame++)
            {
                app.Host.RunFrame();
                furthest = MathF.Max(furthest, Vector3.Distance(notch, wheel.razzo.Transform.Position));
            }
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-fireworks-" + key + ".png"));
            Assert.True(furthest > 1f, "the rocket left the notch: " + furthest);
            // The dot product keeps only the part of the travel along the wheel's own up
            // direction, so one check serves both sides although they fire opposite ways.
            Assert.True(Vector3.Dot(wheel.razzo.Transform.Position - notch, wheel.Transform.Up) > 1f, "towards the other half");
        }
    }

    [SkippableFact]
    public void One_person_clicks_against_the_computer_and_reds_rocket_leaves()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(FireworksGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerFireworks>()!;
        Assert.True(app.Host.RunUntil(() => game.inizializzato, MAX_FRAMES), "the countdown's end");
        var red = game.girandolaRossa!;
        Assert.True(game.girandolaBlu!.cpu);
        Assert.True(app.Host.RunUntil(() => red.isRazzoDisponibile, MAX_FRAMES), "a loaded rocket");
        // A click may be missed by the window, so up to three are tried; the loop ends at the
        // first launch and the count must then be exactly 1.
        for (int click = 0; click < 3 && red.launches == 0; click++)
        {
            app.Window.Click(new Vector2(300f, 500f));
            app.Host.RunFrames(3);
        }
        Assert.Equal(1, red.launches);
    }
}
