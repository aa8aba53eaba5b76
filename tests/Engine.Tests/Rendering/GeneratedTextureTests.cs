/*
 * Checks the ways a texture gets its pixels without a GPU: generated shapes, a supplied array and
 * a painting callback, each read back through GetPixel.
 */
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class GeneratedTextureTests
{
    [Fact]
    public void A_circle_is_opaque_in_the_middle_and_clear_in_the_corners()
    {
        var t = GeneratedTexture.Circle(32, Color.Yellow);
        Assert.Equal(255, t.GetPixel(16, 16).a);
        Assert.Equal(0, t.GetPixel(0, 0).a);
        Assert.Equal(0, t.GetPixel(31, 31).a);
        // This pixel's centre is about 15.5 from the middle of a disc reaching 16, so smoothing
        // leaves it partly transparent.
        var edge = t.GetPixel(16, 0).a;
        Assert.InRange(edge, 1, 254);
    }

    [Fact]
    public void A_ring_is_clear_in_the_hole()
    {
        var t = GeneratedTexture.Ring(40, 6, Color.White);
        Assert.Equal(0, t.GetPixel(20, 20).a);
        Assert.Equal(255, t.GetPixel(20, 3).a);
    }

    [Fact]
    public void Pixels_copy_in_and_a_wrong_count_is_refused()
    {
        var pixels = new[] { new Color32(1, 2, 3), new Color32(4, 5, 6) };
        var t = new GeneratedTexture(2, 1, pixels);
        // Overwriting the caller's array afterwards shows that the texture holds its own copy.
        pixels[0] = default;
        Assert.Equal(new Color32(1, 2, 3), t.GetPixel(0, 0));
        Assert.Throws<ArgumentException>(() => new GeneratedTexture(3, 1, pixels));
    }

    [Fact]
    public void Painted_textures_hold_what_the_canvas_drew()
    {
        var t = GeneratedTexture.Paint(10, 10, c => c.FillRect(new Rect(0, 5, 10, 5), Color.Red));
        // Row 2 lies above the painted half and must stay transparent, so painting starts from a
        // clear canvas.
        Assert.Equal(0, t.GetPixel(5, 2).a);
        Assert.Equal(new Color32(255, 0, 0), t.GetPixel(5, 7));
    }
}
