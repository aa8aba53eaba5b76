namespace Korvelle.Melquors.PopIt;

/// <summary>The side to move, numbered as <see cref="Giocatore"/>.</summary>
public enum CurrentPlayer
{
    red = 0,
    blue = 1,
}
