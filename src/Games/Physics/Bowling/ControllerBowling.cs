using Melquors.Engine.Physics3D;

namespace Korvelle.Melquors.Bowling;

/// <summary>
/// Bowling on one lane shared by both players, who bowl alternate frames of at most two throws. The bowler
/// holds the ball behind the throwing line, slides it sideways, pushes past the line to throw it and, while
/// still holding, curves it with sideways moves. The camera's pivot turns to the bowler; the computer bowls
/// for blue. The game ends only at the end of a frame (<see cref="CambiaRoundCoroutine"/>).
/// </summary>
public sealed partial class ControllerBowling : ControllerLivello, ISidePlayerSource
{
    public static ControllerBowling? instance;

    // Rules.
    public int matchNecessari = 10;
    public int punteggioStrike = 14;
    public int punteggioSpare = 12;

    // Throw.
    public float potenzaLancio = 10f;
    public float massimaAmpiezzaOrizzontale = 1f;
    public Vector2 intervalloPotenzaLancio = new(6f, 13f);
    public float spintaCostante = 10f;
    public float potenzaEffetto = 60f;
    public float potenzaEffettoMassima = 12f;
    public float velocitaLerpPalla = 10f;

    // Looks.
    public float velocitaRaggiuntaMassima = 10f;
    public float velocitaRotazioneBuchiMassima = 10f;
    public Rotazione? rotazioneBuchi;
    public Material? materialeStrisciaBirilli;
    public AudioClip[] suoniPallaToccaTerra = Array.Empty<AudioClip>();
    public Color coloreRosso = new(0.9f, 0.2f, 0.2f, 1f);
    public Color coloreBlu = new(0.2f, 0.4f, 0.95f, 1f);

    // Computer.
    public AnimationCurve curvaEasy = BowlingCurves.CurvaEasy();
    public AnimationCurve curvaMedium = BowlingCurves.CurvaMedium();
    public AnimationCurve curvaHard = BowlingCurves.CurvaHard();
    public AnimationCurve curvaOnline = BowlingCurves.CurvaOnline();
    public Transform? miraCorrettaCPU;
    public Transform? miraSbagliataCPU;

    // Scene.
    public Rigidbody? pallaRigid;
    public Transform? posizionePallaIniziale;
    public Transform? lineaLancio;
    public Transform? lineaFineLancio;
    public Transform? fugaSinistra, fugaDestra;
    public Transform? rotazioneRossa, rotazioneBlu;
    public Transform? pernoRotazione;
    public SceneObject? trigger;
    public Transform? containerBirilli, containerOmbreBirilli;
    public Transform[] birilli = Array.Empty<Transform>();
    public OmbraDeformabile[] ombreBirilli = Array.Empty<OmbraDeformabile>();
    public float distanzaBirilli = 0.8f;
    public float distanzaBirilliVerticale = 0.69f;

    /// <summary>Each side's key cursor: only the bowler's is on, and it starts on the ball.</summary>
    public KeyFingerBindings? tastiRosso, tastiBlu;
    public CursorBinding? cursoreRosso, cursoreBlu;

    /// <summary>A throw that has not reached the line behind the pins after this long is over anyway, so a
    /// ball caught somewhere never holds the frame up.</summary>
    public float tempoMassimoLancio = 10f;

    [NonSerialized] public Giocatore turno;
    [NonSerialized] public int match;
    [NonSerialized] public int round;
    [NonSerialized] public int tiro;
    [NonSerialized] public bool pallaPresa;
    [NonSerialized] public bool pallaLanciata;
    [NonSerialized] public Rigidbody[] birilliRigid = Array.Empty<Rigidbody>();
    [NonSerialized] public Vector3[] posizioniInizialiBirilli = Array.Empty<Vector3>();
    [NonSerialized] public float durataInSecondiDelRound;
    [NonSerialized] public bool inspector_bottone_29, inspector_bottone_51, inspector_bottone_63;

    /// <summary>Throws made, and pins down at the end of each side's frames, for anyone watching the match.</summary>
    [NonSerialized] public int lanci, lanciCPU;
    [NonSerialized] public int frameRosso, frameBlu, birilliRosso, birilliBlu;
    /// <summary>The computer's last aim error, across the lane at the pins.</summary>
    [NonSerialized] public float ultimoErroreCPU;
    /// <summary>The velocity the last throw gave the ball (the body reports it only after its next step).</summary>
    [NonSerialized] public Vector3 ultimoLancio;

    private Transform[] pinMeshes = Array.Empty<Transform>();
    private readonly List<int> daRimuovere = new(BowlingRules.PINS);
    private readonly List<int> inPiedi = new(BowlingRules.PINS);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        if (controller != null)
        {
            coloreRosso = controller.coloreRosso;
            coloreBlu = controller.coloreBlu;
        }
        // Against the computer red always bowls first; between people the shell's alternation decides.
        turno = CPU || controller == null ? Giocatore.ROSSO : controller.GetNextStartingPlayer();
        if (materialeStrisciaBirilli != null) materialeStrisciaBirilli.SetColor("_Color", ColoreDi(turno));
        if (pernoRotazione != null)
        {
            var placement = turno == Giocatore.ROSSO ? rotazioneRossa : rotazioneBlu;
            if (placement != null)
            {
                pernoRotazione.Position = placement.Position;
                pernoRotazione.Rotation = placement.Rotation;
            }
        }
        if (pallaRigid != null) pallaRigid.IsKinematic = true;
        PrendiBirilli();
        birilliRigid = new Rigidbody[birilli.Length];
        posizioniInizialiBirilli = new Vector3[birilli.Length];
        pinMeshes = new Transform[birilli.Length];
        for (int i = 0; i < birilli.Length; i++)
        {
            var body = birilli[i].SceneObject.GetComponent<Rigidbody>()!;
            body.CenterOfMass = new Vector3(0f, 0.5f, 0f);
            body.SleepThreshold = 0f;
            birilliRigid[i] = body;
            posizioniInizialiBirilli[i] = birilli[i].Position;
            pinMeshes[i] = birilli[i].Find("Mesh") ?? birilli[i];
        }
        MostraInput();
    }

    public override void Inizializza()
    {
        base.Inizializza();
        MostraInput();
    }

    public Color ColoreDi(Giocatore giocatore) =>
        controller != null ? controller.PrendiColoreGiocatore(giocatore) : giocatore == Giocatore.BLU ? coloreBlu : coloreRosso;

    protected override void Update()
    {
        if (pallaRigid == null || rotazioneBuchi == null) return;
        var v = pallaRigid.Velocity;
        float giro = OstrinFramework.Remappa(Math.Min(v.Length(), velocitaRaggiuntaMassima), 0f, velocitaRaggiuntaMassima, 0f, velocitaRotazioneBuchiMassima);
        rotazioneBuchi.rotazione = new Vector3(0f, v.X < 0f ? -giro : giro, 0f);
    }

    protected override void FixedUpdate()
    {
        if (!pallaLanciata || pallaRigid == null || pallaRigid.IsKinematic) return;
        pallaRigid.AddForce(Vector3.UnitZ * spintaCostante);
        if (fugaSinistra == null || fugaDestra == null) return;
        var v = pallaRigid.Velocity;
        var straight = BowlingRules.InFuga(v, pallaRigid.Position.X, fugaSinistra.Position.X, fugaDestra.Position.X);
        if (straight != v) pallaRigid.Velocity = straight;
    }

    // --- The finger on the input area -------------------------------------------------------------

    public void OnPress(Tocco tocco)
    {
        if (canTap && !pallaLanciata) pallaPresa = true;
    }

    public void OnKeep(Tocco tocco)
    {
        if (!canTap || pallaRigid == null) return;
        if (pallaLanciata)
        {
            float forza = Math.Clamp(potenzaEffetto * tocco.deltaPosizioneWorld.X, -potenzaEffettoMassima, potenzaEffettoMassima);
            if (!pallaRigid.IsKinematic) pallaRigid.AddForce(Vector3.UnitX * forza);
            return;
        }
        if (!pallaPresa || lineaLancio == null || posizionePallaIniziale == null || tocco.posizioneInizialeWorld.Z >= lineaLancio.Position.Z) return;
        float x = Math.Clamp(tocco.posizioneWorld.X, Sinistra, Destra);
        var start = posizionePallaIniziale.Position;
        var palla = pallaRigid.Position;
        var verso = new Vector3(x, start.Y, start.Z);
        pallaRigid.Position = Vector3.Lerp(palla, verso, Math.Clamp(Time.DeltaTime * velocitaLerpPalla, 0f, 1f));
        if (tocco.posizioneWorld.Z > lineaLancio.Position.Z) Lancia(BowlingRules.DirezioneFlick(pallaRigid.Position, tocco.posizioneWorld));
    }

    public void OnRelease(Tocco tocco) => pallaPresa = false;

    public void OnExit(Tocco tocco) { }

    public void OnSwipe(Tocco tocco) { }

    private float Sinistra => fugaSinistra != null ? fugaSinistra.Position.X : -1f;

    private float Destra => fugaDestra != null ? fugaDestra.Position.X : 1f;

    // --- The throw ---------------------------------------------------------------------------------

    public void Lancia(Vector3 direzione)
    {
        if (pallaLanciata || pallaRigid == null) return;
        pallaPresa = false;
        pallaLanciata = true;
        OstrinTween.Cancella(pallaRigid.SceneObject);
        pallaRigid.IsKinematic = false;
        ultimoLancio = BowlingRules.Lancio(direzione, potenzaLancio, massimaAmpiezzaOrizzontale, intervalloPotenzaLancio);
        pallaRigid.Velocity = ultimoLancio;
        pallaRigid.AngularVelocity = Vector3.Zero;
        lanci++;
        if (suoniPallaToccaTerra.Length > 0) GameSounds.Play(suoniPallaToccaTerra[global::Melquors.Engine.Random.Range(0, suoniPallaToccaTerra.Length)], 1f, 1f, 0.1f);
        StartRoutine(CoroutinePostLancio());
    }

    /// <summary>The computer's throw at <paramref name="bersaglio"/>, its error drawn through the difficulty's curve and
    /// scaled by the elastic difficulty the frames' points feed: at the top of its range (far behind) it bowls at
    /// its target with no error at all, and the more it leads the wider it strays.</summary>
    public void LanciaCPU(Vector3 bersaglio)
    {
        if (pallaLanciata) return;
        lanciCPU++;
        ultimoErroreCPU = LanciaCon(bersaglio, PrendiCurvaDifficolta(), difficoltaCalcolataInversa);
    }

    /// <summary>A throw at <paramref name="bersaglio"/> moved across by an error drawn through <paramref name="curva"/>
    /// and multiplied by <paramref name="scalaErrore"/>: the direction is the unit vector from the ball's place to
    /// that point, at every strength, so the strongest computer still bowls at the pin it means. Returns the error.</summary>
    public float LanciaCon(Vector3 bersaglio, AnimationCurve curva, float scalaErrore = 1f)
    {
        if (pallaLanciata || posizionePallaIniziale == null) return 0f;
        float w = miraSbagliataCPU != null ? MathF.Abs(miraSbagliataCPU.Position.X) : 1f;
        float errore = BowlingCurves.Errore(curva, w, global::Melquors.Engine.Random.Value) * Math.Clamp(scalaErrore, 0f, 1f);
        Lancia(BowlingRules.DirezioneCPU(posizionePallaIniziale.Position, bersaglio, errore));
        return errore;
    }

    public AnimationCurve PrendiCurvaDifficolta() => BowlingCurves.Per(impostazioneDifficolta, curvaEasy, curvaMedium, curvaHard, curvaOnline);

    /// <summary>Where the next computer throw aims: the pocket on a first throw, else the first pin still up.</summary>
    public Vector3 BersaglioCPU()
    {
        if (tiro == 0) return miraCorrettaCPU != null ? miraCorrettaCPU.Position : Vector3.UnitZ * 10f;
        for (int i = 0; i < birilli.Length; i++)
            if (IsInPiedi(birilli[i])) return birilli[i].Position;
        return birilli.Length > 0 ? birilli[0].Position : Vector3.UnitZ * 10f;
    }

    /// <summary>True while the bowler may throw: the frame's ball waits at its place.</summary>
    public bool PuoLanciare => canTap && !vinto && !pallaLanciata && pallaRigid != null && pallaRigid.IsKinematic
        && (pallaRigid.SceneObject == null || !OstrinTween.IsTweening(pallaRigid.SceneObject));

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BowlingSidePlayer(this, side, strength);
}
