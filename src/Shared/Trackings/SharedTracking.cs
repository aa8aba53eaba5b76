using System.Collections;
using Korvelle.Shared.Utils;

namespace Korvelle.Shared.Trackings;

/// <summary>
/// The analytics event hub of the app services: where something worth counting happens, a
/// <c>Track...</c> operation fires its event; the trackers named once in <see cref="Initialize"/>
/// subscribe to the events they want. Events fired before that reach only the do-nothing subscriber.
/// </summary>
public sealed partial class SharedTracking : TrackingBase
{
    private static SharedTracking? _instance;

    public static bool initialized { get; private set; }

    public static SharedTracking instance => _instance ??= new SharedTracking();

    private SharedTracking() { }

    /// <summary>Once per process: creates each tracker in order and starts it; later calls do nothing.</summary>
    public static void Initialize(IEnumerable<Type> trackingTypes)
    {
        bool sandboxBroken = SandboxReport.IsBroken;
        if (initialized) return;
        initialized = true; // before any tracker exists, so waiting routines go on at their next frame
        foreach (var type in trackingTypes) StartTracker(type, sandboxBroken);
    }

    /// <summary>Ends when the hub is initialised or after <paramref name="timeout"/> real seconds; callers test <see cref="initialized"/>.</summary>
    public static IEnumerator WaitForInitializedCo(float timeout)
    {
        yield return new WaitUntilWithTimeout(timeout, () => initialized);
    }

    private static void StartTracker(Type type, bool sandboxBroken)
    {
        try
        {
            var tracker = (ITracking)Activator.CreateInstance(type, nonPublic: true)!;
            if (sandboxBroken && !tracker.trackIfSandboxBroken) return;
            tracker.Initialize();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess()
    {
        initialized = false;
        _instance = null;
        ResetEvents();
    }
}
