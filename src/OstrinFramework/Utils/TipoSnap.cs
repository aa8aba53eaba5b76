/// <summary>Which grid line a snapped coordinate goes to.</summary>
public enum TipoSnap
{
    /// <summary>The nearest line; an exact midpoint goes up.</summary>
    Snap = 0,
    /// <summary>The line below.</summary>
    Floor = 1,
    /// <summary>The line above.</summary>
    Ceil = 2,
}
