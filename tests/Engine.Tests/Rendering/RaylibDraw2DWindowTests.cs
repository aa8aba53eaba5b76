/*
 * Draws through Raylib into render targets in a hidden window and checks the pixels read back. One
 * test runs the same Paint scene on a CpuCanvas and compares the two; the others check filtering,
 * rounded corners, text bounds and which way up a target is drawn. Each test first requires a
 * display, then holds a TestWindow open while it uses its targets, and calls BeginDraw, EndDraw
 * and ReadBack in that order.
 */
using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;
using Raylib_cs;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>The Raylib surface, in a real window under Xvfb, must put the same colours where the CPU canvas does.</summary>
public class RaylibDraw2DWindowTests
{
    private static void Paint(IDraw2D draw)
    {
        draw.FillRect(new Rect(0, 0, 200, 100), Color.Blue);
        draw.FillCircle(new Vector2(40, 40), 20, Color.Red);
        draw.FillRoundedRect(new Rect(80, 10, 40, 30), 8, Color.Green);
        // Maps y to 100 - y, so the triangle's y of 10 to 40 lands at 90 to 60. Mirroring also
        // reverses its winding, and it must still be filled.
        draw.PushTransform(Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, 100));
        draw.FillTriangle(new Vector2(130, 10), new Vector2(190, 10), new Vector2(160, 40), Color.Yellow); // mirrored: lands near the bottom
        draw.PopTransform();
        // Only the overlap of clip and rectangle turns white, x below 50 and y from 70: the sample
        // at (25, 85) is inside it, (75, 85) outside.
        draw.PushClip(new Rect(0, 70, 50, 30));
        draw.FillRect(new Rect(0, 60, 100, 40), Color.White);
        draw.PopClip();
        // A quarter turn about the line's own middle makes it run from y 70 to 90 at x 100, so
        // (100, 72) hits it and (92, 80) misses.
        draw.PushTransform(Matrix3x2.CreateRotation(MathF.PI / 2, new Vector2(100, 80)));
        draw.Line(new Vector2(90, 80), new Vector2(110, 80), 6, Color.Magenta); // turned upright
        draw.PopTransform();
    }

    public static TheoryData<int, int> SamplePoints => new()
    {
        { 40, 40 }, { 5, 5 }, { 100, 25 }, { 82, 12 }, { 160, 80 }, { 160, 70 }, { 25, 85 }, { 75, 85 }, { 100, 72 }, { 92, 80 },
    };

    [SkippableFact]
    public void Raylib_and_cpu_surfaces_agree_on_a_render_target()
    {
        TestDisplay.Require();
        using var window = TestWindow.Open();
        var target = new RenderTarget(200, 100);
        Paint(target.BeginDraw(Color.Black));
        target.EndDraw();
        var gpu = target.ReadBack();
        var cpu = new CpuCanvas(200, 100);
        cpu.Clear(Color.Black);
        Paint(cpu);
        // Looping here, instead of making each point a theory row, lets one window and one drawing
        // serve them all.
        foreach (var point in SamplePoints)
        {
            int x = (int)point[0], y = (int)point[1];
            Assert.True(CpuCanvas.Matches(gpu.GetPixel(x, y), cpu.GetPixel(x, y), 3),
                $"at ({x},{y}) the window drew {gpu.GetPixel(x, y)}, the CPU canvas {cpu.GetPixel(x, y)}");
        }
        // Sample points can miss a circle of the wrong size; the share of red over the whole
        // picture shows it.
        Assert.InRange(gpu.ShareOf(Color.Red), cpu.ShareOf(Color.Red) - 0.01f, cpu.ShareOf(Color.Red) + 0.01f);
    }

    [SkippableFact]
    public void A_point_filtered_target_keeps_hard_edges_when_drawn_larger_and_a_bilinear_one_blends()
    {
        TestDisplay.Require();
        using var window = TestWindow.Open();
        // Stretches a red and a blue pixel 32 times and reads the last column before the seam at x
        // 32. Point filtering leaves it pure red; bilinear samples at 31.5 / 32 - 0.5 = 0.48 of
        // the way from red to blue, near an even mix.
        Color32 NearTheSeam(FilterMode filter)
        {
            var source = new RenderTarget(2, 1) { Filter = filter };
            var draw = source.BeginDraw(Color.Black);
            draw.FillRect(new Rect(0, 0, 1, 1), Color.Red);
            draw.FillRect(new Rect(1, 0, 1, 1), Color.Blue);
            source.EndDraw();
            var target = new RenderTarget(64, 32);
            target.BeginDraw(Color.Black).Texture(source, null, new Rect(0, 0, 64, 32), Color.White);
            target.EndDraw();
            return target.ReadBack().GetPixel(31, 16);
        }

        var point = NearTheSeam(FilterMode.Point);
        var bilinear = NearTheSeam(FilterMode.Bilinear);
        Assert.True(point.r > 250 && point.b < 5, $"point: {point}");
        Assert.True(bilinear.b > 60 && bilinear.r < 200, $"bilinear: {bilinear}");
    }

    [SkippableFact]
    public void Rounded_corners_stay_round_when_the_units_are_small()
    {
        TestDisplay.Require();
        using var window = TestWindow.Open();
        var target = new RenderTarget(100, 100);
        var draw = target.BeginDraw(Color.Black);
        // At this scale the box is 90 pixels wide with corners of radius 30: (2, 2) lies about 39
        // pixels from the corner's centre at (30, 30), so it must stay black, while (45, 2) is on
        // the straight top edge.
        draw.PushTransform(Matrix3x2.CreateScale(100));
        draw.FillRoundedRect(new Rect(0, 0, 0.9f, 0.9f), 0.3f, Color.White); // a world-sized box under a camera
        draw.PopTransform();
        target.EndDraw();
        var back = target.ReadBack();
        Assert.Equal(new Color32(0, 0, 0), back.GetPixel(2, 2));
        Assert.Equal(new Color32(255, 255, 255), back.GetPixel(45, 45));
        Assert.Equal(new Color32(255, 255, 255), back.GetPixel(45, 2));
    }

    [SkippableFact]
    public void Text_drawn_on_the_gpu_stays_inside_its_measured_box()
    {
        TestDisplay.Require();
        using var window = TestWindow.Open();
        var target = new RenderTarget(300, 80);
        var draw = target.BeginDraw(Color.Black);
        draw.Text("Città più", new Vector2(10, 10), 40, Color.White, bold: true);
        target.EndDraw();
        var size = draw.MeasureText("Città più", 40, true);
        var back = target.ReadBack();
        int all = back.CountPixels(Color.White, 0.5f);
        // The box is the measured one with 2 pixels to spare on each side. The minimum count below
        // matters, since with no text drawn both counts would be 0 and agree.
        int inside = back.CountPixels(Color.White, 0.5f, new Rect(8, 8, size.X + 4, size.Y + 4));
        Assert.True(all > 300, $"only {all} pixels of text");
        Assert.Equal(all, inside);
    }

    [SkippableFact]
    public void A_render_target_drawn_on_the_screen_keeps_its_top_up()
    {
        TestDisplay.Require();
        using var window = TestWindow.Open();
        var target = new RenderTarget(20, 20);
        var into = target.BeginDraw(Color.Blue);
        into.FillRect(new Rect(0, 0, 20, 10), Color.Red);
        target.EndDraw();
        var screen = new RenderTarget(40, 40);
        var draw = screen.BeginDraw(Color.Black);
        draw.Texture(target, null, new Rect(0, 0, 40, 40), Color.White);
        // Source rectangles count y from the top, so this takes the blue rows 10 to 19 and covers
        // a corner of the red half; a flipped source would leave (5, 5) red.
        draw.Texture(target, new Rect(0, 10, 20, 10), new Rect(0, 0, 10, 10), Color.White); // the lower (blue) half only
        screen.EndDraw();
        var back = screen.ReadBack();
        Assert.Equal(new Color32(0, 0, 255), back.GetPixel(5, 5));
        Assert.Equal(new Color32(255, 0, 0), back.GetPixel(20, 15));
        Assert.Equal(new Color32(0, 0, 255), back.GetPixel(20, 30));
    }
}

/// <summary>A bare Raylib window for surface tests; the window host has its own tests.</summary>
internal sealed class TestWindow : IDisposable
{
    public static TestWindow Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Melquors tests");
        Skip.IfNot(Raylib.IsWindowReady(), "Raylib could not open a window on this display.");
        
        GraphicsDevice.Opened();
        return new TestWindow();
    }

    public void Dispose()
    {
        // Undoes Open in reverse: the device is told while the window and its graphics context
        // still exist.
        GraphicsDevice.Closed();
        Raylib.CloseWindow();
    }
}
