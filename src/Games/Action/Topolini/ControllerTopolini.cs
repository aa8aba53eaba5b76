namespace Korvelle.Melquors.Topolini;

/// <summary>
/// Mice, cheese and cat paws: two mice on a shared floor, each turning on the spot until its side holds its
/// touch area, then running straight ahead. One cheese lies out at a time, away from both mice; eating it
/// scores. The cat's paws slide in from the sides and slap, faster as the match goes on, stunning a mouse
/// for 3 s.
/// </summary>
public sealed class ControllerTopolini : ControllerLivello, ISidePlayerSource
{
    public const float CHEESE_CLEARANCE = 4.5f;

    public static ControllerTopolini? instance;

    public Vector2 intervalloTimerZampe = new(2f, 3f);
    public float tempoMatchPerDifficoltaMassima = 15f;
    public float sogliaFormaggio = 1.5f;
    public AudioClip? suonoFormaggioSpawnato;
    public Box areaFormaggio = new();
    public SceneObject? containerZampe;
    public ZampaGatto[] zampe = Array.Empty<ZampaGatto>();
    public Topolino? topoRosso, topoBlu;
    public FormaggioTopolini? formaggio;

    [NonSerialized] public float progressoMatch, timerZampa, sogliaTimerZampa, timerDifficoltaMassima, timerFormaggio;
    /// <summary>Cheeses placed and paws sent in, for anyone watching the game.</summary>
    [NonSerialized] public int formaggiPosati, zampeEntrate;

    private readonly PawTiming paws = new();
    private readonly CheeseTimer cheese = new();
    private readonly Vector3[] mice = new Vector3[2];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        paws.intervalloTimerZampe = intervalloTimerZampe;
        paws.tempoMatchPerDifficoltaMassima = tempoMatchPerDifficoltaMassima;
        cheese.sogliaFormaggio = sogliaFormaggio;
        // The touch areas are read by the fingers' rays only: they touch no body, so the mice running over
        // them raise no contact every physics step. The shell gives the layer rules back at the close.
        int touchLayer = Layers.NameToLayer(TopoliniTemplate.LAYER_TOCCO);
        if (touchLayer >= 0)
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(touchLayer, layer);
        base.Start();
        if (containerZampe != null) containerZampe!.SetActive(true);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        PrendiSogliaZampa();
        areaFormaggio.Aggiorna();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new TopoliniSidePlayer(this, side, strength);

    public void PrendiSogliaZampa() => sogliaTimerZampa = paws.PrendiSogliaZampa(Random.Value);

    public bool IsFormaggioAttivo() => formaggio != null && formaggio!.SceneObject.ActiveSelf;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        bool playing = inizializzato && canTap;
        if (cheese.Tick(dt, IsFormaggioAttivo())) PosaFormaggio();
        timerFormaggio = cheese.timerFormaggio;
        paws.sogliaTimerZampa = sogliaTimerZampa;
        if (paws.Tick(dt, playing, Random.Value)) EntraZampa();
        timerDifficoltaMassima = paws.timerDifficoltaMassima;
        progressoMatch = paws.progressoMatch;
        timerZampa = paws.timerZampa;
        sogliaTimerZampa = paws.sogliaTimerZampa;
    }

    /// <summary>A cheese at a point of the area more than 4.5 from both mice; at the origin, with the toolkit's
    /// warning, when 100 draws find none.</summary>
    private void PosaFormaggio()
    {
        if (formaggio == null) return;
        GameSounds.Play(suonoFormaggioSpawnato, 1f, 0.5f);
        mice[0] = topoRosso != null ? topoRosso!.Transform.Position : Vector3.Zero;
        mice[1] = topoBlu != null ? topoBlu!.Transform.Position : Vector3.Zero;
        var at = OstrinFramework.RandomInsideBox(mice, CHEESE_CLEARANCE, areaFormaggio);
        at.Z = 0f;
        formaggio!.Transform.Position = at;
        formaggio.SceneObject.SetActive(true);
        if (formaggio.transizione != null) formaggio.transizione!.Appari();
        formaggiPosati++;
    }

    /// <summary>A paw picked at random, picked again twice while busy; a busy last pick ignores the call.</summary>
    public void EntraZampa()
    {
        if (zampe.Length == 0) return;
        var paw = zampe[Random.Range(0, zampe.Length)];
        if (paw.isOccupata) paw = zampe[Random.Range(0, zampe.Length)];
        if (paw.isOccupata) paw = zampe[Random.Range(0, zampe.Length)];
        if (!paw.isOccupata) zampeEntrate++;
        paw.Entra(Random.Range(0.3f, 1f));
    }

    /// <summary>A cheese eaten: a point for the side, the victory a second after the target; a decided game blocks both mice.</summary>
    public void Punto(Giocatore giocatore)
    {
        if (!AumentaPunteggioGiocatore(giocatore, 1, true, null, 1f, TipoCalcoloDifficolta.Elastico)) return;
        if (topoRosso != null) topoRosso!.Blocca();
        if (topoBlu != null) topoBlu!.Blocca();
    }
}
