using Melquors.Engine;

namespace Korvelle.Packages.Countries;

/// <summary>How a flag is laid out; enough to tell the countries apart without any picture file.</summary>
public enum FlagLayout
{
    /// <summary>Equal stripes from top to bottom.</summary>
    HorizontalStripes,
    /// <summary>Equal stripes from the hoist (left) to the fly.</summary>
    VerticalStripes,
    /// <summary>The first colour as the field, the second as an off-centre cross.</summary>
    NordicCross,
    /// <summary>The first colour as the field, the second as a centred disc.</summary>
    Disc,
    /// <summary>The first colour as the field, the second as a centred cross.</summary>
    Cross,
    /// <summary>Horizontal stripes with a square canton of the last colour at the top of the hoist.</summary>
    Canton,
}

/// <summary>A flag to draw: a layout, its colours and an optional emblem in the centre.</summary>
[Serializable]
public class FlagDesign
{
    public FlagLayout layout;
    public Color[] colors = Array.Empty<Color>();
    public bool emblem;
    public Color emblemColor = Color.White;

    public FlagDesign() { }

    public FlagDesign(FlagLayout layout, params Color[] colors)
    {
        this.layout = layout;
        this.colors = colors;
    }

    public FlagDesign WithEmblem(Color color)
    {
        emblem = true;
        emblemColor = color;
        return this;
    }
}
