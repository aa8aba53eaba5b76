/*
 * Checks the stack jump's tuning tables and its lane bookkeeping without starting a game. The
 * tuning tests read the StackJumpTuning arrays by row and hold them to relations, such as a jump
 * that clears a brick, not to fixed values. The lane tests send BrickSpawn values through
 * LaneBricks.SpawnForEveryone and inspect the lists that result.
 */
using Korvelle.ZEvodezu.StackJump;

namespace Melquors.Games.BirdStack.Tests;

public class LaneAndTuningTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_rows_jump_clears_a_brick_with_time_for_it_to_slide_under(int row)
    {
        // With launch speed power and gravity GRAVITY * fall, rise and fall take power / (GRAVITY
        // * fall) each. Twice that is the flight time held against the spawn delay at the end.
        float power = StackJumpTuning.jumpPowers[row], fall = StackJumpTuning.fallSpeeds[row];
        float height = StackJumpTuning.brickSizes[row].Y;
        Assert.True(StackJumpTuning.Apex(power, fall) > 2f * height, "row " + row + " apex " + StackJumpTuning.Apex(power, fall));
        Assert.True(StackJumpTuning.TimeAbove(height, power, fall) > 0.45f, "row " + row + " time above " + StackJumpTuning.TimeAbove(height, power, fall));
        // The whole jump is over before the next brick can come.
        Assert.True(2f * power / (StackJumpTuning.GRAVITY * fall) < StackJumpTuning.brickSpawnDelays[row].X);
    }

    [Fact]
    public void Harder_rows_bring_smaller_quicker_bricks_more_often()
    {
        // Starts at 1 because each row is compared with the one before it; equal neighbours fail
        // too.
        for (int row = 1; row < 3; row++)
        {
            Assert.True(StackJumpTuning.brickSizes[row].X < StackJumpTuning.brickSizes[row - 1].X);
            Assert.True(StackJumpTuning.brickMovementTimes[row].Y < StackJumpTuning.brickMovementTimes[row - 1].Y);
            Assert.True(StackJumpTuning.brickSpawnDelays[row].Y < StackJumpTuning.brickSpawnDelays[row - 1].Y);
        }
    }

    [Fact]
    public void Time_above_a_height_the_jump_never_reaches_is_zero() =>
        Assert.Equal(0f, StackJumpTuning.TimeAbove(10f, 8f, 2f));

    [Fact]
    public void A_knocked_off_lane_gets_no_bricks_until_it_is_back_while_the_other_goes_on()
    {
        // Red takes all three spawns and blue misses the second. Blue's next brick must then sit
        // at 0.6, directly on its first, not at 1.2 as if the missed one were there; its time of
        // 1.1 shows that it came from the third spawn.
        var red = new LaneBricks(0.6f);
        var blue = new LaneBricks(0.6f);
        var lanes = new[] { red, blue };
        LaneBricks.SpawnForEveryone(lanes, new BrickSpawn(true, false, 1.2f));
        blue.knockedOff = true;
        LaneBricks.SpawnForEveryone(lanes, new BrickSpawn(false, false, 1.5f));
        blue.knockedOff = false;
        LaneBricks.SpawnForEveryone(lanes, new BrickSpawn(true, false, 1.1f));
        Assert.Equal(3, red.bricks.Count);
        Assert.Equal(2, blue.bricks.Count);
        Assert.Equal(new[] { 0f, 0.6f }, blue.bricks.Select(b => b.offsetY), new ToleranceComparer());
        Assert.Equal(1.1f, blue.bricks[1].travelTime);
    }

    [Fact]
    public void Every_lane_gets_the_same_side_time_and_double_and_a_double_rides_on_its_first_brick()
    {
        // One double spawn adds two bricks to a lane. The second points at index 0, the brick it
        // rides on, while -1 means none under it; two heights of 0.6 raise the lane's offset to
        // 1.2.
        var lanes = new[] { new LaneBricks(0.6f), new LaneBricks(0.6f) };
        LaneBricks.SpawnForEveryone(lanes, new BrickSpawn(false, true, 1.3f));
        foreach (var lane in lanes)
        {
            Assert.Equal(2, lane.bricks.Count);
            Assert.All(lane.bricks, b => Assert.Equal((false, 1.3f), (b.fromRight, b.travelTime)));
            Assert.Equal((false, -1), (lane.bricks[0].isDouble, lane.bricks[0].brickUnder));
            Assert.Equal((true, 0), (lane.bricks[1].isDouble, lane.bricks[1].brickUnder));
            Assert.Equal(1.2f, lane.offsetY, 4);
        }
        Assert.Equal(lanes[0].bricks, lanes[1].bricks);
    }

    /// <summary>
    /// Lets offsets differ by less than 0.0001, as float sums may be slightly off. The constant
    /// hash keeps the rule that equal values share a hash code.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float value) => 0;
    }
}
