namespace Korvelle.Melquors.Pool;

/// <summary>The table's small rules of motion: the shot's strength, the cue ball's cloth drag, and when the table is still.</summary>
public static class PoolTable
{
    /// <summary>The shot vector, no longer than <paramref name="longest"/>.</summary>
    public static Vector2 ClampShot(Vector2 shot, float longest)
    {
        float length = shot.Length();
        return length > longest && length > 0f ? shot * (longest / length) : shot;
    }

    /// <summary>The cue ball grips the cloth when slow, so it stops rather than creeping on.</summary>
    public static float CueBallDrag(float speed) => speed < 3f ? 2f : 0.5f;

    /// <summary>Whether every ball's squared speed is at most <paramref name="threshold"/>.</summary>
    public static bool AllStill(ReadOnlySpan<float> squaredSpeeds, float threshold)
    {
        foreach (float s in squaredSpeeds)
            if (s > threshold) return false;
        return true;
    }
}

/// <summary>The table counts as at rest once every ball has been still for more than a second.</summary>
[Serializable]
public sealed class StillClock
{
    public const float SECONDS = 1f;

    public float timerFermo;
    public bool isFermo;

    public void Step(bool allStill, float step)
    {
        if (!allStill)
        {
            isFermo = false;
            timerFermo = 0f;
            return;
        }
        timerFermo += step;
        if (timerFermo > SECONDS) isFermo = true;
    }
}
