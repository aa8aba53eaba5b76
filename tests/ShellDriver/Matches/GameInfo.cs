using Melquors.App;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.TestSupport.Shell;

/// <summary>What the match runner needs to know of a registered game: its id and the modes its descriptor allows.</summary>
public sealed record GameInfo(string Id, bool IsSingle, bool SkipDifficulty, bool SupportsOnline, bool SkipWinAnimation = false)
{
    public static GameInfo Of(Gioco gioco) => new(gioco.id, gioco.isSingle, gioco.skipDifficulty, gioco.supportsOnlineMode, gioco.skipWinAnimation);

    /// <summary>Every game the five family modules register, in menu order, read from a catalogue
    /// composed on a short-lived headless host (the games' templates need a world to register in).</summary>
    public static IReadOnlyList<GameInfo> Registered()
    {
        using var services = new ServicesHost(startQueue: false);
        return AppComposition.Compose().Giochi.Where(g => g.includeInRelease).Select(Of).ToList();
    }

    public override string ToString() => Id;
}
