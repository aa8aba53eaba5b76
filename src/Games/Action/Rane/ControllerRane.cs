namespace Korvelle.Melquors.Rane;

/// <summary>
/// Frogs on lily pads: each side's frog turns on its pad and jumps straight ahead on a tap, onto the first pad in
/// its line within its reach or into the water, which costs a point. Flies (1 point) and dragonflies (5) appear at
/// fixed spawn points; a frog that touches one eats it. The first side to the target wins.
/// </summary>
public sealed class ControllerRane : ControllerLivello, ISidePlayerSource
{
    public const float DRAGONFLY_CHANCE = 0.2f;

    /// <summary>One spawn point and the insect standing there.</summary>
    public sealed class PosizioneMosca
    {
        public Transform? posizione;
        public SceneObject? mosca;
        public bool occupata;
    }

    public static ControllerRane? instance;

    public float sogliaSpawnMinima = 3f, sogliaSpawnMassima = 6f;
    public int moscheMassimeContemporaneamente = 5;
    public ValoreDifficolta valoreSogliaCPU = new();
    public Rana? ranaBlu, ranaRossa;
    public Transform[] posizioniSpawnMosca = Array.Empty<Transform>();
    public PoolSystem? poolMosche, poolLibellule;

    [NonSerialized] public PosizioneMosca[] posizioniMosca = Array.Empty<PosizioneMosca>();
    [NonSerialized] public float timerSpawn, sogliaSpawn;
    [NonSerialized] public RandomizerNonRipete? randomizzatore;
    /// <summary>Insects spawned, for anyone watching the game.</summary>
    [NonSerialized] public int insettiComparsi;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // The pads and the touch areas are read by casts and rays only; the insects are felt by the frogs only.
        // So no contact is raised every physics step for a frog sitting on a pad. The shell gives the rules back.
        KeepTo(Layers.NameToLayer(RaneTemplate.LAYER_NINFEE), -1);
        KeepTo(Layers.NameToLayer(RaneTemplate.LAYER_TOCCO), -1);
        KeepTo(Layers.NameToLayer(RaneTemplate.LAYER_INSETTI), Layers.DEFAULT);
        base.Start();
        if (ranaBlu != null) ranaBlu!.cpu = CPU;
        posizioniMosca = new PosizioneMosca[posizioniSpawnMosca.Length];
        for (int i = 0; i < posizioniMosca.Length; i++) posizioniMosca[i] = new PosizioneMosca { posizione = posizioniSpawnMosca[i] };
        ImpostaSogliaSpawn();
        randomizzatore = new RandomizerNonRipete(0, posizioniSpawnMosca.Length);
    }

    private static void KeepTo(int layer, int only)
    {
        if (layer < 0) return;
        for (int other = 0; other < 32; other++) Physics2D.IgnoreLayerCollision(layer, other, other != only);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new RaneSidePlayer(this, side, strength);

    public void ImpostaSogliaSpawn() => sogliaSpawn = Random.Range(sogliaSpawnMinima, sogliaSpawnMassima);

    /// <summary>The countdown, play and the end alike: an attempt at each spawn time.</summary>
    protected override void Update()
    {
        if (sogliaSpawn <= 0f) return;
        timerSpawn += Time.DeltaTime;
        if (timerSpawn < sogliaSpawn) return;
        timerSpawn %= sogliaSpawn;
        ImpostaSogliaSpawn();
        CompariMosca();
    }

    public void CompariMosca()
    {
        SvuotaPosizioniLibere();
        if (ContaMosche() > moscheMassimeContemporaneamente || randomizzatore == null || posizioniMosca.Length == 0) return;
        var slot = posizioniMosca[randomizzatore!.Estrai()];
        if (slot.occupata) return;
        SpawnaMosca(slot);
    }

    public int ContaMosche()
    {
        int n = 0;
        foreach (var slot in posizioniMosca)
            if (slot.occupata) n++;
        return n;
    }

    public void SvuotaPosizioniLibere()
    {
        foreach (var slot in posizioniMosca)
        {
            if (slot.mosca != null && slot.mosca!.ActiveSelf) continue;
            slot.mosca = null;
            slot.occupata = false;
        }
    }

    public void SpawnaMosca(PosizioneMosca posizioneMosca)
    {
        var pool = Random.Value < DRAGONFLY_CHANCE ? poolLibellule : poolMosche;
        var at = posizioneMosca.posizione != null ? posizioneMosca.posizione!.Position : Transform.Position;
        posizioneMosca.mosca = pool != null ? pool!.Instantiate(at) : null;
        posizioneMosca.occupata = true;
        if (posizioneMosca.mosca != null) insettiComparsi++;
    }
}
