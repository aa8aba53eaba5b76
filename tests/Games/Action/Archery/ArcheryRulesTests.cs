/*
 * Checks the duel's pure rule functions on plain numbers, with no shell or running game. Each
 * theory feeds ArcheryRules one group of inputs, including the limits where a result is clamped or
 * a division would fail. The in-play tests rely on the same rules as they show up in a match.
 */
using System.Numerics;
using Korvelle.Melquors.Archery;

namespace Melquors.Games.Action.Tests.Archery;

public class ArcheryRulesTests
{
    [Theory]
    // red: a finger behind the bow points it the other way; a finger ahead mirrors it only sideways
    [InlineData(true, -1f, -2f, 1f, 2f)]
    [InlineData(true, 1f, -2f, -1f, 2f)]
    [InlineData(true, 1f, 2f, -1f, 2f)]
    // blue faces down: behind it is up
    [InlineData(false, -1f, 2f, 1f, -2f)]
    [InlineData(false, 1f, -2f, -1f, -2f)]
    public void TheBowAlwaysFacesTheFarSideAndTurnsAwayFromTheFingerSideways(bool rosso, float x, float y, float ax, float ay)
    {
        var aim = ArcheryRules.Mira(new Vector3(x, y, 0f), rosso);
        Assert.Equal(new Vector3(ax, ay, 0f), aim);
    }

    /// <summary>
    /// The draw is the pull back times the sensitivity, clamped: from -0.8 to -1.8 is 1 x 0.9 =
    /// 0.9, to -3 is 1.98 and is cut to 1, and a finger moved forward gives 0.
    /// </summary>
    [Theory]
    [InlineData(-0.8f, -0.8f, 0.9f, 0f)]
    [InlineData(-0.8f, -1.8f, 0.9f, 0.9f)]
    [InlineData(-0.8f, -3f, 0.9f, 1f)]
    [InlineData(-0.8f, 0.5f, 0.9f, 0f)]
    public void TheDrawGrowsWithThePullBackAndStaysWithinZeroAndOne(float press, float finger, float sensitivity, float expected)
    {
        Assert.Equal(expected, ArcheryRules.Caricamento(press, finger, sensitivity), 4);
    }

    /// <summary>
    /// A zero vector has no direction, so the caller gets false instead of a rotation.
    /// </summary>
    [Fact]
    public void AnAimOfZeroLengthGivesNoRotation()
    {
        Assert.False(ArcheryRules.RotazioneVerso(Vector3.Zero, out _));
        Assert.True(ArcheryRules.RotazioneVerso(new Vector3(-1f, 0f, 0f), out var left));
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, left).X, 4);
    }

    /// <summary>
    /// The spot is i / (n - 1), and a single arrow takes 0 rather than dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 3, 0f)]
    [InlineData(1, 3, 0.5f)]
    [InlineData(2, 3, 1f)]
    [InlineData(3, 4, 1f)]
    public void QuiverArrowsSpreadEvenlyFromTheFirstSpotToTheLast(int i, int n, float expected)
    {
        Assert.Equal(expected, ArcheryRules.PosizioneFaretra(i, n), 4);
    }

    /// <summary>
    /// The pause is 0.5 + inverse x draw, so 0.25 x 1 gives 0.75; the error is inverse x draw, so
    /// 0.25 x 2 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 6f, 0.5f, 0f)]
    [InlineData(1f, 4f, 6f, 4.5f, 6f)]
    [InlineData(0.25f, 1f, 2f, 0.75f, 0.5f)]
    public void TheComputersPauseAndErrorShrinkWithItsStrength(float inverse, float pauseDraw, float errorDraw, float pause, float error)
    {
        Assert.Equal(pause, ArcheryRules.CooldownCPU(0.5f, inverse, pauseDraw), 4);
        Assert.Equal(error, ArcheryRules.Incertezza(inverse, errorDraw), 4);
    }

    [Theory]
    [InlineData(0, 2, 2, false, true)]
    [InlineData(3, 0, 0, true, true)]
    [InlineData(3, 0, 0, false, false)]
    [InlineData(3, 0, 1, true, false)]
    [InlineData(3, 1, 0, true, false)]
    public void APatternEndsWithItsLastTargetOrWhenBothBowsAreEmptyAtALanding(int targets, int red, int blue, bool landed, bool ended)
    {
        Assert.Equal(ended, ArcheryRules.SchemaFinito(targets, red, blue, landed));
    }
}
