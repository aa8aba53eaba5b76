namespace Melquors.Engine.Sdk;

/// <summary>Stand-in of the crash reporter: breadcrumb lines and non-fatal reports go to the local log.</summary>
public static class CrashReporter
{
    public static void Log(string message) =>
        SdkLocalLog.Add(SdkRecord.CRASH_LOG, message ?? "");

    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        SdkLocalLog.Add(SdkRecord.CRASH_EXCEPTION, exception.Message, new Dictionary<string, string>
        {
            ["type"] = exception.GetType().FullName ?? exception.GetType().Name,
            ["stack"] = exception.StackTrace ?? "",
        });
    }
}
