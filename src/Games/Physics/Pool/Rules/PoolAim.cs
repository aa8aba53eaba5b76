namespace Korvelle.Melquors.Pool;

/// <summary>
/// The computer's choice of ball and shot. With all seven of its balls down it aims at the black. Otherwise it walks
/// its balls still on the table nearest first and takes the first one it can see (nothing in the way from the cue
/// ball); when none is visible, the nearest. Its shot grows stronger and truer with its strength.
/// </summary>
public static class PoolAim
{
    /// <summary>The index into <paramref name="balls"/> of the ball to aim at, −1 for the black, or null for none.</summary>
    /// <param name="onTable">Whether each ball is still on the table.</param>
    /// <param name="visible">Whether a ray from just outside the cue ball towards the ball first meets that ball.</param>
    public static int? Target(Vector2 cueBall, IReadOnlyList<Vector2> balls, IReadOnlyList<bool> onTable, int ownScore, Func<int, bool> visible)
    {
        if (ownScore >= PoolShotRules.BALLS_EACH) return -1;
        var candidates = new List<int>();
        for (int i = 0; i < balls.Count; i++)
            if (onTable[i]) candidates.Add(i);
        if (candidates.Count == 0) return null;
        candidates.Sort((a, b) => Vector2.DistanceSquared(cueBall, balls[a]).CompareTo(Vector2.DistanceSquared(cueBall, balls[b])));
        foreach (int i in candidates)
            if (visible(i)) return i;
        return candidates[0];
    }

    /// <summary>
    /// The shot at a target: towards it at ten times the strength, plus an error of up to twice the weakness in any
    /// direction (<paramref name="unitDiscSample"/> is a point inside the unit disc). No target: a plain (1, 1).
    /// </summary>
    public static Vector2 Shot(Vector2 cueBall, Vector2? target, float strength, Vector2 unitDiscSample)
    {
        if (target == null || target.Value == cueBall) return Vector2.One;
        var towards = Vector2.Normalize(target.Value - cueBall);
        return towards * (strength * 10f) + unitDiscSample * (2f * (1f - strength));
    }
}

/// <summary>What a ray along the cloth meets first among the balls: the plain geometry of the computer's line of sight.</summary>
public static class PoolSight
{
    /// <summary>The index of the first ball (of radius <paramref name="radius"/>) a ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> meets within <paramref name="length"/>, or −1.</summary>
    public static int FirstBall(Vector2 origin, Vector2 direction, float length, float radius, IReadOnlyList<Vector2> balls, IReadOnlyList<bool> onTable)
    {
        if (direction == Vector2.Zero) return -1;
        var d = Vector2.Normalize(direction);
        int best = -1;
        float nearest = length;
        for (int i = 0; i < balls.Count; i++)
        {
            if (!onTable[i]) continue;
            var toCentre = balls[i] - origin;
            float along = Vector2.Dot(toCentre, d);
            float missSquared = toCentre.LengthSquared() - along * along;
            if (missSquared > radius * radius) continue;
            float entry = along - MathF.Sqrt(radius * radius - missSquared);
            if (entry < 0f || entry > nearest) continue;
            nearest = entry;
            best = i;
        }
        return best;
    }

    /// <summary>Whether ball <paramref name="target"/> is the first thing met on the way from just outside the cue ball to it.</summary>
    public static bool Sees(Vector2 cueBall, float radius, int target, IReadOnlyList<Vector2> balls, IReadOnlyList<bool> onTable, float length = 30f)
    {
        var direction = balls[target] - cueBall;
        if (direction == Vector2.Zero) return false;
        var start = cueBall + Vector2.Normalize(direction) * (radius * 1.05f);
        return FirstBall(start, direction, length, radius, balls, onTable) == target;
    }
}
