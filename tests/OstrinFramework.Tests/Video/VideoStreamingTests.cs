/*
 * Follows VideoStreaming from its thumbnail to the running video, driving frames through a
 * ToolkitHost. Build wires a card with a player and one or two images, and activates it last; the
 * tests then add listeners and run frames until the component's flags change. The flag
 * inizializzato turns true first, and isInizializzando turns false once the picture has been
 * swapped. Between the two the thumbnail still shows, for a time set by the delay.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Engine.Video;
using Xunit;

namespace Melquors.Toolkit.Tests.Video;

public sealed class VideoStreamingTests : IDisposable
{
    private readonly ToolkitHost host = new();
    // The game's preview picture, drawn from a gradient as every picture is.
    private readonly GeneratedTexture still = GeneratedTexture.VerticalGradient(320, 180, Color.Red, Color.Blue, "Anteprima");

    public void Dispose()
    {
        still.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// With separateThumbnail false the returned thumb is null, and the component has to use the
    /// video image for the thumbnail. With onStart false the video waits for a call to Play.
    /// </summary>
    private (VideoStreaming video, Image screen, Image? thumb, VideoPlayer player) Build(bool separateThumbnail, float delay = 0.15f, bool onStart = true)
    {
        var canvas = UIFactory.Canvas("Canvas");
        var screen = UIFactory.Image("Video", canvas.Transform, new Vector2(320, 180), Color.White);
        Image? thumb = separateThumbnail ? UIFactory.Image("Copertina", canvas.Transform, new Vector2(320, 180), Color.White) : null;
        // The player sits on the card that holds both images, as the images are switched on and off.
        var card = new SceneObject("Scheda");
        card.Transform.SetParent(canvas.Transform, false);
        // The card stays inactive until the fields are filled, so that activating it at the end
        // starts the component with its url, images, delay and onStart already set.
        card.SetActive(false);
        var player = card.AddComponent<VideoPlayer>();
        player.url = "https://example.invalid/tutorial.mp4";
        var video = card.AddComponent<VideoStreaming>();
        video.rawImage = screen;
        video.thumbnail = still;
        video.thumbnailRawImage = thumb;
        video.delay = delay;
        video.onStart = onStart;
        card.SetActive(true);
        return (video, screen, thumb, player);
    }

    [Fact]
    public void The_stand_in_shows_its_thumbnail_until_the_video_runs_then_the_player_picture()
    {
        var (video, screen, thumb, player) = Build(separateThumbnail: true);
        int plays = 0;
        // The listener is added after Build has activated the card, so the count of 1 below also
        // requires that the event is not raised during activation.
        video.eventoOnPlay.AddListener(() => plays++);
        Assert.True(thumb!.SceneObject.ActiveSelf);
        Assert.Same(still, thumb.sprite!.Texture);
        Assert.False(screen.SceneObject.ActiveSelf);

        Assert.True(host.Host.RunUntil(() => video.inizializzato, 30));
        // With the 0.15 second delay there is a stretch where the video is initialised but the
        // swap is pending, and the thumbnail must still cover it.
        Assert.True(video.isInizializzando);
        Assert.True(thumb.SceneObject.ActiveSelf);
        Assert.True(host.Host.RunUntil(() => !video.isInizializzando, 30));
        Assert.False(thumb.SceneObject.ActiveSelf);
        Assert.True(screen.SceneObject.ActiveSelf);
        // The image must show the player's own texture object, not a copy, since the identity is
        // compared.
        Assert.Same(player.Texture, screen.sprite!.Texture);
        Assert.True(player.IsPlaying);
        Assert.Equal(1, plays);
    }

    [Fact]
    public void Without_a_separate_image_the_thumbnail_goes_on_the_video_image_and_a_zero_delay_swaps_at_once()
    {
        var (video, screen, _, player) = Build(separateThumbnail: false, delay: 0f);
        Assert.Same(still, screen.sprite!.Texture);
        string? shownWhenStarted = null;
        video.eventoOnPlay.AddListener(() => shownWhenStarted = "started");
        Assert.True(host.Host.RunUntil(() => video.inizializzato, 30));
        Assert.Equal("started", shownWhenStarted);
        // No frame runs between seeing inizializzato and this check, so a zero delay must finish
        // the swap in that same frame.
        Assert.False(video.isInizializzando);
        Assert.Same(player.Texture, screen.sprite!.Texture);
    }

    [Fact]
    public void Play_twice_in_a_row_starts_the_video_once()
    {
        // Automatic start is off, so the two Play calls are the only triggers and the counts
        // belong to them alone.
        var (video, _, _, _) = Build(separateThumbnail: true, onStart: false);
        int plays = 0, callbacks = 0;
        video.eventoOnPlay.AddListener(() => plays++);
        host.RunFrame();
        video.Play(() => callbacks++);
        // The second call arrives while the first is still starting. Its callback is dropped, not
        // queued, which is why one callback is expected in total.
        video.Play(() => callbacks++);
        Assert.True(host.Host.RunUntil(() => callbacks > 0 && !video.isInizializzando, 60));
        // Further frames give a late second start the chance to show up in the counts.
        host.RunFrames(5);
        Assert.Equal(1, plays);
        Assert.Equal(1, callbacks);
    }
}
