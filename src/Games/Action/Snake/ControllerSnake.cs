namespace Korvelle.Melquors.Snake;

/// <summary>
/// The snake duel: two snakes run without stopping and grow as they go; a head touching a body loses the
/// round and the other side scores, two heads meeting is a tie. After each round both snakes start again
/// from their places, until a side reaches <see cref="ControllerLivello.punteggioPerVincere"/>.
/// </summary>
public sealed class ControllerSnake : ControllerLivello, ISidePlayerSource
{
    public AudioClip? suonoTempo;
    public Vector2 sogliaAzioneEasy = new(0.8f, 1.5f);
    public Vector2 sogliaAzioneMedium = new(0.5f, 1f);
    public Vector2 sogliaAzioneHard = new(0.3f, 0.6f);
    public Vector2 sogliaAzioneOnline = new(0.4f, 0.8f);
    public float larghezzaTeletrasporto = 1f;
    public Transform? limiteDestro, limiteSinistro, limiteAlto, limiteBasso;
    public Snake? serpenteRosso, serpenteBlu;

    [NonSerialized] public readonly SnakeTick tick = new();
    [NonSerialized] public readonly SnakeRound round = new();
    /// <summary>Rounds decided so far and ties among them: read by tests and the report.</summary>
    [NonSerialized] public int round_giocati, pareggi, ticchettii;

    public float timerSuono => tick.timerSuono;
    public bool tic => tick.tic;

    public SnakeActionRanges Soglie => new(sogliaAzioneEasy, sogliaAzioneMedium, sogliaAzioneHard, sogliaAzioneOnline);

    [NonSerialized] private SnakeField campo;
    [NonSerialized] private bool campoLetto;

    public SnakeField Campo
    {
        get
        {
            if (!campoLetto && limiteSinistro != null && limiteDestro != null && limiteBasso != null && limiteAlto != null)
            {
                campo = new SnakeField(limiteSinistro.Position.X, limiteDestro.Position.X, limiteBasso.Position.Y, limiteAlto.Position.Y);
                campoLetto = true;
            }
            return campo;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (serpenteRosso != null) serpenteRosso.Fermo();
        if (serpenteBlu != null) serpenteBlu.Fermo();
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (serpenteBlu != null) serpenteBlu.Avvia();
        if (serpenteRosso != null) serpenteRosso.Avvia();
        if (serpenteRosso != null) serpenteRosso.CompariPrimiPezzi();
        if (serpenteBlu != null) serpenteBlu.CompariPrimiPezzi();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SnakeSidePlayer(this, side, strength);

    protected override void FixedUpdate()
    {
        if (!canTap) return;
        if (tick.Step(Time.FixedDeltaTime) is not float pitch) return;
        ticchettii++;
        GameSounds.Play(suonoTempo, pitch);
    }

    /// <summary>A head met something: the round's first decisive contact ends it, later ones change nothing.</summary>
    public void Contatto(Snake serpente, bool testaContro)
    {
        canTap = false;
        var (esito, segna) = round.Hit(serpente.giocatore, testaContro);
        if (esito == SnakeHitOutcome.Ignored) return;
        Punto(segna, esito == SnakeHitOutcome.Tie);
    }

    public void Punto(Giocatore giocatore, bool pareggio)
    {
        if (vinto) return;
        if (serpenteRosso != null) serpenteRosso.Fermo();
        if (serpenteBlu != null) serpenteBlu.Fermo();
        canTap = false;
        round_giocati++;
        bool finita = false;
        if (pareggio)
        {
            pareggi++;
            if (serpenteRosso != null) serpenteRosso.FadeOut();
            if (serpenteBlu != null) serpenteBlu.FadeOut();
        }
        else
        {
            var perdente = giocatore == Giocatore.BLU ? serpenteRosso : serpenteBlu;
            if (perdente != null) perdente.FadeOut();
            finita = AumentaPunteggioGiocatore(giocatore, 1, true, null, 1.5f, TipoCalcoloDifficolta.Elastico);
        }
        if (finita) return;
        int pezziBlu = serpenteBlu != null ? serpenteBlu.listaPezziAggiunti.Count : 0;
        OstrinTween.DelayedCall(SceneObject, Resetta, SnakeRound.ResetDelay(pezziBlu));
    }

    public void Resetta()
    {
        if (vinto) return;
        canTap = true;
        round.Resetta();
        if (serpenteBlu != null) serpenteBlu.Resetta();
        if (serpenteRosso != null) serpenteRosso.Resetta();
        tick.timerSuono = 0f;
    }
}
