using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Utils;

public static class EventSystemUtil
{
    private static readonly List<RaycastResult> hits = new();

    /// <summary>True when the current event system's raycast at <paramref name="screenPoint"/> (pixels) hits
    /// an object on the layer named <paramref name="uiLayerName"/>.</summary>
    public static bool IsOverUI(string uiLayerName, Vector2 screenPoint)
    {
        var eventSystem = EventSystem.current;
        if (eventSystem == null) return false;
        int layer = Layers.NameToLayer(uiLayerName);
        hits.Clear();
        eventSystem!.RaycastAll(screenPoint, hits);
        bool over = false;
        foreach (var hit in hits)
            if (hit.sceneObject != null && hit.sceneObject!.Layer == layer) over = true;
        // The hits name scene objects: kept in this static list they would keep a closed game alive.
        hits.Clear();
        return over;
    }
}
