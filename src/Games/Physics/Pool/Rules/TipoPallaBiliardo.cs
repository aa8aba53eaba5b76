namespace Korvelle.Melquors.Pool;

/// <summary>A pool ball's kind; <see cref="NESSUNA"/> stands for no ball at all.</summary>
public enum TipoPallaBiliardo
{
    ROSSA = 0,
    BLU = 1,
    BIANCA = 2,
    NERA = 3,
    NESSUNA = 4,
}
