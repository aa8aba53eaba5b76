using System.Text;
using Melquors.Engine;
using Melquors.Engine.Hosting;

namespace Melquors.TestSupport.Services;

/// <summary>Thrown when a test's host logged an error or an exception it did not declare, or when a
/// declared line never came.</summary>
public sealed class LoggedErrorException : Exception
{
    public LoggedErrorException(string message) : base(message) { }
}

/// <summary>
/// Watches a host's log for errors and exceptions. A test that provokes an error on purpose declares
/// it first with <see cref="Expect"/>; any other error line fails the test at the frame that logged it,
/// and an expected line that never came fails it at the end. Warnings never fail a test.
/// </summary>
public sealed class LogGuard
{
    private readonly LogRecorder log;
    private readonly List<Expectation> expected = new();
    private int checkedLines;

    public LogGuard(LogRecorder log) => this.log = log;

    /// <summary>Whether errors fail the test; a test may turn it off to study a broken game's log.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Declares an error line (by a fragment of its text) the test provokes on purpose; any
    /// number of lines with the fragment are then allowed, and at least one must come.</summary>
    public void Expect(string fragment) => expected.Add(new Expectation(fragment));

    /// <summary>Fails with every undeclared error logged since the last check.</summary>
    public void Check()
    {
        int count = log.Count;
        if (checkedLines > count) checkedLines = 0; // the log was cleared
        if (checkedLines == count) return;
        List<LogLine>? unexpected = null;
        log.Visit(checkedLines, line =>
        {
            if (!IsError(line.Type) || Matches(line.Message)) return;
            (unexpected ??= new List<LogLine>()).Add(line);
        });
        checkedLines = count;
        if (unexpected != null && Enabled) throw new LoggedErrorException(Describe("logged errors it did not expect", unexpected));
    }

    /// <summary>The last check: undeclared errors, then declared lines that never came.</summary>
    public void CheckAtEnd()
    {
        Check();
        if (!Enabled) return;
        var missing = expected.Where(e => !e.seen).Select(e => e.fragment).ToList();
        if (missing.Count > 0)
            throw new LoggedErrorException("The test expected error lines that were never logged: \"" + string.Join("\", \"", missing) + "\"");
    }

    public static bool IsError(LogType type) => type is LogType.Error or LogType.Exception or LogType.Assert;

    private bool Matches(string message)
    {
        bool any = false;
        foreach (var e in expected)
        {
            if (!message.Contains(e.fragment, StringComparison.Ordinal)) continue;
            e.seen = true;
            any = true;
        }
        return any;
    }

    private static string Describe(string what, List<LogLine> lines)
    {
        var text = new StringBuilder("The test ").Append(what).Append(" (declare provoked ones with ExpectLogged):");
        foreach (var line in lines.Take(20))
        {
            text.Append("\n[").Append(line.Type).Append("] ").Append(line.Message);
            if (!string.IsNullOrEmpty(line.StackTrace)) text.Append("\n    ").Append(line.StackTrace.Split('\n')[0].Trim());
        }
        if (lines.Count > 20) text.Append("\n... and ").Append(lines.Count - 20).Append(" more");
        return text.ToString();
    }

    private sealed class Expectation
    {
        public readonly string fragment;
        public bool seen;
        public Expectation(string fragment) => this.fragment = fragment;
    }
}
