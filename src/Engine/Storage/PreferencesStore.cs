using System.Globalization;

namespace Melquors.Engine;

/// <summary>
/// The key-value preferences of one host: ints, floats and strings by key, kept in memory and
/// persisted as one JSON file in the host's data folder. Changes made during a frame are written
/// once at the end of that frame (<see cref="EndOfFrame"/>); <see cref="Save"/> writes at once.
/// A file that cannot be read is logged, set aside as "prefs.json.corrupt-N" (never deleted, never
/// overwritten) and replaced by defaults; nothing here throws on bad files or failed writes.
/// A store made to write in the background hands each file to a writer thread (a sync to disk costs
/// milliseconds, a frame's worth while the disk is busy): the newest content always wins, the files
/// land in order, and <see cref="Flush"/> waits for them. Safe to call from any thread.
/// </summary>
public sealed class PreferencesStore
{
    public const string DEFAULT_FILE_NAME = "prefs.json";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    private readonly object sync = new();
    private readonly Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    private bool dirty;
    private bool changedThisFrame;
    // Set when a file we could not use is still in the way (it could not be set aside):
    // writing would overwrite it, so writes wait until it has been moved.
    private bool blockedByUnreadFile;
    private bool warnedBlocked;

    private readonly bool writeInBackground;
    // The newest content still to go to disk, and whether the writer thread is at work on it.
    private byte[]? queuedFile;
    private bool writerBusy;

    /// <summary>A store that persists to <paramref name="dataFolder"/>/<paramref name="fileName"/>;
    /// reads the file now. With a null folder the store lives in memory only.</summary>
    /// <param name="writeInBackground">Writes go to a writer thread instead of the caller's
    /// (<see cref="Flush"/> waits for them); otherwise each write is on disk when it returns.</param>
    public PreferencesStore(string? dataFolder, string fileName = DEFAULT_FILE_NAME, bool writeInBackground = false)
    {
        this.writeInBackground = writeInBackground;
        if (dataFolder == null) return;
        FilePath = Path.Combine(dataFolder, fileName);
        Load(dataFolder);
    }

    /// <summary>A store that never touches the disk (code running with no host).</summary>
    public static PreferencesStore InMemory() => new(null);

    /// <summary>The file this store persists to, or null in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while some change is not yet on disk.</summary>
    public bool IsDirty
    {
        get { lock (sync) return dirty || writerBusy; }
    }

    /// <summary>Opens the temporary file a write goes to. A seam for tests that simulate a failing disk.</summary>
    internal Func<string, Stream>? OpenTempForWrite { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (sync)
            return Find(key, PreferenceKind.Int, out PreferenceValue value) ? value.IntValue : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (sync)
            return Find(key, PreferenceKind.Float, out PreferenceValue value) ? value.FloatValue : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (sync)
            return Find(key, PreferenceKind.String, out PreferenceValue value) ? value.StringValue ?? defaultValue : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.OfString(value ?? ""));

    public bool HasKey(string key)
    {
        if (key == null) return false;
        lock (sync) return entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (sync)
            if (entries.Remove(key)) MarkChanged();
    }

    public void DeleteAll()
    {
        lock (sync)
        {
            if (entries.Count == 0) return;
            entries.Clear();
            MarkChanged();
        }
    }

    /// <summary>Writes pending changes now and returns when they are on disk (or the write failed and was
    /// logged); a store that writes in the background hands them to its writer (<see cref="Flush"/>).</summary>
    public void Save()
    {
        lock (sync)
        {
            changedThisFrame = false;
            if (dirty) WriteNow();
        }
    }

    /// <summary>Returns once every write handed to the writer thread is on disk (or failed and was logged).</summary>
    public void Flush()
    {
        lock (sync)
            while (writerBusy) Monitor.Wait(sync);
    }

    /// <summary>Host hook, once per frame after everything else: writes the frame's changes in one go.
    /// Allocates nothing when nothing changed.</summary>
    public void EndOfFrame()
    {
        lock (sync)
        {
            if (!changedThisFrame) return;
            changedThisFrame = false;
            WriteNow();
        }
    }

    private bool Find(string key, PreferenceKind kind, out PreferenceValue value)
    {
        if (key == null)
        {
            value = default;
            return false;
        }
        // A key read as another kind than it was stored answers the default, as if it were absent.
        return entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        if (key == null)
        {
            PlatformLog.LogWarning("Preferences: a value was set with a null key and is ignored.");
            return;
        }
        lock (sync)
        {
            if (entries.TryGetValue(key, out PreferenceValue old) && SameValue(old, value)) return;
            entries[key] = value;
            MarkChanged();
        }
    }

    private static bool SameValue(PreferenceValue a, PreferenceValue b) =>
        a.Kind == b.Kind && a.IntValue == b.IntValue && a.FloatValue.Equals(b.FloatValue)
        && string.Equals(a.StringValue, b.StringValue, StringComparison.Ordinal);

    private void MarkChanged()
    {
        dirty = true;
        changedThisFrame = true;
    }

    private void WriteNow()
    {
        if (FilePath == null)
        {
            dirty = false;
            return;
        }
        if (blockedByUnreadFile && !TrySetAside("it could not be read earlier")) return;
        byte[] file = PreferencesFileFormat.Write(entries);
        dirty = false;
        if (writeInBackground) QueueForWriter(file);
        else if (!TryWriteFile(file)) dirty = true;
    }

    private bool TryWriteFile(byte[] file)
    {
        try
        {
            AtomicFile.Write(FilePath!, file, OpenTempForWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The old file is untouched; the values stay in memory and the next change or Save retries.
            PlatformLog.LogWarning("Preferences: could not write " + FilePath + ", keeping the previous file: " + e.Message);
            return false;
        }
    }

    // Nothing may escape the writer thread: it would end the process and leave Flush waiting.
    private bool TryWriteOnWriter(byte[] file)
    {
        try
        {
            return TryWriteFile(file);
        }
        catch (Exception e)
        {
            PlatformLog.LogException(e);
            return false;
        }
    }

    // Called under the lock. A file queued while the writer works replaces any older one still waiting.
    private void QueueForWriter(byte[] file)
    {
        queuedFile = file;
        if (writerBusy) return;
        writerBusy = true;
        ThreadPool.UnsafeQueueUserWorkItem(static store => store.WriteQueuedFiles(), this, preferLocal: false);
    }

    private void WriteQueuedFiles()
    {
        while (true)
        {
            byte[] file;
            lock (sync)
            {
                if (queuedFile == null)
                {
                    writerBusy = false;
                    Monitor.PulseAll(sync);
                    return;
                }
                file = queuedFile;
                queuedFile = null;
            }
            // Outside the lock: the game reads and sets values while the disk works.
            if (TryWriteOnWriter(file)) continue;
            lock (sync)
                if (queuedFile == null) dirty = true;
        }
    }

    private void Load(string dataFolder)
    {
        string path = FilePath!;
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            PlatformLog.LogWarning("Preferences: the data folder " + dataFolder + " cannot be created; preferences will not persist: " + e.Message);
            return;
        }
        // A temporary file left by a write that never reached its rename was never committed.
        AtomicFile.TryDelete(AtomicFile.TempPathFor(path));

        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                PlatformLog.Log("Preferences: no file yet at " + path + ", starting from defaults.");
                return;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAsideUnusable("it cannot be read (" + e.Message + ")");
            return;
        }

        var problems = new List<string>();
        var loaded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!PreferencesFileFormat.TryRead(bytes, loaded, problems))
        {
            SetAsideUnusable(string.Join("; ", problems));
            return;
        }
        foreach (KeyValuePair<string, PreferenceValue> pair in loaded) entries[pair.Key] = pair.Value;
        if (problems.Count > 0)
        {
            // Keep what could be read, but keep the original too: it may hold what we skipped.
            SetAsideUnusable("some entries were skipped: " + string.Join("; ", problems), keptEntries: true);
        }
    }

    private void SetAsideUnusable(string reason, bool keptEntries = false)
    {
        if (!keptEntries) entries.Clear();
        if (TrySetAside(reason))
        {
            // Write a good file at the next opportunity so the next start finds one.
            dirty = true;
            changedThisFrame = true;
        }
    }

    private bool TrySetAside(string reason)
    {
        string path = FilePath!;
        string aside = FreeCorruptName(path);
        try
        {
            File.Move(path, aside, overwrite: false);
            blockedByUnreadFile = false;
            PlatformLog.LogWarning("Preferences: " + path + " is unusable (" + reason + "); moved it to " + aside + " and started from defaults.");
            return true;
        }
        catch (FileNotFoundException)
        {
            blockedByUnreadFile = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            blockedByUnreadFile = true;
            if (!warnedBlocked)
            {
                warnedBlocked = true;
                PlatformLog.LogWarning("Preferences: " + path + " is unusable (" + reason + ") and cannot be moved aside ("
                    + e.Message + "); running on defaults without saving so it is not overwritten.");
            }
            return false;
        }
    }

    private static string FreeCorruptName(string path)
    {
        for (int n = 1; ; n++)
        {
            string candidate = path + CORRUPT_SUFFIX + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate)) return candidate;
        }
    }
}
