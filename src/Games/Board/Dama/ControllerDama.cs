namespace Korvelle.Melquors.Dama;

/// <summary>
/// Draughts on the seat-based base: red at the bottom opens against the computer, blue (a person or the
/// computer) at the top. Capturing binds the whole side, a capture that can go on waits for its next
/// jump, and a side with no piece or no legal move loses. The scores count the pieces each side has
/// left, and the camera's background shows the side on turn.
/// </summary>
public sealed partial class ControllerDama : LevelController, ISidePlayerSource, IRandomSidePlayerSource
{
    public const int ORDINE_PEZZO = 20;
    public const int ORDINE_EVIDENZIATORE = 8;
    private static readonly Func<float> VALORE = static () => Random.Value;
    private static readonly Func<int, int, int> INTERO = static (min, max) => Random.Range(min, max);

    [NonSerialized] public Player turno = Player.RED;
    [NonSerialized] public StatoDelGioco statoDelGioco = StatoDelGioco.Scelta;
    [NonSerialized] public DamieraDama damiera = new();
    [NonSerialized] public List<CasellaDama> listaCaselleEvidenziate = new(4);
    [NonSerialized] public List<PedinaDama> listaPezziEligible = new(12);
    [NonSerialized] public PedinaDama? pezzoSelezionato;
    [NonSerialized] public bool haMangiato;
    [NonSerialized] public int numeroTurno;
    /// <summary>Jumps and steps the computer has made, chains counted jump by jump; for anyone watching it play.</summary>
    [NonSerialized] public int mosseCPU;
    [NonSerialized] public int turniCPU;
    [NonSerialized] public PezzoDama?[] viste = new PezzoDama?[2 * DamieraDama.PEZZI_PER_LATO];

    public SceneObject? prefabPezzo;
    public SceneObject? prefabEvidenziatore;
    public Transform? contenitorePezzi;
    public Transform? contenitoreEvidenziatori;
    public Transform[] caselle = Array.Empty<Transform>();
    public KeyFingerBindings? tastiRosso;
    public KeyFingerBindings? tastiBlu;
    public AudioClip? suonoMangiato;
    public AudioClip[] suonoMosso = Array.Empty<AudioClip>();
    public AudioClip? suonoSelezionato;
    public AudioClip? suonoPromosso;
    public float ritardoCPU = 1f;
    public float ritardoCatena = 0.8f;
    public float ritardoCambioTurno = 0.8f;
    public float dimensioneTelecamera = 7.4f;
    public Vector3 posizioneTelecamera = new(4f, 4f, -10f);
    /// <summary>How far the turn's background goes from the seat's colour towards white.</summary>
    public float schiarimentoSfondo;

    [NonSerialized] public Camera? telecamera;
    [NonSerialized] private Tween? tweenSfondo;
    [NonSerialized] private readonly List<SceneObject> evidenziatori = new(4);
    [NonSerialized] private CpuDama? cpu;
    [NonSerialized] private bool pezziGenerati;

    public int numeroPezziRossi => damiera.numeroPezziRossi;

    public int numeroPezziBlu => damiera.numeroPezziBlu;

    public bool IsCpuTurno => isVsComputer && turno == Player.BLUE;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        cpu = new CpuDama(VALORE, INTERO);
        if (isVsComputer)
        {
            gameView.ShowBannerAd();
            gameView.PlaceUIScoreAtTop();
        }
        else gameView.PlaceUIScoreAtBottom();
        gameView.PlaceUIExitAtTop();
        listaCaselleEvidenziate.Clear();
        listaPezziEligible.Clear();
        gameView.UpdateScore(Player.RED, (long)DamieraDama.PEZZI_PER_LATO);
        gameView.UpdateScore(Player.BLUE, (long)DamieraDama.PEZZI_PER_LATO);
        PreparaTelecamera();
        AbilitaTasti(false, false);
    }

    public override void Initialize()
    {
        base.Initialize();
        canTap = false;
        GeneraPezzi();
    }

    /// <summary>The camera looks at the board's middle and shows its whole width; the shell gives the camera back at the close.</summary>
    private void PreparaTelecamera() => telecamera = BoardSetUp.AimCamera(posizioneTelecamera, dimensioneTelecamera, schiarimentoSfondo);

    /// <summary>Whether a person on <paramref name="player"/>'s side may tap now.</summary>
    public bool MayPersonMove(Player player) => canTap && !gameWon && turno == player && !IsCpuTurno;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new DamaSidePlayer(this, side, strength);

    public ISidePlayer RandomPlayer(Giocatore side, int seed) => new DamaRandomPlayer(this, side, seed);

    public void CambiaStato(StatoDelGioco stato) => statoDelGioco = stato;

    /// <summary>Sets both sides up and starts the first turn; runs once, when the countdown ends.</summary>
    public void GeneraPezzi()
    {
        if (pezziGenerati) return;
        pezziGenerati = true;
        damiera.GeneraPezzi();
        foreach (var pedina in damiera.pezzi) GeneraPezzo(pedina);
        // The turn change inverts the side, so red opens against the computer and the shell's starting side between people.
        turno = isVsComputer ? Player.BLUE : PlayerMethods.Invert(gameView.GetNextStartingPlayer());
        CambiaTurno();
    }

    private void GeneraPezzo(PedinaDama pedina)
    {
        if (prefabPezzo == null) return;
        var oggetto = Instantiate(prefabPezzo!, CentroCasella(pedina.casella!), Quaternion.Identity);
        oggetto.Transform.SetParent(contenitorePezzi != null ? contenitorePezzi : Transform, true);
        oggetto.Name = "Pezzo" + pedina.numero;
        oggetto.SetActive(true);
        var vista = oggetto.GetComponent<PezzoDama>();
        if (vista == null) return;
        vista!.Inizializza(pedina, this);
        viste[pedina.numero] = vista;
    }

    public Vector3 CentroCasella(CasellaDama casella) => Transform.TransformPoint(casella.GetPosition());

    public PezzoDama? Vista(PedinaDama? pedina) => pedina == null ? null : viste[pedina.numero];

    /// <summary>Always true: the rules find the captures themselves.</summary>
    public bool ControllaSePezzoPuoMangiare(PedinaDama pezzo) => true;

    public void SegnaPedinaComeObbligatoria(PedinaDama pezzo)
    {
        var vista = Vista(pezzo);
        if (vista != null) vista!.Segna(true);
    }

    private void AbilitaTasti(bool rosso, bool blu)
    {
        if (tastiRosso != null) tastiRosso!.Enabled = rosso;
        if (tastiBlu != null) tastiBlu!.Enabled = blu;
    }

    private static void Suona(AudioClip? clip, int canale = 0) => GameSounds.Play(clip, 1f, 1f, 0f, canale);
}
