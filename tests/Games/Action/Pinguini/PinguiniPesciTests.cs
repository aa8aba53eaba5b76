/*
 * Tests the timing of thrown fish without a scene, by feeding fixed time steps and a fixed draw u
 * from 0 to 1. The first class covers PinguiniLanciatore, which decides when a fish is thrown and
 * shortens the pauses as play goes on. The second follows one PesceStato through flight, landing,
 * hopping, being eaten and returning to the pool. Because u is passed in, every expected time can
 * be worked out exactly.
 */
using System.Numerics;
using Korvelle.Melquors.Pinguini;

namespace Melquors.Games.Pinguini.Tests;

public class PinguiniLanciatoreTests
{
    private const float DT = 1f / 60f;
    private static readonly Vector2 START = new(2.5f, 4f);
    private static readonly Vector2 FASTEST = new(0.8f, 1.6f);

    /// <summary>The play times, in seconds, at which fish are thrown over a span, with a fixed draw.</summary>
    private static List<float> Throws(PinguiniLanciatore pace, float seconds, float u, float dt = DT)
    {
        var times = new List<float>();
        // Rounding matters because a quotient such as 3.5 / (1/30) can fall just below a whole
        // number, and truncating it would lose a frame.
        int frames = (int)Math.Round(seconds / dt);
        for (int frame = 1; frame <= frames; frame++)
            if (pace.Tick(dt, u)) times.Add(frame * dt);
        return times;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void The_first_fish_comes_3_s_after_the_countdown(float dt)
    {
        var throws = Throws(new PinguiniLanciatore(START, FASTEST, 20f), 3.5f, 0f, dt);
        Assert.Single(throws);
        // The window allows up to two frames of lateness for summed float steps. The following
        // pause is over two seconds long, so only one throw fits into 3.5 seconds.
        Assert.InRange(throws[0], 3f, 3f + 2f * dt + 0.0001f);
    }

    [Theory]
    [InlineData(0f, 2.5f)]
    [InlineData(1f, 4f)]
    [InlineData(0.5f, 3.25f)]
    public void The_next_pause_is_drawn_in_the_start_range_early_on(float u, float pause)
    {
        // With 100,000 seconds to the fastest pace, the range has barely moved at 3.1 seconds,
        // just after the first throw draws the next pause. A draw of 0.5 then gives 2.5 + 0.5 ×
        // 1.5 = 3.25.
        var pace = new PinguiniLanciatore(START, FASTEST, 100_000f);
        Throws(pace, 3.1f, u, 0.001f);
        Assert.Equal(pause, pace.sogliaLanciaPesce, 2);
    }

    [Fact]
    public void After_the_time_to_the_fastest_pace_pauses_stay_in_the_fastest_range()
    {
        var pace = new PinguiniLanciatore(START, FASTEST, 20f);
        var throws = Throws(pace, 60f, 1f);
        Assert.Equal(FASTEST.X, pace.intervalloSogliaLanciaPesce.X, 4);
        Assert.Equal(FASTEST.Y, pace.intervalloSogliaLanciaPesce.Y, 4);
        // The pace is fastest from 20 seconds on; starting at 25 leaves out pauses drawn before
        // that. With u at 1 each gap is about 1.6 seconds, so the remaining 35 seconds hold at
        // least 20 throws.
        var late = throws.Where(t => t > 25f).ToList();
        for (int i = 1; i < late.Count; i++) Assert.InRange(late[i] - late[i - 1], 1.6f - 0.0001f, 1.6f + 2f * DT + 0.0001f);
        Assert.True(late.Count >= 20);
    }

    [Fact]
    public void Halfway_the_range_lies_halfway()
    {
        var pace = new PinguiniLanciatore(START, FASTEST, 20f);
        Throws(pace, 10f, 0f, 0.01f);
        // Ten of twenty seconds gives (2.5 + 0.8) / 2 = 1.65 and (4 + 1.6) / 2 = 2.8.
        Assert.Equal((START.X + FASTEST.X) / 2f, pace.intervalloSogliaLanciaPesce.X, 2);
        Assert.Equal((START.Y + FASTEST.Y) / 2f, pace.intervalloSogliaLanciaPesce.Y, 2);
    }

    [Fact]
    public void A_range_written_back_to_front_still_draws_inside_it()
    {
        // Both ranges have their larger bound first, yet a draw of 0 must still give the smaller
        // bound, 2.5.
        var pace = new PinguiniLanciatore(new Vector2(4f, 2.5f), new Vector2(1.6f, 0.8f), 100_000f);
        Throws(pace, 3.1f, 0f, 0.001f);
        Assert.Equal(2.5f, pace.sogliaLanciaPesce, 2);
    }
}

public class PesceStatoTests
{
    private const float DT = 1f / 60f;

    /// <summary>Throws a fish and runs frames until it lands, returning the frames of flight.</summary>
    private static int Land(PesceStato fish, float u = 0f)
    {
        fish.Lancia(Vector2.One);
        int frames = 0;
        // The cap of 1000 frames ends the loop if the fish never lands.
        while (!fish.isEdibile && frames < 1000)
        {
            // Tick returns true when a hop starts, which must not happen in flight.
            Assert.False(fish.Tick(DT, u));
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_thrown_fish_flies_1_s_then_is_edible()
    {
        var fish = new PesceStato();
        Assert.True(fish.Lancia(new Vector2(3f, 4f)));
        Assert.True(fish.isLanciando);
        // After 59 frames the flight is just short of a second and the fish cannot be taken. Three
        // more ticks pass the mark with room for float rounding.
        for (int i = 0; i < 59; i++) fish.Tick(DT, 0f);
        Assert.False(fish.isEdibile);
        Assert.False(fish.Preso());
        fish.Tick(DT, 0f);
        fish.Tick(DT, 0f);
        fish.Tick(DT, 0f);
        Assert.True(fish.isEdibile);
        Assert.Equal(new Vector2(3f, 4f), fish.Arrivo);
    }

    [Theory]
    [InlineData(PesceFase.InVolo)]
    [InlineData(PesceFase.Edibile)]
    public void A_second_throw_is_ignored_while_flying_or_on_the_ice(PesceFase phase)
    {
        var fish = new PesceStato();
        fish.Lancia(new Vector2(1f, 1f));
        if (phase == PesceFase.Edibile) Land(fish);
        Assert.Equal(phase, fish.Fase);
        Assert.False(fish.Lancia(new Vector2(5f, 5f)));
        // The refused throw must also leave the first landing place as it was.
        Assert.Equal(new Vector2(1f, 1f), fish.Arrivo);
    }

    [Fact]
    public void It_is_eaten_once_and_can_be_thrown_again_from_the_pool()
    {
        var fish = new PesceStato();
        Land(fish);
        Assert.True(fish.Preso());
        Assert.False(fish.Preso());
        Assert.False(fish.isEdibile);
        // An eaten fish refuses a new throw until Ritorna puts it back in the pool.
        Assert.False(fish.Lancia(Vector2.Zero));
        fish.Ritorna();
        Assert.True(fish.Lancia(Vector2.Zero));
    }

    [Fact]
    public void On_the_ice_it_hops_first_after_1_s_then_at_drawn_pauses_in_0_3_to_1_s()
    {
        var fish = new PesceStato();
        Assert.InRange(Land(fish), 60, 61);
        var hops = new List<int>();
        for (int frame = 1; frame <= 240; frame++)
        {
            if (fish.Tick(DT, 0f)) hops.Add(frame);
            Assert.InRange(fish.sogliaTimerSaltello, PesceStato.HOP_PAUSE_MIN, PesceStato.HOP_PAUSE_MAX);
        }
        Assert.InRange(hops[0], 59, 61);
        // A draw of 0 picks the shortest pause, 0.3 seconds or 18 frames; the nineteenth allows
        // for rounding.
        for (int i = 1; i < hops.Count; i++) Assert.InRange(hops[i] - hops[i - 1], 18, 19);
    }

    [Fact]
    public void A_hop_lasts_0_3_s_and_no_fish_in_flight_hops()
    {
        var fish = new PesceStato();
        Land(fish, 1f);
        int frames = 0;
        while (!fish.Tick(DT, 1f) && frames < 1000) frames++;
        // The tick that starts the hop ends the loop uncounted, so a hop on frame 59 to 61 gives
        // 58 to 60 here.
        Assert.InRange(frames, 58, 60);
        Assert.True(fish.isSaltellando);
        // Seventeen frames are 0.283 seconds, still inside the hop; two more make 0.317 and end
        // it.
        for (int i = 0; i < 17; i++) fish.Tick(DT, 1f);
        Assert.True(fish.isSaltellando);
        for (int i = 0; i < 2; i++) fish.Tick(DT, 1f);
        Assert.False(fish.isSaltellando);
    }
}
