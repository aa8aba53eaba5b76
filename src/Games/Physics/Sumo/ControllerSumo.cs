namespace Korvelle.Melquors.Sumo;

/// <summary>
/// Sumo: red at the bottom pushes up, blue at the top pushes down, one impulse per tap. A wrestler whose
/// pivot passes the edge behind him loses the bout; after the whistle and a second the ring is set again
/// and the shell counts the next bout in. The first to <see cref="vittorieNecessarie"/> bouts wins.
/// The computer plays blue in a rhythm that quickens the farther it has been pushed back.
/// </summary>
public sealed class ControllerSumo : ControllerLivello, ISidePlayerSource
{
    public const float PAUSA_DOPO_PUNTO = 1f;
    public const float ATTESA_VITTORIA = 1f;
    public const int CANALE_FISCHIO = 1;

    public static ControllerSumo? instance;

    public Sumoka? sumokaRosso, sumokaBlu;
    public Transform? limiteNord, limiteSud;
    public SceneObject? flash;
    public AudioClip? suonoFischio;
    public int vittorieNecessarie = 3;

    public float sogliaCambioRitmo = 3f;
    public float difficolta = 1f;
    public float difficoltaMassima = 1f, difficoltaMinima = 1f;

    [NonSerialized] public float distanzaTraLimiti, timerCPU, timerCambioRitmo, distanzaTraNordSumoka, modificatoreDifficolta;

    /// <summary>Bouts decided and resets run, for anyone watching the match.</summary>
    [NonSerialized] public int bouts, resets;

    private readonly SumoComputer cpu = new();
    private static readonly Func<float> DRAW = static () => global::Melquors.Engine.Random.Value;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        distanzaTraLimiti = TopY - BottomY;
        cpu.sogliaCambioRitmo = sogliaCambioRitmo;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        vinto = false;
    }

    public float TopY => limiteNord != null ? limiteNord!.Position.Y : 4f;

    public float BottomY => limiteSud != null ? limiteSud!.Position.Y : -4f;

    public Vector2 BottomEdgePoint => limiteSud != null ? new Vector2(limiteSud!.Position.X, limiteSud.Position.Y) : new Vector2(0f, BottomY);

    public Vector2 TopEdgePoint => limiteNord != null ? new Vector2(limiteNord!.Position.X, limiteNord.Position.Y) : new Vector2(0f, TopY);

    protected override void Update()
    {
        if (sumokaRosso == null || sumokaBlu == null) return;
        if (!vinto && inizializzato)
        {
            var winner = SumoRules.BoutWinner(sumokaBlu!.Pivot.Y, sumokaRosso!.Pivot.Y, TopY, BottomY);
            if (winner.HasValue) Punto(winner.Value);
        }
        if (CPU) StepComputer(Time.DeltaTime);
    }

    private void StepComputer(float dt)
    {
        distanzaTraNordSumoka = Vector2.Distance(sumokaBlu!.Pivot, BottomEdgePoint);
        bool tap = cpu.Step(dt, distanzaTraNordSumoka, distanzaTraLimiti, PrendiIntervalloDifficolta(), DRAW);
        timerCPU = cpu.timerCPU;
        timerCambioRitmo = cpu.timerCambioRitmo;
        modificatoreDifficolta = cpu.modificatoreDifficolta;
        difficolta = cpu.difficolta;
        if (tap) sumokaBlu.AvanzaCPU();
    }

    /// <summary>A bout is won: the score is kept here rather than through the base, so the computer's
    /// strength is left as its rhythm sets it.</summary>
    public void Punto(Giocatore giocatore)
    {
        if (vinto) return;
        int punteggio = giocatore == Giocatore.ROSSO ? ++punteggioRosso : ++punteggioBlu;
        bouts++;
        GameSounds.Play(suonoFischio, 1f, 1f, 0f, CANALE_FISCHIO);
        vinto = true;
        canTap = false;
        if (controller != null) controller!.Punto(giocatore, punteggio);
        if (punteggio >= vittorieNecessarie) VittoriaSumo(giocatore);
        else OstrinTween.DelayedCall(SceneObject, Resetta, PAUSA_DOPO_PUNTO);
    }

    public void VittoriaSumo(Giocatore giocatore)
    {
        vinto = false;
        GameSounds.Play(suonoFischio, 1f, 1f, 0f, CANALE_FISCHIO);
        Vittoria(giocatore, ATTESA_VITTORIA);
    }

    /// <summary>The next bout: the flash, both wrestlers back at rest, and the shell's countdown.</summary>
    public void Resetta()
    {
        resets++;
        if (flash != null) flash!.Appari();
        if (sumokaRosso != null) sumokaRosso!.Resetta();
        if (sumokaBlu != null) sumokaBlu!.Resetta();
        if (controller != null) controller!.AttivaCoolDown(0f, Inizializza);
        else Inizializza();
    }

    public Sumoka? SumokaOf(Giocatore side) => side == Giocatore.ROSSO ? sumokaRosso : sumokaBlu;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SumoSidePlayer(this, side, strength);
}
