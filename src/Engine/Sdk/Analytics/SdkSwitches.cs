namespace Melquors.Engine.Sdk;

/// <summary>
/// How the local stand-ins of the outside services behave, for tests and for trying the app's
/// failure paths by hand. Every host starts them at their defaults (everything answers, at once).
/// </summary>
public static class SdkSwitches
{
    /// <summary>0: the dependencies are present. 1: missing until a repair succeeds. 2 or more: that
    /// many checks report <see cref="MissingStatus"/> whatever is repaired (the app's bootstrap checks
    /// twice, so it fails).</summary>
    public static int MissingDependencyChecks { get; set; }

    public static DependencyStatus MissingStatus { get; set; } = DependencyStatus.UnavailableMissing;

    /// <summary>The repair of the dependencies fails (it still completes; the next check tells).</summary>
    public static bool FailDependencyFix { get; set; }

    public static bool FailInstallationId { get; set; }

    public static bool FailRemoteFetch { get; set; }

    /// <summary>Remote fetches fail as throttled, the throttle ending this long after the fetch.</summary>
    public static TimeSpan? ThrottleRemoteFetchFor { get; set; }

    /// <summary>This many fetch completions leave the status pending, as a slow service does.</summary>
    public static int PendingFetchAnswers { get; set; }

    /// <summary>Answers wait until <see cref="SdkAnswers.ReleaseHeld"/>: a slow service, under a test's control.</summary>
    public static bool HoldAnswers { get; set; }

    /// <summary>Calls made while this is set never complete: a service that hangs.</summary>
    public static bool NeverAnswer { get; set; }

    /// <summary>Seconds of the host's real clock before the worker answers (for manual runs; tests hold answers instead).</summary>
    public static TimeSpan AnswerDelay { get; set; } = TimeSpan.Zero;

    internal static void Reset()
    {
        MissingDependencyChecks = 0;
        MissingStatus = DependencyStatus.UnavailableMissing;
        FailDependencyFix = false;
        FailInstallationId = false;
        FailRemoteFetch = false;
        ThrottleRemoteFetchFor = null;
        PendingFetchAnswers = 0;
        HoldAnswers = false;
        NeverAnswer = false;
        AnswerDelay = TimeSpan.Zero;
    }
}
