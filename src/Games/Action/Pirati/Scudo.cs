namespace Korvelle.Melquors.Pirati;

/// <summary>The collider of a ship's shield: it tells its ship of a hit and says whose shield it is.</summary>
public sealed class Scudo : Component
{
    public NavePirata? nave;
    public Giocatore giocatore;
    /// <summary>Just behind the shield's line: a ball beyond it is not turned back any more.</summary>
    public Transform? puntoDiNonRitornoPalla;

    public Giocatore Colpito()
    {
        if (nave != null) nave.Colpito();
        return giocatore;
    }
}
