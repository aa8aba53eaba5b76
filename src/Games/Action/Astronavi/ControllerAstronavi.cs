using System.Collections;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Astronavi;

/// <summary>
/// The star hunt: a star pops up somewhere in its box, the ship that touches it scores and the next one comes
/// 2 to 5 seconds later; an asteroid sweeps across and a black hole comes and goes. The first side to
/// <see cref="ControllerLivello.punteggioPerVincere"/> stars wins.
/// </summary>
public sealed class ControllerAstronavi : ControllerLivello, ISidePlayerSource
{
    public const string TAG_STELLA = "Porta";
    public const string TAG_ASTEROIDE = "Palla";
    /// <summary>Seconds from one star taken (or from the countdown's end) to the next star.</summary>
    public static readonly Vector2 ATTESA_STELLA = new(2f, 5f);

    public Transform? limiteAltoDx, limiteBassoSx;
    public Transform? limiteBox1, limiteBox2;
    public SceneObject? stella, bucoNero;
    public AudioSource? suonoBucoNero;
    public float sogliaBucoNero = 8f;
    public float tempoRimaneBucoNero = 5f;
    public float velocitaEntrata = 0.5f;
    public float velocitaUscita = 0.4f;
    public Astronave? astronaveBlu, astronaveRosso;
    public Muovi? movimentoAsteroide;
    public AudioClip? suonoStella, suonoStellaCreata;
    /// <summary>Kept for the template's sake; the star's timing is fixed at 2 to 5 s.</summary>
    public float sogliaStella;

    [NonSerialized] public Collider2D? stellaCollider, bucoNeroCollider;
    [NonSerialized] public bool isCreandoStella, isCreandoBucoNero;
    [NonSerialized] public float timerBucoNero;
    [NonSerialized] public float timerStella;
    /// <summary>Stars shown and black holes opened so far: read by tests and the report.</summary>
    [NonSerialized] public int stelleCreate, buchiNeriCreati;

    [NonSerialized] private Func<Vector2>? estrazione;

    public bool BucoNeroMostrato => bucoNero != null && bucoNero.ActiveSelf;

    protected override void Start()
    {
        // Taken before the base's start, which without a shell runs Inizializza at once.
        if (stella != null) stellaCollider = stella.GetComponent<Collider2D>();
        if (bucoNero != null) bucoNeroCollider = bucoNero.GetComponent<Collider2D>();
        estrazione = PuntoNelBox;
        if (bucoNero != null)
        {
            if (limiteBox1 != null) bucoNero.Transform.Position = limiteBox1.Position;
            bucoNero.Transform.LocalScale = Vector3.Zero;
            bucoNero.SetActive(false);
        }
        if (bucoNeroCollider != null) bucoNeroCollider.Enabled = false;
        if (stella != null)
        {
            stella.Transform.LocalScale = Vector3.Zero;
            stella.SetActive(false);
        }
        if (stellaCollider != null) stellaCollider.Enabled = false;
        base.Start();
        if (astronaveBlu != null) astronaveBlu.CPU = CPU;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (movimentoAsteroide != null) movimentoAsteroide.isPlaying = true;
        if (stella != null) stella.SetActive(false);
        if (CPU && astronaveBlu != null) astronaveBlu.difficolta = difficoltaCalcolata;
        // The first star is counted from here, not from the game's start: a star made during a long countdown
        // would be hidden right here with none to follow it, and nobody could ever score.
        ProgrammaStella();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new AstronaviSidePlayer(this, side, strength);

    protected override void Update()
    {
        if (BucoNeroMostrato && timerBucoNero > tempoRimaneBucoNero)
        {
            timerBucoNero = 0f;
            ScompariBucoNero();
        }
        else if (!BucoNeroMostrato && !isCreandoBucoNero && timerBucoNero > sogliaBucoNero)
        {
            timerBucoNero = 0f;
            CreaBucoNero();
        }
        else timerBucoNero += Time.DeltaTime;
    }

    public void PrendiStella(SceneObject joystick, Giocatore giocatore)
    {
        // Both ships may reach the star in the same step: the first takes it.
        if (vinto || stella == null || stellaCollider == null || !stellaCollider.Enabled) return;
        stellaCollider.Enabled = false;
        GameSounds.Play(suonoStella, 1f, 0.5f);
        OstrinTween.Muovi(stella, PuntoDelJoystick(joystick), velocitaUscita * 0.5f);
        var s = stella;
        OstrinTween.Scala(stella, 0f, velocitaUscita).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn).SetOnComplete(() => s.SetActive(false));
        bool finita = AumentaPunteggioGiocatore(giocatore, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
        if (finita) return;
        if (astronaveBlu != null) astronaveBlu.difficolta = difficoltaCalcolata;
        ProgrammaStella();
    }

    private void ProgrammaStella() =>
        OstrinTween.DelayedCall(SceneObject, CreaStella, global::Melquors.Engine.Random.Range(ATTESA_STELLA.X, ATTESA_STELLA.Y));

    public void CreaStella()
    {
        if (isCreandoStella || vinto) return;
        isCreandoStella = true;
        StartRoutine(CreaStellaCoroutine());
    }

    private IEnumerator CreaStellaCoroutine()
    {
        GameSounds.Play(suonoStellaCreata);
        var blu = astronaveBlu != null ? astronaveBlu.Posizione2D : new Vector2(float.MaxValue);
        var rosso = astronaveRosso != null ? astronaveRosso.Posizione2D : new Vector2(float.MaxValue);
        var punto = AstronaviRules.StarPoint(estrazione ?? PuntoNelBox, blu, rosso);
        if (stella != null)
        {
            OstrinTween.Cancella(stella);
            stella.Transform.Position = new Vector3(punto.X, punto.Y, stella.Transform.Position.Z);
            stella.Transform.LocalScale = Vector3.Zero;
            stella.SetActive(true);
            OstrinTween.Scala(stella, 1f, velocitaEntrata).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
            stelleCreate++;
        }
        yield return Wait.Seconds(velocitaEntrata);
        if (stellaCollider != null && !vinto) stellaCollider.Enabled = true;
        isCreandoStella = false;
    }

    public void CreaBucoNero()
    {
        if (isCreandoBucoNero || bucoNero == null) return;
        isCreandoBucoNero = true;
        StartRoutine(CreaBucoNeroCoroutine());
    }

    private IEnumerator CreaBucoNeroCoroutine()
    {
        var buco = bucoNero!;
        OstrinTween.Cancella(buco);
        buco.Transform.LocalScale = Vector3.Zero;
        buco.SetActive(true);
        OstrinTween.Scala(buco, 1f, velocitaEntrata).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        if (suonoBucoNero != null)
        {
            OstrinTween.Cancella(suonoBucoNero.SceneObject);
            suonoBucoNero.Volume = 0f;
            if (!suonoBucoNero.IsPlaying) suonoBucoNero.Play();
            OstrinTween.Audio(suonoBucoNero, 1f, 2f * velocitaEntrata);
        }
        buchiNeriCreati++;
        yield return Wait.Seconds(velocitaEntrata);
        if (bucoNeroCollider != null) bucoNeroCollider.Enabled = true;
        isCreandoBucoNero = false;
    }

    public void ScompariBucoNero()
    {
        if (bucoNero == null) return;
        var buco = bucoNero;
        if (bucoNeroCollider != null) bucoNeroCollider.Enabled = false;
        if (suonoBucoNero != null)
        {
            var suono = suonoBucoNero;
            OstrinTween.Cancella(suono.SceneObject);
            OstrinTween.Audio(suono, 0f, 2f * velocitaUscita).SetOnComplete(() =>
            {
                suono.Stop();
                buco.SetActive(false);
            });
        }
        OstrinTween.Scala(buco, 0f, velocitaUscita).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn).SetOnComplete(() =>
        {
            if (suonoBucoNero == null) buco.SetActive(false);
        });
    }

    private Vector2 PuntoNelBox()
    {
        if (limiteBox1 == null || limiteBox2 == null) return Vector2.Zero;
        var p = OstrinFramework.RandomInsideBox(limiteBox1.Position with { Z = 0f }, limiteBox2.Position with { Z = 0f });
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a stick stands in the field: the taken star flies off towards its side's stick.</summary>
    private static Vector3 PuntoDelJoystick(SceneObject joystick)
    {
        var camera = Camera.Main;
        if (camera == null || joystick.GetComponent<RectTransform>() is not { } rect) return joystick.Transform.Position;
        var centro = RectTransformUtility.ScreenRect(rect, null).Center;
        var mondo = camera.ScreenToWorldPoint(new Vector3(centro.X, centro.Y, 0f));
        return new Vector3(mondo.X, mondo.Y, 0f);
    }
}
