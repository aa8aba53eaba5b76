namespace Korvelle.ZEvodezu.StackJump;

/// <summary>
/// The authored values per row (0 Easy, 1 Medium, 2 Hard; row 1 also between two people): smaller and
/// quicker bricks, coming more often, as the setting rises; the bird's jump and fall matched to each row
/// so that a jump always clears a brick.
/// </summary>
public static class StackJumpTuning
{
    /// <summary>The world's downward pull before the bird's gravity scale.</summary>
    public const float GRAVITY = 9.81f;

    public static readonly Vector3[] brickSizes = { new(2.2f, 0.6f, 1f), new(1.8f, 0.6f, 1f), new(1.4f, 0.6f, 1f) };
    public static readonly Vector2[] brickMovementTimes = { new(1.6f, 2.2f), new(1.2f, 1.8f), new(0.9f, 1.4f) };
    public static readonly Vector2[] brickSpawnDelays = { new(2.2f, 3f), new(1.8f, 2.6f), new(1.4f, 2.2f) };

    /// <summary>Upward speed a jump gives the bird (its mass is 1).</summary>
    public static readonly float[] jumpPowers = { 8f, 9f, 10f };

    /// <summary>The bird's gravity scale: a quicker fall for the quicker bricks, so a jump is over before the next comes.</summary>
    public static readonly float[] fallSpeeds = { 2f, 2.5f, 3f };

    public const float doubleSpawnChance = 15f;
    public const float perfectScoreDistance = 0.5f;
    public const float respawnTime = 1.5f;
    public const float cameraMovementTempo = 0.3f;
    public const float cpuSpamProtectTime = 0.15f;
    public const float scorepitchIncreaseRatio = 0.05f;
    public const int scoreToWin = 10;

    /// <summary>The top of a jump above the take-off point.</summary>
    public static float Apex(float jumpPower, float fallSpeed) => jumpPower * jumpPower / (2f * GRAVITY * fallSpeed);

    /// <summary>How long the bird's feet stay above a height during a jump (0 when it never gets there).</summary>
    public static float TimeAbove(float height, float jumpPower, float fallSpeed)
    {
        float g = GRAVITY * fallSpeed;
        float d = jumpPower * jumpPower - 2f * g * height;
        return d <= 0f ? 0f : 2f * MathF.Sqrt(d) / g;
    }
}
