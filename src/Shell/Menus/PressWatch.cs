using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>Tells when a finger goes down on its object and when it lifts, beside whatever else the object does with it.</summary>
public class PressWatch : Component, IPointerDownHandler, IPointerUpHandler
{
    public event Action onPress = delegate { };
    public event Action onRelease = delegate { };

    public void OnPointerDown(PointerEventData eventData) => onPress();

    public void OnPointerUp(PointerEventData eventData) => onRelease();
}
