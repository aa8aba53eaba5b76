namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// The arc a barrel may fire in, read from its local angle in [0, 360): up to <c>x</c> degrees one way
/// from its rest direction, or from <c>y</c> round to 360 the other.
/// </summary>
public static class ShootingWindow
{
    /// <summary>The window of a two-seat game, whatever the bigger pool's window says.</summary>
    public static readonly (float x, float y) TWO_SEATS = (45f, 315f);

    public static float Normalize(float degrees)
    {
        float z = degrees % 360f;
        if (z < 0f) z += 360f;
        // The remainder of a value a hair under 360 can round to 360 itself.
        return z >= 360f ? 0f : z;
    }

    public static bool IsCorrectAngle(float localDegrees, (float x, float y) threshold)
    {
        float z = Normalize(localDegrees);
        return z <= threshold.x || z >= threshold.y;
    }

    public static bool IsCorrectForOffAngleShot(float localDegrees, (float x, float y) threshold)
    {
        float z = Normalize(localDegrees);
        return z >= threshold.x - 20f || (z >= threshold.y + 5f && z <= 360f);
    }

    /// <summary>Four or more seats shoot in the bigger pool's window, fewer in the fixed two-seat one.</summary>
    public static (float x, float y) For(int playersCount, (float x, float y) bigPool) => playersCount >= 4 ? bigPool : TWO_SEATS;
}
