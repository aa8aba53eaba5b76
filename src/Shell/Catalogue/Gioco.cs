using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell;

/// <summary>
/// One game's descriptor, authored with the game. <see cref="id"/> names the game's template, its
/// analytics level, its per-game record and its tournament key. The menu shows the game only with
/// <see cref="includeInRelease"/>, which a game sets once its template is registered.
/// </summary>
public class Gioco
{
    public string id = "";
    public bool excludeFromTournament;
    public bool includeInRelease;
    public bool isSingle;
    public bool showMenuNextLevel;
    public bool skipDifficulty;
    public bool skipWinAnimation;
    public bool supportsOnlineMode;
    public StringaTradotta nome = new();
    public StringaTradotta descrizione = new();

    /// <summary>The banner of the play-mode menu; drawn from the game's colours when none is given.</summary>
    public Sprite? immagineHeader;

    /// <summary>The game's own colour: header, emblem and the play-mode menu's tint.</summary>
    public Color coloreSfondoGioco = new(0.3f, 0.3f, 0.35f, 1f);

    /// <summary>The emblem's shape on the header picture, a shape the renderer draws.</summary>
    public Sprite? emblema;

    public string tutorialYoutube = "";
    public string tutorialVideoUrl = "";
    public ITexture? tutorialVideoPreview;

    public override string ToString() => id;
}
