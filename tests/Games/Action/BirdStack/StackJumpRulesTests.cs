/*
 * Checks the stack jump's rules as plain calculations, with no game running: each test passes
 * numbers to StackJumpRules and compares what comes back. Where a rule draws at random, the Draws
 * class supplies scripted answers and records the ranges asked for, so the order of the draws is
 * tested as well. The rules keep no score pitch of their own: a landing returns the new
 * multiplier, and the caller passes it to the next landing.
 */
using System.Numerics;
using Korvelle.ZEvodezu.StackJump;

namespace Melquors.Games.BirdStack.Tests;

public class StackJumpRulesTests
{
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 2, 2)]
    [InlineData(true, 3, null)]   // Online: only the brick size takes row 1
    [InlineData(false, 0, 1)]     // two people: row 1 whatever the setting
    [InlineData(false, 3, 1)]
    public void The_tuning_row_follows_the_setting_against_the_computer_and_is_1_between_two_people(bool computer, int difficulty, int? row) =>
        Assert.Equal(row, StackJumpRules.TuningRow(computer, difficulty));

    [Fact]
    public void Lanes_stand_50_units_apart_from_x_10() =>
        Assert.Equal(new[] { new Vector2(10f, 0f), new Vector2(60f, 0f), new Vector2(110f, 0f) },
            Enumerable.Range(0, 3).Select(StackJumpRules.LanePosition));

    /// <summary>A scripted source: answers the queued draws in order and records what was asked.</summary>
    private sealed class Draws
    {
        /// <summary>
        /// Dequeue throws on an empty queue, so a rule that draws more often than the test scripted
        /// fails instead of getting a made-up value.
        /// </summary>
        private readonly Queue<float> answers;
        public readonly List<string> asked = new();
        public Draws(params float[] answers) => this.answers = new Queue<float>(answers);
        public int Int(int min, int max) { asked.Add("int " + min + ".." + max); return (int)answers.Dequeue(); }
        public float Float(float min, float max) { asked.Add("float " + min + ".." + max); return answers.Dequeue(); }
    }

    /// <summary>
    /// Side 1 means from the right and 0 from the left. A double needs the chance to be greater
    /// than the draw, so at 15 a draw of 14 gives one. The times 1.6 and 2 lie outside the range
    /// asked for and still come back unchanged: the rule trusts its source and does not clamp.
    /// </summary>
    [Theory]
    [InlineData(1, 14, 1.3f, true, true)]
    [InlineData(0, 15, 2f, false, false)]    // 15 > 15 fails: no double
    [InlineData(1, 0, 1.6f, true, true)]
    [InlineData(0, 99, 1.1f, false, false)]
    public void One_draw_decides_side_double_and_time_in_that_order(int side, int r, float time, bool right, bool isDouble)
    {
        var draws = new Draws(side, r, time);
        var spawn = StackJumpRules.DrawSpawn(draws.Int, draws.Float, 15f, new Vector2(0.9f, 1.4f));
        Assert.Equal(new BrickSpawn(right, isDouble, time), spawn);
        Assert.Equal(new[] { "int 0..2", "int 0..100", "float 0.9..1.4" }, draws.asked);
    }

    [Fact]
    public void A_double_brick_landed_on_near_the_middle_gives_2_points_and_climbs_the_pitch_two_steps()
    {
        var landing = StackJumpRules.JudgeLanding(10.2f, 10.1f, 10f, 1.4f, 0.5f, false, true, 0, 0.05f);
        // The pitch returned is 1 plus 0.05 times the old multiplier plus one: from 0 that is
        // 1.05, and from 2 it is 1.15 below. The multiplier itself climbs by 2 for a double and
        // for a single alike; only the points differ.
        Assert.Equal(new Landing(true, 2, 2, 1.05f), landing);
        var next = StackJumpRules.JudgeLanding(10f, 10f, 10f, 1.4f, 0.5f, false, false, landing.pitchMultiplier, 0.05f);
        Assert.Equal(1, next.points);
        Assert.Equal(4, next.pitchMultiplier);
        Assert.Equal(1.15f, next.scorePitch!.Value, 4);
    }

    /// <summary>
    /// The middle is 10, the bird must be within 1.5 of the brick, and the brick within 0.5 of the
    /// middle. In the second row 12.5 - 10.6 = 1.9 misses the brick, and in the third 11.8 - 10.2 =
    /// 1.6 does. The reset depends on the brick's distance, not the bird's: 0.6 clears the
    /// multiplier, while 0.2 keeps it even when the bird misses.
    /// </summary>
    [Theory]
    // bird x, brick x, scored before, pitch before -> stops, points, pitch after
    [InlineData(10.6f, 10.6f, false, 4, true, 0, 0)]    // away from the middle: stays off-centre, nothing, pitch reset
    [InlineData(12.5f, 10.6f, false, 4, false, 0, 0)]   // off the brick and away: it slides on
    [InlineData(11.8f, 10.2f, false, 4, false, 0, 4)]   // near the middle but the bird beyond the brick's edge
    [InlineData(10.2f, 10.2f, true, 4, true, 0, 4)]     // a brick scored before
    [InlineData(10.2f, 10.2f, false, 4, true, 1, 6)]
    public void A_landing_scores_only_near_the_middle_on_a_brick_not_yet_scored(float birdX, float brickX, bool scored, int pitch,
        bool stops, int points, int pitchAfter)
    {
        var landing = StackJumpRules.JudgeLanding(birdX, brickX, 10f, 1.5f, 0.5f, scored, false, pitch, 0.05f);
        Assert.Equal((stops, points, pitchAfter), (landing.stopsBrick, landing.points, landing.pitchMultiplier));
        // A score pitch is returned only together with points; otherwise it is null.
        Assert.Equal(points > 0, landing.scorePitch.HasValue);
    }

    [Fact]
    public void Two_lanes_split_the_screen_and_the_top_one_is_turned()
    {
        var views = StackJumpRules.Viewports(new[] { StackJumpRules.RED, StackJumpRules.BLUE });
        // Views come back in the order of the seats passed in. The last two values are the turned
        // and zoomed-out flags.
        Assert.Equal(new LaneViewport(0f, 0f, 1f, 0.5f, false, false), views[0]);
        Assert.Equal(new LaneViewport(0f, 0.5f, 1f, 0.5f, true, false), views[1]);
    }

    [Fact]
    public void Three_or_more_lanes_take_quarters_zoomed_out_and_the_upper_ones_turn()
    {
        var seats = new[] { StackJumpRules.RED, StackJumpRules.BLUE, StackJumpRules.GREEN, StackJumpRules.YELLOW };
        var views = StackJumpRules.Viewports(seats);
        // By seat order red gets the lower right quarter, blue the upper left, green the upper
        // right and yellow the lower left. The turned flag goes with y 0.5.
        Assert.Equal(new[] { (0.5f, 0f, false), (0f, 0.5f, true), (0.5f, 0.5f, true), (0f, 0f, false) },
            views.Select(v => (v.x, v.y, v.turned)));
        Assert.All(views, v => Assert.True(v.zoomedOut && v.width == 0.5f && v.height == 0.5f));
    }

    /// <summary>
    /// The reach is fast + (slow - fast) * time with the time capped at 1: 0.3 + 0.9 * 0.5 = 0.75,
    /// and 2 seconds count as 1, giving 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.2f, 0f, 0.3f)]
    [InlineData(0.3f, 1.2f, 0.5f, 0.75f)]
    [InlineData(0.3f, 1.2f, 2f, 1.2f)]   // slower than 1 s: the slow bricks' reach
    public void The_computers_reach_runs_from_the_fast_to_the_slow_distance_by_travel_time(float fast, float slow, float time, float reach) =>
        Assert.Equal(reach, StackJumpRules.ComputerReach(new Vector2(fast, slow), time), 4);

    /// <summary>
    /// Being in reach on one side is enough: 0.5 against a reach of 1 counts although the other
    /// distance is 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f, 1f, false, 0f, false, true)]
    [InlineData(3f, 0.5f, 1f, false, 0f, false, true)]
    [InlineData(3f, 3f, 1f, false, 0f, false, false)]    // out of reach
    [InlineData(0.5f, 0.5f, 1f, true, 0f, false, false)]  // a passed brick starts no jump
    [InlineData(0.5f, 0.5f, 1f, false, 0.1f, false, false)] // a refusal waits out the spam time
    [InlineData(0.5f, 0.5f, 1f, false, 0f, true, false)]  // knocked off
    public void The_computer_weighs_a_jump_only_for_a_brick_in_reach_not_passed_after_its_wait(float left, float right, float reach,
        bool passed, float spamLeft, bool dead, bool considers) =>
        Assert.Equal(considers, StackJumpRules.ComputerConsiders(left, right, reach, passed, spamLeft, dead));

    [Fact]
    public void At_chance_0_the_computer_never_jumps_and_at_1_always()
    {
        Assert.DoesNotContain(Enumerable.Range(0, 100), d => StackJumpRules.ComputerJumps(0f, d));
        Assert.All(Enumerable.Range(0, 100), d => Assert.True(StackJumpRules.ComputerJumps(1f, d)));
        // A jump follows when the draw is below the chance in percent, so at 0.6 the draws 0 to 59
        // jump, 60 of the 100.
        Assert.Equal(60, Enumerable.Range(0, 100).Count(d => StackJumpRules.ComputerJumps(0.6f, d)));
        // The chance runs between the two bounds by difficulty: 0.6 + 0.25 * 0.4 = 0.7. A
        // difficulty of 3 is capped at 1 and gives the upper bound.
        Assert.Equal(0.7f, StackJumpRules.ComputerChance(new Vector2(0.6f, 0.85f), 0.4f), 4);
        Assert.Equal(0.85f, StackJumpRules.ComputerChance(new Vector2(0.6f, 0.85f), 3f), 4);
    }
}
