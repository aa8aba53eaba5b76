namespace Korvelle.Melquors.TapMatch;

/// <summary>Complete spends its use only when it pulled a tile.</summary>
public class CompletePowerView : PowerView
{
    public override bool PerformAction()
    {
        var controller = CompletePowerController.instance;
        return controller != null && controller.PerformComplete();
    }
}
