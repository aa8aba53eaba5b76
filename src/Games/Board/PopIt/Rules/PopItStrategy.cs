namespace Korvelle.Melquors.PopIt;

/// <summary>The computer's three ways of playing; Medium tosses a coin between the other two each turn.</summary>
public enum PopItStrategy { Easy, Medium, Hard }

public static class PopItStrategies
{
    /// <summary>
    /// The strategy whose open interval holds the strength, tested Easy, Medium, Hard. A strength in none
    /// of them (the end of an interval, or outside them all) takes the nearest interval's, the stronger
    /// one when two are as near: 0.75, the end of both Medium and Hard by default, plays Hard.
    /// </summary>
    public static PopItStrategy For(float strength, Vector2 easy, Vector2 medium, Vector2 hard)
    {
        if (Inside(strength, easy)) return PopItStrategy.Easy;
        if (Inside(strength, medium)) return PopItStrategy.Medium;
        if (Inside(strength, hard)) return PopItStrategy.Hard;
        // A weaker interval wins only when clearly nearer: equal distances, up to rounding, go to the stronger.
        const float TIE = 1e-5f;
        var best = PopItStrategy.Hard;
        float nearest = Distance(strength, hard);
        if (Distance(strength, medium) < nearest - TIE) { best = PopItStrategy.Medium; nearest = Distance(strength, medium); }
        if (Distance(strength, easy) < nearest - TIE) best = PopItStrategy.Easy;
        return best;
    }

    public static bool Inside(float strength, Vector2 interval) => interval.X < strength && strength < interval.Y;

    private static float Distance(float strength, Vector2 interval)
    {
        float low = MathF.Min(interval.X, interval.Y), high = MathF.Max(interval.X, interval.Y);
        return strength < low ? low - strength : strength > high ? strength - high : 0f;
    }

    /// <summary>Medium's coin: <paramref name="range"/> draws from 0 to 199; the upper half plays Hard.</summary>
    public static PopItStrategy Toss(Func<int, int, int> range) => range(0, 200) >= 100 ? PopItStrategy.Hard : PopItStrategy.Easy;
}
