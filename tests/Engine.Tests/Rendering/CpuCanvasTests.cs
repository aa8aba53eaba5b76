/*
 * Draws simple figures on the CPU canvas and reads pixels back, with no window involved. Shapes
 * and transforms run as theories whose rows name a figure and the pixel to look at; the facts
 * cover nesting, clipping, blending, colour shares, textures and text. Tests build their own
 * canvas and share only the two colours. Expected pixels come from plain geometry: y grows
 * downwards, and a rectangle covers its left and top edges but not its right and bottom ones.
 */
using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class CpuCanvasTests
{
    private static readonly Color Background = Color.Black;
    private static readonly Color Ink = Color.Red;

    /// <summary>
    /// Many of these pixels sit close to an edge of the box from (10,10) to (30,30). The rounded
    /// corner curves about (16,16), and the centre of pixel (11,11) is 6.4 away, past the radius of
    /// 6, so it stays unpainted.
    /// </summary>
    public static TheoryData<string, int, int, bool> ShapePixels => new()
    {
        // shape, pixel x, pixel y, painted
        { "rect", 15, 15, true }, { "rect", 9, 15, false }, { "rect", 29, 29, true }, { "rect", 30, 15, false },
        { "rounded", 11, 11, false }, { "rounded", 20, 11, true }, { "rounded", 20, 20, true },
        { "stroke", 11, 20, true }, { "stroke", 20, 20, false },
        { "circle", 20, 20, true }, { "circle", 11, 11, false }, { "circle", 20, 11, true },
        { "ring", 20, 20, false }, { "ring", 20, 11, true }, { "ring", 29, 20, true },
        { "halfring", 20, 28, true }, { "halfring", 20, 11, false },
        { "triangle", 12, 28, true }, { "triangle", 28, 12, false },
        { "polygon", 20, 20, true }, { "polygon", 11, 11, false },
        { "line", 20, 20, true }, { "line", 20, 24, false },
    };

    [Theory]
    [MemberData(nameof(ShapePixels))]
    public void Shapes_paint_inside_and_leave_outside(string shape, int x, int y, bool painted)
    {
        var canvas = new CpuCanvas(40, 40);
        canvas.Clear(Background);
        var box = new Rect(10, 10, 20, 20);
        // A new shape name in the rows needs its own case here; without one nothing is drawn.
        switch (shape)
        {
            case "rect": canvas.FillRect(box, Ink); break;
            case "rounded": canvas.FillRoundedRect(box, 6, Ink); break;
            case "stroke": canvas.StrokeRect(box, 3, Ink); break;
            case "circle": canvas.FillCircle(box.Center, 10, Ink); break;
            case "ring": canvas.FillRing(box.Center, 6, 10, 0, 360, Ink); break;
            case "halfring": canvas.FillRing(box.Center, 4, 10, 0, 180, Ink); break; // +x towards +y: the lower half
            case "triangle": canvas.FillTriangle(new(10, 10), new(10, 30), new(30, 30), Ink); break;
            case "polygon": canvas.FillPolygon(new Vector2[] { new(20, 10), new(30, 20), new(20, 30), new(10, 20) }, Ink); break;
            case "line": canvas.Line(new(10, 20), new(30, 20), 4, Ink); break;
        }
        Assert.Equal(painted ? (Color32)Ink : (Color32)Background, canvas.GetPixel(x, y));
    }

    public static TheoryData<string, int, int> TransformedPixels => new()
    {
        { "translate", 55, 15 },
        { "scale", 30, 30 },
        { "rotate90", 5, 15 }, // (10,0)-(20,10) turned a quarter about the origin lands at x -10..-0 -> shifted by 10
        { "mirror", 15, 35 },
    };

    [Theory]
    [MemberData(nameof(TransformedPixels))]
    public void Transforms_move_what_is_drawn(string kind, int x, int y)
    {
        var canvas = new CpuCanvas(80, 80);
        canvas.Clear(Background);
        // In a Matrix3x2 product the left factor applies first. For rotate90 the turn sends (x, y)
        // to (-y, x), so the square lands at x -20..-10, y 10..20, and the shift of 20 brings it
        // to x 0..10. The mirror turns y 10..20 into -20..-10, which 50 moves to 30..40.
        var transform = kind switch
        {
            "translate" => Matrix3x2.CreateTranslation(40, 0),
            "scale" => Matrix3x2.CreateScale(2),
            "rotate90" => Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(20, 0),
            _ => Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, 50),
        };
        canvas.PushTransform(transform);
        canvas.FillRect(new Rect(10, 10, 10, 10), Ink);
        canvas.PopTransform();
        Assert.Equal((Color32)Ink, canvas.GetPixel(x, y));
        // The area must survive too: 10 by 10 stays 100 pixels, while doubling both sides gives
        // 400, hence the division by 4.
        Assert.Equal(100, canvas.CountPixels(Ink) / (kind == "scale" ? 4 : 1));
    }

    [Fact]
    public void Nested_transforms_apply_the_inner_one_first()
    {
        var canvas = new CpuCanvas(60, 60);
        canvas.PushTransform(Matrix3x2.CreateTranslation(30, 0));
        canvas.PushTransform(Matrix3x2.CreateScale(2));
        // Scaled to 0..10 first, then moved to x 30..40, so (39,9) is its last corner. In the
        // other order it would start at x 60, off the canvas.
        canvas.FillRect(new Rect(0, 0, 5, 5), Ink);
        canvas.PopTransform();
        // One pop removes only the scale; the outer shift still carries this pixel to (30,50).
        canvas.FillRect(new Rect(0, 50, 1, 1), Color.Blue);
        canvas.PopTransform();
        Assert.Equal((Color32)Ink, canvas.GetPixel(39, 9));
        Assert.NotEqual((Color32)Ink, canvas.GetPixel(29, 9));
        Assert.Equal((Color32)Color.Blue, canvas.GetPixel(30, 50));
    }

    [Fact]
    public void Clips_nest_as_the_overlap_and_lift_on_pop()
    {
        var canvas = new CpuCanvas(40, 40);
        canvas.Clear(Background);
        canvas.PushClip(new Rect(0, 0, 20, 40));
        canvas.PushClip(new Rect(10, 0, 30, 20));
        canvas.FillRect(new Rect(0, 0, 40, 40), Ink);
        canvas.PopClip();
        canvas.PopClip();
        // The clips overlap in x 10..20, y 0..20, which is 10 * 20 pixels.
        Assert.Equal(200, canvas.CountPixels(Ink));
        Assert.Equal((Color32)Ink, canvas.GetPixel(15, 5));
        // Lies outside both former clips, so a clip left on the stack would swallow it.
        canvas.FillRect(new Rect(30, 30, 5, 5), Color.Blue);
        Assert.Equal(25, canvas.CountPixels(Color.Blue));
    }

    [Fact]
    public void Half_transparent_ink_mixes_with_what_is_beneath()
    {
        var canvas = new CpuCanvas(4, 4);
        canvas.Clear(Color.Blue);
        canvas.FillRect(new Rect(0, 0, 4, 4), Color.Red.WithAlpha(0.5f));
        var p = canvas.GetPixel(1, 1);
        // Half of 255 is 127.5; the range leaves room for rounding.
        Assert.InRange(p.r, 126, 129);
        Assert.InRange(p.b, 126, 129);
        Assert.Equal(255, p.a);
    }

    [Fact]
    public void Colour_share_counts_the_matching_part_of_a_region()
    {
        var canvas = new CpuCanvas(100, 100);
        canvas.Clear(Color.White);
        canvas.FillRect(new Rect(0, 0, 25, 100), Color.Green);
        Assert.Equal(0.25f, canvas.ShareOf(Color.Green), 3);
        Assert.Equal(0.5f, canvas.ShareOf(Color.Green, region: new Rect(0, 0, 50, 50)), 3);
        Assert.Equal(0f, canvas.ShareOf(Color.Green, region: new Rect(60, 0, 40, 100)), 3);
        // White is 0.01 away per channel, within the tolerance, so the 75 unpainted columns count;
        // on the next line it is 0.1 away and nothing does.
        Assert.Equal(0.75f, canvas.ShareOf(new Color(0.99f, 0.99f, 0.99f), tolerance: 0.02f), 3);
        Assert.Equal(0f, canvas.ShareOf(new Color(0.9f, 0.9f, 0.9f), tolerance: 0.02f), 3);
    }

    [Fact]
    public void Textures_are_sampled_into_the_destination_and_mirror_with_a_negative_source()
    {
        var texture = new GeneratedTexture(2, 1);
        texture.SetPixel(0, 0, new Color32(255, 0, 0));
        texture.SetPixel(1, 0, new Color32(0, 0, 255));
        var canvas = new CpuCanvas(20, 10);
        canvas.Texture(texture, null, new Rect(0, 0, 10, 10), Color.White);
        // The negative source width flips the picture, so blue comes first. The pixels read below
        // keep clear of the texel boundary in the middle of each copy.
        canvas.Texture(texture, new Rect(0, 0, -2, 1), new Rect(10, 0, 10, 10), Color.White);
        Assert.Equal(new Color32(255, 0, 0), canvas.GetPixel(2, 5));
        Assert.Equal(new Color32(0, 0, 255), canvas.GetPixel(8, 5));
        Assert.Equal(new Color32(0, 0, 255), canvas.GetPixel(12, 5));
        Assert.Equal(new Color32(255, 0, 0), canvas.GetPixel(18, 5));
    }

    [Fact]
    public void Text_inks_inside_its_measured_box_only()
    {
        var canvas = new CpuCanvas(300, 80);
        canvas.Clear(Background);
        var origin = new Vector2(10, 10);
        canvas.Text("Perché è così", origin, 40, Color.White);
        var size = canvas.MeasureText("Perché è così", 40);
        int inside = canvas.CountPixels(Color.White, 0.5f, new Rect(origin.X, origin.Y, size.X, size.Y));
        int all = canvas.CountPixels(Color.White, 0.5f);
        // Without this floor, a canvas that drew no text would pass the comparison below with 0
        // equal to 0.
        Assert.True(inside > 200, $"only {inside} pixels of text");
        Assert.Equal(all, inside);
    }
}
