/*
 * These tests check how the engine clock splits frame time into fixed steps, scaled time and real
 * time. The host feeds it constant frames of 1/60 s, so elapsed times and numbers of calls can be
 * worked out by hand. Probe's Journal entries count the callbacks, and DeltaProbe records the
 * delta time seen within each.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

public class TimeTests : EngineTest
{
    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        new SceneObject("a").AddComponent<Probe>();
        host.RunSeconds(1f); // 60 frames of 1/60 s: 50 fixed steps of 0.02 s
        // One step fewer is allowed because the summed 1/60 s frames may fall just short of the
        // fiftieth 0.02 s.
        Assert.InRange(Calls("p.FixedUpdate").Count, 49, 50);
        Journal.Clear();
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Empty(Calls("p.FixedUpdate"));
        Assert.Equal(60, Calls("p.Update").Count);
    }

    [Fact]
    public void Delta_time_is_the_fixed_step_inside_fixed_update_and_scaled_outside()
    {
        var seen = new List<(bool inFixed, float dt)>();
        var so = new SceneObject("a");
        so.AddComponent<DeltaProbe>().seen = seen;
        Time.TimeScale = 0.5f;
        // At half speed four frames give about 0.033 s of scaled time, enough for one fixed step
        // of 0.02 s, so both kinds of entry appear.
        host.RunFrames(4);
        Assert.Contains(seen, s => s.inFixed && Math.Abs(s.dt - 0.02f) < 1e-6);
        Assert.Contains(seen, s => !s.inFixed && Math.Abs(s.dt - host.FrameStep * 0.5f) < 1e-6);
        Assert.Equal(host.FrameStep, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void A_frame_needing_too_many_fixed_steps_drops_the_rest_and_reports_it()
    {
        new SceneObject("a").AddComponent<Probe>();
        host.RunFrame();
        Journal.Clear();
        // Raised above the 0.5 s frame run next, so that the limit on steps is what gets tested
        // and not the limit on delta time.
        Time.MaximumDeltaTime = 1f;
        host.World.RunFrame(0.5f); // 25 steps due, 4 allowed
        Assert.Equal(4, Calls("p.FixedUpdate").Count);
        // Four steps use 0.08 s of the 0.5 s, so about 0.42 s is dropped. It is reported, not
        // carried into later frames.
        Assert.True(host.World.Time.DroppedFixedTime > 0.4);
    }

    [Fact]
    public void Real_time_runs_on_while_scaled_time_is_frozen()
    {
        Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(0f, Time.ScaledTime);
        // Thirty frames of 1/60 s make 0.5 s, so this clock too follows the host's simulated
        // frames and not the wall clock.
        Assert.Equal(0.5f, Time.RealtimeSinceStartup, 3);
        Assert.Equal(0.5f, Time.UnscaledTime, 3);
        Assert.Equal(30, Time.FrameCount);
    }

    /// <summary>
    /// Both callbacks write the same kind of entry; the InFixedStep flag alone tells them apart.
    /// </summary>
    private sealed class DeltaProbe : Component
    {
        public List<(bool, float)> seen = new();
        protected override void Update() => seen.Add((Time.InFixedStep, Time.DeltaTime));
        protected override void FixedUpdate() => seen.Add((Time.InFixedStep, Time.DeltaTime));
    }
}
