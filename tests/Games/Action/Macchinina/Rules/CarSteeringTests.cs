/*
 * Checks the vector arithmetic behind driving with plain values, without a shell or a scene.
 * Sterza turns the heading, Spinta turns stick travel into a push along that heading, and Limita
 * caps the resulting speed. VelocitaCPU and Mira supply the computer's top speed and its stick
 * direction.
 */
using System.Numerics;
using Korvelle.Melquors.Macchinina;

namespace Melquors.Games.Action.Tests.Macchinina;

public class CarSteeringTests
{
    private static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    [Theory]
    [InlineData(90f, 0f, 0.5f, 45f)]
    [InlineData(90f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 90f)]
    [InlineData(90f, 180f, 0.25f, 112.5f)]
    [InlineData(170f, -170f, 0.5f, 180f)]   // turns the short way across the back
    public void TheNoseTurnsAShareOfTheWayTowardsTheStick(float fromDeg, float stickDeg, float share, float expectedDeg)
    {
        var up = new Vector2(MathF.Cos(fromDeg * MathF.PI / 180f), MathF.Sin(fromDeg * MathF.PI / 180f));
        // The stick is 0.4 long, so the length check below fails if the new heading takes over the
        // stick's length instead of staying a unit vector.
        var stick = new Vector2(MathF.Cos(stickDeg * MathF.PI / 180f), MathF.Sin(stickDeg * MathF.PI / 180f)) * 0.4f;
        var turned = CarSteering.Sterza(up, stick, share);
        float got = Degrees(turned);
        // Wraps the difference into -180 to 180 before taking its size, so equal directions match:
        // got -180 and expected 180 give -360, then 0, 540, 180 and finally 0.
        float diff = MathF.Abs(((got - expectedDeg) % 360f + 540f) % 360f - 180f);
        Assert.True(diff < 0.01f, $"expected {expectedDeg}, got {got}");
        Assert.Equal(1f, turned.Length(), 4);
    }

    [Fact]
    public void AReleasedStickKeepsTheHeadingAndGivesNoPush()
    {
        var up = new Vector2(0.6f, 0.8f);
        Assert.Equal(up, CarSteering.Sterza(up, Vector2.Zero, 0.3f));
        Assert.Equal(Vector2.Zero, CarSteering.Spinta(up, Vector2.Zero, 12f));
    }

    /// <summary>
    /// The stick points along X and the nose along Y, so a zero X shows that only the stick's
    /// length counts. That length is capped at 1: a stick of 2 still gives 10, not 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 10f)]
    [InlineData(0.5f, 10f, 5f)]
    [InlineData(2f, 10f, 10f)]
    public void ThePushRunsAlongTheNoseByHowFarTheStickIsPushed(float stickLength, float accelerazione, float expected)
    {
        var push = CarSteering.Spinta(Vector2.UnitY, new Vector2(stickLength, 0f), accelerazione);
        Assert.Equal(0f, push.X, 5);
        Assert.Equal(expected, push.Y, 4);
    }

    /// <summary>
    /// A speed of (6, 8) has length 10, so a cap of 5 halves it to (3, 4). The zero row has no
    /// direction to normalise and must stay zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 10f, 3f, 4f)]
    [InlineData(6f, 8f, 5f, 3f, 4f)]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    public void TheSpeedIsCappedAlongItsDirection(float vx, float vy, float max, float ex, float ey)
    {
        var capped = CarSteering.Limita(new Vector2(vx, vy), max);
        Assert.Equal(ex, capped.X, 4);
        Assert.Equal(ey, capped.Y, 4);
    }

    [Theory]
    [InlineData(8f, 0.25f, 2f)]
    [InlineData(8f, 1f, 8f)]
    [InlineData(8f, 0.6f, 4.8f)]
    public void TheComputerTopSpeedScalesWithTheStrength(float top, float strength, float expected) =>
        Assert.Equal(expected, CarSteering.VelocitaCPU(top, strength), 4);

    [Fact]
    public void TheComputerAimsAUnitStickAtItsTarget()
    {
        // The offset (3, 4) has length 5, which gives (0.6, 0.8). A car already on its target gets
        // a zero stick.
        var aim = CarSteering.Mira(new Vector2(1f, 1f), new Vector2(4f, 5f));
        Assert.Equal(0.6f, aim.X, 4);
        Assert.Equal(0.8f, aim.Y, 4);
        Assert.Equal(Vector2.Zero, CarSteering.Mira(Vector2.One, Vector2.One));
    }
}
