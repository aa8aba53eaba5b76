using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// The descriptor of a game one person plays alone against the board: in the release, kept out of
/// tournaments and of the online mode, which both need two sides.
/// </summary>
public static class SoloGames
{
    /// <param name="showMenuNextLevel">Whether the end menu offers the next level (a game played level by level).</param>
    public static Gioco Descriptor(string id, StringaTradotta nome, StringaTradotta descrizione, Color background, Sprite emblem,
        bool showMenuNextLevel = false) => new()
    {
        id = id,
        includeInRelease = true,
        isSingle = true,
        excludeFromTournament = true,
        showMenuNextLevel = showMenuNextLevel,
        supportsOnlineMode = false,
        nome = nome,
        descrizione = descrizione,
        coloreSfondoGioco = background,
        emblema = emblem,
    };
}
