using System.Collections;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// Base of every shell menu: entering and leaving play the menu's transition with input blocked
/// until it ends. <see cref="Chiudi"/> is what the back key does; each menu says what that means.
/// A transition's own end waits on game time; a menu also watches the clock of real time, so it
/// finishes entering or leaving while a game behind it is frozen (time scale 0).
/// </summary>
public class MenuInterfaccia : Component
{
    public TipoMenu tipoMenu = TipoMenu.Other;
    public bool canUseBackButton = true;
    public Transizione? transizione;
    public CanvasGroup? canvasGroup;

    // Each entry or exit supersedes the one before, whose end then never runs.
    private int movimento;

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
        var fine = Fine(() =>
        {
            SetInterazione(true);
            callback?.Invoke();
        }, disattiva: false);
        SceneObject.Appari(fine);
        WatchRealTime(Transizione()?.animazioneEntrata, fine);
    }

    public void Esci(Action? callback = null)
    {
        SetInterazione(false);
        var fine = Fine(() =>
        {
            SetInterazione(true);
            callback?.Invoke();
        }, disattiva: true);
        bool wasActive = SceneObject.ActiveInHierarchy;
        SceneObject.Scompari(true, fine);
        if (wasActive) WatchRealTime(Transizione()?.animazioneUscita, fine);
    }

    public virtual void Chiudi() { }

    /// <summary>While this is still the open menu, leaves no menu open (a later menu keeps its mark).</summary>
    protected void RilasciaMenuAperto()
    {
        var menus = controllerMenu;
        if (menus != null && menus.menuAperto == this) menus.ImpostaMenuAperto(null);
    }

    public void SetInterazione(bool attiva)
    {
        if (canvasGroup != null) canvasGroup!.interactable = attiva;
        var menus = controllerMenu;
        if (menus != null) menus.SetInterazioneAttiva(attiva);
    }

    private Transizione? Transizione() => transizione != null ? transizione : GetComponent<Transizione>();

    /// <summary>The end of this entry or exit, run once, and only while no later one has begun.</summary>
    private Action Fine(Action azione, bool disattiva)
    {
        int questo = ++movimento;
        bool fatto = false;
        return () =>
        {
            if (fatto || questo != movimento) return;
            fatto = true;
            azione();
            if (disattiva && SceneObject.ActiveSelf) SceneObject.SetActive(false);
        };
    }

    private void WatchRealTime(Transizione.AnimazioneCompleta? parte, Action fine)
    {
        if (parte == null || !SceneObject.ActiveInHierarchy) return;
        float secondi = parte.TempoAnimazioneTotale();
        if (secondi > 0f) StartRoutine(AfterRealSecondsCo(secondi, fine));
    }

    private static IEnumerator AfterRealSecondsCo(float secondi, Action fine)
    {
        yield return Wait.RealSeconds(secondi);
        fine();
    }
}
