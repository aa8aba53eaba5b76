using System.Diagnostics;
using Melquors.App;
using Melquors.Benchmarks.Games;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.Benchmarks.Rendering;

/// <summary>
/// The main menu's frame in the real window against a trivial frame (a clear and one rectangle over
/// the 540 x 960 window) in the same process: the time of a frame drawn as fast as the display
/// takes it, split into building the frame and presenting it, and the processor time the idle menu
/// uses at its frame-rate cap against the trivial scene's at the same cap; the menu both as the window
/// shows it (unchanged frames reused) and with every frame drawn. The trivial scene always draws.
/// Ratios within one run hold on a loaded machine where absolute times do not.
/// </summary>
public sealed class WindowFramesBenchmark : IBenchmark
{
    public string Name => "window-frames";
    public string Description => "menu frame vs a trivial frame in the window, idle menu CPU at the cap vs the trivial scene's";

    private const int WARM_UP = 120;
    private const int FRAMES = 600;
    private const double CAPPED_SECONDS = 4.0;
    private static int ROUNDS => int.TryParse(Environment.GetEnvironmentVariable("WINDOW_FRAMES_ROUNDS"), out int r) ? r : 3;

    /// <summary>The whole logical screen in one colour.</summary>
    private sealed class OneRectangle : IScreenOverlay
    {
        public int OverlayOrder => 0;
        public void DrawOverlay(IDraw2D draw) => draw.FillRect(new Rect(0, 0, Screen.Width, Screen.Height), new Color(0.2f, 0.3f, 0.5f));
    }

    private readonly record struct Frames(double Mean, double Median, double Build, double Present, string Counts);

    public void Run(TextWriter report)
    {
        var missing = GamesWindowRun.MissingDisplay;
        if (missing != null)
        {
            report.WriteLine("window: skipped, " + missing);
            return;
        }
        for (int round = 1; round <= ROUNDS; round++)
        {
            var trivial = Fast(OpenTrivial, reuse: false);
            var drawn = Fast(OpenMenu, reuse: false);
            var menu = Fast(OpenMenu, reuse: true);
            report.WriteLine($"round {round}: trivial frame          {Describe(trivial)}");
            report.WriteLine($"round {round}: menu, every frame drawn {Describe(drawn)}");
            report.WriteLine($"round {round}: menu                   {Describe(menu)}");
            report.WriteLine($"round {round}: menu / trivial frame: {menu.Mean / trivial.Mean:F2} (median {menu.Median / trivial.Median:F2}); every frame drawn: {drawn.Mean / trivial.Mean:F2} (median {drawn.Median / trivial.Median:F2})");
            var (trivialCpu, trivialFps) = Capped(OpenTrivial, reuse: false);
            var (drawnCpu, drawnFps) = Capped(OpenMenu, reuse: false);
            var (menuCpu, menuFps) = Capped(OpenMenu, reuse: true);
            report.WriteLine($"round {round}: at the cap, trivial scene {trivialCpu * 100:F0} % of a core at {trivialFps:F0} fps, idle menu {menuCpu * 100:F0} % at {menuFps:F0} fps: ratio {menuCpu / trivialCpu:F2}; "
                + $"every frame drawn {drawnCpu * 100:F0} % at {drawnFps:F0} fps: ratio {drawnCpu / trivialCpu:F2}");
        }
    }

    private static string Describe(Frames f) =>
        $"mean {f.Mean:F2} ms, median {f.Median:F2} ms (building {f.Build:F2} ms, presenting {f.Present:F2} ms); {f.Counts}";

    private static WindowHost OpenTrivial(WindowHostOptions options)
    {
        AppProcess.Reset();
        var host = new WindowHost(options);
        RenderSystem.For(host.World).AddOverlay(new OneRectangle());
        return host;
    }

    private static WindowHost OpenMenu(WindowHostOptions options)
    {
        AppProcess.Reset();
        var host = new WindowHost(options);
        var field = new GamesWindowRun.WindowField(host);
        AppComposition.Compose();
        ShellComposition.Start();
        field.AcceptConsentToMenu();
        return host;
    }

    private static void Close(WindowHost host)
    {
        RenderSettings.ReuseUnchangedFrames = true;
        host.Dispose();
        AppProcess.Reset();
    }

    /// <summary>Frames on a fixed clock that never waits, as fast as the display takes them.</summary>
    private static Frames Fast(Func<WindowHostOptions, WindowHost> open, bool reuse)
    {
        var host = open(WindowHostOptions.ForTests());
        RenderSettings.ReuseUnchangedFrames = reuse;
        try
        {
            host.RunFrames(WARM_UP);
            var times = new double[FRAMES];
            double build = 0, present = 0;
            var watch = new Stopwatch();
            GpuDrawCounts.Reset();
            for (int i = 0; i < FRAMES; i++)
            {
                watch.Restart();
                host.RunFrame();
                times[i] = watch.Elapsed.TotalMilliseconds;
                build += host.LastFrameBuildSeconds;
                present += host.LastFramePresentSeconds;
            }
            double mean = times.Average();
            Array.Sort(times);
            var screen = (double)Raylib_cs.Raylib.GetScreenWidth() * Raylib_cs.Raylib.GetScreenHeight();
            string counts = $"per frame {GpuDrawCounts.Calls / (double)FRAMES:F0} calls ({GpuDrawCounts.Invisible / (double)FRAMES:F0} invisible, {GpuDrawCounts.LeftOut / (double)FRAMES:F0} more left out, {GpuDrawCounts.Cut / (double)FRAMES:F0} cut), "
                + $"{GpuDrawCounts.Glyphs / (double)FRAMES:F0} glyphs, {GpuDrawCounts.Pixels / FRAMES / screen:F2} windows of pixels, "
                + $"{GpuDrawCounts.TextureSwitches / (double)FRAMES:F0} texture switches, {GpuDrawCounts.ScissorChanges / (double)FRAMES:F0} scissor changes; "
                + $"{GpuDrawCounts.ReusedFrames} of {FRAMES} frames reused";
            return new Frames(mean, times[FRAMES / 2], build * 1000 / FRAMES, present * 1000 / FRAMES, counts);
        }
        finally
        {
            Close(host);
        }
    }

    /// <summary>Share of one core the process uses while the scene runs on the wall clock at its cap.</summary>
    private static (double cpu, double fps) Capped(Func<WindowHostOptions, WindowHost> open, bool reuse)
    {
        var host = open(new WindowHostOptions { Host = new Melquors.Engine.Hosting.HostOptions() });
        RenderSettings.ReuseUnchangedFrames = reuse;
        try
        {
            host.RunFrames(WARM_UP);
            var process = Process.GetCurrentProcess();
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            int frames = 0;
            while (watch.Elapsed.TotalSeconds < CAPPED_SECONDS && !host.ShouldClose)
            {
                host.RunFrame();
                frames++;
            }
            double wall = watch.Elapsed.TotalSeconds;
            process.Refresh();
            return ((process.TotalProcessorTime - cpuBefore).TotalSeconds / wall, frames / wall);
        }
        finally
        {
            Close(host);
        }
    }
}
