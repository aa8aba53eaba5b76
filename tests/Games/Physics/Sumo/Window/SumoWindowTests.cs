/*
 * Plays whole sumo matches by injected input: each test starts WindowShell, gets into a match,
 * drives it with taps or clicks, and reads the result from ControllerSumo's fields. The first
 * waits for the countdown and compares red's height before and after a burst of taps. The second
 * leaves the frame loop to PlayToVictory and supplies only the action for each frame.
 */
using System.Numerics;
using Korvelle.Melquors.Sumo;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sumo.Tests.Window;

/// <summary>The ring in the real window under Xvfb: two people on the X server's one keyboard, then one
/// person clicking red's button against the computer.</summary>
public class SumoWindowTests : WindowConformance
{
    protected override string GameId => SumoGame.ID;

    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Space_pushes_reds_wrestler_and_enter_blues()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SumoGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerSumo>()!;
        Assert.False(game.CPU);
        // The taps must wait for canTap, or the exact push counts below could fall short.
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-sumo-start.png"));
        var red = game.sumokaRosso!;
        var blue = game.sumokaBlu!;
        float start = red.Pivot.Y;
        for (int i = 0; i < 6; i++) app.TapKey(Key.Space, 3);
        Assert.Equal(6, red.spinte);
        Assert.Equal(0, blue.spinte);
        Assert.True(red.Pivot.Y > start + 0.3f, "Space pushed red up the ring: " + red.Pivot.Y);
        app.Host.RunFrames(60);
        // Red's height is measured afresh after 60 more frames, so blue's pushes are judged from
        // there and not from the first burst.
        float now = red.Pivot.Y;
        for (int i = 0; i < 12; i++) app.TapKey(Key.Enter, 3);
        Assert.Equal(12, blue.spinte);
        Assert.True(red.Pivot.Y < now - 0.3f, "Enter pushed blue, and red with it, down the ring: " + red.Pivot.Y);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-sumo-keys.png"));
    }

    [SkippableFact]
    public void One_person_clicking_reds_button_plays_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.Start();
        int frame = 0;
        // Filled in once PlayToVictory hands over the game; the action it gets back reads them
        // each frame.
        var (x, y) = (0, 0);
        var match = app.PlayToVictory<ControllerSumo>(SumoGame.ID, PlayMode.Computer, game =>
        {
            (x, y) = WindowSession.OnDisplay(app.Host, SumoTemplate.ButtonScreenPoint(Giocatore.ROSSO));
            return () =>
            {
                // Eight clicks a second on red's button, quicker than the Easy computer taps.
                app.Input.MoveTo(x, y);
                // The button is down for phases 0 to 2 and up for 3 to 7.
                int phase = frame++ % 8;
                if (phase == 0) app.Input.Button(FakeXInput.LEFT_BUTTON, true);
                else if (phase == 3) app.Input.Button(FakeXInput.LEFT_BUTTON, false);
            };
        }, maxFrames: 60 * 60 * 4);
        // Victory can come in phases 0 to 2 with the button still down, so it is let go here.
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        Assert.True(match.game.sumokaRosso!.spinte > 10, "the clicks pushed red's wrestler");
        // Either side may win; the larger score must be exactly 3.
        Assert.Equal(3, Math.Max(match.game.punteggioRosso, match.game.punteggioBlu));
        Assert.Equal(SumoGame.ID, match.finished.levelName);
    }
}
