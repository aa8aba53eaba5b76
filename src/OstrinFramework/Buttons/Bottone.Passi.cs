/*
 * Carries a button through press, long press, tap, release, exit and drag, and switches it on and
 * off. Each step updates the shared flags and, depending on the step, invokes a callback, plays a
 * sound and starts an animation. PassoPremi opens a press and PassoRilascia closes it; the flags
 * set in between decide whether the release counts as a tap.
 */
using Korvelle.Shared.Utils;

/// <summary>The steps a press goes through, and switching the button on and off.</summary>
public partial class Bottone
{
    private void PassoPremi()
    {
        hasLongPressed = hasExit = hasCanceled = false;
        premuto = true;
        timerPremuto = 0f;
        OnPress();
    }

    private void OnPress()
    {
        if (lockButtonAfterInteraction)
        {
            // A press during the lock gives no callback, sound or animation, yet premuto is
            // already set, so its release still runs. Taps have a separate lock in OnTap.
            if (hasPressed) return;
            ThreadUtil.CallLater(lockButtonDuration, () => hasPressed = false);
        }
        hasPressed = true;
        Anima(TipoAnimazione.Premi);
        DebugPrint("OnPress");
        Suona(Suono.TipoSuono.OnPress);
        callback.onPress.Invoke();
    }

    private void LongPress()
    {
        hasLongPressed = true;
        DebugPrint("OnLongPress");
        callback.onLongPress.Invoke();
        Suona(Suono.TipoSuono.OnLongPress);
        // The button returns to rest while still held, since the later release skips OnTap and its
        // animation.
        Anima(TipoAnimazione.Rilascia);
    }

    private void PassoRilascia()
    {
        if (!premuto) return;
        // Leaving the button, a long press or a cancel rules out the tap, but onRelease is still
        // invoked. A drag alone does not rule it out.
        if (!hasExit && !hasLongPressed && !hasCanceled) OnTap();
        DebugPrint("OnRelease");
        callback.onRelease.Invoke();
        // Cleared last, so the flags still describe this press while the tap and release handlers
        // run.
        premuto = hasLongPressed = hasExit = hasDragged = hasCanceled = false;
    }

    private void OnTap()
    {
        if (lockButtonAfterInteraction)
        {
            if (hasTapped) return;
            ThreadUtil.CallLater(lockButtonDuration, () => hasTapped = false);
        }
        hasTapped = true;
        DebugPrint("OnTap");
        callback.onTap.Invoke();
        Suona(Suono.TipoSuono.OnTap);
        Anima(TipoAnimazione.Rilascia);
    }

    private void PassoUscita()
    {
        if (!premuto) return;
        hasExit = true;
        PassoCancella();
    }

    private void PassoCancella()
    {
        // premuto stays set here, so the eventual release still reaches onRelease, only without a
        // tap.
        hasCanceled = true;
        DebugPrint("OnExit");
        callback.onExit.Invoke();
        Suona(Suono.TipoSuono.OnCancel);
        Anima(TipoAnimazione.Cancella);
    }

    private void PassoInizioDrag()
    {
        DebugPrint("OnBeginDrag");
        callback.onBeginDrag.Invoke();
        hasDragged = true;
    }

    private void PassoDrag()
    {
        DebugPrint("OnDrag");
        // Inside a scroll rect the drag and end-drag callbacks are withheld, while onBeginDrag is
        // still invoked.
        if (!isInsideScrollRect) callback.onDrag.Invoke();
    }

    private void PassoFineDrag()
    {
        if (!isInsideScrollRect) callback.onEndDrag.Invoke();
    }

    public void Attiva() => Attiva(false);

    public void Attiva(bool animazioneIstantantea)
    {
        // Set before the callback, so handlers of onAttiva already see the button as active.
        attivo = interactable = true;
        if (inactiveButtonState != null) inactiveButtonState.SetActive(false);
        Anima(TipoAnimazione.Attiva, animazioneIstantantea);
        Suona(Suono.TipoSuono.OnActivate);
        DebugPrint("OnAttiva");
        callback.onAttiva.Invoke();
    }

    public void Disattiva() => Disattiva(false);

    public void Disattiva(bool animazioneIstantantea)
    {
        attivo = interactable = false;
        if (inactiveButtonState != null) inactiveButtonState.SetActive(true);
        Anima(TipoAnimazione.Disattiva, animazioneIstantantea);
        Suona(Suono.TipoSuono.OnDeactivate);
        DebugPrint("OnDisattiva");
        callback.onDisattiva.Invoke();
    }

    private void Suona(Suono.TipoSuono tipo)
    {
        if (!SUONO || suono == null || !AudioManager.IsCreato) return;
        var parametri = suono.PrendiParametriInBaseAlTipoSuono(tipo);
        if (parametri == null || parametri.suono == null) return;
        // Takes the first idle channel, and falls back to channel 0 when all are busy.
        AudioManager.Instance!.Play(parametri.suono, parametri.pitch, parametri.randomPitch, parametri.volume, 0, false, true);
    }
}
