namespace Melquors.Shell;

/// <summary>A side of a two-sided game. The computer always plays <see cref="BLU"/>; a nullable
/// side with no value stands for a tie, so no member of its own means "nobody".</summary>
public enum Giocatore
{
    ROSSO = 0,
    BLU = 1,
}
