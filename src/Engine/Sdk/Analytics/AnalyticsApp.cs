namespace Melquors.Engine.Sdk;

/// <summary>
/// Local stand-in of the analytics and remote-configuration service's app bootstrap: an
/// asynchronous dependency check, a one-shot repair, and the default app handle. The dependency
/// outcome follows <see cref="SdkSwitches.MissingDependencyChecks"/>; answers come on worker threads.
/// </summary>
public sealed class AnalyticsApp
{
    public const string DEFAULT_NAME = "[DEFAULT]";

    private static readonly object sync = new();
    private static AnalyticsApp? defaultInstance;
    private static int checksMade;
    private static bool repaired;

    private AnalyticsApp(string name) => Name = name;

    public string Name { get; }

    /// <summary>The default app. Taking it before the dependencies are known to be present is allowed, as with the real service.</summary>
    public static AnalyticsApp DefaultInstance
    {
        get
        {
            lock (sync) return defaultInstance ??= new AnalyticsApp(DEFAULT_NAME);
        }
    }

    /// <summary>Checks whether the service's platform dependencies are present.</summary>
    public static Task<DependencyStatus> CheckDependenciesAsync()
    {
        int checkNumber;
        lock (sync) checkNumber = ++checksMade;
        return SdkAnswers.Deliver(() => StatusOfCheck(checkNumber));
    }

    /// <summary>Lets the service repair its dependencies; a check made after it tells whether that helped.</summary>
    public static Task FixDependenciesAsync() => SdkAnswers.Deliver(() =>
    {
        if (SdkSwitches.FailDependencyFix) throw new SdkException("The dependencies could not be repaired.");
        lock (sync) repaired = true;
    });

    /// <summary>How many dependency checks were started since the host started.</summary>
    public static int ChecksMade
    {
        get { lock (sync) return checksMade; }
    }

    private static DependencyStatus StatusOfCheck(int checkNumber)
    {
        int missing = SdkSwitches.MissingDependencyChecks;
        bool available = missing switch
        {
            <= 0 => true,
            1 => Repaired,
            _ => checkNumber > missing,
        };
        return available ? DependencyStatus.Available : SdkSwitches.MissingStatus;
    }

    private static bool Repaired
    {
        get { lock (sync) return repaired; }
    }

    internal static void Reset()
    {
        lock (sync)
        {
            defaultInstance = null;
            checksMade = 0;
            repaired = false;
        }
    }
}
