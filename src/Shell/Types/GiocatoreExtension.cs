using System.Globalization;

namespace Melquors.Shell;

/// <summary>Conversions between the two-sided <see cref="Giocatore"/> and the seat <see cref="Player"/>.</summary>
public static class GiocatoreExtension
{
    public static Player ToPlayer(this Giocatore giocatore) => giocatore == Giocatore.ROSSO ? Player.RED : Player.BLUE;

    /// <summary>Only the red and blue seats have a side; any other seat is a programming error.</summary>
    public static Giocatore ToGiocatore(this Player player) => player switch
    {
        Player.RED => Giocatore.ROSSO,
        Player.BLUE => Giocatore.BLU,
        _ => throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Invalid player: {0}", player)),
    };
}
