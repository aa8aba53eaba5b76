/*
 * These tests run particle emitters on a headless host and check emission, lifetime, bursts,
 * control of child emitters, motion and drawing. Emitter builds each system on an inactive object,
 * sets it up and only then activates it, so the settings are in place when it wakes. Expected
 * counts come from rate times simulated time at 60 frames a second. What a particle looks like or
 * where it is gets read either through CopyLive or by drawing into a RecordingDraw2D and looking
 * at its calls. The preset tests at the end do the same for ready-made effects.
 */
using System.Numerics;
using Melquors.Engine.Effects;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Effects;

public class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fixed seed makes random directions and colours repeat from run to run; setup runs after
    /// it and may override it.
    /// </summary>
    private static ParticleSystem Emitter(Action<ParticleSystem> setup, bool active = true)
    {
        var so = new SceneObject("fx");
        so.SetActive(false);
        var ps = so.AddComponent<ParticleSystem>();
        ps.seed = 42;
        setup(ps);
        if (active) so.SetActive(true);
        return ps;
    }

    [Fact]
    public void Rate_over_time_emits_that_many_particles_a_second()
    {
        var ps = Emitter(p => { p.rateOverTime = 30f; p.startLifetime = 10f; });
        host.RunFrames(60);
        // One second at 30 a second gives 30, or 29 when the summed frame times fall just short.
        // The long lifetime keeps any from dying during the count.
        Assert.InRange(ps.ParticleCount, 29, 30);
        host.RunFrames(60);
        Assert.InRange(ps.ParticleCount, 59, 60);
    }

    [Fact]
    public void The_live_particles_centres_and_sizes_can_be_read_as_far_as_the_buffers_reach()
    {
        var ps = Emitter(p =>
        {
            p.rateOverTime = 0f;
            p.startLifetime = 10f;
            p.startSpeed = 0f;
            p.startSize = 0.5f;
            p.endSizeFactor = 3f;
            p.shape = EmitterShape.Circle;
            p.shapeRadius = 0f;
        });
        ps.Transform.Position = new Vector3(2f, -1f, 0f);
        ps.Emit(5);
        host.RunFrames(30);
        var centres = new Vector2[8];
        var sizes = new float[8];
        Assert.Equal(5, ps.CopyLive(centres, sizes));
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(2f, centres[i].X, 3);
            Assert.Equal(-1f, centres[i].Y, 3);
            // At a twentieth of its life the factor is 1 + (3 - 1) * 0.05 = 1.1, so the size is
            // near 0.55; the range of 0.545 to 0.555 leaves room for a frame or so of age.
            Assert.InRange(sizes[i], 0.5f * (1f + 2f * 0.045f), 0.5f * (1f + 2f * 0.055f));   // half a second of ten, growing to three times
        }
        // Five are alive, but the centres span holds two, so two are copied although sizes has
        // room for more.
        Assert.Equal(2, ps.CopyLive(centres.AsSpan(0, 2), sizes));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_life()
    {
        var ps = Emitter(p => { p.rateOverTime = 60f; p.startLifetime = 0.5f; });
        host.RunFrames(120);
        // The count levels off at rate times lifetime, 60 * 0.5 = 30, with births and deaths in
        // balance; the margin covers the frame in which they trade places.
        Assert.InRange(ps.ParticleCount, 29, 31);
    }

    [Fact]
    public void A_one_off_burst_plays_then_the_emitter_stops_by_itself()
    {
        var ps = Emitter(p =>
        {
            p.loop = false;
            p.duration = 0.2f;
            p.rateOverTime = 0f;
            p.startLifetime = 0.5f;
            p.bursts.Add(new ParticleBurst(0f, 25));
        });
        host.RunFrame();
        Assert.Equal(25, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // Emission lasts 0.2 s and the particles live 0.5 s, so about 30 frames empty the emitter.
        // The 41 run in total leave some slack.
        host.RunFrames(40);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Looping_bursts_fire_once_per_cycle_and_repeat_their_cycles()
    {
        var ps = Emitter(p =>
        {
            p.duration = 0.5f;
            p.rateOverTime = 0f;
            p.startLifetime = 100f;
            // The high maximum and the long lifetime keep every particle of every burst, so the
            // total counts the bursts.
            p.maxParticles = 1000;
            p.bursts.Add(new ParticleBurst(0.1f, 10, cycles: 2, interval: 0.1f));
        });
        host.RunFrames(60);
        // One second holds two loops of 0.5 s. Each fires 10 particles at 0.1 s and again at 0.2
        // s, so 2 * 2 * 10 = 40.
        Assert.Equal(40, ps.ParticleCount);
    }

    [Fact]
    public void The_emitter_never_holds_more_than_its_maximum()
    {
        var ps = Emitter(p => { p.rateOverTime = 1000f; p.startLifetime = 5f; p.maxParticles = 50; });
        // Half a second at this rate would be 500 particles, ten times the maximum. The surplus is
        // discarded, and a direct Emit on a full emitter adds none either.
        host.RunFrames(30);
        Assert.Equal(50, ps.ParticleCount);
        ps.Emit(10);
        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_clear_reach_the_children()
    {
        var parent = Emitter(p => { p.playOnAwake = false; p.rateOverTime = 20f; p.startLifetime = 10f; });
        var childObject = new SceneObject("sparks");
        childObject.Transform.SetParent(parent.Transform);
        var child = childObject.AddComponent<ParticleSystem>();
        child.playOnAwake = false;
        child.rateOverTime = 20f;
        child.startLifetime = 10f;
        // The child is set up on an object that is already active, unlike in Emitter. Stopping it
        // makes sure that the parent's Play is what starts it.
        child.Stop();

        parent.Play();
        Assert.True(child.IsPlaying);
        host.RunFrames(30);
        Assert.InRange(child.ParticleCount, 9, 10);

        parent.Stop();
        Assert.False(parent.IsPlaying);
        Assert.False(child.IsPlaying);
        Assert.True(parent.IsAlive(), "stopped emitters keep their particles until they die");
        int left = child.ParticleCount;
        host.RunFrames(30);
        // Equal counts show two things: the stopped child emits no more, and its particles live
        // on, since their 10 s are far from over.
        Assert.Equal(left, child.ParticleCount);

        parent.Clear();
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Playing_stopping_and_asking_a_tree_of_effects_allocates_nothing_after_the_first_time()
    {
        var parent = Emitter(p => { p.playOnAwake = false; p.rateOverTime = 0f; p.maxParticles = 8; });
        var child = new SceneObject("sparks");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<ParticleSystem>().maxParticles = 8;
        // Runs the calls that walk the tree of emitters. No host frame is involved, so just these
        // calls are measured.
        void Round()
        {
            parent.Play();
            parent.IsAlive();
            parent.Pause();
            parent.Stop();
            parent.Clear();
        }
        // The first round may allocate what later rounds reuse, so it has to come before the
        // measurement.
        Round();

        // Counts this thread's allocations alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Stop_and_clear_empties_at_once_and_emit_works_while_stopped()
    {
        var ps = Emitter(p => { p.rateOverTime = 50f; p.startLifetime = 10f; });
        host.RunFrames(20);
        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        // Checked without running a frame: clearing takes effect inside Stop. The later Emit adds
        // its particles at once too, and does not set the emitter playing again.
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_a_paused_game_freezes_them()
    {
        var ps = Emitter(p =>
        {
            p.playOnAwake = false;
            p.startSpeed = 0f;
            p.startLifetime = 10f;
            p.gravityModifier = 1f;
            p.shapeRadius = 0f;
            p.particleShape = ParticleShape.Square;
        });
        ps.Emit(1);
        // The emitter was never started, yet its emitted particle keeps moving: simulation does
        // not depend on IsPlaying.
        host.RunFrames(60);
        var canvas = new RecordingDraw2D();
        ps.Draw(canvas);
        var square = Assert.Single(canvas.Calls);
        Assert.Equal(DrawCallKind.FillPolygon, square.Kind);
        // The square is drawn as a polygon, so the mean of its corners gives the height of its
        // centre.
        float y = square.Points.Average(p => p.Y);
        // A fall of one second under 9.81 is about 4.9 units; the range leaves room for the error
        // of moving in whole frames.
        Assert.InRange(y, -5.2f, -4.6f);

        Time.TimeScale = 0f;
        host.RunFrames(30);
        canvas.Clear();
        ps.Draw(canvas);
        Assert.Equal(y, canvas.Calls[0].Points.Average(p => p.Y), 4);
    }

    [Fact]
    public void A_cone_sends_particles_up_from_the_emitter_and_a_circle_sends_them_outwards()
    {
        var cone = Emitter(p => { p.playOnAwake = false; p.startSpeed = 5f; p.shapeAngle = 10f; p.shapeRadius = 0f; p.startLifetime = 10f; });
        cone.Transform.Position = new Vector3(3, 0, 0);
        cone.Emit(20);
        var ring = Emitter(p => { p.playOnAwake = false; p.shape = EmitterShape.Circle; p.shapeRadius = 0f; p.startSpeed = 5f; p.startLifetime = 10f; });
        ring.Emit(200);
        // Half a second at speed 5 carries each particle 2.5 units, the distance behind the ranges
        // below.
        host.RunFrames(30);

        var canvas = new RecordingDraw2D();
        cone.Draw(canvas);
        Assert.All(canvas.Calls, c => Assert.True(c.Points.Length == 0 && c.Kind == DrawCallKind.FillCircle));
        var centres = Centres(canvas);
        Assert.All(centres, c => Assert.InRange(c.Y, 2.2f, 2.6f));
        // A lean of 10 degrees shifts a particle sideways by 2.5 * sin 10 = 0.43 at most, around
        // the emitter's x of 3, and still lifts it by 2.46.
        Assert.All(centres, c => Assert.InRange(c.X, 2.5f, 3.5f));

        canvas.Clear();
        ring.Draw(canvas);
        var spread = Centres(canvas);
        // Starting from one point at equal speed, the particles form a ring of radius 2.5. The two
        // checks after this one make sure that it also reaches left and down, where a cone would
        // send none.
        Assert.All(spread, c => Assert.InRange(c.Length(), 2.4f, 2.6f));
        Assert.Contains(spread, c => c.X < -2f);
        Assert.Contains(spread, c => c.Y < -2f);
    }

    private static List<Vector2> Centres(RecordingDraw2D canvas) =>
        canvas.OfKind(DrawCallKind.FillCircle).Select(c => c.TargetCentre).ToList();

    [Fact]
    public void Palette_colours_and_fading_are_drawn()
    {
        var ps = Emitter(p =>
        {
            p.playOnAwake = false;
            p.startLifetime = 1f;
            p.colorPalette = new[] { Color.Red, Color.Green };
            p.fadeOut = true;
        });
        ps.Emit(40);
        host.RunFrames(30);
        var canvas = new RecordingDraw2D();
        ps.Draw(canvas);
        // After 30 of 60 frames half the life is gone, so fading leaves an alpha of about 0.5. It
        // is compared to one decimal.
        Assert.All(canvas.Calls, c => Assert.Equal(0.5f, c.Color.a, 1));
        Assert.Contains(canvas.Calls, c => c.Color.r == 1f);
        Assert.Contains(canvas.Calls, c => c.Color.g == 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect()
    {
        var a = Emitter(p => { p.playOnAwake = false; p.startSpeed = new MinMax(1, 5); p.shape = EmitterShape.Circle; });
        var b = Emitter(p => { p.playOnAwake = false; p.startSpeed = new MinMax(1, 5); p.shape = EmitterShape.Circle; });
        // Emitter gives both the same seed. As a emits all its particles before b, the sequences
        // can match only if each system draws from a random state of its own.
        a.Emit(10);
        b.Emit(10);
        host.RunFrames(5);
        var ca = new RecordingDraw2D();
        var cb = new RecordingDraw2D();
        a.Draw(ca);
        b.Draw(cb);
        Assert.Equal(Centres(ca), Centres(cb));
    }
}

public class ParticlePresetTests
{
    public static TheoryData<string> Presets => new() { "impact", "explosion", "confetti" };

    [Theory]
    [MemberData(nameof(Presets))]
    public void One_shot_presets_burst_once_and_are_gone_within_their_total_duration(string preset)
    {
        using var host = new HeadlessHost();
        var so = new SceneObject(preset);
        // Deactivated first, so the preset is fully applied before the system wakes and starts to
        // play.
        so.SetActive(false);
        var ps = so.AddComponent<ParticleSystem>();
        _ = preset switch
        {
            "impact" => ParticlePresets.Impact(ps, Color.White),
            "explosion" => ParticlePresets.Explosion(ps, Color.Red),
            _ => ParticlePresets.Confetti(ps),
        };
        so.SetActive(true);
        host.RunFrame();
        Assert.True(ps.ParticleCount >= 14);
        // Turns the effect's own stated length into frames, rounded up, with two to spare: 1.5 s
        // would give 92. A preset that outlives its TotalDuration fails here.
        host.RunFrames((int)MathF.Ceiling(ps.TotalDuration * 60f) + 2);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Smoke_keeps_a_steady_number_of_puffs()
    {
        using var host = new HeadlessHost();
        var ps = ParticlePresets.Smoke(new SceneObject("chimney").AddComponent<ParticleSystem>());
        // Four seconds let the number of puffs settle before the first count. Two seconds later it
        // may differ by no more than 8, and the emitter must still be playing, unlike the one-shot
        // presets.
        host.RunFrames(240);
        int first = ps.ParticleCount;
        host.RunFrames(120);
        Assert.InRange(first, 15, 32);
        Assert.InRange(ps.ParticleCount, first - 8, first + 8);
        Assert.True(ps.IsPlaying);
    }
}
