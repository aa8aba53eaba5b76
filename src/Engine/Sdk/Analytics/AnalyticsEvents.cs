namespace Melquors.Engine.Sdk;

/// <summary>Stand-in of the service's analytics: events and user properties go to the local log.</summary>
public static class AnalyticsEvents
{
    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var fields = new Dictionary<string, string>(parameters.Length);
        foreach (var p in parameters) fields[p.Name] = p.Value;
        SdkLocalLog.Add(SdkRecord.EVENT, name, fields);
    }

    /// <summary>Whether events are collected; the stand-in records the switch.</summary>
    public static bool CollectionEnabled { get; private set; } = true;

    public static void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public static void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        SdkLocalLog.Add(SdkRecord.USER_PROPERTY, name, new Dictionary<string, string> { ["value"] = value ?? "" });
    }
}
