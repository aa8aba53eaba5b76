using Melquors.Engine.UI;

namespace Korvelle.Melquors.Calcio;

/// <summary>
/// Football on a timer: two teams, each run together by one stick, on a pitch seen from above, red
/// defending the bottom goal and blue the top. The clock counts the match's seconds on the pitch; a
/// goal freezes play for a second, counts, puts ball and players back and whistles play on a second
/// later. At time up the side with more goals wins; a tie brings the golden goal. The match's flow is
/// <see cref="CalcioMatch"/>'s; this component plays it out on the scene and the shell.
/// </summary>
public sealed class ControllerCalcio : ControllerLivello, ISidePlayerSource
{
    public const float DIMENSIONE_TELECAMERA = 19.6f;
    public static readonly Vector3 POSIZIONE_SECONDI_AL_CENTRO = new(0f, 0f, 5f);

    public SceneObject? palla;
    [NonSerialized] public Rigidbody2D? pallaRigid;
    public Text? scrittaSecondi;
    public SquadraCalcio[] squadre = Array.Empty<SquadraCalcio>();
    public AudioClip? suonoFischio, suonoOvazione, suonoTriploFischio;
    public int tempoMatch = CalcioMatch.TEMPO_MATCH;

    /// <summary>The match's clock, goals and end, free of the scene.</summary>
    [NonSerialized] public CalcioMatch match = new();

    private string[] secondi = Array.Empty<string>();
    private bool sweepBefore, sweepTaken;
    private string testoMostrato = "";

    public bool isScoringGoal => match.isScoringGoal;
    public int timerMatch => match.timerMatch;
    public float timerAggiornamento => match.timerAggiornamento;
    public bool matchInCorso => match.matchInCorso;
    public bool finished => vinto;

    protected override void Start()
    {
        // The match exists before the base runs, which opens play at once when no shell counts down.
        match = new CalcioMatch(tempoMatch);
        secondi = new string[Math.Max(tempoMatch, 0) + 1];
        for (int i = 0; i < secondi.Length; i++) secondi[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (palla != null) pallaRigid = palla.GetComponent<Rigidbody2D>();
        var camera = Camera.Main;
        // The whole pitch with both goals stands on the screen; the shell gives the camera back at the close.
        if (camera != null) camera.OrthographicSize = DIMENSIONE_TELECAMERA;
        // Nothing here moves as much as half the ball in a step, and the physics' sweep against the walls
        // would cost some bytes at every step for every body running along one.
        sweepBefore = Physics2D.ContinuousPhysics;
        Physics2D.ContinuousPhysics = false;
        sweepTaken = true;
        if (controller == null && Controller.Instance != null) ColoraSquadre(Controller.Instance);
        base.Start();
        if (controller != null) ColoraSquadre(controller);
        MostraSecondi();
    }

    private void ColoraSquadre(Controller shell)
    {
        foreach (var squadra in squadre)
        {
            foreach (var player in squadra.giocatoriSquadra)
            {
                player.coloreRosso = shell.coloreRosso;
                player.coloreBlu = shell.coloreBlu;
                player.CambiaMagliette();
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (sweepTaken) Physics2D.ContinuousPhysics = sweepBefore;
        sweepTaken = false;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        match.Inizializza();
        canTap = match.canTap;
    }

    public SquadraCalcio? SquadraDi(Giocatore giocatore)
    {
        for (int i = 0; i < squadre.Length; i++)
            if (squadre[i].giocatore == giocatore) return squadre[i];
        return null;
    }

    /// <summary>The ball entered the goal <paramref name="giocatore"/> scores in.</summary>
    public void Goal(Giocatore giocatore)
    {
        if (!inizializzato || vinto) return;
        bool counts = !match.isScoringGoal;
        match.Goal(giocatore);
        if (!counts) return;
        FermaPalla();
        GameSounds.Play(suonoOvazione, 1f, 1f);
        canTap = false;
    }

    protected override void Update()
    {
        if (!inizializzato || vinto) return;
        int rossi = match.punteggioRosso, blu = match.punteggioBlu, ripartenze = match.ripartenze;
        bool inPausa = match.isScoringGoal;
        match.Tick(Time.DeltaTime);
        if (match.punteggioRosso != rossi)
            AumentaPunteggioGiocatore(Giocatore.ROSSO, match.punteggioRosso - rossi, false, null, 0f, TipoCalcoloDifficolta.Elastico);
        if (match.punteggioBlu != blu)
            AumentaPunteggioGiocatore(Giocatore.BLU, match.punteggioBlu - blu, false, null, 0f, TipoCalcoloDifficolta.Elastico);
        if (match.ripartenze != ripartenze)
        {
            AttivaPalla();
            for (int i = 0; i < squadre.Length; i++) squadre[i].ResettaGiocatori();
        }
        MostraSecondi();
        if (match.finished)
        {
            Vittoria();
            return;
        }
        if (inPausa && !match.isScoringGoal) GameSounds.Play(suonoFischio, 1f, 0.2f);
        canTap = match.canTap;
    }

    private void MostraSecondi()
    {
        if (scrittaSecondi == null) return;
        string testo = match.goldenGoal ? CalcioMatch.TESTO_GOLDEN_GOAL : secondi[Math.Clamp(match.secondiMostrati, 0, secondi.Length - 1)];
        if (!ReferenceEquals(testo, testoMostrato))
        {
            testoMostrato = testo;
            scrittaSecondi.text = testo;
        }
        if (match.testoAlCentro && scrittaSecondi.Transform.Position != POSIZIONE_SECONDI_AL_CENTRO)
        {
            scrittaSecondi.Transform.Position = POSIZIONE_SECONDI_AL_CENTRO;
            scrittaSecondi.alignment = TextAnchor.MiddleCenter;
        }
    }

    /// <summary>The end, announced once: the final whistle, the ball stopped and the side with more goals to the shell.</summary>
    public void Vittoria()
    {
        if (vinto) return;
        GameSounds.Play(suonoTriploFischio, 1f, 1f);
        FermaPalla();
        for (int i = 0; i < squadre.Length; i++) squadre[i].JoystickOnRelease();
        Vittoria(GetGiocatoreConPunteggioMaggiore());
    }

    public void FermaPalla()
    {
        if (pallaRigid == null) return;
        pallaRigid.Velocity = Vector2.Zero;
        pallaRigid.AngularVelocity = 0f;
        pallaRigid.BodyType = RigidbodyType2D.Kinematic;
    }

    public void AttivaPalla()
    {
        if (pallaRigid == null) return;
        pallaRigid.Position = Vector2.Zero;
        pallaRigid.Velocity = Vector2.Zero;
        pallaRigid.BodyType = RigidbodyType2D.Dynamic;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new CalcioSidePlayer(this, side, strength);
}

/// <summary>
/// The computer's way of playing lent to either side at a fixed strength: every player of the team runs at
/// the ball from behind it, at a pace of the strength.
/// </summary>
public sealed class CalcioSidePlayer : ISidePlayer
{
    private readonly ControllerCalcio game;
    private readonly float strength;

    public CalcioSidePlayer(ControllerCalcio game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!game.canTap || game.vinto || (game.CPU && side == Giocatore.BLU)) return;
        var team = game.SquadraDi(side);
        if (team != null) team.CorriVersoPalla(strength);
    }
}
