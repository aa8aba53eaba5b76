/*
 * Plays the exit: Scompari tweens the enabled parts to their hidden values, and FineUscita,
 * scheduled for the end of the longest part, finishes it and deactivates the object if asked. An
 * entry under way is dropped first, by clearing its flag and cancelling the object's tweens.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>The exit.</summary>
public partial class Transizione
{
    /// <summary>
    /// The explicit null picks the two-argument overload; without it this method would call itself.
    /// </summary>
    public void Scompari(bool disattiva) => Scompari(disattiva, null);

    public void Scompari(Action? callbackScompariRuntime) => Scompari(true, callbackScompariRuntime);

    public void Scompari(bool disattiva = true, Action? callbackScompariRuntime = null)
    {
        Inizializza();
        // On an inactive object the call ends here and the callback is not run.
        if (!SceneObject.ActiveInHierarchy) return;
        isAppearing = false;
        // A second call during an exit is ignored, along with its disattiva and callback; those of
        // the first call stand.
        if (isDisappearing) return;
        isDisappearing = true;
        OstrinTween.Cancella(SceneObject);
        var uscita = animazioneUscita;
        if (uscita.eventoAnimazioneIniziata != null) uscita.eventoAnimazioneIniziata.Invoke();
        OstrinTween.DelayedCall(SceneObject, () => FineUscita(disattiva, callbackScompariRuntime), uscita.TempoAnimazioneTotale());
        if (uscita.SCALA) Imposta(OstrinTween.Scala(SceneObject, uscita.scala.scala, uscita.scala.parametri.durata), uscita.scala);
        if (uscita.ROTAZIONE)
            Imposta(OstrinTween.Ruota(SceneObject, uscita.rotazione.rotazione, uscita.rotazione.parametri.durata), uscita.rotazione).SetLocalCoordinate();
        if (uscita.MOVIMENTO) EsciMovimento(uscita.movimento);
        if (uscita.OPACITA) EsciOpacita(uscita.opacita);
        if (uscita.SUONO) SuonaParte(uscita.suono);
    }

    private void FineUscita(bool disattiva, Action? callback)
    {
        isDisappearing = false;
        if (animazioneUscita.eventoAnimazioneFinita != null) animazioneUscita.eventoAnimazioneFinita.Invoke();
        callback?.Invoke();
        // Comes last, so the event and the callback run before this deactivation.
        if (disattiva) SceneObject.SetActive(false);
    }

    private void EsciMovimento(AnimazioneMovimento parte)
    {
        // Done before the target is computed: with rest x 10 and offset 5 the target is 15, even
        // if an interrupted entry left the object at 12.
        if (statico) MettiARiposo(animazioneEntrata.movimento.coordinateLocali);
        bool locale = parte.coordinateLocali;
        var bersaglio = parte.tipoMovimento switch
        {
            AnimazioneMovimento.TipoMovimento.Posizione => parte.posizioneMovimento != null ? parte.posizioneMovimento.Position : Vector3.Zero,
            AnimazioneMovimento.TipoMovimento.Vettore => (locale ? Transform.LocalPosition : Transform.Position) + parte.vettoreMovimento,
            _ => Vector3.Zero,
        };
        Imposta(OstrinTween.Muovi(SceneObject, bersaglio, parte.parametri.durata).SetLocalCoordinate(locale), parte);
    }

    private void EsciOpacita(AnimazioneOpacita parte)
    {
        // Starts from the current opacity, so an exit that interrupts an entry at 0.4 fades from
        // 0.4 without a jump.
        Imposta(OstrinTween.Valore(SceneObject, GetOpacity(parte), parte.opacita, parte.parametri.durata), parte)
            .SetOnUpdate((float valore) => SetOpacity(valore, parte));
    }
}
