/*
 * Takes the game from the consent screen through the menu to real shots, once with two keys and
 * once with the mouse against the computer. Each test waits for the countdown, then for the barrel
 * to be in its window, and only then sends the input and watches shotsFired. The waits are limited
 * in frames and most name the awaited step when they fail. The inherited checks find the game
 * through GameId.
 */
using Korvelle.ZEvodezu.BallHit;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BallHit.Tests.Window;

/// <summary>The cannon ball game in the real window under Xvfb: two people on the X server's one keyboard.</summary>
public class BallHitWindowTests : WindowConformance
{
    protected override string GameId => BallHitGame.ID;

    /// <summary>
    /// The main Return key; the keypad's Enter has a keysym of its own, 0xff8d.
    /// </summary>
    private const ulong KEYSYM_RETURN = 0xff0d;

    [SkippableFact]
    public void Red_fires_with_space_and_blue_with_enter_once_their_barrels_are_in_their_windows()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BallHitGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<BallHitController>()!;
        Assert.True(host.RunUntil(() => game.inited && game.canTap, 900), "the end of the countdown");
        var red = game.redPlayerController!;
        var blue = game.bluePlayerController!;

        // The tap has to follow this wait directly, with no frames run between, because both the
        // angle and canShoot can change with the next frame.
        Assert.True(host.RunUntil(() => red.IsCorrectAngle() && red.canShoot, 200), "red's barrel in its window");
        app.TapKey(FakeXInput.KEYSYM_SPACE, 1);
        Assert.True(host.RunUntil(() => game.shotsFired[(int)Player.RED] == 1, 30), "red's bullet");
        Assert.True(host.RunUntil(() => blue.IsCorrectAngle() && blue.canShoot, 200), "blue's barrel in its window");
        app.TapKey(KEYSYM_RETURN, 1);
        Assert.True(host.RunUntil(() => game.shotsFired[(int)Player.BLUE] == 1, 30), "blue's bullet");
        // Red's count must still be 1, which shows that Enter fired blue's cannon alone.
        Assert.Equal(1, game.shotsFired[(int)Player.RED]);

        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        // Without the directory the test ends here as passed; what follows only makes a picture.
        if (string.IsNullOrEmpty(shot)) return;
        host.RunFrames(8);
        host.CaptureFrame().SavePng(Path.Combine(shot, "ballhit-two-people.png"));
    }

    [SkippableFact]
    public void One_person_plays_the_computer_with_the_mouse()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BallHitGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<BallHitController>()!;
        Assert.True(host.RunUntil(() => game.inited && game.canTap, 900), "the end of the countdown");
        var red = game.redPlayerController!;
        Assert.True(host.RunUntil(() => red.IsCorrectAngle() && red.canShoot, 200), "red's barrel in its window");
        app.Window.Click(new System.Numerics.Vector2(540f, 700f));
        Assert.True(host.RunUntil(() => game.shotsFired[(int)Player.RED] == 1, 30), "a click fires red's cannon");
        // The computer plays on its own time and may have fired while red's barrel was awaited, so
        // more than one shot is accepted here.
        Assert.True(host.RunUntil(() => game.shotsFired[(int)Player.BLUE] > 0, 60 * 15), "the computer fires");

        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (string.IsNullOrEmpty(shot)) return;
        host.CaptureFrame().SavePng(Path.Combine(shot, "ballhit-computer.png"));
    }
}
