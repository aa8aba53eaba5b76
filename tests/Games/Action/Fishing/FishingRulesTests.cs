/*
 * Pins the arithmetic of FishingRules with plain numbers and no running game: which hook charms,
 * how a chase, cast, reel step, reel sound and turn come out. Each test calls the rules directly
 * and keeps no state, so order does not matter. Vectors are compared through Near, which allows
 * for float rounding.
 */
using System.Numerics;
using Korvelle.Melquors.Fishing;
using Melquors.Shell;

namespace Melquors.Games.Fishing.Tests;

public class FishingRulesTests
{
    [Theory]
    [InlineData(2f, 3f, null)]
    [InlineData(0.5f, 3f, Giocatore.ROSSO)]
    [InlineData(3f, 0.5f, Giocatore.BLU)]
    [InlineData(0.8f, 0.4f, Giocatore.BLU)]
    [InlineData(0.6f, 0.6f, Giocatore.ROSSO)]
    [InlineData(FishingRules.CASTING_DISTANCE, 0.9f, Giocatore.BLU)]
    public void TheNearerHookWithinReachCharmsAndATieGoesToRed(float red, float blue, Giocatore? expected) =>
        Assert.Equal(expected, FishingRules.Charmer(red, blue, 1f));

    /// <summary>
    /// These cases lie on one line, (distance - 0.2) / 0.8: 0.6 gives 0.5, and 0.1 gives -0.125, so
    /// the chase turns negative when very close.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.1f, -0.125f)]
    public void TheChaseIsFastestAtTheEdgeOfReachAndBelowNothingClose(float distance, float chase) =>
        Assert.Equal(chase, FishingRules.Chase(distance, 1f, 1f), 3);

    /// <summary>
    /// Blue casts downwards yet still at y = 0.05, though no longer at 0.3; red gets no cast from
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(Giocatore.ROSSO, 0.8f, true)]
    [InlineData(Giocatore.ROSSO, 0.05f, false)]
    [InlineData(Giocatore.ROSSO, -0.6f, false)]
    [InlineData(Giocatore.BLU, -0.8f, true)]
    [InlineData(Giocatore.BLU, 0.05f, true)]
    [InlineData(Giocatore.BLU, 0.3f, false)]
    public void ANearlyLevelSwipeCastsForBlueButNotForRed(Giocatore side, float y, bool casts) =>
        Assert.Equal(casts, FishingRules.Casts(side, y));

    [Fact]
    public void ACastGoesItsPowerAlongTheSwipeAndStaysInTheField()
    {
        var min = new Vector2(-5f, -7.2f);
        var max = new Vector2(5f, 7.2f);
        // Power sets the length, not the swipe: 7 up from y = -6.6 ends at 0.4.
        Near(new Vector3(-2f, 0.4f, 0f), FishingRules.CastTarget(new Vector3(-2f, -6.6f, 0f), new Vector3(0f, 3f, 0f), 7f, min, max));
        // From x = -2 a power of 9 would reach 7, so the field's edge holds it at 5.
        Near(new Vector3(5f, -6.6f, 0f), FishingRules.CastTarget(new Vector3(-2f, -6.6f, 0f), new Vector3(9f, 0f, 0f), 9f, min, max));
        // A swipe this short gives no direction, so the start comes back unchanged, compared
        // exactly.
        Assert.Equal(new Vector3(1f, 2f, 0f), FishingRules.CastTarget(new Vector3(1f, 2f, 0f), new Vector3(0f, 0.000001f, 0f), 7f, min, max));
    }

    [Fact]
    public void AReelStepHeadsForTheSidesEdgeAndDriftsTowardsTheFinger()
    {
        // Speed 2 for 0.5 seconds moves 1 towards the edge and half as much, 0.5, sideways towards
        // the finger.
        var red = FishingRules.ReelStep(Giocatore.ROSSO, new Vector3(2f, 0f, 0f), new Vector3(-3f, -8f, 0f), 2f, 0.5f);
        Near(new Vector3(1.5f, -1f, 0f), red);
        var blue = FishingRules.ReelStep(Giocatore.BLU, new Vector3(-1f, 0f, 0f), new Vector3(4f, 8f, 0f), 2f, 0.5f);
        Near(new Vector3(-0.5f, 1f, 0f), blue);
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    [Fact]
    public void TheComputerCastsAtTheOtherHookScatteredByItsWeakness()
    {
        var other = new Vector3(-1f, -2f, 0f);
        var rodBase = new Vector3(2.6f, 9.6f, 0f);
        Near(other - rodBase, FishingRules.ComputerCast(other, rodBase, new Vector2(0.5f, -0.5f), 0f));
        // The scatter is scaled by the weakness: 0.5 * 0.5 * 20 = 5 units on each axis.
        Near(other - rodBase + new Vector3(5f, -5f, 0f), FishingRules.ComputerCast(other, rodBase, new Vector2(0.5f, -0.5f), 0.5f));
    }

    /// <summary>
    /// At rate 10 a dt of 0.05 allows a change of 0.5, so 1 falls to 0.5 once reeling stops; a hook
    /// at rest is silent even while reeling.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, -6.6f, true, 0.1f, 1f)]
    [InlineData(0.5f, -6.2f, -6.6f, true, 0.05f, 0.4f * 0.75f)]
    [InlineData(1f, -6.6f, -6.6f, true, 0.1f, 0f)]
    [InlineData(1f, 0f, -6.6f, false, 0.05f, 0.5f)]
    public void TheReelSoundFollowsReelingAndHowFarOutTheHookIs(float current, float hookY, float restY, bool reeling, float dt, float expected) =>
        Assert.Equal(expected, FishingRules.ReelVolume(current, hookY, restY, reeling, dt, 10f), 3);

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    public void TheUpAxisPointsAlongTheHeading(float x, float y, float angle) =>
        Assert.Equal(MathF.Abs(angle), MathF.Abs(FishingRules.UpAngle(new Vector2(x, y))), 3);

    /// <summary>
    /// The result is not wrapped into a range: -170 to 170 goes 20 degrees back, to -190. A share
    /// above 1 stops at the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(-170f, 170f, 1f, -190f)]
    [InlineData(10f, 20f, 3f, 20f)]
    public void ATurnTakesTheShortWayRound(float from, float to, float share, float expected) =>
        Assert.Equal(expected, FishingRules.TurnTowards(from, to, share), 3);
}
