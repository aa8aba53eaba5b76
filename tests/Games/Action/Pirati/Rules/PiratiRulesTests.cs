/*
 * Checks the duel's arithmetic without a shell, a scene or physics: the shot timing in
 * PiratiCadenza and the pure functions of PiratiRules. The functions take what they need as
 * arguments, so the rows state inputs and results directly. PiratiCadenza alone keeps state
 * between calls, and its tests create a new one each time.
 */
using System.Numerics;
using Korvelle.Melquors.Pirati;

namespace Melquors.Games.Action.Tests.Pirati.Rules;

public class PiratiRulesTests
{
    [Fact]
    public void The_balls_in_play_ramp_from_one_by_one_each_period_up_to_eight()
    {
        var cadenza = new PiratiCadenza();
        const float dt = 0.1f;
        var allowed = new List<int>();
        // The 600 steps of 0.1 make 60 seconds. Steps 49, 99 and so on up to 599 give twelve
        // readings, one step before each mark, so rounding in the summed time cannot decide the
        // result.
        for (int step = 1; step <= 600; step++)
        {
            cadenza.Step(dt, 0);
            if (step % 50 == 49) allowed.Add(cadenza.palleMassimeInGioco);
        }
        // Read just before each five-second mark: 1 through the first period, then one more each period.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 8, 8, 8, 8 }, allowed);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    public void A_shot_comes_once_a_second_while_fewer_balls_are_out_than_allowed(int inPlay, int allowed, bool fires)
    {
        var cadenza = new PiratiCadenza { palleMassimeInGioco = allowed };
        // Half a second is too early in every row; the second half completes the interval. A shot
        // resets the timer to 0, while a blocked one leaves it at 1.
        Assert.False(cadenza.Step(0.5f, inPlay));
        Assert.Equal(fires, cadenza.Step(0.5f, inPlay));
        Assert.Equal(fires ? 0f : 1f, cadenza.timerSparo, 4);
    }

    /// <summary>
    /// Columns are red's side or not, ball, shield and expected direction. The sideways part is the
    /// ball's offset from the shield, held to one unit either way, times 0.65: 0.6 gives 0.39, -0.5
    /// gives -0.325, and -3 counts as -1 and gives -0.65.
    /// </summary>
    public static TheoryData<bool, Vector2, Vector2, Vector3> Deflections => new()
    {
        // Red's shield (rail at -6.6, no return below -6.9): straight back up from the middle.
        { true, new(0f, -6.3f), new(0f, -6.6f), new(0f, 1f, 0f) },
        { true, new(0.6f, -6.3f), new(0f, -6.6f), new(0.39f, 1f, 0f) },
        { true, new(-3f, -6.3f), new(0f, -6.6f), new(-0.65f, 1f, 0f) },
        // Past the point of no return the ball goes on.
        { true, new(0f, -7.0f), new(0f, -6.6f), new(0.2f, -1f, 0f) },
        // Blue's shield sends balls down; past its point, not.
        { false, new(-0.5f, 6.3f), new(0f, 6.6f), new(-0.325f, -1f, 0f) },
        { false, new(0f, 7.0f), new(0f, 6.6f), new(0.2f, -1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Deflections))]
    public void A_shield_turns_a_ball_back_unless_it_is_past_the_point_of_no_return(bool red, Vector2 ball, Vector2 shield, Vector3 expected)
    {
        // Also the expected result for a ball that is too far gone. It already points down, so in
        // blue's turned row the changed sideways part is what shows the deflection.
        var before = new Vector3(0.2f, -1f, 0f);
        float noReturn = red ? -6.9f : 6.9f;
        var after = PiratiRules.Deflect(red, before, ball, shield, noReturn);
        Assert.Equal(expected.X, after.X, 4);
        Assert.Equal(expected.Y, after.Y, 4);
    }

    [Theory]
    [InlineData(-5f, -0.5f, 1f, 0.5f, 1f)]
    [InlineData(5f, 0.5f, 1f, -0.5f, 1f)]
    // A pure mirror: a ball already going away from the wall is turned back towards it.
    [InlineData(5f, -0.3f, -1f, 0.3f, -1f)]
    public void A_wall_mirrors_the_balls_sideways_motion_on_its_side(float x, float dx, float dy, float ex, float ey)
    {
        // The depth of 0.4 goes in to show that the result comes back flat, with Z at 0.
        var after = PiratiRules.BounceOffWall(new Vector3(dx, dy, 0.4f), x);
        Assert.Equal(new Vector3(ex, ey, 0f), after);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(5, null)]
    [InlineData(6, 6.6f)]
    [InlineData(7, 7.2f)]
    [InlineData(10, 9f)]
    [InlineData(40, 20f)]
    public void From_the_sixth_wall_bounce_each_adds_a_step_up_to_the_top_speed(int bounces, float? speed)
    {
        // Null means that the speed stays as it is. Otherwise it is 6 + 0.6 * (bounces - 5): 10
        // bounces give 9, and 40 would give 27 but stop at 20.
        var got = PiratiRules.SpeedAfterBounce(bounces, 6f, 0.6f, 20f);
        if (speed is null) Assert.Null(got);
        else Assert.Equal(speed.Value, got!.Value, 4);
    }

    /// <summary>
    /// The aim is the ball's X plus 2 * (1 - strength), held within the rail: at strength 0 a ball
    /// at 3 gives 5, cut to 3.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 1.5f)]
    [InlineData(0f, 1.5f, 3.5f)]
    [InlineData(0.5f, -1f, 0f)]
    [InlineData(0f, 3f, 3.9f)]
    public void The_computer_aims_at_the_ball_and_further_right_as_it_weakens(float strength, float ballX, float aim) =>
        Assert.Equal(aim, PiratiRules.ComputerAim(ballX, 0f, strength, -3.9f, 3.9f), 4);

    /// <summary>
    /// The share grows evenly from 0.1 to 0.8, so half strength gives 0.1 + 0.7 * 0.5 = 0.45.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(0f, 0.1f)]
    [InlineData(0.5f, 0.45f)]
    public void The_computers_shield_follows_at_a_share_of_a_persons_rate(float strength, float rate) =>
        Assert.Equal(rate, PiratiRules.ComputerRate(strength), 4);

    /// <summary>
    /// Arguments are blue or not, the shield's height, the candidate ball and the ball chosen so
    /// far. A ball already behind the shield is refused even if it is further along.
    /// </summary>
    [Fact]
    public void Blue_watches_the_highest_ball_below_its_shield_and_red_the_lowest_above_its_own()
    {
        // Blue at 6.6: a ball at 5 replaces one at 2, one above the shield does not.
        Assert.True(PiratiRules.Prefer(true, 6.6f, 5f, 2f));
        Assert.False(PiratiRules.Prefer(true, 6.6f, 1f, 2f));
        Assert.False(PiratiRules.Prefer(true, 6.6f, 7f, 2f));
        Assert.True(PiratiRules.Prefer(false, -6.6f, -5f, -2f));
        Assert.False(PiratiRules.Prefer(false, -6.6f, -7f, -2f));
    }

    /// <summary>
    /// The lean is the distance still to go, held to one either way: a gap of 2 gives 1, a gap of
    /// 0.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1f)]
    [InlineData(0f, -2f, -1f)]
    [InlineData(1f, 1.5f, 0.5f)]
    public void A_shield_leans_the_way_it_is_still_going(float x, float target, float tilt) =>
        Assert.Equal(tilt, PiratiRules.Tilt(1f, target, x), 4);
}
