namespace Melquors.Engine.Rendering;

/// <summary>One renderer in a camera's draw list, with the keys it sorts by.</summary>
internal struct DrawItem
{
    public Renderer renderer;
    public int outerLayer, outerOrder, group;
    public int layer, order;
    public float depth;
    public int index;

    public static DrawItem For(Renderer r, SortingGroup? group, float depth, int index)
    {
        var item = new DrawItem { renderer = r, layer = r.sortingLayerValue, order = r.SortingOrder, depth = depth, index = index, group = 0 };
        if (group != null)
        {
            item.outerLayer = group.sortingLayerValue;
            item.outerOrder = group.SortingOrder;
            item.group = group.serial;
        }
        else
        {
            item.outerLayer = item.layer;
            item.outerOrder = item.order;
        }
        return item;
    }

    /// <summary>Back to front: layer, order, group, then inside a group its own layer and order, then farther first, then registration.</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.outerLayer.CompareTo(b.outerLayer);
        if (c != 0) return c;
        c = a.outerOrder.CompareTo(b.outerOrder);
        if (c != 0) return c;
        c = a.group.CompareTo(b.group);
        if (c != 0) return c;
        if (a.group != 0)
        {
            c = a.layer.CompareTo(b.layer);
            if (c != 0) return c;
            c = a.order.CompareTo(b.order);
            if (c != 0) return c;
        }
        c = b.depth.CompareTo(a.depth);
        return c != 0 ? c : a.index.CompareTo(b.index);
    }
}
