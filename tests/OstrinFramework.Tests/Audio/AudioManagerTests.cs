/*
 * Checks how the audio manager shares a fixed bank of channels among sounds: which channel a call
 * takes, when a call is dropped, when a running clip is cut and what a channel number past the end
 * means. The last two tests cover components that make sound from events in the scene, one through
 * the manager on a collision and one through a source of its own that follows movement. The host
 * is opened before any scene object is made, and NewManager then builds a manager with the bank a
 * test needs.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;

namespace Melquors.Toolkit.Tests.Audio;

public class AudioManagerTests
{
    private static AudioClip Clip(float seconds = 1f) => ClipFactory.Make("bip", SoundSynth.Tone(440, seconds));

    private static AudioManager NewManager(int channels = 16, bool cap = true, int max = 16)
    {
        var holder = new SceneObject("Audio");
        // The object stays inactive until the fields are set, because the manager makes its
        // channels when it wakes; added to an active object, it would use its default settings
        // instead.
        holder.SetActive(false);
        var manager = holder.AddComponent<AudioManager>();
        manager.numeroCanali = channels;
        manager.limitaSuoniContemporanei = cap;
        manager.maxSuoniContemporanei = max;
        holder.SetActive(true);
        return manager;
    }

    private static int Playing(AudioManager m) => m.canali.Count(c => c.IsPlaying);

    [Fact]
    public void Makes_its_channels_on_its_own_object()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(4);
        Assert.Equal(4, manager.canali.Length);
        Assert.All(manager.canali, c => Assert.Same(manager.SceneObject, c.SceneObject));
        Assert.All(manager.canali, c => Assert.False(c.Loop));
    }

    [Fact]
    public void Plays_on_the_first_idle_channel()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(4);
        var clip = Clip();
        manager.Play(clip);
        manager.Play(clip);
        Assert.True(manager.canali[0].IsPlaying && manager.canali[1].IsPlaying);
        Assert.False(manager.canali[2].IsPlaying);
        Assert.Same(clip, manager.canali[1].Clip);
    }

    [Fact]
    public void With_the_cap_reached_nothing_plays()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(4, cap: true, max: 2);
        var clip = Clip();
        // The third call is dropped although channels 2 and 3 are idle: the limit counts playing
        // sounds, not free channels.
        for (int i = 0; i < 3; i++) manager.Play(clip);
        Assert.Equal(2, Playing(manager));
    }

    [Fact]
    public void Without_the_cap_a_busy_bank_cuts_the_requested_channel()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(2, cap: false);
        var first = Clip();
        var last = Clip(2f);
        manager.Play(first);
        manager.Play(first);
        // Lets the first clips run for a while, so that a time near zero below means a restart.
        host.RunFrames(10);
        // After the clip come pitch, pitch spread, volume, channel, whether to wait for a busy
        // channel and whether an idle one may be used instead. Both channels are busy here, so the
        // search for an idle one fails and the requested channel 1 is cut.
        manager.Play(last, 1f, 0f, 1f, 1, false, true);
        Assert.Same(last, manager.canali[1].Clip);
        Assert.True(manager.canali[1].Time < 0.01f);
    }

    [Fact]
    public void Waiting_for_a_busy_channel_plays_nothing_even_with_idle_ones()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(4);
        manager.Play(Clip(), 1f, 0f, 1f, 2, false, false);
        // Waiting wins over the permission to use an idle channel: channel 2 is busy, so nothing
        // starts even though 0, 1 and 3 are free.
        manager.Play(Clip(), 1f, 0f, 1f, 2, true, true);
        Assert.Equal(1, Playing(manager));
    }

    [Fact]
    public void Channels_past_the_bank_mean_the_last_one()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(16);
        // Play brings 99 down to the last index, 15, whereas IsChannelPlaying does not: it answers
        // false and logs a warning.
        manager.Play(Clip(), 1f, 0f, 1f, 99, false, false);
        Assert.True(manager.canali[15].IsPlaying);
        Assert.False(manager.IsChannelPlaying(99));
        Assert.True(host.Host.Log.Contains("AUDIO MANAGER: Non esiste il canale numero 99", LogType.Warning));
        Assert.True(manager.IsChannelPlaying(15));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void Random_pitch_stays_in_its_spread(float spread)
    {
        using var host = new ToolkitHost();
        // With a single channel each call lands on channel 0, so the values read there belong to
        // the latest call. A spread of 0.3 allows pitches from 1.2 to 1.8, and a spread of 0 must
        // give exactly 1.5.
        var manager = NewManager(1, cap: false);
        for (int i = 0; i < 20; i++)
        {
            manager.Play(Clip(), 1.5f, spread, 0.5f, 0, false, false);
            Assert.InRange(manager.canali[0].Pitch, 1.5f - spread, 1.5f + spread);
            if (spread == 0f) Assert.Equal(1.5f, manager.canali[0].Pitch);
            Assert.Equal(0.5f, manager.canali[0].Volume);
        }
    }

    [Fact]
    public void A_channel_is_free_again_when_its_clip_ends()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(2);
        manager.Play(Clip(0.2f));
        // Runs 0.1 s past the end of the 0.2 s clip.
        host.Host.RunSeconds(0.3f);
        Assert.False(manager.IsChannelPlaying(0));
    }

    [Fact]
    public void Extension_calls_reach_the_manager_and_empty_arrays_do_nothing()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(4);
        Array.Empty<AudioClip>().Play();
        Assert.Equal(0, Playing(manager));
        // An array starts one of its clips, not all: with the call on channel 3 that makes two
        // playing, not three.
        new[] { Clip(), Clip() }.Play();
        Clip().Play(channel: 3, playOnEmptyChannel: false);
        Assert.Equal(2, Playing(manager));
        Assert.True(manager.canali[3].IsPlaying);
    }

    [Fact]
    public void Collision_sounds_follow_their_threshold_tags_and_volume()
    {
        using var host = new ToolkitHost();
        var manager = NewManager(4);
        var sound = new SceneObject("Palla").AddComponent<SuonoCollisione>();
        sound.suoni = new[] { Clip() };
        var other = new SceneObject("Muro");
        sound.Suona(0.05f, other);
        Assert.Equal(1, Playing(manager));
        // The volume is the strength of the hit divided by 100, so 0.05, which is still loud
        // enough to play, gives 0.0005.
        Assert.Equal(0.05f / 100f, manager.canali[0].Volume, 5);
        sound.usaTag = true;
        // With usaTag set, even a hit a thousand times stronger adds no sound for this object; the
        // one still counted is the first.
        sound.Suona(50f, other);
        Assert.Equal(1, Playing(manager));
        sound.Suona(0.04f, other);
        Assert.Equal(1, Playing(manager));
    }

    [Fact]
    public void A_moving_target_drives_the_loop_towards_full_volume_and_not_beyond()
    {
        using var host = new ToolkitHost();
        var mover = new SceneObject("Ruota");
        var sound = mover.AddComponent<SuonoVariaConVelocita>();
        Assert.Equal(0f, sound.audioSource!.Volume);
        for (int i = 0; i < 120; i++)
        {
            // Moving 5 units in each frame keeps the speed high, so the volume climbs close to 1;
            // the upper bound of the check catches an overshoot.
            mover.Transform.Position += new Vector3(5, 0, 0);
            host.RunFrame();
        }
        Assert.InRange(sound.audioSource.Volume, 0.99f, 1f);
        // The object now stands still, and the volume needs some frames to sink back to almost
        // nothing.
        host.RunFrames(120);
        Assert.True(sound.audioSource.Volume < 0.01f);
    }
}
