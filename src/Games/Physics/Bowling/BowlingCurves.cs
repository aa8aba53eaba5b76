namespace Korvelle.Melquors.Bowling;

/// <summary>
/// The computer's aim error: a draw u in [0, 1] goes through the difficulty's curve and the result is laid
/// over [−w, +w]. The curves stay nearer the middle from Easy to Hard; Online has a curve of its own between
/// Medium's and Hard's, so its throws spread as a real rival's do rather than all landing on one side.
/// </summary>
public static class BowlingCurves
{
    public static AnimationCurve Curva(float allargamento) =>
        new(new Keyframe(0f, 0.5f - allargamento), new Keyframe(0.5f, 0.5f), new Keyframe(1f, 0.5f + allargamento));

    public static AnimationCurve CurvaEasy() => Curva(0.5f);

    public static AnimationCurve CurvaMedium() => Curva(0.3f);

    public static AnimationCurve CurvaOnline() => Curva(0.22f);

    public static AnimationCurve CurvaHard() => Curva(0.14f);

    public static AnimationCurve Per(Difficolta difficolta, AnimationCurve easy, AnimationCurve medium, AnimationCurve hard, AnimationCurve online) =>
        difficolta switch
        {
            Difficolta.Easy => easy,
            Difficolta.Medium => medium,
            Difficolta.Hard => hard,
            _ => online,
        };

    /// <summary>The error for the draw <paramref name="u"/> over a range of half-width <paramref name="w"/>.</summary>
    public static float Errore(AnimationCurve curva, float w, float u) =>
        Math.Clamp(curva.Evaluate(u), 0f, 1f) * 2f * w - w;
}
