/*
 * Forwards the press to the reshuffle controller and reports success if one exists, without
 * waiting for the animation.
 */
namespace Korvelle.Melquors.TapMatch;

/// <summary>Reshuffle always deals the board again.</summary>
public class ReshufflePowerView : PowerView
{
    public override bool PerformAction()
    {
        var controller = ReshufflePowerController.instance;
        if (controller == null) return false;
        controller.PerformReshuffle();
        return true;
    }
}
