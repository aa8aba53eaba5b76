using Korvelle.Shared.Utils;

namespace Korvelle.Shared.Trackings;

/// <summary>Base of the event hubs: firing calls every subscriber, and one that throws is logged, not fatal.</summary>
public abstract class TrackingBase
{
    protected void Track(Delegate multicastDelegate, params object?[] parameters) =>
        DelegateUtil.Invoke(multicastDelegate, parameters);
}
