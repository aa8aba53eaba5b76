namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>Something the controller puts back in place at every round start.</summary>
public interface IBrokenTilesResettable
{
    void Register();

    void Reset();
}
