/*
 * Subscribes to the static PlatformLog event on construction and stores each line in order until
 * Dispose unsubscribes; without Dispose the event would keep the recorder alive and go on filling
 * it.
 */
namespace Melquors.Engine.Tests.Storage;

/// <summary>Collects the platform log's lines while a test runs.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<(LogType Type, string Message)> lines = new();

    public LogRecorder() => PlatformLog.LineLogged += OnLine;

    public IReadOnlyList<(LogType Type, string Message)> Lines => lines;

    public int WarningCount => lines.Count(l => l.Type == LogType.Warning);

    public void Clear() => lines.Clear();

    public void Dispose() => PlatformLog.LineLogged -= OnLine;

    private void OnLine(LogType type, string message, string stack) => lines.Add((type, message));
}
