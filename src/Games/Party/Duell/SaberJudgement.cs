namespace Korvelle.Melquors.Duell;

/// <summary>
/// The computer saber's arithmetic with no scene behind it: how likely it is to judge an item right, how
/// quickly it swings, and whether it swings at all.
/// </summary>
public static class SaberJudgement
{
    /// <summary>Where the strength sits inside the setting's interval, 0 at its low end and 1 at its high end.</summary>
    public static float IntervalProgress(float strength, Vector2 interval)
    {
        float width = interval.Y - interval.X;
        if (width == 0f) return 0f;
        return Math.Clamp((strength - interval.X) / width, 0f, 1f);
    }

    /// <summary>The chance of a right judgement: the recognition vector read at the strength's place in the interval.</summary>
    public static float RecognitionValue(Vector2 recognition, float strength, Vector2 interval)
    {
        float t = IntervalProgress(strength, interval);
        return recognition.X + (recognition.Y - recognition.X) * t;
    }

    /// <summary>A judgement is right when the draw from [0, 1] does not exceed the recognition value.</summary>
    public static bool IsCorrect(float draw, float recognitionValue) => draw <= recognitionValue;

    /// <summary>The delay before a swing: from the slowest at strength 0 to the fastest at 1, plus the spread drawn.</summary>
    public static float ReactionTime(float slowest, float fastest, float strength, float spread = 0f)
    {
        float s = Math.Clamp(strength, 0f, 1f);
        return slowest + (fastest - slowest) * s + spread;
    }

    /// <summary>
    /// Whether a swing is scheduled and after how long. A right judgement swings only at a fruit. A wrong one
    /// swings at anything when told to, or at a non-fruit (which it then hits); a misjudged fruit is let pass
    /// at Easy and Medium and struck late, after the slowest reaction, at Hard and Online.
    /// </summary>
    public static (bool swing, float delay) Decide(bool cuttable, bool correct, bool cutAnythingWhenIncorrect,
        global::Melquors.Shell.Difficulty difficulty, float reaction, float slowest)
    {
        if (correct) return (cuttable, reaction);
        if (cutAnythingWhenIncorrect || !cuttable) return (true, reaction);
        bool late = difficulty == global::Melquors.Shell.Difficulty.Hard || difficulty == global::Melquors.Shell.Difficulty.Online;
        return late ? (true, slowest) : (false, reaction);
    }
}
