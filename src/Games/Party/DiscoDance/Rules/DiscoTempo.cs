namespace Korvelle.Melquors.DiscoDance;

/// <summary>Every tempo-driven value is a bound pair: its value at tempo 0 and at tempo 1, straight between.</summary>
public static class DiscoTempo
{
    public static float Lerp(Vector2 bounds, float ritmo) => bounds.X + (bounds.Y - bounds.X) * Math.Clamp(ritmo, 0f, 1f);
}
