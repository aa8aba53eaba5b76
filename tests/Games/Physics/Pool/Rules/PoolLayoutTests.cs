/*
 * Checks the fixed geometry of the table in PoolLayout: the rack, the cue spot, the pockets, the
 * cushions and the edge of the cloth. Rack collects the places for either breaker, and the tests
 * compare them with one another and with the table's limits. Most checks state relations, such as
 * no overlap or a mouth wider than a ball, so sizes may change as long as these hold. The cloth
 * limits at the end are given as plain numbers and have to follow any change of size.
 */
using System.Numerics;
using Korvelle.Melquors.Pool;

namespace Melquors.Games.Pool.Tests.Rules;

public class PoolLayoutTests
{
    private static Vector2[] Rack(bool blueBreaks) =>
        Enumerable.Range(0, PoolLayout.RackCount).Select(i => PoolLayout.RackPosition(i, blueBreaks)).ToArray();

    [Fact]
    public void The_rack_holds_seven_of_each_colour_and_the_black_in_the_middle_of_the_third_row()
    {
        var kinds = Enumerable.Range(0, PoolLayout.RackCount).Select(PoolLayout.RackKind).ToArray();
        Assert.Equal(15, kinds.Length);
        Assert.Equal(PoolShotRules.BALLS_EACH, kinds.Count(k => k == TipoPallaBiliardo.ROSSA));
        Assert.Equal(PoolShotRules.BALLS_EACH, kinds.Count(k => k == TipoPallaBiliardo.BLU));
        Assert.Equal(TipoPallaBiliardo.NERA, Assert.Single(kinds, k => k == TipoPallaBiliardo.NERA));
        // Rows hold one more ball each, so the third row is places 3, 4 and 5 with 4 in the
        // middle, and the fifth runs from 10 to 14.
        Assert.Equal(4, Array.IndexOf(kinds, TipoPallaBiliardo.NERA));
        // One of each colour at the back corners.
        Assert.NotEqual(kinds[10], kinds[14]);
        Assert.DoesNotContain(TipoPallaBiliardo.BIANCA, kinds);
        Assert.Equal(0f, PoolLayout.RackPosition(4).X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Racked_balls_never_overlap_and_lie_on_the_cloth_at_the_far_end_from_the_breaker(bool blueBreaks)
    {
        var rack = Rack(blueBreaks);
        for (int i = 0; i < rack.Length; i++)
        {
            Assert.True(PoolLayout.OnCloth(rack[i]), $"ball {i} at {rack[i]}");
            // Red breaks from the bottom towards a rack at the top; blue the other way.
            Assert.True(blueBreaks ? rack[i].Y < -PoolLayout.BALL_RADIUS : rack[i].Y > PoolLayout.BALL_RADIUS);
            // Starting at i + 1 visits each pair once and never compares a ball with itself. The
            // tightness check further down needs its own j != i filter, or the smallest distance
            // would always be 0.
            for (int j = i + 1; j < rack.Length; j++)
                Assert.True(Vector2.Distance(rack[i], rack[j]) >= 2f * PoolLayout.BALL_RADIUS, $"balls {i} and {j}");
        }
        // Tightly packed: each ball touches a neighbour but for the gap.
        for (int i = 1; i < rack.Length; i++)
            Assert.True(rack.Where((_, j) => j != i).Min(p => Vector2.Distance(p, rack[i])) < 2f * PoolLayout.BALL_RADIUS + 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_apex_points_at_the_cue_ball_which_starts_well_clear_of_the_rack(bool blueBreaks)
    {
        var rack = Rack(blueBreaks);
        var cue = PoolLayout.CueSpot;
        Assert.True(PoolLayout.OnCloth(cue));
        // Tuples compare by their first item, so Min finds the smallest distance and carries the
        // ball's index along. That must be index 0, the apex.
        var nearest = rack.Select((p, i) => (Distance: Vector2.Distance(p, cue), Index: i)).Min();
        Assert.Equal(0, nearest.Index);
        Assert.Equal(0f, rack[0].X, 4);
        Assert.True(nearest.Distance > 5f);
    }

    /// <summary>
    /// Both coordinates change sign, so a ball at (x, y) goes to (-x, -y). This is a half turn of
    /// the rack, not a flip across one axis.
    /// </summary>
    [Fact]
    public void Turning_the_rack_for_blue_mirrors_every_ball_through_the_centre()
    {
        for (int i = 0; i < PoolLayout.RackCount; i++)
            Assert.Equal(-PoolLayout.RackPosition(i), PoolLayout.RackPosition(i, blueBreaks: true));
        // Valid places run from 0 to RackCount - 1, so the count itself is already out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => PoolLayout.RackPosition(PoolLayout.RackCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => PoolLayout.RackPosition(-1));
    }

    [Fact]
    public void Six_pockets_sit_at_the_corners_and_the_middles_of_the_long_edges()
    {
        Assert.Equal(6, PoolLayout.POCKETS.Length);
        Assert.Equal(6, PoolLayout.POCKETS.Distinct().Count());
        foreach (var p in PoolLayout.POCKETS)
        {
            // Two possible X values and three Y values give six places. As the six pockets are
            // distinct, each place holds exactly one.
            Assert.Equal(PoolLayout.HALF_WIDTH, MathF.Abs(p.X));
            Assert.Contains(p.Y, new[] { -PoolLayout.HALF_HEIGHT, 0f, PoolLayout.HALF_HEIGHT });
        }
        Assert.True(PoolLayout.POCKET_RADIUS > PoolLayout.BALL_RADIUS);
    }

    [Fact]
    public void Every_pocket_mouth_between_the_cushions_lets_a_ball_through_and_the_cushions_close_the_rest()
    {
        var cushions = PoolLayout.Cushions();
        Assert.Equal(6, cushions.Length);
        // Six cushions give twelve ends, two for each of the six pockets.
        var ends = cushions.SelectMany(c => new[] { c.From, c.To }).ToArray();
        foreach (var pocket in PoolLayout.POCKETS)
        {
            // The two cushion ends nearest the pocket frame its mouth.
            var mouth = ends.OrderBy(e => Vector2.Distance(e, pocket)).Take(2).ToArray();
            // The gap must exceed a ball's diameter by more than 0.5, so that a ball need not
            // arrive perfectly centred.
            Assert.True(Vector2.Distance(mouth[0], mouth[1]) > 2f * PoolLayout.BALL_RADIUS + 0.5f, $"mouth at {pocket}");
            Assert.True(Vector2.Distance(mouth[0], pocket) < 3f);
        }
        // Every cushion lies on an edge of the cloth, and together they cover most of its rim.
        float covered = 0f;
        foreach (var (from, to) in cushions)
        {
            // The comparison is exact, so a cushion has to use the layout's constant itself for
            // both ends; a rounded value would fail.
            bool onSide = MathF.Abs(from.X) == PoolLayout.HALF_WIDTH && from.X == to.X;
            bool onEnd = MathF.Abs(from.Y) == PoolLayout.HALF_HEIGHT && from.Y == to.Y;
            Assert.True(onSide || onEnd, $"cushion {from} to {to}");
            covered += Vector2.Distance(from, to);
        }
        // The cloth is twice HALF_WIDTH by twice HALF_HEIGHT, which makes its perimeter four times
        // their sum.
        float rim = 4f * (PoolLayout.HALF_WIDTH + PoolLayout.HALF_HEIGHT);
        // The upper bound keeps room for the pocket mouths, and the lower one catches a cushion
        // that is missing or too short.
        Assert.InRange(covered / rim, 0.75f, 0.95f);
    }

    /// <summary>
    /// The limit is checked from both sides: 9.15 is still inside and 9.2 is not. The last row
    /// leaves the cloth in Y alone and on the negative side, so neither axis nor sign can be
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.15f, 18.15f, true)]
    [InlineData(9.2f, 0f, false)]
    [InlineData(0f, -18.2f, false)]
    public void A_ball_is_on_the_cloth_only_when_wholly_inside_the_cushions(float x, float y, bool inside) =>
        Assert.Equal(inside, PoolLayout.OnCloth(new Vector2(x, y)));
}
