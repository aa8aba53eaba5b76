namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>The game's modes, in the order their goal pairs, balls and jump ranges are authored.</summary>
public enum SoccerPhysicsMode
{
    BASKET = 0,
    FOOTBALL = 1,
    SOCCER = 2,
    VOLLEY = 3,
    SQUARE = 4,
}

/// <summary>
/// The unplayed modes: a goal draws a new one among them and takes it off the list; a ball out plays
/// the last one again. Once all are played, every further new mode is the first.
/// </summary>
public sealed class ModeCycle
{
    public readonly List<int> gameModesIndex = new();
    public int lastModeLoaded;

    public void Fill(int count)
    {
        gameModesIndex.Clear();
        for (int i = 0; i < count; i++) gameModesIndex.Add(i);
    }

    /// <param name="pickIndex">A uniform index below the count it is given.</param>
    public int Next(bool start, bool changeGameMode, Func<int, int> pickIndex)
    {
        int m = gameModesIndex.Count == 0 ? 0 : gameModesIndex[pickIndex(gameModesIndex.Count)];
        if (!start && !changeGameMode) m = lastModeLoaded;
        lastModeLoaded = m;
        if (changeGameMode) gameModesIndex.Remove(m);
        return m;
    }
}

/// <summary>The ball's and players' arithmetic, free of scene objects.</summary>
public static class SoccerRules
{
    /// <summary>
    /// The velocity that throws the ball from <paramref name="ball"/> so it peaks on <paramref name="target"/>,
    /// blended into <paramref name="velocity"/> by the ratio; false (nothing to do) when the target lies below the ball.
    /// </summary>
    public static bool AimAssist(Vector2 target, Vector2 ball, Vector2 velocity, float gravityY, float ratio, out Vector2 result)
    {
        result = velocity;
        float k = 2f * MathF.Abs(gravityY);
        float dy = (target.Y - ball.Y) * k;
        if (dy < 0f) return false;
        float dx = (target.X - ball.X) * k;
        var wanted = new Vector2((dx >= 0f ? 1f : -1f) * MathF.Sqrt(MathF.Abs(dx)), MathF.Sqrt(dy));
        float r = Math.Clamp(ratio, 0f, 1f);
        result = velocity + (wanted - velocity) * r;
        return true;
    }

    /// <summary>A fast fall bounces with the range's first value, a slow one with its second.</summary>
    public static float Bounciness(float velocityY, Vector2 fallVelocityRange, Vector2 bouncinessRange)
    {
        float s = Math.Clamp(MathF.Abs(velocityY), MathF.Min(fallVelocityRange.X, fallVelocityRange.Y), MathF.Max(fallVelocityRange.X, fallVelocityRange.Y));
        float span = fallVelocityRange.Y - fallVelocityRange.X;
        float t = span == 0f ? 1f : Math.Clamp(1f - (s - fallVelocityRange.X) / span, 0f, 1f);
        return bouncinessRange.X + t * (bouncinessRange.Y - bouncinessRange.X);
    }

    /// <summary>A ball on the floor never stalls (while play is open) and never flies faster than its limits.</summary>
    public static Vector2 KeepMoving(Vector2 v, bool canTap, bool belowGround, float minX, float minY, float maxX, float maxY)
    {
        if (canTap)
        {
            if (MathF.Abs(v.X) < minX) v.X += v.X >= 0f ? minX : -minX;
            if (MathF.Abs(v.Y) < minY && belowGround) v.Y += minY;
        }
        v.X = Math.Clamp(v.X, -maxX, maxX);
        v.Y = Math.Clamp(v.Y, -maxY, maxY);
        return v;
    }

    /// <summary>A tilted player jumps weaker, never below 15 %.</summary>
    public static float JumpScale(Vector2 bodyUp) => Math.Clamp(bodyUp.Y, 0.15f, 1f);

    /// <summary>Signed degrees from the world's up to the body's up, counter-clockwise positive.</summary>
    public static float Tilt(Vector2 bodyUp)
    {
        if (bodyUp.LengthSquared() < 1e-12f) return 0f;
        return MathF.Atan2(-bodyUp.X, bodyUp.Y) * 180f / MathF.PI;
    }

    /// <summary>Holding swings the leg out, letting go brings it back twice as fast.</summary>
    public static float NextLegAngle(float legAngle, bool held, float kickVelocity, float dt) =>
        Math.Clamp(legAngle + (held ? -kickVelocity : 2f * kickVelocity) * dt, -90f, 0f);

    /// <summary>Between two people the upper half (from the whole-number middle up) is blue's.</summary>
    public static bool IsBlueTouch(float screenY, int screenHeight) => screenY >= screenHeight / 2;
}

/// <summary>A sound asked again within the repeat delay is skipped; none plays while tapping is off.</summary>
public sealed class SoundGate<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, float> audioRecord = new();

    public bool TryPlay(TKey clip, float now, bool canTap, float audioRepeatDelay)
    {
        if (!canTap) return false;
        if (audioRecord.TryGetValue(clip, out float last) && now - last <= audioRepeatDelay) return false;
        audioRecord[clip] = now;
        return true;
    }
}
