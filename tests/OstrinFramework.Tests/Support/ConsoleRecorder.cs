/*
 * Collects console lines for assertions by subscribing to the log event on construction and
 * unsubscribing on disposal.
 */
using Melquors.Engine;

namespace Melquors.Toolkit.Tests;

/// <summary>Records every line the platform console writes while it is alive, and restores the filter afterwards.</summary>
public sealed class ConsoleRecorder : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the filter as it was
    /// before recording began.
    /// </summary>
    private readonly LogFilter filterBefore = PlatformLog.Filter;
    private readonly List<(LogType Type, string Message, string Stack)> lines = [];

    public ConsoleRecorder() => PlatformLog.LineLogged += Record;

    public IReadOnlyList<(LogType Type, string Message)> Lines => lines.Select(l => (l.Type, l.Message)).ToList();

    /// <summary>
    /// Hands out the live list, whereas Lines builds a new one per read.
    /// </summary>
    public IReadOnlyList<(LogType Type, string Message, string Stack)> FullLines => lines;

    public void Clear() => lines.Clear();

    private void Record(LogType type, string message, string stack)
    {
        // Serialises additions when several threads log at once.
        lock (lines) lines.Add((type, message, stack));
    }

    public void Dispose()
    {
        PlatformLog.LineLogged -= Record;
        PlatformLog.Filter = filterBefore;
    }
}
