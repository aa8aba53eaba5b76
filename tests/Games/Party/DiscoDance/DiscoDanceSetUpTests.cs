/*
 * Builds the game's template on a headless host, without the shell or menus, and checks how it is
 * set up. Built makes the controller, and the frames run afterwards let the note pools fill and
 * report; the pads are given notes to search only when all four have done so. The tempo test reads
 * the authored bounds and replays the song's clock in a loop of its own.
 */
using Korvelle.Melquors.DiscoDance;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

/// <summary>The game's own template on a bare host: its pools, its pads' start and its authored tempo.</summary>
public class DiscoDanceSetUpTests
{
    private static ControllerDiscoDance Built(HeadlessHost host)
    {
        DiscoDanceTemplate.RegisterSounds();
        var root = DiscoDanceTemplate.Build();
        return root.GetComponent<ControllerDiscoDance>()!;
    }

    [Fact]
    public void A_pad_press_before_the_four_pools_report_does_nothing_and_throws_nothing()
    {
        using var host = new HeadlessHost();
        var game = Built(host);
        // One pool fills a second late, in real time: until then the pads have no notes to search.
        game.altoparlanteSinistra!.poolBlu!.delay = 1f;
        // The delay is set before these first frames, because the other three pools report during
        // them.
        host.RunFrames(2);
        game.canTap = true; // as after the countdown: only the pools hold the pads back
        Assert.Equal(3, game.poolInizializzati);
        Assert.False(game.tuttiPoolInizializzati);
        var pad = game.giocatoreRosso!.pedanaDestra!;
        Assert.False(pad.inizializzato);
        // Tries both ways into a pad, the touch handler and the direct press; with the pad not yet
        // initialised, even a null event must do no harm.
        pad.OnPress(null!);
        pad.Premi();
        Assert.Equal(0, game.giocatoreRosso.pomodoriLanciati);
        Assert.Equal(0, pad.mancati);

        // Just over the 1 s delay; the two frames that follow let the late pool fill and the pads
        // receive their notes.
        host.AdvanceRealTime(1.1);
        host.RunFrames(2);
        Assert.True(game.tuttiPoolInizializzati);
        Assert.True(pad.inizializzato);
        // The very same array, not an equal one: the pad searches the notes of its own lane and
        // colour.
        Assert.Same(game.altoparlanteDestra!.noteRosse, pad.noteInCuiCercare);
        Assert.Same(game.altoparlanteSinistra.noteBlu, game.giocatoreBlu!.pedanaSinistra!.noteInCuiCercare);
        // The same call that did nothing before now counts as an empty tap, so the earlier silence
        // came from the missing pool.
        pad.Premi();
        Assert.Equal(1, game.giocatoreRosso.pomodoriLanciati);
    }

    [Fact]
    public void The_pools_tint_each_note_for_its_side_and_the_blue_pads_keep_their_touch_between_two_people()
    {
        using var host = new HeadlessHost();
        var game = Built(host);
        host.RunFrames(2);
        foreach (var speaker in new[] { game.altoparlanteSinistra!, game.altoparlanteDestra! })
        {
            Assert.Equal(DiscoDanceTemplate.NOTE_POOL, speaker.noteRosse.Length);
            Assert.All(speaker.noteRosse, n => Assert.Equal(Giocatore.ROSSO, n.giocatore));
            Assert.All(speaker.noteBlu, n => Assert.Equal(Giocatore.BLU, n.giocatore));
            Assert.NotEqual(speaker.noteRosse[0].centro!.Color, speaker.noteBlu[0].centro!.Color);
        }
        Assert.True(game.giocatoreBlu!.pedanaSinistra!.touchable!.Enabled);
    }

    [Fact]
    public void The_authored_tempo_crosses_a_lane_in_1_6_s_slow_and_0_8_s_fast_and_tops_out_before_the_song_ends()
    {
        using var host = new HeadlessHost();
        var game = Built(host);
        // Notes travel from the middle, height 0, to the pad, so this distance divided by a speed
        // is the crossing time. X holds the slow bound and Y the fast one.
        float reach = DiscoDanceTemplate.PAD_Y;
        Assert.Equal(1.6f, reach / game.limitiVelocitaNote.X, 3);
        Assert.Equal(0.8f, reach / game.limitiVelocitaNote.Y, 3);
        Assert.Equal(1.2f, game.limitiIntervalloSpawnNote.X);
        Assert.Equal(0.45f, game.limitiIntervalloSpawnNote.Y);
        Assert.Equal(1.25f, game.limitiPitchMusica.Y);
        // A note is lost at least one unit past the pad, yet before it leaves the view.
        Assert.InRange(game.coordinataNotaPersa, reach + 1f, HalfView);

        // The song's clock runs at the pitch: play it through as the game does and see the tempo top out first.
        float song = game.musica!.Clip!.Length, played = 0f, ritmo = 0f, seconds = 0f, toppedAt = -1f;
        Assert.InRange(song, 59f, 61f);
        // Steps of 1/60 s of real time. The clip advances by the pitch, so at 1.25 a step plays
        // 1.25/60 s of song and the duel lasts less than the clip's length.
        while (played < song)
        {
            seconds += 1f / 60f;
            ritmo = Math.Min(1f, ritmo + game.velocitaAumentoRitmo / 60f);
            if (ritmo >= 1f && toppedAt < 0f) toppedAt = seconds;
            played += DiscoTempo.Lerp(game.limitiPitchMusica, ritmo) / 60f;
        }
        // Full tempo must come 1 to 10 s before the end. If it never came, the value would still
        // be -1 and fail here.
        Assert.InRange(toppedAt, seconds - 10f, seconds - 1f);
    }

    private const float HalfView = 9.6f;
}
