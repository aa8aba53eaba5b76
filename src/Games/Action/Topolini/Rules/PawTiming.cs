namespace Korvelle.Melquors.Topolini;

/// <summary>
/// When the cat's paws strike: an interval drawn from the template's range, stretched at the start of
/// play and shortened as play goes on, reaching its shortest after the match's ramp time. Only time in
/// play counts, both for the ramp and for the wait before the next paw.
/// </summary>
public sealed class PawTiming
{
    public const float START_FACTOR = 1.5f;
    public const float END_FACTOR = 0.2f;

    public Vector2 intervalloTimerZampe = new(2f, 3f);
    public float tempoMatchPerDifficoltaMassima = 15f;
    public float timerDifficoltaMassima;
    public float progressoMatch;
    public float timerZampa;
    public float sogliaTimerZampa;

    /// <summary>The factor on the drawn interval at a match progress from 0 to 1.</summary>
    public static float Factor(float progress) => START_FACTOR + (END_FACTOR - START_FACTOR) * Math.Clamp(progress, 0f, 1f);

    /// <param name="draw">a number from [0, 1], both ends included.</param>
    public float PrendiSogliaZampa(float draw)
    {
        float value = intervalloTimerZampe.X + (intervalloTimerZampe.Y - intervalloTimerZampe.X) * Math.Clamp(draw, 0f, 1f);
        sogliaTimerZampa = value * Factor(progressoMatch);
        return sogliaTimerZampa;
    }

    /// <summary>One frame; true when a paw should enter now (a new interval is then drawn).</summary>
    public bool Tick(float deltaTime, bool playing, float draw)
    {
        if (playing) timerDifficoltaMassima += deltaTime;
        progressoMatch = tempoMatchPerDifficoltaMassima <= 0f ? 1f : MathF.Min(1f, timerDifficoltaMassima / tempoMatchPerDifficoltaMassima);
        if (timerZampa > sogliaTimerZampa)
        {
            timerZampa = 0f;
            PrendiSogliaZampa(draw);
            return true;
        }
        if (playing) timerZampa += deltaTime;
        return false;
    }
}
