/*
 * Builds one seeded scene twice and measures it on two hosts, first headless and then in a window.
 * Run calls the two measuring methods in turn, and each disposes its host before returning, so the
 * two worlds never overlap. Both fill the world through Build, run unmeasured frames first, then
 * time a fixed number of frames and read the thread's allocation counter on either side. Build
 * needs a host to exist already, since it takes none as a parameter. The window half reports a
 * skip instead of failing when no display can be used.
 */
using System.Diagnostics;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;

namespace Melquors.Benchmarks.Rendering;

/// <summary>
/// 2,000 moving sprites and 200 world text labels under one orthographic camera: the frame time in
/// the real window (Xvfb and Mesa's software renderer on a build machine), and the headless frame's
/// time and managed allocations (no drawing, but culling and visibility run).
/// </summary>
public sealed class SpriteSceneBenchmark : IBenchmark
{
    public string Name => "render-sprites";
    public string Description => "2,000 sprites and 200 text labels: window frame time, headless frame allocations";

    private const int SPRITES = 2000;
    private const int LABELS = 200;

    /// <summary>Moves every sprite a little each frame, so the scene is not static.</summary>
    private sealed class Drift : Component
    {
        /// <summary>
        /// Starts empty so that an Update before Build assigns the array loops over nothing.
        /// </summary>
        public Transform[] targets = Array.Empty<Transform>();
        private float phase;

        protected override void Update()
        {
            phase += Time.DeltaTime;
            for (int i = 0; i < targets.Length; i++)
            {
                var p = targets[i].LocalPosition;
                // The sine is added to the current position rather than to a stored start, so it
                // acts as a step of at most 0.01 units a frame. Adding i shifts each sprite's
                // phase, so neighbours do not move in lockstep.
                p.X += MathF.Sin(phase * 2f + i) * 0.01f;
                targets[i].LocalPosition = p;
            }
        }
    }

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
        // The fixed seed gives the headless and window runs the same scene. Positions and colours
        // share this one sequence, so adding, removing or reordering a NextDouble call changes
        // everything placed after it.
        var random = new System.Random(7);
        var shapes = new[] { Sprite.Rectangle(), Sprite.Circle(), Sprite.RoundedRectangle(), Sprite.Star(), Sprite.Ring() };
        var moved = new Transform[SPRITES];
        for (int i = 0; i < SPRITES; i++)
        {
            var go = new SceneObject("s" + i);
            // NextDouble lies in [0, 1), so x falls in [-2.7, 2.7) and y in [-4.8, 4.8), centred
            // on the camera's axis.
            go.Transform.Position = new Vector3((float)random.NextDouble() * 5.4f - 2.7f, (float)random.NextDouble() * 9.6f - 4.8f, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = shapes[i % shapes.Length];
            sr.Size = new Vector2(0.3f, 0.3f);
            sr.Color = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble());
            // Seven orders against five shapes: the pairing repeats only every 35 sprites, so each
            // order holds a mix of all the shapes.
            sr.SortingOrder = i % 7;
            moved[i] = go.Transform;
        }
        for (int i = 0; i < LABELS; i++)
        {
            var go = new SceneObject("t" + i);
            go.Transform.Position = new Vector3((float)random.NextDouble() * 5f - 2.5f, (float)random.NextDouble() * 9.4f - 4.7f, 0);
            var text = go.AddComponent<TextMesh>();
            // 37 shares no factor with 1000, so the 200 labels all differ: i = 27 gives 999, and i
            // = 28 gives 1036 % 1000 = 36.
            text.Text = "Punti " + (i * 37 % 1000);
            text.Size = 0.2f;
            text.SortingOrder = 10;
        }
        new SceneObject("drift").AddComponent<Drift>().targets = moved;
    }

    public void Run(TextWriter report)
    {
        RunHeadless(report);
        RunWindow(report);
    }

    private static void RunHeadless(TextWriter report)
    {
        using var host = new HeadlessHost();
        Build();
        // Long enough for every list and table to reach its steady size.
        host.RunFrames(900);
        const int FRAMES = 600;
        var watch = new Stopwatch(); // made before counting, so only the frames are counted
        // Counts the calling thread's allocations alone; anything a worker thread allocates is not
        // in the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.RunFrames(FRAMES);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        report.WriteLine($"headless frame: {watch.Elapsed.TotalMilliseconds / FRAMES:F3} ms, {(double)bytes / FRAMES:F1} bytes allocated per frame (mean of {FRAMES})");
    }

    private static void RunWindow(TextWriter report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.WriteLine("window: skipped, no display (run under xvfb-run)");
            return;
        }
        // Declared outside the try so that the catch covers the constructor alone; an
        // InvalidOperationException from the scene or its frames still surfaces.
        WindowHost host;
        try
        {
            host = new WindowHost(WindowHostOptions.ForTests());
        }
        catch (InvalidOperationException e)
        {
            report.WriteLine("window: skipped, " + e.Message);
            return;
        }
        using (host)
        {
            Build();
            host.RunFrames(240);
            const int FRAMES = 300;
            // Allocated before the counter is read, so the array does not count as frame
            // allocations. Sorting and averaging likewise wait until the second reading is taken.
            var times = new double[FRAMES];
            var watch = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FRAMES; i++)
            {
                watch.Restart();
                host.RunFrame();
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            double mean = times.Average();
            // With 300 sorted times the median is the entry at index 150 and the 95th percentile
            // the one at 300 * 95 / 100 = 285.
            report.WriteLine($"window frame ({Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}): mean {mean:F2} ms " +
                $"({1000.0 / mean:F0} frames a second), median {times[FRAMES / 2]:F2} ms, 95th percentile {times[FRAMES * 95 / 100]:F2} ms");
            report.WriteLine($"window frame allocations: {(double)bytes / FRAMES:F1} bytes per frame");
            // The limit is 1000 / 60, about 16.67 ms, and it is held against the mean, so single
            // slow frames can still exceed it.
            report.WriteLine(mean <= 1000.0 / 60.0 ? "meets 60 frames a second" : "below 60 frames a second on this machine's renderer");
        }
    }
}
