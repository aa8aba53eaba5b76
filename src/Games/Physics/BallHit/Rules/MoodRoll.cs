namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// The roll behind a new mood: a uniform draw in [0, 1] shifted up by the computed strength times a
/// draw in [0.35, 0.5], so a stronger computer lands on the later (straighter) entries more often;
/// a roll at or under 0.01 is redrawn low, one over 1 redrawn below it.
/// </summary>
public static class MoodRoll
{
    public static float Value(float difficultyCalculated, Func<float, float, float> range)
    {
        float v = range(0f, 1f) + difficultyCalculated * range(0.35f, 0.5f);
        if (v <= 0.01f) v = range(0.04f, 0.15f);
        if (v > 1f) v = range(0.05f, 0.99f);
        return v;
    }
}
