/// <summary>The toolkit's built-in easing curves, each a read-only curve on a progress from 0 to 1.</summary>
public enum TipoCurvaAnimazione
{
    Lineare = 0,
    LineareInversa = 1,
    Smooth = 2,
    Esponenziale = 3,
    Logaritmica = 4,
    LogaritmicaInversa = 5,
    BackOut = 6,
    BackIn = 7,
    Pulse = 8,
}
