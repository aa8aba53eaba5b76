namespace Korvelle.ZEvodezu.Tris;

/// <summary>One of the nine cells, numbered 0 to 8 in reading order (4 is the centre).</summary>
public sealed class Cella
{
    public TipoTris contenuto = TipoTris.VUOTO;
    public int indiceCella;

    public Cella(int indiceCella) => this.indiceCella = indiceCella;
}
