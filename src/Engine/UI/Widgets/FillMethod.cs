namespace Melquors.Engine.UI;

/// <summary>How a filled image hides part of itself as its fill amount drops below 1.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}

/// <summary>Where a horizontal fill starts (the <c>fillOrigin</c> of a horizontal fill).</summary>
public enum OriginHorizontal { Left = 0, Right = 1 }

/// <summary>Where a vertical fill starts.</summary>
public enum OriginVertical { Bottom = 0, Top = 1 }

/// <summary>The corner a quarter-circle fill turns about.</summary>
public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }

/// <summary>The edge whose midpoint a half-circle fill turns about.</summary>
public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }

/// <summary>The edge a full-circle fill starts towards, turning about the centre.</summary>
public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }
