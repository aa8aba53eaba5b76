/*
 * Drives the shared MusicManager through play, stop, pause, resume and track changes, and checks
 * its AudioSource and state flags after a number of frames or seconds. Calls on the manager only
 * begin an action: loading and fading proceed while the host runs, so a test must advance time
 * before it looks at the result. Fixture supplies a fresh host and a second track, and undoes the
 * global time scale afterwards.
 */
using Melquors.Engine;
using Melquors.Engine.Audio;

namespace Melquors.Toolkit.Tests.Music;

public class MusicManagerTests
{
    /// <summary>
    /// The host is a field initialiser, so it exists before the constructor body registers the clip
    /// and asks for the manager.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly ToolkitHost host = new();
        public readonly MusicManager music;

        public Fixture()
        {
            Resources.Register("Musiche/Gioco", ClipFactory.Make("Gioco", SoundSynth.Tone(220, 2f)));
            music = MusicManager.Instance;
        }

        public AudioSource Source => music.audioSource!;

        public void Seconds(float s) => host.Host.RunSeconds(s);

        public void Dispose()
        {
            // The time scale is static and one test sets it to 0; left there, it would freeze
            // scaled time for later tests.
            Time.TimeScale = 1f;
            host.Dispose();
        }
    }

    [Fact]
    public void The_menu_track_is_a_generated_loop_registered_by_name()
    {
        using var f = new Fixture();
        var clip = Resources.Load<AudioClip>(TracceMusicali.MENU_PRINCIPALE);
        Assert.NotNull(clip);
        Assert.InRange(clip!.Length, 2f, 10f);
        Assert.True(f.Source.Loop);
        // The source starts silent, so a fade-in can rise from 0 without a jump.
        Assert.Equal(0f, f.Source.Volume);
    }

    [Fact]
    public void Play_without_fade_starts_at_the_top_volume()
    {
        using var f = new Fixture();
        bool done = false;
        f.music.Play("Musiche/MainMenu", 0f, () => done = true);
        f.host.RunFrames(3);
        Assert.True(done);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1f, f.Source.Volume);
        Assert.True(f.music.isPlaying && !f.music.isPaused);
    }

    [Fact]
    public void A_fade_in_runs_on_real_time_even_when_the_game_is_frozen()
    {
        using var f = new Fixture();
        Time.TimeScale = 0f;
        f.music.Play("Musiche/MainMenu", 1f);
        f.Seconds(0.5f);
        // Half of a one-second fade should be near 0.5; the wide range allows for frames spent on
        // loading and for step size. The 0.7 s that follow bring the total to 1.2 s, past the end.
        Assert.InRange(f.Source.Volume, 0.2f, 0.8f);
        f.Seconds(0.7f);
        Assert.Equal(1f, f.Source.Volume, 3);
        Assert.False(f.music.isAzioneInCorso);
    }

    [Fact]
    public void A_faded_stop_reaches_silence_and_removes_the_clip()
    {
        using var f = new Fixture();
        f.music.Play("Musiche/MainMenu");
        f.host.RunFrames(3);
        bool done = false;
        f.music.Stop(0.5f, true, () => done = true);
        f.Seconds(0.2f);
        Assert.True(f.Source.Volume > 0f && f.Source.Volume < 1f);
        f.Seconds(0.5f);
        Assert.True(done);
        // The callback comes with the end of the fade: 0.7 s have passed against a fade of 0.5 s,
        // and by then the clip is already gone.
        Assert.Null(f.Source.Clip);
        Assert.False(f.Source.IsPlaying);
        // A stopped manager reports itself as paused, so isPaused alone does not tell a pause from
        // a stop.
        Assert.True(f.music.isPaused && !f.music.isPlaying);
    }

    [Fact]
    public void Pause_and_resume_with_fades()
    {
        using var f = new Fixture();
        f.music.Play("Musiche/MainMenu");
        f.host.RunFrames(3);
        f.music.Pausa(0.3f);
        f.Seconds(0.5f);
        // The source is paused as well as silenced, so the track holds its position instead of
        // running on unheard.
        Assert.True(f.Source.IsPaused);
        Assert.Equal(0f, f.Source.Volume, 3);
        f.music.Riprendi(0.3f);
        f.host.RunFrames(1);
        // On resume the source plays from the first frame and the volume climbs afterwards.
        Assert.True(f.Source.IsPlaying);
        f.Seconds(0.5f);
        Assert.Equal(1f, f.Source.Volume, 3);
        Assert.True(f.music.isPlaying);
    }

    [Fact]
    public void A_missing_track_warns_calls_back_and_keeps_the_old_one_playing()
    {
        using var f = new Fixture();
        f.music.Play("Musiche/MainMenu");
        f.host.RunFrames(3);
        var playing = f.Source.Clip;
        bool done = false;
        f.music.Play("Musiche/Nessuna", 0.5f, () => done = true);
        f.host.RunFrames(3);
        // The callback reports that the request is over, not that the track plays: it runs for a
        // missing track too.
        Assert.True(done);
        Assert.True(f.host.Host.Log.Contains("MUSIC MANAGER: Traccia non trovata: Musiche/Nessuna", LogType.Warning));
        Assert.Same(playing, f.Source.Clip);
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void Two_quick_plays_end_with_the_second_track_and_only_the_second_calls_back()
    {
        using var f = new Fixture();
        int first = 0, second = 0;
        f.music.Play("Musiche/MainMenu", 0f, () => first++);
        f.music.Play("Musiche/Gioco", 0f, () => second++);
        f.host.RunFrames(5);
        Assert.Equal("Gioco", f.Source.Clip!.Name);
        // The first request is dropped before it completes, so its callback is never run. Callers
        // cannot count on one callback per Play.
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_stop_during_a_pending_load_wins()
    {
        using var f = new Fixture();
        f.music.Play("Musiche/MainMenu", 1f);
        f.music.Stop(0f);
        // The wait is longer than the one-second fade, so a load finishing late would have had
        // time to start the track.
        f.Seconds(1.5f);
        Assert.False(f.Source.IsPlaying);
        Assert.Null(f.Source.Clip);
        Assert.False(f.music.isPlaying);
    }

    [Fact]
    public void The_top_volume_waits_for_the_next_fade_while_paused()
    {
        using var f = new Fixture();
        f.music.Play("Musiche/MainMenu");
        f.host.RunFrames(3);
        f.music.Pausa(0.2f);
        f.Seconds(0.3f);
        f.music.ImpostaVolumeMassimo(0.3f, 0f);
        f.host.RunFrames(1);
        // The new top volume must not make a paused source audible; it is stored and becomes the
        // target of the next resume.
        Assert.Equal(0f, f.Source.Volume, 3);
        f.music.Riprendi(0.2f);
        f.Seconds(0.3f);
        Assert.Equal(0.3f, f.Source.Volume, 3);
    }

    [Fact]
    public void Toggle_on_a_fresh_manager_pauses_and_a_change_of_track_only_plays()
    {
        using var f = new Fixture();
        f.music.TogglePausa();
        f.host.RunFrames(1);
        Assert.True(f.music.isPaused);
        f.music.CambiaTraccia("Musiche/Gioco", 1f, 0f);
        // Nothing is playing, so the one-second fade-out is skipped: three frames suffice for the
        // new track at full volume.
        f.host.RunFrames(3);
        Assert.Equal("Gioco", f.Source.Clip!.Name);
        Assert.Equal(1f, f.Source.Volume);
    }

    [Fact]
    public void Changing_track_fades_the_old_one_out_first()
    {
        using var f = new Fixture();
        f.music.Play("Musiche/MainMenu");
        f.host.RunFrames(3);
        f.music.CambiaTraccia("Musiche/Gioco", 0.5f, 0.5f);
        f.Seconds(0.3f);
        // At 0.3 s the 0.5 s fade-out is still running and the old clip is in place. At 1.3 s both
        // fades, 1 s together, are over.
        Assert.Equal(TracceMusicali.MENU_PRINCIPALE, f.Source.Clip!.Name);
        f.Seconds(1f);
        Assert.Equal("Gioco", f.Source.Clip!.Name);
        Assert.Equal(1f, f.Source.Volume, 3);
    }
}
