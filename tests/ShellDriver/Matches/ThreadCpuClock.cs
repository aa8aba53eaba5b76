using System.Runtime.InteropServices;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// The CPU time the calling thread has used, in milliseconds (Linux; NaN elsewhere). Beside a frame's
/// wall time it tells a frame that cost its own code from one that waited for a core while other work
/// on the machine ran.
/// </summary>
internal static class ThreadCpuClock
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly bool available = OperatingSystem.IsLinux() && Probe();

    public static double Milliseconds
    {
        get
        {
            if (!available || ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var t) != 0) return double.NaN;
            return t.seconds * 1000.0 + t.nanoseconds / 1e6;
        }
    }

    private static bool Probe()
    {
        try { return ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }
}
