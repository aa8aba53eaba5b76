/*
 * Tests a PreferencesStore that writes its file on another thread. Save and EndOfFrame hand the
 * current values over and return, Flush waits for the writer, and IsDirty tells whether the newest
 * values are still not on disk. The tests replace OpenTempForWrite to slow or break the disk;
 * HeldDisk stops the writer inside its first file, so that the order of events does not depend on
 * timing.
 */
using Melquors.Engine.Hosting;
namespace Melquors.Engine.Tests.Storage;

/// <summary>The app's store hands its files to a writer thread: a frame never waits for the disk, yet
/// what the game set last is what lands, and a failed write is retried as on the caller's thread.</summary>
public sealed class PreferencesBackgroundWriteTests : IDisposable
{
    private readonly PreferencesFolder folder = new();
    private readonly LogRecorder log = new(echo: false);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Saves_return_while_the_disk_is_busy_and_the_newest_values_land_last()
    {
        PreferencesStore store = folder.Open(writeInBackground: true);
        using var disk = new HeldDisk();
        store.OpenTempForWrite = disk.Open;

        store.SetInt("accensioni", 1);
        store.Save();
        // Without this wait the later values could be queued before the writer takes the first,
        // and the file count checked below would vary.
        disk.WaitUntilWriting();
        // The writer is held inside its first file; the frames go on setting and saving.
        for (int launches = 2; launches <= 6; launches++)
        {
            store.SetInt("accensioni", launches);
            store.EndOfFrame();
        }
        store.SetString("User.country", "IT");
        store.Save();
        // The values are only queued, so the store stays dirty, while reads already answer from
        // memory.
        Assert.True(store.IsDirty);
        Assert.Equal(6, store.GetInt("accensioni"));

        disk.Release();
        store.Flush();

        Assert.False(store.IsDirty);
        PreferencesStore reread = folder.Open();
        Assert.Equal(6, reread.GetInt("accensioni"));
        Assert.Equal("IT", reread.GetString("User.country"));
        // The files queued behind the held one collapse into the newest.
        Assert.Equal(2, disk.FilesOpened);
        // Read only after Flush, when the writer has finished with the disk.
        Assert.NotEqual(Environment.CurrentManagedThreadId, disk.WriterThread);
        Assert.DoesNotContain(log.Lines, l => l.Type != LogType.Log);
    }

    [Fact]
    public void A_failed_background_write_keeps_the_old_file_and_the_next_save_retries()
    {
        PreferencesStore store = folder.Open(writeInBackground: true);
        store.SetInt("accensioni", 1);
        store.Save();
        store.Flush();
        byte[] good = File.ReadAllBytes(folder.FilePath);

        // Ten bytes are fewer than the whole file needs, so the write breaks off in the temporary
        // file.
        store.OpenTempForWrite = path => new FailingStream(path, failAfterBytes: 10);
        store.SetInt("accensioni", 2);
        store.EndOfFrame();
        store.Flush();

        Assert.Equal(good, File.ReadAllBytes(folder.FilePath));
        // The partial temporary file has been removed.
        Assert.Equal(new[] { "prefs.json" }, folder.FileNames());
        Assert.Single(log.Lines, l => l.Type == LogType.Warning);
        Assert.True(store.IsDirty);

        store.OpenTempForWrite = null;
        // Nothing is set again before this call. It writes only because the failed attempt left
        // the store dirty.
        store.Save();
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(2, folder.Open().GetInt("accensioni"));
    }

    [Fact]
    public void An_unexpected_failure_on_the_writer_is_logged_and_does_not_leave_flush_waiting()
    {
        PreferencesStore store = folder.Open(writeInBackground: true);
        // Not an IOException, so it takes the path for unexpected errors: it is logged as an
        // exception, where a disk error gives a warning. Flush must still return.
        store.OpenTempForWrite = _ => throw new InvalidOperationException("the disk driver broke");
        store.SetInt("accensioni", 3);
        store.Save();
        store.Flush();

        Assert.Contains(log.Lines, l => l.Type == LogType.Exception && l.Message.Contains("the disk driver broke"));
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(folder.FilePath));
    }

    [Fact]
    public void A_host_shutdown_waits_for_the_writer_before_it_returns()
    {
        var services = new PlatformServices(folder.Path, new ManualCalendarClock(PlatformServices.DEFAULT_TEST_START_UTC,
            PlatformServices.DEFAULT_TEST_LOCAL_OFFSET), new RandomSource(1), new ScriptedReachability(), SystemLanguage.English,
            writePreferencesInBackground: true);
        // Points the static Preferences at this store; the finally block undoes it, so later tests
        // do not write into a deleted folder.
        services.Install();
        try
        {
            // The disk lets the frame's file through only once the host has begun to stop.
            using var disk = new HeldDisk(releaseWhen: () => Application.IsQuitting);
            services.Preferences.OpenTempForWrite = disk.Open;
            Preferences.SetInt("accensioni", 9);
            services.EndFrame();
            disk.WaitUntilWriting();

            // Nobody calls Release here. Shutdown has to set IsQuitting before it waits for the
            // writer; in the other order the disk would time out after 30 seconds and the 9 would
            // not be written.
            services.Shutdown();

            Assert.Equal(9, folder.Open().GetInt("accensioni"));
        }
        finally
        {
            services.Uninstall();
        }
    }

    /// <summary>A disk whose first file waits until the test lets it go, recording who writes.</summary>
    private sealed class HeldDisk : IDisposable
    {
        private readonly ManualResetEventSlim writing = new();
        private readonly ManualResetEventSlim released = new();
        private readonly Func<bool>? releaseWhen;
        private int filesOpened;

        /// <param name="releaseWhen">Lets the first file go once this holds, besides <see cref="Release"/>.</param>
        public HeldDisk(Func<bool>? releaseWhen = null) => this.releaseWhen = releaseWhen;

        /// <summary>
        /// The writer thread increments the count while the test thread may read it.
        /// </summary>
        public int FilesOpened => Volatile.Read(ref filesOpened);
        public int WriterThread { get; private set; }

        public Stream Open(string path)
        {
            WriterThread = Environment.CurrentManagedThreadId;
            // Only the first file waits; later ones open at once.
            if (Interlocked.Increment(ref filesOpened) == 1)
            {
                writing.Set();
                // The limit turns a forgotten release into an error on the writer instead of a
                // thread that waits for ever.
                if (!WaitForRelease()) throw new TimeoutException("the test never released the disk");
            }
            return new FileStream(path, FileMode.Create, FileAccess.Write);
        }

        /// <summary>
        /// A condition has no event to wait on, so it is polled together with the release.
        /// </summary>
        private bool WaitForRelease() => releaseWhen == null
            ? released.Wait(TimeSpan.FromSeconds(30))
            : SpinWait.SpinUntil(() => released.IsSet || releaseWhen(), TimeSpan.FromSeconds(30));

        public void WaitUntilWriting() => Assert.True(writing.Wait(TimeSpan.FromSeconds(30)), "the writer never started");

        public void Release() => released.Set();

        public void Dispose()
        {
            // Lets a waiting writer go even when an assertion failed before Release.
            released.Set();
            writing.Dispose();
            released.Dispose();
        }
    }
}
