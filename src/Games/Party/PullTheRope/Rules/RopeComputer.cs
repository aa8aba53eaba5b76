namespace Korvelle.Melquors.PullTheRope;

/// <summary>
/// The computer's tapping clock: it taps as soon as the interval since its last tap has passed (so at
/// most once a frame), the next interval shrinking as its strength grows, and it rests for a moment
/// after each stretch of play. Times are game seconds; the rest counts only time in play.
/// </summary>
public sealed class RopeComputer
{
    public const float NOISE = 0.025f;

    public float playDurationBeforeFatigue = 60f;
    public float fatigueDuration = 1f;
    public float fatigueTimer;
    public float lastTimeBotTapped;
    public float delayUntilNextTap;

    public bool Resting => fatigueTimer >= playDurationBeforeFatigue;

    /// <summary>A round starts: the interval left from the last tap counts from now.</summary>
    public void RoundStarted(float now) => lastTimeBotTapped = now;

    /// <summary>Play went on for <paramref name="deltaTime"/>.</summary>
    public void Played(float deltaTime) => fatigueTimer += deltaTime;

    /// <summary>Whether to tap in this frame; a tap draws the next interval.</summary>
    /// <param name="noise">a draw from [-<see cref="NOISE"/>, <see cref="NOISE"/>].</param>
    public bool TryTap(float now, float strength, float noise)
    {
        if (fatigueTimer >= playDurationBeforeFatigue)
        {
            if (fatigueTimer < playDurationBeforeFatigue + fatigueDuration) return false;
            fatigueTimer = 0f;
        }
        if (!(now > lastTimeBotTapped + delayUntilNextTap)) return false;
        delayUntilNextTap = NextDelay(strength, noise);
        lastTimeBotTapped = now;
        return true;
    }

    /// <summary>1 − v, v the strength give or take the noise, at most 1; a v below 0 waits a full second.</summary>
    public static float NextDelay(float strength, float noise)
    {
        float v = MathF.Min(strength + noise, 1f);
        return v < 0f ? 1f : 1f - v;
    }
}
