/*
 * Plays one whole visit of a new user in a real window: consent, menu, a two-person toy game won
 * by red, the victory screen, the menu again and the back key. Each step waits for the state the
 * next one needs, because input sent too early would miss its screen.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>The app in the real window under Xvfb, played with the X server's own mouse and keys.</summary>
public class ShellWindowTests
{
    private const ulong KEYSYM_ESCAPE = 0xff1b;

    [SkippableFact]
    public void A_new_user_plays_the_toy_game_to_its_victory_and_the_back_key_then_shows_the_exit_toast()
    {
        // With two points to win, the first tap leaves a score of 1 to check and the second ends
        // the match.
        using var app = WindowShell.Start(new ToyGameModule { punteggioPerVincere = 2 });
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        var menus = app.Menus;
        Assert.True(controller.tournamentButton!.ActiveInHierarchy);
        Assert.True(controller.menu!.Transform.Find("Opzioni")!.SceneObject.ActiveInHierarchy, "the settings button");

        app.OpenPlayModes(ToyGameModule.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ToyTapGame>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inizializzato, 300), "the end of the countdown");

        app.TapKey(FakeXInput.KEYSYM_SPACE); // red's key taps the red half
        Assert.Equal("1", controller.PunteggioMostrato(Giocatore.ROSSO));
        app.TapKey(FakeXInput.KEYSYM_SPACE);
        Assert.True(host.RunUntil(() => controller.victoryScreen!.isShowing, 120), "the victory screen");
        Assert.Equal(Giocatore.ROSSO, controller.victoryScreen!.winnerShown);
        host.RunFrames(2);
        host.CaptureFrame();
        // Checks the picture itself, not just the controller's state; comparing red with blue
        // spares the test an exact colour.
        var centre = host.CapturedAt(new Vector2(540f, 300f));
        Assert.True(centre.r > centre.b, "the red victory screen fills the display");

        Assert.True(app.RunUntilOnTheMatchClock(() => app.InMenuNow, 900), "the menu after the victory");
        app.TapKey(KEYSYM_ESCAPE);
        Assert.True(menus.IsToastUscitaAttivo());
        // One press of the back key must bring up the toast without asking the app to quit.
        Assert.False(Application.IsQuitRequested);
    }
}
