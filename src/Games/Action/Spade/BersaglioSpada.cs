namespace Korvelle.Melquors.Spade;

/// <summary>A target: it stands near the edge of <see cref="giocatore"/>, whom the other side throws at.</summary>
public sealed class BersaglioSpada : Component
{
    public Giocatore giocatore;
}
