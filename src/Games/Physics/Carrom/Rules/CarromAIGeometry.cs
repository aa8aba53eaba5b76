namespace Korvelle.Melquors.Carrom;

/// <summary>The computer's arithmetic: the bar spots it tries, the cut angle from a spot, the aim point's side
/// and the power for a distance.</summary>
public static class CarromAIGeometry
{
    /// <summary>The bar spots tried, the centre first, then rightwards, then leftwards.</summary>
    public static readonly float[] BAR_SPOTS = { 0, 1, 2, 3, 4, 5, 6, 7, -1, -2, -3, -4, -5, -6, -7 };

    /// <summary>The signed angle in degrees from <paramref name="v"/> to <paramref name="u"/>: + counter-clockwise.</summary>
    public static float SignedAngle(Vector2 v, Vector2 u)
    {
        float lengths = v.Length() * u.Length();
        float angle = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(v, u) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return v.X * u.Y - v.Y * u.X >= 0f ? angle : -angle;
    }

    /// <summary>The cut angle of a shot from a bar spot: the turn from spot-to-puck to puck-to-pocket.</summary>
    public static float CutAngle(Vector2 spot, Vector2 puck, Vector2 pocket) =>
        SignedAngle(CarromAiming.Unit(puck - spot), CarromAiming.Unit(pocket - puck));

    /// <summary>Which side of the puck to aim at, -1 to 1, opposite in sign to the cut angle; full at 90 degrees.</summary>
    public static float SideFactor(float angle) => angle > 0f ? -MathF.Min(angle / 90f, 1f) : MathF.Min(-angle / 90f, 1f);

    public static float LaunchDistance(Vector2 pocket, Vector2 puck, Vector2 barSpot, float launchMaxDistance) =>
        MathF.Min(Vector2.Distance(pocket, puck) + Vector2.Distance(barSpot, puck), launchMaxDistance);

    public static float LaunchPower(float launchDistance, float launchMinPower, float launchMaxPower, float launchMaxDistance)
    {
        float share = launchMaxDistance == 0f ? 0f : Math.Clamp(launchDistance / launchMaxDistance, 0f, 1f);
        return launchMinPower + (launchMaxPower - launchMinPower) * share;
    }

    /// <summary>The aim marker's right axis for a striker looking at the puck along <paramref name="w"/>: its up
    /// axis points back from the puck to the striker, so right is w turned a quarter turn counter-clockwise.</summary>
    public static Vector2 RightAxis(Vector2 w) => new(-w.Y, w.X);
}
