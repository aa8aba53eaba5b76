/*
 * Checks what the UI system sends to a drawing surface, by recording the calls and comparing their
 * kind, order, colour and place. Tests lay out a canvas with helpers from UITest, then DrawFrame
 * runs a frame and returns that frame's calls. Layout counts y upwards from the bottom of a
 * 1920-pixel-high screen while the target counts it downwards, so expected tops are written as
 * 1920 minus the layout top. Images are made with probe: false, as no pointer events are involved.
 */
using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class DrawingTests : UITest
{
    private readonly RecordingDraw2D draw = new();

    /// <summary>
    /// The frame has to run first so that layout reflects the latest changes. Clearing drops the
    /// calls of an earlier draw, and ToList copies the rest so a later DrawFrame does not empty a
    /// list a test still holds. A transform depth of 0 proves that pushes and pops are balanced.
    /// </summary>
    private List<DrawCall> DrawFrame()
    {
        Frame();
        draw.Clear();
        UISystem.Current.Draw(draw);
        Assert.Equal(0, draw.TransformDepth);
        return draw.Calls.ToList();
    }

    /// <summary>The call's rectangle in target pixels (origin top-left, y down).</summary>
    private static Rect TargetRect(DrawCall call)
    {
        var a = call.ToTarget(call.Rect.Min);
        var b = call.ToTarget(call.Rect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void An_image_lands_on_its_screen_pixels_with_y_turned_down()
    {
        var canvas = NewCanvas("Canvas");
        var image = NewImage(canvas, "Box", 100, 200, 50, 60, probe: false);
        image.color = Color.Red;
        var call = Assert.Single(DrawFrame());
        Assert.Equal(DrawCallKind.FillRect, call.Kind);
        Assert.Equal(Color.Red, call.Color);
        var r = TargetRect(call);
        Assert.Equal(100f, r.X, 3);
        // The box spans y 200..260 from the bottom, so its top edge is 1660 from the top.
        Assert.Equal(1920f - 260f, r.Y, 3);
        Assert.Equal(50f, r.Width, 3);
        Assert.Equal(60f, r.Height, 3);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_siblings_in_order()
    {
        // The front canvas is created first, so creation order alone would give the wrong result.
        var top = NewCanvas("Top", sortingOrder: 3);
        var bottom = NewCanvas("Bottom", sortingOrder: -1);
        NewImage(top, "T", 0, 0, 10, 10, probe: false).color = Color.Blue;
        NewImage(bottom, "B1", 0, 0, 10, 10, probe: false).color = Color.Red;
        NewImage(bottom, "B2", 0, 0, 10, 10, probe: false).color = Color.Green;
        var calls = DrawFrame();
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue }, calls.Select(c => c.Color).ToArray());
    }

    /// <summary>
    /// Draws one white circle, a colour neither canvas uses, so the test can tell the layer's call
    /// from the red and blue images.
    /// </summary>
    private sealed class MarkLayer(int order) : ICanvasLayer
    {
        public int SortingOrder => order;
        public void DrawLayer(IDraw2D draw) => draw.FillCircle(Vector2.Zero, 1f, Color.White);
    }

    [Theory]
    [InlineData(10, new[] { "red", "layer", "blue" })]      // between the two canvases
    [InlineData(-5, new[] { "layer", "red", "blue" })]      // under both
    [InlineData(50, new[] { "red", "blue", "layer" })]      // over both
    [InlineData(20, new[] { "red", "layer", "blue" })]      // a canvas at the layer's own order covers it
    public void A_layer_draws_among_the_canvases_by_its_sorting_order(int order, string[] expected)
    {
        NewImage(NewCanvas("Low", sortingOrder: 0), "R", 0, 0, 10, 10, probe: false).color = Color.Red;
        NewImage(NewCanvas("High", sortingOrder: 20), "B", 0, 0, 10, 10, probe: false).color = Color.Blue;
        UISystem.Current.AddLayer(new MarkLayer(order));
        var calls = DrawFrame();
        Assert.Equal(expected, calls.Select(c => c.Color == Color.Red ? "red" : c.Color == Color.Blue ? "blue" : "layer").ToArray());
    }

    [Fact]
    public void Canvas_groups_fade_their_branch_and_disabled_canvases_draw_nothing()
    {
        var canvas = NewCanvas("Canvas");
        var panel = NewImage(canvas, "Panel", 0, 0, 100, 100, probe: false);
        NewImage(panel, "Child", 0, 0, 10, 10, probe: false);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var calls = DrawFrame();
        // The group sits on the panel, yet its alpha reaches both the panel and its child.
        Assert.Equal(new[] { 0.5f, 0.5f }, calls.Select(c => c.Color.a).ToArray());

        group.alpha = 0f;
        // At zero alpha the calls are left out altogether, not issued with transparent colours.
        Assert.Empty(DrawFrame());

        // Alpha goes back to 1 first, so the disabled canvas is the one reason left for an empty
        // frame.
        group.alpha = 1f;
        canvas.Enabled = false;
        Assert.Empty(DrawFrame());
    }

    [Fact]
    public void Masks_clip_what_lies_below_them()
    {
        var canvas = NewCanvas("Canvas");
        var view = NewImage(canvas, "View", 100, 100, 200, 200, probe: false);
        view.SceneObject.AddComponent<RectMask2D>();
        NewImage(view, "Item", 0, 0, 600, 50, probe: false);
        var calls = DrawFrame();
        // The mask cuts what is below it, not the image on its own object, which is drawn
        // unclipped.
        Assert.Null(calls[0].Clip);
        var clip = calls[1].Clip!.Value;
        // The clip is in target pixels: the view's top at 100 + 200 = 300 from the bottom becomes
        // y = 1620. The 600-wide item has to be cut to the view's 200.
        Assert.Equal(new Rect(100, 1920 - 300, 200, 200), clip);
    }

    /// <summary>
    /// The last value is the covered share of the square's area, not of the angle. Radial90 at 0.25
    /// sweeps 22.5 degrees from a corner: a triangle of 0.5 * tan(22.5) = 0.2071. Radial180 at a
    /// third sweeps 60 degrees from the middle of the bottom edge: 0.5 * 0.5 * (0.5 * tan(60)) =
    /// 0.2165.
    /// </summary>
    public static TheoryData<FillMethod, int, float, bool, float> FillCases => new()
    {
        { FillMethod.Radial360, (int)Origin360.Top, 0.5f, true, 0.5f },
        { FillMethod.Radial90, (int)Origin90.BottomLeft, 0.25f, false, 0.2071068f },
        { FillMethod.Radial180, (int)Origin180.Bottom, 1f / 3f, true, 0.2165064f },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void Radial_fills_draw_the_visible_share_of_the_rectangle(FillMethod method, int origin, float amount, bool clockwise, float share)
    {
        var canvas = NewCanvas("Canvas");
        var image = NewImage(canvas, "Timer", 0, 0, 200, 200, probe: false);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        var calls = DrawFrame();
        Assert.All(calls, c => Assert.Equal(DrawCallKind.FillPolygon, c.Kind));
        // A fill may arrive as several convex pieces, so their areas are added up; overlapping
        // pieces would be counted twice and fail the check.
        float area = calls.Sum(c => FillPolygons.PolygonArea(c.Points.Select(c.ToTarget).ToArray()));
        // The image is 200 x 200, hence 40000 square pixels; the second case expects about 8284.
        // Zero decimals allows for rounding in the corner points.
        Assert.Equal(share * 40000f, area, 0);
    }

    [Fact]
    public void Horizontal_fill_cuts_the_rectangle_from_its_origin()
    {
        var canvas = NewCanvas("Canvas");
        var image = NewImage(canvas, "Bar", 100, 0, 400, 20, probe: false);
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = (int)OriginHorizontal.Right;
        image.fillAmount = 0.25f;
        var r = TargetRect(Assert.Single(DrawFrame()));
        // A quarter of 400 is 100, and filling from the right end at 500 leaves x 400..500.
        Assert.Equal(400f, r.X, 3);
        Assert.Equal(100f, r.Width, 3);
    }

    [Fact]
    public void A_vertically_filled_texture_shows_the_matching_rows_of_the_picture()
    {
        var canvas = NewCanvas("Canvas");
        var image = NewImage(canvas, "Meter", 0, 0, 100, 200, probe: false);
        // The texture is half the size of the image in both directions, so source and target
        // rectangles cannot be mixed up unnoticed.
        image.sprite = Sprite.FromTexture(GeneratedTexture.Solid(50, 100, Color.White));
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Vertical;
        image.fillOrigin = (int)OriginVertical.Bottom;
        image.fillAmount = 0.25f;
        var call = Assert.Single(DrawFrame());
        Assert.Equal(DrawCallKind.Texture, call.Kind);
        // The bottom quarter of the screen rectangle shows the bottom quarter of the texture (its last rows).
        Assert.Equal(new Rect(0, 75, 50, 25), call.Source);
        var r = TargetRect(call);
        Assert.Equal(1920f - 50f, r.Y, 3);
        Assert.Equal(50f, r.Height, 3);
    }

    [Fact]
    public void Shape_sprites_are_drawn_by_their_shape()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Ring", 0, 0, 100, 100, probe: false).sprite = Sprite.Ring();
        NewImage(canvas, "Pill", 0, 0, 100, 40, probe: false).sprite = Sprite.Capsule();
        var calls = DrawFrame();
        // The kind of call follows from the sprite; no texture is drawn for these two.
        Assert.Equal(new[] { DrawCallKind.FillRing, DrawCallKind.FillRoundedRect }, calls.Select(c => c.Kind).ToArray());
    }

    [Fact]
    public void A_radially_filled_circle_is_an_arc_turning_the_right_way_on_screen()
    {
        var canvas = NewCanvas("Canvas");
        var image = NewImage(canvas, "Clock", 0, 0, 100, 100, probe: false);
        image.sprite = Sprite.Circle();
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = (int)Origin360.Bottom;
        image.fillAmount = 0.25f;
        var call = Assert.Single(DrawFrame());
        Assert.Equal(DrawCallKind.FillRing, call.Kind);
        // Drawing angles run from +x towards +y, which is down: from straight down to the left is the bottom-left quarter.
        Assert.Equal(90f, call.StartDegrees, 3);
        Assert.Equal(180f, call.EndDegrees, 3);
        // An inner radius of 0 turns the ring into a filled pie slice.
        Assert.Equal(0f, call.InnerRadius);
        Assert.Equal(new Vector2(50, 1870), call.ToTarget(call.Rect.Center));
    }

    [Fact]
    public void Text_is_drawn_from_the_top_of_its_rectangle_with_its_runs()
    {
        var canvas = NewCanvas("Canvas");
        var rt = NewRect(canvas, "Label", 100, 1000, 800, 200);
        var text = rt.SceneObject.AddComponent<Text>();
        text.fontSize = 40;
        text.color = Color.Black;
        text.text = "Punti: <b>12</b>";
        var calls = DrawFrame();
        // The tags split the string into runs and are not drawn themselves; only the second run is
        // bold.
        Assert.Equal(new[] { "Punti: ", "12" }, calls.Select(c => c.Text).ToArray());
        Assert.False(calls[0].Bold);
        Assert.True(calls[1].Bold);
        var topLeft = calls[0].ToTarget(calls[0].Rect.Min);
        Assert.Equal(100f, topLeft.X, 3);
        // The label spans y 1000..1200 from the bottom, so its top is at 720. The rectangle is
        // much taller than one 40-unit line, so centred text would miss this value.
        Assert.Equal(1920f - 1200f, topLeft.Y, 3);
        // The second run must continue after the first instead of starting again at the left edge.
        Assert.True(calls[1].ToTarget(calls[1].Rect.Min).X > topLeft.X + 40f);
    }

    [Fact]
    public void Rotated_elements_keep_text_upright_in_their_own_space()
    {
        var canvas = NewCanvas("Canvas");
        var rt = NewRect(canvas, "Label", 500, 500, 200, 50);
        rt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        rt.SceneObject.AddComponent<Text>().text = "Blu";
        var call = Assert.Single(DrawFrame());
        // Upside down on screen for the top player: the transform turns, it does not mirror.
        Assert.True(call.Transform.GetDeterminant() > 0f);
        Assert.Equal(-1f, call.Transform.M11, 3);
    }

    [Fact]
    public void A_still_canvas_draws_without_allocating()
    {
        var canvas = NewCanvas("Canvas");
        for (int i = 0; i < 10; i++) NewImage(canvas, "I" + i, i * 10, 0, 10, 10, probe: false);
        var label = NewRect(canvas, "Label", 0, 500, 500, 100).SceneObject.AddComponent<Text>();
        label.text = "Pronti";
        var surface = new CountingDraw2D();
        Frame();
        // The first draw is a warm-up, letting one-time work such as JIT compilation and cache
        // filling happen before the measurement. No frame runs between the two draws, so nothing
        // on the canvas changes.
        UISystem.Current.Draw(surface);
        long before = GC.GetAllocatedBytesForCurrentThread();
        UISystem.Current.Draw(surface);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // Guards against a pass that allocates nothing because it draws nothing: two draws of ten
        // images and a label must give well over 10 calls.
        Assert.True(surface.calls > 10);
    }

    /// <summary>
    /// Counts the drawing calls and stores nothing, so the surface adds no allocations of its own
    /// to the measurement. Transforms and clips are accepted but not counted.
    /// </summary>
    private sealed class CountingDraw2D : IDraw2D
    {
        public int calls;
        public void PushTransform(Matrix3x2 transform) { }
        public void PopTransform() { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public void FillRect(Rect rect, Color color) => calls++;
        public void FillRoundedRect(Rect rect, float cornerRadius, Color color) => calls++;
        public void StrokeRect(Rect rect, float thickness, Color color) => calls++;
        public void FillCircle(Vector2 centre, float radius, Color color) => calls++;
        public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => calls++;
        public void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color) => calls++;
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => calls++;
        public void Line(Vector2 from, Vector2 to, float thickness, Color color) => calls++;
        public void Texture(ITexture texture, Rect? source, Rect destination, Color tint) => calls++;
        public void Text(string text, Vector2 position, float size, Color color, bool bold = false) => calls++;
        /// <summary>
        /// Each character counts as half the font size in width, so six characters at size 40
        /// measure 120 x 40. The result is a struct and costs no heap memory.
        /// </summary>
        public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size * 0.5f, size);
    }
}
