/*
 * Checks ShapeOverlap2D.Test in three ways: against the package's Collision.TestOverlap on random
 * pairs, against hand-worked circle and box positions, and for heap allocation. The random
 * comparison draws shapes and poses from one seeded generator, so the order of the draws decides
 * which pairs are met. Answers may differ only for pairs that almost touch, and such a pair has to
 * pass a second check with one shape nudged.
 */
using Melquors.Engine.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Melquors.Engine.Tests.Physics2DTests;

/// <summary>The engine's own overlap test for circles and convex polygons: the same answers as the
/// package's distance-based test, without allocating.</summary>
public class ShapeOverlapTests
{
    /// <summary>
    /// Picks a circle, a box or a polygon with equal odds. The circle's centre is shifted up to
    /// half a unit along local x, so a test that ignores the shape's own offset gives wrong answers
    /// once the pose turns it.
    /// </summary>
    private static Shape RandomShape(System.Random random)
    {
        switch (random.Next(3))
        {
            case 0:
                return new CircleShape(0.1f + (float)random.NextDouble(), 1f) { Position = new AVector2((float)random.NextDouble() - 0.5f, 0f) };
            case 1:
                return new PolygonShape(PolygonTools.CreateRectangle(0.05f + (float)random.NextDouble(), 0.05f + (float)random.NextDouble()), 1f);
            default:
                var points = new Vertices();
                // Gives 3 to 7 corners. Their angles rise evenly through one full turn, so the
                // points run counter-clockwise, while the radius varies between 0.3 and 1.
                int count = 3 + random.Next(5);
                for (int i = 0; i < count; i++)
                {
                    float angle = i * MathF.Tau / count;
                    float radius = 0.3f + 0.7f * (float)random.NextDouble();
                    points.Add(new AVector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius));
                }
                return new PolygonShape(points, 1f);
        }
    }

    /// <summary>
    /// Both coordinates stay between -2 and 2, close enough for shapes about one unit in size to
    /// give plenty of overlaps as well as misses.
    /// </summary>
    private static ATransform RandomPose(System.Random random) =>
        new(new AVector2((float)random.NextDouble() * 4f - 2f, (float)random.NextDouble() * 4f - 2f), (float)(random.NextDouble() * MathF.Tau));

    [Fact]
    public void AgreesWithThePackageAwayFromTouchingEdges()
    {
        // The fixed seed makes the case number in a failure message point to the same pair on the
        // next run.
        var random = new System.Random(7);
        int overlaps = 0, checkedPairs = 0;
        for (int i = 0; i < 4000; i++)
        {
            var a = RandomShape(random);
            var b = RandomShape(random);
            var ta = RandomPose(random);
            var tb = RandomPose(random);
            bool theirs = Collision.TestOverlap(a, 0, b, 0, ref ta, ref tb);
            bool ours = ShapeOverlap2D.Test(a, 0, b, 0, ref ta, ref tb);
            if (theirs == ours) { checkedPairs++; if (ours) overlaps++; continue; }
            // the two may differ only where the shapes all but touch: move one a hair each way and both must agree
            var nearer = new ATransform(ta.p + (tb.p - ta.p) * 0.01f, ta.q);
            // The nudge is 1% of the offset between the two positions, so 0.02 for positions 2
            // apart. Whichever way the answers differed, the engine's test must then report an
            // overlap when nearer and none when farther.
            var farther = new ATransform(ta.p - (tb.p - ta.p) * 0.01f, ta.q);
            Assert.True(ShapeOverlap2D.Test(a, 0, b, 0, ref nearer, ref tb), $"case {i}: the package sees an overlap that is not a grazing touch");
            Assert.False(ShapeOverlap2D.Test(a, 0, b, 0, ref farther, ref tb), $"case {i}: an overlap the package does not see");
        }
        // Asks for at least 500 agreed overlaps and at least 500 agreed misses, so a test that
        // gave one constant answer could not pass.
        Assert.InRange(overlaps, 500, checkedPairs - 500);
    }

    [Theory]
    [InlineData(0f, 0f, true)]       // centre inside the box
    [InlineData(1.4f, 0f, true)]     // past the side, within the radius
    [InlineData(1.6f, 0f, false)]    // past the side, beyond the radius
    [InlineData(1.4f, 1.4f, false)]  // within each side's reach, but beyond the corner's
    [InlineData(1.2f, 1.2f, true)]   // within the corner's reach
    public void CircleAgainstABoxMindsTheCorners(float x, float y, bool overlap)
    {
        // CreateRectangle takes half sizes, so the box runs from -1 to 1 and its corner is at (1,
        // 1). A centre at (1.4, 1.4) is about 0.57 from that corner, beyond the 0.5 radius; one at
        // (1.2, 1.2) is about 0.28 away.
        var box = new PolygonShape(PolygonTools.CreateRectangle(1f, 1f), 1f);
        var circle = new CircleShape(0.5f, 1f);
        var tb = new ATransform(AVector2.Zero, 0f);
        var tc = new ATransform(new AVector2(x, y), 0f);
        Assert.Equal(overlap, ShapeOverlap2D.Test(circle, 0, box, 0, ref tc, ref tb));
        // The same pair in swapped order, since the answer must not depend on which shape comes
        // first.
        Assert.Equal(overlap, ShapeOverlap2D.Test(box, 0, circle, 0, ref tb, ref tc));
    }

    [Fact]
    public void AllocatesNothing()
    {
        var a = new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
        var b = new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
        var c = new CircleShape(0.5f, 1f);
        var ta = new ATransform(AVector2.Zero, 0f);
        var tb = new ATransform(new AVector2(0.3f, 0f), 0.2f);
        // These calls come before the first reading so that whatever they set up only once stays
        // out of the measured stretch.
        ShapeOverlap2D.Test(a, 0, b, 0, ref ta, ref tb);
        ShapeOverlap2D.Test(a, 0, c, 0, ref ta, ref tb);
        // The counter covers this thread alone, so tests running in parallel on other threads do
        // not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            ShapeOverlap2D.Test(a, 0, b, 0, ref ta, ref tb);
            ShapeOverlap2D.Test(a, 0, c, 0, ref ta, ref tb);
            ShapeOverlap2D.Test(c, 0, c, 0, ref ta, ref tb);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
