/*
 * Steps the match clock, a roller's power-up timers and the computer's steering timer by hand,
 * mostly in frames of 1/60 second, without starting the shell. PitturaPartita raises flags from
 * Avanza and relies on its caller to answer: PowerUpPiazzato when a power-up has been put down,
 * with the wait before the next, and PowerUpRaccolto when it is taken. Corri runs that loop and
 * keeps the frames that raised something.
 */
using Korvelle.Melquors.Pittura;

namespace Melquors.Games.Pittura.Tests.Rules;

public class PitturaPartitaTests
{
    private const float FRAME = 1f / 60f;

    /// <summary>Runs the clock for a number of frames, answering every event it raised with its frame.</summary>
    private static List<(int frame, EventiPartita eventi)> Corri(PitturaPartita partita, int frames, bool piazzaPowerUp = false)
    {
        // Frame numbers start at 0 on each call, so they tell time within that run and not since
        // the match began.
        var visti = new List<(int, EventiPartita)>();
        for (int f = 0; f < frames; f++)
        {
            var e = partita.Avanza(FRAME);
            if (e == EventiPartita.Nessuno) continue;
            visti.Add((f, e));
            if (piazzaPowerUp && e.HasFlag(EventiPartita.CompariPowerUp)) partita.PowerUpPiazzato(2f);
        }
        return visti;
    }

    [Fact]
    public void The_clock_counts_once_a_second_and_ends_at_zero()
    {
        // The duration is cut to whole seconds: 5.7 becomes 5.
        var partita = new PitturaPartita(5.7f);
        Assert.Equal(5, partita.timerMatch);
        Assert.Equal(EventiPartita.Nessuno, partita.Avanza(10f));   // nothing before the start
        // A first wait of 100 seconds keeps power-up events out of this run.
        partita.Inizia(100f);
        // Eight seconds for a clock of five: the spare three show that nothing is raised after the
        // end.
        var eventi = Corri(partita, 60 * 8);
        Assert.Equal(5, eventi.Count(e => e.eventi.HasFlag(EventiPartita.Conta)));
        var fine = Assert.Single(eventi, e => e.eventi.HasFlag(EventiPartita.Finita));
        // The last count and the end arrive together in one frame's flags.
        Assert.True(fine.eventi.HasFlag(EventiPartita.Conta));
        Assert.Equal(eventi[^1], fine);
        Assert.False(partita.matchInCorso);
        Assert.Equal(0, partita.timerMatch);
    }

    [Fact]
    public void A_long_frame_drops_the_excess_of_the_second()
    {
        var partita = new PitturaPartita(10f);
        partita.Inizia(100f);
        Assert.True(partita.Avanza(1.9f).HasFlag(EventiPartita.Conta));
        // The 0.9 seconds beyond the full second are dropped. Had they been kept, the next step of
        // 0.9 would reach 1.8 and count again.
        Assert.Equal(0f, partita.timerAggiornamento);
        Assert.Equal(9, partita.timerMatch);
        Assert.Equal(EventiPartita.Nessuno, partita.Avanza(0.9f));
    }

    [Fact]
    public void The_first_power_up_comes_once_its_wait_is_reached_and_the_wait_stops_while_it_lies_there()
    {
        var partita = new PitturaPartita(45f);
        partita.Inizia(4f);
        int primo = -1;
        for (int f = 0; f < 60 * 5 && primo < 0; f++)
            if (partita.Avanza(FRAME).HasFlag(EventiPartita.CompariPowerUp)) primo = f;
        // Four seconds are 240 frames, and adding up 1/60 in floating point may move the moment by
        // a frame or so.
        Assert.InRange(primo, 60 * 4 - 2, 60 * 4 + 1);
        partita.PowerUpPiazzato(2f);
        // Ten seconds are five times the wait of 2 just given, yet nothing comes while the
        // power-up still lies there.
        Assert.DoesNotContain(Corri(partita, 60 * 10), e => e.eventi.HasFlag(EventiPartita.CompariPowerUp));
        Assert.Equal(0f, partita.timerPowerUp);
        partita.PowerUpRaccolto();
        // Once it is taken the wait runs from 0, so the next is due after 120 frames; five more
        // allow for rounding.
        Assert.Contains(Corri(partita, 60 * 2 + 5), e => e.eventi.HasFlag(EventiPartita.CompariPowerUp));
    }

    [Fact]
    public void No_power_up_is_placed_in_the_last_three_seconds_but_one_on_the_floor_can_still_be_taken()
    {
        var partita = new PitturaPartita(6f);
        partita.Inizia(0.5f);
        var eventi = Corri(partita, 60 * 7, piazzaPowerUp: true);
        Assert.Contains(eventi, e => e.eventi.HasFlag(EventiPartita.CompariPowerUp));
        // Taken every time at once, a power-up is due every 2 s: yet none after 3 s were left.
        var piazzati = eventi.Where(e => e.eventi.HasFlag(EventiPartita.CompariPowerUp)).Select(e => e.frame).ToList();
        // After four seconds, frame 240, the clock has gone from 6 to 2, its first value below
        // three.
        Assert.All(piazzati, f => Assert.True(f < 60 * 4, $"placed at frame {f}"));

        var ultima = new PitturaPartita(6f);
        ultima.Inizia(0.5f);
        // Runs four and a half seconds, into the stretch without new power-ups. The single one is
        // placed early and left lying, with a next wait of 100.
        for (int f = 0; f < 60 * 4 + 30; f++)
            if (ultima.Avanza(FRAME).HasFlag(EventiPartita.CompariPowerUp)) ultima.PowerUpPiazzato(100f);
        Assert.True(ultima.powerUpInCampo);
        Assert.True(ultima.timerMatch < PitturaRules.SECONDI_SENZA_POWER_UP);
        ultima.PowerUpRaccolto();
        Assert.False(ultima.powerUpInCampo);
        Assert.DoesNotContain(Corri(ultima, 60 * 3), e => e.eventi.HasFlag(EventiPartita.CompariPowerUp));
    }

    [Fact]
    public void Two_speed_power_ups_in_a_row_last_until_five_seconds_after_the_second_without_stacking()
    {
        var rullo = new PowerUpRullo();
        // The answer is true only when the effect begins, which lets the caller tell a start from
        // a mere restart of the time.
        Assert.True(rullo.MettiVelocita());
        for (int f = 0; f < 60 * 3; f++) Assert.False(rullo.Avanza(FRAME).velocitaFinita);
        Assert.False(rullo.MettiVelocita());   // already in force: only its time restarts
        Assert.Equal(0f, rullo.timerVelocita);
        int finita = -1;
        for (int f = 0; f < 60 * 6 && finita < 0; f++)
            if (rullo.Avanza(FRAME).velocitaFinita) finita = f;
        // Five seconds counted from the second pickup, give or take a frame of rounding.
        Assert.InRange(finita, 60 * 5 - 1, 60 * 5 + 1);
        Assert.False(rullo.powerUpVelocita);
        Assert.True(rullo.MettiVelocita());   // a later one starts it again
    }

    [Fact]
    public void The_enlargement_keeps_its_own_time()
    {
        var rullo = new PowerUpRullo();
        Assert.True(rullo.MettiIngrandimento());
        Assert.True(rullo.MettiVelocita());
        Assert.Equal((false, false), rullo.Avanza(5f));   // exactly the duration is not more than it
        // Both effects began together, so this small step takes each timer past 5 and both end in
        // the same call.
        Assert.Equal((true, true), rullo.Avanza(0.01f));
        Assert.False(rullo.powerUpIngrandimento || rullo.powerUpVelocita);
    }

    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(0.4f, 1.1f)]
    [InlineData(1f, 0.5f)]
    public void The_computer_changes_heading_at_most_every_inverse_strength_plus_half_a_second(float difficolta, float intervallo)
    {
        // The wait is the inverse strength plus half a second: a strength of 0.4 gives 0.6 + 0.5 =
        // 1.1.
        float attesa = PitturaRules.IntervalloCPU(1f - difficolta);
        Assert.Equal(intervallo, attesa, 4);
        var guida = new GuidaCPU();
        // Before its first change the computer's random heading points straight down.
        Assert.Equal(new System.Numerics.Vector2(0f, -1f), guida.direzioneRandom);
        var cambi = new List<int>();
        for (int f = 0; f < 60 * 10; f++)
            if (guida.Avanza(FRAME, attesa)) cambi.Add(f);
        Assert.NotEmpty(cambi);
        // Frame numbers start at 0, so adding 1 gives how many steps had run when the first change
        // came.
        Assert.True(cambi[0] + 1 >= attesa * 60 - 0.01f);
        for (int i = 1; i < cambi.Count; i++)
            Assert.True((cambi[i] - cambi[i - 1]) * FRAME >= attesa - 0.001f, $"changes {cambi[i - 1]} and {cambi[i]}");
        // It changes as often as it may: one frame past each wait.
        Assert.InRange(cambi.Count, (int)(10f / (attesa + 2 * FRAME)) - 1, (int)(10f / attesa));
    }
}
