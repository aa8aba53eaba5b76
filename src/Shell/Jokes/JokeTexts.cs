/*
 * Holds four fixed jokes as shared two-language strings, and hands them out as the kind of list
 * that ScrittaScherzosa steps through.
 */
namespace Melquors.Shell;

/// <summary>The jokes at the foot of the game list, in English and Italian.</summary>
public static class JokeTexts
{
    public static readonly StringaTradotta NOTHING_DOWN_HERE = new("JokeNothingDownHere", "Nothing down here. The games are up there!", "Quaggiù non c'è niente. I giochi sono lassù!");
    public static readonly StringaTradotta STILL_SCROLLING = new("JokeStillScrolling", "Still scrolling? Go and play!", "Ancora a scorrere? Vai a giocare!");
    public static readonly StringaTradotta THE_BOTTOM = new("JokeTheBottom", "This is the bottom. Really.", "Questo è il fondo. Davvero.");
    public static readonly StringaTradotta SECRET = new("JokeSecret", "You found the secret message! It changes when you look away.", "Hai trovato il messaggio segreto! Cambia quando guardi altrove.");

    /// <summary>
    /// Each call builds a new list around the same four strings. Order matters to ScrittaScherzosa,
    /// which advances before it shows: from indice 0 the first change gives STILL_SCROLLING.
    /// </summary>
    public static List<StringaTradotta> All() => new() { NOTHING_DOWN_HERE, STILL_SCROLLING, THE_BOTTOM, SECRET };
}
