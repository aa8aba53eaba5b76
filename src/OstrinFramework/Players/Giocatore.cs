/// <summary>A side of a two-sided game: red plays from the bottom half, blue from the top. The computer
/// always plays <see cref="BLU"/>; a nullable side with no value stands for a tie, so no member of its
/// own means "nobody". Stored as a 32-bit integer.</summary>
public enum Giocatore
{
    ROSSO = 0,
    BLU = 1,
}
