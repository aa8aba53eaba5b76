/*
 * Drives a VideoPlayer on a headless host, frame by frame, and checks its preparation, playback,
 * looping, seeking and generated picture. Each test makes its player through the Player helper,
 * calls Prepare or Play, then runs a counted number of host frames and compares events, frame
 * numbers or pixels. The first host frame after Play goes to preparing and starting, and from then
 * on 60 host frames make one second of video. The frame counts in the tests rest on that.
 */
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Engine.Video;

namespace Melquors.Engine.Tests.Video;

public class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own host,
    /// already running before its body creates scene objects.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Setup runs right after the component is added and before any host frame, so the source is in
    /// place when Prepare or Play is called.
    /// </summary>
    private VideoPlayer Player(Action<VideoPlayer> setup)
    {
        var so = new SceneObject("video");
        var player = so.AddComponent<VideoPlayer>();
        setup(player);
        return player;
    }

    [Fact]
    public void Prepare_completes_on_a_later_frame_with_a_thumbnail()
    {
        var player = Player(p => p.url = "https://example.invalid/tutorial.mp4");
        int prepared = 0;
        player.PrepareCompleted += _ => prepared++;
        player.Prepare();
        Assert.False(player.IsPrepared);
        host.RunFrame();
        Assert.True(player.IsPrepared);
        Assert.Equal(1, prepared);
        var texture = Assert.IsType<GeneratedTexture>(player.Texture);
        Assert.Equal((320, 180), (texture.Width, texture.Height));
        // The play glyph is white in the middle of the picture.
        var middle = texture.GetPixel(texture.Width / 2, texture.Height / 2);
        Assert.True(middle.r > 240 && middle.g > 240 && middle.b > 240, middle.ToString());
        // Preparing a player that is already prepared must not raise the event a second time,
        // hence the count stays at 1.
        player.Prepare();
        host.RunFrame();
        Assert.Equal(1, prepared);
    }

    [Fact]
    public void Play_prepares_first_then_starts_and_the_frame_advances_with_time()
    {
        // The clip has to be registered before the player looks it up by clipName. Its 2 seconds
        // at 30 frames a second give the FrameCount of 60 checked below.
        Resources.Register("Video/Intro", new VideoClip("Video/Intro", length: 2f, frameRate: 30f));
        var player = Player(p => { p.source = VideoSource.Clip; p.clipName = "Video/Intro"; });
        var events = new List<string>();
        player.PrepareCompleted += _ => events.Add("prepared");
        player.Started += _ => events.Add("started");
        player.LoopPointReached += _ => events.Add("end");
        Assert.Equal(-1, player.Frame);
        player.Play();
        host.RunFrame();
        Assert.Equal(new[] { "prepared", "started" }, events);
        Assert.Equal(60, player.FrameCount);
        // 60 host frames are one second, so a 30 fps clip should be near frame 30; the range
        // allows one frame either way.
        host.RunFrames(60);
        Assert.InRange(player.Frame, 29, 31);
        Assert.True(player.IsPlaying);
        // This brings the total past the 2 second length. Without looping the player stops on its
        // last frame, 59, and does not rewind to 0.
        host.RunFrames(70);
        Assert.Equal(new[] { "prepared", "started", "end" }, events);
        Assert.False(player.IsPlaying);
        Assert.Equal(59, player.Frame);
    }

    [Fact]
    public void A_looping_video_reports_each_loop_point_and_goes_on()
    {
        var player = Player(p => { p.source = VideoSource.Clip; p.clip = new VideoClip("loop", 0.5f); p.isLooping = true; });
        int loops = 0;
        player.LoopPointReached += _ => loops++;
        player.Play();
        // One frame prepares, then 95 frames play a clip lasting 30 of them: the ends fall at 30,
        // 60 and 90, which makes three loops.
        host.RunFrames(1 + 95);
        Assert.Equal(3, loops);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void The_progress_bar_moves_as_it_plays_and_stop_rewinds()
    {
        var player = Player(p => { p.source = VideoSource.Clip; p.clip = new VideoClip("bar", 1f, width: 100, height: 50); });
        player.Play();
        // One frame to prepare and 30 to play reach the half of a 1 second clip. On a picture 100
        // wide the bar should end near x 50, so x 40 is lit and x 60 is dark.
        host.RunFrames(31);
        var texture = (GeneratedTexture)player.Texture!;
        int y = texture.Height - 1;
        Assert.True(texture.GetPixel(40, y).r > 200, "the first half of the bar is filled");
        Assert.True(texture.GetPixel(60, y).r < 50, "the second half is not");
        player.Pause();
        long frame = player.Frame;
        host.RunFrames(30);
        Assert.Equal(frame, player.Frame);
        player.Stop();
        Assert.False(player.IsPrepared);
        Assert.Equal(-1, player.Frame);
        Assert.Null(player.Texture);
    }

    [Fact]
    public void Setting_the_frame_seeks_even_before_the_clip_is_prepared()
    {
        var player = Player(p => p.url = "https://example.invalid/ad.mp4");
        // Nothing is prepared yet, so the player has to remember this position and start from it
        // once Play has prepared the video.
        player.Frame = 90;
        player.Play();
        host.RunFrame();
        Assert.InRange(player.Frame, 90, 91);
        host.RunFrames(30);
        player.Stop();
        // Stop has dropped the preparation, so this seek again comes before a new one and must
        // replace the old position.
        player.Frame = 45;
        player.Play();
        host.RunFrame();
        Assert.InRange(player.Frame, 45, 46);
    }

    [Fact]
    public void A_player_without_a_source_warns_but_still_prepares()
    {
        // With neither address nor clip the player reports an error and logs a warning, yet it
        // still becomes prepared, so code waiting for that is not left hanging.
        var player = Player(_ => { });
        string? error = null;
        player.ErrorReceived += (_, message) => error = message;
        player.Prepare();
        host.RunFrame();
        Assert.True(player.IsPrepared);
        Assert.NotNull(error);
        Assert.True(host.Log.Contains("has no address", LogType.Warning));
    }

    [Fact]
    public void The_same_address_always_gives_the_same_picture()
    {
        // Two separate objects with one address must agree, so the colour has to come from the
        // address and not from the instance or from chance.
        var a = new VideoClip("https://example.invalid/a.mp4");
        var b = new VideoClip("https://example.invalid/a.mp4");
        var c = new VideoClip("https://example.invalid/other.mp4");
        Assert.Equal(a.Top, b.Top);
        Assert.NotEqual(a.Top, c.Top);
    }
}
