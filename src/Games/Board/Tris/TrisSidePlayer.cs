namespace Korvelle.ZEvodezu.Tris;

/// <summary>
/// The computer's choice of cell played for either side, as a person's tap on that cell: it places
/// when its side is on turn and the input is open. Blue against the computer is the game's own.
/// </summary>
public sealed class TrisSidePlayer(ControllerTris game, Player seat, float strength) : ISidePlayer
{
    public Giocatore side => seat.ToGiocatore();

    public void Act()
    {
        if (game.gameWon || !game.canTap || game.turno != seat) return;
        int cella = game.SceltaCPU(seat, strength);
        if (cella >= 0) game.Tocca(cella);
    }
}
