using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Pinguini;

/// <summary>
/// Penguins and fish: two penguins on a patch of ice with a hole in the middle, which throws out a fish now
/// and then, faster as the game goes on. The first penguin to touch a landed fish eats it for a point; the
/// first side to the target wins. The controller stands at the hole's centre.
/// </summary>
public sealed class ControllerPinguini : ControllerLivello, ISidePlayerSource
{
    public const float FLIGHT_SECONDS = PesceStato.FLIGHT_SECONDS;

    public static ControllerPinguini? instance;

    public Pinguino? giocatoreRosso, giocatoreBlu;
    public float raggioBuco = 3f;
    public float tempoGiocoPerPesciMassimi = 20f;
    public Vector2 intervalloSogliaLanciaPesceMinimo = new(2.5f, 4f);
    public Vector2 intervalloSogliaLanciaPesceMassimo = new(0.8f, 1.6f);
    public Box areaDiGioco = new();
    public PoolSystem? poolPesci;
    public ParticleSystem? spruzzoBuco, particelleSchizzo;
    public List<AudioClip> souniSchizzo = new();
    /// <summary>Where a falling penguin sinks, at the hole.</summary>
    public Transform? puntoSpruzzo;

    [NonSerialized] public PescePinguni[] listaPesci = Array.Empty<PescePinguni>();
    [NonSerialized] public Vector2 intervalloSogliaLanciaPesce;
    [NonSerialized] public float tempoDiGioco, timerLanciaPesce, sogliaLanciaPesce = PinguiniLanciatore.FIRST_PAUSE;

    /// <summary>Fish thrown so far, for anyone watching the game.</summary>
    [NonSerialized] public int pesciLanciati;

    /// <summary>Each fish's position and whether it may be eaten, in pool order, refreshed for the computer.</summary>
    [NonSerialized] public readonly List<Vector3> posizioniPesci = new();
    [NonSerialized] public readonly List<bool> pesciEdibili = new();

    private PinguiniLanciatore? lanciatore;
    private readonly List<Vector2> edibili = new();
    private Func<Vector2>? drawInArea;
    private int raccoltiAlFrame = -1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        lanciatore = new PinguiniLanciatore(intervalloSogliaLanciaPesceMinimo, intervalloSogliaLanciaPesceMassimo, tempoGiocoPerPesciMassimi);
        intervalloSogliaLanciaPesce = lanciatore.intervalloSogliaLanciaPesce;
        // The fish and the hole are felt by the penguins only: their triggers touch no other layer, so the fish
        // lying about raise no contacts with each other, the edges or the hole. The shell gives the rules back.
        KeepToPenguins(Layers.NameToLayer(PinguiniTemplate.LAYER_PESCI));
        KeepToPenguins(Layers.NameToLayer(PinguiniTemplate.LAYER_BUCO));
        drawInArea = () =>
        {
            var p = OstrinFramework.RandomInsideBox(areaDiGioco);
            return new Vector2(p.X, p.Y);
        };
        base.Start();
    }

    private static void KeepToPenguins(int layer)
    {
        if (layer < 0) return;
        for (int other = 0; other < 32; other++) Physics2D.IgnoreLayerCollision(layer, other, other != Layers.DEFAULT);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (giocatoreBlu != null) giocatoreBlu!.Inizializza(CPU);
        if (giocatoreRosso != null) giocatoreRosso!.Inizializza(false);
        sogliaLanciaPesce = PinguiniLanciatore.FIRST_PAUSE;
        if (lanciatore != null)
        {
            lanciatore.sogliaLanciaPesce = PinguiniLanciatore.FIRST_PAUSE;
            lanciatore.timerLanciaPesce = 0f;
        }
        areaDiGioco.Aggiorna();
    }

    /// <summary>The victory hands over at once, whatever delay is asked, and both penguins stop.</summary>
    public override void Vittoria(Giocatore? giocatore, float tempoAttesa = 0f)
    {
        base.Vittoria(giocatore, 0f);
        if (giocatoreRosso != null) giocatoreRosso!.Blocca();
        if (giocatoreBlu != null) giocatoreBlu!.Blocca();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PinguiniSidePlayer(this, side, strength);

    /// <summary>The fish pace: the play time narrows the pause range; once the countdown is over a fish comes at each pause's end.</summary>
    protected override void Update()
    {
        if (vinto || lanciatore == null) return;
        float dt = Time.DeltaTime;
        if (!inizializzato)
        {
            lanciatore.tempoDiGioco += dt;
            tempoDiGioco = lanciatore.tempoDiGioco;
            return;
        }
        bool due = lanciatore.Tick(dt, Random.Value);
        tempoDiGioco = lanciatore.tempoDiGioco;
        timerLanciaPesce = lanciatore.timerLanciaPesce;
        sogliaLanciaPesce = lanciatore.sogliaLanciaPesce;
        intervalloSogliaLanciaPesce = lanciatore.intervalloSogliaLanciaPesce;
        if (due) LanciaFuoriPesce();
    }

    /// <summary>Bound to the fish pool's filled event: the fish components in pool order.</summary>
    public void PoolInizializzato()
    {
        var pool = poolPesci?.oggettiPool;
        if (pool == null) return;
        var list = new PescePinguni[pool.Length];
        int n = 0;
        foreach (var obj in pool)
        {
            var fish = obj != null ? obj.GetComponent<PescePinguni>() : null;
            if (fish == null) continue;
            fish.controller = this;
            list[n++] = fish;
        }
        Array.Resize(ref list, n);
        listaPesci = list;
    }

    /// <summary>A fish out of the hole to a landing point away from the other fish and, if it can be, from the hole.</summary>
    public void LanciaFuoriPesce()
    {
        if (poolPesci == null) return;
        var hole = Transform.Position;
        var obj = poolPesci!.Instantiate(hole);
        if (obj == null) return;
        var fish = PrendiScriptPesce(obj);
        if (fish == null)
        {
            obj.SetActive(false);
            return;
        }
        edibili.Clear();
        for (int i = 0; i < listaPesci.Length; i++)
        {
            var other = listaPesci[i];
            if (other != fish && other.isEdibile) edibili.Add(new Vector2(other.Transform.Position.X, other.Transform.Position.Y));
        }
        var landing = PinguiniRules.LandingPoint(drawInArea!, edibili, new Vector2(hole.X, hole.Y), raggioBuco);
        fish.Lancia(new Vector3(landing.X, landing.Y, 0f), FLIGHT_SECONDS, this);
        pesciLanciati++;
        if (souniSchizzo.Count > 0) GameSounds.Play(souniSchizzo[Random.Range(0, souniSchizzo.Count)], 1f, 1f, 0.05f);
        if (particelleSchizzo != null) particelleSchizzo!.PlayAt(hole);
    }

    /// <summary>The edible fish nearest to a point, the first in pool order on a tie; none when none is edible.</summary>
    public PescePinguni? PrendiPesceEdibilePiuVicino(Vector3 posizione)
    {
        RaccogliPesci();
        int i = PinguiniRules.NearestEdible(posizioniPesci, pesciEdibili, posizione);
        return i >= 0 ? listaPesci[i] : null;
    }

    public PescePinguni? PrendiScriptPesce(SceneObject obj)
    {
        for (int i = 0; i < listaPesci.Length; i++)
            if (listaPesci[i].SceneObject == obj) return listaPesci[i];
        return null;
    }

    /// <summary>A fish finished its exit: whoever ate it, the computer's penguin drops its target and stops.</summary>
    public void PescePreso(PescePinguni pesce)
    {
        if (CPU && giocatoreBlu != null) giocatoreBlu!.TogliBersaglio();
    }

    /// <summary>Fills the fish positions and edible flags, once a frame.</summary>
    public void RaccogliPesci()
    {
        if (raccoltiAlFrame == Time.FrameCount && posizioniPesci.Count == listaPesci.Length) return;
        raccoltiAlFrame = Time.FrameCount;
        posizioniPesci.Clear();
        pesciEdibili.Clear();
        for (int i = 0; i < listaPesci.Length; i++)
        {
            var fish = listaPesci[i];
            posizioniPesci.Add(fish.Transform.Position);
            pesciEdibili.Add(fish.SceneObject.ActiveSelf && fish.isEdibile);
        }
    }
}
