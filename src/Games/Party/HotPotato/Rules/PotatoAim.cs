namespace Korvelle.Melquors.HotPotato;

/// <summary>The ring's plain geometry and the computer's odds, with no scene objects.</summary>
public static class PotatoAim
{
    /// <summary>The facing, in degrees about the depth axis, whose front (the local down direction) points along <paramref name="direction"/>.</summary>
    public static float FacingToward(Vector2 direction) => MathF.Atan2(direction.X, -direction.Y) * 180f / MathF.PI;

    /// <summary>The facing whose up direction points along <paramref name="direction"/>: turned away from what lies behind.</summary>
    public static float FacingAwayFrom(Vector2 direction) => MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI;

    /// <summary>The front (local down) of a facing.</summary>
    public static Vector2 Front(float facing)
    {
        float r = facing * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    /// <summary>Brings an angle into [0, 360] by steps of 360.</summary>
    public static float ClampAngle(float angle)
    {
        while (angle < 0f) angle += 360f;
        while (angle > 360f) angle -= 360f;
        return angle;
    }

    /// <summary>The angle in degrees between two directions, 0 to 180.</summary>
    public static float Between(Vector2 a, Vector2 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 180f;
        float cos = Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>
    /// The computer's chance of aiming true at a turning speed: the interval's top at the slowest speed of
    /// the range, its bottom at the fastest, straight between and beyond. A range of one speed (or none)
    /// gives the bottom, so the chance is always a number.
    /// </summary>
    public static float ScoreChance(float speed, Vector2 speedMinMax, Vector2 interval)
    {
        float min = speedMinMax.X, max = speedMinMax.Y;
        float x = max == min ? 0f : (max - speed) / (max - min);
        return interval.X * (1f - x) + interval.Y * x;
    }

    /// <summary>The computer's release offset from the true aim, in degrees: within ±10 when it means to
    /// score, else 10 to 30 off to one side. <paramref name="draw"/> gives numbers from [0, 1].</summary>
    public static float BotOffset(float chance, Func<float> draw)
    {
        if (chance > draw()) return -10f + 20f * draw();
        return draw() < 0.5f ? -30f + 20f * draw() : 10f + 20f * draw();
    }
}
