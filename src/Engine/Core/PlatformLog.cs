using System.Diagnostics;
using System.Globalization;

namespace Melquors.Engine;

public enum LogType { Log, Warning, Error, Exception, Assert }

/// <summary>Which lines the console keeps: everything, or warnings and above.</summary>
public enum LogFilter { Everything, WarningsAndAbove }

/// <summary>
/// The platform's log console. Every line goes to <see cref="LineLogged"/>; hosts attach sinks
/// (standard error and a log file in the app, a recording list in tests). Safe from any thread.
/// </summary>
public static class PlatformLog
{
    private static readonly object sync = new();

    /// <summary>Raised for every line that passes the filter: type, message, stack trace (may be empty).</summary>
    public static event Action<LogType, string, string>? LineLogged;

    public static LogFilter Filter { get; set; } = LogFilter.Everything;

    /// <summary>When false the console writes nothing at all (the app's debug switch).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>When false, plain lines carry no stack trace (warnings and errors always do in debug builds).</summary>
    public static bool CaptureStackTraces { get; set; }

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null", omitStack: true);
    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null", omitStack: false);
    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null", omitStack: false);

    /// <summary>Writes a line without a stack trace, whatever its type.</summary>
    public static void LogNoStack(LogType type, object? message) => Write(type, message?.ToString() ?? "Null", omitStack: true);

    public static void LogFormat(LogType type, string format, params object?[] args) =>
        Write(type, string.Format(CultureInfo.InvariantCulture, format, args), omitStack: type == LogType.Log);

    public static void LogException(Exception exception)
    {
        if (exception == null) return;
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, omitStack: true, exception.StackTrace ?? "");
    }

    private static void Write(LogType type, string message, bool omitStack, string? stack = null)
    {
        if (!Enabled) return;
        if (Filter == LogFilter.WarningsAndAbove && type == LogType.Log) return;
        stack ??= omitStack || !CaptureStackTraces ? "" : new StackTrace(2, false).ToString();
        Action<LogType, string, string>? handlers;
        lock (sync) handlers = LineLogged;
        if (handlers == null) return;
        foreach (Action<LogType, string, string> handler in handlers.GetInvocationList())
        {
            try { handler(type, message, stack); }
            catch { /* a broken sink must not take logging down with it */ }
        }
    }
}
