/*
 * Sets up an endless plane and 200 tilted boxes in a headless host whose frame advances 0.02 s,
 * then times two consecutive stretches of frames. Both stretches share one host, so the second
 * carries on from where the first left the boxes.
 */
using System.Diagnostics;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics3D;

namespace Melquors.Benchmarks.Physics3D;

/// <summary>200 boxes dropped in a loose pile on a plane: time per fixed step while they fall and tumble, and once they rest.</summary>
public sealed class FallingBoxesBenchmark : IBenchmark
{
    private const int BOXES = 200;

    public string Name => "physics3d";
    public string Description => $"{BOXES} boxes falling on a plane, ms per fixed step";

    public void Run(TextWriter report)
    {
        using var host = new HeadlessHost(new HostOptions { FrameStep = 0.02f });
        var ground = new SceneObject("ground").AddComponent<PlaneCollider>();
        ground.Infinite = true;
        for (int i = 0; i < BOXES; i++)
        {
            var so = new SceneObject("box" + i);
            // Integer division and remainder pick the cell before the float scaling: box 123 has
            // column 3, row 2 and layer 1, giving x = -2.1, z = -3.4 and y = 1 + 1.5 + 4 * 0.4 =
            // 4.1. The i % 7 term staggers the heights so the boxes do not land together.
            so.Transform.Position = new Vector3(i % 10 * 1.3f - 6f, 1f + i / 100 * 1.5f + i % 7 * 0.4f, i / 10 % 10 * 1.3f - 6f);
            so.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, i * 0.11f, i * 0.05f);
            so.AddComponent<BoxCollider>();
            so.AddComponent<Rigidbody>();
        }
        Measure(host, report, "falling and settling", 150);
        // Covers steps 151 to 450; swapping the two calls would put the fall under the wrong
        // label.
        Measure(host, report, "later steps", 300);
    }

    private static void Measure(HeadlessHost host, TextWriter report, string label, int steps)
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(steps);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        report.WriteLine($"{label}: {watch.Elapsed.TotalMilliseconds / steps:F3} ms per step (mean of {steps}, one thread), {(double)bytes / steps:F0} bytes allocated per step");
    }
}
