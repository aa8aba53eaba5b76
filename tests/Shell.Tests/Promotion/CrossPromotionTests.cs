/*
 * Checks the promotion panel that may open while the app starts. The first two tables test the
 * bare rule: whether a launch is due, and which eligible app it picks. The other tests boot a
 * shell through LaunchNumber and look at the panel the start-up left behind, so device properties
 * and preferences that should affect the choice must be in place before the boot. The device
 * properties are static, and Dispose puts them back after each test.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Promotion;

/// <summary>The start-up cross promotion: which launches show it, which app, and which apps are skipped.</summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// Memory size and graphics type are shared by the whole process; a value left over would
    /// change which apps later tests are offered.
    /// </summary>
    public void Dispose() => DeviceInfo.Reset();

    /// <summary>
    /// Looked up again on each read, and valid only while a shell is booted.
    /// </summary>
    private static CrossPromotion Promotion => PromoShell.Find<CrossPromotion>();

    /// <summary>Boots as the given launch of the app (the controller counts the launch at start-up).</summary>
    private static ShellHarness LaunchNumber(int launch, Action? before = null) => PromoShell.Boot(() =>
    {
        // The start-up adds one to the stored counter, so launch 15 is prepared by storing 14.
        Preferences.SetInt(Controller.LAUNCH_COUNTER_PREF, launch - 1);
        // Runs after the counter is set and before the start-up, so its changes are already there
        // when the panel makes its choice.
        before?.Invoke();
    });

    /// <summary>
    /// A positive setting is due on its multiples: with 15, launches 15, 30 and 45 but not 14 or
    /// 16. Zero is due at launch 0 and not at 1. Of the negative settings, -1 is due at launch 7,
    /// while -5 is not due at 10 although 10 is a multiple of 5.
    /// </summary>
    [Theory]
    [InlineData(15, 14, false)]
    [InlineData(15, 15, true)]
    [InlineData(15, 16, false)]
    [InlineData(15, 30, true)]
    [InlineData(15, 45, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(-1, 7, true)]
    [InlineData(-5, 10, false)]
    public void ItIsDueEverySoManyLaunches(int setting, int launch, bool due) =>
        Assert.Equal(due, CrossPromotionRule.IsDue(setting, launch));

    /// <summary>
    /// The index is launch over setting, wrapped to the number of eligible apps: 45 / 15 = 3, and 3
    /// wrapped to three apps is 0. With -1 the quotient is negative and still lands in range: 4 /
    /// -1 = -4, which wraps to 2. A setting of 0 gives 0 with no division by zero, and no eligible
    /// apps gives -1.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 3, 1)]
    [InlineData(15, 30, 3, 2)]
    [InlineData(15, 45, 3, 0)]
    [InlineData(15, 30, 2, 0)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(-1, 4, 3, 2)]
    [InlineData(-1, 3, 3, 0)]
    [InlineData(15, 15, 0, -1)]
    public void ItRotatesThroughTheEligibleAppsByLaunchOverTheSetting(int setting, int launch, int eligible, int index) =>
        Assert.Equal(index, CrossPromotionRule.Index(setting, launch, eligible));

    /// <summary>
    /// The list runs Seluvin, Quorvex, Ambrel. Launch 15 gives index 1, launch 30 index 2, and
    /// launch 45 wraps round to index 0.
    /// </summary>
    [Theory]
    [InlineData(15, "Quorvex")]
    [InlineData(30, "Ambrel")]
    [InlineData(45, "Seluvin")]
    public void ItShowsOnLaunchesFifteenThirtyAndFortyFive(int launch, string app)
    {
        using var shell = LaunchNumber(launch);
        Assert.Equal(launch, shell.Controller.accensioni);
        Assert.True(Promotion.IsShowing);
        Assert.Equal(app, Promotion.giocoDaPubblicizzare!.titoloGioco);
        Assert.Equal(app, Promotion.scrittaNomeGioco!.text);
        // Showing an app marks it in the preferences straight away, whether or not the player taps
        // it; that mark is what makes later launches skip it.
        Assert.Equal(1, Preferences.GetInt("CrossPromotion_" + app, 0));
        Assert.True(shell.Log.Contains("Showing startup cross promo for " + app));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(16)]
    public void OtherLaunchesShowNothing(int launch)
    {
        using var shell = LaunchNumber(launch);
        Assert.False(Promotion.IsShowing);
        Assert.Null(Promotion.giocoDaPubblicizzare);
    }

    [Fact]
    public void AnAppAlreadyPromotedIsSkipped()
    {
        using var shell = LaunchNumber(15, () => Preferences.SetInt("CrossPromotion_Quorvex", 1));
        Assert.Equal("Ambrel", Promotion.giocoDaPubblicizzare!.titoloGioco); // 15 / 15 = 1 among Seluvin and Ambrel
    }

    [Fact]
    public void WithEveryAppPromotedNothingShows()
    {
        using var shell = LaunchNumber(30, () =>
        {
            // Launch 30 is due by the rule, so only the empty list of eligible apps can keep the
            // panel closed.
            foreach (var app in SiblingApps.All()) Preferences.SetInt(app.chiavePlayerPrefs, 1);
        });
        Assert.False(Promotion.IsShowing);
    }

    [Fact]
    public void ADeviceWithTooLittleMemoryIsOfferedNothing()
    {
        // Must come before the boot, because the panel decides during start-up.
        DeviceInfo.systemMemoryMB = 999;
        using var shell = LaunchNumber(15);
        Assert.False(Promotion.IsShowing);
        Assert.Empty(Promotion.Eligible());
    }

    [Fact]
    public void AnAppThatRefusesTheDevicesGraphicsIsSkipped()
    {
        DeviceInfo.graphicsDeviceType = GraphicsDeviceType.OpenGLES2;
        using var shell = LaunchNumber(15);
        // Entry 1 is Quorvex. The exclusion is added after the boot, so the test asks for the
        // eligible apps afresh and does not look at the panel already chosen.
        Promotion.listaGiochi[1].apiEscluse.Add(GraphicsDeviceType.OpenGLES2);
        Assert.Equal(new[] { "Seluvin", "Ambrel" }, Promotion.Eligible().Select(a => a.titoloGioco));
    }

    [Fact]
    public void SeeingTheAppOpensItsStoreAddressAndClosesThePanel()
    {
        using var shell = LaunchNumber(15, () => AppSettings.Set("storeUrl." + SiblingApps.QUORVEX_ID, "https://store.example/quorvex"));
        // The recorder goes in before the button is pressed, so the opened address ends up in the
        // list.
        var opened = PromoShell.RecordOpenedLinks();
        Promotion.BottoneGuardaAppPremuto();
        // Gives the panel time to close before IsShowing is read.
        shell.RunSeconds(0.5f);
        Assert.Equal(new[] { "https://store.example/quorvex" }, opened);
        Assert.False(Promotion.IsShowing);
    }

    [Fact]
    public void NotInterestedOnlyClosesThePanel()
    {
        // An address is set on purpose: the empty list then shows that this button opens nothing,
        // and not merely that there was nothing to open.
        using var shell = LaunchNumber(15, () => AppSettings.Set("storeUrl." + SiblingApps.QUORVEX_ID, "https://store.example/quorvex"));
        var opened = PromoShell.RecordOpenedLinks();
        Promotion.BottoneNonMiInteressaPremuto();
        shell.RunSeconds(0.5f);
        Assert.Empty(opened);
        Assert.False(Promotion.IsShowing);
    }

    [Fact]
    public void TheBackKeyClosesThePanelAndLeavesTheExitToastAlone()
    {
        using var shell = LaunchNumber(15);
        // The first press is used up by the panel. Only the second reaches the menu and brings up
        // the exit toast, and even that does not ask to quit.
        shell.PressBack();
        shell.RunSeconds(0.5f);
        Assert.False(Promotion.IsShowing);
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        shell.PressBack();
        Assert.True(shell.Menus.IsToastUscitaAttivo());
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void ThePromotedAppsPreviewPlays()
    {
        using var shell = LaunchNumber(15);
        var player = Promotion.video!.videoPlayer!;
        // Playback need not start on the frame of the boot, so it gets up to 30 frames; the clip
        // must then be the one of the app picked for launch 15.
        Assert.True(shell.RunUntil(() => player.IsPlaying, 30));
        Assert.Equal("Quorvex", player.Current!.Name);
    }
}
