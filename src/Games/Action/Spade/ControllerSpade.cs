using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Spade;

/// <summary>
/// The sword throwing duel: each side grabs the sword resting near its edge, drags it inside its own
/// half and flings it at the other side's two targets; two blades that meet both break, so a held sword
/// is also a shield. A point per target hit, the first to the target score wins.
/// </summary>
public sealed class ControllerSpade : ControllerLivello, IGameStatus, ISidePlayerSource
{
    private const float ARRIVAL_Y = 20f;
    private const float REST_Y = 13f;
    private const float ARRIVAL_SECONDS = 0.3f;
    private const float FIRST_SWORDS_DELAY = 0.5f;
    private const float SHAKE_MAGNITUDE = 0.5f;
    private const int CLANG_CHANNEL = 10;
    private const int BUSY_CLANG_CHANNEL = 5;

    public static ControllerSpade? instance;

    public SceneObject? prefabSpadaRossa, prefabSpadaBlu;
    public SceneObject? containerSpade;
    [NonSerialized] public SceneObject? spadaRossaObj, spadaBluObj;
    [NonSerialized] public Spada? spadaRossa, spadaBlu;
    [NonSerialized] public SceneObject? telecamera;
    [NonSerialized] public Vector3 posizioneInizialeTelecamera;
    public List<AudioClip> suoniSwish = new(), suoniClang = new();
    public AudioClip? suonoBersaglio;
    public CPU_Spada? scriptCPU;
    public Vector2 intervalloSogliaPrimaDiLanciareCPUEasy = new(1.5f, 2.5f);
    public Vector2 intervalloSogliaPrimaDiLanciareCPUMedium = new(0.7f, 1.2f);
    public Vector2 intervalloSogliaPrimaDiLanciareCPUHard = new(0.25f, 0.5f);
    [NonSerialized] public Spada? spadaLanciataRossa, spadaLanciataBlu;

    /// <summary>The camera's half height while the duel runs: both rest points and all four targets show.</summary>
    public float dimensioneTelecamera = 16f;
    /// <summary>Blue's keys: a person's, hidden while the computer plays blue.</summary>
    public SceneObject? controlliBlu;
    public CursorBinding? cursoreRosso, cursoreBlu;
    public Transform[] bersagliRossi = Array.Empty<Transform>(), bersagliBlu = Array.Empty<Transform>();

    [NonSerialized] private Camera? camera;
    [NonSerialized] private float dimensioneTelecameraShell;
    [NonSerialized] public int puntiSegnati;

    SceneObject? IGameStatus.OpponentControls => controlliBlu;

    protected override void Awake()
    {
        instance = this;
        // The grab areas and the board only answer rays: kept out of the contacts, the big board's
        // overlaps with every blade and target cost the physics step nothing.
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(SpadeTemplate.GRAB_LAYER, layer);
            Physics2D.IgnoreLayerCollision(SpadeTemplate.BOARD_LAYER, layer);
        }
    }

    protected override void Start()
    {
        base.Start();
        SetControlliCPU(CPU);
        if (controlliBlu != null) controlliBlu!.SetActive(!CPU);
        camera = Camera.Main;
        if (camera != null)
        {
            telecamera = camera!.SceneObject;
            posizioneInizialeTelecamera = telecamera.Transform.Position;
            dimensioneTelecameraShell = camera.OrthographicSize;
            camera.OrthographicSize = dimensioneTelecamera;
        }
        if (prefabSpadaRossa != null) prefabSpadaRossa!.SetActive(false);
        if (prefabSpadaBlu != null) prefabSpadaBlu!.SetActive(false);
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            CreaSpada(Giocatore.ROSSO);
            CreaSpada(Giocatore.BLU);
        }, FIRST_SWORDS_DELAY);
        if (CPU && scriptCPU != null) scriptCPU!.Inizializza();
    }

    protected override void OnDestroy()
    {
        // The shell asks each game to give its camera back as it found it.
        if (camera != null && dimensioneTelecameraShell > 0f) camera!.OrthographicSize = dimensioneTelecameraShell;
        if (instance == this) instance = null;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SpadeSidePlayer(this, side, strength);

    public void CreaSpada(Giocatore giocatore)
    {
        bool red = giocatore == Giocatore.ROSSO;
        var template = red ? prefabSpadaRossa : prefabSpadaBlu;
        if (template == null) return;
        var d = red ? -Vector3.UnitY : Vector3.UnitY;
        var copy = Instantiate(template!, d * ARRIVAL_Y, Quaternion.Identity, containerSpade != null ? containerSpade!.Transform : SceneObject.Transform);
        copy.SetActive(true);
        var spada = copy.GetComponent<Spada>()!;
        spada.controllerSpade = this;
        if (red) { spadaRossaObj = copy; spadaRossa = spada; }
        else { spadaBluObj = copy; spadaBlu = spada; }
        OstrinTween.Muovi(copy, d * REST_Y, ARRIVAL_SECONDS).SetOnComplete(() =>
        {
            spada.Inizializza();
            PutCursorOn(red ? cursoreRosso : cursoreBlu, spada);
        });
    }

    /// <summary>A side's key cursor starts each sword on its grab point.</summary>
    private void PutCursorOn(CursorBinding? cursor, Spada spada)
    {
        if (cursor == null || camera == null) return;
        var towardsEdge = spada.giocatore == Giocatore.ROSSO ? -SpadeTemplate.CURSOR_GRAB_OFFSET : SpadeTemplate.CURSOR_GRAB_OFFSET;
        var screen = camera!.WorldToScreenPoint(spada.Transform.Position + new Vector3(0f, towardsEdge, 0f));
        cursor!.MoveCursorTo(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Bound to the keep event of the board-wide touch area: every finger's drag reaches both swords.</summary>
    public void OnKeep(Tocco tocco)
    {
        if (spadaRossa != null) spadaRossa!.OnKeep(tocco);
        if (spadaBlu != null) spadaBlu!.OnKeep(tocco);
    }

    public void BersaglioColpito(Giocatore bersaglioColpito, Transform bersaglio)
    {
        if (vinto) return;
        ScuotiCamera(0.2f);
        GameSounds.Play(suonoBersaglio);
        var at = bersaglio.Position;
        var towardsOrigin = at.LengthSquared() > 0f ? -Vector3.Normalize(at) : Vector3.UnitY;
        if (VFXManager.IsCreato) VFXManager.Instance!.Esplosione(TipoImpatto.Direzione, at, -Vector3.UnitZ, towardsOrigin, new Color(0f, 0f, 0f, 1f), 0.5f, 10);
        puntiSegnati++;
        var thrower = bersaglioColpito == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
        AumentaPunteggioGiocatore(thrower, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    public void ScuotiCamera(float tempoTotale)
    {
        if (telecamera == null) return;
        OstrinTween.Shake(telecamera!, tempoTotale, SHAKE_MAGNITUDE, posizioneInizialeTelecamera);
    }

    /// <summary>Called by a flung sword: nothing more to do here than what the sword does itself.</summary>
    public void SpadaLanciata() { }

    /// <summary>Against the computer, red's throw is answered at once in four cases in ten.</summary>
    public void LanciaSpadaRossa()
    {
        if (!CPU || scriptCPU == null) return;
        if (SwordRules.AnswersAtOnce(Random.Value)) scriptCPU!.LanciaSpada();
    }

    public float PrendiSogliaPrimaDiLanciare()
    {
        if (impostazioneDifficolta == Difficolta.Online) return SwordRules.ONLINE_HOLD_SECONDS;
        var interval = DifficultyPick.Of(impostazioneDifficolta, intervalloSogliaPrimaDiLanciareCPUEasy,
            intervalloSogliaPrimaDiLanciareCPUMedium, intervalloSogliaPrimaDiLanciareCPUHard, intervalloSogliaPrimaDiLanciareCPUHard);
        return Random.Range(interval.X, interval.Y);
    }

    public void SuonaClang()
    {
        if (!AudioManager.IsCreato || suoniClang.Count == 0) return;
        var audio = AudioManager.Instance!;
        if (audio.IsChannelPlaying(BUSY_CLANG_CHANNEL)) return;
        audio.Play(suoniClang[Random.Range(0, suoniClang.Count)], 1f, 0.1f, 1f, CLANG_CHANNEL, false, true);
    }

    /// <summary>A sword that flew off or faded away is forgotten, unless it is still the side's current one.</summary>
    public void SpadaFinita(Spada spada)
    {
        if (spadaLanciataRossa == spada) spadaLanciataRossa = null;
        if (spadaLanciataBlu == spada) spadaLanciataBlu = null;
    }
}
