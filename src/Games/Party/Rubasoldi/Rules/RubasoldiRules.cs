namespace Korvelle.Melquors.Rubasoldi;

/// <summary>The table's arithmetic, kept apart from the scene so every rule can be checked on its own.</summary>
public static class RubasoldiRules
{
    public const int COIN_POINTS = 1;
    public const int BANKNOTE_POINTS = 3;
    public const float BANKNOTE_ODDS = 0.2f;
    public const float TEAR_SCALE = 1.7f;
    public const float COMPUTER_STRETCH = 2.5f;
    public const float HELD_SPEED_FACTOR = 1.5f;
    public const float SPAWN_HALF_BAND = 3f;
    public const int MAX_ITEMS_BEFORE_SPAWN = 3;

    /// <summary>The spawn clock runs while at most three items lie on the table, so a fourth can still appear.</summary>
    public static bool SpawnClockRuns(int itemsOnTable) => itemsOnTable <= MAX_ITEMS_BEFORE_SPAWN;

    public static bool IsBanknote(float draw) => draw < BANKNOTE_ODDS;

    public static int Points(bool banknote) => banknote ? BANKNOTE_POINTS : COIN_POINTS;

    /// <summary>Where the pulls take the item: one point itself, two the midpoint, more the mean.</summary>
    public static Vector3 Centroid(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        for (int i = 0; i < points.Length; i++) sum += points[i];
        return sum / points.Length;
    }

    /// <summary>The up axis an item leans to while pulled to <paramref name="target"/>: sideways with the pull's x
    /// (−10..10 to −0.5..0.5, not clamped), mirrored when the pull goes below the middle.</summary>
    public static Vector3 LeanAxis(Vector3 target)
    {
        float k = target.X / 20f;
        float s = target.Y > 0f ? 1f : -1f;
        return new Vector3(k * s, 1f, 0f);
    }

    /// <summary>How far a banknote is stretched: a computer grip always stretches it to 2.5; otherwise twice the
    /// screen height between the highest and lowest finger, on top of its rest length.</summary>
    public static float StretchTarget(bool computerHolds, float highestViewportY, float lowestViewportY) =>
        computerHolds ? COMPUTER_STRETCH : 1f + 2f * (highestViewportY - lowestViewportY);

    public static float Approach(float deltaTime, float speed) => Math.Clamp(deltaTime * speed, 0f, 1f);

    public static float StretchStep(float deltaTime, float speed) => Math.Clamp(2f * deltaTime * speed, 0f, 1f);

    public static float LeanStep(float deltaTime) => Math.Clamp(deltaTime, 0f, 1f);

    public static bool Tears(float yScale) => yScale > TEAR_SCALE;

    public static float MoveTowards(float from, float to, float factor) => from + (to - from) * factor;

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float factor) => from + (to - from) * factor;
}
