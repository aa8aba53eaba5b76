namespace Korvelle.Melquors.Stercorari;

/// <summary>The dung-beetle field's arithmetic, free of the scene.</summary>
public static class StercorariRules
{
    /// <summary>Who scores with the ball at a height: the ball brought over a side's own finish line is that
    /// side's point (blue's line is looked at first).</summary>
    public static Giocatore? Scorer(float ballY, float blueLineY, float redLineY)
    {
        if (ballY >= blueLineY) return Giocatore.BLU;
        if (ballY <= redLineY) return Giocatore.ROSSO;
        return null;
    }

    /// <summary>The ball's growth from the distance it has rolled: 0 after a reset, 1 from the full distance on.</summary>
    public static float Growth(float rolled, float fullSizeDistance) =>
        fullSizeDistance > 0f ? Math.Clamp(rolled / fullSizeDistance, 0f, 1f) : 1f;

    /// <summary>
    /// The head's local turn kept within ±<paramref name="max"/> degrees of straight, the angle read in [0°, 360°):
    /// values in [max, 180°) become max, values in (180°, 360° − max] become 360° − max.
    /// </summary>
    public static float ClampHead(float angle, float max)
    {
        float a = ((angle % 360f) + 360f) % 360f;
        if (a >= max && a < 180f) return max;
        if (a > 180f && a <= 360f - max) return 360f - max;
        if (a == 180f) return max;
        return a;
    }

    /// <summary>The footsteps' volume from the beetle's speed (not clamped, as the editor's values give it).</summary>
    public static float StepsVolume(float speed, float fastestSteps, float loudest) =>
        OstrinFramework.Remap(speed, 0f, fastestSteps, 0f, loudest);

    public const float LANE = 0.7f;
    public const float LEVEL = 0.3f;

    /// <summary>
    /// Where a beetle that scores at the top (<paramref name="forward"/> 1) or at the bottom (−1) walks,
    /// from where it stands against the ball: straight through the ball when it stands in the lane behind it,
    /// in line behind it when it stands behind but off the lane, and round the ball's nearer side when it
    /// stands ahead of it. The field's waypoint zones lay out the same map around the ball for the computer.
    /// </summary>
    public static Vector2 WaypointOffset(Vector2 beetleFromBall, float forward)
    {
        float along = beetleFromBall.Y * forward;
        if (along < -LEVEL)
            return MathF.Abs(beetleFromBall.X) <= LANE ? new Vector2(0f, 3f * forward) : new Vector2(0f, -1.9f * forward);
        return new Vector2(beetleFromBall.X < 0f ? -2f : 2f, -1.2f * forward);
    }
}
