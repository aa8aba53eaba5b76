namespace Melquors.Engine.UI;

/// <summary>Sizes its rectangle to what its content asks for (text, a layout group's children) on the chosen axes.</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    /// <summary>Sizes the rectangle now (the layout pass calls it every frame).</summary>
    public void Fit()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        FitAxis(rt, 0, horizontalFit);
        FitAxis(rt, 1, verticalFit);
    }

    private static void FitAxis(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        if (MathF.Abs(rt.Size[axis] - size) > 1e-4f) rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
