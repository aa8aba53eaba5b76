namespace Korvelle.Melquors.HammerHit;

/// <summary>How the pill climbs for a score: the plain climb, or the slowed climb with the zoom (the bell too at 100).</summary>
public enum HammerClimb { Plain, Slow, Hundred }

/// <summary>The strength test's arithmetic, free of the scene: the pendulum's angle to a score, the
/// computer's aim, the 10-point bands and the winner.</summary>
public static class HammerScore
{
    public const int TOP = 100;
    public const int SLOW_FROM = 80;

    /// <summary>90 upright, 0 lying flat, negative beyond: from the pendulum's z turn in degrees, any winding.</summary>
    public static float Angle(float zDegrees)
    {
        float d = (zDegrees % 360f + 360f) % 360f;
        if (d > 180f) d -= 360f;
        return 90f - MathF.Abs(d);
    }

    /// <summary>0..100 from the angle, before the score curve.</summary>
    public static float Raw(float angle) => Math.Clamp(angle / 90f, 0f, 1f) * 100f;

    /// <summary>The whole-number score 0..100 the curve gives for a raw score.</summary>
    public static int Curved(float raw, Func<float, float> scoreCurve) => FromCurveValue(scoreCurve(raw / 100f));

    /// <summary>The same, read straight off the game's curve: the needle is read every frame, and a method
    /// group passed as a delegate would allocate one each time.</summary>
    public static int Curved(float raw, AnimationCurve scoreCurve) => FromCurveValue(scoreCurve.Evaluate(raw / 100f));

    private static int FromCurveValue(float value) => (int)MathF.Floor(Math.Clamp(value * 100f, 0f, 100f));

    public static HammerClimb ClimbFor(int score) =>
        score >= TOP ? HammerClimb.Hundred : score >= SLOW_FROM ? HammerClimb.Slow : HammerClimb.Plain;

    /// <summary>The computer's target score from its curve's value, kept inside 1..100.</summary>
    public static float Target(float curveValue) => Math.Clamp(curveValue * 100f, 1f, 100f);

    /// <summary>Whether the score reached or passed the target since the last frame, from below or from above.</summary>
    public static bool Crossed(float score, float lastFrameScore, float target) => (score >= target) != (lastFrameScore > target);

    /// <summary>The band of 10 points a score lies in.</summary>
    public static int Band(int score) => score / 10;

    /// <summary>The winner by the sides' bests: 0 red, 1 blue, null a tie.</summary>
    public static int? Winner(int redBest, int blueBest) => redBest < blueBest ? 1 : blueBest < redBest ? 0 : null;
}
