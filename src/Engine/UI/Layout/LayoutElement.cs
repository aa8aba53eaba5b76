namespace Melquors.Engine.UI;

/// <summary>Overrides the sizes a layout group reads from an object; a negative value leaves that size to the object's content.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Left out of its parent's layout group entirely (placed by hand).</summary>
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;

    float ILayoutElement.minWidth => minWidth;
    float ILayoutElement.preferredWidth => preferredWidth;
    float ILayoutElement.flexibleWidth => flexibleWidth;
    float ILayoutElement.minHeight => minHeight;
    float ILayoutElement.preferredHeight => preferredHeight;
    float ILayoutElement.flexibleHeight => flexibleHeight;
}
