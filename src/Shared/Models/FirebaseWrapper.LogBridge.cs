using CultureInfo = System.Globalization.CultureInfo;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Models;

// The bridge from the app's logging to the crash reporter. Lines and exceptions that arrive before
// the service is ready are held, in order and with their time, and handed over the moment it is.
public sealed partial class FirebaseWrapper
{
    public const string OUT_OF_FREE_TOUCHES = "Out of free touches!";

    /// <summary>Most entries held for the crash reporter; the oldest go first. Without a bound a
    /// service that failed (or never answers) would keep every log line of the run in memory.</summary>
    public const int MESSAGE_QUEUE_LIMIT = 1000;

    private readonly Queue<MessageQueueItem> messageQueue = new();
    private bool outOfFreeTouchesLogged;
    private int logSubscriptions;

    /// <summary>Held entries, oldest first (for diagnostics and tests).</summary>
    public IReadOnlyCollection<MessageQueueItem> heldMessages => messageQueue;

    /// <summary>Subscribes the bridge to the app's log appenders and the platform console. Not guarded.</summary>
    public void EarlyInitializeLog()
    {
        Log.MessageAppender += LogMessage;
        Log.ExceptionAppender += LogException;
        PlatformLog.LineLogged += HandlePlatformLog;
        logSubscriptions++;
    }

    /// <summary>Undoes every <see cref="EarlyInitializeLog"/>, for a fresh process in tests.</summary>
    internal void DetachLog()
    {
        for (; logSubscriptions > 0; logSubscriptions--)
        {
            Log.MessageAppender -= LogMessage;
            Log.ExceptionAppender -= LogException;
            PlatformLog.LineLogged -= HandlePlatformLog;
        }
    }

    public void LogMessage(Log.Type type, string message)
    {
        // Warnings and errors reach the console too and come through HandlePlatformLog; debug lines never go.
        if (type == Log.Type.Info) LogMessageInternal(type, message);
    }

    public void LogException(Exception? exception)
    {
        if (exception == null) return;
        if (ready) ThreadUtil.RunOnMainThread(() => CrashReporter.LogException(exception));
        else Hold(new MessageQueueItem(Calendar.Now, null, exception));
    }

    public void HandlePlatformLog(LogType logType, string condition, string stackTrace)
    {
        var type = logType switch
        {
            LogType.Error => Log.Type.Error,
            LogType.Warning => Log.Type.Warning,
            _ => (Log.Type?)null, // plain lines come through LogMessage, exceptions through LogException
        };
        if (type is null) return;
        // The console may be written from any thread; the held queue belongs to the main thread.
        ThreadUtil.RunOnMainThread(() => LogMessageInternal(type.Value, condition));
    }

    private void LogMessageInternal(Log.Type type, string message)
    {
        if (type == Log.Type.Error && message == OUT_OF_FREE_TOUCHES)
        {
            if (outOfFreeTouchesLogged) return;
            outOfFreeTouchesLogged = true;
            message += " (LOGGED ONLY ONCE!)";
        }
        if (ready)
        {
            ThreadUtil.RunOnMainThread(() =>
            {
                CrashReporter.Log(message);
                if (type == Log.Type.Error) LogException(new ErrorMessageException(message));
            });
            return;
        }
        Hold(new MessageQueueItem(Calendar.Now, message, null));
        if (type == Log.Type.Error) Hold(new MessageQueueItem(Calendar.Now, null, new ErrorMessageException(message)));
    }

    private void Hold(MessageQueueItem item)
    {
        if (messageQueue.Count >= MESSAGE_QUEUE_LIMIT) messageQueue.Dequeue();
        messageQueue.Enqueue(item);
    }

    private void HandOverHeldMessages()
    {
        try
        {
            foreach (var item in messageQueue)
            {
                if (item.exception != null) CrashReporter.LogException(item.exception);
                else CrashReporter.Log(item.message + " (queued at " + item.time.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + ")");
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        messageQueue.Clear(); // nothing is held once ready; the entries were only kept for this
    }
}
