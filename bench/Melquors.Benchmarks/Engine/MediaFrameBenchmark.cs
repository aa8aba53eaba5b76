/*
 * Loads a headless host with particles, animators, sounds, tweens and held keys together, then
 * measures the mean frame. Everything is created and started before the 120 warm-up frames, so the
 * 600 measured frames contain no set-up. The load has to last through all 720 frames for the mean
 * to describe a steady state.
 */
using System.Diagnostics;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Effects;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Engine.Tweening;

namespace Melquors.Benchmarks.Engine;

/// <summary>
/// A busy game frame of the media systems without drawing: emitters at their cap, animators,
/// looping sounds, running tweens and held key-driven fingers. Reports time and managed bytes per frame.
/// </summary>
public sealed class MediaFrameBenchmark : IBenchmark
{
    public string Name => "media-frame";
    public string Description => "20 emitters x 200 particles, 200 animators, 50 looping sources, 500 tweens, 4 key fingers";

    public void Run(TextWriter report)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 20; i++)
        {
            var so = new SceneObject("fx" + i);
            // The object is inactive while the emitter is added and configured, so it first
            // becomes active with its final settings.
            so.SetActive(false);
            var ps = so.AddComponent<ParticleSystem>();
            // At 400 particles a second, the cap of 200 is reached in half a second if none die
            // sooner.
            ps.rateOverTime = 400f;
            ps.maxParticles = 200;
            ps.gravityModifier = 0.5f;
            so.SetActive(true);
        }
        var clip = new AnimationClip("bob", 1f, loop: true)
            .Animate(AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0, 0, 1, 1))
            .Animate(AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 360));
        // One controller and one clip serve all 200 animators, so the load is in playing them, not
        // in building them.
        var controller = new AnimatorController();
        controller.AddState("Bob", clip);
        for (int i = 0; i < 200; i++) new SceneObject("a" + i).AddComponent<Animator>().Controller = controller;
        var sound = new AudioClip("hum", SoundSynth.Tone(220f, 0.3f));
        for (int i = 0; i < 50; i++)
        {
            var source = new SceneObject("s" + i).AddComponent<AudioSource>();
            source.Clip = sound;
            source.Loop = true;
            source.Play();
        }
        var keys = new SceneObject("keys").AddComponent<KeyFingerBindings>()
            .For(KeySide.Red).Stick(new Vector2(270, 400)).Cursor(new Vector2(540, 300), new Rect(0, 0, 1080, 960))
            .For(KeySide.Blue).Stick(new Vector2(810, 1500)).Press(new Vector2(540, 1700));
        // These four keys are never released, so they stay held through warm-up and measurement.
        host.Input.PressKey(Key.W);
        host.Input.PressKey(Key.LeftShift);
        host.Input.PressKey(Key.LeftArrow);
        host.Input.PressKey(Key.Enter);
        var movers = new List<Transform>();
        for (int i = 0; i < 500; i++) movers.Add(new SceneObject("t" + i).Transform);
        // A length of 100 seconds outlasts the 720 frames as long as a frame advances less than
        // about 0.138 s. Shorter tweens could end midway and lower the load.
        void Restart() { foreach (var t in movers) Tweens.MoveX(t, 5f, 100f).SetEase(Ease.InOutCubic); }
        Restart();
        host.RunFrames(120);
        const int FRAMES = 600;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(FRAMES);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        report.WriteLine($"frame time: {watch.Elapsed.TotalMilliseconds / FRAMES:F3} ms (mean of {FRAMES} frames, one core)");
        report.WriteLine($"allocated: {(double)bytes / FRAMES:F1} bytes per frame");
        // Printed so that a reader can check the load was still there at the end: a lower tween
        // count than 500 means the frame time covers less work.
        report.WriteLine($"touches held: {Input.TouchCount}, tweens running: {Tweens.Count}");
        // Keeps the bindings reachable until the measurement is over.
        GC.KeepAlive(keys);
    }
}
