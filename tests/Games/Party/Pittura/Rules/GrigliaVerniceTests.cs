/*
 * Checks GrigliaVernice on a small grid in two ways: its running counts against a recount of every
 * pixel, and the number of pixels a stamp changes against the area of its shape. NewGrid returns
 * the grid together with the picture array it writes into, and AssertCountsExact goes through
 * Scan, which also compares that picture with the inks. Ink 0 is bare floor, 1 is red and 2 is
 * blue; row 0 lies at the floor's upper edge.
 */
using System.Numerics;
using Korvelle.Melquors.Pittura;
using Melquors.Engine;

namespace Melquors.Games.Pittura.Tests.Rules;

public class GrigliaVerniceTests
{
    private const int W = 72, H = 114;   // ten pixels a unit on a 7.2 x 11.4 floor
    private static readonly Vector2 FLOOR = new(7.2f, 11.4f);
    /// <summary>
    /// The three colours differ from one another, so a picture pixel showing the wrong ink cannot
    /// pass for the right one.
    /// </summary>
    private static readonly Color32 BARE = new(200, 200, 190, 0);
    private static readonly Color32 RED = new(230, 31, 31, 255);
    private static readonly Color32 BLUE = new(31, 77, 235, 255);

    private static (GrigliaVernice griglia, Color32[] picture) NewGrid()
    {
        // The caller keeps this array because the grid paints into it in place. It starts as
        // zeros, so BARE in a fresh picture shows that the grid filled it.
        var picture = new Color32[W * H];
        return (new GrigliaVernice(W, H, FLOOR, picture, BARE, RED, BLUE), picture);
    }

    /// <summary>Each ink's pixels counted one by one, and the picture checked to show each pixel's ink.</summary>
    private static int[] Scan(GrigliaVernice griglia, Color32[] picture)
    {
        var counts = new int[griglia.Inchiostri];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int ink = griglia.Inchiostro(x, y);
                counts[ink]++;
                // The picture is stored row by row in the grid's own row order, so no flip is
                // needed.
                Assert.Equal(griglia.ColoreInchiostro(ink), picture[y * W + x]);
            }
        return counts;
    }

    private static void AssertCountsExact(GrigliaVernice griglia, Color32[] picture)
    {
        // Scan trusts only the single pixels; the counts that the grid keeps up to date while
        // painting must come to the same numbers.
        var scanned = Scan(griglia, picture);
        for (int ink = 0; ink < scanned.Length; ink++) Assert.Equal(scanned[ink], griglia.Conteggio(ink));
    }

    [Fact]
    public void A_fresh_grid_is_bare_floor_everywhere()
    {
        var (griglia, picture) = NewGrid();
        Assert.Equal(W * H, griglia.Conteggio(0));
        Assert.Equal(0f, griglia.Quota(1));
        Assert.All(picture, p => Assert.Equal(BARE, p));
    }

    [Theory]
    // centre, radius (units): a disc's pixels come to its area within a pixel's rim
    [InlineData(0f, 0f, 0.55f)]
    [InlineData(1.3f, -2.7f, 1f)]
    [InlineData(0.05f, 0.05f, 0.2f)]
    public void A_disc_paints_its_area_and_the_counts_follow_every_pixel(float x, float y, float radius)
    {
        var (griglia, picture) = NewGrid();
        int changed = griglia.Macchia(new Vector2(x, y), radius, 1);
        // Ten pixels a unit make 100 a square unit. A radius of 0.55 gives an area of about 95
        // pixels and a rim of about 35, so 60.5 to 129.6 is accepted.
        float area = MathF.PI * radius * radius * 100f, rim = 2f * MathF.PI * radius * 10f;
        Assert.InRange(changed, area - rim, area + rim);
        // On a fresh grid every changed pixel is newly red, so the returned number and red's count
        // are equal.
        Assert.Equal(changed, griglia.Conteggio(1));
        AssertCountsExact(griglia, picture);
        var (px, py) = griglia.PixelDi(new Vector2(x, y));
        Assert.Equal(1, griglia.Inchiostro(px, py));
        Assert.Equal(0, griglia.Macchia(new Vector2(x, y), radius, 1));   // the same disc again changes nothing
    }

    [Fact]
    public void The_far_edge_is_the_top_row_and_a_disc_off_the_floor_is_clipped()
    {
        var (griglia, picture) = NewGrid();
        // The centre lies 0.2 units below the upper edge at 5.7, so a radius of 0.5 reaches row 0.
        griglia.Macchia(new Vector2(0f, 5.5f), 0.5f, 2);
        Assert.Equal(2, griglia.Inchiostro(W / 2, 0));
        Assert.Equal(0, griglia.Inchiostro(W / 2, H - 1));
        griglia.Macchia(new Vector2(-3.6f, -5.7f), 1f, 1);   // a quarter of it lies on the floor
        Assert.Equal(1, griglia.Inchiostro(0, H - 1));
        // A quarter of a disc of radius 1 is about 78.5 pixels; the slack of 16 allows for its
        // rim.
        Assert.InRange(griglia.Conteggio(1), MathF.PI * 100f / 4f - 16f, MathF.PI * 100f / 4f + 16f);
        // This disc lies wholly beside the floor, so clipping leaves nothing to change.
        Assert.Equal(0, griglia.Macchia(new Vector2(20f, 0f), 1f, 1));
        AssertCountsExact(griglia, picture);
    }

    [Fact]
    public void Paint_over_the_other_ink_moves_its_pixels_from_one_count_to_the_other()
    {
        var (griglia, picture) = NewGrid();
        griglia.Pennellata(new Vector2(-3f, 0f), new Vector2(3f, 0f), 0.55f, 1);
        int red = griglia.Conteggio(1);
        griglia.Pennellata(new Vector2(0f, -4f), new Vector2(0f, 4f), 0.55f, 2);
        Assert.True(griglia.Conteggio(1) < red);
        // Each pixel holds one ink, so the three counts add up to 72 * 114 = 8208 whatever was
        // painted over.
        Assert.Equal(W * H, griglia.Conteggio(0) + griglia.Conteggio(1) + griglia.Conteggio(2));
        AssertCountsExact(griglia, picture);
        Assert.Equal(2, griglia.Inchiostro(W / 2, H / 2));   // the crossing holds the last paint
    }

    [Theory]
    // a stroke's length and the brush's radius: a band as wide as the brush, with round ends
    [InlineData(6f, 0.55f)]
    [InlineData(0.07f, 0.55f)]   // a frame's move at the top speed
    [InlineData(9f, 0.935f)]     // an enlarged roller across the floor in one jump
    public void A_stroke_paints_a_band_of_the_brushs_width_without_gaps(float length, float radius)
    {
        var (griglia, picture) = NewGrid();
        // The factors 0.6 and 0.8 form a unit vector, so the slanted stroke has exactly the given
        // length: 6 runs from (-1.8, -2.4) to (1.8, 2.4).
        var from = new Vector2(-length / 2f * 0.6f, -length / 2f * 0.8f);
        var to = -from;
        int changed = griglia.Pennellata(from, to, radius, 1);
        // The band plus its two half discs. Length 6 and radius 0.55 give about 755 pixels with a
        // rim of about 155.
        float area = (2f * radius * length + MathF.PI * radius * radius) * 100f, rim = (2f * length + 2f * MathF.PI * radius) * 10f;
        Assert.InRange(changed, area - rim, area + rim);
        AssertCountsExact(griglia, picture);
        // Every pixel whose centre lies within the radius less a pixel of the stroke's line holds the paint.
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                // Turns a pixel's centre back into floor units with y flipped: pixel (0, 0) lies
                // at (-3.55, 5.65).
                var at = new Vector2((x + 0.5f) / W * FLOOR.X - FLOOR.X / 2f, FLOOR.Y / 2f - (y + 0.5f) / H * FLOOR.Y);
                if (DistanceToSegment(at, from, to) < radius - 0.1f) Assert.Equal(1, griglia.Inchiostro(x, y));
                // A pixel is 0.1 units wide, so those within 0.1 of the brush's edge may hold
                // either ink and neither check covers them.
                if (DistanceToSegment(at, from, to) > radius + 0.1f) Assert.Equal(0, griglia.Inchiostro(x, y));
            }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment, which gives the round ends. A segment
        // without length takes t = 0 and avoids dividing by zero.
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    [Fact]
    public void The_rectangle_a_stamp_tells_holds_every_pixel_it_changed_and_no_more()
    {
        var (griglia, picture) = NewGrid();
        griglia.Macchia(new Vector2(0.4f, 0.3f), 0.8f, 1);
        // A copy is needed because the next stroke changes the picture in place.
        var before = (Color32[])picture.Clone();
        // Starts on the red disc, so the changed pixels include both repainted red and newly
        // covered floor.
        griglia.Pennellata(new Vector2(0.4f, 0.3f), new Vector2(1.4f, -0.5f), 0.8f, 2);
        // These starting values lose every comparison, so the first changed pixel sets all four
        // bounds.
        int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int i = 0; i < picture.Length; i++)
        {
            if (picture[i].Equals(before[i])) continue;
            (top, bottom) = (Math.Min(top, i / W), Math.Max(bottom, i / W));
            (left, right) = (Math.Min(left, i % W), Math.Max(right, i % W));
        }
        // Fails if the stroke changed nothing or only one row or column, which would make the
        // comparison below too weak.
        Assert.True(bottom > top && right > left);
        // The grid's end row and end column are exclusive, hence the + 1 on the last changed ones.
        Assert.Equal((top, bottom + 1, left, right + 1),
            (griglia.primaRigaCambiata, griglia.fineRigheCambiate, griglia.primaColonnaCambiata, griglia.fineColonneCambiate));
        // A stamp that changes nothing tells no pixels.
        griglia.Macchia(new Vector2(1.4f, -0.5f), 0.5f, 2);
        Assert.Equal(griglia.primaRigaCambiata, griglia.fineRigheCambiate);
        Assert.Equal(griglia.primaColonnaCambiata, griglia.fineColonneCambiate);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_brush_without_a_size_paints_nothing(float radius)
    {
        var (griglia, _) = NewGrid();
        // From (0, 0) to (1, 1) is a real stroke on the floor, so only the radius can be why
        // nothing is painted.
        Assert.Equal(0, griglia.Pennellata(Vector2.Zero, Vector2.One, radius, 1));
        Assert.Equal(W * H, griglia.Conteggio(0));
    }

    [Fact]
    public void Emptying_gives_back_bare_floor_and_its_counts()
    {
        var (griglia, picture) = NewGrid();
        griglia.Pennellata(new Vector2(-2f, -2f), new Vector2(2f, 2f), 1f, 2);
        griglia.Svuota();
        Assert.Equal(W * H, griglia.Conteggio(0));
        Assert.Equal(0, griglia.Conteggio(2));
        // Also compares the picture, so emptying has to restore the colours and not just the
        // counts.
        AssertCountsExact(griglia, picture);
    }
}
