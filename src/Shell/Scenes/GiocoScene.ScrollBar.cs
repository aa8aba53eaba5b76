using System.Numerics;
using Korvelle.Shared.Varnholt;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    public const string LIST_SCROLL_BAR = "BarraScorrimento";

    /// <summary>A thin bar at the list's right edge that slides in while the list scrolls and out once it rests.</summary>
    private static ScrollViewAutoHide BuildListScrollBar(ScrollRect list)
    {
        var listRect = list.SceneObject.GetComponent<RectTransform>()!;
        // Inside the view, whose mask hides the bar once it has slid past the edge.
        var track = UIFactory.Rect(LIST_SCROLL_BAR, list.viewRect.Transform, new Vector2(16f, listRect.rect.Height - 40f));
        track.anchorMin = track.anchorMax = new Vector2(1f, 0.5f);
        track.anchoredPosition = new Vector2(-14f, 0f);
        var thumb = UIFactory.Image("Maniglia", track.Transform, new Vector2(16f, 160f), new Color(1f, 1f, 1f, 0.6f), Sprite.Capsule());
        thumb.raycastTarget = false;
        var bar = track.SceneObject.AddComponent<BarraScorrimento>();
        bar.scrollRect = list;
        bar.maniglia = thumb.rectTransform;
        var autoHide = list.SceneObject.AddComponent<ScrollViewAutoHide>();
        autoHide.scrollRect = list;
        autoHide.scrollBar = track;
        return autoHide;
    }
}
