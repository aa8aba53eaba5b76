/*
 * Follows one online match from the play-mode menu through the search, the rival's flag, the
 * countdown and the victory screen back to the menu. Each stage is waited for before the next
 * input, and the toy game's winning score of 2 keeps the match short. At the end the recorded
 * level-finished events show how the match was reported.
 */
using Korvelle.Packages.Countries;
using Melquors.Engine;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>The simulated online match in the real window: the search, the rival's flag, the match and its victory screen.</summary>
public class OnlineMatchWindowTests
{
    [SkippableFact]
    public void A_person_plays_online_from_the_search_to_the_victory_screen_and_back_to_the_menu()
    {
        using var app = WindowShell.Start(new ToyGameModule { punteggioPerVincere = 2 });
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(ToyGameModule.ID);
        app.ClickPlayMode("VsOnline");
        var matchmaking = EngineObject.FindObjectsOfType<MenuMatchmaking>(true)[0];
        Assert.True(host.RunUntil(() => matchmaking._menuContainer!.ActiveInHierarchy, 120), "the search screen");
        Assert.True(app.RunUntilOnTheMatchClock(() => !matchmaking._startMatchmaking, 1200), "a rival found");
        host.RunFrames(20); // the rival's flag is drawn a moment after the rival is found
        Assert.True(matchmaking._player2Flag!.ActiveInHierarchy, "the rival's flag");
        // Compares by reference: the flag on the screen must be the very sprite held by the chosen
        // rival's country.
        Assert.Same(CountriesManager.instance!.CountryRival!.Flag, matchmaking._player2Flag.GetComponent<Melquors.Engine.UI.Image>()!.sprite);

        var controller0 = app.Controller;
        var game = app.WaitForGame().GetComponent<ToyTapGame>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inizializzato, 600), "the end of the countdown");
        Assert.True(controller0.playingOnlineMode);
        Assert.True(controller0.scoreboardPanel!.ActiveInHierarchy, "the online scoreboard");
        var controller = app.Controller;
        // Two points win, so four taps leave a margin, and the loop stops as soon as the victory
        // screen shows so that no further key reaches it.
        for (int tap = 0; tap < 4 && !controller.victoryScreen!.isShowing; tap++) app.TapKey(FakeXInput.KEYSYM_SPACE);
        Assert.True(host.RunUntil(() => controller.victoryScreen!.isShowing, 600), "the victory screen");
        // Either side may have won; only the presence of a winner is required.
        Assert.NotNull(controller.victoryScreen!.winnerShown);

        Assert.True(app.RunUntilOnTheMatchClock(() => app.InMenuNow, 1800), "the menu after the match");
        // Fails unless exactly one event was recorded, so a match reported twice is caught as well
        // as one not reported.
        var finished = Assert.Single(app.LevelFinished);
        Assert.Equal((ToyGameModule.ID, "OnlineMode", "Online"), (finished.levelName, finished.playType, finished.difficulty));
    }
}
