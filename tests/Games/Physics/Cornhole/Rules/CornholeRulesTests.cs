/*
 * Pins the pure arithmetic and decisions of CornholeRules, with no shell, board or bag object
 * behind them. Each theory passes plain numbers to one or two static rules and compares the result
 * with a value worked out by hand. The rows cluster round the limits where a rule clamps or
 * changes its answer, so changing a formula or a boundary should break a row here. No state passes
 * between tests, and they can run in any order.
 */
using Korvelle.Melquors.Cornhole;

namespace Melquors.Games.Cornhole.Tests.Rules;

public class CornholeRulesTests
{
    [Theory]
    [InlineData(true, true, false, 1)]   // a thrown bag at rest on the board
    [InlineData(true, true, true, 0)]    // it fell into the hole: the hole paid already
    [InlineData(false, true, false, 0)]  // a thrown bag that landed or slid off
    [InlineData(false, false, false, -1)] // a resting bag knocked off the board
    [InlineData(true, false, false, 0)]  // a resting bag pushed along the board keeps its point
    public void A_bag_coming_to_rest_earns_by_where_it_lies(bool onBoard, bool justThrown, bool fellIntoHole, int points) =>
        Assert.Equal(points, CornholeRules.PointsAtRest(onBoard, justThrown, fellIntoHole, scoreInBoard: 1));

    /// <summary>
    /// The sum is floored at zero: 2 - 1 leaves 1, while 4 - 9 would be -5 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(2, -1, 1)]
    [InlineData(0, -1, 0)]
    [InlineData(4, -9, 0)]
    public void Scores_never_go_below_zero(long score, int points, long after) => Assert.Equal(after, CornholeRules.ScoreAfter(score, points));

    [Theory]
    [InlineData(2, false, 4)]
    [InlineData(3, false, 3)]
    [InlineData(4, false, 2)]
    [InlineData(4, true, 2)]
    [InlineData(6, true, 2)]
    public void Bags_per_seat_follow_the_number_of_seats(int seats, bool team, int bags) =>
        Assert.Equal(bags, CornholeRules.NumberOfBags(seats, team, 4, 3, 2, 2));

    /// <summary>
    /// Speed is taken as a share of maxBagSpeed, capped at 1, then multiplied by throwPower: 7.5 /
    /// 15 * 0.5 = 0.25, and 20 gives the same 0.5 as 15.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.5f)]
    [InlineData(20f, 0.5f)]
    [InlineData(7.5f, 0.25f)]
    [InlineData(0f, 0f)]
    public void A_throw_rises_in_proportion_to_its_speed_up_to_the_top_speed(float speed, float heightSpeed) =>
        Assert.Equal(heightSpeed, CornholeRules.LaunchHeightSpeed(speed, maxBagSpeed: 15f, throwPower: 0.5f), 5);

    /// <summary>
    /// The limit itself still drops the bag: with a limit of 0, a bag at speed 0 goes in and one at
    /// 0.0001 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.0001f, 0f, false)]
    [InlineData(1.9f, 2f, true)]
    [InlineData(2.1f, 2f, false)]
    public void A_bag_over_the_hole_drops_in_only_slowly_enough(float speed, float limit, bool drops) =>
        Assert.Equal(drops, CornholeRules.EntersHole(true, true, true, speed, limit));

    /// <summary>
    /// Each row turns off one condition and leaves the speed at 0, under the limit of 2, so speed
    /// can't be what refuses the bag.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_bag_in_the_air_without_its_collider_or_beside_the_hole_never_drops_in(bool landed, bool colliderOn, bool overHole) =>
        Assert.False(CornholeRules.EntersHole(landed, colliderOn, overHole, 0f, 2f));

    [Theory]
    [InlineData(-12f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(7.5f, 0.5f)]
    [InlineData(15f, 0f)]
    [InlineData(20f, 0f)]
    public void The_camera_closes_in_on_the_board_as_the_bag_nears_it(float bagY, float progress)
    {
        // Progress is the distance still to go over boardY, held between 0 and 1: a bag at 7.5
        // gives 7.5 / 15 = 0.5, and one behind the origin or past the board is clamped.
        Assert.Equal(progress, CornholeRules.FollowProgress(boardY: 15f, bagY), 5);
        // Progress 1 is the wide view of 25 and 0 the close view of 15, so the size shrinks as the
        // bag travels; halfway it is 20.
        Assert.Equal(15f + 10f * progress, CornholeRules.FollowSize(progress, 15f, 25f), 5);
    }

    /// <summary>
    /// The scale grows with the camera size, so the drawn size stays constant: 0.5 at size 15, 0.5
    /// * 25 / 15 = 0.833 at 25, and 0.667 at 20.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.5f * 25f / 15f)]
    [InlineData(15f, 0.5f)]
    [InlineData(20f, 0.5f * (1f + (25f / 15f - 1f) * 0.5f))]
    public void Standby_bags_keep_their_size_on_the_screen_while_the_camera_zooms(float size, float scale) =>
        Assert.Equal(scale, CornholeRules.StandbyScale(size, 0.5f, 15f, 25f), 5);

    /// <summary>
    /// With equal sizes the zoom range is zero, so a share of that range would divide by zero; the
    /// base scale must come back unchanged.
    /// </summary>
    [Fact]
    public void Standby_points_do_not_scale_when_both_sizes_are_the_same() =>
        Assert.Equal(0.5f, CornholeRules.StandbyScale(20f, 0.5f, 20f, 20f), 5);

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 180f)]
    [InlineData(3, 180f)]
    [InlineData(4, 0f)]
    [InlineData(5, 0f)]
    [InlineData(6, 180f)]
    public void Far_seats_turn_the_camera_half_a_turn(int seat, float angle) => Assert.Equal(angle, CornholeRules.CameraAngle(seat));

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Near_bags_are_reds_and_the_second_seats(int playerId, bool near) => Assert.Equal(near, CornholeRules.IsNearBag(playerId));

    /// <summary>
    /// The total is bags per seat times seats, 4 * 2 = 8, so the seventh throw leaves the match
    /// open.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void Two_seats_of_four_bags_end_after_eight_throws(int thrown, bool over) => Assert.Equal(over, CornholeRules.AllThrown(thrown, 4, 2));

    [Theory]
    [InlineData(0f, 0f, 0.9f, -1.8f, -2.7f)]
    [InlineData(1f, 1f, 0.9f, 1.8f, 0.9f)]
    [InlineData(0f, 0f, 0.1f, -0.2f, -0.3f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    public void The_computers_error_shrinks_with_its_strength(float drawX, float drawY, float weakness, float x, float y)
    {
        // Each draw from 0 to 1 picks a point between its axis's bounds, and weakness scales it:
        // draw 0 on x gives -2 * 0.9 = -1.8, draw 1 on y gives 1 * 0.9 = 0.9. Weakness 0 removes
        // the error whatever the draw.
        var (ex, ey) = CornholeRules.AIOffset(drawX, drawY, -2f, 2f, -3f, 1f, weakness);
        Assert.Equal(x, ex, 4);
        Assert.Equal(y, ey, 4);
    }

    [Theory]
    [InlineData(-12f, 0f)]
    [InlineData(-9f, 0.5f)]
    [InlineData(-6f, 1f)]
    public void A_held_bag_rises_as_it_is_pushed_forward(float y, float progress)
    {
        // Progress is the bag's place between -12 and -6, so -9 is halfway, and the height below
        // is then 0.1 + 9.9 * 0.5 = 5.05.
        Assert.Equal(progress, CornholeRules.DragProgress(y, -12f, -6f), 5);
        Assert.Equal(0.1f + 9.9f * progress, CornholeRules.DragHeight(progress, 10f), 4);
    }

    /// <summary>
    /// The index is clamped to the list: difficulty 3 in a list of three reads entry 2, and -1
    /// reads entry 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(3, 4, 3)]
    [InlineData(3, 3, 2)]
    [InlineData(-1, 3, 0)]
    public void Lists_by_difficulty_read_their_last_entry_for_a_difficulty_they_lack(int difficulty, int count, int index) =>
        Assert.Equal(index, CornholeRules.DifficultyIndex(difficulty, count));

    /// <summary>The board from the template: centre 11 along the table, 14 long, so its ends at 4 and 18.</summary>
    [Theory]
    [InlineData(0f, -5f, Miss.Short)]
    [InlineData(0f, 3.9f, Miss.Short)]
    [InlineData(0f, 18.1f, Miss.Past)]
    [InlineData(2f, 25f, Miss.Past)]
    [InlineData(-5f, 11f, Miss.Wide)]
    [InlineData(5f, 4.1f, Miss.Wide)]
    public void A_bag_off_the_board_missed_it_short_past_or_wide(float x, float y, Miss expected) =>
        Assert.Equal(expected, CornholeRules.MissOf(x, y, 11f, 14f));
}
