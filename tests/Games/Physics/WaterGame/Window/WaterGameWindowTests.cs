using Korvelle.Melquors.WaterGame;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WaterGame.Tests.Window;

/// <summary>The tanks in the real window under Xvfb: two people on the X server's one keyboard, each key
/// pressing the pump drawn on its side of the screen.</summary>
public class WaterGameWindowTests : WindowConformance
{
    protected override string GameId => WaterGameDescriptor.ID;

    private const int MAX_FRAMES = 60 * 60;
    private const int MATCH_FRAMES_PER_SECOND = (int)(1f / WindowShell.MATCH_FRAME_STEP + 0.5f);

    [SkippableFact]
    public void Q_and_e_press_reds_pumps_and_the_arrows_blues()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(WaterGameDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerWaterGame>()!;
        Assert.False(game.CPU);
        Assert.True(app.RunUntilOnTheMatchClock(() => game.gameStarted, MAX_FRAMES), "the end of the countdown");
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

    [SkippableFact]
    public void One_person_clicking_reds_pumps_plays_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        int frame = 0;
        var (left, right) = ((0, 0), (0, 0));
        var match = app.PlayToVictory<ControllerWaterGame>(WaterGameDescriptor.ID, PlayMode.Computer, game =>
        {
            left = WindowSession.OnDisplay(app.Host, ScreenPoint(game.redLeftButton!.Transform.Position));
            right = WindowSession.OnDisplay(app.Host, ScreenPoint(game.redRightButton!.Transform.Position));
            return () =>
            {
                // On the match clock, a click every 0.35 s held 0.05 s, on the left pump and the right one in turn.
                if (frame == MATCH_FRAMES_PER_SECOND * 7) app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-watergame-computer.png"));
                int phase = frame++ % 14;
                var (x, y) = phase < 7 ? left : right;
                app.Input.MoveTo(x, y);
                if (phase % 7 == 0) app.Input.Button(FakeXInput.LEFT_BUTTON, true);
                else if (phase % 7 == 1) app.Input.Button(FakeXInput.LEFT_BUTTON, false);
            };
        }, maxFrames: MATCH_FRAMES_PER_SECOND * 60 * 6);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        Assert.True(match.game.presses[0] > 10, "the clicks pumped red's water " + match.game.presses[0]);
        Assert.True(match.game.computerPresses > 10, "the computer pumped");
        Assert.Equal(match.game.maxScore, Math.Max(match.game.punteggioRosso, match.game.punteggioBlu));
        Assert.Equal(WaterGameDescriptor.ID, match.finished.levelName);
    }

    /// <summary>A world point as a point of the 1080 x 1920 screen (100 pixels a unit, y up from the bottom).</summary>
    private static System.Numerics.Vector2 ScreenPoint(System.Numerics.Vector3 world) => new(540f + world.X * 100f, 960f + world.Y * 100f);
}
