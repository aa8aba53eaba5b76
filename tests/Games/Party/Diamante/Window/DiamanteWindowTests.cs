/*
 * Plays Diamante in a real window, with key taps and mouse clicks going through the window system
 * rather than simulated input. One test controls the lifts and follows a hit on the glass and a
 * grab up to the displayed score, saving pictures along the way. The other clicks through a whole
 * match against the computer and checks the finished event.
 */
using Korvelle.Melquors.Diamante;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Diamante.Tests.Window;

/// <summary>The plinth in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class DiamanteWindowTests : WindowConformance
{
    protected override string GameId => DiamanteGame.ID;

    private const int MAX_FRAMES = 60 * 60;

    /// <summary>Taps the key until the hand's reaches move on (a tap the window never saw is tapped again).</summary>
    private static void Tap(WindowShell app, Key key, ManoDiamante hand)
    {
        int before = hand.allungate;
        for (int tap = 0; tap < 3 && hand.allungate == before; tap++)
        {
            app.TapKey(key, 2);
            app.Host.RunFrames(2);
        }
        Assert.Equal(before + 1, hand.allungate);
    }

    [SkippableFact]
    public void Space_hits_the_glass_while_the_case_is_down_and_Enter_takes_the_diamond_once_it_lifts()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(DiamanteGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerDiamante>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the countdown's end");
        // Set as soon as the countdown ends, before more frames run, so the case can't rise by
        // itself during the steps below.
        game.sogliaAlzaTeca = float.MaxValue;
        app.Host.RunFrames(20);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-diamante-start.png"));

        var (red, blue) = (game.manoRossa!, game.manoBlu!);
        Tap(app, Key.Space, red);
        Assert.True(app.Host.RunUntil(() => red.colpiVetro == 1, 60), "red's hand on the glass");
        app.Host.RunFrames(3);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-diamante-glass.png"));

        game.TogliTeca();
        app.Host.RunFrames(24);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-diamante-lifted.png"));
        Tap(app, Key.Enter, blue);
        Assert.True(app.Host.RunUntil(() => game.punteggioBlu == 1, 120), "blue's point");
        app.Host.RunFrames(2);
        // Reads the score shown on screen, which is checked apart from the game's own count.
        Assert.Equal("1", app.Controller.PunteggioMostrato(Giocatore.BLU));
        Assert.Equal("0", app.Controller.PunteggioMostrato(Giocatore.ROSSO));
        Assert.Equal((1, 0, 1), (blue.prese, blue.colpiVetro, red.colpiVetro));
    }

    [SkippableFact]
    public void One_person_clicks_against_the_computer_to_the_victory_screen_and_back()
    {
        using var app = WindowShell.StartForAMatch();
        // These live outside the per-frame action so that they keep their values between frames.
        int lifts = 0;
        float clickAt = float.NaN;
        var match = app.PlayToVictory<ControllerDiamante>(DiamanteGame.ID, PlayMode.Computer, game => () =>
        {
            // A click in red's touch area a quarter of a second after every lift.
            if (game.alzate != lifts)
            {
                lifts = game.alzate;
                clickAt = Time.ScaledTime + 0.25f;
            }
            if (float.IsNaN(clickAt) || Time.ScaledTime < clickAt) return;
            clickAt = float.NaN;
            app.Window.Click(DiamanteTemplate.RED_PRESS);
        });
        // Without this the test could pass on a computer win even if no click ever reached red's
        // hand.
        Assert.True(match.game.manoRossa!.allungate > 0, "no click reached in");
        Assert.Equal(DiamanteGame.ID, match.finished.levelName);
        Assert.Equal(match.winner == Giocatore.ROSSO ? "player_win" : "bot_win", match.finished.winner);
    }
}
