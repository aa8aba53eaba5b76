/*
 * Fills the catalogue with numbered entries so that tests can reach for a game far down the list.
 * Duel and Solo build the ids from a zero-based index.
 */
using Melquors.Engine;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Harness;

/// <summary>A catalogue longer than the menu's view: two-player games "Duel0".., then single-player games "Solo0"...</summary>
internal sealed class ManyGamesModule : IGameModule
{
    /// <summary>
    /// Register reads both counts, so change them before it runs. The defaults give Duel0 to Duel7
    /// and Solo0 to Solo5.
    /// </summary>
    public int duels = 8;
    public int solos = 6;

    public static string Duel(int i) => "Duel" + i;

    public static string Solo(int i) => "Solo" + i;

    public void Register(GameCatalogue catalogue)
    {
        // The templates are bare objects without a game component.
        for (int i = 0; i < duels; i++) catalogue.Add(Descriptor(Duel(i), single: false), () => new SceneObject("Game"));
        for (int i = 0; i < solos; i++) catalogue.Add(Descriptor(Solo(i), single: true), () => new SceneObject("Game"));
    }

    private static Gioco Descriptor(string id, bool single) => new()
    {
        id = id,
        includeInRelease = true,
        isSingle = single,
        showMenuNextLevel = single,
        nome = new StringaTradotta(id, id, id),
        coloreSfondoGioco = new Color(0.4f, 0.5f, 0.6f, 1f),
        tutorialVideoUrl = TutorialOf(id),
    };

    public static string TutorialOf(string id) => "https://videos.example/" + id + ".mp4";
}
