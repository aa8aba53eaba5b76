/*
 * Checks how the computer chooses a kick in the disc game, on pitches made by hand. View lays out
 * the ball, the goal points and the discs, and a Probe answers the path queries from a function,
 * so each test decides which lines are blocked. SoccerKicks lists direct, wall and forward kicks
 * from these, and Decide falls back to a push when none is usable. Some tests change the view
 * after handing it over and rely on the kicks reading the new values. Dice with a seed or a queue
 * make the random part repeatable.
 */
using System.Numerics;
using Korvelle.Quorvex.SoccerStars;
using Melquors.Shell;

namespace Melquors.Games.SoccerStars.Tests.Rules;

public class SoccerKicksTests
{
    /// <summary>
    /// The goal points lie below the ball at the origin, so a direct shot comes from a disc above
    /// it.
    /// </summary>
    private static readonly Vector2 LEFT = new(-1f, -8.9f), MIDDLE = new(0f, -8.9f), RIGHT = new(1f, -8.9f);

    /// <summary>The ball at the centre, the aim points across the bottom goal and the given discs.</summary>
    private static SoccerPitchView View(params Vector2[] discs)
    {
        var view = new SoccerPitchView
        {
            ball = Vector2.Zero,
            ballRadius = 0.35f,
            goalLeft = LEFT,
            goalMiddle = MIDDLE,
            goalRight = RIGHT,
            leftWallX = -5f,
            rightWallX = 5f,
            wallKickUpCorrection = 0.4f,
            minimumScore = 0.4f,
        };
        // Sizes the per-disc arrays first, as the loop below writes to them by index.
        view.Resize(discs.Length);
        for (int i = 0; i < discs.Length; i++)
        {
            view.players[i] = discs[i];
            view.playerRadii[i] = 0.55f;
            view.maxThrowForces[i] = 16f;
        }
        return view;
    }

    private sealed class Probe(Func<Vector2, Vector2, float, bool> hits) : ISoccerPathProbe
    {
        public int casts;

        public bool Hits(Vector2 origin, Vector2 direction, float length)
        {
            casts++;
            return hits(origin, direction, length);
        }
    }

    private static readonly Probe CLEAR = new((_, _, _) => false);

    /// <summary>A round obstacle: a ray hits it when the segment passes within its radius.</summary>
    private static bool Crosses(Vector2 origin, Vector2 direction, float length, Vector2 centre, float radius)
    {
        // Finds the point of the segment nearest the centre. The clamp keeps obstacles behind the
        // origin or beyond the end from counting, and direction must have length 1 for along to be
        // a distance.
        float along = Math.Clamp(Vector2.Dot(centre - origin, direction), 0f, length);
        return Vector2.Distance(origin + direction * along, centre) < radius;
    }

    public static TheoryData<float, float, float, float> Layouts => new()
    {
        { 0f, 3f, 2f, 2.5f },
        { -3f, 1f, 3.5f, 4f },
        { 0.5f, 6f, -0.4f, 1.2f },
        { -1.5f, 2.5f, 1.5f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_goal_point_whose_line_from_the_ball_is_blocked_is_never_used(float ax, float ay, float bx, float by)
    {
        // An obstacle on the ball's line to the middle point only.
        var probe = new Probe((o, d, l) => Crosses(o, d, l, new Vector2(0f, -4f), 0.3f));
        var kicks = new SoccerKicks(View(new Vector2(ax, ay), new Vector2(bx, by)), probe);
        var list = kicks.GetDirectKickList();
        Assert.NotEmpty(list);
        foreach (var kick in list)
        {
            var middle = kicks.GetPlayerDirectKick(kick.player, MIDDLE);
            Assert.NotEqual(middle.direction, kick.direction);
            // Exact comparison works because the same calculation is repeated with the same input.
            bool fromSides = kick.direction == kicks.GetPlayerDirectKick(kick.player, LEFT).direction
                || kick.direction == kicks.GetPlayerDirectKick(kick.player, RIGHT).direction;
            Assert.True(fromSides, "every kept shot aims at a clear point");
        }
    }

    [Fact]
    public void Direct_shots_come_best_first_and_hit_the_ball_on_its_far_side_from_the_goal_point()
    {
        var kicks = new SoccerKicks(View(new Vector2(0f, 3f), new Vector2(2f, 2.5f)), CLEAR);
        var list = kicks.GetDirectKickList();
        for (int i = 1; i < list.Count; i++) Assert.True(list[i - 1].score >= list[i].score);
        // The disc at (0, 3) is in line with the ball and the middle point, so it gets the full
        // score of 1, ahead of the one standing to the side.
        Assert.Equal(0, list[0].player);
        // Straight above the ball towards the middle: the disc travels straight down.
        Assert.Equal(1f, list[0].score, 4);
        Assert.Equal(new Vector2(0f, -1f), list[0].direction);
    }

    [Fact]
    public void A_disc_below_the_ball_has_no_direct_shot_and_a_disc_in_the_way_blocks_one()
    {
        var below = new SoccerKicks(View(new Vector2(0.5f, -3f)), CLEAR);
        Assert.Empty(below.GetDirectKickList());
        // A disc between the shooter and the ball blocks its path.
        var other = new Vector2(0.3f, 2f);
        var probe = new Probe((o, d, l) => Crosses(o, d, l, other, 0.55f));
        var blocked = new SoccerKicks(View(new Vector2(0f, 3.5f)), probe);
        // At (0, 0.9) the disc just touches the ball, as 0.55 + 0.35 = 0.9. The other disc's
        // centre is 0.3 from that path, well within its radius of 0.55.
        Assert.False(blocked.CheckPlayerPathEmpty(0, new Vector2(0f, 0.9f)));
        Assert.Empty(blocked.GetDirectKickList());
    }

    [Fact]
    public void A_best_candidate_of_exactly_the_least_score_is_kept_but_not_used()
    {
        // One disc up and to the side; the sides' goal points and both walls are out of reach.
        var view = View(new Vector2(2f, 3f));
        // Blocks slanted lines from the ball, which rules out the side goal points, and casts that
        // end beyond 4 to either side, which rules out the walls. The straight line down to the
        // middle point stays open.
        var probe = new Probe((o, d, l) =>
            (o == Vector2.Zero && d.X != 0f && MathF.Abs(d.Y) > 0.5f) || MathF.Abs((o + d * l).X) > 4f);
        var kicks = new SoccerKicks(view, probe);
        // The limit is lowered so that the score can be read, then set to exactly that score to
        // test the boundary.
        view.minimumScore = -1f;
        float exact = kicks.GetPlayerDirectKick(0, MIDDLE).score;
        view.minimumScore = exact;
        var direct = kicks.GetDirectKickList();
        Assert.Single(direct);
        Assert.Equal(exact, direct[0].score);
        // Keeping a kick accepts a score equal to the minimum, while using it needs more than
        // that.
        Assert.False(kicks.Usable(direct));
        Assert.Empty(kicks.GetWallKickList());
        // The forward push meets the ball at the same spot, so it scores the same and is not used either.
        var forward = kicks.GetForwardKickList();
        Assert.Single(forward);
        Assert.False(kicks.Usable(forward));
        // With no kick list usable, the decision has to be a fall-back.
        Assert.True(kicks.Decide(new SeededDice(5)).fallBack);
    }

    [Fact]
    public void Only_the_first_disc_of_the_list_banks_off_a_wall()
    {
        var kicks = new SoccerKicks(View(new Vector2(-4f, 2f), new Vector2(3f, -1f), new Vector2(4f, 1.5f)), CLEAR);
        // The third disc does have wall kicks of its own, so their absence from the list below
        // comes from the list's rule and not from its position.
        Assert.NotEmpty(kicks.GetPlayerWallKicks(2));
        var wall = kicks.GetWallKickList();
        Assert.NotEmpty(wall);
        Assert.All(wall, kick => Assert.Equal(0, kick.player));
    }

    [Fact]
    public void A_bank_shot_aims_where_the_mirrored_line_meets_the_wall_moved_up_by_the_correction()
    {
        var view = View(new Vector2(-4f, 2f));
        view.ball = new Vector2(-2f, 0f);
        view.wallKickUpCorrection = 0f;
        var kicks = new SoccerKicks(view, CLEAR);
        var hit = kicks.GetLeftWallKickHitpoint(MIDDLE);
        // The ball's centre stops one radius short of the wall, at -5 + 0.35 = -4.65.
        Assert.Equal(-5f + 0.35f, hit.X, 4);
        // Mirrored across x = w the goal point lies on a straight line from the ball through the hit point.
        var mirrored = new Vector2(2f * hit.X - MIDDLE.X, MIDDLE.Y);
        var a = hit - view.ball;
        var b = mirrored - view.ball;
        // A cross product of zero means that the ball, the hit point and the mirrored goal point
        // are in line. Here the goal point mirrors to (-9.3, -8.9), and the line from (-2, 0)
        // meets x = -4.65 at about y = -3.23.
        Assert.Equal(0f, a.X * b.Y - a.Y * b.X, 3);
        view.wallKickUpCorrection = 0.4f;
        var corrected = kicks.GetLeftWallKickHitpoint(MIDDLE);
        Assert.True(corrected.Y > hit.Y, "the correction moves the aim towards the top");
    }

    [Fact]
    public void With_nothing_usable_the_side_farthest_disc_pushes_from_above_the_ball_three_times_in_four()
    {
        var discs = new[] { new Vector2(1f, -2f), new Vector2(-3.5f, -1f), new Vector2(2f, -4f), new Vector2(0.2f, -6f), new Vector2(-1f, -3f) };
        var kicks = new SoccerKicks(View(discs), new Probe((_, _, _) => true));
        // Disc 1 is farthest to the side, at x = -3.5. Its target is above the ball by the ball's
        // radius plus a disc's diameter, 0.35 + 1.1 = 1.45.
        var aimed = SoccerShot.Unit(new Vector2(0f, 0.35f + 2f * 0.55f) - discs[1]);
        var dice = new SeededDice(11);
        int far = 0;
        const int TRIES = 2000;
        for (int i = 0; i < TRIES; i++)
        {
            var shot = kicks.Decide(dice);
            Assert.True(shot.fallBack);
            // The force is drawn between 30 and 100 per cent of the disc's maximum, here 4.8 to
            // 16.
            Assert.InRange(shot.force, 0.3f * 16f, 16f);
            if (shot.player == 1 && shot.direction == aimed) far++;
        }
        // The expected share is 0.75; over 2000 tries one standard deviation is about 0.01, so the
        // band allows three on each side.
        Assert.InRange(far / (float)TRIES, 0.72f, 0.78f);
    }

    [Fact]
    public void A_random_fall_back_may_give_a_zero_direction()
    {
        var kicks = new SoccerKicks(View(new Vector2(1f, -2f), new Vector2(-2f, -1f)), new Probe((_, _, _) => true));
        // The values are used in the order asked: 0.9 is past the three-in-four share and so leads
        // to the random push, 1 picks the disc, and the two zeros form the direction.
        var shot = kicks.FallBack(new QueuedDice(0.9f, 1f, 0f, 0f, 10f));
        Assert.Equal(Vector2.Zero, shot.direction);
        Assert.Equal(1, shot.player);
    }

    /// <summary>
    /// Each difficulty picks one of the three angles passed in, and online gets 0 without having
    /// one of its own.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 14f)]
    [InlineData(Difficulty.Medium, 7f)]
    [InlineData(Difficulty.Hard, 1.5f)]
    [InlineData(Difficulty.Online, 0f)]
    public void The_aim_error_narrows_with_the_difficulty_and_is_none_online(Difficulty difficulty, float range) =>
        Assert.Equal(range, SoccerKicks.AngleRange(difficulty, 14f, 7f, 1.5f));

    /// <summary>
    /// Positive angles turn from the X axis towards the Y axis, so 90 degrees takes (1, 0) to (0,
    /// 1).
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void Rotate_turns_counter_clockwise(float degrees, float x, float y)
    {
        var turned = SoccerKicks.Rotate(new Vector2(1f, 0f), degrees);
        Assert.Equal(x, turned.X, 4);
        Assert.Equal(y, turned.Y, 4);
    }
}

/// <summary>Draws given in order, as the fall-back asks for them.</summary>
internal sealed class QueuedDice(params float[] values) : ISoccerDice
{
    private int next;

    /// <summary>
    /// The asked range is ignored and both overloads take from the same queue, so values must match
    /// the exact order of calls; one call too many throws.
    /// </summary>
    public float Range(float min, float max) => values[next++];

    public int Range(int min, int maxExclusive) => (int)values[next++];
}
