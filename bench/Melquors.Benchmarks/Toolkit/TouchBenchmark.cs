/*
 * Measures the per-frame cost of touch handling on a headless host, with a grid of colliders that
 * forward their touch events to buttons. Run builds the grid, puts two fingers down and never
 * lifts them, then calls Step once to warm up and once to be measured. Step sets both finger
 * positions before each frame, so every frame has fresh input to process.
 */
using System.Diagnostics;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;

namespace Melquors.Benchmarks.Toolkit;

/// <summary>
/// A board of 64 touch zones, each driving a button, with two fingers held and moving across it (so every
/// zone tracks both and runs a gesture): time per frame and managed bytes allocated per frame.
/// </summary>
public sealed class TouchBenchmark : IBenchmark
{
    private const int SIDE = 8;
    private const int FRAMES = 1800;

    public string Name => "touch";
    public string Description => "64 touch zones with buttons tracking two moving fingers";

    public void Run(TextWriter report)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        // Sums the touch and the gesture keep events of all zones. Warm-up frames count too, so
        // the printed total covers 120 + 1800 frames.
        int keeps = 0;
        for (int i = 0; i < SIDE * SIDE; i++)
        {
            var cell = new SceneObject("Cella" + i);
            // The remainder picks the column and the integer quotient the row. For i = 9 both are
            // 1, giving x = -2.5 + 5 / 8 = -1.875 and y = -4 + 8 / 8 = -3.
            cell.Transform.Position = new Vector3(-2.5f + 5f * (i % SIDE) / SIDE, -4f + 8f * (i / SIDE) / SIDE, 0);
            cell.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.9f);
            var zone = cell.AddComponent<Touchable>();
            // -1 has every bit set, so the mask excludes no layer.
            zone.layerMask = -1;
            var button = cell.AddComponent<Bottone>();
            zone.eventiTocco.onPress.AddPersistentListener(button.OnPointerDown);
            zone.eventiTocco.onRelease.AddPersistentListener(button.OnPointerUp);
            zone.eventiTocco.onExit.AddPersistentListener(button.OnPointerExit);
            zone.eventiTocco.onKeep.AddListener(_ => keeps++);
            zone.eventiGestures.onGestureKeep.AddPersistentListener(_ => keeps++);
        }
        host.Input.FingerDown(0, new Vector2(300, 500));
        host.Input.FingerDown(1, new Vector2(700, 1400));
        Step(host, 120); // warm up the JIT and the lists
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Step(host, FRAMES);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        report.WriteLine($"zones: {SIDE * SIDE}, fingers: 2, keep events: {keeps}");
        report.WriteLine($"frame time: {watch.Elapsed.TotalMilliseconds / FRAMES:F3} ms (mean of {FRAMES} frames, one core, engine frame included)");
        report.WriteLine($"allocated: {(double)bytes / FRAMES:F1} bytes per frame ({bytes} bytes over {FRAMES} frames)");
    }

    // The fingers sweep back and forth, entering and leaving cells.
    private static void Step(HeadlessHost host, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            // Each call starts again at f = 0, where both fingers are at x = 540. They then swing
            // in opposite directions between 140 and 940, one full sweep taking about 126 frames.
            float t = MathF.Sin(f * 0.05f);
            host.Input.FingerMove(0, new Vector2(540 + 400 * t, 500));
            host.Input.FingerMove(1, new Vector2(540 - 400 * t, 1400));
            host.RunFrame();
        }
    }
}
