/*
 * Runs the clip player in a headless host and reads the animated object's local x position to see
 * where playback stands. Slide builds a half-second ramp and Player sets up a component for it; a
 * frame lasts 1/60 s, so 15 frames are a quarter of a second.
 */
using Melquors.Engine.Hosting;
// The curve tests own the namespace Melquors.Engine.Tests.Animation, which hides the player's type name here.
using ClipPlayer = Melquors.Engine.Animation;

namespace Melquors.Engine.Tests.Animating;

public class AnimationPlayerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static AnimationClip Slide(string name, float to, bool loop = false) =>
        new AnimationClip(name, 0.5f, loop).Animate(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 0.5f, to));

    private ClipPlayer Player(AnimationClip clip, bool automatic = true)
    {
        var so = new SceneObject("animated");
        // The object stays inactive until the clip and the automatic flag are set, because
        // activation starts the automatic play; the player is already playing before a frame has
        // run.
        so.SetActive(false);
        var player = so.AddComponent<ClipPlayer>();
        player.clip = clip;
        player.playAutomatically = automatic;
        so.SetActive(true);
        return player;
    }

    [Fact]
    public void Plays_its_clip_automatically_and_stops_at_the_end()
    {
        var player = Player(Slide("pop", 4f));
        Assert.True(player.IsPlaying);
        Assert.Equal(0.5f, player.Length);
        host.RunFrames(15);
        Assert.Equal(2f, player.Transform.LocalPosition.X, 2);
        // The clip ends at frame 30; going on to 31 leaves a frame of margin for rounding.
        host.RunFrames(16);
        Assert.False(player.IsPlaying);
        Assert.Equal(4f, player.Transform.LocalPosition.X);
    }

    [Fact]
    public void Speed_rewind_and_stop()
    {
        var player = Player(Slide("pop", 4f, loop: true), automatic: false);
        Assert.False(player.IsPlaying);
        Assert.True(player.Play());
        player.Speed = 2f;
        host.RunFrames(6);
        // Six frames are 0.1 s, doubled by Speed to 0.2 s, so x is 4 * 0.2 / 0.5 = 1.6.
        Assert.Equal(1.6f, player.Transform.LocalPosition.X, 2);
        player.Rewind();
        Assert.True(player.IsPlaying);
        // Rewind writes the start pose at once, with no frame in between.
        Assert.Equal(0f, player.Transform.LocalPosition.X);
        host.RunFrames(60);
        Assert.True(player.IsPlaying, "a looping clip plays on");
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void Cross_fade_blends_into_another_clip_by_name()
    {
        var player = Player(new AnimationClip("low", 1f, loop: true).Animate(AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0, 1, 0)));
        player.AddClip(new AnimationClip("high", 1f, loop: true).Animate(AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0, 1, 8)));
        host.RunFrame();
        player.CrossFade("high", 0.5f);
        host.RunFrames(15);
        // Halfway through the fade x is midway between 0 and 8, compared to whole units.
        Assert.Equal(4f, player.Transform.LocalPosition.X, 0);
        Assert.True(player.IsPlayingClip("high"));
        host.RunFrames(20);
        Assert.Equal(8f, player.Transform.LocalPosition.X);
        Assert.False(player.Play("missing"));
        Assert.True(host.Log.Contains("no clip named 'missing'", LogType.Warning));
    }
}
