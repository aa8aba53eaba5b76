namespace Korvelle.Shared.Varnholt;

/// <summary>The shapes of the brand's impact effect.</summary>
public enum TipoImpatto
{
    /// <summary>A directed spray of a few slices.</summary>
    Direzione = 0,
    /// <summary>All slices around.</summary>
    Radiale = 1,
    /// <summary>A random half of the slices.</summary>
    RadialePiccolo = 2,
}
