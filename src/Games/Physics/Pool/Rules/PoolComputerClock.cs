namespace Korvelle.Melquors.Pool;

/// <summary>
/// When the computer shoots: a second after its turn is asked for. The turn passing and the shot ending both ask
/// in the same update when the turn has just come to the computer; a later ask replaces the earlier one, so it
/// shoots once.
/// </summary>
public sealed class PoolComputerClock
{
    public const float DELAY = 1f;

    private float dueAt = -1f;

    public bool Pending => dueAt >= 0f;

    public void Ask(float now) => dueAt = now + DELAY;

    public void Cancel() => dueAt = -1f;

    /// <summary>Answers true once, on the first tick at or after the shot's time.</summary>
    public bool Tick(float now)
    {
        if (dueAt < 0f || now < dueAt) return false;
        dueAt = -1f;
        return true;
    }
}
