/*
 * Plays out what a missed press does to one dancer. The pad calls PrendiDanno, which has
 * LanciaPomodoro take a tomato from the pool and then shakes the pad; a coroutine flies the tomato
 * to the dancer and ends with the hit animation and a spray. Inizializza must run before the pads
 * answer presses, and they reach the controller through this component.
 */
using System.Collections;
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.DiscoDance;

/// <summary>A dancer with its two pads; a missed beat brings a tomato flying at it from that pad's side.</summary>
public class GiocatoreDiscoDance : Component
{
    /// <summary>
    /// These names go to the animator, IS_IDLE as a bool and PRENDI_VERDURA as a trigger, so its
    /// parameters must match in name and kind.
    /// </summary>
    public const string IS_IDLE = "IsIdle";
    public const string BALLA = "Balla";
    public const string SET_IDLE = "SetIdle";
    public const string PRENDI_VERDURA = "PrendiVerdura";

    public Giocatore giocatore;
    public Color coloreRosso = new(0.8705f, 0.5607f, 0.4313f, 1f);
    public Color coloreBlu = new(0.247f, 0.4862f, 0.6745f, 1f);
    public ControllerDiscoDance? controller;
    public PedanaDiscoDance? pedanaDestra;
    public PedanaDiscoDance? pedanaSinistra;
    public Animator? animatorBallerino;
    public List<SpriteRenderer> spriteDaColorare = new();
    public PoolSystem? poolPomodori;
    public Transform? puntoPartenzaPomodoroSinistra;
    public Transform? puntoPartenzaPomodoroDestra;
    public Transform? puntoArrivoPomodoro;
    /// <summary>
    /// A duration in seconds, not a speed: a larger value makes the tomato slower.
    /// </summary>
    public float velocitaPomodoro = 0.45f;
    public AnimationCurve curvaAnimazionePomodoro = CurvaAnimazione.Smooth();
    public AudioClip? suonoSberla;

    /// <summary>Tomatoes thrown so far, for anyone watching the game.</summary>
    [NonSerialized] public int pomodoriLanciati;

    protected override void Start() => Colora();

    /// <summary>
    /// Needs the controller field set first: a pad that finds none returns early and goes on
    /// ignoring presses.
    /// </summary>
    public void Inizializza()
    {
        if (pedanaDestra != null) pedanaDestra.Inizializza();
        if (pedanaSinistra != null) pedanaSinistra.Inizializza();
    }

    public void Colora()
    {
        var colore = giocatore == Giocatore.BLU ? coloreBlu : coloreRosso;
        for (int i = 0; i < spriteDaColorare.Count; i++)
            if (spriteDaColorare[i] != null) spriteDaColorare[i].Color = colore;
    }

    public void PrendiDanno(Direzione direzione)
    {
        LanciaPomodoro(direzione);
        var pedana = direzione == Direzione.Right ? pedanaDestra : pedanaSinistra;
        if (pedana != null && pedana.shaker != null) pedana.shaker.OneShot(0.5f, 0.15f);
    }

    public void LanciaPomodoro(Direzione direzione)
    {
        var partenza = direzione == Direzione.Left ? puntoPartenzaPomodoroSinistra : puntoPartenzaPomodoroDestra;
        if (poolPomodori == null || partenza == null) return;
        var verdura = poolPomodori.Instantiate(partenza.Position);
        // With no tomato from the pool the throw is dropped and not counted, though PrendiDanno
        // still shakes the pad.
        if (verdura == null) return;
        pomodoriLanciati++;
        // Each tomato runs its own coroutine, so several can be in the air at once.
        StartRoutine(LanciaPomodoroCoroutine(verdura));
    }

    public IEnumerator LanciaPomodoroCoroutine(SceneObject verdura)
    {
        // The target is read once at launch and serves both flight and spray; without an arrival
        // point it is the dancer's own position.
        var arrivo = puntoArrivoPomodoro != null ? puntoArrivoPomodoro.Position : Transform.Position;
        OstrinTween.Muovi(verdura, arrivo, velocitaPomodoro).SetCurvaAnimazione(curvaAnimazionePomodoro);
        OstrinTween.Ruota(verdura, new Vector3(0f, 0f, Random.Range(-270f, 270f)), velocitaPomodoro);
        GameSounds.Play(suonoSberla, 1f, 0.3f, 0.1f);
        // Waits exactly as long as the tweens last, so the hit animation and the spray meet the
        // tomato's arrival.
        yield return Wait.Seconds(velocitaPomodoro);
        if (animatorBallerino != null) animatorBallerino.SetTrigger(PRENDI_VERDURA);
        ImpactSprays.FrontView(TipoImpatto.Radiale, arrivo, new Color(0f, 0f, 0f, 1f), 0.6f, 100);
        verdura.Scompari();
    }

    public void Idle(bool fermo)
    {
        if (animatorBallerino == null) return;
        animatorBallerino.SetBool(IS_IDLE, fermo);
    }

    public void Trigger(string nome)
    {
        if (animatorBallerino != null) animatorBallerino.SetTrigger(nome);
    }
}
