/*
 * Checks the arithmetic of the game's rules as plain functions, with no scene, clock or hidden
 * random source. Vectors, times and random draws go in as arguments and the result is compared
 * with numbers worked out by hand, so a failure points to one formula. The functions cover walking
 * and sliding speed, the pace and landing place of fish, the loudness of bounces and the
 * computer's choices. The same rules are seen at work in the running game in
 * PinguiniRulesInPlayTests.
 */
using System.Numerics;
using Korvelle.Melquors.Pinguini;

namespace Melquors.Games.Pinguini.Tests;

public class PinguiniRulesTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void A_scripted_walk_covers_the_same_distance_at_any_frame_rate(int fps)
    {
        var position = Vector2.Zero;
        float dt = 1f / fps;
        // Two seconds of frames at any rate: the velocity is in units a second, so 2 * 100 / 60 =
        // 3.333 units come out whether dt is 1/30 or 1/120.
        for (int frame = 0; frame < fps * 2; frame++)
            position += PinguiniRules.WalkVelocity(new Vector2(1f, 0f), 100f) * dt;
        Assert.Equal(2f * 100f / 60f, position.X, 3);
    }

    [Fact]
    public void Full_stick_walks_at_five_thirds_of_a_unit_a_second() =>
        Assert.Equal(1.6667f, PinguiniRules.WalkVelocity(new Vector2(0f, -1f), 100f).Length(), 3);

    /// <summary>
    /// The walking velocity gives the direction alone and 340 gives the speed: (0.6, 0.8) has
    /// length 1 and becomes (204, 272), while (-2, 0) is normalised first and becomes (-340, 0). A
    /// zero velocity must stay zero and not turn into NaN.
    /// </summary>
    [Theory]
    [InlineData(true, 0.05f, 0f, 0.05f, 0f)]   // standing: no slide, the velocity is left
    [InlineData(false, 0f, 0f, 0f, 0f)]        // not moving: no direction to slide in
    [InlineData(false, 0.6f, 0.8f, 204f, 272f)]
    [InlineData(false, -2f, 0f, -340f, 0f)]
    public void A_release_slides_along_the_walk_and_not_from_standing(bool standing, float vx, float vy, float ex, float ey)
    {
        var v = PinguiniRules.ReleaseVelocity(new Vector2(vx, vy), standing, 340f);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
        // Whether a slide starts depends on the standing flag and not on the velocity, so the
        // second row counts as a slide although its velocity is zero.
        Assert.Equal(!standing, PinguiniRules.ReleaseStartsSlide(standing));
    }

    /// <summary>
    /// The cap is an upper limit: (3, 4) has length 5, below 10, and is left alone, while 340 comes
    /// down to 10.
    /// </summary>
    [Theory]
    [InlineData(340f, 0f, 10f, 10f)]
    [InlineData(3f, 4f, 10f, 5f)]
    [InlineData(0f, 0f, 10f, 0f)]
    public void The_speed_is_capped_keeping_the_direction(float x, float y, float cap, float expected)
    {
        var v = PinguiniRules.Cap(new Vector2(x, y), cap);
        Assert.Equal(expected, v.Length(), 3);
        // A zero vector has no direction and normalising it gives NaN, so the direction check is
        // skipped for that row.
        if (expected > 0f) Assert.True(Vector2.Dot(Vector2.Normalize(v), Vector2.Normalize(new Vector2(x, y))) > 0.999f);
    }

    /// <summary>
    /// The pause range moves in a straight line from (2.5, 4) to (0.8, 1.6) over 20 s and then
    /// stays there. Halfway, at 10 s, the low end is (2.5 + 0.8) / 2 = 1.65 and the high end (4 +
    /// 1.6) / 2 = 2.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.5f, 4f)]
    [InlineData(10f, 1.65f, 2.8f)]
    [InlineData(20f, 0.8f, 1.6f)]
    [InlineData(60f, 0.8f, 1.6f)]
    public void The_fish_come_faster_up_to_the_fastest_pace(float time, float low, float high)
    {
        var r = PinguiniRules.FishPause(new Vector2(2.5f, 4f), new Vector2(0.8f, 1.6f), time, 20f);
        Assert.Equal(low, r.X, 3);
        Assert.Equal(high, r.Y, 3);
    }

    [Fact]
    public void With_no_point_far_enough_from_the_hole_in_thirty_draws_the_fish_lands_at_the_last_one()
    {
        int draws = 0;
        // Gives a different point on each call, all far closer to the hole than 3, so the x of the
        // result tells which draw was used: the 30th gives 0.3.
        Vector2 Draw()
        {
            draws++;
            return new Vector2(draws * 0.01f, 0f);
        }
        var point = PinguiniRules.LandingPoint(Draw, Array.Empty<Vector2>(), Vector2.Zero, 3f);
        Assert.Equal(30, draws);
        Assert.Equal(0.3f, point.X, 4);
    }

    [Fact]
    public void The_first_point_far_enough_from_the_hole_is_taken()
    {
        // The first point is 1 from the hole and is refused, the second is 3.5 away and is taken.
        // The third must stay in the queue, which shows that drawing stops at the first success.
        var points = new Queue<Vector2>(new[] { new Vector2(1f, 0f), new Vector2(0f, 3.5f), new Vector2(5f, 5f) });
        var point = PinguiniRules.LandingPoint(() => points.Dequeue(), Array.Empty<Vector2>(), Vector2.Zero, 3f);
        Assert.Equal(new Vector2(0f, 3.5f), point);
        Assert.Single(points);
    }

    [Fact]
    public void A_landing_point_keeps_two_units_from_every_edible_fish()
    {
        var fish = new[] { new Vector2(4f, 0f) };
        // All three points are more than 3 from the hole, so the fish at (4, 0) alone decides: 0.5
        // and 1.9 away are too close, 2.5 is enough.
        var points = new Queue<Vector2>(new[] { new Vector2(4.5f, 0f), new Vector2(5.9f, 0f), new Vector2(6.5f, 0f) });
        var point = PinguiniRules.LandingPoint(() => points.Dequeue(), fish, Vector2.Zero, 3f);
        Assert.Equal(new Vector2(6.5f, 0f), point);
    }

    [Fact]
    public void The_nearest_edible_fish_is_chosen_the_first_on_a_tie()
    {
        // Indexes 1 and 2 are both 1 away, so the lower index wins. Index 3 is nearer, at 0.5, but
        // is marked as not edible and must be passed over. With nothing edible the result is -1,
        // which callers must check before indexing.
        var fish = new[] { new Vector3(0f, 5f, 0f), new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 0.5f, 0f) };
        Assert.Equal(1, PinguiniRules.NearestEdible(fish, new[] { true, true, true, false }, Vector3.Zero));
        Assert.Equal(0, PinguiniRules.NearestEdible(fish, new[] { true, false, false, false }, Vector3.Zero));
        Assert.Equal(-1, PinguiniRules.NearestEdible(fish, new[] { false, false, false, false }, Vector3.Zero));
    }

    /// <summary>
    /// The limit itself is loud: exactly 2 units a second still makes a sound.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.99f, true)]
    [InlineData(2f, true)]
    [InlineData(2.01f, false)]
    [InlineData(9f, false)]
    public void A_bounce_off_a_body_faster_than_two_units_a_second_is_silent(float speed, bool loud) =>
        Assert.Equal(loud, PinguiniRules.LoudBounce(speed));

    /// <summary>
    /// The rows fit inverse * (1 + 1.6 * u): 0.25 * (1 + 0.8) = 0.45. With inverse 0 the wait
    /// vanishes whatever u is.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 2.6f)]
    [InlineData(0.25f, 0.5f, 0.45f)]
    [InlineData(0f, 1f, 0f)]
    public void The_computers_wait_grows_as_it_weakens(float inverse, float u, float expected) =>
        Assert.Equal(expected, PinguiniRules.ActionWait(inverse, u), 4);

    [Fact]
    public void The_way_round_the_hole_is_sideways_to_the_fish()
    {
        var d = PinguiniRules.DirectionTo(new Vector2(0f, -6f), new Vector2(0f, 6f));
        Assert.Equal(new Vector2(0f, 1f), d);
        // The sideways direction is a quarter turn to the left of the line to the fish, so (0, 1)
        // becomes (-1, 0).
        Assert.Equal(new Vector2(-1f, 0f), PinguiniRules.AroundTheHole(d, 1f));
        // Two equal points have no direction between them; the result is zero rather than NaN.
        Assert.Equal(Vector2.Zero, PinguiniRules.DirectionTo(Vector2.One, Vector2.One));
    }

    /// <summary>
    /// The last vector is an offset scaled by inverse: at 0 the slide is exactly 340 along the
    /// line, at 1 the offset (1, 0) adds 20 and gives 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 340f)]
    [InlineData(1f, 360f)]
    public void A_weaker_computer_slides_off_its_line(float inverse, float widest)
    {
        var v = PinguiniRules.ChaseSlide(new Vector2(1f, 0f), 340f, new Vector2(1f, 0f), inverse);
        Assert.Equal(widest, v.X, 3);
    }

    /// <summary>
    /// The last argument of the call, 0.1, is the speed below which the computer counts as at rest.
    /// All the conditions must hold together, and each false row breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 0.05f, true)]    // missed its fish and came to rest: chooses again
    [InlineData(true, true, false, 3f, false)]      // still sliding
    [InlineData(true, true, true, 0.05f, false)]    // walking round the hole
    [InlineData(true, false, false, 0.05f, false)]  // the fish went: the eating already cleared it
    [InlineData(false, true, false, 0.05f, false)]
    public void A_computer_whose_slide_missed_drops_its_fish_once_at_rest(bool target, bool edible, bool around, float speed, bool drops) =>
        Assert.Equal(drops, PinguiniRules.DropsTarget(target, edible, around, speed, 0.1f));

    /// <summary>
    /// The frame counts in the tests of the running game rest on these two lengths, so changing
    /// either constant means changing those ranges too.
    /// </summary>
    [Fact]
    public void A_fall_takes_about_a_second_and_the_walk_back_four() =>
        Assert.Equal((1.2f, 4f), (PinguiniRules.FALL_SECONDS, PinguiniRules.RETURN_SECONDS));
}
