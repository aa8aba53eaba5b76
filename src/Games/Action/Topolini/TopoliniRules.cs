namespace Korvelle.Melquors.Topolini;

/// <summary>The mice's arithmetic with no scene behind it: the computer's decision interval and whether a mouse faces its target.</summary>
public static class TopoliniRules
{
    /// <summary>The decision interval at a strength from 0 (x) to 1 (y), the strength held within 0..1.</summary>
    public static float Frequency(Vector2 interval, float strength) => interval.X + (interval.Y - interval.X) * Math.Clamp(strength, 0f, 1f);

    /// <summary>
    /// Whether a mouse facing <paramref name="up"/> at <paramref name="mouse"/> faces the target: the dot of its up
    /// axis with the unit vector from the target to the mouse lies within the tolerance of −1, the tolerance
    /// widened by half the inverse strength (bounds included).
    /// </summary>
    public static bool Faces(Vector2 up, Vector2 mouse, Vector2 target, float tolerance, float inverseStrength)
    {
        var d = mouse - target;
        float length = d.Length();
        if (length < 1e-6f) return true;
        d /= length;
        float dot = up.X * d.X + up.Y * d.Y;
        return dot <= -1f + tolerance + 0.5f * inverseStrength;
    }
}
