namespace Korvelle.Melquors.Topolini;

/// <summary>
/// When the next cheese comes: the time without a cheese on the floor counts up (countdown included),
/// and once it passes the threshold a cheese is placed and the count starts again. While a cheese is
/// out nothing counts, so the next one comes the threshold's time after the last was eaten.
/// </summary>
public sealed class CheeseTimer
{
    public float sogliaFormaggio = 1.5f;
    public float timerFormaggio;

    /// <summary>One frame; true when a cheese should be placed now.</summary>
    public bool Tick(float deltaTime, bool cheeseOut)
    {
        if (cheeseOut) return false;
        timerFormaggio += deltaTime;
        if (timerFormaggio <= sogliaFormaggio) return false;
        timerFormaggio = 0f;
        return true;
    }
}
