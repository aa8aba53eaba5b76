using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Korvelle.Shared;

/// <summary>
/// The one logging facade of the services, the shell and the games. Callable from any thread:
/// every line is handed to the main thread before it is written, so console writes and the
/// appender events always run there, in the order the main thread received them.
/// </summary>
public static class Log
{
    public enum Type
    {
        Debug = 0,
        Info = 1,
        Warning = 2,
        Error = 3,
    }

    private static bool initialized;

    // Outside the running app (edit-time tooling) there is no main-thread queue to post to.
    private static readonly bool isPlaying = true;

    /// <summary>Raised on the main thread once per logged message, with the caller's text unchanged.</summary>
    public static event Action<Type, string> MessageAppender = delegate { };

    /// <summary>Raised on the main thread once per logged exception.</summary>
    public static event Action<Exception> ExceptionAppender = delegate { };

    public static void Debug(string message) => InternalLog(Type.Debug, LogType.Log, message);

    /// <summary>Shown on the console even after <see cref="Initialize"/> has hidden the debug level.</summary>
    public static void Info(string message) => InternalLog(Type.Info, LogType.Log, message);

    public static void Warning(string message) => InternalLog(Type.Warning, LogType.Warning, message);

    /// <summary>Written with a stack trace.</summary>
    public static void Error(string message) => InternalLog(Type.Error, LogType.Error, message);

    public static void Exception(Exception e) => RunOnMainThread(() => WriteException(e));

    /// <summary>Hides the debug level from the console for the rest of the run.</summary>
    public static void Initialize()
    {
        FilterLogging(true);
        initialized = true;
    }

    /// <summary>True lets only warnings and above through to the console; false lets everything through.</summary>
    public static void FilterLogging(bool filter) =>
        PlatformLog.Filter = filter ? LogFilter.WarningsAndAbove : LogFilter.Everything;

    private static void InternalLog(Type level, LogType consoleType, string message) =>
        RunOnMainThread(() => WriteMessage(level, consoleType, message));

    private static void WriteMessage(Type level, LogType consoleType, string? message)
    {
        if (message == null) return;
        try
        {
            if (level == Type.Info) FilterLogging(false);
            WriteToConsole(consoleType, message);
            // Every Info line closes the filter behind itself, whether or not Initialize has run.
            if (level == Type.Info) FilterLogging(true);
            MessageAppender(level, message);
        }
        catch (Exception e)
        {
            // Straight to the console: passing it back into Log could loop on a failing subscriber.
            PlatformLog.LogException(e);
        }
    }

    private static void WriteToConsole(LogType consoleType, string message)
    {
        // Only errors carry a stack trace. Braces are escaped so the formatted write shows the text as given.
        if (consoleType == LogType.Error)
            PlatformLog.LogFormat(LogType.Error, message.Replace("{", "{{").Replace("}", "}}"));
        else
            PlatformLog.LogNoStack(consoleType, message);
    }

    private static void WriteException(Exception e)
    {
        try
        {
            PlatformLog.LogException(e);
            ExceptionAppender(e);
        }
        catch (Exception subscriberFailure)
        {
            PlatformLog.LogException(subscriberFailure);
        }
    }

    private static void RunOnMainThread(Action action)
    {
        if (isPlaying)
        {
            ThreadUtil.RunOnMainThread(action);
            return;
        }
        try { action(); }
        catch (Exception e) { PlatformLog.LogException(e); }
    }
}
