/*
 * Checks the application-wide state that an installed PlatformServices host provides: identity,
 * quitting, pause and focus, preferences, the calendar and random numbers. The constructor
 * installs a test host over a temporary folder, and the tests then go through static classes such
 * as Application and Preferences. Some tests install a second host over the same folder to see
 * what is reset. Dispose removes whichever hosts remain and then the folder.
 */
namespace Melquors.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own folder and host.
    /// </summary>
    private readonly string folder = DataFolders.CreateTemporary();
    private readonly PlatformServices services;

    public ApplicationTests()
    {
        services = PlatformServices.ForTests(folder);
        services.Install();
    }

    public void Dispose()
    {
        services.Uninstall();
        // A test may have installed another host after the first, so whatever is still current
        // goes too. The folder is deleted last, once no host is left to use it.
        PlatformServices.Current?.Uninstall();
        DataFolders.DeleteTemporary(folder);
    }

    [Fact]
    public void Identity_comes_from_the_product_and_the_assembly()
    {
        Assert.Equal("Melquors", Application.ProductName);
        Assert.Equal("1.0.0", Application.Version);
        Assert.False(Application.IsMobilePlatform);
        if (OperatingSystem.IsLinux()) Assert.Equal("LinuxPlayer", Application.PlatformId);
        if (OperatingSystem.IsWindows()) Assert.Equal("WindowsPlayer", Application.PlatformId);
        if (OperatingSystem.IsMacOS()) Assert.Equal("OSXPlayer", Application.PlatformId);
    }

    [Fact]
    public void An_installed_host_is_playing_in_its_own_data_folder_with_its_language()
    {
        Assert.True(Application.IsPlaying);
        Assert.False(Application.IsQuitting);
        Assert.Equal(folder, Application.PersistentDataPath);
        Assert.Equal(SystemLanguage.English, Application.SystemLanguage);
    }

    [Fact]
    public void Quit_is_a_request_raised_once()
    {
        int raised = 0;
        Application.QuitRequested += () => raised++;

        Application.Quit(3);
        // The second request changes nothing: the exit code stays 3 and the event is not raised
        // again.
        Application.Quit(5);

        Assert.True(Application.IsQuitRequested);
        Assert.Equal(3, Application.ExitCode);
        Assert.Equal(1, raised);
        Assert.True(Application.IsPlaying); // the host decides when to stop
    }

    [Fact]
    public void Pause_and_focus_events_fire_only_on_real_changes()
    {
        var events = new List<string>();
        Application.Paused += p => events.Add("paused " + p);
        Application.FocusChanged += f => events.Add("focus " + f);

        // The application starts focused, so this is no change: it returns false and adds no
        // event.
        Assert.False(Application.NotifyFocus(true));
        Assert.True(Application.NotifyFocus(false));
        Assert.True(Application.NotifyPaused(true));
        Assert.False(Application.NotifyPaused(true));
        Assert.True(Application.NotifyPaused(false));
        Assert.True(Application.NotifyFocus(true));

        Assert.Equal(new[] { "focus False", "paused True", "paused False", "focus True" }, events);
    }

    [Fact]
    public void A_new_host_starts_from_a_clean_application_state()
    {
        // Everything set from here to the listener differs from the defaults, so a value carried
        // over to the next host fails a check below.
        Application.Quit();
        Application.NotifyPaused(true);
        Application.TargetFrameRate = 30;
        Application.SleepTimeout = SleepTimeout.NEVER_SLEEP;
        int staleEvents = 0;
        Application.Paused += _ => staleEvents++;
        services.Shutdown();

        PlatformServices.ForTests(folder).Install();

        Assert.False(Application.IsQuitRequested);
        Assert.False(Application.IsQuitting);
        Assert.False(Application.IsPaused);
        Assert.True(Application.IsFocused);
        Assert.Equal(-1, Application.TargetFrameRate);
        Assert.Equal(SleepTimeout.SYSTEM_SETTING, Application.SleepTimeout);
        // A real change, since the new host starts unpaused; the old listener would count it if it
        // were still subscribed.
        Application.NotifyPaused(true);
        Assert.Equal(0, staleEvents);
    }

    [Fact]
    public void Shutdown_flushes_preferences_and_stops_playing()
    {
        Preferences.SetInt("accensioni", 9);

        services.Shutdown();

        Assert.False(Application.IsPlaying);
        Assert.True(Application.IsQuitting);
        // A fresh store on the same folder can only know the 9 if it was written to disk.
        Assert.Equal(9, new PreferencesStore(folder).GetInt("accensioni"));
    }

    [Fact]
    public void Frames_move_the_test_calendar_and_write_the_frame_preferences()
    {
        DateTime start = Calendar.UtcNow;
        Assert.Equal(PlatformServices.DEFAULT_TEST_START_UTC, start);

        for (int frame = 0; frame < 120; frame++)
        {
            services.BeginFrame(1f / 60f);
            // Set in the middle of the run with no explicit save or shutdown, so the frames
            // themselves must write it out.
            if (frame == 10) Preferences.SetString("User.country", "IT");
            services.EndFrame();
        }

        Assert.Equal(2.0, (Calendar.UtcNow - start).TotalSeconds, 4);
        Assert.Equal("IT", new PreferencesStore(folder).GetString("User.country"));
    }

    [Fact]
    public void The_test_random_source_is_fixed_by_seed()
    {
        // The first draw of each host is compared. With a million possible values, a match by
        // chance is very unlikely.
        int first = Random.Range(0, 1_000_000);
        PlatformServices.ForTests(folder).Install();

        Assert.Equal(first, Random.Range(0, 1_000_000));
    }
}
