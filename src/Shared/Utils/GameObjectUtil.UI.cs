using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Utils;

// The user-interface side of the hierarchy's opacity and sorting.
public static partial class GameObjectUtil
{
    /// <summary>The sorting layer popups are drawn on.</summary>
    public const string POPUPS_SORTING_LAYER = "Popups";

    /// <summary>Sets the opacity laid over the graphic; nothing for a missing graphic.</summary>
    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic == null) return;
        graphic!.canvasAlpha = alpha;
    }

    /// <summary>Sets <paramref name="from"/> at once, then lets the interface fade to <paramref name="to"/> in game time.</summary>
    public static void CrossFadeAlpha(Graphic? graphic, float from, float to, float duration)
    {
        if (graphic == null) return;
        graphic!.canvasAlpha = from;
        graphic.CrossFadeAlpha(to, duration, ignoreTimeScale: false);
    }

    private static void SetGroupAlpha(Transform node, float alpha)
    {
        var group = node.SceneObject.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = alpha;
    }

    /// <summary>
    /// Moves a popup hierarchy above the others: every canvas, sorting group and renderer at or below
    /// <paramref name="node"/> on the "Popups" layer is shifted by the distance from the nearest
    /// canvas's order to <paramref name="topmostLayerOrder"/>. Answers the highest order set, -1 for none.
    /// </summary>
    public static int UpdateLayerOrder(Transform node, int topmostLayerOrder)
    {
        var nearest = node.SceneObject.GetComponentInParent<Canvas>(includeInactive: true);
        int offset = topmostLayerOrder - (nearest == null ? 0 : nearest!.sortingOrder);
        int highest = -1;
        foreach (var canvas in GetComponentsInChildren<Canvas>(node))
            if (canvas.sortingLayerName == POPUPS_SORTING_LAYER) highest = Math.Max(highest, canvas.sortingOrder += offset);
        foreach (var group in GetComponentsInChildren<SortingGroup>(node))
            if (group.SortingLayerName == POPUPS_SORTING_LAYER) highest = Math.Max(highest, group.SortingOrder += offset);
        foreach (var renderer in GetComponentsInChildren<Renderer>(node))
            if (renderer.SortingLayerName == POPUPS_SORTING_LAYER) highest = Math.Max(highest, renderer.SortingOrder += offset);
        return highest;
    }
}
