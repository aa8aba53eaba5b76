/*
 * Checks the clock and state of an AudioSource, first with no device, then with a RecordingBackend
 * that journals what the source asks for. Time moves only through host.RunFrames at 60 frames a
 * second, so each test picks a frame count just before or just after the end of a clip.
 * AudioOutput and AudioListener hold static state, so the backend is detached after each test and
 * a new host is expected to reset the listener.
 */
using Melquors.Engine.Audio;
using Melquors.Engine.Hosting;

namespace Melquors.Engine.Tests.Audio;

/// <summary>Records what a source asks of the device.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    /// <summary>
    /// Holds the calls in order. Volume changes are left out and go to Volumes, which keeps only
    /// the last value for each voice.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, float> Volumes = new();
    private int next;
    public bool HasDevice => true;
    public int Start(AudioClip clip, float volume, float pitch, float fromSeconds)
    {
        // A start from zero is written without a position, so "start blip" and "start blip at
        // 0.25" tell a fresh start from a seek. The invariant format keeps the decimal point on
        // machines with another culture.
        Calls.Add(fromSeconds == 0f ? $"start {clip.Name}" : FormattableString.Invariant($"start {clip.Name} at {fromSeconds:0.00}"));
        // Voice numbers begin at 1 and are not reused, so a restarted sound shows up under a new
        // number.
        Volumes[++next] = volume;
        return next;
    }
    public void Stop(int voice) => Calls.Add($"stop {voice}");
    public void SetPaused(int voice, bool paused) => Calls.Add($"{(paused ? "pause" : "resume")} {voice}");
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
    public void SetPitch(int voice, float pitch) => Calls.Add(FormattableString.Invariant($"pitch {voice} {pitch}"));
    public void Release(AudioClip clip) { }
    public void Dispose() => Calls.Add("dispose");
}

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    // 0.5 s at 60 frames a second is 30 frames.
    private readonly AudioClip halfSecond = new("blip", new float[SoundSynth.SAMPLE_RATE / 2]);

    public void Dispose()
    {
        // AudioOutput is static: without this the recording device would still be in use in the
        // next test, which may expect none.
        AudioOutput.Use(null);
        host.Dispose();
    }

    private AudioSource Source(AudioClip? clip = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? halfSecond;
        return source;
    }

    [Fact]
    public void Without_a_device_a_source_still_plays_for_the_clips_length()
    {
        Assert.False(AudioOutput.HasDevice);
        var source = Source();
        source.Play();
        Assert.True(source.IsPlaying);
        // 29 frames are 0.483 s, inside the clip and the range below; two more make 0.517 s, past
        // its end, where the time goes back to zero.
        host.RunFrames(29);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.45f, 0.5f);
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_wraps_its_time()
    {
        var source = Source();
        source.Loop = true;
        source.Play();
        // 45 frames are 0.75 s; less one round of 0.5 s that leaves 0.25 s.
        host.RunFrames(45);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.24f, 0.26f);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on()
    {
        var source = Source();
        source.Play();
        host.RunFrames(10);
        source.Pause();
        float at = source.Time;
        host.RunFrames(60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(at, source.Time);
        source.UnPause();
        Assert.True(source.IsPlaying);
        // The 60 paused frames do not count: 10 + 21 frames are 0.517 s of playing, just past the
        // end.
        host.RunFrames(21);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_at_once_and_rewinds()
    {
        var source = Source();
        source.Play();
        host.RunFrames(5);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_source_does_not_play_on_wake_unless_asked()
    {
        var quiet = Source();
        Assert.False(quiet.PlayOnAwake);
        host.RunFrame();
        Assert.False(quiet.IsPlaying);

        var so = new SceneObject("jingle");
        // The object is put to sleep first because adding a component to an active object wakes it
        // at once, before PlayOnAwake could be set. Activation then starts the sound without
        // waiting for a frame.
        so.SetActive(false);
        var eager = so.AddComponent<AudioSource>();
        eager.Clip = halfSecond;
        eager.PlayOnAwake = true;
        so.SetActive(true);
        Assert.True(eager.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own case: it compares false with both bounds, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped(float set, float expected)
    {
        var source = Source();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Pitch_two_ends_the_clip_twice_as_fast()
    {
        var source = Source();
        source.Pitch = 2f;
        source.Play();
        // 16 frames are 0.267 s, which at double pitch is 0.533 s of the clip.
        host.RunFrames(16);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_end_with_their_own_length()
    {
        // The source's own clip lasts 2 s but is never started, so IsPlaying here follows the 0.1
        // s shot alone, which is over after 7 frames (0.117 s).
        var source = Source(new AudioClip("long", new float[SoundSynth.SAMPLE_RATE * 2]));
        var shot = new AudioClip("shot", new float[SoundSynth.SAMPLE_RATE / 10]);
        source.PlayOneShot(shot);
        Assert.True(source.IsPlaying);
        host.RunFrames(7);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listeners_global_pause_freezes_every_source()
    {
        var source = Source();
        source.Play();
        host.RunFrames(5);
        // Unlike Pause on the source, the global pause leaves IsPlaying true and only holds the
        // time. Afterwards 5 + 30 frames are 0.583 s, past the end.
        AudioListener.Paused = true;
        float at = source.Time;
        host.RunFrames(100);
        Assert.Equal(at, source.Time);
        Assert.True(source.IsPlaying);
        AudioListener.Paused = false;
        host.RunFrames(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Time_scale_zero_does_not_stop_sounds()
    {
        var source = Source();
        source.Play();
        // Sounds run on unscaled time, so 31 frames end the clip although game time stands still.
        Time.TimeScale = 0f;
        host.RunFrames(31);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_the_source_stops_it()
    {
        var source = Source();
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void With_a_device_voices_follow_play_loop_pause_and_the_listeners_volume()
    {
        var device = new RecordingBackend();
        AudioOutput.Use(device);
        var source = Source();
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        // 31 frames cross the end of the clip once. The loop appears to the device as a stop of
        // voice 1 and a fresh start as voice 2, so the later pause and stop must name voice 2.
        host.RunFrames(31);
        source.Pause();
        // The device gets the product of both volumes, 0.5 * 0.5 = 0.25, even while the voice is
        // paused. Voice 1 had already ended, so its last value stays 0.5.
        AudioListener.Volume = 0.5f;
        source.Stop();

        Assert.Equal(new[] { "start blip", "stop 1", "start blip", "pause 2", "stop 2" }, device.Calls);
        Assert.Equal(0.5f, device.Volumes[1]);
        Assert.Equal(0.25f, device.Volumes[2]);
    }

    [Fact]
    public void Pitch_zero_holds_both_the_clock_and_the_device_voice()
    {
        var device = new RecordingBackend();
        AudioOutput.Use(device);
        var source = Source();
        source.Play();
        host.RunFrames(5);
        // Zero reaches the device as a pause, not as a pitch of 0. On the way back the new pitch
        // is sent before the resume, so the voice does not go on at its old pitch.
        source.Pitch = 0f;
        float at = source.Time;
        host.RunFrames(60);
        Assert.Equal(at, source.Time);
        Assert.True(source.IsPlaying);
        source.Pitch = 1.5f;
        Assert.Equal(new[] { "start blip", "pause 1", "pitch 1 1.5", "resume 1" }, device.Calls);
    }

    [Fact]
    public void Setting_the_time_while_playing_continues_the_sound_from_there()
    {
        var device = new RecordingBackend();
        AudioOutput.Use(device);
        var source = Source();
        source.Play();
        // A seek is a stop and a new start at the offset. From 0.25 s, 14 frames lead to 0.483 s
        // and two more to 0.517 s, past the end.
        source.Time = 0.25f;
        host.RunFrames(14);
        Assert.True(source.IsPlaying);
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "start blip", "stop 1", "start blip at 0.25", "stop 2" }, device.Calls);
    }

    [Fact]
    public void A_new_host_starts_with_full_volume_and_no_pause()
    {
        AudioListener.Volume = 0.2f;
        AudioListener.Paused = true;
        // The listener's settings are static and outlive a host; creating the next one is what
        // resets them.
        using var next = new HeadlessHost();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void Generated_clips_are_found_by_name_in_the_resources()
    {
        ClipFactory.RegisterTone("Suoni/Beep", 880f, 0.25f);
        ClipFactory.RegisterNoise("Suoni/Crash", 0.4f, brightness: 0.2f);
        var beep = Resources.Load<AudioClip>("Suoni/Beep");
        Assert.NotNull(beep);
        Assert.Equal(0.25f, beep!.Length, 3);
        Assert.Equal("Suoni/Beep", beep.Name);
        // A second load must give the same instance, not a clip generated again.
        Assert.Same(beep, Resources.Load<AudioClip>("Suoni/Beep"));
        Assert.Equal(0.4f, Resources.Load<AudioClip>("Suoni/Crash")!.Length, 3);
    }
}
