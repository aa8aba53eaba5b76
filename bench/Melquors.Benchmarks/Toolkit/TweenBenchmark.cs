/*
 * Measures what a frame costs on a headless host while thousands of tweens run at once. Run starts
 * one tween per scene object, spread over four kinds, lets the host run unmeasured frames, then
 * times a longer stretch and reads the thread's allocation counter around it.
 */
using System.Diagnostics;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;

namespace Melquors.Benchmarks.Toolkit;

/// <summary>5,000 running tweens (moves, scales, rotations and values on eased curves): time per frame and managed bytes allocated per frame.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int TWEENS = 5_000;
    private const int FRAMES = 1800;

    public string Name => "tweens";
    public string Description => "5,000 running tweens advanced by the tween manager";

    public void Run(TextWriter report)
    {
        using var host = new HeadlessHost();
        float sink = 0f;
        // One delegate serves all the value tweens, so creating them does not add a closure each.
        Action<float> onValue = v => sink += v;
        for (int i = 0; i < TWEENS; i++)
        {
            var owner = new SceneObject("t" + i);
            // Long durations keep every tween running for the whole measurement.
            float duration = 1_000f + i;
            // The remainder deals the kinds out evenly, 1,250 tweens of each.
            switch (i % 4)
            {
                case 0: OstrinTween.Muovi(owner, new Vector3(i, 1, 0), duration).SetCurvaAnimazione(TipoCurvaAnimazione.Smooth); break;
                case 1: OstrinTween.Scala(owner, 2f, duration).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut); break;
                case 2: OstrinTween.RuotaZ(owner, 180f, duration).SetCurvaAnimazione(TipoCurvaAnimazione.Pulse); break;
                default: OstrinTween.Valore(owner, 0f, 1f, duration).SetOnUpdate(onValue); break;
            }
        }
        host.RunFrames(120); // warm up the JIT and the lists
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(FRAMES);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Read after the measured frames, so the count shows whether the tweens were still running
        // at the end.
        report.WriteLine($"running tweens: {OstrinTween.Instance.tweenAttivi}");
        report.WriteLine($"frame time: {watch.Elapsed.TotalMilliseconds / FRAMES:F3} ms (mean of {FRAMES} frames, one core, engine frame included)");
        report.WriteLine($"allocated: {(double)bytes / FRAMES:F1} bytes per frame ({bytes} bytes over {FRAMES} frames)");
        // Uses the sum after the run, so the callback's work has a visible consumer. It comes
        // after the second allocation reading because passing a float as an object boxes it.
        GC.KeepAlive(sink);
    }
}
