/*
 * Checks the conversions between window pixels, logical screen, viewport, world and drawing
 * coordinates, and then the choice and order of cameras. Screen and viewport y grow upwards from
 * the bottom, while window and drawing y grow downwards from the top, so most expected values
 * hinge on that flip. The projection and letterbox tests build their values directly; tests that
 * need Camera objects start a HeadlessHost first and dispose it at the end.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// Half the visible world width: the orthographic size 5 is half the height, and the aspect
    /// 1080 / 1920 scales it to 2.8125.
    /// </summary>
    private const float HalfWidth = 5f * 1080f / 1920f;

    /// <summary>
    /// The camera stands at z -10 looking along +Z, so the plane z = 0 lies at depth 10, which is
    /// why the tests pass 10 as the third coordinate.
    /// </summary>
    private static CameraProjection Ortho(Rect? viewport = null, float rotationDegrees = 0f, Vector3? position = null) =>
        new(1080, 1920, viewport ?? new Rect(0, 0, 1, 1), true, 5f, 60f, 0.3f, 1000f, position ?? new Vector3(0, 0, -10),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationDegrees * MathF.PI / 180f));

    /// <summary>
    /// 960 pixels cover 5 world units from the centre up, so x 1080, being 540 pixels right of the
    /// centre, lands at 540 * 5 / 960 = 2.8125.
    /// </summary>
    public static TheoryData<float, float, float, float> FullScreenPoints => new()
    {
        // screen x, y -> world x, y
        { 540, 960, 0, 0 },
        { 540, 1920, 0, 5 },
        { 540, 0, 0, -5 },
        { 0, 960, -HalfWidth, 0 },
        { 1080, 1920, HalfWidth, 5 },
    };

    [Theory]
    [MemberData(nameof(FullScreenPoints))]
    public void Screen_and_world_map_both_ways_on_a_full_screen_camera(float sx, float sy, float wx, float wy)
    {
        var p = Ortho();
        var world = p.ScreenToWorld(new Vector3(sx, sy, 10));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(0f, world.Z, 3);
        var back = p.WorldToScreen(new Vector3(wx, wy, 0));
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(10f, back.Z, 3);
    }

    public static TheoryData<float, float, float, float> TopPlayerPoints => new()
    {
        // Top half viewport, camera turned 180 degrees: the blue player's view is upside down on screen.
        { 540, 1440, 0, 0 },
        { 540, 1920, 0, -2.5f },   // the top edge of the screen is the bottom of the blue player's view
        { 540, 960, 0, 2.5f },
        { 1080, 1440, -HalfWidth * 2f, 0 }, // the viewport is twice as wide as tall: aspect 2.25... see below
    };

    [Fact]
    public void A_top_player_camera_turned_half_a_turn_sees_the_world_upside_down()
    {
        // The top half of the screen is 1080 by 960 pixels, so the aspect is 1.125 and the half
        // width 2.5 * 1.125 = 2.8125. Half a turn about Z negates both world axes: the right edge
        // of the screen shows x -2.8125.
        var p = new CameraProjection(1080, 1920, new Rect(0, 0.5f, 1, 0.5f), true, 2.5f, 60f, 0.3f, 1000f,
            new Vector3(0, 0, -10), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        Assert.Equal(1080f / 960f, p.Aspect, 4);
        float halfWidth = 2.5f * p.Aspect;
        var cases = new (Vector2 screen, Vector2 world)[]
        {
            (new(540, 1440), new(0, 0)),
            (new(540, 1920), new(0, -2.5f)),
            (new(540, 960), new(0, 2.5f)),
            (new(1080, 1440), new(-halfWidth, 0)),
            (new(0, 1920), new(halfWidth, -2.5f)),
        };
        foreach (var (screen, world) in cases)
        {
            var w = p.ScreenToWorld(new Vector3(screen, 10));
            Assert.True(Vector2.Distance(new Vector2(w.X, w.Y), world) < 1e-3f, $"{screen} gave {w}, expected {world}");
            var s = p.WorldToScreen(new Vector3(world, 0));
            Assert.True(Vector2.Distance(new Vector2(s.X, s.Y), screen) < 1e-2f, $"{world} gave {s}, expected {screen}");
        }
    }

    [Fact]
    public void Viewport_points_are_relative_to_the_cameras_rectangle()
    {
        // The lower half spans y 0 to 960, so pixel (540, 480) is its middle and viewport (1, 1)
        // is pixel (1080, 960), not the screen's corner.
        var p = Ortho(new Rect(0, 0, 1, 0.5f));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), p.ScreenToViewport(new Vector3(540, 480, 0)));
        Assert.Equal(new Vector3(1080, 960, 0), p.ViewportToScreen(new Vector3(1, 1, 0)));
        var corner = p.ViewportToWorld(new Vector3(1, 1, 10));
        Assert.Equal(5f * 2f * 1080f / 1920f, corner.X, 3); // the half-height viewport is twice as wide for the same size
        Assert.Equal(5f, corner.Y, 3);
    }

    [Fact]
    public void Drawing_transform_puts_world_up_at_the_top_of_the_target()
    {
        var p = Ortho();
        // Drawing y runs down from the top, so world y 5 must land at 0 and world y -5 at 1920.
        var m = p.WorldToDrawing(0f);
        Assert.True(Vector2.Distance(new Vector2(540, 0), Vector2.Transform(new Vector2(0, 5), m)) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(540, 1920), Vector2.Transform(new Vector2(0, -5), m)) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(1080, 960), Vector2.Transform(new Vector2(HalfWidth, 0), m)) < 1e-2f);
        // Here 480 pixels cover 5 units, so the world origin falls at drawing y 480 and (0, 1)
        // about 96 pixels lower.
        var turned = Ortho(new Rect(0, 0.5f, 1, 0.5f), 180f).WorldToDrawing(0f);
        // Half a turn: world up points at the bottom of the top half.
        Assert.True(Vector2.Transform(new Vector2(0, 1), turned).Y > Vector2.Transform(new Vector2(0, 0), turned).Y);
    }

    [Fact]
    public void Perspective_rays_leave_the_camera_through_the_pixel()
    {
        // The 60 is the full vertical field of view in degrees, so a ray through the top edge
        // leaves 30 degrees above the centre.
        var p = new CameraProjection(1080, 1920, new Rect(0, 0, 1, 1), false, 5f, 60f, 0.3f, 100f, new Vector3(0, 0, -10), Quaternion.Identity);
        var centre = p.ScreenPointToRay(new Vector3(540, 960, 0));
        Assert.True(Vector3.Distance(Vector3.UnitZ, centre.Direction) < 1e-4f);
        var top = p.ScreenPointToRay(new Vector3(540, 1920, 0));
        float angle = MathF.Atan2(top.Direction.Y, top.Direction.Z) * 180f / MathF.PI;
        Assert.Equal(30f, angle, 2);
        // At depth 10 the top edge of the view is 10 * tan(30°), about 5.77 units up, and must
        // project back to y 1920.
        var hit = p.WorldToScreen(new Vector3(0, 10f * MathF.Tan(MathF.PI / 6), 0));
        Assert.Equal(1920f, hit.Y, 1);
        var world = p.ScreenToWorld(new Vector3(1080, 1920, 10));
        Assert.Equal(hit.Y, p.WorldToScreen(world).Y, 1);
    }

    [Fact]
    public void Orthographic_rays_run_along_the_view_from_the_pixel()
    {
        // Without perspective the direction is the same for every pixel and the origin moves
        // instead, here to the top-right corner of the view.
        var ray = Ortho().ScreenPointToRay(new Vector3(1080, 1920, 0));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);
        Assert.Equal(HalfWidth, ray.Origin.X, 3);
        Assert.Equal(5f, ray.Origin.Y, 3);
    }

    /// <summary>
    /// The smaller of the two scales wins and the content is centred. A 1000 by 960 window scales
    /// by 0.5 to content 540 wide, leaving (1000 - 540) / 2 = 230 on each side; 540 by 1200 leaves
    /// (1200 - 960) / 2 = 120 above and below.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> LetterboxCases => new()
    {
        // window w, h, window pixel x, y -> logical screen x, y
        { 540, 960, 0, 0, 0, 1920 },
        { 540, 960, 270, 480, 540, 960 },
        { 540, 960, 540, 960, 1080, 0 },
        { 1000, 960, 230, 0, 0, 1920 },       // bars at the sides: content 540 wide from x 230
        { 1000, 960, 500, 960, 540, 0 },
        { 540, 1200, 0, 120, 0, 1920 },       // bars above and below: content from y 120
        { 540, 1200, 270, 600, 540, 960 },
    };

    [Theory]
    [MemberData(nameof(LetterboxCases))]
    public void The_letterbox_maps_window_pixels_back_into_the_logical_screen(int ww, int wh, float wx, float wy, float lx, float ly)
    {
        var box = new Letterbox(ww, wh, 1080, 1920);
        var screen = box.WindowToScreen(new Vector2(wx, wy));
        Assert.Equal(lx, screen.X, 2);
        Assert.Equal(ly, screen.Y, 2);
        // Converting back must return the starting pixel, so the offset and the y flip have to
        // cancel exactly.
        var window = box.ScreenToWindow(screen);
        Assert.Equal(wx, window.X, 2);
        Assert.Equal(wy, window.Y, 2);
        Assert.Equal(9f / 16f, box.Content.Width / box.Content.Height, 3);
    }

    [Fact]
    public void A_pointer_on_a_letterboxed_window_finds_the_world_point_under_it()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera();
        // Content runs from x 230 to 770 in this window, and window y 0 is screen y 1920, so the
        // pointer lies over world (2.8125, 5).
        var box = new Letterbox(1000, 960, 1080, 1920);
        // The top-right corner of the content area, in window pixels.
        var screen = box.WindowToScreen(new Vector2(770, 0));
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 10));
        Assert.Equal(HalfWidth, world.X, 2);
        Assert.Equal(5f, world.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main()
    {
        using var host = new HeadlessHost();
        // Created before the tagged cameras, so a lookup that ignored the tag would return this
        // one.
        var other = RenderScenes.OrthoCamera("Other", main: false);
        var first = RenderScenes.OrthoCamera("First");
        var second = RenderScenes.OrthoCamera("Second");
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Deactivating the object excludes its camera just as disabling the component does. The
        // untagged camera still exists but is no substitute, so the result is null.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_ties_keep_the_order_they_came_in()
    {
        using var host = new HeadlessHost();
        var a = RenderScenes.OrthoCamera("A");
        var b = RenderScenes.OrthoCamera("B");
        var c = RenderScenes.OrthoCamera("C");
        // Lower depths come first. Camera b keeps its starting depth, which sorts between -1 and
        // 5.
        a.Depth = 5;
        c.Depth = -1;
        Assert.Equal(new[] { c, b, a }, Camera.AllCameras.ToArray());
        b.Depth = 10;
        // The first order was read without running a frame, this one after a frame, and the
        // changed depths must show in both.
        host.RunFrame();
        Assert.Equal(new[] { c, a, b }, Camera.AllCameras.ToArray());
    }
}
