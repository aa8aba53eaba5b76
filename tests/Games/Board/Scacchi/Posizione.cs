/*
 * Lets the rule tests write squares as names such as "e4" and read back pieces, targets and move
 * outcomes. A test starts from Vuota or Iniziale, adds pieces with Put, Red or Blue, then lists
 * squares with Targets or plays with Move. Put recounts after placing a piece, so the totals are
 * right before the first move.
 */
using Korvelle.Melquors.Scacchi;
using Figure = Melquors.Shell.Templates.BoardPieces.Figure;

namespace Melquors.Games.Scacchi.Tests;

/// <summary>Builds board positions for the rule tests: an empty board and pieces placed by square name.</summary>
internal static class Posizione
{
    public static ScacchieraScacchi Vuota() => new ScacchieraScacchi().Tap(t => t.Svuota());

    public static ScacchieraScacchi Iniziale() => new ScacchieraScacchi().Tap(t => t.GeneraPezzi());

    /// <summary>"e1" is (4, 0); "a8" is (0, 7).</summary>
    public static (int x, int y) C(string nome) => (nome[0] - 'a', nome[1] - '1');

    /// <summary>
    /// The null-forgiving mark checks nothing: a name off the board, such as "i1", gives null and
    /// fails only where the result is used.
    /// </summary>
    public static Casella Sq(this ScacchieraScacchi t, string nome) => t.TrovaCasella(C(nome))!;

    public static PezzoScacchi Put(this ScacchieraScacchi t, string nome, Figure tipo, Giocatore giocatore)
    {
        var (x, y) = C(nome);
        var pezzo = t.Metti(x, y, tipo, giocatore);
        t.RicontaPezzi();
        return pezzo;
    }

    public static PezzoScacchi Red(this ScacchieraScacchi t, string nome, Figure tipo) => t.Put(nome, tipo, Giocatore.ROSSO);

    public static PezzoScacchi Blue(this ScacchieraScacchi t, string nome, Figure tipo) => t.Put(nome, tipo, Giocatore.BLU);

    public static List<string> Targets(this ScacchieraScacchi t, PezzoScacchi pezzo, bool attacco = false)
    {
        var list = new List<Casella>();
        t.TrovaCaselleDovePossoMuovermi(pezzo, attacco, list);
        return list.Select(Name).ToList();
    }

    /// <summary>
    /// Inverse of C: (2, 3) gives "c4".
    /// </summary>
    public static string Name(Casella c) => $"{(char)('a' + c.coordinate.x)}{c.coordinate.y + 1}";

    public static EsitoMossa Move(this ScacchieraScacchi t, PezzoScacchi pezzo, string to)
    {
        // A refused move fails the test here, so tests that expect a refusal call Muovi directly.
        Assert.True(t.Muovi(pezzo, t.Sq(to), out var esito), $"{pezzo} to {to}");
        return esito;
    }

    private static T Tap<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
