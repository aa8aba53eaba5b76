namespace Korvelle.Melquors.HappyBirds;

/// <summary>
/// The computer's flap rule, for a bird that falls towards <c>fall</c> (−1 down for red, +1 up for blue):
/// a line through the target shifted by the offset away from the bird's gravity, sloped by the flight's
/// direction, and a flap once the bird sinks past it by the offset again. Blue's rule as given; red's is
/// the same rule turned half a turn (pass the offset negated).
/// </summary>
public static class BirdAim
{
    /// <summary>The height of the aiming line where it crosses the bird's x; <paramref name="offset"/> is
    /// +yOffset for a bird falling up (blue), −yOffset for one falling down (red).</summary>
    public static float LineY(Vector3 target, float offset, float angleDegrees, float direction, float birdX)
    {
        float s = direction < 0f ? -1f : 1f;
        float slope = s * MathF.Tan(angleDegrees * MathF.PI / 180f);
        return target.Y + offset + slope * (birdX - target.X);
    }

    /// <summary>The bird has sunk past the line, moving towards its gravity side.</summary>
    public static bool PastTheLine(float birdY, float velocityY, float lineY, float yOffset, float fall)
    {
        if (fall > 0f) return birdY > lineY + yOffset && velocityY > 0f;
        return birdY < lineY - yOffset && velocityY < 0f;
    }

    /// <summary>A uniform roll within the difficulty interval: the chance is the interval's width.</summary>
    public static bool RollWithin(float roll, Vector2 interval) => roll >= interval.X && roll <= interval.Y;
}
