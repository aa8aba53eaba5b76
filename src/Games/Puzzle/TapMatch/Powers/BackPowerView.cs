/*
 * Adds a tray check to the base button rules and passes the press on to the Back controller.
 */
namespace Korvelle.Melquors.TapMatch;

/// <summary>Back needs something in the tray to take back.</summary>
public class BackPowerView : PowerView
{
    public override bool GetButtonIsInteractable()
    {
        var view = LevelView.instance;
        return base.GetButtonIsInteractable() && view != null && view.level != null && !view.level.stack.isEmpty;
    }

    public override bool PerformAction()
    {
        var view = LevelView.instance;
        if (view == null || view.level == null || view.level.stack.isEmpty) return false;
        var controller = BackPowerController.instance;
        // Also false while no entry can be removed, which leaves the use unspent.
        return controller != null && controller.PerformBack();
    }
}
