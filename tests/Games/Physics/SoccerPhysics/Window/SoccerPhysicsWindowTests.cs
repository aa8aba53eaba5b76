/*
 * Drives the soccer game in a real window, through the consent screen and the menu, with keys from
 * the fake X input and clicks on the window. Each test waits for the countdown to end, acts once,
 * and then polls the players' jump counters within a limited number of frames. A picture is saved
 * at the end only when a directory is given in the environment, so the checks are already done by
 * then.
 */
using Korvelle.ZEvodezu.SoccerPhysics;
using Melquors.Engine;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerPhysics.Tests.Window;

/// <summary>One-button soccer in the real window under Xvfb: two people on the X server's one keyboard, and the mouse against the computer.</summary>
public class SoccerPhysicsWindowTests : WindowConformance
{
    protected override string GameId => SoccerPhysicsGame.ID;

    private const ulong KEYSYM_RETURN = 0xff0d;

    /// <summary>
    /// A player that does not exist in the current mode counts as zero jumps.
    /// </summary>
    private static int Jumps(SoccerPhysicsEntity? a, SoccerPhysicsEntity? b) => (a?.jumps ?? 0) + (b?.jumps ?? 0);

    [SkippableFact]
    public void Reds_space_and_blues_enter_each_make_their_players_jump()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SoccerPhysicsGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<SoccerPhysicsController>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited && game.canTap, 900), "the end of the countdown");
        host.RunFrames(20);
        app.TapKey(FakeXInput.KEYSYM_SPACE, 1);
        Assert.True(host.RunUntil(() => Jumps(game.leftSidePlayer1, game.leftSidePlayer2) >= 2, 30), "red's players jump");
        // Checked before Enter is pressed, so blue's later jumps can come only after this point.
        Assert.Equal(0, Jumps(game.rightSidePlayer1, game.rightSidePlayer2));
        host.RunFrames(40);
        app.TapKey(KEYSYM_RETURN, 1);
        Assert.True(host.RunUntil(() => Jumps(game.rightSidePlayer1, game.rightSidePlayer2) >= 2, 30), "blue's players jump");

        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        // Without a directory the test ends here as passed.
        if (string.IsNullOrEmpty(shot)) return;
        host.RunFrames(8);
        host.CaptureFrame().SavePng(Path.Combine(shot, "soccerphysics-two-people.png"));
    }

    [SkippableFact]
    public void One_person_plays_the_computer_with_the_mouse()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SoccerPhysicsGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<SoccerPhysicsController>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited && game.canTap, 900), "the end of the countdown");
        host.RunFrames(20);
        // Against the computer a touch on either half belongs to red, so the click need not aim at
        // a player.
        app.Window.Click(new System.Numerics.Vector2(540f, 1400f));
        Assert.True(host.RunUntil(() => Jumps(game.leftSidePlayer1, game.leftSidePlayer2) >= 2, 30), "a click makes red's players jump");
        // The computer jumps in its own time, so it gets up to 600 frames, and one jump by either
        // player is enough.
        Assert.True(host.RunUntil(() => Jumps(game.kickerBot, game.goalKeeperBot) > 0, 60 * 10), "the computer's players jump");

        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (string.IsNullOrEmpty(shot)) return;
        host.CaptureFrame().SavePng(Path.Combine(shot, "soccerphysics-computer.png"));
    }
}
