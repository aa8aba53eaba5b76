namespace Melquors.Engine.UI;

/// <summary>
/// Reads what an object asks of a layout: the largest opinion of its content (text, image, layout
/// group), then any <see cref="LayoutElement"/> override. Objects with no opinion ask for nothing
/// (0), except that their current size stands when the group does not control it.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Kind.Min);
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(GetMinSize(rect, axis), Get(rect, axis, Kind.Preferred));
    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Kind.Flexible);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>True when the object takes part in its parent's layout group.</summary>
    public static bool TakesPart(RectTransform rect)
    {
        if (!rect.SceneObject.ActiveInHierarchy) return false;
        var element = rect.SceneObject.GetComponent<LayoutElement>();
        return element is null || !element.IsActiveAndEnabled || !element.ignoreLayout;
    }

    private enum Kind { Min, Preferred, Flexible }

    /// <summary>
    /// What the object asks of a layout on both axes (as <see cref="GetMinSize"/>, <see cref="GetPreferredSize"/>
    /// and <see cref="GetFlexibleSize"/> answer), from one look at its components: a layout group asks it of
    /// every child in every pass, and nine looks a child were most of a long list's layout.
    /// </summary>
    internal static void GetSizes(RectTransform rect, out AxisSizes width, out AxisSizes height)
    {
        float minW = 0f, prefW = 0f, flexW = 0f, minH = 0f, prefH = 0f, flexH = 0f;
        float minWSet = -1f, prefWSet = -1f, flexWSet = -1f, minHSet = -1f, prefHSet = -1f, flexHSet = -1f;
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled) continue;
            if (e is LayoutElement)
            {
                Override(ref minWSet, e.minWidth);
                Override(ref prefWSet, e.preferredWidth);
                Override(ref flexWSet, e.flexibleWidth);
                Override(ref minHSet, e.minHeight);
                Override(ref prefHSet, e.preferredHeight);
                Override(ref flexHSet, e.flexibleHeight);
            }
            else
            {
                Larger(ref minW, e.minWidth);
                Larger(ref prefW, e.preferredWidth);
                Larger(ref flexW, e.flexibleWidth);
                Larger(ref minH, e.minHeight);
                Larger(ref prefH, e.preferredHeight);
                Larger(ref flexH, e.flexibleHeight);
            }
        }
        float minX = minWSet >= 0f ? minWSet : minW, minY = minHSet >= 0f ? minHSet : minH;
        width = new AxisSizes(minX, MathF.Max(minX, prefWSet >= 0f ? prefWSet : prefW), flexWSet >= 0f ? flexWSet : flexW);
        height = new AxisSizes(minY, MathF.Max(minY, prefHSet >= 0f ? prefHSet : prefH), flexHSet >= 0f ? flexHSet : flexH);
    }

    private static void Larger(ref float content, float value)
    {
        if (value > content) content = value;
    }

    private static void Override(ref float set, float value)
    {
        if (value >= 0f) set = value;
    }

    private static float Get(RectTransform rect, int axis, Kind kind)
    {
        float content = 0f;
        float overrideValue = -1f;
        var components = rect.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled) continue;
            float v = Read(e, axis, kind);
            if (e is LayoutElement) { if (v >= 0f) overrideValue = v; }
            else if (v > content) content = v;
        }
        return overrideValue >= 0f ? overrideValue : content;
    }

    private static float Read(ILayoutElement e, int axis, Kind kind) => (axis, kind) switch
    {
        (0, Kind.Min) => e.minWidth,
        (0, Kind.Preferred) => e.preferredWidth,
        (0, _) => e.flexibleWidth,
        (_, Kind.Min) => e.minHeight,
        (_, Kind.Preferred) => e.preferredHeight,
        _ => e.flexibleHeight,
    };
}
