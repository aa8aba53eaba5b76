using System.Reflection;
using Melquors.Shell;

namespace Melquors.App;

/// <summary>
/// The whole app in one world: the shell's scenes and every game family's catalogue. The test
/// harness composes through here too, adding its own test games.
/// </summary>
public static class AppComposition
{
    /// <summary>The game family projects whose game modules the app collects.</summary>
    public static readonly string[] FAMILY_ASSEMBLIES =
    {
        "Melquors.Games.Board",
        "Melquors.Games.Puzzle",
        "Melquors.Games.Physics",
        "Melquors.Games.Action",
        "Melquors.Games.Party",
    };

    public static GameCatalogue Compose(IEnumerable<IGameModule>? extraModules = null) =>
        ShellComposition.Compose(FamilyAssemblies(), extraModules);

    public static IEnumerable<Assembly> FamilyAssemblies()
    {
        foreach (var name in FAMILY_ASSEMBLIES) yield return Assembly.Load(name);
    }
}
