namespace Korvelle.Shared.Trackings;

/// <summary>A tracker: a sink of the event hubs, created once at start-up.</summary>
public interface ITracking
{
    /// <summary>Whether the tracker still starts on a device whose application sandbox is reported broken.</summary>
    bool trackIfSandboxBroken { get; }

    /// <summary>Called once right after creation: subscribe to the events here.</summary>
    void Initialize();
}
