namespace Korvelle.Melquors.Pool;

/// <summary>Marks a body as a pool ball and says which kind.</summary>
public sealed class TagPallaBiliardo : Component
{
    public TipoPallaBiliardo tipoPalla = TipoPallaBiliardo.NESSUNA;
}
