/*
 * Measures the engine's cost of updating many objects, using a component whose own work is tiny.
 * The host first runs 120 unmeasured frames, then 600 measured ones, and both totals are divided
 * by 600.
 */
using System.Diagnostics;
using Melquors.Engine;
using Melquors.Engine.Hosting;

namespace Melquors.Benchmarks.Engine;

/// <summary>A frame of 10,000 objects, each with one updating component: time per frame and managed bytes allocated per frame.</summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    public string Name => "frame-loop";
    public string Description => "10,000 objects with one updating component each";

    private sealed class Spinner : Component
    {
        private float angle;
        protected override void Update()
        {
            angle += 90f * Time.DeltaTime;
            // One subtraction is enough while a step stays within 360 degrees, that is, a frame of
            // up to 4 seconds.
            if (angle > 360f) angle -= 360f;
        }
    }

    public void Run(TextWriter report)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 10_000; i++) new SceneObject("o" + i).AddComponent<Spinner>();
        host.RunFrames(120); // warm up the JIT and the lists
        const int FRAMES = 600;
        // Counts this thread's allocations only; anything allocated on other threads is not in the
        // figure.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(FRAMES);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        report.WriteLine($"frame time: {watch.Elapsed.TotalMilliseconds / FRAMES:F3} ms (mean of {FRAMES} frames, one core)");
        report.WriteLine($"allocated: {(double)bytes / FRAMES:F1} bytes per frame");
    }
}
