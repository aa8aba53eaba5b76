/*
 * Checks the polygons that FillGeometry.Build produces for partly filled rectangles: how much area
 * they cover, on which side they lie and whether each is convex. The table drives one theory that
 * compares the area and probes two points, while separate facts handle a stretched rectangle, the
 * winding over many amounts, and amounts outside 0 to 1. Covers answers the probes by testing a
 * point against each polygon in turn. Y grows upwards, so the bottom edge of the square is y 0.
 */
using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Sides of 100 give an area of 10000, which is why a share is multiplied by 10000 below.
    /// </summary>
    private static readonly Rect Square = new(0, 0, 100, 100);

    /// <summary>
    /// Origins travel as int because the fill methods use different origin enums. In a partial fill
    /// the two points lie on opposite sides of the cut: Radial90 from the bottom left at 0.5 cuts
    /// along the diagonal, so (10, 80) is above it and (80, 10) below. At amount 1 nothing in the
    /// square is empty, so the empty probe lies outside it at x 101.
    /// </summary>
    public static TheoryData<FillMethod, int, float, bool, float, float[], float[]> Cases => new()
    {
        // method, origin, amount, clockwise, area share, a point that must be filled, a point that must not
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f, true, 0.3f, new float[] { 10, 50 }, new float[] { 40, 50 } },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.3f, true, 0.3f, new float[] { 90, 50 }, new float[] { 60, 50 } },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, 0.5f, true, 0.5f, new float[] { 50, 10 }, new float[] { 50, 60 } },
        { FillMethod.Vertical, (int)OriginVertical.Top, 0.25f, true, 0.25f, new float[] { 50, 90 }, new float[] { 50, 70 } },
        // Quarter circle about the bottom-left corner: clockwise starts from the left edge (pointing up).
        { FillMethod.Radial90, (int)Origin90.BottomLeft, 0.5f, true, 0.5f, new float[] { 10, 80 }, new float[] { 80, 10 } },
        { FillMethod.Radial90, (int)Origin90.BottomLeft, 0.5f, false, 0.5f, new float[] { 80, 10 }, new float[] { 10, 80 } },
        { FillMethod.Radial90, (int)Origin90.TopRight, 0.5f, true, 0.5f, new float[] { 90, 20 }, new float[] { 20, 90 } },
        // Half circle about the bottom edge's midpoint.
        { FillMethod.Radial180, (int)Origin180.Bottom, 0.5f, true, 0.5f, new float[] { 20, 50 }, new float[] { 80, 50 } },
        { FillMethod.Radial180, (int)Origin180.Left, 0.5f, false, 0.5f, new float[] { 50, 20 }, new float[] { 50, 80 } },
        // Full circle: clockwise from the bottom passes the left side first.
        { FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, true, 0.25f, new float[] { 25, 25 }, new float[] { 75, 25 } },
        { FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, false, 0.25f, new float[] { 75, 25 }, new float[] { 25, 25 } },
        { FillMethod.Radial360, (int)Origin360.Top, 0.125f, true, 0.125f, new float[] { 60, 90 }, new float[] { 40, 90 } },
        { FillMethod.Radial360, (int)Origin360.Right, 0.75f, false, 0.75f, new float[] { 20, 20 }, new float[] { 80, 30 } },
        { FillMethod.Radial360, (int)Origin360.Left, 0.5f, true, 0.5f, new float[] { 50, 90 }, new float[] { 50, 10 } },
        { FillMethod.Radial360, (int)Origin360.Bottom, 1f, true, 1f, new float[] { 99, 1 }, new float[] { 101, 50 } },
        { FillMethod.Radial360, (int)Origin360.Bottom, 0f, true, 0f, new float[] { -1, -1 }, new float[] { 50, 50 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fill_shows_the_expected_share_on_the_expected_side(FillMethod method, int origin, float amount, bool clockwise, float share, float[] inside, float[] outside)
    {
        var polygons = new FillPolygons();
        FillGeometry.Build(Square, method, origin, amount, clockwise, polygons);

        // Area alone would accept a fill growing from the wrong side; the two probes that follow
        // rule that out.
        Assert.Equal(share * 10000f, polygons.Area(), 1);
        // A share of zero has no filled point, so the (-1, -1) in its row is never probed.
        if (share > 0) Assert.True(Covers(polygons, new Vector2(inside[0], inside[1])), "expected filled");
        Assert.False(Covers(polygons, new Vector2(outside[0], outside[1])), "expected empty");
    }

    [Fact]
    public void Radial_fill_of_a_wide_rectangle_stretches_the_square_cut()
    {
        var polygons = new FillPolygons();
        // The filled triangle joins the centre (210, 70), the bottom midpoint (210, 20) and the
        // corner (10, 20): 200 * 50 / 2 = 5000.
        FillGeometry.Build(new Rect(10, 20, 400, 100), FillMethod.Radial360, (int)Origin360.Bottom, 0.125f, true, polygons);
        // An eighth of a turn from the bottom reaches the bottom-left corner, whatever the aspect.
        Assert.Equal(400 * 100 / 8f, polygons.Area(), 1);
        // The cut from corner to centre stands at y 42.5 where x is 100, so y 30 is under it;
        // where x is 30 it stands at y 25, so y 60 is over it.
        Assert.True(Covers(polygons, new Vector2(100, 30)));
        Assert.False(Covers(polygons, new Vector2(30, 60)));
    }

    [Fact]
    public void Every_polygon_is_convex_and_wound_one_way()
    {
        var polygons = new FillPolygons();
        for (int step = 1; step < 40; step++)
        {
            // Even steps run clockwise and odd ones counter-clockwise, so both directions are
            // covered between 1/40 and 39/40 of a turn.
            FillGeometry.Build(Square, FillMethod.Radial360, (int)Origin360.Top, step / 40f, step % 2 == 0, polygons);
            for (int p = 0; p < polygons.Count; p++)
            {
                var poly = polygons.Polygon(p);
                // Starts again for each polygon, so turns are compared within one polygon and not
                // between two.
                int sign = 0;
                for (int i = 0; i < poly.Length; i++)
                {
                    var a = poly[i]; var b = poly[(i + 1) % poly.Length]; var c = poly[(i + 2) % poly.Length];
                    float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
                    // Three points in a line, or two that coincide, give a cross product near zero
                    // and say nothing about the turning direction.
                    if (MathF.Abs(cross) < 1e-3f) continue;
                    int s = Math.Sign(cross);
                    Assert.True(sign == 0 || s == sign, $"amount {step / 40f}: concave polygon");
                    sign = s;
                }
            }
        }
    }

    [Fact]
    public void Out_of_range_and_not_a_number_amounts_are_clamped()
    {
        var polygons = new FillPolygons();
        FillGeometry.Build(Square, FillMethod.Horizontal, 0, 3f, true, polygons);
        Assert.Equal(10000f, polygons.Area(), 1);
        // The list still holds the full fill from above, so a count of zero also shows that Build
        // drops earlier polygons.
        FillGeometry.Build(Square, FillMethod.Radial180, 0, float.NaN, true, polygons);
        Assert.Equal(0, polygons.Count);
    }

    private static bool Covers(FillPolygons polygons, Vector2 point)
    {
        for (int p = 0; p < polygons.Count; p++)
        {
            var poly = polygons.Polygon(p);
            // A point is inside a convex polygon when it is on the same side of all its edges;
            // keeping both flags makes the test work for either winding.
            bool allLeft = true, allRight = true;
            for (int i = 0; i < poly.Length; i++)
            {
                var a = poly[i]; var b = poly[(i + 1) % poly.Length];
                float cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
                // The small tolerance counts a point lying on an edge as covered.
                if (cross < -1e-3f) allLeft = false;
                if (cross > 1e-3f) allRight = false;
            }
            if (allLeft || allRight) return true;
        }
        return false;
    }
}
