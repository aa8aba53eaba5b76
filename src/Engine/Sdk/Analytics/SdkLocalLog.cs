using System.Globalization;
using System.Text.Json;

namespace Melquors.Engine.Sdk;

/// <summary>
/// Where the stand-ins put what a real service would send away: one JSON line per record in
/// "sdk/analytics.log" under the host's data folder, and the most recent records in memory for a test
/// to read. The crash reporter's bridge hands it every log line, so neither may grow without end: memory
/// keeps the last <see cref="RECENT_LIMIT"/> records, and the file, written through one open writer,
/// rolls over to "analytics.log.1" past <see cref="MAX_FILE_BYTES"/>. Safe from any thread. A file that
/// cannot be written costs one warning, never the record.
/// </summary>
public static class SdkLocalLog
{
    public const string FOLDER = "sdk";
    public const string FILE_NAME = "analytics.log";
    public const int RECENT_LIMIT = 500;
    public const long MAX_FILE_BYTES = 1024 * 1024;

    private static readonly object sync = new();
    private static readonly Queue<SdkRecord> records = new();
    private static string dataFolder = "";
    private static bool writeFailed;
    private static StreamWriter? writer;

    /// <summary>The most recent records (at most <see cref="RECENT_LIMIT"/>), oldest first.</summary>
    public static IReadOnlyList<SdkRecord> Records
    {
        get { lock (sync) return records.ToArray(); }
    }

    public static string FilePath
    {
        get { lock (sync) return dataFolder.Length == 0 ? "" : Path.Combine(dataFolder, FOLDER, FILE_NAME); }
    }

    public static IReadOnlyList<SdkRecord> OfKind(string kind)
    {
        lock (sync) return records.Where(r => r.Kind == kind).ToArray();
    }

    internal static void Add(string kind, string name, IReadOnlyDictionary<string, string>? fields = null)
    {
        var record = new SdkRecord(kind, name, fields ?? new Dictionary<string, string>());
        lock (sync)
        {
            if (records.Count >= RECENT_LIMIT) records.Dequeue();
            records.Enqueue(record);
            Append(record);
        }
    }

    private static void Append(SdkRecord record)
    {
        if (dataFolder.Length == 0 || writeFailed) return;
        try
        {
            var output = Writer();
            output.Write(ToJsonLine(record));
            output.Flush();
            if (output.BaseStream.Length > MAX_FILE_BYTES) Roll();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            CloseWriter();
            PlatformLog.LogWarning("SDK stand-in: cannot write its local log (" + e.Message + "); records stay in memory only.");
        }
    }

    private static StreamWriter Writer()
    {
        if (writer != null) return writer;
        string folder = Path.Combine(dataFolder, FOLDER);
        Directory.CreateDirectory(folder);
        var stream = new FileStream(Path.Combine(folder, FILE_NAME), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return writer = new StreamWriter(stream);
    }

    /// <summary>The full file becomes "analytics.log.1" (replacing an older one); the next record starts a new file.</summary>
    private static void Roll()
    {
        CloseWriter();
        string path = Path.Combine(dataFolder, FOLDER, FILE_NAME);
        File.Move(path, path + ".1", overwrite: true);
    }

    private static void CloseWriter()
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
        writer = null;
    }

    private static string ToJsonLine(SdkRecord record)
    {
        var line = new Dictionary<string, object>
        {
            ["time"] = Calendar.UtcNow.ToString("u", CultureInfo.InvariantCulture),
            ["kind"] = record.Kind,
            ["name"] = record.Name,
            ["fields"] = record.Fields,
        };
        return JsonSerializer.Serialize(line) + "\n";
    }

    internal static void Reset(string folder)
    {
        lock (sync)
        {
            CloseWriter();
            records.Clear();
            dataFolder = folder ?? "";
            writeFailed = false;
        }
    }
}
