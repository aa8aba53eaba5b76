using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Scacchi;

/// <summary>
/// Simple chess on the two-sided base: red at the bottom, blue (a person or the computer) at the top.
/// The side on turn taps a piece to see its targets and taps one to move; a king may walk into check,
/// which is only signalled, and the game ends 1 s after a king is taken. The scores show the pieces
/// each side has left, and the camera's background the side on turn. A position standing for the third
/// time, or fifty moves of each side without a capture or a pawn move, end the game as a tie.
/// </summary>
public sealed partial class ControllerScacchi : ControllerLivello, ISidePlayerSource, IRandomSidePlayerSource
{
    public const int ORDINE_EVIDENZIATORE = 8;
    private static readonly Func<float> VALORE = static () => Random.Value;
    private static readonly Func<int, int, int> INTERO = static (min, max) => Random.Range(min, max);

    [NonSerialized] public Giocatore turno = Giocatore.ROSSO;
    [NonSerialized] public bool pedinaInMano;
    [NonSerialized] public ScacchieraScacchi tavola = new();
    [NonSerialized] public List<Casella> listaCaselleEvidenziate = new(32);
    [NonSerialized] public PezzoScacchi? pezzoSelezionato;
    [NonSerialized] public PezzoScacchi? pezzoMosso;
    [NonSerialized] public Casella? casellaDestinazione;
    /// <summary>How many times the computer has moved or passed; for anyone watching it play.</summary>
    [NonSerialized] public int mosseCPU;
    [NonSerialized] public int passiCPU;
    [NonSerialized] public bool scaccoSegnalato;
    [NonSerialized] public readonly ChessTieClock pareggio = new();

    /// <summary>Drawn pieces by their index in the set.</summary>
    [NonSerialized] public PezzoScacchiVista?[] viste = new PezzoScacchiVista?[2 * ScacchieraScacchi.PEZZI_PER_LATO];

    public SceneObject? prefabPezzo;
    public SceneObject? prefabEvidenziatore;
    public SceneObject? prefabEvidenziatoreCattura;
    public Transform? contenitorePezzi;
    public Transform? contenitoreEvidenziatori;
    public Transform[] caselle = Array.Empty<Transform>();
    public KeyFingerBindings? tastiRosso;
    public KeyFingerBindings? tastiBlu;
    public ParticleSystem? avvertimentoScacco;
    public AudioSource? audioTremolo;
    public AudioClip? suonoMangiato;
    public AudioClip[] suonoMosso = Array.Empty<AudioClip>();
    public AudioClip? suonoSelezionato;
    public AudioClip? suonoPromosso;
    public float ritardoCPU = 1f;

    public float dimensioneTelecamera = 7.4f;
    public Vector3 posizioneTelecamera = new(4f, 4f, -10f);
    /// <summary>How far the turn's background goes from the side's colour towards white, so the scores read on it.</summary>
    public float schiarimentoSfondo;

    [NonSerialized] public Camera? telecamera;
    [NonSerialized] private Tween? tweenSfondo;
    [NonSerialized] private readonly List<SceneObject> evidenziatori = new(32);
    [NonSerialized] private CpuScacchi? cpu;
    [NonSerialized] private bool pezziGenerati;

    public bool IsCpuTurno => CPU && turno == Giocatore.BLU;

    protected override void Start()
    {
        base.Start();
        cpu = new CpuScacchi(VALORE, INTERO);
        var shell = controller;
        if (shell != null)
        {
            if (CPU)
            {
                shell.ShowBannerAd();
                shell.MettiUIPunteggioInAlto();
            }
            else shell.MettiUIPunteggioInBasso();
            shell.MettiUIEsciInAlto();
            shell.Punto(Giocatore.ROSSO, ScacchieraScacchi.PEZZI_PER_LATO, false);
            shell.Punto(Giocatore.BLU, ScacchieraScacchi.PEZZI_PER_LATO, false);
        }
        PreparaTelecamera();
        AbilitaTasti(false, false);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        canTap = false;
        GeneraPezzi();
    }

    /// <summary>The camera looks at the board's middle and shows its whole width; the shell gives the camera back at the close.</summary>
    private void PreparaTelecamera() => telecamera = BoardSetUp.AimCamera(posizioneTelecamera, dimensioneTelecamera, schiarimentoSfondo);

    /// <summary>Whether a person on <paramref name="giocatore"/>'s side may move now.</summary>
    public bool MayPersonMove(Giocatore giocatore) => canTap && !vinto && turno == giocatore && !IsCpuTurno;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new ScacchiSidePlayer(this, side, strength);

    public ISidePlayer RandomPlayer(Giocatore side, int seed) => new ScacchiRandomPlayer(this, side, seed);

    /// <summary>Sets both sides up and starts the first turn; runs once, when the countdown ends.</summary>
    public void GeneraPezzi()
    {
        if (pezziGenerati) return;
        pezziGenerati = true;
        tavola.GeneraPezzi();
        foreach (var pezzo in tavola.pezzi) GeneraPezzo(pezzo);
        var primo = CPU ? Giocatore.ROSSO : (controller != null ? controller.GetNextStartingPlayer() : Giocatore.ROSSO);
        // The turn change flips the side, so the side before the first is stored.
        turno = ScacchieraScacchi.Avversario(primo);
        pareggio.Start(tavola.ChiavePosizione(primo));
        CambiaTurno();
    }

    private void GeneraPezzo(PezzoScacchi pezzo)
    {
        if (prefabPezzo == null) return;
        var casella = pezzo.casella!;
        var oggetto = Instantiate(prefabPezzo!, CentroCasella(casella), Quaternion.Identity);
        oggetto.Transform.SetParent(contenitorePezzi != null ? contenitorePezzi : Transform, true);
        oggetto.Name = "Pezzo" + pezzo.numero;
        oggetto.SetActive(true);
        var vista = oggetto.GetComponent<PezzoScacchiVista>();
        if (vista == null) return;
        vista!.Inizializza(pezzo, ColoreGiocatore(pezzo.giocatore));
        viste[pezzo.numero] = vista;
    }

    public Color ColoreGiocatore(Giocatore giocatore) =>
        controller != null ? controller.PrendiColoreGiocatore(giocatore) : (giocatore == Giocatore.BLU ? new Color(0.25f, 0.49f, 0.67f, 1f) : new Color(0.87f, 0.56f, 0.43f, 1f));

    /// <summary>A square's centre in the world: square (x, y) covers [x, x + 1) x [y, y + 1) of the game's space.</summary>
    public Vector3 CentroCasella(Casella casella) =>
        Transform.TransformPoint(new Vector3(casella.coordinate.x + 0.5f, casella.coordinate.y + 0.5f, 0f));

    public PezzoScacchiVista? Vista(PezzoScacchi? pezzo) => pezzo == null ? null : viste[pezzo.numero];

    private void AbilitaTasti(bool rosso, bool blu)
    {
        if (tastiRosso != null) tastiRosso!.Enabled = rosso;
        if (tastiBlu != null) tastiBlu!.Enabled = blu;
    }

    private static void Suona(AudioClip? clip, float volume = 1f, float pitchCasuale = 0f) => GameSounds.Play(clip, 1f, volume, pitchCasuale);
}
