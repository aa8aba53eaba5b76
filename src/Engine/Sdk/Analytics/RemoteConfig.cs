using System.Text.Json;

namespace Melquors.Engine.Sdk;

/// <summary>
/// Stand-in of the remote-configuration service. A fetch reads the flat JSON object in
/// "remote-config.json" in the host's data folder (key to string, number or bool); with no file
/// the fetch succeeds with no remote values, so the app keeps its stored or built-in ones.
/// A broken file is a warning and counts as no values. Fetched values apply after
/// <see cref="ActivateAsync"/>; answers come on worker threads.
/// </summary>
public static class RemoteConfig
{
    public const string FILE_NAME = "remote-config.json";

    private static readonly object sync = new();
    private static Dictionary<string, string> defaults = new();
    private static Dictionary<string, string>? fetched;
    private static Dictionary<string, string> active = new();
    private static RemoteConfigInfo info = new(FetchStatus.NoFetchYet, DateTime.MinValue);

    public static RemoteConfigInfo Info
    {
        get { lock (sync) return info; }
    }

    public static string FilePath => Application.PersistentDataPath.Length == 0 ? "" : Path.Combine(Application.PersistentDataPath, FILE_NAME);

    public static Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> values)
    {
        var texts = new Dictionary<string, string>(values.Count);
        foreach (var pair in values) texts[pair.Key] = ToText(pair.Value);
        lock (sync) defaults = texts;
        return SdkAnswers.Deliver(() => { });
    }

    /// <summary>Completes once the service is ready to fetch.</summary>
    public static Task EnsureInitializedAsync() => SdkAnswers.Deliver(() => { });

    /// <summary>Fetches unless a successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    public static Task FetchAsync(TimeSpan cacheExpiration)
    {
        string path = FilePath;
        lock (sync)
        {
            bool cached = info.LastFetchStatus == FetchStatus.Success && Calendar.UtcNow - info.FetchTimeUtc < cacheExpiration;
            if (cached) return SdkAnswers.Deliver(() => { });
            info = info with { LastFetchStatus = FetchStatus.Pending };
        }
        return SdkAnswers.Deliver(() => CompleteFetch(path));
    }

    /// <summary>Makes the fetched values the active ones; true when a fetch was waiting to be applied.</summary>
    public static Task<bool> ActivateAsync() => SdkAnswers.Deliver(() =>
    {
        lock (sync)
        {
            if (fetched is null) return false;
            active = fetched;
            fetched = null;
            return true;
        }
    });

    public static ConfigValue GetValue(string key)
    {
        lock (sync)
        {
            if (active.TryGetValue(key, out string? remote)) return new ConfigValue(remote, ConfigValueSource.Remote);
            if (defaults.TryGetValue(key, out string? fallback)) return new ConfigValue(fallback, ConfigValueSource.Default);
            return new ConfigValue("", ConfigValueSource.Static);
        }
    }

    /// <summary>Every key with an active remote value or a default.</summary>
    public static IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (sync) return active.Keys.Union(defaults.Keys).ToArray();
        }
    }

    private static void CompleteFetch(string path)
    {
        if (SdkSwitches.FailRemoteFetch)
        {
            lock (sync) info = info with { LastFetchStatus = FetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            throw new SdkException("The remote configuration could not be fetched.");
        }
        if (SdkSwitches.ThrottleRemoteFetchFor is { } throttle)
        {
            lock (sync) info = info with { LastFetchStatus = FetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTimeUtc = Calendar.UtcNow + throttle };
            throw new SdkException("The remote configuration fetch was throttled.");
        }
        if (SdkSwitches.PendingFetchAnswers > 0)
        {
            // The service answers the call while the fetch is still under way; it finishes in the background.
            SdkSwitches.PendingFetchAnswers--;
            SdkAnswers.Deliver(() => CompleteFetch(path));
            return;
        }
        var values = ReadFile(path);
        lock (sync)
        {
            fetched = values;
            info = new RemoteConfigInfo(FetchStatus.Success, Calendar.UtcNow);
        }
    }

    private static Dictionary<string, string> ReadFile(string path)
    {
        var values = new Dictionary<string, string>();
        if (path.Length == 0 || !File.Exists(path)) return values;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                PlatformLog.LogWarning("Remote configuration stand-in: " + path + " holds no JSON object; no remote values.");
                return values;
            }
            foreach (var property in document.RootElement.EnumerateObject())
                values[property.Name] = ElementText(property.Value);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogWarning("Remote configuration stand-in: cannot read " + path + " (" + e.Message + "); no remote values.");
            values.Clear();
        }
        return values;
    }

    private static string ElementText(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString() ?? "",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "",
        _ => element.GetRawText(),
    };

    private static string ToText(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    internal static void Reset()
    {
        lock (sync)
        {
            defaults = new Dictionary<string, string>();
            fetched = null;
            active = new Dictionary<string, string>();
            info = new RemoteConfigInfo(FetchStatus.NoFetchYet, DateTime.MinValue);
        }
    }
}
