using Korvelle.Shared.Models;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// What the rating menus share: each opens by activating its object and marks itself the open menu,
/// so the back key closes it; closing deactivates it and, while it is still the open one, leaves no
/// menu open.
/// </summary>
public abstract class RatingMenu : MenuInterfaccia
{
    protected void Show()
    {
        SceneObject.SetActive(true);
        var menus = controllerMenu;
        if (menus != null) menus.ImpostaMenuAperto(this);
    }

    public void Close()
    {
        RilasciaMenuAperto();
        SceneObject.SetActive(false);
    }

    protected static RateApp? Model() => ShellModels.RateAppOrNull();

    /// <summary>Runs a routine that must outlive this menu's object being switched off (a close in the middle of it).</summary>
    protected Routine RunDetached(System.Collections.IEnumerator routine) =>
        ControllerMenu.IsCreato ? ControllerMenu.Instance!.StartRoutine(routine) : StartRoutine(routine);
}
