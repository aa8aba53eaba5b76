using Melquors.Engine;

namespace Korvelle.Shared.Popups;

/// <summary>The wiring of one star's button to the rating popup: the button calls <see cref="Press"/>,
/// a method of a component, so the binding follows the popup when its template is copied.</summary>
public class RateStarButton : Component
{
    public int number;
    public RateAppPopupView? popup;

    public void Press()
    {
        if (popup != null) popup!.StarPressed(number);
    }
}
