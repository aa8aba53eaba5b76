/*
 * Follows log lines from the static Log class to two outputs: the platform console, read through
 * the host, and the appender events. The console passes through a filter that Info and Initialize
 * close for debug lines, whereas appenders receive these too. Lines from other threads, or from
 * before the queue runs, wait for a frame. Since the events are static, handlers added by a test
 * must be removed before the next one.
 */
using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Logging;

public sealed class LogTests : IDisposable
{
    private readonly List<(Log.Type Level, string Message)> appended = [];
    private readonly ToolkitHost host = new();

    public LogTests()
    {
        // Subscribed before the first frame and removed in Dispose; a handler left behind would
        // keep collecting lines from later tests.
        Log.MessageAppender += Append;
        host.RunFrame();
    }

    public void Dispose()
    {
        Log.MessageAppender -= Append;
        host.Dispose();
    }

    private void Append(Log.Type level, string message) => appended.Add((level, message));

    [Fact]
    public void Braces_reach_the_console_and_the_appender_unchanged()
    {
        // Text with braces must be treated as plain text. If it were used as a format string
        // without arguments, the placeholders would fail or be altered.
        Log.Warning("{0} vs {1}");
        Log.Error("{0} vs {1}");
        Assert.Equal([(LogType.Warning, "{0} vs {1}"), (LogType.Error, "{0} vs {1}")], host.Console.Lines);
        Assert.Equal([(Log.Type.Warning, "{0} vs {1}"), (Log.Type.Error, "{0} vs {1}")], appended);
    }

    /// <summary>
    /// The Info line still shows because it passes the filter and leaves it closed behind it, so
    /// the Debug line that follows is dropped like the first.
    /// </summary>
    [Fact]
    public void After_Initialize_debug_lines_leave_the_console_but_reach_the_appender()
    {
        Log.Initialize();
        Log.Debug("hidden");
        Log.Info("shown");
        Log.Debug("still hidden");
        Assert.Equal([(LogType.Log, "shown")], host.Console.Lines);
        Assert.Equal([(Log.Type.Debug, "hidden"), (Log.Type.Info, "shown"), (Log.Type.Debug, "still hidden")], appended);
    }

    /// <summary>
    /// The filter starts open here, so the first Debug line shows. Info then sets it to warnings
    /// and above, which hides the second.
    /// </summary>
    [Fact]
    public void An_info_line_closes_the_filter_behind_itself_even_without_Initialize()
    {
        Log.Debug("before");
        Log.Info("info");
        Log.Debug("after");
        Assert.Equal([(LogType.Log, "before"), (LogType.Log, "info")], host.Console.Lines);
        Assert.Equal(LogFilter.WarningsAndAbove, PlatformLog.Filter);
    }

    /// <summary>
    /// True means that filtering is on, so it hides debug lines; false lets them through again.
    /// </summary>
    [Fact]
    public void FilterLogging_opens_and_closes_the_console()
    {
        Log.FilterLogging(true);
        Log.Debug("a");
        Log.FilterLogging(false);
        Log.Debug("b");
        Assert.Equal([(LogType.Log, "b")], host.Console.Lines);
    }

    [Fact]
    public void Only_errors_carry_a_stack_trace()
    {
        // The capture setting is static, so its old value is saved and put back in the finally
        // block even if a log call throws.
        bool capture = PlatformLog.CaptureStackTraces;
        PlatformLog.CaptureStackTraces = true;
        try
        {
            Log.Debug("d");
            Log.Info("i");
            Log.Warning("w");
            Log.Error("e");
        }
        finally
        {
            PlatformLog.CaptureStackTraces = capture;
        }
        var lines = host.Console.FullLines;
        Assert.Equal(4, lines.Count);
        Assert.All(lines.Take(3), l => Assert.Equal("", l.Stack));
        Assert.NotEqual("", lines[3].Stack);
    }

    [Fact]
    public void A_throwing_appender_is_reported_once_per_message_and_logging_goes_on()
    {
        // Kept in a variable because the same delegate is needed to unsubscribe it below.
        Action<Log.Type, string> failing = (_, _) => throw new InvalidOperationException("appender broke");
        Log.MessageAppender += failing;
        try
        {
            Log.Warning("one");
            Log.Warning("two");
        }
        finally
        {
            Log.MessageAppender -= failing;
        }
        Assert.Equal(["one", "two"], host.Console.Lines.Where(l => l.Type == LogType.Warning).Select(l => l.Message));
        // Two messages met the broken appender, so two exception lines are expected, and neither
        // message was lost.
        Assert.Equal(2, host.Console.Lines.Count(l => l.Type == LogType.Exception && l.Message.Contains("appender broke")));
    }

    [Fact]
    public void An_error_from_a_worker_is_written_at_the_next_batch_on_the_main_thread()
    {
        // Starts at -1, a value no managed thread has, so the final comparison also proves that
        // the appender ran.
        int appenderThread = -1;
        Action<Log.Type, string> recordThread = (_, _) => appenderThread = Environment.CurrentManagedThreadId;
        Log.MessageAppender += recordThread;
        try
        {
            var worker = new Thread(() => Log.Error("from the worker"));
            worker.Start();
            // Waiting for the worker ensures that its line has been logged before the empty
            // console is checked; only the frame after that may write it.
            worker.Join();
            Assert.Empty(host.Console.Lines);
            host.RunFrame();
        }
        finally
        {
            Log.MessageAppender -= recordThread;
        }
        Assert.Equal([(LogType.Error, "from the worker")], host.Console.Lines);
        Assert.Equal(Environment.CurrentManagedThreadId, appenderThread);
    }

    /// <summary>
    /// A null message is dropped before both outputs, so neither the console nor the appender sees
    /// an empty line.
    /// </summary>
    [Fact]
    public void A_null_message_writes_nothing()
    {
        Log.Info(null!);
        Log.Error(null!);
        Assert.Empty(host.Console.Lines);
        Assert.Empty(appended);
    }

    [Fact]
    public void Exceptions_go_to_the_console_and_the_exception_appender()
    {
        var seen = new List<Exception>();
        Action<Exception> record = seen.Add;
        Action<Exception> failing = _ => throw new InvalidOperationException("exception appender broke");
        Log.ExceptionAppender += record;
        Log.ExceptionAppender += failing;
        try
        {
            Log.Exception(new FormatException("bad number"));
        }
        finally
        {
            Log.ExceptionAppender -= record;
            Log.ExceptionAppender -= failing;
        }
        Assert.IsType<FormatException>(Assert.Single(seen));
        // One line is the logged FormatException, the other the failure of the second appender,
        // which is reported and does not escape to the caller.
        Assert.Equal(2, host.Console.Lines.Count(l => l.Type == LogType.Exception));
        // Exceptions have their own event and do not pass through the message appender.
        Assert.Empty(appended);
    }
}

public class EarlyLogTests
{
    [Fact]
    public void Lines_logged_before_the_queue_runs_appear_at_its_first_frame_in_order()
    {
        // The queue is left stopped so that the lines below are logged before
        // ThreadUtil.Initialize, as in early startup.
        using var host = new ToolkitHost(startQueue: false);
        Log.Info("LoaderView: {start}");
        Log.Warning("second {0}");
        var worker = new Thread(() => Log.Error("third }{"));
        worker.Start();
        // Joining here fixes the order: the worker's line is in the queue before the Debug line is
        // added.
        worker.Join();
        Log.Debug("fourth");
        ThreadUtil.Initialize();
        // Initialize alone writes nothing; the waiting lines come out when the first frame runs.
        Assert.Empty(host.Console.Lines);
        host.RunFrame();
        // The Info line closes the filter behind itself, so the Debug line after it stays off the console.
        Assert.Equal([(LogType.Log, "LoaderView: {start}"), (LogType.Warning, "second {0}"), (LogType.Error, "third }{")], host.Console.Lines);
    }
}
