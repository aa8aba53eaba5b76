using System.Numerics;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>
/// A frame that repeats the last one is shown from the kept picture: it must be the very picture
/// drawing it again gives, and anything that changes (a colour, a text, a texture's pixels) must show
/// in the frame it changes in.
/// </summary>
public class UnchangedFrameWindowTests
{
    /// <summary>Shapes, half-transparent layers over each other, a clip, a turn, text and a painted texture.</summary>
    private sealed class Picture : IScreenOverlay
    {
        public Color back = new(0.1f, 0.3f, 0.6f);
        public string label = "Punti 12";
        public readonly GeneratedTexture texture = GeneratedTexture.Solid(8, 8, Color.Yellow, "painted");

        public int OverlayOrder => 0;

        public void DrawOverlay(IDraw2D draw)
        {
            // Hidden under the two opaque halves of the background, which the window leaves out.
            draw.FillRect(new Rect(0, 0, 1080, 1920), Color.Red);
            draw.FillCircle(new Vector2(540, 960), 300, Color.Green);
            draw.FillRect(new Rect(0, 0, 1080, 960), back);
            draw.FillRect(new Rect(0, 960, 1080, 960), back);
            draw.FillRoundedRect(new Rect(100, 100, 600, 300), 60, new Color(1f, 0.5f, 0.2f, 0.6f));
            draw.FillCircle(new Vector2(500, 300), 180, new Color(0.2f, 1f, 0.4f, 0.5f));
            draw.FillRing(new Vector2(800, 900), 80, 120, 0, 360, Color.White);
            draw.PushClip(new Rect(0, 1000, 540, 300));
            draw.FillRect(new Rect(0, 900, 1080, 500), new Color(0.9f, 0.1f, 0.3f, 0.7f));
            draw.PopClip();
            draw.PushTransform(Matrix3x2.CreateRotation(0.4f, new Vector2(540, 1500)));
            draw.Line(new Vector2(300, 1500), new Vector2(780, 1500), 24, Color.Magenta);
            draw.PopTransform();
            draw.Text(label, new Vector2(120, 600), 96, Color.White, bold: true);
            draw.Texture(texture, null, new Rect(700, 1600, 200, 200), new Color(1f, 1f, 1f, 0.8f));
            // A fader at rest.
            draw.FillRect(new Rect(0, 0, 1080, 1920), new Color(0f, 0f, 0f, 0f));
        }
    }

    // Raylib keeps a multisampling request for every later window of the process, and such a window
    // draws every frame; the frames here are about the reused ones.
    private static void SkipWhenMultisampled() =>
        Skip.If(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint), "an earlier window of this process asked for multisampling");

    public static TheoryData<int, int> WindowSizes => new() { { 540, 960 }, { 1000, 960 } };

    [SkippableTheory]
    [MemberData(nameof(WindowSizes))]
    public void A_kept_frame_is_the_drawn_frame_pixel_for_pixel(int width, int height)
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        SkipWhenMultisampled();
        host.Resize(width, height);
        RenderSystem.For(host.World).AddOverlay(new Picture());
        try
        {
            RenderSettings.ReuseUnchangedFrames = false;
            RenderSettings.LeaveOutHiddenCalls = false;
            host.RunFrames(3);
            var drawn = host.CaptureFrame();
            RenderSettings.LeaveOutHiddenCalls = true;
            // Drawn every frame, but without the calls that cannot show.
            GpuDrawCounts.Reset();
            var everyFrame = host.CaptureFrame();
            Assert.Equal(3, GpuDrawCounts.LeftOut);
            Assert.Equal(0, GpuDrawCounts.ReusedFrames + GpuDrawCounts.PartlyRedrawnFrames);
            RenderSettings.ReuseUnchangedFrames = true;
            GpuDrawCounts.Reset();
            host.RunFrames(3);
            // The red screen, the green disc and the fader, left out of the frame drawn into the kept picture
            // (the calls are those of the frame drawn every time before it); the next two are copies.
            Assert.Equal(3, GpuDrawCounts.LeftOut);
            GpuDrawCounts.Reset();
            var kept = host.CaptureFrame();

            Assert.Equal(1, GpuDrawCounts.ReusedFrames);
            Assert.Equal(drawn.Width, kept.Width);
            Assert.Equal(drawn.Height, kept.Height);
            int differing = 0, differingEveryFrame = 0;
            for (int i = 0; i < drawn.Pixels.Length; i++)
            {
                if (drawn.Pixels[i] != kept.Pixels[i]) differing++;
                if (drawn.Pixels[i] != everyFrame.Pixels[i]) differingEveryFrame++;
            }
            Assert.Equal(0, differing);
            Assert.Equal(0, differingEveryFrame);
        }
        finally
        {
            RenderSettings.Reset();
        }
    }

    public enum Change { Colour, Text, TexturePixels, TextureSmoothing }

    [SkippableTheory]
    [InlineData(Change.Colour)]
    [InlineData(Change.Text)]
    [InlineData(Change.TexturePixels)]
    [InlineData(Change.TextureSmoothing)]
    public void A_change_after_still_frames_shows_in_its_own_frame(Change change)
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        SkipWhenMultisampled();
        var picture = new Picture();
        RenderSystem.For(host.World).AddOverlay(picture);
        host.RunFrames(4);
        var before = host.CaptureFrame();
        switch (change)
        {
            case Change.Colour: picture.back = new Color(0.6f, 0.3f, 0.1f); break;
            case Change.Text: picture.label = "Punti 13"; break;
            case Change.TexturePixels: picture.texture.Fill(new Color32(0, 200, 255, 255)); picture.texture.Apply(); break;
            case Change.TextureSmoothing: picture.texture.Smooth = false; break;
        }
        GpuDrawCounts.Reset();
        var after = host.CaptureFrame();

        Assert.Equal(0, GpuDrawCounts.ReusedFrames);
        // Window pixels (half the logical screen): beside the shapes on the background, and inside the texture.
        if (change == Change.Colour) Assert.NotEqual(before.GetPixel(500, 500), after.GetPixel(500, 500));
        if (change == Change.TexturePixels) Assert.NotEqual(before.GetPixel(400, 850), after.GetPixel(400, 850));
        if (change == Change.Text) Assert.NotEqual(before.Pixels.ToArray(), after.Pixels.ToArray());
        // Unchanged again from here: the next frames come from the kept picture, which shows the change.
        host.RunFrames(2);
        GpuDrawCounts.Reset();
        var still = host.CaptureFrame();
        Assert.Equal(1, GpuDrawCounts.ReusedFrames);
        Assert.Equal(after.Pixels.ToArray(), still.Pixels.ToArray());
    }

    /// <summary>A background easing into a colour creeps by less than a level a frame at its end: the window
    /// draws the same bytes, so the frame is still the kept one.</summary>
    [SkippableFact]
    public void A_colour_change_below_one_level_of_the_window_keeps_the_frame_reused()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        SkipWhenMultisampled();
        var picture = new Picture { back = new Color(0.2f, 0.4f, 0.6f) };
        RenderSystem.For(host.World).AddOverlay(picture);
        host.RunFrames(4);
        var before = host.CaptureFrame();
        picture.back = new Color(0.2004f, 0.4004f, 0.5996f);
        GpuDrawCounts.Reset();
        var after = host.CaptureFrame();
        Assert.Equal(1, GpuDrawCounts.ReusedFrames);
        Assert.Equal(before.Pixels.ToArray(), after.Pixels.ToArray());
    }
}
