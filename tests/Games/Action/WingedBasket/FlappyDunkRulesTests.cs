/*
 * Pins down the pure arithmetic of FlappyDunkRules with tables of inputs and expected results. The
 * methods under test are static and take plain numbers, so the tests start no engine and can run
 * in any order. Most rows sit on or beside a limit, where a changed comparison or sign shows
 * first. Float results are compared to three or four decimals.
 */
using Korvelle.Melquors.FlappyDunk;

namespace Melquors.Games.WingedBasket.Tests;

public class FlappyDunkRulesTests
{
    /// <summary>
    /// Both limits belong to the middle level: 0.4 and 0.75 give 1, while 0.39 gives 0 and 0.76
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.39f, 0)]
    [InlineData(0.4f, 1)]
    [InlineData(0.75f, 1)]
    [InlineData(0.76f, 2)]
    [InlineData(1f, 2)]
    public void The_level_is_0_below_Easys_top_2_above_Hards_bottom_else_1(float difficulty, int level) =>
        Assert.Equal(level, FlappyDunkRules.DifficultyLevel(difficulty, 0.4f, 0.75f));

    /// <summary>
    /// The draw slides the new spin from -45 to -90, so 0.5 gives -45 - 0.5 * 45 = -67.5. A spin
    /// already below zero ignores the draw, however slow or fast it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -45f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(30f, 0.5f, -67.5f)]
    [InlineData(-10f, 0.9f, -10f)]
    [InlineData(-200f, 0f, -200f)]
    public void A_jump_keeps_a_backward_spin_and_replaces_any_other(float spin, float draw, float after) =>
        Assert.Equal(after, FlappyDunkRules.JumpSpin(spin, draw), 4);

    /// <summary>
    /// A fraction earns a whole further pair: at 2.5 the counts 0, 1 and 2 are all below the size,
    /// hence 3. Zero and negative sizes spawn none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    public void A_batch_spawns_pairs_while_fewer_than_its_size(float size, int pairs) =>
        Assert.Equal(pairs, FlappyDunkRules.PairsInBatch(size));

    /// <summary>
    /// The second argument is a radius, so 0.5 sets the limit at 1, which itself scores.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(1.3f, true)]
    [InlineData(0.2f, false)]
    public void A_pass_scores_from_one_diameter_on(float distance, bool scores) =>
        Assert.Equal(scores, FlappyDunkRules.Scores(distance, 0.5f));

    /// <summary>
    /// With 50 * 0.5 = 25, wrapped at 20, the remainder 5 is negated to -5. A parent at -30 leaves
    /// -15 and so gives +15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 20f, 0f)]
    [InlineData(10f, 0.5f, 20f, -5f)]
    [InlineData(50f, 0.5f, 20f, -5f)]
    [InlineData(-30f, 0.5f, 20f, 15f)]
    public void The_background_wraps_with_the_sign_of_the_dividend(float parentX, float factor, float width, float x) =>
        Assert.Equal(x, FlappyDunkRules.BackgroundX(parentX, factor, width, 1f), 4);

    /// <summary>
    /// The tilt adds a ninetieth of a unit per degree, up to one unit: 45 adds 0.5, and 340 adds
    /// just 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.1f, 0f, 2.1f)]
    [InlineData(2f, 0.1f, 45f, 2.6f)]
    [InlineData(2f, 0.1f, 340f, 3.1f)]
    [InlineData(-1f, 0f, 15f, -0.8333333f)]
    public void The_computer_keeps_under_the_hoop_plus_offset_plus_the_tilt_read_in_0_to_360(float hoopY, float offset, float rotation, float target) =>
        Assert.Equal(target, FlappyDunkRules.TargetHeight(hoopY, offset, rotation), 4);

    /// <summary>
    /// Positive turns -10 into 350, which is past the 90 degrees where the tilt's share stops
    /// growing.
    /// </summary>
    [Fact]
    public void A_tilt_below_zero_read_in_0_to_360_adds_the_full_unit() =>
        Assert.Equal(1f + 0.2f, FlappyDunkRules.TargetHeight(0f, 0.2f, FlappyDunkRules.Positive(-10f)), 4);

    /// <summary>
    /// The distance counts in either direction: 2.5 units halve the pause of 0.4, and 6 units leave
    /// none, not a negative one.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f, 1f, 0.4f)]
    [InlineData(0.4f, 1f, 3.5f, 0.2f)]
    [InlineData(0.4f, 6f, 0f, 0f)]
    [InlineData(0.4f, -4f, 2f, 0f)]
    public void The_pause_after_a_jump_shrinks_with_the_height_to_the_hoop(float delay, float hoopY, float ballY, float pause) =>
        Assert.Equal(pause, FlappyDunkRules.JumpPause(delay, hoopY, ballY), 4);

    /// <summary>
    /// A ball at rest has no direction and must still give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 0f, 0f)]
    public void The_jump_puff_turns_by_the_angle_from_straight_down(float vx, float vy, float angle) =>
        Assert.Equal(angle, FlappyDunkRules.AngleFromDown(vx, vy), 3);
}
