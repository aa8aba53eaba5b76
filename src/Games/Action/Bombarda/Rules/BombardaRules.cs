namespace Korvelle.Melquors.Bombarda;

/// <summary>The castle duel's arithmetic: the pace ramp, where a charged stone lands and the charge the
/// computer aims with; kept apart from the scene so each can be checked on its own.</summary>
public static class BombardaRules
{
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>The play time after a frame: it grows until it has reached the ramp's end, then stays.</summary>
    public static float AdvanceTimer(float timer, float deltaTime, float timeForHardest) =>
        timer < timeForHardest ? timer + deltaTime : timer;

    public static float NormalisedTime(float timer, float timeForHardest) =>
        timeForHardest <= 0f ? 1f : Clamp01(timer / timeForHardest);

    /// <summary>The marching time across the field at a ramp value (clamped to 0..1).</summary>
    public static float MarchTime(float ramp, float slowest, float fastest) => slowest + Clamp01(ramp) * (fastest - slowest);

    /// <summary>
    /// Where a stone lands: the first of <paramref name="samples"/> points along the barrel that has reached
    /// the line the charge aims at (from the own castle line at charge 0 to the enemy's at charge 1), or the
    /// last point when none has; the zero vector when there are no samples.
    /// </summary>
    public static Vector3 LandingPoint(Vector3 muzzle, Vector3 direction, float ownLineY, float enemyLineY, float charge,
        int samples, float length, bool firesUpwards)
    {
        if (samples < 1) return Vector3.Zero;
        float target = ownLineY + (enemyLineY - ownLineY) * Clamp01(charge);
        for (int i = 0; i < samples; i++)
        {
            var point = SamplePoint(muzzle, direction, i, samples, length);
            if (firesUpwards ? point.Y >= target : point.Y <= target) return point;
        }
        return SamplePoint(muzzle, direction, samples - 1, samples, length);
    }

    public static Vector3 SamplePoint(Vector3 muzzle, Vector3 direction, int index, int samples, float length) =>
        muzzle + Clamp01((float)index / samples) * length * direction;

    /// <summary>
    /// The charge the computer holds for a soldier at <paramref name="soldierY"/>: it aims one unit ahead of the
    /// soldier's march, off by up to 8 units and then by up to twice its weakness, both scaled by that weakness.
    /// Blue fires down from the top line; red, playing the same way, sees the field mirrored.
    /// </summary>
    /// <param name="sphereY">the y of a random point inside the unit sphere</param>
    /// <param name="spread">a uniform draw in −2..2</param>
    public static float NeededCharge(float soldierY, float inverseStrength, float sphereY, float spread, float topLineY, float bottomLineY,
        bool firesDown = true)
    {
        float needed;
        if (topLineY == bottomLineY) needed = 0f;
        else if (firesDown) needed = Clamp01((soldierY + 1f + 8f * inverseStrength * sphereY - topLineY) / (bottomLineY - topLineY));
        else needed = Clamp01((soldierY - 1f - 8f * inverseStrength * sphereY - bottomLineY) / (topLineY - bottomLineY));
        return Clamp01(needed + inverseStrength * spread);
    }

    /// <summary>The computer's rest after a shot: longer the weaker it plays.</summary>
    public static float RestAfterShot(float inverseStrength) => 0.3f + 0.9f * inverseStrength;
}
