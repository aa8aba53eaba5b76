namespace Melquors.Engine.UI;

/// <summary>What a child asks of a layout group on one axis: the least it accepts, what it would like, and its share of spare room.</summary>
public struct AxisSizes
{
    public float min, preferred, flexible;

    public AxisSizes(float min, float preferred, float flexible)
    {
        this.min = min; this.preferred = MathF.Max(min, preferred); this.flexible = flexible;
    }
}

/// <summary>A child of a layout group as the layout sees it.</summary>
public struct LayoutItem
{
    public AxisSizes width, height;
    /// <summary>The child's size now, used on an axis whose size the group does not control.</summary>
    public float currentWidth, currentHeight;

    public readonly AxisSizes Axis(int axis) => axis == 0 ? width : height;
    public readonly float Current(int axis) => axis == 0 ? currentWidth : currentHeight;
}

/// <summary>A child's slot from a layout: insets from the group's left and top edges, and the size.</summary>
public struct LayoutSlot
{
    public float left, top, width, height;

    public LayoutSlot(float left, float top, float width, float height)
    {
        this.left = left; this.top = top; this.width = width; this.height = height;
    }

    public override readonly string ToString() => $"({left}, {top}, {width}, {height})";
}
