/*
 * Runs the older rating prompt through repeated launches on one data folder and checks its
 * counters, its answers and their transfer to the rating model. Launch stands for one start of the
 * app: it creates a host on the folder, lets a test prepare preferences, then adds the prompt and
 * runs its first frames. Disposing that host ends the launch, while the preferences stay in the
 * folder for the next one. JumpDays moves the clock of the running host, so it needs a launch that
 * is still open. The last two tests read RateApp.instance only after the older keys are in place,
 * because that is when the keys are taken over.
 */
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.Shell.Tests.Promotion;

/// <summary>The older rating prompt: its own launch and day counters, its answers, and how the rating model takes its keys over.</summary>
public sealed class OlderRatingPromptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so launches within a test share
    /// this folder and separate tests do not.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "melquors-valuta-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>Starts the app once on the kept folder with the prompt in its scene.</summary>
    private ServicesHost Launch(out ValutaApp prompt, Action? before = null)
    {
        // The host comes first because the callback writes preferences that belong to it. The
        // window is assigned before any frame runs, so the prompt has it when its start-up work is
        // done.
        var host = new ServicesHost(folder);
        before?.Invoke();
        var window = new SceneObject("FinestraValutazione");
        window.SetActive(false);
        prompt = new SceneObject("ValutaApp").AddComponent<ValutaApp>();
        prompt.finestraValutazione = window;
        host.RunFrames(2);
        return host;
    }

    private void LaunchTimes(int count)
    {
        // Each host is disposed before the next one starts, so the launches follow one another
        // instead of overlapping.
        for (int i = 0; i < count; i++) using (Launch(out _)) { }
    }

    private static void JumpDays(double days) => PlatformServices.Current!.ManualClock!.Jump(TimeSpan.FromDays(days));

    [Fact]
    public void TheFirstLaunchStoresOneButCountsNothingInMemory()
    {
        using (Launch(out var first))
        {
            Assert.Equal(1, Preferences.GetInt(ValutaApp.LAUNCHES_PREF, 0));
            Assert.Equal(0, first.accensioni);
            // The two times are taken at slightly different moments, so they may differ by one
            // second, which is 10,000,000 ticks.
            Assert.Equal(Calendar.Now.Ticks, first.dataPrimoAccesso, (double)TimeSpan.TicksPerSecond);
        }
        using (Launch(out var second))
        {
            Assert.Equal(2, Preferences.GetInt(ValutaApp.LAUNCHES_PREF, 0));
            Assert.Equal(2, second.accensioni);
        }
    }

    /// <summary>
    /// Both limits are inclusive and both must hold: 15 launches with 5.0 days shows the prompt,
    /// while 14 launches or 4.9 days does not.
    /// </summary>
    [Theory]
    [InlineData(15, 5.0, true)]
    [InlineData(14, 5.0, false)]
    [InlineData(15, 4.9, false)]
    [InlineData(20, 30.0, true)]
    public void ThePromptShowsAfterFifteenLaunchesAndFiveDays(int launches, double days, bool shows)
    {
        // The launch left open below is the last one counted, so for 15 launches 14 are run and
        // closed here.
        LaunchTimes(launches - 1);
        using var host = Launch(out var prompt);
        Assert.Equal(launches, prompt.accensioni);
        // The clock moves after the prompt has started, so the elapsed days must be worked out
        // when it is asked, not once at launch.
        JumpDays(days);
        Assert.Equal(shows, prompt.shouldShow);
        Assert.Equal(shows, prompt.ChiediValutazione());
        Assert.Equal(shows, prompt.finestraValutazione!.ActiveSelf);
    }

    [Fact]
    public void LaterHidesThePromptUntilTheNextStart()
    {
        LaunchTimes(15);
        using (var host = Launch(out var prompt))
        {
            JumpDays(6);
            Assert.True(prompt.ChiediValutazione());
            // This answer lives in memory only. With no PROMPT_SHOWN_PREF written, the next start
            // is free to ask again.
            prompt.ValutaDopo();
            host.RunFrame();
            Assert.False(prompt.finestraValutazione!.ActiveSelf);
            Assert.False(prompt.shouldShow);
            Assert.False(Preferences.HasKey(ValutaApp.PROMPT_SHOWN_PREF));
        }
        using (Launch(out var next))
        {
            JumpDays(6);
            Assert.True(next.shouldShow);
        }
    }

    /// <summary>
    /// The answers travel as method names and are invoked by reflection, so each must stay a public
    /// method without parameters.
    /// </summary>
    public static TheoryData<string> FinalAnswers => new() { nameof(ValutaApp.ValutaYes), nameof(ValutaApp.ValutaNo), nameof(ValutaApp.SpedisciMail) };

    [Theory]
    [MemberData(nameof(FinalAnswers))]
    public void AFinalAnswerEndsThePromptAndItsCounting(string answer)
    {
        LaunchTimes(15);
        using (var host = Launch(out var prompt))
        {
            JumpDays(6);
            var window = prompt.finestraValutazione!;
            prompt.ChiediValutazione();
            typeof(ValutaApp).GetMethod(answer)!.Invoke(prompt, null);
            host.RunFrames(2);
            // The local variable still holds its reference, so this is true only because the
            // engine's own == treats a destroyed object as null. Assert.Null would look at the
            // bare reference and fail.
            Assert.True(window == null);
            Assert.Equal(1, Preferences.GetInt(ValutaApp.PROMPT_SHOWN_PREF, 0));
        }
        int launches;
        using (Launch(out var after))
        {
            launches = Preferences.GetInt(ValutaApp.LAUNCHES_PREF, 0);
            Assert.False(after.shouldShow);
            Assert.False(after.ChiediValutazione());
        }
        // One more start leaves the stored number where the previous start had it, which shows
        // that counting has stopped.
        using (Launch(out _)) Assert.Equal(launches, Preferences.GetInt(ValutaApp.LAUNCHES_PREF, 0));
    }

    [Fact]
    public void RateOpensTheStorePageSetForTheApp()
    {
        using var host = Launch(out var prompt);
        // Set after the launch, so the address has to be looked up when the button is pressed.
        AppSettings.Set("storeUrl." + Controller.PACKAGE_ID, "https://store.example/melquors");
        var opened = PromoShell.RecordOpenedLinks();
        prompt.ValutaYes();
        Assert.Equal(new[] { "https://store.example/melquors" }, opened);
    }

    [Fact]
    public void TheFeedbackMailCarriesItsSubjectEscaped()
    {
        using var host = Launch(out var prompt);
        AppSettings.Set(ParametriMail.MAIL_SETTING, "feedback@example.org");
        var opened = PromoShell.RecordOpenedLinks();
        prompt.SpedisciMail();
        Assert.Equal(new[] { "mailto:feedback@example.org?subject=What%20I%20don%27t%20like&body=" }, opened);
        Assert.True(SystemBrowser.IsWebOrMail(opened[0]));
    }

    [Fact]
    public void WithoutAFeedbackAddressNoMailOpens()
    {
        using var host = Launch(out var prompt);
        var opened = PromoShell.RecordOpenedLinks();
        prompt.SpedisciMail();
        Assert.Empty(opened);
        Assert.True(host.Log.Contains("no feedback address set"));
        // The answer is recorded as final even though no mail could be opened.
        Assert.True(Preferences.HasKey(ValutaApp.PROMPT_SHOWN_PREF));
    }

    [Fact]
    public void AnUnreadableFirstLaunchTimeStartsAgainFromNow()
    {
        using var host = Launch(out var prompt, () => Preferences.SetString(ValutaApp.FIRST_ACCESS_PREF, "yesterday"));
        Assert.Equal(Calendar.Now.Ticks, prompt.dataPrimoAccesso, (double)TimeSpan.TicksPerSecond);
        Assert.True(host.Log.Contains("unreadable first launch time"));
    }

    [Fact]
    public void TheRatingModelTakesTheOlderCountersOverOnce()
    {
        // Three closed launches and the open one make 4, and each is worth ten triggers in the
        // model, hence 40.
        LaunchTimes(3);
        using var host = Launch(out _);
        Assert.Equal(4, Preferences.GetInt(ValutaApp.LAUNCHES_PREF, 0));
        Container.instance.RegisterSingleton<RateApp, MelquorsRateApp>();
        var model = RateApp.instance;
        Assert.Equal(40, model.triggersCount);
        Assert.False(Preferences.HasKey(ValutaApp.LAUNCHES_PREF));
        // The older key was removed by the first takeover, so loading again finds nothing to add
        // and the count stays at 40 instead of reaching 80.
        model.Load();
        Assert.Equal(40, model.triggersCount);
    }

    /// <summary>
    /// The older answer raises the count to at least one: 0 becomes 1, while 4 stays 4 and does not
    /// become 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void AnOlderFinalAnswerCountsAsOnePromptButNeverLowersTheCount(int askedBefore, int askedAfter)
    {
        using var host = new ServicesHost(folder);
        Preferences.SetInt("RateApp.askedCount", askedBefore);
        Preferences.SetInt(ValutaApp.PROMPT_SHOWN_PREF, 1);
        Container.instance.RegisterSingleton<RateApp, MelquorsRateApp>();
        Assert.Equal(askedAfter, RateApp.instance.askedCount);
        Assert.False(Preferences.HasKey(ValutaApp.PROMPT_SHOWN_PREF));
    }
}
