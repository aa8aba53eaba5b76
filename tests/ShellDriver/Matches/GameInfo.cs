using Melquors.App;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.TestSupport.Shell;

/// <summary>What the match runner needs to know of a registered game: its id, the modes its descriptor
/// allows and the family that registers it ("Board", "Puzzle", "Physics", "Action", "Party"; empty for a test game).</summary>
public sealed record GameInfo(string Id, bool IsSingle, bool SkipDifficulty, bool SupportsOnline, bool SkipWinAnimation = false, string Family = "")
{
    public static GameInfo Of(Gioco gioco, string family = "") =>
        new(gioco.id, gioco.isSingle, gioco.skipDifficulty, gioco.supportsOnlineMode, gioco.skipWinAnimation, family);

    /// <summary>Every game the five family modules register, in menu order, read from a catalogue
    /// composed family by family on a short-lived headless host (the games' templates need a world to register in).</summary>
    public static IReadOnlyList<GameInfo> Registered()
    {
        using var services = new ServicesHost(startQueue: false);
        var catalogue = new GameCatalogue();
        var games = new List<GameInfo>();
        foreach (var assembly in AppComposition.FamilyAssemblies())
        {
            int first = catalogue.Giochi.Count;
            catalogue.RegisterModulesOf(new[] { assembly });
            string family = FamilyOf(assembly.GetName().Name ?? "");
            for (int i = first; i < catalogue.Giochi.Count; i++)
                if (catalogue.Giochi[i].includeInRelease) games.Add(Of(catalogue.Giochi[i], family));
        }
        return games;
    }

    // "Melquors.Games.Board" -> "Board".
    private static string FamilyOf(string assembly) => assembly.Substring(assembly.LastIndexOf('.') + 1);

    public override string ToString() => Id;
}
