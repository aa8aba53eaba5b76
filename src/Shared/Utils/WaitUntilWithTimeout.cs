using Melquors.Engine;

namespace Korvelle.Shared.Utils;

/// <summary>
/// A routine wait that ends at the first frame in which <see cref="predicate"/> holds (tested
/// first) or the real-time deadline has come, whatever the time scale; <see cref="timedOut"/>
/// tells which. Start-up and SDK waits use it so a frozen game cannot stall them.
/// </summary>
public sealed class WaitUntilWithTimeout : CustomWait
{
    private readonly float waitUntil;
    private readonly Func<bool> predicate;

    public WaitUntilWithTimeout(float timeout, Func<bool> predicate)
    {
        this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
        waitUntil = Time.RealtimeSinceStartup + timeout;
    }

    public bool timedOut { get; private set; }

    public override bool IsWaiting
    {
        get
        {
            if (predicate()) return false;
            if (Time.RealtimeSinceStartup < waitUntil) return true;
            timedOut = true;
            return false;
        }
    }
}
