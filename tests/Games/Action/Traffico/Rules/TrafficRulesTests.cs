/*
 * Checks the traffic game's rule functions with plain numbers, without starting a shell or a
 * scene. CarHealth decides what a hit does and runs the protection clock, TrafficPilot steers a
 * computer-driven car, and TrafficFlow moves the road and its vehicles and works out kinds and
 * tilts. The pilot keeps its clock and direction between calls, so its tests depend on the order
 * of their steps; the other functions get their state as arguments.
 */
using System.Numerics;
using Korvelle.Melquors.Traffico;

namespace Melquors.Games.Action.Tests.Traffico;

public class CarHealthTests
{
    /// <summary>
    /// The lives passed in are those left before the hit, so a car with 0 lives still drives and
    /// explodes on its next unprotected hit. Starting from 2, the outcomes run Danno, Danno,
    /// Esplosione.
    /// </summary>
    [Theory]
    [InlineData(false, 2, CarHealth.Esito.Danno)]
    [InlineData(false, 1, CarHealth.Esito.Danno)]
    [InlineData(false, 0, CarHealth.Esito.Esplosione)]   // the third counted hit
    [InlineData(true, 2, CarHealth.Esito.Ignorato)]      // within the protection
    [InlineData(true, 0, CarHealth.Esito.Ignorato)]
    public void A_hit_counts_only_unprotected_and_explodes_with_no_lives_left(bool invincibile, int vite, CarHealth.Esito expected)
    {
        Assert.Equal(expected, CarHealth.Colpo(invincibile, vite));
    }

    [Fact]
    public void The_protection_lasts_its_time_and_then_ends()
    {
        float timer = 0f;
        bool on = true;
        int frames = 0;
        while (on && frames < 100)
        {
            // The clock has to go strictly past the limit: eight steps of 0.0625 make exactly 0.5
            // and the protection holds, the ninth makes 0.5625 and ends it.
            on = CarHealth.Avanza(on, ref timer, 0.5f, 0.0625f);
            frames++;
        }
        Assert.Equal(9, frames);   // past 0.5 s: 9 frames of a sixteenth of a second
        Assert.False(CarHealth.Avanza(false, ref timer, 0.5f, 1f));
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void The_smoke_takes_the_entry_one_above_the_lives_left(int vite, int entry)
    {
        Assert.Equal(entry, CarHealth.VoceFumo(vite));
    }
}

public class TrafficPilotTests
{
    [Fact]
    public void A_vehicle_closer_than_five_is_run_from_at_full_push()
    {
        var pilot = new TrafficPilot { frequenzaCPU = 0.5f };
        Assert.True(pilot.Passo(new Vector2(1f, 1f), new Vector2(1f, -2f), 1f / 60f));
        Assert.Equal(new Vector2(0f, 1f), pilot.direzione);
        // This vehicle is about 4.92 away, just inside the limit of five, and the push still has
        // length 1: distance decides whether to flee, not how hard.
        Assert.True(pilot.Passo(new Vector2(0f, 0f), new Vector2(3f, 3.9f), 1f / 60f));
        Assert.Equal(1f, pilot.direzione.Length(), 4);
    }

    [Fact]
    public void With_no_vehicle_near_it_re_aims_at_the_middle_every_interval_without_a_push_that_frame()
    {
        var pilot = new TrafficPilot { frequenzaCPU = 0.25f, direzione = new Vector2(1f, 0f) };
        var car = new Vector2(3f, 4f);
        var far = new Vector2(-9f, 4f);
        var pushes = new List<bool>();
        // The vehicle is 12 away, so only the clock matters. It holds 0.25 after four calls, which
        // is not past the interval, and 0.3125 after five; the sixth call re-aims, sets it back to
        // 0 and returns false.
        for (int i = 0; i < 6; i++) pushes.Add(pilot.Passo(car, far, 0.0625f));
        // Four frames grow the clock to the interval, the fifth passes it and re-aims.
        Assert.Equal(new[] { true, true, true, true, true, false }, pushes);
        Assert.Equal(new Vector2(-0.6f, -0.8f), pilot.direzione);
        Assert.Equal(0f, pilot.timerCPU);
    }

    [Theory]
    [InlineData(2f, 1f, 2f)]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(2f, 0.1f, 0.2f)]
    [InlineData(2f, 0f, 0f)]
    public void The_re_aim_interval_is_the_slowest_times_one_minus_the_strength(float slowest, float inverse, float expected)
    {
        Assert.Equal(expected, TrafficPilot.Frequenza(slowest, inverse), 5);
    }

    [Fact]
    public void The_nearest_vehicle_is_the_first_of_equal_distances()
    {
        // The distances are 5, 2, 2 and about 12.7, so indexes 1 and 2 tie and the earlier one
        // must win. With no points the answer is -1, which a caller must not use as an index.
        var points = new[] { new Vector2(5f, 0f), new Vector2(0f, 2f), new Vector2(-2f, 0f), new Vector2(9f, 9f) };
        Assert.Equal(1, TrafficPilot.Nearest(Vector2.Zero, points));
        Assert.Equal(-1, TrafficPilot.Nearest(Vector2.Zero, ReadOnlySpan<Vector2>.Empty));
    }
}

public class TrafficFlowTests
{
    /// <summary>
    /// Both ends of the middle band belong to Autobus: 0.33 and 0.66 are inside it, and Camion
    /// starts only above 0.66.
    /// </summary>
    [Theory]
    [InlineData(0f, TipoOstacoloTraffico.Macchina)]
    [InlineData(0.329f, TipoOstacoloTraffico.Macchina)]
    [InlineData(0.33f, TipoOstacoloTraffico.Autobus)]
    [InlineData(0.66f, TipoOstacoloTraffico.Autobus)]
    [InlineData(0.661f, TipoOstacoloTraffico.Camion)]
    [InlineData(1f, TipoOstacoloTraffico.Camion)]
    public void A_draw_gives_the_vehicle_s_kind(float draw, TipoOstacoloTraffico expected)
    {
        Assert.Equal(expected, TrafficFlow.Tipo(draw));
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(1.9f, 0.5f, -2f)]   // past the limit: back to the other end
    [InlineData(2f, 0f, 2f)]        // at the limit it stays
    public void The_road_strip_loops_between_its_limits(float x, float step, float expected)
    {
        Assert.Equal(expected, TrafficFlow.Strada(x, step, 1f, 2f), 4);
    }

    [Fact]
    public void A_vehicle_drives_at_the_road_s_speed_times_its_own_and_re_enters_on_the_left()
    {
        Assert.Equal((6f, false), TrafficFlow.Veicolo(4f, 0.5f, 4f, 1f, 10f, -10f));
        // The step would reach 9.5 + 0.5 * 4 * 1.4 = 12.3, past 10, so the vehicle restarts at
        // exactly -10 without carrying the extra 2.3 over, and the flag reports the re-entry.
        Assert.Equal((-10f, true), TrafficFlow.Veicolo(9.5f, 0.5f, 4f, 1.4f, 10f, -10f));
        Assert.Equal((4f, false), TrafficFlow.Veicolo(4f, 0.5f, 0f, 1.4f, 10f, -10f));   // the road stopped
    }

    [Theory]
    [InlineData(1f, -14f)]
    [InlineData(-1f, 14f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -7f)]
    public void The_tilt_follows_the_stick_between_the_up_and_down_poses(float sterzo, float expected)
    {
        Assert.Equal(expected, TrafficFlow.InclinazioneBersaglio(-14f, 14f, sterzo), 4);
    }
}
