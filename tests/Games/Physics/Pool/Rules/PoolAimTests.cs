/*
 * Checks the computer player's choice of ball and shot, the sight test behind it, and the small
 * table rules for power, drag and rest. PoolAim.Target takes its view of the table as a callback,
 * so the tests pass either PoolSight.Sees or a fixed answer. Everything here is plain calculation
 * on vectors and flags, without a host or physics bodies. Only StillClock keeps state between
 * calls.
 */
using System.Numerics;
using Korvelle.Melquors.Pool;

namespace Melquors.Games.Pool.Tests.Rules;

public class PoolAimTests
{
    private const float R = 0.3f;
    private static readonly Vector2 CUE = Vector2.Zero;

    /// <summary>
    /// The same array serves as candidates and as obstacles, so index i means the same ball to
    /// Target and to Sees.
    /// </summary>
    private static int? Aim(Vector2[] balls, bool[] onTable, int ownScore = 0) =>
        PoolAim.Target(CUE, balls, onTable, ownScore, i => PoolSight.Sees(CUE, R, i, balls, onTable));

    [Fact]
    public void The_computer_takes_the_nearest_ball_it_can_see()
    {
        // Two blue balls and, between the cue ball and the nearer blue, a red one that hides it.
        var table = new[] { new Vector2(0f, 3f), new Vector2(4f, 0f), new Vector2(0f, 1.5f) };
        var onTable = new[] { true, true, true };
        // The blues keep their places 0 and 1 from the full table, as the callback uses a blue's
        // index to look into that table. Blue 0 is nearer, at 3 units, but the red at 1.5 covers
        // it, so blue 1 at 4 units wins.
        var blues = new[] { table[0], table[1] };
        int? target = PoolAim.Target(CUE, blues, new[] { true, true }, 0, i => PoolSight.Sees(CUE, R, i, table, onTable));
        Assert.Equal(1, target);
    }

    [Fact]
    public void With_none_visible_it_takes_the_nearest()
    {
        var balls = new[] { new Vector2(0f, 5f), new Vector2(0f, 3f) };
        int? target = PoolAim.Target(CUE, balls, new[] { true, true }, 0, _ => false);
        Assert.Equal(1, target);
    }

    [Fact]
    public void Potted_balls_are_no_candidates_and_with_none_left_there_is_no_target()
    {
        var balls = new[] { new Vector2(0f, 1f), new Vector2(0f, 4f) };
        // The ball at distance 1 is nearer but off the table, so the one at 4 is chosen.
        Assert.Equal(1, Aim(balls, new[] { false, true }));
        Assert.Null(Aim(balls, new[] { false, false }));
    }

    /// <summary>
    /// The result -1 stands for the black and differs from null, which means no target. It wins
    /// even over a ball still on the table.
    /// </summary>
    [Fact]
    public void With_seven_down_it_aims_at_the_black() =>
        Assert.Equal(-1, Aim(new[] { new Vector2(0f, 1f) }, new[] { true }, ownScore: 7));

    [Fact]
    public void A_ray_meets_the_first_ball_on_its_way_and_misses_balls_beside_it()
    {
        // Ball 1 lies only 0.2 beside the ray, less than its radius, while ball 2 lies 2 units
        // off. With ball 1 gone the ray goes on to ball 0, whose near edge at 4.7 is out of reach
        // for a length of 4. Here -1 means nothing was hit.
        var balls = new[] { new Vector2(5f, 0f), new Vector2(2f, 0.2f), new Vector2(3f, 2f) };
        var onTable = new[] { true, true, true };
        Assert.Equal(1, PoolSight.FirstBall(CUE, Vector2.UnitX, 30f, R, balls, onTable));
        Assert.Equal(0, PoolSight.FirstBall(CUE, Vector2.UnitX, 30f, R, balls, new[] { true, false, true }));
        Assert.Equal(-1, PoolSight.FirstBall(CUE, Vector2.UnitX, 4f, R, balls, new[] { true, false, true }));
    }

    /// <summary>
    /// The rows fit a length of 10 times strength along the aim, plus the error vector times 2 * (1
    /// - strength): at 0.5 that is 5 along and 1 aside.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 0f)]
    [InlineData(0.5f, 5f, 1f)]
    [InlineData(0f, 0f, 2f)]
    public void The_shot_grows_stronger_and_truer_with_strength(float strength, float along, float error)
    {
        var shot = PoolAim.Shot(CUE, new Vector2(0f, 2f), strength, new Vector2(1f, 0f));
        Assert.Equal(along, shot.Y, 4);
        Assert.Equal(error, shot.X, 4);
    }

    [Fact]
    public void Without_a_target_the_shot_is_a_plain_diagonal() =>
        Assert.Equal(Vector2.One, PoolAim.Shot(CUE, null, 1f, Vector2.Zero));
}

public class PoolTableTests
{
    /// <summary>
    /// (3, 4) has length 5 and stays as it is under a limit of 10. (6, 8) has length 10, so a limit
    /// of 5 halves it and keeps its direction.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 10f, 3f, 4f)]
    [InlineData(6f, 8f, 5f, 3f, 4f)]
    public void A_shot_is_no_longer_than_the_most_power(float x, float y, float most, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), PoolTable.ClampShot(new Vector2(x, y), most));

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(3f, 0.5f)]
    [InlineData(8f, 0.5f)]
    public void The_cue_ball_grips_the_cloth_when_slow(float speed, float drag) =>
        Assert.Equal(drag, PoolTable.CueBallDrag(speed));

    [Fact]
    public void The_table_is_at_rest_after_more_than_a_second_of_stillness_and_any_motion_starts_the_count_again()
    {
        var clock = new StillClock();
        // A value equal to the limit still counts as still, so the 0.5 here lets the clock run,
        // while 0.51 below resets both flag and timer.
        for (int i = 0; i < 50; i++) clock.Step(PoolTable.AllStill(new[] { 0.1f, 0.5f }, 0.5f), 0.02f);
        Assert.False(clock.isFermo); // exactly one second is not more than one
        clock.Step(true, 0.02f);
        Assert.True(clock.isFermo);
        clock.Step(PoolTable.AllStill(new[] { 0.1f, 0.51f }, 0.5f), 0.02f);
        Assert.False(clock.isFermo);
        Assert.Equal(0f, clock.timerFermo);
    }
}
