using Korvelle.Melquors.HungryHippos;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HungryHippos.Tests.Window;

/// <summary>The pond in the real window under Xvfb: two people on the X server's one keyboard, then one
/// person clicking red's button against the computer.</summary>
public class HungryHipposWindowTests : WindowConformance
{
    protected override string GameId => HungryHipposGame.ID;

    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Space_makes_reds_hippo_lunge_and_enter_blues()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(HungryHipposGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerHungryHippos>()!;
        Assert.False(game.CPU);
        Assert.True(app.RunUntilOnTheMatchClock(() => game.isGameRunning, MAX_FRAMES), "the end of the countdown");
        app.Host.RunFrames(90);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-hungryhippos-start.png"));
        app.TapKey(Key.Space, 3);
        Assert.Equal(1, game.lunges[0]);
        Assert.Equal(0, game.lunges[1]);
        app.Host.RunFrames(60);
        app.TapKey(Key.Enter, 3);
        Assert.Equal(1, game.lunges[1]);
        Assert.True(game.headOpenMouth[1]!.ActiveSelf, "blue's mouth opens");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-hungryhippos-keys.png"));
        app.Host.RunFrames(60);
        Assert.True(game.canReach[0] && game.canReach[1], "both hippos back at rest");
    }

    [SkippableFact]
    public void One_person_clicking_reds_button_plays_the_computer_to_the_victory_screen()
    {
        // Its checks read the game and the shell's events, not the window's pixels: a half-size window.
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        int frame = 0;
        var (x, y) = (0, 0);
        var match = app.PlayToVictory<ControllerHungryHippos>(HungryHipposGame.ID, PlayMode.Computer, game =>
        {
            (x, y) = WindowSession.OnDisplay(app.Host, HungryHipposTemplate.ButtonScreenPoint(Giocatore.ROSSO));
            return () =>
            {
                // A click of 0.15 s every 0.7 s on red's button: a lunge each time the hippo is back.
                app.Input.MoveTo(x, y);
                int phase = frame++ % 14;
                if (phase == 0) app.Input.Button(FakeXInput.LEFT_BUTTON, true);
                else if (phase == 3) app.Input.Button(FakeXInput.LEFT_BUTTON, false);
            };
        }, maxFrames: 20 * 60 * 6);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        Assert.True(match.game.lunges[0] > 10, "the clicks made red's hippo lunge");
        Assert.Equal(match.game.maxScore, Math.Max(match.game.punteggioRosso, match.game.punteggioBlu));
        Assert.Equal(HungryHipposGame.ID, match.finished.levelName);
    }
}
