namespace Melquors.Engine.Sdk;

/// <summary>One thing the stand-ins were told: an event, a user property, a crash-report line...</summary>
/// <param name="Kind">"event", "user_property", "engine_event", "crash_log" or "crash_exception".</param>
/// <param name="Name">The event or property name, or the line or exception text.</param>
/// <param name="Fields">The event's parameters or the property's value, as texts.</param>
public sealed record SdkRecord(string Kind, string Name, IReadOnlyDictionary<string, string> Fields)
{
    public const string EVENT = "event";
    public const string USER_PROPERTY = "user_property";
    public const string ENGINE_EVENT = "engine_event";
    public const string CRASH_LOG = "crash_log";
    public const string CRASH_EXCEPTION = "crash_exception";
}
