/*
 * Drives the app's start-up on a simulated host, frame by frame, and judges it by its log, its
 * cover and what the start-up scenes recorded. Launch builds a host on a temporary data folder,
 * registers the scenes and loads the loader scene; the tests then advance frames until a condition
 * holds or a frame budget runs out. StartupScenes holds static switches and records, so it is
 * reset before and after each test. Its switches must be set before the loader scene loads, either
 * ahead of Launch or in its beforeLoad callback.
 */
using Korvelle.Shared.Loader;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Engine.Sdk;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Loader;

public sealed class StartupSequenceTests : IDisposable
{
    /// <summary>
    /// A budget in frames, enough for an ordinary start. Tests that sit through a timeout pass a
    /// larger one, such as 30 * 60.
    /// </summary>
    private const int START_FRAMES = 600;

    /// <summary>
    /// Kept apart from the host so that a second Launch in one test finds the preferences saved by
    /// the first.
    /// </summary>
    private readonly string folder = DataFolders.CreateTemporary();
    private ServicesHost? host;

    public StartupSequenceTests() => StartupScenes.Reset();

    public void Dispose()
    {
        // The host works on the folder, so it goes before the folder is deleted. It is still null
        // if a test fails ahead of Launch.
        host?.Dispose();
        StartupScenes.Reset();
        DataFolders.DeleteTemporary(folder);
    }

    /// <summary>
    /// Valid only after Launch; before that the field is null and the operator merely silences the
    /// compiler.
    /// </summary>
    private ServicesHost Host => host!;

    /// <summary>Starts the app as the process would: a fresh host on the data folder, the "Loader" scene first.</summary>
    /// <param name="expectLogged">Error lines the start-up logs on purpose in the test's situation (fragments of their text).</param>
    private void Launch(Action? beforeLoad = null, params string[] expectLogged)
    {
        host?.Dispose();
        // The main-thread queue is not started here, which lets the sequence test see lines that
        // were logged before it existed.
        host = new ServicesHost(folder, startQueue: false);
        // Announced before the scene loads, because start-up may log the line in its first frames.
        foreach (var fragment in expectLogged) host.ExpectLogged(fragment);
        StartupScenes.Register();
        // Runs once the new host exists but before the loader scene does, so settings made here
        // apply to this host and are in place when start-up begins.
        beforeLoad?.Invoke();
        SceneManager.LoadScene(StartupScenes.LOADER, LoadSceneMode.Single);
    }

    /// <summary>
    /// Needs both signs: the cover also goes away when the wait for the main view times out, and
    /// the checkpoint alone comes while the cover is still fading. Returns false when the frames
    /// run out.
    /// </summary>
    private bool Started(int maxFrames = START_FRAMES) => Host.RunUntil(() => CoverHidden() && Logged("MainView ready"), maxFrames);

    private bool Logged(string checkpoint) => Host.Log.Contains(LoaderView.LOG_PREFIX + checkpoint);

    /// <summary>
    /// A loader or cover that does not exist yet counts as not hidden, so the frames before the
    /// scene is built cannot pass for a finished start.
    /// </summary>
    private static bool CoverHidden()
    {
        var loader = LoaderView.instance;
        return loader != null && loader!.loaderCover != null && !loader.loaderCover!.ActiveSelf;
    }

    /// <summary>
    /// Position of the first line containing the fragment, or -1 when there is none.
    /// </summary>
    private int IndexOf(string fragment) =>
        Host.Log.Lines.ToList().FindIndex(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void The_app_starts_from_the_loader_scene_and_logs_the_sequence_in_order()
    {
        Launch();

        Assert.True(Started());

        string[] sequence =
        {
            "LoaderView: Start",
            "LoaderView: SceneLoader initialized",
            "LoaderView: trackingAuthorized=True",
            "FirebaseWrapper: CheckDependencies",
            "FirebaseWrapper ready: OK",
            "LoaderView: Firebase/RemoteConfig ready",
            "LoaderView: Firebase initialization ended",
            "LoaderView: Initial scenes loaded",
            "LoaderView: MainView ready",
        };
        int[] at = sequence.Select(IndexOf).ToArray();
        // Checked before the order, because a missing line could slip through it: -1, 4, 9 is
        // already sorted.
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);
        // Logged before the main-thread queue existed, written at its first frame, still ahead of every later line.
        Assert.True(IndexOf("LoaderView: Start") < IndexOf("Applied CultureInfo"));
        // The loader scene stays loaded, once, beside the game scene.
        Assert.Single(SceneManager.LoadedScenes, s => s.Name == StartupScenes.LOADER);
        Assert.NotNull(SceneManager.GetSceneByName(StartupScenes.GIOCO));
    }

    [Fact]
    public void The_cover_fades_out_only_after_the_main_view_is_ready_and_stops_blocking_input()
    {
        Launch();
        // Stops at the frame of the checkpoint, when the cover is still active but has already
        // stopped blocking input.
        Assert.True(Host.RunUntil(() => Logged("MainView ready"), START_FRAMES));
        var cover = LoaderView.instance!.loaderCover!;
        var group = cover.GetComponent<CanvasGroup>()!;
        Assert.True(cover.ActiveSelf);
        Assert.False(group.blocksRaycasts);

        Host.RunSeconds(0.25f);
        // The range fits a linear fade of half a second: 1 - 0.25 / 0.5 = 0.5, with room for frame
        // steps.
        Assert.InRange(group.alpha, 0.3f, 0.7f);
        // The sprite has its own colour, so its alpha has to follow the canvas group's.
        Assert.InRange(cover.GetComponent<SpriteRenderer>()!.Color.a, 0.3f, 0.7f);

        Assert.True(Started(60));
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void The_cover_fades_in_through_the_queue_and_blocks_input()
    {
        Launch();
        Assert.True(Started());
        var loader = LoaderView.instance!;
        var group = loader.loaderCover!.GetComponent<CanvasGroup>()!;

        // Both fades are requested in the same frame, so the second must wait for the first
        // instead of replacing it.
        loader.FadeInCover();
        loader.FadeOutCover();
        Host.RunSeconds(0.3f);
        Assert.True(loader.loaderCover.ActiveSelf);
        Assert.True(group.blocksRaycasts); // the fade-out waits in the queue
        // About 0.3 / 0.5 = 0.6 if the fade is linear over half a second; a fade-out running at
        // the same time would pull it lower.
        Assert.InRange(group.alpha, 0.4f, 0.8f);

        Assert.True(Host.RunUntil(() => !loader.loaderCover.ActiveSelf, 60));
        Assert.False(group.blocksRaycasts);
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void An_event_system_authored_in_the_first_scene_is_logged_and_start_up_goes_on()
    {
        StartupScenes.eventSystemInLoader = true;
        Launch(expectLogged: "Event system found in scene Loader at Authored - please remove.");

        Assert.True(Started());

        // The message arrives as an exception, yet the checkpoints below show that the sequence
        // carries on past it.
        Assert.True(Host.Log.Contains("Event system found in scene Loader at Authored - please remove. It will be added dynamically.", LogType.Exception));
        Assert.True(Logged("SceneLoader initialized"));
        Assert.True(Logged("Initial scenes loaded"));
        Assert.Null(SceneLoader.instance!.GetComponent<EventSystem>()); // the set-up is not retried
    }

    [Fact]
    public void Start_up_fixes_frame_rate_screen_sleep_and_hides_debug_lines()
    {
        Launch();
        Assert.True(Started());

        Assert.Equal(Screen.RefreshRate, Application.TargetFrameRate);
        Assert.Equal(SleepTimeout.NEVER_SLEEP, Application.SleepTimeout);
        Assert.Equal(LogFilter.WarningsAndAbove, PlatformLog.Filter);
    }

    [Fact]
    public void The_marked_objects_of_both_scenes_are_switched_on()
    {
        Launch();
        Assert.True(Started());

        // One marked object per scene, so switching on only what the first scene holds would fail
        // on the second line.
        Assert.True(SceneObject.Find("MarkedInLoader")!.ActiveSelf);
        Assert.True(SceneObject.Find("MarkedInGioco")!.ActiveSelf);
    }

    [Fact]
    public void The_consent_screen_and_its_event_come_only_on_the_first_start()
    {
        Launch();
        Assert.True(Started());
        Assert.Equal(1, StartupScenes.Seen.consentScreens);
        Assert.Equal(new[] { (true, true) }, StartupScenes.Seen.startConsents);
        Assert.Equal(Application.Version, Preferences.GetString("User.firstAppVersion"));
        Preferences.SetString("User.firstAppVersion", "0.9.0"); // a second start must not write it again

        // Launch resets neither the folder nor StartupScenes.Seen, so the counts below add up over
        // both starts: one consent screen, two tracking starts.
        Launch();
        Assert.True(Started());

        Assert.Equal(1, StartupScenes.Seen.consentScreens);
        Assert.Single(StartupScenes.Seen.startConsents);
        Assert.Equal(2, StartupScenes.Seen.trackingStarts);
        Assert.Equal("0.9.0", Preferences.GetString("User.firstAppVersion"));
        Assert.Equal(2, Preferences.GetInt("FirebaseWrapper.initializeCount"));
    }

    [Fact]
    public void Without_a_scene_loader_start_up_waits_ten_real_seconds_logs_an_error_and_goes_on()
    {
        StartupScenes.withSceneLoader = false;
        // Game time stands still from before the load, so a wait measured in game time would never
        // end.
        Launch(() => Time.TimeScale = 0f, "LoaderView: no SceneLoader after 10 s");

        // 660 frames leave some slack beyond the ten seconds.
        Assert.True(Host.RunUntil(() => Host.Log.Contains("no SceneLoader", LogType.Error), 11 * 60));
        Assert.InRange(Host.Host.RealTime, 10.0, 10.2);
        Time.TimeScale = 1f; // the cover fades in game time
        Assert.True(Started());
        // Both checkpoints depend on the scene loader and must be missing, although the main view
        // still became ready.
        Assert.False(Logged("SceneLoader initialized"));
        Assert.False(Logged("Initial scenes loaded"));
    }

    [Fact]
    public void A_main_view_that_never_gets_ready_is_waited_for_thirty_real_seconds_then_the_cover_goes()
    {
        // Makes the main view never report ready.
        StartupScenes.mainViewFrames = -1;
        Launch(expectLogged: "LoaderView: MainView not ready after 30 s");

        // Started would never hold here, as it also asks for the checkpoint that must not appear.
        Assert.True(Host.RunUntil(CoverHidden, 40 * 60));

        Assert.True(Host.Log.Contains("MainView not ready after 30 s", LogType.Error));
        Assert.False(Logged("MainView ready"));
        Assert.True(Logged("Initial scenes loaded"));
    }

    [Theory]
    [InlineData(true, "Firebase/RemoteConfig waiting timeout")]
    [InlineData(false, "Failed wating for Firebase/RemoteConfig")]
    public void An_analytics_service_that_hangs_or_fails_does_not_stop_start_up(bool hangs, string checkpoint)
    {
        // Two missing checks outlast the one repair attempt, so the service fails with an error
        // line; a silent service logs no such error, hence the empty list.
        Launch(() =>
        {
            if (hangs) SdkSwitches.NeverAnswer = true;
            else SdkSwitches.MissingDependencyChecks = 2;
        }, hangs ? Array.Empty<string>() : new[] { "Could not resolve all Firebase dependencies: UnavailableMissing" });

        // A silent service is only passed over after its timeouts, which need more than the usual
        // budget.
        Assert.True(Started(30 * 60));

        Assert.True(Logged(checkpoint));
        // The ad network waits for the analytics bootstrap: a silent one keeps it from starting in time.
        if (hangs) Assert.True(Host.Log.Contains("LoaderView: AdMob not initialized in time!", LogType.Warning));
        // The scenes must come after the analytics outcome, not merely appear somewhere in the
        // log.
        Assert.True(IndexOf(LoaderView.LOG_PREFIX + checkpoint) < IndexOf("LoaderView: Initial scenes loaded"));
        if (hangs) Assert.True(IndexOf("LoaderView: Firebase initialization ended") > 0);
    }

    [Theory]
    [InlineData(StartupScenes.LOADER)]
    [InlineData(StartupScenes.GIOCO)]
    public void The_loader_initialises_the_popup_manager_once_wherever_it_lives(string scene)
    {
        // The manager may sit in the first scene or in the one loaded later, and the loader has to
        // find it in either.
        Launch(() => StartupScenes.popupManagerScene = scene);

        Assert.True(Started());

        Assert.True(Korvelle.Shared.Views.PopupManager.instance!.initialized);
        // Compares the whole message, so exactly one such line may exist.
        Assert.Single(Host.Log.Lines, l => l.Message == LoaderView.LOG_PREFIX + "PopupManager initialized");
        Assert.False(Host.Log.Contains("Already initialized"));
    }
}
