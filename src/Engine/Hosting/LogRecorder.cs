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
