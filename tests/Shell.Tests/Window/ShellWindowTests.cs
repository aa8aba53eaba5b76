/*
 * Plays one whole session through the real window: consent, menu, choice of the toy game, two
 * winning key taps, victory screen and return to the menu, where the back key shows a toast. Each
 * step sends mouse or key input at the X server's level and then runs the host until the app
 * reaches the next state, because nothing advances between frames. The process-wide app state is
 * reset before and after, and the test is skipped when no fake input can be opened.
 */
using System.Numerics;
using Korvelle.Shared.Loader;
using Melquors.App;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Services;
using Melquors.TestSupport.Shell;
using Raylib_cs;

namespace Melquors.Shell.Tests.Window;

/// <summary>The app in the real window under Xvfb, played with the X server's own mouse and keys.</summary>
public class ShellWindowTests
{
    private const ulong KEYSYM_ESCAPE = 0xff1b;

    /// <summary>
    /// The pointer is moved in display coordinates, so the point goes from the app's screen through
    /// the letterbox into the window, and then the window's own position is added. A window at x 20
    /// with the point at 100.6 inside it gives 121.
    /// </summary>
    private static (int x, int y) OnDisplay(WindowHost host, Vector2 screenPoint)
    {
        var inWindow = host.Letterbox.ScreenToWindow(screenPoint);
        var origin = Raylib.GetWindowPosition();
        return ((int)MathF.Round(origin.X + inWindow.X), (int)MathF.Round(origin.Y + inWindow.Y));
    }

    /// <summary>
    /// Frames run after the move, the press and the release, so the app can see each as a separate
    /// state; a press and release within one frame could go unnoticed.
    /// </summary>
    private static void Click(WindowHost host, FakeXInput input, SceneObject widget)
    {
        var (x, y) = OnDisplay(host, ShellScreen.CentreOf(widget));
        input.MoveTo(x, y);
        host.RunFrames(3);
        input.Button(FakeXInput.LEFT_BUTTON, true);
        host.RunFrames(3);
        input.Button(FakeXInput.LEFT_BUTTON, false);
        host.RunFrames(3);
    }

    private static void TapKey(WindowHost host, FakeXInput input, ulong keysym)
    {
        input.Key(keysym, true);
        host.RunFrames(3);
        input.Key(keysym, false);
        host.RunFrames(3);
    }

    /// <summary>
    /// An active menu object is not enough: a game scene, the end-of-game animation or the loader's
    /// cover may still be there. A null controller gives false, so this can be polled during
    /// start-up, and a missing loader counts as uncovered.
    /// </summary>
    private static bool InMenu(Controller? controller) =>
        controller != null && controller.menu != null && controller.menu.ActiveInHierarchy && controller.scenaAttiva == null
        && !controller.animatingGameFinished && (LoaderView.instance == null || !LoaderView.instance.loaderCover!.ActiveSelf);

    [SkippableFact]
    public void A_new_user_plays_the_toy_game_to_its_victory_and_the_back_key_then_shows_the_exit_toast()
    {
        TestDisplay.Require();
        using var input = FakeXInput.Open(out var reason);
        Skip.If(input == null, "No fake input for window tests: " + reason);
        AppProcess.Reset();
        try
        {
            using var host = new WindowHost(WindowHostOptions.ForTests());
            AppComposition.Compose(new[] { new ToyGameModule { punteggioPerVincere = 2 } });
            ShellComposition.Start();
            Assert.True(host.RunUntil(() => ShellScreen.WaitingConsentButton() != null, 600), "the first-run consent screen");
            Click(host, input!, ShellScreen.WaitingConsentButton()!);
            // The instance is read again on each poll, since it may not exist when the waiting
            // starts.
            Assert.True(host.RunUntil(() => InMenu(Controller.Instance), 2400), "the menu after start-up");
            var controller = Controller.Instance!;
            var menus = ControllerMenu.Instance!;
            Assert.True(controller.tournamentButton!.ActiveInHierarchy);

            var gameButton = EngineObject.FindObjectsOfType<BottoneGioco>(true).Single(b => b.gioco!.id == ToyGameModule.ID).SceneObject;
            // The toy game comes after every game of the collection: scroll the list to its end, as a person would.
            gameButton.GetComponentInParent<Melquors.Engine.UI.ScrollRect>()!.verticalNormalizedPosition = 0f;
            host.RunFrames(3);
            Click(host, input!, gameButton);
            Assert.True(host.RunUntil(() => menus.menuGiocoSelezionato!.SceneObject.ActiveInHierarchy && menus.interazioneAttiva, 60), "the play-mode menu");
            Click(host, input!, menus.menuGiocoSelezionato!.Transform.Find("VsHuman")!.SceneObject);
            Assert.True(host.RunUntil(() => controller.scenaAttiva != null, 120), "the game");
            var game = controller.scenaAttiva!.GetComponent<ToyTapGame>()!;
            Assert.True(host.RunUntil(() => game.inizializzato, 300), "the end of the countdown");

            TapKey(host, input!, FakeXInput.KEYSYM_SPACE); // red's key taps the red half
            Assert.Equal("1", controller.PunteggioMostrato(Giocatore.ROSSO));
            // The toy game was composed with a winning score of 2, so this second point ends it.
            TapKey(host, input!, FakeXInput.KEYSYM_SPACE);
            Assert.True(host.RunUntil(() => controller.victoryScreen!.isShowing, 120), "the victory screen");
            Assert.Equal(Giocatore.ROSSO, controller.victoryScreen!.winnerShown);
            host.RunFrames(2);
            host.CaptureFrame();
            var centre = host.CapturedAt(new Vector2(540f, 300f));
            // One pixel is sampled and only its red and blue channels are compared, so the exact
            // shade of the screen is free to change.
            Assert.True(centre.r > centre.b, "the red victory screen fills the display");

            Assert.True(host.RunUntil(() => InMenu(controller), 900), "the menu after the victory");
            TapKey(host, input!, KEYSYM_ESCAPE);
            Assert.True(menus.IsToastUscitaAttivo());
            // The first press of the back key may only show the toast; it must not ask the app to
            // quit.
            Assert.False(Application.IsQuitRequested);
        }
        finally
        {
            // Runs after a failed assertion too, and after the host has been disposed at the end
            // of the try block, so the next test starts from a reset process.
            AppProcess.Reset();
        }
    }
}
