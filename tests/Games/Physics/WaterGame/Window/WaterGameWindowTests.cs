using Korvelle.Melquors.WaterGame;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WaterGame.Tests.Window;

/// <summary>The tanks in the real window under Xvfb: two people on the X server's one keyboard, each key
/// pressing the pump drawn on its side of the screen.</summary>
public class WaterGameWindowTests
{
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Q_and_e_press_reds_pumps_and_the_arrows_blues()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(WaterGameDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerWaterGame>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.gameStarted, MAX_FRAMES), "the end of the countdown");
        app.Host.RunFrames(30);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-watergame-start.png"));

        app.TapKey(Key.Q, 3);
        Assert.Equal(1, game.presses[0]);
        Assert.True(game.redBallsPublic[0].leftFlowMultiplier > 0f, "Q is red's left pump");
        app.TapKey(Key.E, 3);
        Assert.Equal(2, game.presses[0]);
        Assert.True(game.redBallsPublic[0].rightFlowMultiplier > 0f, "E is red's right pump");

        // Blue's tank is turned round: the Left arrow presses the pump on the screen's left, blue's right one.
        app.TapKey(Key.LeftArrow, 3);
        Assert.Equal(1, game.presses[1]);
        Assert.True(game.blueBallsPublic[0].rightFlowMultiplier > 0f, "Left presses the pump on the screen's left");
        app.TapKey(Key.RightArrow, 3);
        Assert.Equal(2, game.presses[1]);
        Assert.True(game.blueBallsPublic[0].leftFlowMultiplier > 0f, "Right presses the pump on the screen's right");
        app.Host.RunFrames(20);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-watergame-keys.png"));
    }
}
