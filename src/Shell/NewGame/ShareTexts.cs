/*
 * Holds the translated texts of the coming-game panel and the share button, each built from a key,
 * the English text and the Italian text, in that order.
 */
namespace Melquors.Shell;

/// <summary>The texts of the coming-game panel and the share button, in English and Italian.</summary>
public static class ShareTexts
{
    /// <summary>
    /// Sharing passes this to its toast after it has put the text on the clipboard.
    /// </summary>
    public static readonly StringaTradotta COPIED = new("ShareCopied", "Link copied: paste it to your friends!", "Link copiato: incollalo ai tuoi amici!");
    public static readonly StringaTradotta SHARE = new("Share", "Share", "Condividi");
    /// <summary>
    /// The shared message comes from Sharing.TESTO, so a change here does not alter what is copied.
    /// </summary>
    public static readonly StringaTradotta MORE_DOWNLOADS = new("MoreDownloads", "More downloads = More games!", "Più download = Più giochi!");
    public static readonly StringaTradotta NEW_GAME_COMING = new("NewGameComing", "A new game is coming!", "Un nuovo gioco sta arrivando!");
    public static readonly StringaTradotta IN_DEVELOPMENT = new("GameInDevelopment", "The new game is in development!", "Il nuovo gioco è in sviluppo!");
    public static readonly StringaTradotta DOWNLOADS = new("Downloads", "downloads", "download");
}
