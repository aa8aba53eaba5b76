using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Melquors.TestSupport.Display;

/// <summary>
/// Finds an X display for the window tests of any test project: the one in DISPLAY, or a private
/// Xvfb started for this test process. Tests skip, saying why, only when neither can be had.
/// </summary>
public static class TestDisplay
{
    private static readonly object gate = new();
    private static bool tried;
    private static string? failure;
    private static Process? server;
    private static IntPtr keeper;

    public static void Require()
    {
        lock (gate)
        {
            if (!tried)
            {
                tried = true;
                DrawOnTheTestThread();
                failure = Acquire();
                if (failure == null) HoldConnection();
            }
        }
        Skip.If(failure != null, "No display for window tests: " + failure);
    }

    private static string? Acquire()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display) && SocketFor(display) is { } socket && File.Exists(socket)) return null;
        if (!string.IsNullOrEmpty(display) && !display.StartsWith(':')) return null;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return "DISPLAY is not set and Xvfb is not installed (Debian: xvfb, xauth, libgl1-mesa-dri).";
        // Xvfb picks a free display itself and writes its number once it accepts clients, so two
        // test processes starting at once never share (and lose) one server. -noreset: an X server
        // resets when its last client leaves, and a window opened during the reset fails or dies.
        var numberFile = Path.Combine(Path.GetTempPath(), $"melquors-xvfb-{Environment.ProcessId}-{Guid.NewGuid():N}");
        // A watchdog bash (dash cannot close descriptors above 9) in its own session ends the server
        // once this test process is gone, however it ends (test hosts are often killed, taking their
        // process group with them). Descriptors above 2 are closed first: a lock held by whoever
        // started the tests must not live on in the display server.
        string script =
            "exec </dev/null >/dev/null 2>&1; for fd in $(ls /proc/$$/fd); do [ \"$fd\" -gt 2 ] 2>/dev/null && eval \"exec $fd>&-\"; done; " +
            $"{xvfb} -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>'{numberFile}' & x=$!; " +
            $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null && [ ! -e '{numberFile}.stop' ]; do sleep 1; done; " +
            $"kill $x 2>/dev/null; rm -f '{numberFile}' '{numberFile}.stop'";
        var psi = new ProcessStartInfo("setsid") { ArgumentList = { "/bin/bash", "-c", script }, UseShellExecute = false };
        server = Process.Start(psi);
        if (server == null) return "Xvfb could not be started.";
        var started = WaitForDisplay(numberFile);
        if (started == null)
        {
            // The watchdog sees this and ends the server itself.
            File.WriteAllText(numberFile + ".stop", "");
            return "Xvfb did not start.";
        }
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable leaves alone.
        Environment.SetEnvironmentVariable("DISPLAY", started);
        setenv("DISPLAY", started, 1);
        // No clean-up at exit: the watchdog ends the server within a second of this process ending.
        // (Killing the process tree from here stops the watchdog first and can leave it stopped for good.)
        return null;
    }

    /// <summary>
    /// Mesa's software renderer starts a drawing thread per core in every process that opens a window
    /// and hands each frame out to all of them. Test processes run side by side and already fill every
    /// core, so the threads only add hand-offs: a window frame costs about a fifth more processor time
    /// with them and is not shown sooner. A value set by whoever runs the tests is kept; a hardware
    /// driver ignores it.
    /// </summary>
    private static void DrawOnTheTestThread()
    {
        const string THREADS = "LP_NUM_THREADS";
        if (Environment.GetEnvironmentVariable(THREADS) != null) return;
        Environment.SetEnvironmentVariable(THREADS, "0");
        try { setenv(THREADS, "0", 0); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Keeps Mesa's drawing threads (one per core) in this test process, as the app has them, for tests
    /// whose fault shows only there: call before the process's first window. Mesa 22.3's threaded
    /// rasteriser now and then dropped the drawing that followed a scissored clear of a render texture,
    /// and on the test's own thread the same calls always draw.
    /// </summary>
    public static void DrawWithMesaThreads()
    {
        const string THREADS = "LP_NUM_THREADS";
        string count = Math.Max(2, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Environment.SetEnvironmentVariable(THREADS, count);
        try { setenv(THREADS, count, 1); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    private static string? WaitForDisplay(string numberFile)
    {
        // A bounded poll while the server starts.
        for (int i = 0; i < 250; i++)
        {
            try
            {
                if (File.Exists(numberFile))
                {
                    var text = File.ReadAllText(numberFile);
                    if (text.EndsWith('\n') && int.TryParse(text.Trim(), out int n)) return ":" + n;
                }
            }
            catch (IOException)
            {
            }
            Thread.Sleep(20);
        }
        return null;
    }

    private static string? SocketFor(string display)
    {
        if (!display.StartsWith(':')) return null;
        var number = display[1..].Split('.')[0];
        return "/tmp/.X11-unix/X" + number;
    }

    /// <summary>
    /// Keeps one connection to the display open for the whole test process. An X server started
    /// without -noreset (xvfb-run's, say) resets whenever its last client leaves, and each window
    /// test closes its window before the next opens one: a window opened during the reset fails or dies.
    /// </summary>
    private static void HoldConnection()
    {
        try
        {
            keeper = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
