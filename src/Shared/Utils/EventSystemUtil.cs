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
        foreach (var hit in hits)
            if (hit.sceneObject != null && hit.sceneObject!.Layer == layer) return true;
        return false;
    }
}
