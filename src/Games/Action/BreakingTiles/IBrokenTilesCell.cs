namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>What the path search reads of a tile: where it sits and whether it is a hole now.
/// Read live, so a tile that breaks while a plan is walked is seen by the next plan.</summary>
public interface IBrokenTilesCell
{
    /// <summary>(row, column).</summary>
    Vector2I Cell { get; }

    bool IsHole { get; }
}
