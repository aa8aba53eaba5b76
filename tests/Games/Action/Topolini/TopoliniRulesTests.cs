/*
 * Checks the two pure rules behind the computer's play, how often it decides and whether it takes
 * itself to face a target, with plain numbers and no running game.
 */
using System.Numerics;
using Korvelle.Melquors.Topolini;

namespace Melquors.Games.Topolini.Tests;

public class TopoliniRulesTests
{
    /// <summary>
    /// A straight line from 0.6 at strength 0 to 0.1 at strength 1: at 0.5 it gives 0.6 - 0.25 =
    /// 0.35. A strength of 2 is treated as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(1f, 0.1f)]
    [InlineData(0.5f, 0.35f)]
    [InlineData(2f, 0.1f)]
    public void The_decision_interval_shortens_with_strength(float strength, float expected) =>
        Assert.Equal(expected, TopoliniRules.Frequency(new Vector2(0.6f, 0.1f), strength), 4);

    [Theory]
    // up axis angle from the target direction, inverse strength, faces
    [InlineData(0f, 0f, true)]
    [InlineData(20f, 0f, true)]
    [InlineData(30f, 0f, false)]
    [InlineData(60f, 1f, true)]
    [InlineData(70f, 1f, false)]
    public void A_weaker_computer_accepts_a_wider_angle(float degrees, float inverse, bool faces)
    {
        float r = degrees * MathF.PI / 180f;
        // Turns the up vector away from (0, 1) by the angle. As the target lies straight up from
        // the origin, the angle between them is the one given; 30 degrees yields about (0.5,
        // 0.87).
        var up = new Vector2(MathF.Sin(r), MathF.Cos(r));
        Assert.Equal(faces, TopoliniRules.Faces(up, Vector2.Zero, new Vector2(0f, 5f), 0.1f, inverse));
    }
}
