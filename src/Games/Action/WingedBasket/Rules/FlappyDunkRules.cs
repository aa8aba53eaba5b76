namespace Korvelle.Melquors.FlappyDunk;

/// <summary>The race's arithmetic, kept apart from the scene so each rule can be checked on its own.</summary>
public static class FlappyDunkRules
{
    /// <summary>The difficulty level 0, 1 or 2 of a computed difficulty value: below Easy's top, above Hard's bottom, or between.</summary>
    public static int DifficultyLevel(float difficulty, float easyTop, float hardBottom) =>
        difficulty < easyTop ? 0 : difficulty > hardBottom ? 2 : 1;

    /// <summary>A jump keeps a spin already going backwards; any other spin becomes one drawn in [−90, −45] degrees a second.</summary>
    public static float JumpSpin(float angularVelocity, float draw01) =>
        angularVelocity < 0f ? angularVelocity : -45f - 45f * Math.Clamp(draw01, 0f, 1f);

    /// <summary>How many hoop pairs a batch of <paramref name="batchSize"/> spawns: while fewer than the size, one more.</summary>
    public static int PairsInBatch(float batchSize)
    {
        if (batchSize <= 0f) return 0;
        int pairs = 0;
        while (pairs < batchSize) pairs++;
        return pairs;
    }

    /// <summary>A pass through a score area counts when the ball left it at least one diameter from where it entered.</summary>
    public static bool Scores(float distanceFromEntry, float radius) => distanceFromEntry >= 2f * radius;

    /// <summary>The strip's local x that keeps it wrapping under a parent at <paramref name="parentX"/>; the remainder keeps the dividend's sign.</summary>
    public static float BackgroundX(float parentX, float parallaxFactor, float width, float localScaleX)
    {
        float period = width * localScaleX;
        if (period == 0f) return 0f;
        return -(parentX * parallaxFactor) % period;
    }

    /// <summary>The height the computer keeps the ball under before a hoop: above it by the offset, plus up to 1 for the tilt.</summary>
    /// <param name="rotationZ">the hoop's z turn read in [0, 360)</param>
    public static float TargetHeight(float hoopY, float heightOffset, float rotationZ) =>
        hoopY + heightOffset + Math.Clamp(rotationZ / 90f, 0f, 1f);

    /// <summary>The pause after a computer's jump: all of it level with the hoop, none 5 or more units above or below.</summary>
    public static float JumpPause(float randomDelay, float hoopY, float ballY) =>
        randomDelay * (1f - MathF.Min(MathF.Abs(hoopY - ballY) / 5f, 1f));

    /// <summary>An angle in degrees read in [0, 360).</summary>
    public static float Positive(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>The unsigned angle in degrees between straight down and a velocity (0 for a near-zero velocity).</summary>
    public static float AngleFromDown(float vx, float vy)
    {
        float length = MathF.Sqrt(vx * vx + vy * vy);
        if (length < 1e-5f) return 0f;
        float cos = Math.Clamp(-vy / length, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
