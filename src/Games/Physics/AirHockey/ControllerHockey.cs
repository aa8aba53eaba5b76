using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.AirHockey;

/// <summary>
/// Air hockey: red defends the bottom goal, blue the top one; a puck in a goal is a point for the attacker
/// and the first to the target score wins. After each goal play freezes for a second and the serve passes
/// to the other side. The computer's paddle starts each point at the top of its strength and tires with
/// every fast paddle hit of the rally.
/// </summary>
public sealed class ControllerHockey : ControllerLivello, ISidePlayerSource
{
    public const float FREEZE_AFTER_GOAL = 1f;
    public const float TRAIL_BACK_AFTER = 0.1f;

    /// <summary>Top edge, right edge, bottom edge, left edge, centre line.</summary>
    public Transform[] limitiCampo = Array.Empty<Transform>();
    public Transform? posizioneTurnoGiocatoreRosso, posizioneTurnoGiocatoreBlu;
    public Transform? posizionePaddleRossoIniziale, posizionePaddleBluIniziale;
    public Puck? puck;
    public HockeyPaddle? paddleRosso, paddleBlu;
    public AudioClip? suonoFischio;
    public int collisioniMatchPerDifficoltaMinima = 10;

    [NonSerialized] public Giocatore turno;
    [NonSerialized] public int collisioniMatch;

    /// <summary>Goals and resets so far, for anyone watching it play.</summary>
    [NonSerialized] public int goals, resets;

    public static ControllerHockey? instance { get; private set; }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>How much of each side the rink's cut corners take.</summary>
    public float angoliTagliati;

    /// <summary>The layer of the halves' touch areas: fingers find them, bodies never touch them.</summary>
    public int layerZoneTocco = -1;

    /// <summary>How far beyond the rails a puck must be to count as lost off the table.</summary>
    public float margineFuoriCampo = 2f;

    public HockeyTable Table => limitiCampo.Length >= 5
        ? new HockeyTable(limitiCampo[0].Position.Y, limitiCampo[1].Position.X, limitiCampo[2].Position.Y, limitiCampo[3].Position.X, limitiCampo[4].Position.Y, angoliTagliati)
        : new HockeyTable(8.3f, 4.9f, -8.3f, -4.9f, 0f, angoliTagliati);

    /// <summary>How long the puck may lie still before it is served again from the half it lies in.</summary>
    public float secondiFermoPrimaDellaBattuta = 6f;

    /// <summary>Below this speed the puck counts as lying still.</summary>
    public const float VELOCITA_FERMO = 0.05f;

    [NonSerialized] private float secondiFermo;

    /// <summary>A puck lost off the table (squeezed out past a rail) is served again rather than left sliding away;
    /// so is one left lying where neither paddle plays it (on the centre line, in a corner), so play goes on.</summary>
    protected override void FixedUpdate()
    {
        if (!canTap || vinto || puck == null) return;
        if (HockeyRules.OffTable(puck!.Position, Table, margineFuoriCampo))
        {
            PlatformLog.LogWarning("ControllerHockey: the puck left the table at " + puck.Position + "; serving it again");
            ResetPuckPosition();
            return;
        }
        secondiFermo = puck.Velocity.Length() < VELOCITA_FERMO ? secondiFermo + Time.DeltaTime : 0f;
        if (secondiFermo < secondiFermoPrimaDellaBattuta) return;
        secondiFermo = 0f;
        turno = puck.Position.Y < Table.centre ? Giocatore.ROSSO : Giocatore.BLU;
        ResetPuckPosition();
    }

    protected override void Start()
    {
        // The touch areas overlap the rails; left to the physics they would be checked against them every
        // step. The shell gives the layer rules back when the game closes.
        if (layerZoneTocco >= 0)
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(layerZoneTocco, layer);
        base.Start();
        ImpostaDifficolta(PrendiIntervalloDifficolta().Y);
        turno = CPU || controller == null ? Giocatore.ROSSO : controller!.GetNextStartingPlayer();
        if (paddleBlu != null) paddleBlu!.puck = puck;
        ResetPuckPosition();
    }

    public void ResetPuckPosition()
    {
        var at = turno == Giocatore.ROSSO ? posizioneTurnoGiocatoreRosso : posizioneTurnoGiocatoreBlu;
        if (puck != null && at != null) puck!.PlaceAt(at!.Position);
    }

    /// <summary>A goal: play freezes, the whistle blows, the point goes up and, unless it won, play resets a second later.</summary>
    public void Punto(Giocatore giocatore)
    {
        canTap = false;
        goals++;
        GameSounds.Play(suonoFischio);
        bool won = AumentaPunteggioGiocatore(giocatore, 1, true, null, FREEZE_AFTER_GOAL, TipoCalcoloDifficolta.Nessuno);
        if (!won) OstrinTween.DelayedCall(SceneObject, Resetta, FREEZE_AFTER_GOAL);
    }

    public void Resetta()
    {
        if (vinto) return;
        resets++;
        collisioniMatch = 0;
        ImpostaDifficolta(PrendiIntervalloDifficolta().Y);
        turno = HockeyRules.NextServe(turno);
        ResetPuckPosition();
        if (paddleRosso != null && posizionePaddleRossoIniziale != null) paddleRosso!.PlaceAt(posizionePaddleRossoIniziale!.Position);
        if (paddleBlu != null && posizionePaddleBluIniziale != null) paddleBlu!.PlaceAt(posizionePaddleBluIniziale!.Position);
        OstrinTween.DelayedCall(SceneObject, TrailBack, TRAIL_BACK_AFTER);
        canTap = true;
    }

    private void TrailBack()
    {
        if (puck != null) puck!.ShowTrail(true);
    }

    /// <summary>One more fast paddle hit in the rally: the computer slides from the top of its interval towards the bottom.</summary>
    public void PuckCollisione()
    {
        collisioniMatch = HockeyRules.CountHit(collisioniMatch, collisioniMatchPerDifficoltaMinima);
        ImpostaDifficolta(HockeyRules.Strength(PrendiIntervalloDifficolta(), collisioniMatch, collisioniMatchPerDifficoltaMinima));
    }

    public HockeyPaddle? PaddleOf(Giocatore side) => side == Giocatore.ROSSO ? paddleRosso : paddleBlu;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new AirHockeySidePlayer(this, side, strength);
}
