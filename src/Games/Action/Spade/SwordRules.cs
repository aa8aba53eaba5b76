namespace Korvelle.Melquors.Spade;

/// <summary>The duel's rules that need no scene: where a dragged sword may go, what counts as a fling, and how the computer times its throws.</summary>
public static class SwordRules
{
    /// <summary>A release whose smoothed movement is shorter than this is a drop, not a fling.</summary>
    public const float FLING_THRESHOLD = 0.05f;

    public const float FLING_DISTANCE = 40f;
    public const float ONLINE_HOLD_SECONDS = 0.5f;

    /// <summary>Above this draw the computer throws at once when red throws: four cases in ten.</summary>
    public const float ANSWER_DRAW = 0.6f;

    /// <summary>A sword stays in its owner's half: red's below the middle line, blue's above it.</summary>
    public static Vector2 ClampToOwnHalf(bool red, Vector2 target)
    {
        if (red && target.Y > 0f) target.Y = 0f;
        else if (!red && target.Y < 0f) target.Y = 0f;
        return target;
    }

    public static bool IsFling(Vector2 smoothedMovement) => smoothedMovement.Length() >= FLING_THRESHOLD;

    /// <summary>Where a fling sends the blade: its length along the movement, whatever the finger's speed.</summary>
    public static Vector2 FlingOffset(Vector2 smoothedMovement) => Vector2.Normalize(smoothedMovement) * FLING_DISTANCE;

    /// <summary>The tilt for a frame's horizontal movement, -1 (fully left) to 1 (fully right).</summary>
    public static float Tilt(float modifier, float horizontalMovement) => Math.Clamp(modifier * horizontalMovement, -1f, 1f);

    public static bool AnswersAtOnce(float draw) => draw > ANSWER_DRAW;

    /// <summary>The degrees about z that turn the up axis onto <paramref name="direction"/>.</summary>
    public static float UpAngle(Vector2 direction) => MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI;
}
