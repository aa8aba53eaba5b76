namespace Melquors.Engine.UI;

/// <summary>
/// Walks a canvas from the top: each rectangle takes its place from its parent, a size fitter then
/// sizes it to its content, and a layout group places its children, before the children are visited.
/// Nothing is written when nothing changed, so a still interface costs only the walk.
/// </summary>
internal sealed class LayoutPass
{
    private static int passes;

    /// <summary>The pass running now (0 outside a pass): what a layout group gathered in it stays good for the rest of it.</summary>
    internal static int Current { get; private set; }

    public void Run(RectTransform root)
    {
        int outer = Current;
        Current = ++passes == 0 ? ++passes : passes;
        try { Visit(root); }
        finally { Current = outer; }
    }

    private static void Visit(RectTransform rt)
    {
        var so = rt.SceneObject;
        if (!so.ActiveInHierarchy) return;
        rt.Refresh();
        if (so.layoutParts > 0)
        {
            var components = so.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ContentSizeFitter fitter && fitter.IsActiveAndEnabled) fitter.Fit();
            for (int i = 0; i < components.Count; i++)
                if (components[i] is LayoutGroup group && group.IsActiveAndEnabled) group.Arrange();
        }
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            // Hidden children are many on some boards (a cell's unused notes): skipped before the call.
            var childObject = t.GetChild(i).SceneObject;
            if (!childObject.ActiveInHierarchy) continue;
            var child = childObject.RectTransformOrNull;
            if (child is not null) Visit(child);
        }
    }
}
