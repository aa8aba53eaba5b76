/*
 * Samples colours at chosen points to check that the pads and speakers keep their layers in place.
 * The two theories start a two-person game, freeze it, run two frames and draw the view, then read
 * the drawn colours at offsets from a pad's or speaker's centre. The last test needs no running
 * game: it paints one pad picture by itself and reads texels, alpha included. Expected values are
 * flat constants or a blend worked out by Over.
 */
using System.Numerics;
using Korvelle.Melquors.DiscoDance;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

/// <summary>The pads and speakers drawn as one picture each: every layer still shows where it did.</summary>
public class DiscoDancePicturesTests
{
    private static readonly Color WHITE = new(0.98f, 0.97f, 0.95f, 1f);
    private static readonly Color INK = new(0.07f, 0.06f, 0.1f, 1f);
    private static readonly Color CABINET = new(0.13f, 0.12f, 0.16f, 1f);
    private static readonly Color CONE = new(0.32f, 0.31f, 0.36f, 1f);
    private static readonly Color CHROME = new(0.72f, 0.72f, 0.78f, 1f);
    private static readonly Color RED = new(0.8705f, 0.5607f, 0.4313f, 1f);
    private static readonly Color BLUE = new(0.247f, 0.4862f, 0.6745f, 1f);

    /// <summary>
    /// Plain blend of a translucent layer on an opaque one. CHROME at 0.25 over CABINET gives red
    /// 0.13 * 0.75 + 0.72 * 0.25 = 0.2775; with both alphas at 1 the result stays opaque.
    /// </summary>
    private static Color Over(Color under, Color top, float alpha) => under * (1f - alpha) + top * alpha;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Each_pad_shows_its_rim_disc_ring_line_and_dot_in_the_sides_colour(bool blue, bool right)
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        // Clears the notes under way before the drawing, so none can cover a sampled point.
        disco.Still();
        disco.shell.RunFrames(2);
        var picture = ViewPicture.Draw();
        // Blue's pads sit at positive height and red's at negative; the two data rows cover red's
        // right pad and blue's left one.
        var centre = new Vector2(right ? DiscoDanceTemplate.SPEAKER_X : -DiscoDanceTemplate.SPEAKER_X, (blue ? 1f : -1f) * DiscoDanceTemplate.PAD_Y);
        var colour = blue ? BLUE : RED;
        // Offsets are world units from the pad's centre. The ring's point lies sqrt(0.35² +
        // 0.48²), about 0.59, out: between the disc samples at 0.4 and 0.75, with the rim's at
        // about 0.95.
        var cases = new (Vector2 offset, Color expected, string what)[]
        {
            (new Vector2(0f, 0.4f), colour, "the disc inside the ring"),
            (new Vector2(0f, -0.75f), colour, "the disc outside the ring"),
            (new Vector2(0.35f, 0.48f), Over(colour, WHITE, 0.9f), "the ring"),
            // The key's cap hides the centre dot.
            (new Vector2(0.5f, 0f), WHITE, "the line"),
            (new Vector2(-0.6f, 0f), WHITE, "the line's other arm"),
            (new Vector2(0f, 0.95f), WHITE, "the rim"),
            (new Vector2(-0.95f, 0.05f), WHITE, "the rim's side"),
        };
        foreach (var (offset, expected, what) in cases)
        {
            var at = picture.At(centre + offset);
            Assert.True(ViewPicture.Near(at, expected), $"{what} at {centre + offset}: {at} instead of {(Color32)expected}");
        }
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Each_speaker_shows_its_cabinet_edge_tweeter_and_cone(float side)
    {
        using var disco = DiscoDanceShell.Start(PlayMode.TwoPeople);
        disco.Still();
        disco.shell.RunFrames(2);
        var picture = ViewPicture.Draw();
        var centre = new Vector2(side * DiscoDanceTemplate.SPEAKER_X, 0f);
        // Points clear of every edge by more than the pulse and the cone's punch move them.
        var cases = new (Vector2 offset, Color expected, string what)[]
        {
            (new Vector2(0.6f, 0.3f), Over(CABINET, CHROME, 0.25f), "the cabinet under its chrome edge"),
            (new Vector2(0.91f, 0f), CABINET, "the cabinet past its chrome edge"),
            (new Vector2(0f, 0.85f), CONE, "the tweeter's centre"),
            (new Vector2(0.21f, 0.85f), CHROME, "the tweeter's ring"),
            (new Vector2(0f, -0.33f), CABINET, "the cone's dome"),
            (new Vector2(0.42f, -0.33f), CONE, "the cone's membrane"),
        };
        foreach (var (offset, expected, what) in cases)
        {
            var at = picture.At(centre + offset);
            Assert.True(ViewPicture.Near(at, expected), $"{what} at {centre + offset}: {at} instead of {(Color32)expected}");
        }
    }

    [Fact]
    public void A_picture_lays_its_layers_in_order_and_leaves_no_dark_fringe_past_them()
    {
        var pad = DiscoDanceLooks.PadPicture(RED).Paint(100f, "Prova");
        Color32 Texel(Vector2 world)
        {
            // Half the picture's side in world units: pixels / 100 per unit / 2. It serves both
            // axes, so the picture is taken as square.
            float half = pad.Width / 200f;
            // Rows count downwards while world height grows upwards, hence the flipped Y. With a
            // half side of 1.2, the point (0, 0.4) falls near column 120, row 80.
            int x = (int)((world.X + half) * 100f), y = (int)((half - world.Y) * 100f);
            return pad.GetPixel(x, y);
        }
        // Only the shadow, at its alpha: the pad's rim covers it elsewhere.
        var shadow = Texel(new Vector2(0f, -1.08f));
        // About 0.43 to 0.47 of full alpha, so the shadow is present but still translucent.
        Assert.InRange(shadow.a, 110, 120);
        Assert.True(ViewPicture.Near(shadow, INK), $"the shadow: {shadow}");
        Assert.Equal(255, Texel(new Vector2(0f, 0.4f)).a);
        Assert.True(ViewPicture.Near(Texel(new Vector2(0f, 0.4f)), RED), "the disc over the rim and the shadow");
        // Past every layer: no alpha, in the shadow's colour, so that smoothing fades towards the shadow.
        var corner = pad.GetPixel(0, 0);
        Assert.Equal(0, corner.a);
        Assert.True(ViewPicture.Near(corner, INK), $"the corner: {corner}");
    }
}
