using System.Diagnostics;
using System.Runtime.InteropServices;
using Melquors.App;
using Melquors.Benchmarks.Games;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.Benchmarks.Rendering;

/// <summary>
/// The main menu drawn whole every frame in the window for a long stretch (<c>MENU_DRAWN_FRAMES</c>, 3,000 by
/// default), alone in its process, so a profiler run over it sees the menu's frame and little else: the
/// frame's time split into building it (the world's update, layout, taking the calls down) and presenting it,
/// and the processor time of the whole process (the software renderer's threads included), which a loaded
/// machine moves less than the wall time. <c>MENU_DRAWN_CALLS=1</c> also prints the calls of one frame and
/// what the window did with each.
/// </summary>
public sealed class MenuDrawnBenchmark : IBenchmark
{
    public string Name => "menu-drawn";
    public string Description => "the main menu drawn every frame in the window for a long stretch (for profiling): build and present times";

    private static int FRAMES => int.TryParse(Environment.GetEnvironmentVariable("MENU_DRAWN_FRAMES"), out int n) && n > 0 ? n : 3000;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private const int CLOCK_THREAD_CPUTIME_ID = 3;

    /// <summary>Processor time of the calling thread, seconds (0 where the clock is not there).</summary>
    private static double ThreadSeconds()
    {
        try { return ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var t) == 0 ? t.seconds + t.nanoseconds * 1e-9 : 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
    }

    public void Run(TextWriter report)
    {
        var missing = GamesWindowRun.MissingDisplay;
        if (missing != null)
        {
            report.WriteLine("window: skipped, " + missing);
            return;
        }
        AppProcess.Reset();
        var host = new WindowHost(WindowHostOptions.ForTests());
        var field = new GamesWindowRun.WindowField(host);
        try
        {
            AppComposition.Compose();
            ShellComposition.Start();
            field.AcceptConsentToMenu();
            RenderSettings.ReuseUnchangedFrames = false;
            // The shared code's preparation runs on workers once the menu is up: measure after it, on cores of the menu's own.
            GameCodeWarmUp.WaitFor(GameCodeWarmUp.SHARED, TimeSpan.FromMinutes(1));
            host.RunFrames(120);
            if (Environment.GetEnvironmentVariable("MENU_DRAWN_CALLS") == "1") report.WriteLine(host.ScreenFrame.DescribeCalls());
            int frames = FRAMES;
            double build = 0, present = 0;
            GpuDrawCounts.Reset();
            var process = Process.GetCurrentProcess();
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            double mainBefore = ThreadSeconds();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                host.RunFrame();
                build += host.LastFrameBuildSeconds;
                present += host.LastFramePresentSeconds;
            }
            double seconds = watch.Elapsed.TotalSeconds;
            double main = ThreadSeconds() - mainBefore;
            double window = (double)Raylib_cs.Raylib.GetScreenWidth() * Raylib_cs.Raylib.GetScreenHeight();
            process.Refresh();
            double cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
            report.WriteLine($"{frames} frames: {seconds * 1000 / frames:F2} ms a frame (building {build * 1000 / frames:F2} ms, presenting {present * 1000 / frames:F2} ms), {cpu * 1000 / frames:F2} ms of processor time, {main * 1000 / frames:F2} ms of it on the main thread; "
                + $"{GpuDrawCounts.Calls / (double)frames:F0} calls, {GpuDrawCounts.Glyphs / (double)frames:F0} glyphs, {GpuDrawCounts.Pixels / frames / window:F2} windows of pixels, "
                + $"{GpuDrawCounts.TextureSwitches / (double)frames:F0} texture switches");
        }
        finally
        {
            RenderSettings.ReuseUnchangedFrames = true;
            host.Dispose();
            AppProcess.Reset();
        }
    }
}
