namespace Korvelle.Melquors.Dama;

public enum StatoDelGioco
{
    /// <summary>Choosing a piece.</summary>
    Scelta = 0,
    /// <summary>A piece is selected.</summary>
    PedinaInMano = 1,
    /// <summary>The move is made.</summary>
    Mosso = 2,
    /// <summary>Choosing the next capture of a chain.</summary>
    SceltaCatena = 3,
}
