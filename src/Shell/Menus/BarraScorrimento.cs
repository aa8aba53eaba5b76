using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The thumb of a list's scroll bar: along its track (this object) it stands where the list is
/// scrolled, at the top when the list is at its start. The track itself is slid in and out by the
/// list's auto-hide.
/// </summary>
public class BarraScorrimento : Component
{
    public ScrollRect? scrollRect;
    public RectTransform? maniglia;

    protected override void LateUpdate()
    {
        if (scrollRect == null || maniglia == null) return;
        float track = RectTransform.Of(SceneObject).rect.Height;
        float free = MathF.Max(0f, track - maniglia!.rect.Height);
        float position = Math.Clamp(scrollRect!.verticalNormalizedPosition, 0f, 1f);
        maniglia.anchoredPosition = new Vector2(0f, (position - 0.5f) * free);
    }
}
