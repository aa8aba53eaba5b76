/*
 * Each LateUpdate adds up the intensity sources and moves the object along a leg from
 * posizioneRandomPrecedente to posizioneRandom; when the leg's time is up, NuovoPunto draws the
 * next target. Volumes come in through CercaVolumi, or register themselves in Observer mode;
 * one-shots come in through OneShot or AggiungiOneShot. Awake records the rest position from which
 * the targets are measured, so it has to run before the object is moved. Disattiva hands the
 * object to a tween that returns it to rest, and Attiva sets off again from wherever it stands.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

/// <summary>
/// Jitters its object (meant for a parent of the camera) with an intensity made of a constant part,
/// nearby shake volumes and one-shot shakes. Each frame the object travels a little way towards a
/// random point around its rest position, whose distance follows the intensity.
/// </summary>
public class Shaker : Component
{
    public enum TipoRicercaVolumi { Manuale = 0, Continua = 1, Observer = 2 }

    public bool attivo = true;
    [NonSerialized] public float intensita;
    /// <summary>
    /// Per-axis factor on the random offset; an axis set to 0 does not shake.
    /// </summary>
    public Vector3 modificatoreIntensita = Vector3.One;
    /// <summary>
    /// Seconds per leg. At 60 frames per second a frame lasts about 0.017 s, longer than the
    /// default 0.01, so a new target is drawn every frame.
    /// </summary>
    public float tempoMovimento = 0.01f;
    public AnimationCurve curvaMovimento = OneShotShake.CurvaPredefinita();
    public bool usaCostante;
    public float intensitaCostante;
    public bool usaVolumi;
    public bool prendiAncheVolumiInattivi = true;
    public bool cercaVolumiOnEnable;
    public TipoRicercaVolumi metodoRicercaVolumi;
    /// <summary>
    /// An interval in seconds, despite its name, read only in Continua mode: a larger value
    /// searches less often.
    /// </summary>
    public float frequenzaAggiornamentoRicercaVolumi = 1f;
    public List<VolumeShaker> listaVolumi = new();
    public OneShotShake oneShotTest = new();
    [NonSerialized] public List<OneShotShake> listaOneShot = new();
    [NonSerialized] public float timerAggiornamentoRicercaVolumi;
    [NonSerialized] public Vector3 posizioneRandomPrecedente, posizioneRandom;
    [NonSerialized] public float timer;
    [NonSerialized] public float parametro;
    [NonSerialized] public bool wasAttivo;
    [NonSerialized] public Vector3 posizioneLocalIniziale;
    [NonSerialized] public bool isUI;
    [NonSerialized] public RectTransform? rectTransform;

    protected override void Awake()
    {
        // isUI must be settled first, because PosizioneCorrente chooses by it which position to
        // read.
        rectTransform = GetComponent<RectTransform>();
        isUI = rectTransform != null;
        var riposo = PosizioneCorrente();
        posizioneRandomPrecedente = posizioneRandom = posizioneLocalIniziale = riposo;
        wasAttivo = attivo;
        listaOneShot = new List<OneShotShake>();
    }

    protected override void OnEnable()
    {
        if (usaVolumi && cercaVolumiOnEnable) CercaVolumi();
    }

    protected override void LateUpdate()
    {
        // While this is off the one-shots do not age either; they go on from the same point once
        // attivo is true again.
        if (!attivo) return;
        float dt = Time.DeltaTime;
        intensita = 0f;
        float sommaVolumi = usaVolumi ? IntensitaVolumi(dt) : 0f;
        float sommaOneShot = IntensitaOneShot(dt);
        // The cap holds however many sources overlap: 0.4 constant, 0.375 from a volume and 0.5
        // from a one-shot give 1, not 1.275.
        intensita = Math.Clamp((usaCostante ? intensitaCostante : 0f) + sommaVolumi + sommaOneShot, 0f, 1f);
        timer += dt;
        parametro = curvaMovimento.Evaluate(timer / tempoMovimento);
        // The clamp keeps a curve that overshoots from carrying the object beyond the target.
        Posiziona(posizioneRandomPrecedente + (posizioneRandom - posizioneRandomPrecedente) * Math.Clamp(parametro, 0f, 1f));
        if (timer >= tempoMovimento) NuovoPunto();
    }

    private float IntensitaVolumi(float dt)
    {
        if (metodoRicercaVolumi == TipoRicercaVolumi.Continua)
        {
            // The timer starts at 0, so the first search waits a full interval;
            // cercaVolumiOnEnable can fill the list before that.
            if (timerAggiornamentoRicercaVolumi < frequenzaAggiornamentoRicercaVolumi) timerAggiornamentoRicercaVolumi += dt;
            else
            {
                CercaVolumi();
                timerAggiornamentoRicercaVolumi = 0f;
            }
        }
        float somma = 0f;
        var punto = Transform.Position;
        for (int i = 0; i < listaVolumi.Count; i++)
        {
            var volume = listaVolumi[i];
            // The search can list inactive volumes, and a listed one may be switched off later, so
            // the state is checked again every frame.
            if (volume == null || !volume.Enabled || !volume.SceneObject.ActiveInHierarchy || !volume.attivo) continue;
            float distanza = Vector3.Distance(punto, volume.Transform.Position);
            // With raggio 10, the default falloff and the default central intensity, a volume 5
            // units away adds (1 − 0.25) × 0.5 = 0.375.
            if (distanza <= volume.raggio) somma += volume.curvaFalloff.Evaluate(distanza / volume.raggio) * volume.intensitaAlCentro;
        }
        return somma;
    }

    /// <summary>An ended one-shot leaves the list and restarts the sum, so only the ones after it count this frame.</summary>
    private float IntensitaOneShot(float dt)
    {
        float somma = 0f;
        for (int i = 0; i < listaOneShot.Count; i++)
        {
            var oneShot = listaOneShot[i];
            oneShot.Update(dt);
            if (oneShot.IsTerminato())
            {
                listaOneShot.RemoveAt(i);
                somma = 0f;
                continue;
            }
            somma += oneShot.intensitaCorrente;
        }
        return somma;
    }

    private void NuovoPunto()
    {
        timer = 0f;
        // The old target becomes the new start, so consecutive legs join without a jump.
        posizioneRandomPrecedente = posizioneRandom;
        // With intensity 0 the target is the rest position itself, so the object settles there
        // once the sources fall silent; with 0.5 and a modifier of 1 on each axis it lies 0.5
        // units away.
        posizioneRandom = posizioneLocalIniziale + Melquors.Engine.Random.OnUnitSphere * modificatoreIntensita * intensita;
    }

    private Vector3 PosizioneCorrente() => isUI ? rectTransform!.anchoredPosition3D : Transform.LocalPosition;

    private void Posiziona(Vector3 posizione)
    {
        if (isUI) rectTransform!.anchoredPosition = new Vector2(posizione.X, posizione.Y);
        else Transform.LocalPosition = posizione;
    }

    public void Attiva()
    {
        attivo = true;
        timer = 0f;
        // Both points take the current position so that the first leg does not start from a stale
        // one; NuovoPunto then draws a target with the last computed intensity.
        posizioneRandomPrecedente = posizioneRandom = Transform.LocalPosition;
        NuovoPunto();
    }

    public void Disattiva()
    {
        // Switched off before the tween starts, so LateUpdate no longer writes the position that
        // the tween drives.
        attivo = false;
        OstrinTween.Muovi(SceneObject, posizioneLocalIniziale, tempoMovimento).SetLocalCoordinate();
        timer = 0f;
    }

    /// <summary>
    /// Hands over only the settings, so a fresh instance runs and the given one can be fired again.
    /// </summary>
    public void OneShot(OneShotShake oneShot) => OneShot(oneShot.intensita, oneShot.tempo, oneShot.curva);

    public void OneShot(float intensita = 0.5f, float tempo = 0.15f, AnimationCurve? curva = null)
    {
        if (!attivo) return;
        AggiungiOneShot(new OneShotShake(intensita, tempo, curva ?? CurvaAnimazione.LogaritmicaInversa()));
    }

    /// <summary>
    /// Stores the caller's own instance and, unlike OneShot, accepts it while attivo is false. Keep
    /// the reference to be able to remove it early. A finished instance cannot be replayed this
    /// way, because its timer is not reset and its next update ends it.
    /// </summary>
    public void AggiungiOneShot(OneShotShake oneShot) => listaOneShot.Add(oneShot);

    public void RimuoviOneShot(OneShotShake oneShot) => listaOneShot.Remove(oneShot);

    public void CercaVolumi()
    {
        var trovati = FindObjectsOfType<VolumeShaker>(prendiAncheVolumiInattivi);
        // The list is replaced, so volumes added by hand or by registration stay only if the
        // search finds them.
        listaVolumi.Clear();
        listaVolumi.AddRange(trovati);
    }

    public void RegistraVolume(VolumeShaker volume)
    {
        // A volume listed twice would count its intensity twice, hence the check; outside Observer
        // mode the call does nothing.
        if (IsRicercaObserver() && !listaVolumi.Contains(volume)) listaVolumi.Add(volume);
    }

    public void UnregistraVolume(VolumeShaker volume)
    {
        if (IsRicercaObserver()) listaVolumi.Remove(volume);
    }

    public bool IsRicercaManuale() => metodoRicercaVolumi == TipoRicercaVolumi.Manuale;
    public bool IsRicercaContinua() => metodoRicercaVolumi == TipoRicercaVolumi.Continua;
    public bool IsRicercaObserver() => metodoRicercaVolumi == TipoRicercaVolumi.Observer;

    public void OneShotInspector() => OneShot(oneShotTest);
}
