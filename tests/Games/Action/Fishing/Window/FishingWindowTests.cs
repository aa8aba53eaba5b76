/*
 * Plays a fishing duel through the real window's input: consent, menu, play mode, countdown, then
 * casts and reeling by key. Both sides' keys are held together, so the test also shows that
 * neither side blocks the other. Two screenshots go to the temporary folder along the way.
 */
using Korvelle.Melquors.Fishing;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Fishing.Tests.Window;

/// <summary>The fishing duel in the real window under Xvfb: two people on the X server's one keyboard.</summary>
public class FishingWindowTests : WindowConformance
{
    protected override string GameId => FishingDescriptor.ID;

    [SkippableFact]
    public void EachSideCastsWithItsKeyAndReelsWithItsShift()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(FishingDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerFishing>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.RunFrames(240);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-fishing.png"));
        var red = game.cannaRossa!;
        var blue = game.cannaBlu!;
        // A press may bring no cast, so both sides get up to three tries; the loop ends once each
        // has cast.
        for (int attempt = 0; attempt < 3 && (red.lanci == 0 || blue.lanci == 0); attempt++)
        {
            app.Input.Key(Key.W, true);
            app.Input.Key(Key.DownArrow, true);
            app.Host.RunFrames(14);
            app.Input.Key(Key.W, false);
            app.Input.Key(Key.DownArrow, false);
            app.Host.RunFrames(40);
        }
        Assert.True(red.lanci > 0, "W cast red's hook");
        Assert.True(blue.lanci > 0, "the down arrow cast blue's hook");
        // Heights after the casts are the baseline: reeling takes red's hook down and blue's up,
        // each towards its own edge.
        float redY = red.amo!.Position.Y, blueY = blue.amo!.Position.Y;
        app.Input.Key(Key.LeftShift, true);
        app.Input.Key(Key.RightShift, true);
        app.Host.RunFrames(40);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-fishing-play.png"));
        Assert.True(red.amo.Position.Y < redY - 0.3f, "Left Shift reeled red's hook");
        Assert.True(blue.amo.Position.Y > blueY + 0.3f, "Right Shift reeled blue's hook");
        app.Input.Key(Key.LeftShift, false);
        app.Input.Key(Key.RightShift, false);
        app.Host.RunFrames(2);
    }
}
