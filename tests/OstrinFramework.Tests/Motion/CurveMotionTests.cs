/*
 * Checks the curve-driven motion components (movement, rotation, pendulum, pulse) and the scale
 * that follows height, by stepping a ToolkitHost frame by frame and reading transforms after each
 * step. With 0.05 s frames and speed 5 a run advances 0.25 per frame, so the expected values are
 * points on the curve worked out by hand. Components are configured between AddComponent and the
 * first frame, since the host only advances when a test tells it to. The second class uses its own
 * host with the default frame step, because height and not time drives its result.
 */
using System.Numerics;
using Melquors.Engine;
using Xunit;

namespace Melquors.Toolkit.Tests.Motion;

public sealed class CurveMotionTests : IDisposable
{
    // 0.05 s frames: a run at speed 5 is four frames long.
    private readonly ToolkitHost host = new(frameStep: 0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Leaves the speed at the component's default, which the expected steps of 0.25 per 0.05 s
    /// frame show to be 5. The peak offset is 2 on Y, so a curve value of 0.5 reads as Y = 1.
    /// </summary>
    private static Muovi Mover(float pausa = 0f)
    {
        var muovi = new SceneObject("Icona").AddComponent<Muovi>();
        muovi.vettoreMovimento = new Vector3(0, 2, 0);
        muovi.pausaTraAnimazioni = pausa;
        return muovi;
    }

    [Fact]
    public void A_run_at_speed_five_lasts_a_fifth_of_a_second_and_loops()
    {
        var muovi = Mover();
        var ys = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.RunFrame();
            ys.Add(muovi.Transform.Position.Y);
        }
        // Progress 0.25, 0.5, 0.75, 1.0, then a wrap to 0 on the step past 1, and again.
        Assert.Equal(1f, ys[0], 3);
        // The curve climbs to 1 at half progress and is back at 0 at the end: 0.25 gives 0.5 * 2 =
        // 1, and 0.5 gives 1 * 2 = 2.
        Assert.Equal(2f, ys[1], 3);
        Assert.Equal(0f, ys[3], 3);
        Assert.Equal(0f, ys[4], 3);
        // The wrap takes a frame of its own, so a cycle is five frames: index 4 is progress 0,
        // index 5 is 0.25 and index 6 is the peak again.
        Assert.Equal(2f, ys[6], 3);
        // The one-shot flag is set by a looping run too, while isPlaying stays true.
        Assert.True(muovi.animazioneOneShotConclusa);
        Assert.True(muovi.isPlaying);
    }

    [Fact]
    public void A_pause_rests_the_object_a_second_before_the_first_run_and_between_runs()
    {
        var muovi = Mover(pausa: 1f);
        var moving = new List<bool>();
        for (int i = 0; i < 60; i++)
        {
            host.RunFrame();
            // Progress above 0 marks a running frame; during a pause it stays at 0.
            moving.Add(muovi.percentualeProgresso > 0f);
        }
        int firstRun = moving.IndexOf(true);
        int restAgain = moving.IndexOf(false, firstRun);
        int secondRun = moving.IndexOf(true, restAgain);
        // Twenty frames of 0.05 s, give or take the rounding of the sum.
        Assert.InRange(firstRun, 20, 21);
        // The four frames are progress 0.25, 0.5, 0.75 and 1. The end frame still counts as
        // moving, and only the next one reads 0.
        Assert.Equal(4, restAgain - firstRun);
        Assert.InRange(secondRun - restAgain, 20, 21);
    }

    [Fact]
    public void Progress_events_fire_once_per_run_in_array_order_and_only_when_bound_in_the_scene()
    {
        var muovi = Mover();
        var fired = new List<string>();
        var a = new EventoAnimazione { percentualeProgresso = 0.5f };
        a.evento.AddPersistentListener(() => fired.Add("a"));
        var b = new EventoAnimazione { percentualeProgresso = 0.5f };
        b.evento.AddPersistentListener(() => fired.Add("b"));
        var end = new EventoAnimazione { percentualeProgresso = 1f };
        end.evento.AddPersistentListener(() => fired.Add("end"));
        // Only a code listener is attached here, so this event must stay silent although the first
        // step of 0.3 already passes 0.2.
        var codeOnly = new EventoAnimazione { percentualeProgresso = 0.2f };
        codeOnly.evento.AddListener(() => fired.Add("code"));
        muovi.eventiAnimazione = new[] { a, b, end, codeOnly };
        // Progress 0.3 a step never lands on 0.5 exactly.
        muovi.velocita = 6f;
        // Steps run 0.3, 0.6, 0.9 and then past 1, so a and b fire at 0.6 and end fires although 1
        // is never hit exactly. Nine frames cover two runs, which shows that the events are armed
        // again after a wrap.
        host.RunFrames(1 + 8);

        Assert.Equal(new[] { "a", "b", "end", "a", "b", "end" }, fired);
    }

    [Fact]
    public void A_one_shot_runs_once_then_rests_stopped_at_its_local_start_under_a_moved_parent()
    {
        var parent = new SceneObject("Genitore");
        var muovi = Mover();
        muovi.Transform.SetParent(parent.Transform);
        muovi.Transform.LocalPosition = new Vector3(1, 0, 0);
        muovi.isLocale = true;
        muovi.isPlaying = false;
        // One frame passes while stopped, so the component starts up before the parent moves. A
        // start kept in world space would then be wrong by (5, 5, 0).
        host.RunFrame();
        parent.Transform.Position = new Vector3(5, 5, 0);
        muovi.PlayOneShot();
        host.RunFrames(3);
        // After three frames progress is 0.75 and the run is still on; six more frames take it
        // well past the end.
        Assert.True(muovi.isPlaying);
        host.RunFrames(6);
        Assert.False(muovi.isPlaying);
        Assert.Equal(new Vector3(1, 0, 0), muovi.Transform.LocalPosition);
        host.RunFrames(4);
        Assert.Equal(new Vector3(1, 0, 0), muovi.Transform.LocalPosition);
    }

    [Fact]
    public void A_curve_rotation_turns_about_its_axis_and_a_constant_spin_refuses_a_one_shot()
    {
        var rotazione = new SceneObject("Lama").AddComponent<Rotazione>();
        rotazione.tipoRotazione = Rotazione.TipoRotazione.Curva;
        rotazione.velocita = 5f;
        host.RunFrames(2);
        // Two frames at speed 5 reach progress 0.5, the top of the curve, where the whole half
        // turn is applied.
        Assert.Equal(180f, rotazione.Transform.LocalEulerAngles.Z, 2);

        var spin = new SceneObject("Elica").AddComponent<Rotazione>();
        spin.rotazione = new Vector3(0, 0, 1);
        host.RunFrames(3);
        // The constant spin adds 5 degrees per 0.05 s frame here, so three frames give 15.
        Assert.Equal(15f, spin.Transform.LocalEulerAngles.Z, 2);
        spin.PlayOneShot();
        Assert.True(host.Host.Log.Contains("Rotazione: usa una curva di animazione!", LogType.Warning));
    }

    [Fact]
    public void A_pendulum_swings_about_its_start_angle()
    {
        var obj = new SceneObject("Pendolo");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var pendolo = obj.AddComponent<Pendolo>();
        pendolo.velocita = 5f;
        host.RunFrame();
        // The swing peaks at a quarter of the run: start angle 10 plus 90.
        Assert.Equal(100f, obj.Transform.LocalEulerAngles.Z, 1);
        host.RunFrames(2);
        // Three quarters of the run is the opposite extreme, 10 - 90 = -80. Euler angles read back
        // in the 0 to 360 range, hence 280.
        Assert.Equal(10f - 90f + 360f, obj.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_pulse_gathers_frame_time_when_it_runs_at_a_lower_rate()
    {
        var scala = new SceneObject("Cursore").AddComponent<Scala>();
        scala.scalaFinale = new Vector3(2, 2, 2);
        scala.tipoScala = Scala.TipoScala.Relativa;
        scala.velocita = 1f;
        scala.dontRunEveryFrame = true;
        scala.frequenzaAggiornamento = 0.25f;
        host.RunFrames(4);
        // Four frames gather only 0.2 s, below the 0.25 s interval, so no step has been taken yet.
        Assert.Equal(1f, scala.Transform.LocalScale.X, 3);
        host.RunFrame();
        // One step with a quarter second gathered: progress 0.25, curve 0.5 between 1 and 2.
        Assert.Equal(0.25f, scala.percentualeProgresso, 3);
        Assert.Equal(1.5f, scala.Transform.LocalScale.X, 3);
    }
}

public sealed class ScalaInBaseAdAltezzaTests : IDisposable
{
    private readonly ToolkitHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<float, float, float, float> Heights => new()
    {
        // coordinataA, coordinataB, height, scale (scalaA 1 at A, scalaB 2 at B)
        { 0f, 10f, 5f, 1.5f },
        { 10f, 0f, 10f, 1f },
        { 10f, 0f, 0f, 2f },
        { 0f, 10f, 12f, 3f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void The_scale_follows_the_height_within_an_interval_in_either_order(float a, float b, float y, float expected)
    {
        var obj = new SceneObject("Pallone");
        // The start scale of 3 lies outside the 1 to 2 that the interval can give, so an untouched
        // scale is easy to tell from a computed one. It also shows that the result replaces the
        // start scale: the middle height gives 1.5, not 4.5.
        obj.Transform.LocalScale = new Vector3(3, 3, 3);
        var scala = obj.AddComponent<ScalaInBaseAdAltezza>();
        scala.intervalli.Add(new ScalaInBaseAdAltezza.IntervalloScala { coordinataA = a, coordinataB = b });
        var ts = new List<float>();
        scala.intervalli[0].eventoOnUpdate.AddListener(ts.Add);
        obj.Transform.Position = new Vector3(0, y, 0);
        host.RunFrame();
        Assert.Equal(expected, obj.Transform.LocalScale.X, 4);
        // Outside every range the scale is left alone and nothing fires.
        Assert.Equal(y is >= 0f and <= 10f ? 1 : 0, ts.Count);
    }
}
