/*
 * Draws small scenes on the CPU and checks colours at chosen pixels or the share of the picture a
 * colour covers. Each test creates a host first, builds its scene through helpers that are not
 * handed that host, then draws in one of two ways: the whole screen through the render system into
 * a scaled frame, or one camera into its own target texture, which is then read back. World and
 * screen heights grow upwards while canvas rows run downwards, so each pixel lookup has to flip y.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class HeadlessFrameTests
{
    [Fact]
    public void A_frame_drawn_on_the_cpu_shows_red_below_and_blue_above()
    {
        using var host = new HeadlessHost();
        RenderScenes.RedBottomBlueTop();
        host.RunFrame();
        var frame = new CpuScreenFrame(0.25f);
        RenderSystem.For(host.World).DrawFrame(frame);
        // Points are given in logical 1080 x 1920 units and PixelOf scales them: y 400 lies in the
        // lower half and 1500 in the upper.
        var (bx, by) = frame.PixelOf(new Vector2(540, 400));
        var (tx, ty) = frame.PixelOf(new Vector2(540, 1500));
        Assert.Equal((Color32)Color.Red, frame.Canvas.GetPixel(bx, by));
        Assert.Equal((Color32)Color.Blue, frame.Canvas.GetPixel(tx, ty));
        Assert.Equal(0.5f, frame.Canvas.ShareOf(Color.Red), 2);
    }

    [Fact]
    public void Split_screen_cameras_each_fill_their_own_half()
    {
        using var host = new HeadlessHost();
        var bottom = RenderScenes.OrthoCamera("bottom", size: 2.5f);
        bottom.Rect = new Rect(0, 0, 1, 0.5f);
        var top = RenderScenes.OrthoCamera("top", size: 2.5f, main: false);
        top.Rect = new Rect(0, 0.5f, 1, 0.5f);
        // Half a turn puts the marker at -1.5 in this camera's view. With 2.5 units to 480 logical
        // pixels that is 288 below the half's centre at 1440, so y 1152, or row 192 of 480:
        // between the 120 and 240 tested below.
        top.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // One arrow-like marker above the world origin: both players see it pointing away from themselves.
        RenderScenes.Box("marker", Color.Green, new Vector3(0, 1.5f, 0), new Vector2(1, 1));
        var frame = new CpuScreenFrame(0.25f);
        RenderSystem.For(host.World).DrawFrame(frame);
        var (x1, y1) = frame.PixelOf(bottom.WorldToScreenPoint(new Vector3(0, 1.5f, 0)).AsVector2());
        var (x2, y2) = frame.PixelOf(top.WorldToScreenPoint(new Vector3(0, 1.5f, 0)).AsVector2());
        Assert.Equal((Color32)Color.Green, frame.Canvas.GetPixel(x1, y1));
        Assert.Equal((Color32)Color.Green, frame.Canvas.GetPixel(x2, y2));
        Assert.True(y1 > 1920 * 0.25f / 2, "the bottom player sees it in the bottom half");
        Assert.True(y2 < 1920 * 0.25f / 2, "the top player sees it in the top half");
        Assert.True(y2 > 1920 * 0.25f / 4, "turned half a turn, it sits below the top half's middle, towards the screen's centre");
    }

    [Fact]
    public void A_camera_with_a_target_texture_renders_into_it_and_reads_back_on_the_cpu()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera(main: false);
        cam.TargetTexture = new RenderTarget(90, 160);
        cam.BackgroundColor = Color.White;
        // The view is 2 x 2.8125 wide: a box over its left quarter.
        RenderScenes.Box("paint", Color.Green, new Vector3(-2.8125f * 0.75f, 0, 0), new Vector2(2.8125f / 2, 10));
        cam.Render();
        // The bounds admit just 23 columns (0.2556): 22 would give 0.2444 and 24 would give
        // 0.2667.
        var back = cam.TargetTexture.ReadBack();
        // 22.5 columns of 90: the column on the edge counts.
        Assert.InRange(back.ShareOf(Color.Green), 0.245f, 0.26f);
        // Both shares adding up to one rules out any blended or stray colour along the box's edge.
        Assert.Equal(1f, back.ShareOf(Color.Green) + back.ShareOf(Color.White), 3);
    }

    [Fact]
    public void Target_cameras_can_draw_every_frame_without_a_window_when_asked()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera(main: false);
        cam.TargetTexture = new RenderTarget(45, 80);
        // Sized to fill the view exactly (5.625 x 10 units) once centred, but it starts wholly
        // left of it, whose edge is at -2.8125.
        var paint = RenderScenes.Box("paint", Color.Green, new Vector3(-10, 0, 0), new Vector2(2.8125f * 2, 10));
        host.RunFrame();
        Assert.Equal(0f, cam.TargetTexture.ReadBack().ShareOf(Color.Green));
        paint.Transform.Position = Vector3.Zero;
        host.RunFrame();
        Assert.Equal(0f, cam.TargetTexture.ReadBack().ShareOf(Color.Green)); // nothing draws by itself
        RenderSystem.For(host.World).DrawTargetsWithoutWindow = true;
        host.RunFrame();
        Assert.Equal(1f, cam.TargetTexture.ReadBack().ShareOf(Color.Green), 2);
    }

    [Fact]
    public void Every_sprite_shape_draws_inside_its_bounds()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera(main: false);
        cam.TargetTexture = new RenderTarget(108, 192);
        var shapes = new[] { Sprite.Rectangle(), Sprite.RoundedRectangle(), Sprite.Circle(), Sprite.Ring(), Sprite.Polygon(5), Sprite.Capsule(), Sprite.Star(), Sprite.Line() };
        foreach (var shape in shapes)
        {
            var box = RenderScenes.Box(shape.Name, Color.Yellow, Vector3.Zero, new Vector2(4, 2));
            box.Sprite = shape;
            cam.Render();
            var back = cam.TargetTexture.ReadBack();
            // Taken after the sprite is set, so the bounds belong to the shape being drawn.
            var bounds = box.Bounds;
            var min = cam.WorldToScreenPoint(bounds.Min);
            var max = cam.WorldToScreenPoint(bounds.Max);
            // The top edge in canvas rows is the height minus the larger screen y. One pixel of
            // margin on each side allows for edges that fall between pixels.
            var region = new Rect(min.X - 1, 192 - max.Y - 1, max.X - min.X + 2, max.Y - min.Y + 2);
            int inside = back.CountPixels(Color.Yellow, 0.1f, region);
            Assert.True(inside > 50, $"{shape.Name} drew {inside} pixels");
            // Equal counts over the whole picture and the region mean no yellow pixel lies outside
            // the bounds.
            Assert.Equal(back.CountPixels(Color.Yellow, 0.1f), inside);
            // Removed at once, or this yellow shape would still be drawn and counted with the next
            // one.
            EngineObject.DestroyImmediate(box.SceneObject);
        }
    }

    [Fact]
    public void Flipped_texture_sprites_mirror_and_keep_their_top_up()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera(main: false, size: 1);
        cam.TargetTexture = new RenderTarget(90, 160);
        // Red top-left quarter, the rest blue.
        var texture = GeneratedTexture.Paint(2, 2, c => { c.Clear(Color.Blue); c.FillRect(new Rect(0, 0, 1, 1), Color.Red); });
        var sr = RenderScenes.Box("pic", Color.White, Vector3.Zero, new Vector2(1, 1));
        // Two texels at 2 per unit make a sprite one unit wide, so its quarters are centred at
        // 0.25 either side of the origin.
        sr.Sprite = Sprite.FromTexture(texture, pixelsPerUnit: 2);
        cam.Render();
        Assert.Equal(new Color32(255, 0, 0), At(cam, new Vector3(-0.25f, 0.25f, 0)));
        Assert.Equal(new Color32(0, 0, 255), At(cam, new Vector3(0.25f, 0.25f, 0)));
        sr.FlipX = true;
        cam.Render();
        Assert.Equal(new Color32(255, 0, 0), At(cam, new Vector3(0.25f, 0.25f, 0)));
        // Reset so that the next picture shows the vertical flip alone, with red at bottom left.
        sr.FlipX = false;
        sr.FlipY = true;
        cam.Render();
        Assert.Equal(new Color32(255, 0, 0), At(cam, new Vector3(-0.25f, -0.25f, 0)));
    }

    /// <summary>
    /// Reads the target as last rendered, so Render must come after any change to the scene. With
    /// size 1 and 90 x 160 pixels, world (-0.25, 0.25) is screen (25, 100), which is row 160 - 1 -
    /// 100 = 59.
    /// </summary>
    private static Color32 At(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        var back = cam.TargetTexture!.ReadBack();
        return back.GetPixel((int)s.X, back.Height - 1 - (int)s.Y);
    }
}

internal static class VectorExtensions
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
