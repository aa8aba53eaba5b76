namespace Melquors.TestSupport.Shell;

/// <summary>
/// What the games report fails on: a match that threw, logged an error line, left scene objects
/// behind or stalled. A long match (stopped at the cap while the game still went on) and a computer
/// that wins less often than hoped are information, never a failure.
/// </summary>
public static class MatchVerdict
{
    /// <summary>1 when any match failed, else 0.</summary>
    public static int ExitCode(IEnumerable<MatchResult> matches)
    {
        foreach (var match in matches)
            if (match.Failed) return 1;
        return 0;
    }

    /// <summary>Why a match failed ("stalled", "threw", "error line", "objects left"), empty when it did not.</summary>
    public static IReadOnlyList<string> Reasons(MatchResult match)
    {
        var reasons = new List<string>();
        if (match.Stalled) reasons.Add("stalled");
        if (match.Failure != null || match.Exceptions > 0) reasons.Add("threw");
        if (match.Errors > 0) reasons.Add("error line");
        if (match.ObjectsLeft != 0) reasons.Add("objects left");
        return reasons;
    }
}
