/*
 * Tests the promotional screen shown between games when no interstitial is ready. The pacing tests
 * play real games with BlueWins and move the real-time clock between them, because the controller
 * decides on the way back to the menu whether an ad may come. The others call Open directly, with
 * a countdown in seconds and an optional callback for closing. A second class works the same
 * screen, and the panel of more games, by taps on their buttons. Closing takes some frames, so the
 * tests run about 30 of them before they look again.
 */
using Korvelle.Melquors.Models;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Promotion;

/// <summary>The house ad between games: its pacing on the scripted real-time clock, the rotation of apps, the countdown and the store link.</summary>
public class HouseAdTests
{
    /// <summary>
    /// Finds the screen in the booted scene; it can be found while closed, which the checks for an
    /// inactive object rely on.
    /// </summary>
    private static MenuHouseAd HouseAd => PromoShell.Find<MenuHouseAd>();

    // The rating prompt has been shown once, so ads may follow games; no interstitial is ever ready.
    private static ShellHarness AdsAllowed() => PromoShell.Boot(() => Preferences.SetInt("RateApp.askedCount", 1));

    /// <summary>
    /// Plays one full game from the menu back to the menu, the return being the moment at which an
    /// ad may open. It must start in the menu with no ad in the way.
    /// </summary>
    private static void BlueWins(ShellHarness shell)
    {
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.GameComponent<ToyTapGame>()!.Vittoria(Giocatore.BLU);
        shell.RunUntilBackInMenu();
    }

    private static void CloseWhenAllowed(ShellHarness shell)
    {
        // Allows 420 frames, seven seconds at 60 a second, for the countdown to bring up the close
        // button.
        Assert.True(shell.RunUntil(() => HouseAd.IsCloseButtonShown, 60 * 7));
        HouseAd.ClosePressed();
        shell.RunFrames(30);
    }

    [Fact]
    public void InANewSessionTheFirstHouseAdWaitsTwoMinutesThenComesAtMostEveryFiveMinutes()
    {
        using var shell = AdsAllowed();
        // 100 s plus a game of under 20 s stays short of the two minutes. The 20 s added below
        // then carry the second game past them.
        shell.Host.AdvanceRealTime(100);
        BlueWins(shell);
        Assert.False(HouseAd.SceneObject.ActiveSelf); // the interstitial interval has passed, the house-ad delay has not
        shell.Host.AdvanceRealTime(20);
        BlueWins(shell);
        Assert.True(HouseAd.SceneObject.ActiveSelf);
        // The interstitial was tried on both returns and was not ready either time, so the house
        // ad appears only as its replacement.
        Assert.Equal(new[] { Controller.PLACEMENT_INTERSTITIAL, Controller.PLACEMENT_INTERSTITIAL }, shell.Interstitial.notReady);
        CloseWhenAllowed(shell);

        // A game takes well under 20 s from the menu back to the menu.
        float sinceLast = Time.RealtimeSinceStartup - shell.Controller.lastInterstitialHouseAdAt;
        // Takes off the time already gone since the last ad, so the next game starts exactly 280 s
        // after it and ends before 300.
        shell.Host.AdvanceRealTime(280 - sinceLast);
        BlueWins(shell);
        Assert.False(HouseAd.SceneObject.ActiveSelf);
        // Confirms the game really did end inside the five minutes, so the missing ad is due to
        // the pacing and not to a mistimed test.
        Assert.InRange(Time.RealtimeSinceStartup - shell.Controller.lastInterstitialHouseAdAt, 280f, 300f);
        // At least 280 + 20 = 300 s have now passed, so the next return may show an ad again.
        shell.Host.AdvanceRealTime(20);
        BlueWins(shell);
        Assert.True(HouseAd.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BeforeTheFirstRatingPromptNoHouseAdShows()
    {
        using var shell = PromoShell.Boot();
        // Ten minutes exceed both waiting times, which leaves the missing rating prompt as the
        // only thing holding the ad back.
        shell.Host.AdvanceRealTime(600);
        BlueWins(shell);
        Assert.False(HouseAd.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCountdownRunsDownBeforeTheCloseButtonShows()
    {
        using var shell = AdsAllowed();
        int closed = 0;
        HouseAd.Open(3, () => closed++);
        shell.RunFrame();
        Assert.Equal("3", HouseAd.secondsText!.text);
        Assert.False(HouseAd.IsCloseButtonShown);
        // The extra 0.05 s puts each check safely past a tick. At about 1 s the text is 2, at
        // about 3 s it is 0 and the close button is there, and only a second later does the
        // counter itself disappear.
        shell.RunSeconds(1.05f);
        Assert.Equal("2", HouseAd.secondsText.text);
        shell.RunSeconds(2f);
        Assert.Equal("0", HouseAd.secondsText.text);
        Assert.True(HouseAd.IsCloseButtonShown);
        Assert.True(HouseAd.secondsTextWrapper!.ActiveSelf);
        shell.RunSeconds(1.05f);
        Assert.False(HouseAd.secondsTextWrapper.ActiveSelf);
        HouseAd.ClosePressed();
        // The second press comes while the screen is still closing and must not run the callback
        // again, or whatever waits on it would go on twice.
        HouseAd.ClosePressed();
        shell.RunFrames(30);
        Assert.Equal(1, closed);
        Assert.False(HouseAd.SceneObject.ActiveSelf);
        Assert.Null(shell.Menus.menuAperto);
    }

    [Fact]
    public void ACountdownOfZeroShowsTheCloseButtonAtOnce()
    {
        using var shell = AdsAllowed();
        // No callback is given: null is allowed for callers that do not need to know about the
        // closing.
        HouseAd.Open(0, null);
        shell.RunFrame();
        Assert.True(HouseAd.IsCloseButtonShown);
    }

    [Fact]
    public void TheBackKeyDoesNotCloseTheHouseAd()
    {
        using var shell = AdsAllowed();
        // The close button is available at once with a zero countdown, so the back key is ignored
        // even when closing is allowed. It does not fall through to the exit toast either.
        HouseAd.Open(0, null);
        shell.RunFrames(2);
        shell.PressBack();
        Assert.True(HouseAd.SceneObject.ActiveSelf);
        Assert.False(shell.Menus.IsToastUscitaAttivo());
    }

    /// <summary>
    /// Without the switch the ads alternate between two apps, starting with Quorvex. With it the
    /// cycle is Ambrel, Seluvin, Quorvex, and the fourth opening is back at Ambrel.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Quorvex", "Seluvin", "Quorvex", "Seluvin" })]
    [InlineData(true, new[] { "Ambrel", "Seluvin", "Quorvex", "Ambrel" })]
    public void TheAppsRotateAndTheRemoteSwitchPutsTheThirdFirst(bool withAmbrel, string[] expected)
    {
        using var shell = AdsAllowed();
        // Set before the first opening, which already has to start with Ambrel.
        RemoteConfigModel.instance.crossPromoAmbrels = withAmbrel;
        var shown = new List<string>();
        foreach (var _ in expected)
        {
            HouseAd.Open(0, null);
            shell.RunFrame();
            shown.Add(HouseAd.gameToPromote!.titoloGioco);
            var containers = new[] { HouseAd.seluvinContainer!, HouseAd.quorvexContainer!, HouseAd.ambrelContainer! };
            // Builds the expected pattern of on and off in the same order as the containers, so
            // the promoted app's container must be on and the other two off.
            Assert.Equal(new[] { "Seluvin", "Quorvex", "Ambrel" }.Select(name => name == shown[^1]), containers.Select(c => c.ActiveSelf));
            HouseAd.ClosePressed();
            // Lets the screen finish closing, so the next Open starts from a closed one.
            shell.RunFrames(30);
        }
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void TheNextHouseAdResumesTheVideoWhereTheLastWasClosed()
    {
        using var shell = AdsAllowed();
        HouseAd.Open(0, null);
        shell.RunSeconds(2f);
        long frame = HouseAd.videoPlayer!.Frame;
        // Makes sure playback has moved well away from the start; a position near 0 could not tell
        // resuming from starting over.
        Assert.True(frame > 30, "the video played for about two seconds, frame " + frame);
        HouseAd.ClosePressed();
        shell.RunFrames(30);
        Assert.Equal(frame, HouseAd.videoPlayerFrameOnClose);
        HouseAd.Open(0, null);
        Assert.True(shell.RunUntil(() => HouseAd.videoPlayer!.IsPlaying, 30));
        // Playback may advance a little before the wait notices it, hence the margin of 5 frames
        // after the saved one.
        Assert.InRange(HouseAd.videoPlayer!.Frame, frame, frame + 5);
    }

    [Fact]
    public void TheStoreButtonOpensThePromotedAppsPageWhenOneIsSet()
    {
        using var shell = AdsAllowed();
        // Set after the boot and still used, so the address is not fixed at start-up.
        AppSettings.Set("storeUrl." + SiblingApps.QUORVEX_ID, "https://store.example/quorvex");
        var opened = PromoShell.RecordOpenedLinks();
        HouseAd.Open(0, null);
        shell.RunFrame();
        HouseAd.OpenStorePage();
        Assert.Equal(new[] { "https://store.example/quorvex" }, opened);
    }

    [Fact]
    public void WithoutAStoreAddressTheStoreButtonOpensNothing()
    {
        using var shell = AdsAllowed();
        var opened = PromoShell.RecordOpenedLinks();
        HouseAd.Open(0, null);
        shell.RunFrame();
        HouseAd.OpenStorePage();
        Assert.Empty(opened);
        // Checks the browser itself as well as the recorder, so an address opened by another way
        // would also be noticed.
        Assert.Null(SystemBrowser.LastOpened);
        Assert.True(shell.Log.Contains("no store address set for " + SiblingApps.QUORVEX_ID));
    }
}

/// <summary>The promotion screens driven by fingers on their buttons, as a player would.</summary>
public class PromotionTapTests
{
    /// <summary>
    /// Takes a path of child names separated by slashes. A wrong path gives null and the test stops
    /// here with an exception, so renaming a button in the scene breaks these tests.
    /// </summary>
    private static SceneObject Child(Component root, string path) => root.Transform.Find(path)!.SceneObject;

    [Fact]
    public void ATapOnTheHouseAdsStoreButtonOpensTheAddressAndOnItsCloseButtonClosesIt()
    {
        using var shell = PromoShell.Boot(() => AppSettings.Set("storeUrl." + SiblingApps.QUORVEX_ID, "https://store.example/quorvex"));
        var opened = PromoShell.RecordOpenedLinks();
        var houseAd = PromoShell.Find<MenuHouseAd>();
        houseAd.Open(0, null);
        // Lets the screen settle before the position of the button is measured, because the tap
        // goes to a point on the screen and not to the button object.
        shell.RunFrames(30);
        // Quorvex is the first app in the rotation, so its container is the one on show.
        shell.Tap(ShellScreen.CentreOf(Child(houseAd, "QuorvexContainer/Store")));
        Assert.Equal(new[] { "https://store.example/quorvex" }, opened);
        // The ad is still open after the visit to the store; it closes only through its own
        // button.
        shell.Tap(ShellScreen.CentreOf(houseAd.closeButton!));
        shell.RunFrames(30);
        Assert.False(houseAd.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATapOnTheMenusMoreGamesButtonOpensThePanelAndATapOnACardsButtonItsStorePage()
    {
        using var shell = PromoShell.Boot(() => AppSettings.Set("storeUrl." + SiblingApps.SELUVIN_ID, "https://store.example/seluvin"));
        var opened = PromoShell.RecordOpenedLinks();
        shell.Tap(ShellScreen.CentreOf(shell.Controller.menu!.Transform.Find("MoreGames")!.SceneObject));
        // Being open is not enough: the panel must also have finished appearing, or the cards
        // could still be moving when the tap's position is taken.
        Assert.True(shell.RunUntil(() => MoreGames.IsAttivo() && !EngineObject.FindObjectOfType<MoreGames>()!.isComparendo, 60));
        var panel = EngineObject.FindObjectOfType<MoreGames>()!;
        shell.RunFrames(2);
        // The first card belongs to Seluvin, the one app given an address before the boot.
        shell.Tap(ShellScreen.CentreOf(Child(panel.listaSchede[0], "Store")));
        Assert.Equal(new[] { "https://store.example/seluvin" }, opened);
    }
}
