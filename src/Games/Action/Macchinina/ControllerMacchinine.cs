using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// The car race: each lap driven through every checkpoint in order is a point, and the first side to its
/// target number of laps wins at once, both cars frozen where they are. Against the computer the blue car
/// follows the numbered waypoints with its top speed cut by the strength of the race's start.
/// </summary>
public sealed class ControllerMacchinine : ControllerLivello, ISidePlayerSource
{
    public int numeroCheckPoint;
    [NonSerialized] public WaypointMacchinina?[] listaWaypoint = Array.Empty<WaypointMacchinina?>();
    public Macchinina? macchininaRossa, macchininaBlu;
    public AudioClip? suonoGiroCompletato;

    /// <summary>The layer of the sticks' touch areas: fingers find them, the cars drive through them.</summary>
    public int layerZoneTocco = -1;

    /// <summary>The layers of the track's triggers and of the cars' feelers: they meet each other only, so the
    /// cars' bodies and the walls never pair with a trigger.</summary>
    public int layerPista = -1, layerSensori = -1;

    [NonSerialized] private RaceTally tally = new(1);

    public static ControllerMacchinine? instance { get; private set; }

    protected override void Awake() => instance = this;

    [NonSerialized] private bool continuousBefore, continuousChanged;

    protected override void OnDestroy()
    {
        if (continuousChanged) Physics2D.ContinuousPhysics = continuousBefore;
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // The touch areas lie over the infield; left to the physics they would meet the cars. The shell gives
        // the layer rules back when the game closes.
        if (layerZoneTocco >= 0)
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(layerZoneTocco, layer);
        if (layerPista >= 0 && layerSensori >= 0)
            for (int layer = 0; layer < 32; layer++)
            {
                if (layer != layerSensori) Physics2D.IgnoreLayerCollision(layerPista, layer);
                if (layer != layerPista) Physics2D.IgnoreLayerCollision(layerSensori, layer);
            }
        // A car moves a quarter of its width a step at most; the sweep against the walls would cost bytes every
        // step for a car lying against one.
        continuousBefore = Physics2D.ContinuousPhysics;
        Physics2D.ContinuousPhysics = false;
        continuousChanged = true;
        base.Start();
        tally = new RaceTally(punteggioPerVincere);
        numeroCheckPoint = PrendiNumeroCheckPoint();
        if (macchininaBlu == null) return;
        macchininaBlu!.CPU = CPU;
        if (!CPU) return;
        PrendiWaypoint();
        macchininaBlu.velocitaMassimaIniziale = macchininaBlu.velocitaMassima;
        macchininaBlu.velocitaMassima = CarSteering.VelocitaCPU(macchininaBlu.velocitaMassimaIniziale, difficoltaCalcolata);
    }

    public int PrendiNumeroCheckPoint() => FindObjectsOfType<CheckpointMacchinina>().Count;

    public void PrendiWaypoint()
    {
        var found = FindObjectsOfType<WaypointMacchinina>();
        listaWaypoint = WaypointOrder.Order<WaypointMacchinina>(found, w => w.numeroWaypoint);
    }

    public void GiroCompletato(Giocatore giocatore)
    {
        if (vinto || tally.Finita) return;
        GameSounds.Play(suonoGiroCompletato, 1f, 1f);
        int side = giocatore == Giocatore.ROSSO ? 0 : 1;
        tally.punteggioPerVincere = punteggioPerVincere;
        bool wins = tally.Giro(side);
        int laps = tally.Giri(side);
        if (giocatore == Giocatore.ROSSO) punteggioRosso = laps;
        else punteggioBlu = laps;
        if (controller != null) controller!.Punto(giocatore, laps);
        if (wins) Vittoria(giocatore);
    }

    /// <summary>The race ends at once: input closed, both cars frozen, the shell told the winner.</summary>
    public void Vittoria(Giocatore giocatore)
    {
        if (vinto) return;
        vinto = true;
        canTap = false;
        if (macchininaRossa != null) macchininaRossa!.Blocca();
        if (macchininaBlu != null) macchininaBlu!.Blocca();
        if (controller != null)
        {
            controller!.vinto = true;
            controller.Vittoria(giocatore);
        }
    }

    public Macchinina? CarOf(Giocatore side) => side == Giocatore.ROSSO ? macchininaRossa : macchininaBlu;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new MacchininaSidePlayer(this, side, strength);
}
