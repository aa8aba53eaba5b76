/*
 * Starts an entry: Appari puts the enabled parts at their hidden values, then tweens them to the
 * rest values. It shares isAppearing, isDisappearing and the object's tweens with the exit, so
 * starting either one cancels the other. FineEntrata, scheduled for the end of the longest part,
 * closes the entry.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>The entry.</summary>
public partial class Transizione
{
    public void Appari() => Appari(null);

    public void Appari(Action? callbackAppariRuntime)
    {
        Inizializza();
        isDisappearing = false;
        // A repeated call during an entry stops here, and its callback is dropped.
        if (isAppearing) return;
        // Set before SetActive, because activation can run OnEnable, which may call Appari again;
        // the nested call then returns at the check above.
        isAppearing = true;
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        // Read before Cancella removes the tweens. A non-static object that is not tweening takes
        // its present world position as its new rest; one caught mid-tween keeps the old rest,
        // since its position is a passing one.
        bool eraInMovimento = OstrinTween.IsTweening(SceneObject);
        OstrinTween.Cancella(SceneObject);
        if (!eraInMovimento && !statico) posizioneIniziale = Transform.Position;
        var entrata = animazioneEntrata;
        if (entrata.eventoAnimazioneIniziata != null) entrata.eventoAnimazioneIniziata.Invoke();
        OstrinTween.DelayedCall(SceneObject, () => FineEntrata(callbackAppariRuntime), entrata.TempoAnimazioneTotale());
        EntraScala(entrata);
        EntraRotazione(entrata);
        if (entrata.MOVIMENTO) EntraMovimento(entrata.movimento);
        EntraOpacita(entrata);
        if (entrata.SUONO) SuonaDopo(entrata.suono);
    }

    private void FineEntrata(Action? callback)
    {
        isAppearing = false;
        if (animazioneEntrata.eventoAnimazioneFinita != null) animazioneEntrata.eventoAnimazioneFinita.Invoke();
        callback?.Invoke();
    }

    private void EntraScala(AnimazioneCompleta entrata)
    {
        // The hidden scale is applied at once, even when the tween has a delay. Without a scale
        // part, rest is restored if the exit scales, since that exit may have left the object
        // shrunk or enlarged.
        if (entrata.SCALA)
        {
            Transform.LocalScale = entrata.scala.scala;
            Imposta(OstrinTween.Scala(SceneObject, scalaIniziale, entrata.scala.parametri.durata), entrata.scala);
        }
        else if (animazioneUscita.SCALA) Transform.LocalScale = scalaIniziale;
    }

    private void EntraRotazione(AnimazioneCompleta entrata)
    {
        if (entrata.ROTAZIONE)
        {
            Transform.EulerAngles = entrata.rotazione.rotazione;
            Imposta(OstrinTween.Ruota(SceneObject, rotazioneIniziale, entrata.rotazione.parametri.durata), entrata.rotazione).SetLocalCoordinate();
        }
        else if (animazioneUscita.ROTAZIONE) Transform.EulerAngles = rotazioneIniziale;
    }

    private void EntraMovimento(AnimazioneMovimento parte)
    {
        bool locale = parte.coordinateLocali;
        // Returns to rest first, so a Vettore offset is not added to where an exit ended: rest x
        // 10 and offset 5 start at 15 and move to 10.
        if (statico) MettiARiposo(locale);
        var inizio = parte.tipoMovimento switch
        {
            AnimazioneMovimento.TipoMovimento.Posizione => parte.posizioneMovimento != null ? parte.posizioneMovimento.Position : Vector3.Zero,
            AnimazioneMovimento.TipoMovimento.Vettore => (locale ? Transform.LocalPosition : Transform.Position) + parte.vettoreMovimento,
            _ => Vector3.Zero,
        };
        if (locale) Transform.LocalPosition = inizio;
        else Transform.Position = inizio;
        var tween = OstrinTween.Muovi(SceneObject, locale ? posizioneLocaleIniziale : posizioneIniziale, parte.parametri.durata).SetLocalCoordinate(locale);
        Imposta(tween, parte);
    }

    private void MettiARiposo(bool locale)
    {
        if (locale) Transform.LocalPosition = posizioneLocaleIniziale;
        else Transform.Position = posizioneIniziale;
    }

    private void EntraOpacita(AnimazioneCompleta entrata)
    {
        if (entrata.OPACITA)
        {
            var parte = entrata.opacita;
            SetOpacity(parte.opacita, parte);
            Imposta(OstrinTween.Valore(SceneObject, parte.opacita, opacitaIniziale, parte.parametri.durata), parte)
                .SetOnUpdate((float valore) => SetOpacity(valore, parte));
        }
        else if (animazioneUscita.OPACITA) SetOpacity(opacitaIniziale, animazioneUscita.opacita);
    }
}
