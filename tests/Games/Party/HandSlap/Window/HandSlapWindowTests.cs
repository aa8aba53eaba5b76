using Korvelle.Melquors.RedHands;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HandSlap.Tests;

/// <summary>The duel in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class HandSlapWindowTests : WindowConformance
{
    protected override string GameId => HandSlapDescriptor.ID;

    private const int MAX_FRAMES = 60 * 30;

    private static Key ActionKey(Giocatore side) => side == Giocatore.ROSSO ? Key.Space : Key.Enter;

    /// <summary>Taps the key until the count moves (a tap the window never saw is tapped again).</summary>
    private static void Tap(WindowShell app, Key key, Func<int> count)
    {
        int before = count();
        for (int tap = 0; tap < 3 && count() == before; tap++)
        {
            app.TapKey(key, 2);
            app.Host.RunFrames(2);
        }
        Assert.Equal(before + 1, count());
    }

    [SkippableFact]
    public void The_attackers_key_slaps_and_the_defenders_key_pulls_away()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(HandSlapDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerRedHands>()!;
        Assert.True(app.Host.RunUntil(() => game._initalized, MAX_FRAMES), "the countdown's end");
        app.Host.RunFrames(30);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-handslap-start.png"));

        // The attacker slaps a hand that stays: a point, and the roles stay.
        var attacker = game.GiacatoreTurn;
        var defender = game.GiacatoreCounterTurn;
        Tap(app, ActionKey(attacker), () => game.slapsStarted[game._turn]);
        app.Host.RunFrames(8);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-handslap-slap.png"));
        Assert.True(app.Host.RunUntil(() => game.GetPunteggioGiocatore(attacker) == 1, MAX_FRAMES), "the landed slap's point");
        app.Host.RunFrames(2);
        Assert.Equal("1", app.Controller.PunteggioMostrato(attacker));
        Assert.Equal(attacker, game.GiacatoreTurn);

        // The defender pulls away with no slap coming: a point for the attacker too.
        app.Host.RunFrames(70);
        int side = defender == Giocatore.ROSSO ? 0 : 1;
        Tap(app, ActionKey(defender), () => game.dodgesStarted[side]);
        Assert.True(app.Host.RunUntil(() => game.GetPunteggioGiocatore(attacker) == 2, MAX_FRAMES), "the flinch's point");
        app.Host.RunFrames(2);
        Assert.Equal("2", app.Controller.PunteggioMostrato(attacker));
        Assert.Equal("0", app.Controller.PunteggioMostrato(defender));
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-handslap-score.png"));
    }

    [SkippableFact]
    public void One_person_clicks_against_the_computer_to_the_victory_screen_and_back()
    {
        using var app = WindowShell.Start();
        int frame = 0;
        var match = app.PlayToVictory<ControllerRedHands>(HandSlapDescriptor.ID, PlayMode.Computer, game => () =>
        {
            // A click in red's half about once a second while red attacks.
            if (++frame % 54 != 0 || game.GiacatoreTurn != Giocatore.ROSSO || !game.TouchZoneOpen(Giocatore.ROSSO)) return;
            app.Window.Click(HandSlapTemplate.ZoneCentre(0));
        });
        Assert.True(match.game.slapsStarted[0] > 0, "no click slapped");
        Assert.Equal(match.game._finishScore, match.game._scores[match.winner == Giocatore.ROSSO ? 0 : 1]);
        Assert.Equal(HandSlapDescriptor.ID, match.finished.levelName);
        Assert.Equal(match.winner == Giocatore.ROSSO ? "player_win" : "bot_win", match.finished.winner);
    }
}
