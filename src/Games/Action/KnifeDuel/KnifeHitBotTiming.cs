namespace Korvelle.Melquors.KnifeHit;

/// <summary>The computer's throw timing, as plain rules.</summary>
public static class KnifeHitBotTiming
{
    /// <summary>The throw delay for a trunk speed: from the slow delay at 100 degrees a second up to
    /// the fast one, reached at 200 and kept above.</summary>
    public static float Delay(float speed, float delayAtSpeed100, float delayAtSpeed260)
    {
        float f = Math.Clamp((Math.Abs(speed) - 100f) / 100f, 0f, 1f);
        return delayAtSpeed100 + (delayAtSpeed260 - delayAtSpeed100) * f;
    }

    /// <summary>Whether the side of the trunk the knives turn towards is clear.</summary>
    public static bool IsOpening(float speed, bool leftColliding, bool rightColliding) =>
        (!rightColliding && speed > 0f) || (!leftColliding && speed < 0f);
}
