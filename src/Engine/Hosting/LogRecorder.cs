namespace Melquors.Engine.Hosting;

public readonly record struct LogLine(LogType Type, string Message, string StackTrace);

/// <summary>Keeps every line the platform console writes while a host runs.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<LogLine> lines = new();
    private readonly bool echo;

    public LogRecorder(bool echo)
    {
        this.echo = echo;
        PlatformLog.LineLogged += OnLine;
    }

    private void OnLine(LogType type, string message, string stack)
    {
        lock (lines) lines.Add(new LogLine(type, message, stack));
        if (echo) Console.Error.WriteLine($"[{type}] {message}");
    }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>How many lines have been recorded since the last <see cref="Clear"/>.</summary>
    public int Count
    {
        get { lock (lines) return lines.Count; }
    }

    /// <summary>Visits the lines from <paramref name="start"/> on, without copying the log (a watcher
    /// that reads after every frame would otherwise copy the whole log every frame).</summary>
    public void Visit(int start, Action<LogLine> visit)
    {
        lock (lines)
            for (int i = Math.Max(0, start); i < lines.Count; i++) visit(lines[i]);
    }

    public bool Contains(string fragment, LogType? type = null)
    {
        lock (lines)
            foreach (var l in lines)
                if ((type is null || l.Type == type) && l.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    public void Dispose() => PlatformLog.LineLogged -= OnLine;
}
