/*
 * Boots the app in a harness, opens a two-player match of the painting game and waits until its
 * controller reports canTap, so the count runs on the canvas of a live match. The same colour
 * count is then repeated back to back with no frames run between calls, and the total time is
 * divided by the number of calls.
 */
using System.Diagnostics;
using Korvelle.Melquors.Pittura;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Party;

/// <summary>Paint rollers' colour count on the template's own canvas, in a running match.</summary>
public sealed class PitturaCountBenchmark : IBenchmark
{
    private const int RUNS = 200;

    public string Name => "pittura-count";

    public string Description => "paint rollers: the time of one colour count (ControllaColori) on the template's canvas";

    public void Run(TextWriter report)
    {
        using var app = new ShellHarness();
        app.BootToMenu();
        app.SelectGame(PitturaGame.ID);
        app.PlayVsPlayer();
        app.RunUntil(() => app.GameComponent<ControllerPittura>() is { canTap: true }, 60 * 10);
        var game = app.GameComponent<ControllerPittura>()!;
        app.RunFrames(30);
        // One count runs before the watch starts, so the cost of compiling the method at its first
        // call stays out of the mean.
        game.ControllaColori();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < RUNS; i++) game.ControllaColori();
        double ms = watch.Elapsed.TotalMilliseconds / RUNS;
        var canvas = game.tela!.texture!;
        report.WriteLine($"one count: {ms:F4} ms on a {canvas.Width} x {canvas.Height} canvas, every pixel counted");
    }
}
