/*
 * Plays one knife duel in a real window, with mouse and keyboard events sent through FakeXInput,
 * from first start to victory and back to the menu. Click and TapKey send the input and run host
 * frames between its steps, while OnDisplay turns widget positions into display coordinates. The
 * test waits for a visible state before each next click, because input sent too early would reach
 * the wrong screen. It needs a display and fake input, and is skipped when no fake input can be
 * opened.
 */
using System.Numerics;
using Korvelle.Melquors.KnifeHit;
using Korvelle.Shared.Loader;
using Melquors.App;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Services;
using Melquors.TestSupport.Shell;
using Raylib_cs;

namespace Melquors.Games.Action.Tests.Window;

/// <summary>The knife duel in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class KnifeDuelWindowTests
{
    private const ulong KEYSYM_RETURN = 0xff0d;

    /// <summary>
    /// Goes from screen to window through the letterbox, then adds the window's place on the
    /// display. A window point of (100.4, 50.6) with the window at (10, 20) gives (110, 71).
    /// </summary>
    private static (int x, int y) OnDisplay(WindowHost host, Vector2 screenPoint)
    {
        var inWindow = host.Letterbox.ScreenToWindow(screenPoint);
        var origin = Raylib.GetWindowPosition();
        return ((int)MathF.Round(origin.X + inWindow.X), (int)MathF.Round(origin.Y + inWindow.Y));
    }

    /// <summary>
    /// The frames between move, press and release let the app see each as a separate step; sent
    /// together, they could fall within one frame.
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
        host.RunFrames(2);
        input.Key(keysym, false);
        host.RunFrames(2);
    }

    /// <summary>
    /// The menu being active is not enough: no game may be loaded, the end of a game may not still
    /// be animating, and the loader's cover, if there is one, must be gone, or a click could be
    /// lost.
    /// </summary>
    private static bool InMenu(Controller? controller) =>
        controller != null && controller.menu != null && controller.menu.ActiveInHierarchy && controller.scenaAttiva == null
        && !controller.animatingGameFinished && (LoaderView.instance == null || !LoaderView.instance.loaderCover!.ActiveSelf);

    /// <summary>
    /// Skip.If works by throwing, which a plain Fact would report as a failure.
    /// </summary>
    [SkippableFact]
    public void TwoPeopleThrowWithSpaceAndReturnUntilOneWins()
    {
        TestDisplay.Require();
        using var input = FakeXInput.Open(out var reason);
        Skip.If(input == null, "No fake input for window tests: " + reason);
        AppProcess.Reset();
        try
        {
            // Declared inside the try, so the host is disposed before the finally block resets the
            // process state.
            using var host = new WindowHost(WindowHostOptions.ForTests());
            AppComposition.Compose();
            ShellComposition.Start();
            Assert.True(host.RunUntil(() => ShellScreen.WaitingConsentButton() != null, 600), "the first-run consent screen");
            Click(host, input!, ShellScreen.WaitingConsentButton()!);
            Assert.True(host.RunUntil(() => InMenu(Controller.Instance), 2400), "the menu after start-up");
            var controller = Controller.Instance!;
            var menus = ControllerMenu.Instance!;
            // Single throws unless exactly one button carries this game's id, so a missing or
            // doubled button fails here.
            var gameButton = EngineObject.FindObjectsOfType<BottoneGioco>(true).Single(b => b.gioco!.id == KnifeDuelDescriptor.ID).SceneObject;
            Click(host, input!, gameButton);
            Assert.True(host.RunUntil(() => menus.menuGiocoSelezionato!.SceneObject.ActiveInHierarchy && menus.interazioneAttiva, 60), "the play-mode menu");
            Click(host, input!, menus.menuGiocoSelezionato!.Transform.Find("VsHuman")!.SceneObject);
            Assert.True(host.RunUntil(() => controller.scenaAttiva != null, 120), "the game");
            var game = controller.scenaAttiva!.GetComponent<KnifeHitController>()!;
            Assert.True(host.RunUntil(() => game.inizializzato && game.canTap, 400), "the end of the countdown");

            int redThrown = 0, blueThrown = 0;
            // A round can run up to nine frames: four for each key tap and one at the end. Blue's
            // turn is checked after red's tap, so it sees the state that tap left behind.
            for (int i = 0; i < 4000 && !controller.victoryScreen!.isShowing; i++)
            {
                if (game.redCanThrow && game.redThrows > 0)
                {
                    int before = game.redThrows;
                    TapKey(host, input!, FakeXInput.KEYSYM_SPACE);
                    // A tap counts only if the number of throws left went down, so a key press the
                    // game ignored is not taken for a throw.
                    if (game.redThrows < before) redThrown++;
                }
                if (game.blueCanThrow && game.blueThrows > 0)
                {
                    int before = game.blueThrows;
                    TapKey(host, input!, KEYSYM_RETURN);
                    if (game.blueThrows < before) blueThrown++;
                }
                host.RunFrames(1);
            }
            Assert.True(controller.victoryScreen!.isShowing, "the victory screen");
            Assert.True(redThrown >= KnifeDuelTemplate.THROW_COUNT && blueThrown >= KnifeDuelTemplate.THROW_COUNT);
            // Either side may win, so the expected winner is worked out from the score and
            // compared with the one on the victory screen.
            var winner = game.redScore >= KnifeDuelTemplate.TARGET_SCORE ? Giocatore.ROSSO : Giocatore.BLU;
            Assert.Equal(winner, controller.victoryScreen.winnerShown);
            Assert.True(host.RunUntil(() => InMenu(controller), 900), "the menu after the victory");
        }
        finally
        {
            AppProcess.Reset();
        }
    }
}
