namespace Melquors.Engine.Hosting;

/// <summary>
/// The per-host services beside the world (preferences, calendar clock, random source, application
/// facts). Both hosts call these hooks at the same moments so the services behave alike in a window
/// and in tests.
/// </summary>
internal static class HostServices
{
    private static PlatformServices? services;

    /// <summary>Called once when a host starts, after its world is current.</summary>
    /// <param name="useMachine">The app on a real machine: the system calendar, the real network
    /// interfaces, the process culture's language and preferences written on a writer thread. Otherwise (tests, window tests) the fixed
    /// calendar of <paramref name="options"/>, a scripted network that is reachable, and English.</param>
    public static void Install(EngineWorld world, string dataFolder, HostOptions options, Func<double> realClock, bool useMachine = false)
    {
        services?.Uninstall();
        int seed = options.RandomSeed ?? PlatformServices.ClockSeed();
        bool background = useMachine || options.WritePreferencesInBackground;
        services = useMachine
            ? new PlatformServices(dataFolder, new SystemCalendarClock(), new RandomSource(seed), new InterfaceReachabilityProvider(),
                SystemLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture), background)
            : new PlatformServices(dataFolder, new ManualCalendarClock(options.StartUtc, options.LocalOffset), new RandomSource(seed),
                new ScriptedReachability(), SystemLanguage.English, background);
        services.Install();
        Sdk.AnalyticsSdk.ResetForHost(dataFolder);
        Sdk.AdsSdk.ResetForHost();
        SystemBrowser.Reset();
        Clipboard.Reset();
        Sdk.LocalNotifications.Reset();
        Application.QuitRequested += world.RequestQuit;
        Audio.AudioOutput.ResetListener();
        KeyFingerStage.ResetGlobals();
        Rendering.ScreenTexts.ResetGlobals();
        Layers.ResetToBuiltIn();
    }

    /// <summary>Called before each frame with the frame's duration on the host's clock.</summary>
    public static void AdvanceFrame(float seconds) => services?.BeginFrame(seconds);

    /// <summary>Called when real time passes without frames.</summary>
    public static void AdvanceIdle(double seconds) => services?.ManualClock?.Advance(seconds);

    /// <summary>Called after each frame (batched writes are flushed here).</summary>
    public static void EndFrame() => services?.EndFrame();

    /// <summary>The app went to the background or came back; true when that is a change worth dispatching.</summary>
    public static bool NotifyPaused(bool paused) => Application.NotifyPaused(paused);

    /// <summary>The window lost or regained focus; true when that is a change worth dispatching.</summary>
    public static bool NotifyFocus(bool focused) => Application.NotifyFocus(focused);

    /// <summary>Called when the host stops, after the world's quit callbacks: preferences are flushed.</summary>
    public static void Uninstall()
    {
        services?.Uninstall();
        services = null;
    }
}
