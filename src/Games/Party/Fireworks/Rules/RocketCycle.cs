namespace Korvelle.Melquors.Fireworks;

/// <summary>Where a side's one rocket is in its life: none yet, being loaded into the notch, loaded, flying, exploding.</summary>
public enum RocketState { Hidden, Loading, Loaded, Flying, Exploding }

/// <summary>
/// A side's rocket over time, in real seconds: it is loaded 1 s after the start (then 0.1 s to appear
/// and 0.15 s to settle), leaves the notch on a launch, and after an explosion of 0.3 s is loaded again.
/// A launch only takes a loaded rocket while taps are open.
/// </summary>
public sealed class RocketCycle
{
    public const float FIRST_DELAY = 1f;
    public const float APPEAR_SECONDS = 0.1f;
    public const float SETTLE_SECONDS = 0.15f;
    public const float EXPLOSION_SECONDS = 0.3f;

    private float waitLeft;
    private bool appeared;

    public RocketState State { get; private set; } = RocketState.Hidden;

    public RocketCycle() => BeginLoading(FIRST_DELAY);

    public bool Available => State == RocketState.Loaded;

    /// <summary>While loading: the rocket has appeared in the notch and is settling.</summary>
    public bool Appeared => State == RocketState.Loading && appeared;

    /// <summary>A new load is ignored while one runs.</summary>
    public void BeginLoading(float delay)
    {
        if (State == RocketState.Loading) return;
        State = RocketState.Loading;
        appeared = false;
        waitLeft = Math.Max(0f, delay) + APPEAR_SECONDS;
    }

    public bool TryLaunch(bool canTap)
    {
        if (!canTap || State != RocketState.Loaded) return false;
        State = RocketState.Flying;
        return true;
    }

    /// <summary>Only a rocket in the air (or in the notch) explodes, and only once.</summary>
    public bool Explode()
    {
        if (State is RocketState.Exploding or RocketState.Hidden or RocketState.Loading) return false;
        State = RocketState.Exploding;
        waitLeft = EXPLOSION_SECONDS;
        return true;
    }

    public void Advance(float realSeconds)
    {
        if (State is RocketState.Loaded or RocketState.Flying or RocketState.Hidden) return;
        waitLeft -= realSeconds;
        if (waitLeft > 0f) return;
        if (State == RocketState.Exploding)
        {
            State = RocketState.Hidden;
            BeginLoading(0f);
            return;
        }
        if (!appeared)
        {
            appeared = true;
            waitLeft += SETTLE_SECONDS;
            if (waitLeft > 0f) return;
        }
        State = RocketState.Loaded;
    }
}
