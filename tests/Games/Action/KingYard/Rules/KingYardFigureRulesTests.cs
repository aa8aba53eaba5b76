/*
 * Tests the yard's rules as plain objects and functions, with no scene or shell: speed effects,
 * the crown clock, steals and knock-back, the mower's stops and the camera box. Time is passed in
 * as an argument, so each result follows exactly from the numbers given. The speed, clock and box
 * objects keep state between calls, so the order of calls within a test matters; the steal and
 * mower functions are given all they need.
 */
using System.Numerics;
using Korvelle.Melquors.KingYard;

namespace Melquors.Games.KingYard.Tests.Rules;

public class KingYardFigureRulesTests
{
    [Fact]
    public void A_drink_clears_the_mud_and_mud_ends_a_boost()
    {
        var speed = new KingYardSpeed();
        speed.Infangati();
        // Tick returns the speed factor for that step: 0.6 in mud, 1.4 with a drink. The effect
        // started last replaces the other, so the two factors are never multiplied.
        Assert.Equal(0.6f, speed.Tick(0.1f));
        speed.Velocizzati();
        Assert.False(speed.isRallentato);
        Assert.Equal(1.4f, speed.Tick(0.1f));
        speed.Infangati();
        Assert.False(speed.isVelocizzato);
        Assert.Equal(0.6f, speed.Tick(0.1f));
    }

    [Fact]
    public void Each_effect_lasts_its_time_and_then_the_factor_is_one()
    {
        var speed = new KingYardSpeed { tempoVelocita = 1f, tempoRallentamento = 0.5f };
        speed.Velocizzati();
        // Steps of an eighth of a second add up exactly.
        for (int i = 0; i < 7; i++) Assert.Equal(1.4f, speed.Tick(0.125f));
        Assert.Equal(1.4f, speed.Tick(0.125f));   // the frame that runs out still carries the boost
        Assert.False(speed.isVelocizzato);
        Assert.Equal(1f, speed.Tick(0.125f));
        speed.Infangati();
        // Half a second of mud is four such steps, again including the one on which it runs out.
        for (int i = 0; i < 4; i++) Assert.Equal(0.6f, speed.Tick(0.125f));
        Assert.Equal(1f, speed.Tick(0.125f));
    }

    [Fact]
    public void A_point_needs_more_than_a_full_second_and_the_partial_time_is_kept_when_the_crown_is_lost()
    {
        var clock = new KingYardCrownClock();
        int points = 0;
        // The second argument says whether the crown is worn and the third whether the game is
        // won. Eight steps of 0.125 are exactly 1 in binary, which tests the strict comparison
        // without rounding.
        for (int i = 0; i < 8; i++) points += clock.Tick(0.125f, true, false) ? 1 : 0;
        Assert.Equal(0, points);                  // exactly one second is not more than one
        for (int i = 0; i < 5; i++) points += clock.Tick(0.125f, false, false) ? 1 : 0;
        Assert.Equal(0, points);
        Assert.Equal(1f, clock.timerCorona);      // the partial time stays while the crown is off
        Assert.True(clock.Tick(0.125f, true, false), "and counts when it comes back");
        // The timer goes back to 0 and does not keep the 0.125 by which it passed the second.
        Assert.Equal(0f, clock.timerCorona);
        for (int i = 0; i < 30; i++) Assert.False(clock.Tick(0.1f, true, true), "no points once the game is won");
    }

    /// <summary>
    /// Twice a reach of 2 sets the limit at 4: 3.9 is a steal and 4 is not. Any pause left, or no
    /// crown on either figure, gives None whatever the distance.
    /// </summary>
    [Theory]
    // distance, blue reach, pause left, red wears, blue wears, loser
    [InlineData(3.9f, 2f, 0f, true, false, KingYardSteal.Wearer.Red)]
    [InlineData(4f, 2f, 0f, true, false, KingYardSteal.Wearer.None)]     // twice the reach is not closer
    [InlineData(1f, 2f, 0.2f, true, false, KingYardSteal.Wearer.None)]   // the pause after a steal
    [InlineData(1f, 2f, 0f, false, true, KingYardSteal.Wearer.Blue)]
    [InlineData(1f, 2f, 0f, false, false, KingYardSteal.Wearer.None)]
    public void A_steal_needs_only_closeness_and_none_follows_within_the_pause(float distance, float reach, float pause, bool red, bool blue, KingYardSteal.Wearer loser) =>
        Assert.Equal(loser, KingYardSteal.Loser(distance, reach, pause, red, blue));

    [Fact]
    public void The_wearer_is_thrown_away_from_the_other_at_the_power()
    {
        // The direction runs from the other figure to the wearer: (1, 1) minus (1, -2) is (0, 3),
        // which is scaled to length 10.
        var v = KingYardSteal.KnockBack(new Vector2(1f, 1f), new Vector2(1f, -2f), 10f);
        Assert.Equal(new Vector2(0f, 10f), v);
        // Two figures on the same spot give no direction, so the result must be zero and not a
        // division by zero length.
        Assert.Equal(Vector2.Zero, KingYardSteal.KnockBack(Vector2.One, Vector2.One, 10f));
    }

    [Fact]
    public void The_mower_drives_farther_than_four_or_takes_its_last_draw()
    {
        // The fixed seed makes the 50 trips the same on each run.
        var random = new System.Random(3);
        float Range(float a, float b) => a + (b - a) * (float)random.NextDouble();
        var mower = Vector2.Zero;
        for (int i = 0; i < 50; i++)
        {
            var next = KingYardMower.NextStop(mower, new Vector2(-6f, -6f), new Vector2(6f, 6f), Range);
            Assert.True(Vector2.Distance(next, mower) > KingYardMower.LEAST_TRIP);
            Assert.InRange(next.X, -6f, 6f);
            mower = next;
        }
        int draws = 0;
        // This draw gives 0.5 each time, a point about 0.71 from the mower and too near to be
        // accepted. Each try takes one draw for x and one for y, hence twice MAX_DRAWS, after
        // which the last point is used so that the search ends.
        var stuck = KingYardMower.NextStop(Vector2.Zero, new Vector2(-1f, -1f), new Vector2(1f, 1f), (a, b) => { draws++; return 0.5f; });
        Assert.Equal(2 * KingYardMower.MAX_DRAWS, draws);
        Assert.Equal(new Vector2(0.5f, 0.5f), stuck);
        // The distance is 5 and the third argument is seconds per unit: 5 × 0.4 = 2.
        Assert.Equal(2f, KingYardMower.TripSeconds(Vector2.Zero, new Vector2(3f, 4f), 0.4f), 4);
    }

    [Fact]
    public void The_cameras_stay_still_until_the_box_is_fitted_and_then_stay_clamped_inside_it()
    {
        var box = new KingYardCameraBox(new Vector2(-10f, 10f), new Vector2(10f, -10f));
        var camera = new Vector3(0f, 0f, -5f);
        // Before Fit the camera's own position comes back unchanged, wherever the target is.
        Assert.Equal(camera, box.Follow(camera, new Vector2(8f, 8f), 0.016f, 100f, -5f));
        box.Fit(new Vector2(-10f, 10f), new Vector2(10f, -10f), 5.4f, 4.8f);
        Assert.True(box.areaRicalcolata);
        // Half a view is taken off each side: -10 + 5.4 = -4.6 across and -10 + 4.8 = -5.2 up.
        Assert.Equal(new Vector2(-4.6f, -5.2f), box.min);
        Assert.Equal(new Vector2(4.6f, 5.2f), box.max);
        // Time × speed is 1.6, more than the whole way, so the camera arrives in one step and is
        // held at the box's corner.
        var moved = box.Follow(camera, new Vector2(8f, 8f), 0.016f, 100f, -5f);
        Assert.Equal(new Vector3(4.6f, 5.2f, -5f), moved);
        // Here 0.005 × 100 = 0.5, so the camera goes half of the way from 0 to 2. The depth comes
        // from the last argument.
        var half = box.Follow(camera, new Vector2(2f, 2f), 0.005f, 100f, -5f);
        Assert.Equal(new Vector3(1f, 1f, -5f), half);
    }
}
