using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// Places the active children of its rectangle (those not marked to ignore layout). Children are
/// anchored to the group's top-left corner and given their slot's position and size; their own
/// pivots are kept. The group also tells a parent layout or size fitter how big it would like to be.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    [NonSerialized] private protected readonly List<RectTransform> children = new();
    [NonSerialized] private protected LayoutItem[] items = new LayoutItem[8];
    [NonSerialized] private protected LayoutSlot[] slots = new LayoutSlot[8];
    [NonSerialized] private int gatheredInPass;

    /// <summary>Places the children now (the layout pass calls it every frame).</summary>
    public void Arrange()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        Gather();
        if (children.Count == 0) return;
        var size = rt.Size;
        Place(size.X, size.Y, children.Count);
        for (int i = 0; i < children.Count; i++) Apply(children[i], slots[i]);
    }

    /// <summary>Fills <see cref="slots"/> for the first <paramref name="count"/> gathered children.</summary>
    private protected abstract void Place(float width, float height, int count);

    private protected abstract Vector2 Preferred(int count, bool minimum);

    private protected virtual float Flexible(int axis) => 0f;

    private protected void Gather()
    {
        // Within one layout pass the children's wishes are read once, however often the group is asked.
        int pass = LayoutPass.Current;
        if (pass != 0 && gatheredInPass == pass) return;
        gatheredInPass = pass;
        children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject.RectTransformOrNull;
            if (child is not null && LayoutUtility.TakesPart(child)) children.Add(child);
        }
        if (items.Length < children.Count)
        {
            items = new LayoutItem[children.Count * 2];
            slots = new LayoutSlot[children.Count * 2];
        }
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var current = c.Size;
            LayoutUtility.GetSizes(c, out var width, out var height);
            items[i] = new LayoutItem { width = width, height = height, currentWidth = current.X, currentHeight = current.Y };
        }
    }

    private static void Apply(RectTransform child, in LayoutSlot slot)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.anchorMin != topLeft) child.anchorMin = topLeft;
        if (child.anchorMax != topLeft) child.anchorMax = topLeft;
        var size = new Vector2(slot.width, slot.height);
        if (!Near(child.sizeDelta, size)) child.sizeDelta = size;
        var pivot = child.pivot;
        var position = new Vector2(slot.left + slot.width * pivot.X, -(slot.top + slot.height * (1f - pivot.Y)));
        if (!Near(child.anchoredPosition, position)) child.anchoredPosition = position;
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Y - b.Y) < 1e-4f;

    private Vector2 GatheredPreferred(bool minimum)
    {
        if (GetComponent<RectTransform>() is null) return Vector2.Zero;
        Gather();
        return Preferred(children.Count, minimum);
    }

    public float minWidth => GatheredPreferred(true).X;
    public float preferredWidth => GatheredPreferred(false).X;
    public float flexibleWidth => Flexible(0);
    public float minHeight => GatheredPreferred(true).Y;
    public float preferredHeight => GatheredPreferred(false).Y;
    public float flexibleHeight => Flexible(1);
}
