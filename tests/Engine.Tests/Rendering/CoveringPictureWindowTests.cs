using System.Numerics;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>
/// In the real window an opaque picture, drawn upright with an opaque tint, hides what lies under it as an
/// opaque rectangle does: the calls under it are left out, or drawn only where it leaves them showing, and
/// the frame stays the one every call drawn whole gives, whatever the picture's smoothing, scale and mirror.
/// </summary>
public class CoveringPictureWindowTests
{
    private sealed class Scene : IScreenOverlay
    {
        // Smoothed and stretched from a few texels, so the sampler blends texels up to the picture's edge.
        private readonly GeneratedTexture picture = Checks();

        public int OverlayOrder => 0;

        private static GeneratedTexture Checks()
        {
            var texture = new GeneratedTexture(5, 3, "checks");
            for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? new Color32(200, 60, 40, 255) : new Color32(30, 90, 200, 255));
            texture.Apply();
            return texture;
        }

        public void DrawOverlay(IDraw2D draw)
        {
            draw.FillRect(new Rect(0, 0, 1080, 1920), new Color(0.2f, 0.2f, 0.25f));
            // Under the whole picture: left out.
            draw.FillCircle(new Vector2(300, 400), 120, Color.Green);
            draw.FillRoundedRect(new Rect(180, 300, 300, 200), 30, Color.Yellow);
            // Half under it: drawn in the parts that show.
            draw.FillCircle(new Vector2(640, 1150), 260, new Color(0.9f, 0.4f, 0.1f));
            // A sprite's way: texture rows run down, so the picture is drawn under a mirror of the y axis.
            draw.PushTransform(new Matrix3x2(1f, 0f, 0f, -1f, 0f, 1920f));
            draw.Texture(picture, new Rect(0, 0, 5, 3), new Rect(100.3f, 1920f - 640.6f, 500.4f, 450.2f), new Color(0.9f, 1f, 1f));
            draw.PopTransform();
            draw.Texture(picture, null, new Rect(120.25f, 700.5f, 560.5f, 450.75f), Color.White);
            // A translucent tint and a turned picture hide nothing.
            draw.FillCircle(new Vector2(850, 1600), 100, Color.Green);
            draw.Texture(picture, null, new Rect(700, 1450, 300, 300), new Color(1f, 1f, 1f, 0.9f));
            draw.PushTransform(Matrix3x2.CreateRotation(0.1f, new Vector2(850, 400)));
            draw.Texture(picture, null, new Rect(700, 250, 300, 300), Color.White);
            draw.PopTransform();
            draw.Text("Punti 7", new Vector2(120, 1700), 96, Color.White, bold: true);
        }
    }

    public static TheoryData<int, int> WindowSizes => new() { { 540, 960 }, { 1000, 960 }, { 613, 1017 } };

    [SkippableTheory]
    [MemberData(nameof(WindowSizes))]
    public void Calls_under_an_opaque_picture_are_left_out_and_the_frame_is_every_call_drawn_whole(int width, int height)
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        Skip.If(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint), "an earlier window of this process asked for multisampling");
        host.Resize(width, height);
        RenderSystem.For(host.World).AddOverlay(new Scene());
        try
        {
            RenderSettings.ReuseUnchangedFrames = false;
            RenderSettings.LeaveOutHiddenCalls = false;
            host.RunFrames(3);
            var whole = host.CaptureFrame();
            RenderSettings.LeaveOutHiddenCalls = true;
            GpuDrawCounts.Reset();
            var shown = host.CaptureFrame();
            // The disc and the rounded rectangle under the pictures; the background cut around them.
            Assert.Equal(2, GpuDrawCounts.LeftOut);
            Assert.True(GpuDrawCounts.Cut >= 2, $"{GpuDrawCounts.Cut} calls cut");
            int differing = 0;
            for (int i = 0; i < whole.Pixels.Length; i++)
                if (whole.Pixels[i] != shown.Pixels[i]) differing++;
            Assert.Equal(0, differing);
        }
        finally
        {
            RenderSettings.Reset();
        }
    }
}
