/*
 * Drives the birds through a real window with key taps and mouse clicks instead of calling the
 * controller. Each test accepts the consent, picks a play mode from the menu, waits for the
 * countdown to end and then compares flap counts before and after an input. When a screenshot
 * directory is set in the environment, a picture is saved after the checks.
 */
using Korvelle.Melquors.HappyBirds;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HappyBirds.Tests.Window;

/// <summary>The birds in the real window under Xvfb: two people on the X server's one keyboard, and one with the mouse.</summary>
public class HappyBirdsWindowTests : WindowConformance
{
    protected override string GameId => HappyBirdsGame.ID;

    private const ulong KEYSYM_RETURN = 0xff0d;

    [SkippableFact]
    public void Red_flaps_with_space_and_blue_with_enter()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(HappyBirdsGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<HappyBirdsController>()!;
        // Both conditions are needed before the first key, since an input sent while tapping is
        // closed could not show which bird it belongs to.
        Assert.True(host.RunUntil(() => game.inizializzato && game.canTap, 900), "the end of the countdown");
        var red = game.redBird!;
        var blue = game.blueBird!;
        int redFlaps = red.flaps, blueFlaps = blue.flaps;
        app.TapKey(FakeXInput.KEYSYM_SPACE, 1);
        Assert.True(host.RunUntil(() => red.flaps > redFlaps, 30), "Space flapped red's bird");
        // Blue's count is read once red has flapped, so a Space that reached both birds would fail
        // here.
        Assert.Equal(blueFlaps, blue.flaps);
        app.TapKey(KEYSYM_RETURN, 1);
        Assert.True(host.RunUntil(() => blue.flaps > blueFlaps, 30), "Enter flapped blue's bird");

        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        // The checks are done by now; without a directory the test ends as passed.
        if (string.IsNullOrEmpty(shot)) return;
        // Both held aloft until the first bounce brings spikes out, for the picture.
        host.RunUntil(() =>
        {
            foreach (var bird in new[] { red, blue })
            {
                var p = bird.Transform.Position;
                // The condition sets the heights anew whenever it is evaluated and leaves x alone,
                // so the birds go on flying to the wall without falling.
                bird.Transform.Position = new System.Numerics.Vector3(p.X, bird == red ? -4f : 5f, p.Z);
            }
            return game.spikeController!.appearing.Contains(true);
        }, 60 * 8);
        host.CaptureFrame().SavePng(Path.Combine(shot, "happybirds-two-people.png"));
    }

    [SkippableFact]
    public void One_person_plays_the_computer_with_the_mouse()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(HappyBirdsGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<HappyBirdsController>()!;
        Assert.True(host.RunUntil(() => game.inizializzato && game.canTap, 900), "the end of the countdown");
        var red = game.redBird!;
        int flaps = red.flaps;
        app.Window.Click(new System.Numerics.Vector2(540f, 400f));
        Assert.True(host.RunUntil(() => red.flaps > flaps, 30), "a click on the lower half flapped red's bird");
        // The test sends nothing for blue, so a flap here can only come from the computer.
        Assert.True(host.RunUntil(() => game.blueBird!.flaps > 0, 60 * 5), "the computer flies blue");

        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (string.IsNullOrEmpty(shot)) return;
        host.CaptureFrame().SavePng(Path.Combine(shot, "happybirds-computer.png"));
    }
}
