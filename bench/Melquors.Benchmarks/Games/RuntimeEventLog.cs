using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Melquors.Benchmarks.Games;

/// <summary>
/// The runtime's own compiling and collecting events, kept with their thread and time so that a long frame
/// can be told apart: a method compiled at its first call, a loop recompiled while it runs (on-stack
/// replacement), a method compiled again at a higher tier, or a garbage collection. The runtime hands
/// these to a listener on a thread of its own, a little after they happen: <see cref="Settle"/> before
/// reading them.
/// </summary>
public sealed class RuntimeEventLog : EventListener
{
    private const string RUNTIME = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GC = (EventKeywords)0x1;
    private const EventKeywords JIT = (EventKeywords)0x10;
    private const int GC_START = 1, GC_END = 2, METHOD_LOAD_VERBOSE = 143, METHOD_JITTING_STARTED = 145;

    /// <summary>One method compiled: on which thread, when it began and ended, at which tier.</summary>
    public readonly record struct Compiled(long Thread, DateTime Started, DateTime Ended, string Name, string Tier, long CodeBytes);

    /// <summary>One collection on a thread, its generation and span.</summary>
    public readonly record struct Collection(long Thread, DateTime Started, DateTime Ended, int Generation);

    private readonly object sync = new();
    private readonly Dictionary<(long thread, ulong method), DateTime> jitting = new();
    private readonly Dictionary<long, (DateTime at, int generation)> collecting = new();
    private readonly List<Compiled> compiled = new();
    private readonly List<Collection> collections = new();
    private volatile bool enabled;

    /// <summary>The calling thread's id as the runtime's events carry it.</summary>
    public static long CurrentOsThread() => OperatingSystem.IsLinux() ? gettid() : Environment.CurrentManagedThreadId;

    [DllImport("libc", SetLastError = false)]
    private static extern int gettid();

    public void Start()
    {
        enabled = true;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RUNTIME) EnableEvents(source, EventLevel.Verbose, GC | JIT);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!enabled || e.EventSource.Name != RUNTIME) return;
        lock (sync)
        {
            switch (e.EventId)
            {
                case METHOD_JITTING_STARTED:
                    jitting[(e.OSThreadId, Convert.ToUInt64(Payload(e, "MethodID")))] = e.TimeStamp;
                    break;
                case METHOD_LOAD_VERBOSE:
                {
                    var key = (e.OSThreadId, Convert.ToUInt64(Payload(e, "MethodID")));
                    // A method loaded without compiling (precompiled code) has no start.
                    if (!jitting.Remove(key, out var started)) break;
                    uint flags = Convert.ToUInt32(Payload(e, "MethodFlags"));
                    string name = Payload(e, "MethodNamespace") + "::" + Payload(e, "MethodName");
                    compiled.Add(new Compiled(e.OSThreadId, started, e.TimeStamp, name, TierName((flags >> 7) & 0x7), Convert.ToInt64(Payload(e, "MethodSize"))));
                    break;
                }
                case GC_START:
                    collecting[e.OSThreadId] = (e.TimeStamp, Convert.ToInt32(Payload(e, "Depth")));
                    break;
                case GC_END:
                    if (collecting.Remove(e.OSThreadId, out var gc)) collections.Add(new Collection(e.OSThreadId, gc.at, e.TimeStamp, gc.generation));
                    break;
            }
        }
    }

    private static object? Payload(EventWrittenEventArgs e, string name)
    {
        int index = e.PayloadNames?.IndexOf(name) ?? -1;
        return index >= 0 ? e.Payload![index] : null;
    }

    // The runtime's optimisation tiers as its method events number them.
    private static string TierName(uint tier) => tier switch
    {
        1 => "minopts",
        2 => "optimised",
        3 => "tier0",
        4 => "tier1",
        5 => "tier1-OSR",
        6 => "tier0-instrumented",
        7 => "tier1-instrumented",
        _ => "tier " + tier,
    };

    /// <summary>Waits (real time) for the events the runtime has not handed over yet.</summary>
    public void Settle() => Thread.Sleep(1500);

    /// <summary>What was compiled, on any thread, overlapping the span; and the collections in it.</summary>
    public (List<Compiled> compiled, List<Collection> collections) Within(DateTime start, DateTime end)
    {
        lock (sync)
        {
            return (compiled.Where(c => c.Ended >= start && c.Started <= end).ToList(),
                    collections.Where(c => c.Ended >= start && c.Started <= end).ToList());
        }
    }
}
