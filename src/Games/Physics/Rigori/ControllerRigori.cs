namespace Korvelle.Melquors.Rigori;

/// <summary>
/// The shoot-out: one side shoots with a sideways swipe on the spot's half, the other keeps goal with
/// a swipe on the goal's half. The spot always lies at the bottom of the world and the goal at the top;
/// after every shot the roles swap and the camera turns half a circle, so the shooter always has the
/// spot on their own half of the screen. Red shoots first; the first to the target score wins.
/// </summary>
public sealed partial class ControllerRigori : ControllerLivello, ISidePlayerSource
{
    public enum PosizionePortiere
    {
        Centro = 0,
        Destra = 1,
        Sinistra = 2,
    }

    public const float VOLUME_PUBBLICO = 0.7f;
    public const float TEMPO_VOLUME_PUBBLICO = 2f;
    public const float ATTESA_CAMBIO_TURNO = 1f;
    public const float ATTESA_TURNO_CAMBIATO = 2f;
    public const float TEMPO_ROTAZIONE_TELECAMERA = 0.5f;
    public const float RITARDO_MINIMO_TIRO_CPU = 1f;
    public const float RITARDO_MASSIMO_TIRO_CPU = 5f;
    public const float ABBASSAMENTO_MANIGLIA_TIRO = 15f;
    public const float ALTEZZA_MANIGLIA_TUFFO = 5f;
    public const int CANALE_OVAZIONE = 2;
    public const int CANALE_PALLA = 4;
    public const int CANALE_TUFFO = 5;

    public Giocatore turno = Giocatore.ROSSO;
    public AudioClip? suonoOvazione, suonoFischio, suonoTuffo;
    public AudioClip[] suonoPalla = Array.Empty<AudioClip>();
    public AudioSource? MyAudioSource;

    public Camera? telecamera;
    public SceneObject? palla;
    public PallaCalcio? scriptPalla;

    public Transform? posizionePallaIniziale;
    public Transform? traiettoriaTiroSinistraFuori, traiettoriaTiroSinistra, traiettoriaTiroCentro, traiettoriaTiroDestra, traiettoriaTiroDestraFuori;
    public AnimationCurve? curvaIngrandimentoPalla;
    public float velocitaTiro = 0.8f;
    public AnimationCurve? curvaAnimazionePalla;

    [NonSerialized] public bool isLaunching, pallaLanciata, isDiving;
    [NonSerialized] public float percentualeIngrandimento;

    public SceneObject? portiere;
    [NonSerialized] public PosizionePortiere posizionePortiere = PosizionePortiere.Centro;
    public Transform? posizionePortiereCentro, posizionePortiereDestra, posizionePortiereSinistra;

    public Transform? braccioSx, braccioDx;
    [NonSerialized] public SpriteRenderer? spriteBraccioSx, spriteBraccioDx;
    public SpriteRenderer? corpoPortiere;
    public Transform? posizioneBraccioAbbassatoDX, posizioneBraccioAbbassatoSX, posizioneBraccioAlzatoDX, posizioneBraccioAlzatoSX;
    public float velocitaTuffo = 0.35f;
    public AnimationCurve? curvaAnimazioneTuffo;

    /// <summary>Shots taken, dives begun, goals and saves, for anyone watching the shoot-out.</summary>
    [NonSerialized] public int tiri, tuffi, gol, parate, turniCambiati;

    /// <summary>The target of the shot in flight (or about to leave, for the computer's).</summary>
    [NonSerialized] public Vector3 bersaglioTiro;

    /// <summary>Where the computer will shoot when its delay runs out.</summary>
    [NonSerialized] public Bersaglio bersaglioCPU;

    private Action? tiroCPU, fermaPalla, cambiaTurno, turnoCambiato, tuffoFinito;
    private Action<float>? volumePubblico;
    private readonly CurvaBezier curvaTiro = new();
    private readonly CurvaBezier curvaTuffo = new();

    private static float Draw() => global::Melquors.Engine.Random.Value;

    protected override void Awake()
    {
        tiroCPU = TiroCPU;
        fermaPalla = () => { if (scriptPalla != null) scriptPalla.Ferma(); };
        cambiaTurno = CambiaTurno;
        turnoCambiato = TurnoCambiato;
        tuffoFinito = TuffoFinito;
        volumePubblico = v => { if (MyAudioSource != null) MyAudioSource.Volume = v; };
    }

    protected override void Start()
    {
        base.Start();
        if (telecamera == null) telecamera = Camera.Main;
        if (MyAudioSource != null)
        {
            MyAudioSource.Volume = 0f;
            MyAudioSource.Play();
            OstrinTween.Valore(SceneObject, 0f, VOLUME_PUBBLICO, TEMPO_VOLUME_PUBBLICO).SetOnUpdate(volumePubblico!);
        }
        if (braccioSx != null) spriteBraccioSx = braccioSx.SceneObject.GetComponentInChildren<SpriteRenderer>();
        if (braccioDx != null) spriteBraccioDx = braccioDx.SceneObject.GetComponentInChildren<SpriteRenderer>();
        if (corpoPortiere != null) corpoPortiere.Color = ColoreDi(Giocatore.BLU);
        CalcolaDifficolta(TipoCalcoloDifficolta.Casuale);
        // Without a shell the base opens play at once; with one, the countdown does.
        if (!inizializzato) canTap = false;
    }

    public Color ColoreDi(Giocatore giocatore) => controller != null
        ? controller.PrendiColoreGiocatore(giocatore)
        : giocatore == Giocatore.ROSSO ? new Color(0.8705f, 0.5607f, 0.4313f, 1f) : new Color(0.247f, 0.4862f, 0.6745f, 1f);

    /// <summary>The side keeping goal now.</summary>
    public Giocatore Portiere => turno == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;

    public bool ComputerTira => CPU && turno == Giocatore.BLU;

    public bool ComputerPara => CPU && turno == Giocatore.ROSSO;

    public Transform? PuntoDi(Bersaglio bersaglio) => bersaglio switch
    {
        Bersaglio.SinistraFuori => traiettoriaTiroSinistraFuori,
        Bersaglio.Sinistra => traiettoriaTiroSinistra,
        Bersaglio.Destra => traiettoriaTiroDestra,
        Bersaglio.DestraFuori => traiettoriaTiroDestraFuori,
        _ => traiettoriaTiroCentro,
    };

    public Transform? PosizioneDi(PosizionePortiere posizione) => posizione switch
    {
        PosizionePortiere.Destra => posizionePortiereDestra,
        PosizionePortiere.Sinistra => posizionePortiereSinistra,
        _ => posizionePortiereCentro,
    };

    internal static Vector3 At(Transform? t) => t != null ? t.Position : Vector3.Zero;

    protected override void Update()
    {
        if (!isLaunching || palla == null || curvaIngrandimentoPalla == null) return;
        float t = OstrinFramework.Remap(palla.Transform.Position.Y, At(posizionePallaIniziale).Y, At(traiettoriaTiroCentro).Y, 0f, 1f);
        percentualeIngrandimento = curvaIngrandimentoPalla.Evaluate(t);
        float s = 1f + percentualeIngrandimento;
        palla.Transform.LocalScale = new Vector3(s, s, s);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new RigoriSidePlayer(this, side, strength);
}
