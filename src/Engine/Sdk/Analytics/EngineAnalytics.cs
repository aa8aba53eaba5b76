namespace Melquors.Engine.Sdk;

/// <summary>The engine's own analytics: a user id made once per data folder, and its one custom event.</summary>
public static class EngineAnalytics
{
    public const string FILE_NAME = "engine_user_id";

    private static string? userId;

    public static string UserId => SdkStorage.ReadOrCreate(FILE_NAME, SdkStorage.NewId, ref userId);

    /// <summary>Records a custom event with its data in the stand-ins' local log.</summary>
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object?>? data = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var fields = new Dictionary<string, string>();
        if (data != null)
            foreach (var pair in data) fields[pair.Key] = Convert.ToString(pair.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        fields["userId"] = UserId;
        SdkLocalLog.Add(SdkRecord.ENGINE_EVENT, name, fields);
    }

    internal static void Reset() => userId = null;
}
