/*
 * Checks the arithmetic of BeybladeRules by calling it directly, with no shell, frames or physics.
 * The cases cover the pull to the centre, the speed limit, the computer's chase, the push of a hit
 * and which top sparks. Expected values are written out as numbers, so a changed constant in the
 * rules shows up here first.
 */
using System.Numerics;
using Korvelle.Melquors.Beyblade;

namespace Melquors.Games.Beyblade.Tests.Rules;

public class BeybladeRulesTests
{
    /// <summary>
    /// The four cases fit 1 + 0.35 × distance: at 4 that gives 1 + 1.4 = 2.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.35f)]
    [InlineData(2f, 1.7f)]
    [InlineData(4f, 2.4f)]
    public void The_centre_pulls_harder_per_unit_of_distance_the_farther_out(float distance, float factor) =>
        Assert.Equal(factor, BeybladeRules.PullFactor(distance), 5);

    [Fact]
    public void At_distance_4_the_pull_per_unit_of_distance_is_2_4_times_that_near_the_centre()
    {
        // Uses a tiny distance instead of zero, where dividing by the distance would give no
        // number.
        var near = BeybladeRules.CentrePull(new Vector3(0.00001f, 0f, 0f), 10f).Length() / 0.00001f;
        var far = BeybladeRules.CentrePull(new Vector3(0f, 0f, 4f), 10f).Length() / 4f;
        Assert.Equal(2.4f, far / near, 3);
        Assert.True(BeybladeRules.CentrePull(new Vector3(3f, 0f, -1f), 10f).X < 0f, "the pull points home");
    }

    /// <summary>
    /// (-9, 12) has length 15 and is scaled by 10/15 to (-6, 8). A speed of 5, or of exactly 10,
    /// comes back unchanged.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> Caps => new()
    {
        { new Vector3(12f, 0f, 0f), 10f, new Vector3(10f, 0f, 0f) },
        { new Vector3(-9f, 0f, 12f), 10f, new Vector3(-6f, 0f, 8f) },
        { new Vector3(3f, 0f, 4f), 10f, new Vector3(3f, 0f, 4f) },
        { new Vector3(0f, 0f, -10f), 10f, new Vector3(0f, 0f, -10f) },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public void A_top_over_its_speed_limit_keeps_its_direction_at_the_limit(Vector3 velocity, float limit, Vector3 capped)
    {
        var result = BeybladeRules.Capped(velocity, limit);
        Assert.Equal(capped.X, result.X, 4);
        Assert.Equal(capped.Z, result.Z, 4);
    }

    /// <summary>
    /// A gap of 3 is cut to length 1, while one of 0.5 is kept, so the computer eases off as it
    /// closes in. A gap of a millionth counts as none and is not stretched to full length.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Chases => new()
    {
        { Vector3.Zero, new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, -1f) },        // far: length 1
        { Vector3.Zero, new Vector3(0.3f, 0f, 0.4f), new Vector3(0.3f, 0f, 0.4f) },  // near: as it is
        { new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 1.000001f), Vector3.Zero },   // on top of it: none
    };

    [Theory]
    [MemberData(nameof(Chases))]
    public void The_computer_steers_at_its_opponent_no_harder_than_a_full_stick(Vector3 own, Vector3 target, Vector3 direction)
    {
        var d = BeybladeRules.ChaseDirection(own, target);
        Assert.Equal(direction.X, d.X, 4);
        Assert.Equal(direction.Z, d.Z, 4);
    }

    [Theory]
    [InlineData(2f, 2f, 1f)]    // as fast: the least push
    [InlineData(1f, 2.5f, 1.5f)] // the slower one is pushed harder
    [InlineData(0f, 5f, 2f)]    // up to twice
    [InlineData(5f, 0f, 1f)]
    public void A_hit_pushes_the_slower_top_harder(float own, float other, float k)
    {
        var push = BeybladeRules.CollisionPush(Vector3.Zero, new Vector3(0f, 0f, 0.5f), own, other, 10f);
        // The other top stands at +0.5 on Z, so the push points to -Z, away from it. With k = 1.5
        // it is -1.5 × 10 × 0.5 = -7.5.
        Assert.Equal(-k * 10f * 0.5f, push.Z, 4);
    }

    [Fact]
    public void Hits_push_harder_towards_the_rim()
    {
        // Both pairs have the same speeds and the same gap, so the ratio of 1.5 comes only from
        // standing two units from the centre.
        var centre = BeybladeRules.CollisionPush(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0.5f), 1f, 1f, 10f);
        var rim = BeybladeRules.CollisionPush(new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, -1.5f), 1f, 1f, 10f);
        Assert.Equal(1.5f, rim.Length() / centre.Length(), 4);
    }

    /// <summary>
    /// Equal speeds spark, and so does a top slower by just 0.005; one slower by 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, true)]
    [InlineData(2f, 2f, true)]
    [InlineData(2f, 2.005f, true)]
    [InlineData(2f, 2.5f, false)]
    public void Only_the_faster_top_sparks(float own, float other, bool sparks) =>
        Assert.Equal(sparks, BeybladeRules.Sparks(own, other));
}
