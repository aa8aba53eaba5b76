using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// Base of every shell menu: entering and leaving play the menu's transition with input blocked
/// until it ends. <see cref="Chiudi"/> is what the back key does; each menu says what that means.
/// </summary>
public class MenuInterfaccia : Component
{
    public TipoMenu tipoMenu = TipoMenu.Other;
    public bool canUseBackButton = true;
    public Transizione? transizione;
    public CanvasGroup? canvasGroup;

    public ControllerMenu? controllerMenu => ControllerMenu.IsCreato ? ControllerMenu.Instance : null;

    public virtual void Entra(Action? callback = null)
    {
        var menus = controllerMenu;
        if (menus != null)
        {
            menus.NascondiToastUscita();
            menus.ImpostaMenuAperto(this);
        }
        SetInterazione(false);
        SceneObject.Appari(() =>
        {
            SetInterazione(true);
            callback?.Invoke();
        });
    }

    public void Esci(Action? callback = null)
    {
        SetInterazione(false);
        SceneObject.Scompari(true, () =>
        {
            SetInterazione(true);
            callback?.Invoke();
        });
    }

    public virtual void Chiudi() { }

    public void SetInterazione(bool attiva)
    {
        if (canvasGroup != null) canvasGroup!.interactable = attiva;
        var menus = controllerMenu;
        if (menus != null) menus.SetInterazioneAttiva(attiva);
    }
}
