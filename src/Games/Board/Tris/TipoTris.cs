namespace Korvelle.ZEvodezu.Tris;

/// <summary>What a cell holds: nothing, a cross (red's mark) or a nought (every other seat's).</summary>
public enum TipoTris
{
    VUOTO = 0,
    X = 1,
    O = 2,
}
