using System.Diagnostics;
using System.Globalization;

namespace Melquors.Engine;

/// <summary>
/// Everything a host provides to the static facades (<see cref="Preferences"/>, <see cref="Calendar"/>,
/// <see cref="Random"/>, <see cref="Screen"/>, <see cref="Application"/>), bundled so a host makes
/// one object, installs it at start and tells it about frames and shutdown:
/// <code>
/// var services = PlatformServices.ForTests(dataFolder);   // or ForDesktop()
/// services.Install();
/// each frame: services.BeginFrame(unscaledDelta); ...frame...; services.EndFrame();
/// at the end: services.Shutdown();
/// </code>
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Where a test host's calendar starts: a fixed, ordinary weekday noon.</summary>
    public static readonly DateTime DEFAULT_TEST_START_UTC = new(2025, 6, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A non-zero offset, so code that mixes up UTC and local time fails in tests.</summary>
    public static readonly TimeSpan DEFAULT_TEST_LOCAL_OFFSET = TimeSpan.FromHours(2);

    public const int DEFAULT_TEST_SEED = 12345;

    private bool shutDown;

    /// <summary>The services of the running host (null before any host): tests reach the manual
    /// clock, the scripted network and the screen through it.</summary>
    public static PlatformServices? Current { get; private set; }

    /// <summary>Services from explicit parts; the preferences are read from <paramref name="dataFolder"/> now.</summary>
    /// <param name="writePreferencesInBackground">Preference files go to disk on a writer thread
    /// (the app: a frame never waits for the disk); <see cref="Shutdown"/> waits for them.</param>
    public PlatformServices(string dataFolder, ICalendarClock clock, RandomSource random,
        INetworkReachabilityProvider reachability, SystemLanguage language, bool writePreferencesInBackground = false)
        : this(dataFolder, new PreferencesStore(dataFolder, writeInBackground: writePreferencesInBackground), clock, random, reachability, language)
    {
    }

    private PlatformServices(string dataFolder, PreferencesStore preferences, ICalendarClock clock, RandomSource random,
        INetworkReachabilityProvider reachability, SystemLanguage language)
    {
        DataFolder = dataFolder;
        Preferences = preferences;
        Clock = clock;
        ManualClock = clock as ManualCalendarClock;
        Random = random;
        Reachability = reachability;
        ScriptedReachability = reachability as ScriptedReachability;
        Language = language;
    }

    public string DataFolder { get; }
    public PreferencesStore Preferences { get; }
    public ICalendarClock Clock { get; }

    /// <summary>The clock when it is a manual one (tests); null with the system clock.</summary>
    public ManualCalendarClock? ManualClock { get; }

    public RandomSource Random { get; }
    public ScreenInfo Screen { get; } = new();
    public INetworkReachabilityProvider Reachability { get; }

    /// <summary>The reachability a test flips; null with the real provider.</summary>
    public ScriptedReachability? ScriptedReachability { get; }

    public SystemLanguage Language { get; set; }

    /// <summary>The app's services: the user's data folder (unless given), the system clock, a
    /// clock-seeded random source, the real network interfaces, the process culture's language and
    /// preferences written on a writer thread.</summary>
    public static PlatformServices ForDesktop(string? dataFolder = null)
    {
        string folder = dataFolder ?? DataFolders.UserDataFolder();
        return new PlatformServices(folder, new SystemCalendarClock(), new RandomSource(ClockSeed()),
            new InterfaceReachabilityProvider(), SystemLanguages.FromCulture(CultureInfo.CurrentUICulture), writePreferencesInBackground: true);
    }

    /// <summary>A seed that differs from run to run: the calendar mixed with the high-resolution timer.</summary>
    public static int ClockSeed()
    {
        long stamp = new SystemCalendarClock().UtcNow.Ticks ^ Stopwatch.GetTimestamp();
        return (int)(stamp ^ (stamp >>> 32));
    }

    /// <summary>A test host's services: preferences in the given folder, a manual clock at a fixed
    /// instant, a fixed seed, scripted reachability (reachable) and English.</summary>
    public static PlatformServices ForTests(string dataFolder, DateTime? startUtc = null, int seed = DEFAULT_TEST_SEED,
        TimeSpan? localOffset = null)
    {
        var clock = new ManualCalendarClock(startUtc ?? DEFAULT_TEST_START_UTC, localOffset ?? DEFAULT_TEST_LOCAL_OFFSET);
        return new PlatformServices(dataFolder, clock, new RandomSource(seed), new ScriptedReachability(), SystemLanguage.English);
    }

    /// <summary>Points every facade at these services and resets the application state of any
    /// earlier host in the process. Subscribe to <see cref="Application"/>'s events after this.</summary>
    public void Install()
    {
        Current = this;
        Application.Reset();
        AppSettings.Reload();
        Engine.Preferences.Install(Preferences);
        Calendar.Install(Clock);
        Engine.Random.Install(Random);
        Engine.Screen.Install(Screen);
        Application.InstallReachability(Reachability);
        Application.PersistentDataPath = DataFolder;
        Application.SystemLanguage = Language;
        Application.IsPlaying = true;
    }

    /// <summary>Start of a frame: a manual clock moves on by the frame's unscaled delta.</summary>
    public void BeginFrame(float unscaledDeltaSeconds) => ManualClock?.Advance(unscaledDeltaSeconds);

    /// <summary>End of a frame: the frame's preference changes are written in one go.</summary>
    public void EndFrame() => Preferences.EndOfFrame();

    /// <summary>The host is stopping: quit state is set and preferences are on disk when it returns. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        Application.IsQuitting = true;
        Preferences.Save();
        Preferences.Flush();
        Application.IsPlaying = false;
    }

    /// <summary>After <see cref="Shutdown"/>, when the host is gone (its data folder may be deleted):
    /// the facades fall back to in-memory preferences so nothing writes into a removed folder.</summary>
    public void Uninstall()
    {
        Shutdown();
        if (Current != this) return;
        Current = null;
        Engine.Preferences.Install(PreferencesStore.InMemory());
    }
}
