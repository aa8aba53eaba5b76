using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;
using static Korvelle.Melquors.Pizza.IngredientePizza;

namespace Korvelle.Melquors.Pizza;

/// <summary>
/// The pizza memory duel. Each round an order of four ingredients shows for a moment and goes; then
/// both sides drag ingredients from the shared plate onto their pizza's four slots and ring their bell.
/// The first bell ends the round: the side whose pizza matches the order in more places scores the
/// difference. Against the computer a virtual finger that knows the order builds blue's pizza.
/// </summary>
public sealed partial class ControllerPizza : ControllerLivello, ISidePlayerSource
{
    private const float RAGGIO_CPU = 0.4f;

    public static ControllerPizza? instance;

    public float velocitaToccoCPU = 10f;
    public float velocitaToccoCPUIniziale = 6f;
    public float raggioContenitore = 1f;
    public float raggioIngrediente = 0.55f;
    public float raggioIncavoPizza = 0.6f;
    public float tempoOrdinazione = 1f;
    public AnimationCurve curvaEntrataPiatto = CurvaAnimazione.Smooth();
    public AnimationCurve curvaUscitaPiatto = CurvaAnimazione.Smooth();
    [NonSerialized] public List<TipoIngredientePizza> ingredientiMemory = new(PizzaRules.SLOTS);
    [NonSerialized] public bool CPU_ingredienteInMano, CPU_ingredientiCompletati;
    public SpriteRenderer[] crostoni = Array.Empty<SpriteRenderer>(), inner = Array.Empty<SpriteRenderer>();
    public Color[] coloriCrostone = Array.Empty<Color>(), coloriInner = Array.Empty<Color>();
    [NonSerialized] public int tipoPizza;
    public ToccoVirtuale? toccoCPU;
    [NonSerialized] public SceneObject? telecamera;
    public IngredienteOrdinazione[] ingredientiOrdinazione = Array.Empty<IngredienteOrdinazione>();
    public Transform? piattoIngredienti, posizionePiattoIngredientiFuori, posizionePiattoIngredientiDentro;
    public Touchable? triggerTouchable;
    public Transform? foglioOrdinazione;
    public Pizza? pizzaRossa, pizzaBlu;
    public ContenitoreIngrediente[] contenitoriIngredienti = Array.Empty<ContenitoreIngrediente>();
    [NonSerialized] public List<CoppiaToccoIngrediente> listaCoppieToccoIngredienti = new();
    [NonSerialized] public int indicePosizione;
    [NonSerialized] public bool isCampanelloSuonato;
    public AudioClip? suonoOrdinazione, suonoVittoria, suonoPareggio, suonoPiatto, suonoIngredientePosizionato, suonoIngredientePreso, suonoIngredienteButtato;
    public ParticleSystem? particelleDistruzione, particelleVittoria;
    /// <summary>Each side's key cursor, for anyone who drives it.</summary>
    public CursorBinding? cursoreRosso, cursoreBlu;

    /// <summary>Rounds played to their scoring, and each round's matches (red, blue), for the tests and the report.</summary>
    [NonSerialized] public readonly List<(int rosso, int blu)> esitiRound = new();
    [NonSerialized] public int roundIniziati;
    [NonSerialized] private Vector3 riposoTelecamera;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PizzaSidePlayer(this, side, strength);

    public Pizza? PizzaDi(Giocatore giocatore) => giocatore == Giocatore.ROSSO ? pizzaRossa : pizzaBlu;

    /// <summary>The pizza of the half a point lies in: blue above the middle line, red below.</summary>
    public Pizza? PizzaDellaMeta(Vector3 posizione) => posizione.Y > 0f ? pizzaBlu : pizzaRossa;

    protected override void Start()
    {
        base.Start();
        if (Camera.Main != null)
        {
            telecamera = Camera.Main!.SceneObject;
            riposoTelecamera = telecamera.Transform.LocalPosition;
        }
        NascondiTutto();
        if (pizzaBlu != null && pizzaBlu!.partiDaColorare != null) pizzaBlu.partiDaColorare!.Colora(Giocatore.BLU);
        if (pizzaRossa != null && pizzaRossa!.partiDaColorare != null) pizzaRossa.partiDaColorare!.Colora(Giocatore.ROSSO);
        listaCoppieToccoIngredienti = new List<CoppiaToccoIngrediente>();
        tipoPizza = Random.Range(0, 2);
        ingredientiMemory.Clear();
        for (int i = 0; i < PizzaRules.SLOTS; i++) ingredientiMemory.Add(TipoIngredientePizza.Pomodoro);
        velocitaToccoCPU = velocitaToccoCPUIniziale * difficoltaCalcolata;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        StartRoutine(EntraOrdinazioneCoroutine());
    }

    /// <summary>The sheet and the plate off to their out position; each pizza plate takes that x too.</summary>
    public void NascondiTutto()
    {
        if (posizionePiattoIngredientiFuori == null) return;
        var fuori = posizionePiattoIngredientiFuori!.Position;
        if (foglioOrdinazione != null) foglioOrdinazione!.Position = fuori;
        if (piattoIngredienti != null) piattoIngredienti!.Position = fuori;
        foreach (var pizza in new[] { pizzaRossa, pizzaBlu })
        {
            if (pizza == null || pizza.ruotaPizza == null) continue;
            var p = pizza.ruotaPizza!.Position;
            pizza.ruotaPizza.Position = new Vector3(fuori.X, p.Y, p.Z);
        }
    }

    public void ColoraPizze()
    {
        if (coloriCrostone.Length < 2 || coloriInner.Length < 2) return;
        for (int i = 0; i < crostoni.Length; i++)
        {
            crostoni[i].Color = coloriCrostone[tipoPizza];
            if (i < inner.Length) inner[i].Color = coloriInner[tipoPizza];
        }
    }

    public Transform? TrovaPosizioneIngrediente(TipoIngredientePizza tipo)
    {
        int i = PizzaRules.IndiceContenitore(tipo);
        return i < contenitoriIngredienti.Length ? contenitoriIngredienti[i].Transform : null;
    }

    public CoppiaToccoIngrediente? TrovaCoppiaToccoIngrediente(Tocco tocco)
    {
        for (int i = listaCoppieToccoIngredienti.Count - 1; i >= 0; i--)
        {
            if (listaCoppieToccoIngredienti[i].tocco == tocco) return listaCoppieToccoIngredienti[i];
        }
        return null;
    }

    public void OnPress(Tocco tocco)
    {
        if (!canTap) return;
        var dito = tocco.posizioneWorld;
        for (int i = 0; i < contenitoriIngredienti.Length; i++)
        {
            var c = contenitoriIngredienti[i].Transform.Position;
            float dx = c.X - dito.X, dy = c.Y - dito.Y;
            if (dx * dx + dy * dy >= raggioContenitore * raggioContenitore) continue;
            var nuovo = contenitoriIngredienti[i].CreaIngrediente(tocco, this);
            if (nuovo != null)
            {
                PrendiIngrediente(nuovo);
                listaCoppieToccoIngredienti.Add(new CoppiaToccoIngrediente(tocco, nuovo));
            }
            return;
        }
        var pizza = PizzaDellaMeta(dito);
        if (pizza == null) return;
        var preso = pizza.CercaIngrediente(dito, raggioIngrediente);
        if (preso == null) return;
        PrendiIngrediente(preso);
        preso.AssegnaTocco(tocco, this);
        listaCoppieToccoIngredienti.Add(new CoppiaToccoIngrediente(tocco, preso));
        pizza.TogliIngrediente(preso);
    }

    public void OnRelease(Tocco tocco)
    {
        var coppia = TrovaCoppiaToccoIngrediente(tocco);
        if (coppia == null) return;
        var ingrediente = coppia.ingrediente;
        if (ingrediente != null && ingrediente.SceneObject.ActiveSelf && ingrediente.toccoCollegato == tocco)
        {
            var pizza = PizzaDellaMeta(tocco.posizioneWorld);
            if (pizza == null || !pizza.AggiungiIngrediente(ingrediente, tocco.posizioneWorld, raggioIncavoPizza)) DistruggiIngrediente(ingrediente, true);
        }
        listaCoppieToccoIngredienti.Remove(coppia);
    }

    public void PrendiIngrediente(IngredientePizza ingrediente)
    {
        GameSounds.Play(suonoIngredientePreso, 1f, 1f, 0.06f);
        if (particelleDistruzione != null) particelleDistruzione!.PlayAt(ingrediente.Transform.Position);
    }

    public void AggiungiIngrediente(IngredientePizza ingrediente) => IngredientePosizionato(ingrediente);

    public void DistruggiIngrediente(IngredientePizza ingrediente, bool usaSuono) => ingrediente.Distruggi(usaSuono);

    /// <summary>An ingredient went back to its pool: the sound when asked, and its crumbs.</summary>
    public void IngredienteDistrutto(IngredientePizza ingrediente, bool usaSuono)
    {
        if (usaSuono) GameSounds.Play(suonoIngredienteButtato, 1f, 1f, 0.06f);
        if (particelleDistruzione != null) particelleDistruzione!.PlayAt(ingrediente.Transform.Position);
    }

    /// <summary>An ingredient settles in a slot: its sound and a small dark ring.</summary>
    public void IngredientePosizionato(IngredientePizza ingrediente)
    {
        GameSounds.Play(suonoIngredientePosizionato, 1f, 1f, 0.06f);
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, ingrediente.Transform.Position, new Color(0f, 0f, 0f, 1f), 0.3f, 100);
    }

    public void CalcolaDifficolta() => velocitaToccoCPU = velocitaToccoCPUIniziale * difficoltaCalcolata;

    public void ScuotiTelecamera(float tempo, float magnitudine)
    {
        if (telecamera != null) OstrinTween.Shake(telecamera!, tempo, magnitudine, riposoTelecamera);
    }

    /// <summary>The computer's finger builds blue's pizza while taps are open.</summary>
    protected override void Update()
    {
        if (!CPU || !canTap || toccoCPU == null || pizzaBlu == null) return;
        PassoDito(pizzaBlu!, toccoCPU!, velocitaToccoCPU, ref CPU_ingredienteInMano, ref indicePosizione, Time.DeltaTime);
        CPU_ingredientiCompletati = pizzaBlu.IsPizzaPiena();
    }

    /// <summary>
    /// One frame of a computer finger building <paramref name="pizza"/>: to the bell once the pizza is full,
    /// to the slot being filled while it carries an ingredient, else to the container of the order's kind
    /// for the first empty slot; it acts within reach and otherwise moves a share of the way.
    /// </summary>
    public void PassoDito(Pizza pizza, ToccoVirtuale dito, float velocita, ref bool inMano, ref int indice, float deltaTime)
    {
        Transform? bersaglio;
        var mossa = PizzaRules.ProssimaMossa(pizza.IsPizzaPiena(), inMano);
        if (mossa == PizzaRules.MossaCPU.Campanello) bersaglio = pizza.campanello;
        else if (mossa == PizzaRules.MossaCPU.Posa) bersaglio = indice >= 0 && indice < pizza.posizioni.Length ? pizza.posizioni[indice] : null;
        else
        {
            int vuoto = PizzaRules.PrimoSlotVuoto(pizza.Tipi());
            if (vuoto < 0 || vuoto >= ingredientiMemory.Count) return;
            indice = vuoto;
            bersaglio = TrovaPosizioneIngrediente(ingredientiMemory[vuoto]);
        }
        if (bersaglio == null) return;
        var da = dito.Transform.Position;
        var a = bersaglio!.Position;
        float dx = a.X - da.X, dy = a.Y - da.Y;
        if (dx * dx + dy * dy <= RAGGIO_CPU * RAGGIO_CPU)
        {
            if (mossa == PizzaRules.MossaCPU.Campanello) { dito.Tap(); inMano = false; }
            else if (mossa == PizzaRules.MossaCPU.Posa) { dito.Release(); inMano = false; }
            else { dito.Press(); inMano = true; }
            return;
        }
        float passo = PizzaRules.Passo(deltaTime, velocita);
        dito.SetPosizione(new Vector3(da.X + dx * passo, da.Y + dy * passo, da.Z));
    }
}
