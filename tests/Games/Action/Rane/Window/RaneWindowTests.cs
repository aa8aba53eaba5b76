/*
 * Drives the pond through a real window with real key and mouse input, from the consent screen and
 * menu into a running match. Both tests wait until input is open and the frogs they use are at
 * rest, then compare salti before and after the input. GameId tells the inherited conformance
 * checks which game to open.
 */
using Korvelle.Melquors.Rane;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rane.Tests.Window;

/// <summary>The pond in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class RaneWindowTests : WindowConformance
{
    protected override string GameId => RaneGame.ID;

    /// <summary>
    /// 3600 frames, one minute at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Space_and_Enter_each_make_their_frog_jump()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(RaneGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerRane>()!;
        var red = game.ranaRossa!;
        var blue = game.ranaBlu!;
        Assert.True(app.Host.RunUntil(() => game.canTap && !red.isJumping && !blue.isJumping && !red.isMorto && !blue.isMorto, MAX_FRAMES),
            "input opens with both frogs on their pads");
        int redJumps = red.salti, blueJumps = blue.salti;
        app.TapKey(Key.Space, 2);
        Assert.True(app.Host.RunUntil(() => red.salti > redJumps, 10), "Space makes red jump");
        // Red's key must not reach blue, so blue's count is still the one read before.
        Assert.Equal(blueJumps, blue.salti);
        // Blue has to be at rest again before its own key is tested.
        Assert.True(app.Host.RunUntil(() => !blue.isJumping && !blue.isMorto, 200));
        app.TapKey(Key.Enter, 2);
        Assert.True(app.Host.RunUntil(() => blue.salti > blueJumps, 10), "Enter makes blue jump");
        // Plays on for 240 frames and leaves a picture in the temp folder; no assertion reads it.
        app.Host.RunFrames(240);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-rane.png"));
    }

    [SkippableFact]
    public void Against_the_computer_a_click_in_the_bottom_half_makes_red_jump()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(RaneGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerRane>()!;
        var red = game.ranaRossa!;
        Assert.True(app.Host.RunUntil(() => game.canTap && !red.isJumping && !red.isMorto, MAX_FRAMES), "input opens with red on its pad");
        int jumps = red.salti;
        app.Window.Click(new System.Numerics.Vector2(540f, 500f), 2);
        Assert.True(red.salti > jumps, "the click makes red jump");
    }
}
