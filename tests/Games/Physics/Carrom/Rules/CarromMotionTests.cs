/*
 * Checks CarromMotion: the clock that decides when a puck has come to rest, and the formulas for
 * its drag. The clock is fed one step at a time with a flag for fast movement and answers true on
 * the step that brings the puck to rest. The drag methods are checked as plain functions of speeds
 * and limits.
 */
using Korvelle.Melquors.Carrom;

namespace Melquors.Games.Carrom.Tests.Rules;

public class CarromMotionTests
{
    private const float STEP = 1f / 60f;

    [Fact]
    public void A_puck_comes_to_rest_only_after_a_tenth_of_a_second_slow_in_all()
    {
        var clock = new CarromMotion.RestClock();
        Assert.False(clock.Step(true, STEP));
        // Three slow steps, a fast one, then slow again: the slow time adds up across the interruption.
        for (int i = 0; i < 3; i++) Assert.False(clock.Step(false, STEP));
        Assert.False(clock.Step(true, STEP));
        // Three slow steps make 0.05 s and the fast step does not clear them, so three more reach
        // 0.1 s.
        Assert.Equal(3 * STEP, clock._stoppedTimer, 5);
        Assert.False(clock.Step(false, STEP));
        Assert.False(clock.Step(false, STEP));
        Assert.True(clock.Step(false, STEP));
        Assert.Equal(0f, clock._stoppedTimer);
        Assert.False(clock._startedMoving);
        // At rest it stays at rest until it moves again.
        Assert.False(clock.Step(false, STEP));
    }

    /// <summary>
    /// The step is 1 - speed / cap, held between 0 and 1; a cap of zero gives 0 instead of
    /// dividing.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, 0f)]
    [InlineData(15f, 30f, 0.5f)]
    [InlineData(0f, 30f, 1f)]
    [InlineData(45f, 30f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void The_drag_curve_runs_from_zero_at_the_cap_to_one_at_rest(float speed, float cap, float step) =>
        Assert.Equal(step, CarromMotion.DragCurveStep(speed, cap), 4);

    [Fact]
    public void Drags_blend_between_their_limits_and_a_faster_hitter_gives_more_impact_drag()
    {
        Assert.Equal(1.5f, CarromMotion.Drag(1f, 3f, 0.25f), 4);
        Assert.Equal(3f, CarromMotion.Drag(1f, 3f, 7f), 4);
        Assert.Equal(0.5f, CarromMotion.ImpactDrag(0f, 20f, 0.5f, 2f), 4);
        // Half the reference speed gives half the range: 0.5 + 0.5 * (2 - 0.5) = 1.25.
        Assert.Equal(1.25f, CarromMotion.ImpactDrag(10f, 20f, 0.5f, 2f), 4);
        Assert.Equal(2f, CarromMotion.ImpactDrag(40f, 20f, 0.5f, 2f), 4);
    }
}
