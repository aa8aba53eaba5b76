using System.Globalization;
using System.Text.Json;

namespace Melquors.Engine.Sdk;

/// <summary>
/// Where the stand-ins put what a real service would send away: one JSON line per record in
/// "sdk/analytics.log" under the host's data folder, and a list in memory a test can read.
/// Safe from any thread. A file that cannot be written costs one warning, never the record.
/// </summary>
public static class SdkLocalLog
{
    public const string FOLDER = "sdk";
    public const string FILE_NAME = "analytics.log";

    private static readonly object sync = new();
    private static readonly List<SdkRecord> records = new();
    private static string dataFolder = "";
    private static bool writeFailed;

    /// <summary>Everything recorded since the host started, in order.</summary>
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
            records.Add(record);
            Append(record);
        }
    }

    private static void Append(SdkRecord record)
    {
        if (dataFolder.Length == 0 || writeFailed) return;
        try
        {
            string folder = Path.Combine(dataFolder, FOLDER);
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, FILE_NAME), ToJsonLine(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            PlatformLog.LogWarning("SDK stand-in: cannot write its local log (" + e.Message + "); records stay in memory only.");
        }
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
            records.Clear();
            dataFolder = folder ?? "";
            writeFailed = false;
        }
    }
}
