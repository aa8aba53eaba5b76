using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// Keeps the wheel's notches over the main list while a screen transition blocks the menu's input, and
/// hands them to the list in one go when the transition ends with the list open again; when it ends on
/// another screen they are dropped and the list stays where it was. A notch is thus never half taken.
/// </summary>
public sealed class MenuWheelHold : Component
{
    public ScrollRect? list;
    public ControllerMenu? menus;

    /// <summary>Notches held back so far, in the wheel's own units.</summary>
    [NonSerialized] public Vector2 held;

    private PointerEventData? notches;

    protected override void Update()
    {
        if (list == null || menus == null) return;
        var wheel = Input.MouseScrollDelta;
        if (!menus.interazioneAttiva)
        {
            if (wheel != Vector2.Zero && Over(Input.MousePosition)) held += wheel;
            return;
        }
        if (held == Vector2.Zero) return;
        if (menus.menuAperto == null && list.IsActiveAndEnabled)
        {
            notches ??= new PointerEventData(EventSystem.current);
            notches.scrollDelta = held;
            list.OnScroll(notches);
        }
        held = Vector2.Zero;
    }

    // The list hidden behind another screen: what was held was meant for a list that is no longer shown.
    protected override void OnDisable() => held = Vector2.Zero;

    private bool Over(Vector2 point) => RectTransformUtility.RectangleContainsScreenPoint(list!.viewRect, point);
}
