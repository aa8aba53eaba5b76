using Melquors.Engine;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Views;

/// <summary>
/// Turns a click on a rich-text label into the id of the link under the pointer. The camera is the
/// one of the nearest canvas above (none for a canvas drawn over the screen).
/// </summary>
public abstract class AbstractHyperlinkHandler : Component, IPointerClickHandler
{
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var camera = canvas == null ? null : canvas!.EventCamera;
        string? linkId = label!.FindLinkAt(eventData.position, camera);
        if (linkId is not null) OnLinkIDClick(linkId);
    }

    public abstract void OnLinkIDClick(string linkId);
}
