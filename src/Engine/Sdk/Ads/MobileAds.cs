namespace Melquors.Engine.Sdk;

/// <summary>
/// Local stand-in of the mobile ads SDK as a whole: the initialisation with its per-adapter status
/// map, the switch that keeps mediation adapters from initialising, and the application volume.
/// Every request an ad format receives is kept in <see cref="Requests"/> for tests.
/// </summary>
public static class MobileAds
{
    public const string MAIN_ADAPTER = "com.melquors.ads.StandInAdapter";
    public const string MEDIATION_ADAPTER = "com.melquors.ads.mediation.StandInMediationAdapter";

    private static readonly object sync = new();
    private static readonly List<(string adUnitId, AdRequest request)> requests = new();

    public static int InitializeCalls { get; private set; }

    public static bool MediationInitializationDisabled { get; private set; }

    public static float ApplicationVolume { get; private set; } = 1f;

    /// <summary>Every ad request made since the host started, oldest first.</summary>
    public static IReadOnlyList<(string adUnitId, AdRequest request)> Requests
    {
        get { lock (sync) return requests.ToArray(); }
    }

    public static void DisableMediationInitialization() => MediationInitializationDisabled = true;

    public static void SetApplicationVolume(float volume) => ApplicationVolume = Math.Clamp(volume, 0f, 1f);

    /// <summary>Starts the SDK; <paramref name="completed"/> gets the adapters' states on a worker thread.</summary>
    public static void Initialize(Action<InitializationStatus> completed)
    {
        InitializeCalls++;
        if (AdsSwitches.HangInitialize) return;
        bool ready = !AdsSwitches.NoAdaptersReady;
        bool mediation = !MediationInitializationDisabled;
        SdkCall.Answer(() => Status(ready, mediation), completed);
    }

    private static InitializationStatus Status(bool ready, bool mediation)
    {
        var state = ready ? AdapterState.Ready : AdapterState.NotReady;
        var map = new Dictionary<string, AdapterStatus>
        {
            [MAIN_ADAPTER] = new(state, ready ? "Ready" : "Not ready", 12),
        };
        if (mediation) map[MEDIATION_ADAPTER] = new(state, ready ? "Ready" : "Timeout", 48);
        return new InitializationStatus(map);
    }

    internal static void Record(string adUnitId, AdRequest request)
    {
        lock (sync) requests.Add((adUnitId, request));
    }

    internal static void Reset()
    {
        lock (sync) requests.Clear();
        InitializeCalls = 0;
        MediationInitializationDisabled = false;
        ApplicationVolume = 1f;
    }
}
