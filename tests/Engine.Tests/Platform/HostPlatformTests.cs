/*
 * Checks that a headless host puts working services behind the static Calendar, Preferences,
 * Random and Application facades, drives them by frames, and flushes and detaches them on
 * disposal. Start creates a host and records it; Dispose tears down the recorded hosts and then
 * deletes the temporary folder they share. Because the facades are static, a test that needs a
 * second host disposes the first one before starting it.
 */
using Melquors.Engine.Hosting;

namespace Melquors.Engine.Tests.Platform;

/// <summary>The platform services as the headless host installs and drives them.</summary>
public sealed class HostPlatformTests : IDisposable
{
    private readonly List<HeadlessHost> hosts = new();
    private readonly string folder = DataFolders.CreateTemporary();

    /// <summary>
    /// Hosts go first because their shutdown writes preferences into the folder. A host already
    /// disposed by its test is disposed again here, so HeadlessHost must accept a second Dispose.
    /// </summary>
    public void Dispose()
    {
        foreach (HeadlessHost host in hosts) host.Dispose();
        DataFolders.DeleteTemporary(folder);
    }

    /// <summary>
    /// Only the default options point at the temporary folder; a test that passes its own must set
    /// DataFolder itself.
    /// </summary>
    private HeadlessHost Start(HostOptions? options = null)
    {
        var host = new HeadlessHost(options ?? new HostOptions { DataFolder = folder });
        hosts.Add(host);
        return host;
    }

    [Fact]
    public void The_calendar_starts_at_the_host_instant_and_moves_with_frames_and_idle_time()
    {
        var start = new DateTime(2026, 2, 1, 23, 30, 0, DateTimeKind.Utc);
        HeadlessHost host = Start(new HostOptions { DataFolder = folder, StartUtc = start, LocalOffset = TimeSpan.FromHours(1) });

        Assert.Equal(start, Calendar.UtcNow);
        // 23:30 UTC plus the one-hour offset passes midnight, so the local day is already the next
        // one.
        Assert.Equal(new DateTime(2026, 2, 2, 0, 30, 0), Calendar.Now);

        // Sixty frames advance the clock by exactly one second, whatever time they really take to
        // run.
        host.RunFrames(60);
        Assert.Equal(start.AddSeconds(1), Calendar.UtcNow);

        host.AdvanceRealTime(3600);
        Assert.Equal(start.AddSeconds(3601), Calendar.UtcNow);

        PlatformServices.Current!.ManualClock!.Jump(TimeSpan.FromDays(-2));
        Assert.Equal(start.AddSeconds(3601).AddDays(-2), Calendar.UtcNow);
    }

    [Fact]
    public void Preferences_set_during_a_frame_are_on_disk_after_it_and_seen_by_the_next_host()
    {
        HeadlessHost first = Start();
        Preferences.SetInt("accensioni", 1);
        first.RunFrame();
        // A new store reads the folder itself, so the 1 must come from disk and not from the
        // facade's memory.
        Assert.Equal(1, new PreferencesStore(folder).GetInt("accensioni"));

        Preferences.SetInt("accensioni", 2); // not yet written: the host's shutdown must flush it
        first.Dispose();

        Start();
        Assert.Equal(2, Preferences.GetInt("accensioni"));
        Assert.Equal(folder, Application.PersistentDataPath);
    }

    [Fact]
    public void The_random_source_follows_the_host_seed()
    {
        Start(new HostOptions { DataFolder = folder, RandomSeed = 4 });
        int[] first = Enumerable.Range(0, 5).Select(_ => Random.Range(0, 1000)).ToArray();
        hosts[0].Dispose();

        Start(new HostOptions { DataFolder = folder, RandomSeed = 4 });
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Random.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void Quit_asks_the_world_to_stop_and_shutdown_is_quitting()
    {
        HeadlessHost host = Start();
        Assert.True(Application.IsPlaying);

        Application.Quit();

        Assert.True(host.World.QuitRequested);
        host.Dispose();
        Assert.False(Application.IsPlaying);
    }

    [Fact]
    public void Pause_and_focus_from_the_host_reach_the_application_state()
    {
        HeadlessHost host = Start();
        var seen = new List<string>();
        Application.Paused += p => seen.Add("paused " + p);
        Application.FocusChanged += f => seen.Add("focus " + f);

        host.SetFocused(false);
        host.SetPaused(true);
        Assert.True(Application.IsPaused);
        Assert.False(Application.IsFocused);
        host.SetPaused(false);
        host.SetFocused(true);

        Assert.Equal(new[] { "focus False", "paused True", "paused False", "focus True" }, seen);
    }

    [Fact]
    public void After_the_host_is_gone_preferences_no_longer_write_to_its_folder()
    {
        HeadlessHost host = Start();
        host.Dispose();
        // Removes the file left by the shutdown, so one found at the end could only come from the
        // late Save.
        File.Delete(Path.Combine(folder, PreferencesStore.DEFAULT_FILE_NAME));

        Preferences.SetInt("late", 1);
        Preferences.Save();

        Assert.False(File.Exists(Path.Combine(folder, PreferencesStore.DEFAULT_FILE_NAME)));
    }
}
