namespace Melquors.Engine;

/// <summary>
/// Work a game runs off the main thread (a computer player's search on its own worker), counted while
/// it runs, so a headless driver can wait for it between frames instead of letting the fixed clock race
/// ahead of it: headless frames take a fraction of a millisecond, so a search of a few hundred
/// milliseconds would otherwise pass as minutes of game time. The app never waits; it only counts.
/// <code>
/// var job = BackgroundWork.Begin();          // on the main thread, before the worker starts
/// new Thread(() => { try { Search(); } finally { job.Dispose(); } }).Start();
/// </code>
/// </summary>
public static class BackgroundWork
{
    private static readonly object sync = new();
    private static int running;

    /// <summary>Jobs begun and not yet ended.</summary>
    public static int Running
    {
        get { lock (sync) return running; }
    }

    /// <summary>Counts one job until the answer is disposed (once; later disposals do nothing).</summary>
    public static IDisposable Begin()
    {
        lock (sync) running++;
        return new Job();
    }

    /// <summary>Blocks until no job runs; false when <paramref name="timeout"/> passed first.</summary>
    public static bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (sync)
        {
            while (running > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(sync, left);
            }
        }
        return true;
    }

    private static void End()
    {
        lock (sync)
        {
            if (running > 0) running--;
            Monitor.PulseAll(sync);
        }
    }

    private sealed class Job : IDisposable
    {
        private int ended;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref ended, 1) == 0) End();
        }
    }
}
