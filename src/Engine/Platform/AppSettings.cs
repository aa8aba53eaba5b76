using System.Text.Json;

namespace Melquors.Engine;

/// <summary>
/// Settings a maintainer or a player edits by hand: the hosts of the web services, store links and the
/// like, read from "settings.json" (a flat JSON object of names to texts) in the data folder. Every
/// host is empty by default, so nothing leaves the machine until someone sets one. A missing file
/// means defaults; a broken one is a warning and defaults. Tests set values with <see cref="Set"/>.
/// </summary>
public static class AppSettings
{
    public const string FILE_NAME = "settings.json";

    private static readonly object sync = new();
    private static Dictionary<string, string>? values;
    private static string loadedFrom = "";

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/> when unset or empty.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        lock (sync)
        {
            var all = Values();
            return all.TryGetValue(key, out var v) && v.Length > 0 ? v : defaultValue;
        }
    }

    public static void Set(string key, string value)
    {
        lock (sync) Values()[key] = value ?? "";
    }

    private static Dictionary<string, string> Values()
    {
        string folder = Application.PersistentDataPath;
        if (values is not null && loadedFrom == folder) return values;
        loadedFrom = folder;
        values = Read(folder.Length == 0 ? "" : Path.Combine(folder, FILE_NAME));
        return values;
    }

    private static Dictionary<string, string> Read(string path)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (path.Length == 0 || !File.Exists(path)) return result;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                PlatformLog.LogWarning("Settings: " + path + " holds no JSON object; using the defaults.");
                return result;
            }
            foreach (var p in document.RootElement.EnumerateObject())
                result[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogWarning("Settings: cannot read " + path + " (" + e.Message + "); using the defaults.");
            result.Clear();
        }
        return result;
    }

    /// <summary>Forgets what was read, so the next read takes the file again (a new host, a new data folder).</summary>
    public static void Reload()
    {
        lock (sync) values = null;
    }
}
