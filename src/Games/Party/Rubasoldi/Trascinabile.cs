namespace Korvelle.Melquors.Rubasoldi;

/// <summary>
/// A coin or a banknote on the table. Every finger and computer grip on it gives a target point; the
/// item slides towards their centroid, leaning with the pull, and a banknote pulled two ways stretches
/// until it tears. It moves by its transform: the safes' areas find it by geometry.
/// </summary>
public sealed class Trascinabile : Component
{
    /// <summary>One grip of a computer: the point of the item it holds and the point it pulls to.</summary>
    public sealed class ToccoCPU
    {
        public Vector3 posizioneIniziale;
        public Vector3 posizione;

        /// <summary>The side whose computer holds the grip; the game's own computer is always blue.</summary>
        public Giocatore lato = Giocatore.BLU;
    }

    public static readonly Vector3 OFFSET_PRESA_CPU = new(0f, 1.5f, 0f);

    public float velocita = 10f;
    public bool isBanconota;
    public SceneObject? prefabBanconotaStrappata;
    public ControllerRubasoldi? controllerLivello;
    public SpriteRenderer? spriteRenderer;
    public Transform? mesh;
    public Collider2D? colliderOggetto;
    public AudioClip? suonoStrappo;

    [NonSerialized] public bool preso;
    [NonSerialized] public readonly List<Tocco> listaTocchiSuOggetto = new(4);
    [NonSerialized] public readonly List<ToccoCPU> listaTocchiCPU = new(2);
    [NonSerialized] public Vector3 direzione;
    [NonSerialized] public float velocitaIniziale;
    [NonSerialized] public bool inCassaforte;

    /// <summary>The game's computer has chosen this item and grabs it when its reaction time is over.</summary>
    [NonSerialized] public bool presaCPUInArrivo;

    [NonSerialized] public bool strappata;

    // Target points of this frame; at most one per grip, kept to avoid a new array each frame.
    [NonSerialized] private Vector3[] bersagli = new Vector3[8];

    protected override void Start()
    {
        direzione = Transform.Position + new Vector3(0f, Random.Value < 0.5f ? 1f : -1f, 0f);
        velocitaIniziale = velocita;
        if (controllerLivello != null) controllerLivello.OggettoIniziato(this);
    }

    protected override void OnDisable()
    {
        if (controllerLivello != null) controllerLivello.OggettoUscito(this);
    }

    private bool PuoToccare => controllerLivello != null && controllerLivello.canTap;

    public void OnPress(Tocco tocco)
    {
        if (!PuoToccare || inCassaforte || strappata) return;
        preso = true;
        listaTocchiSuOggetto.Add(tocco);
        controllerLivello!.AggiungiTocco(tocco);
    }

    public void OnRelease(Tocco tocco)
    {
        if (!PuoToccare || !listaTocchiSuOggetto.Contains(tocco)) return;
        preso = false;
        listaTocchiSuOggetto.Remove(tocco);
        controllerLivello!.RimuoviTocco(tocco);
    }

    /// <summary>The game's computer grabs the item and pulls it beyond the top edge.</summary>
    public void OnPressCPU()
    {
        presaCPUInArrivo = false;
        PresaCPU(ControllerRubasoldi.PUNTO_CPU, Giocatore.BLU);
    }

    /// <summary>A computer grip pulling to <paramref name="punto"/>. An item already banked or torn is left
    /// alone: a grip on it would never end and would count against the computer's limit for good.</summary>
    public ToccoCPU? PresaCPU(Vector3 punto, Giocatore lato)
    {
        if (!PuoToccare || inCassaforte || strappata || !SceneObject.ActiveInHierarchy) return null;
        var tocco = new ToccoCPU { posizioneIniziale = Transform.Position + OFFSET_PRESA_CPU, posizione = punto, lato = lato };
        preso = true;
        listaTocchiCPU.Add(tocco);
        controllerLivello!.AggiungiTocco(tocco);
        return tocco;
    }

    public bool TenutoDa(Giocatore lato)
    {
        for (int i = 0; i < listaTocchiCPU.Count; i++) if (listaTocchiCPU[i].lato == lato) return true;
        return false;
    }

    protected override void Update()
    {
        if (inCassaforte || strappata) return;
        float dt = Time.DeltaTime;
        int punti = RaccogliBersagli();

        if (punti > 0)
        {
            direzione = RubasoldiRules.Centroid(new ReadOnlySpan<Vector3>(bersagli, 0, punti));
            velocita = RubasoldiRules.HELD_SPEED_FACTOR * velocitaIniziale;
            Transform.Up = Vector3.Lerp(Transform.Up, RubasoldiRules.LeanAxis(direzione), RubasoldiRules.LeanStep(dt));
            if (isBanconota && punti >= 2 && mesh != null)
            {
                float obiettivo = RubasoldiRules.StretchTarget(listaTocchiCPU.Count > 0, AltezzaMassima(), AltezzaMinima());
                var scala = mesh.LocalScale;
                scala.Y = RubasoldiRules.MoveTowards(scala.Y, obiettivo, RubasoldiRules.StretchStep(dt, velocita));
                mesh.LocalScale = scala;
                if (RubasoldiRules.Tears(scala.Y))
                {
                    StrappaBanconota();
                    return;
                }
            }
        }
        else
        {
            Transform.Up = Vector3.Lerp(Transform.Up, Vector3.UnitY, RubasoldiRules.LeanStep(dt));
            velocita = velocitaIniziale;
        }
        if (isBanconota && mesh != null)
            mesh.LocalScale = RubasoldiRules.MoveTowards(mesh.LocalScale, Vector3.One, RubasoldiRules.StretchStep(dt, velocita));
        Transform.Position = RubasoldiRules.MoveTowards(Transform.Position, direzione, RubasoldiRules.Approach(dt, velocita));
    }

    /// <summary>Fills this frame's target points and moves each grip's claw to what it holds.</summary>
    private int RaccogliBersagli()
    {
        int richiesti = listaTocchiSuOggetto.Count + listaTocchiCPU.Count;
        if (richiesti > bersagli.Length) bersagli = new Vector3[richiesti * 2];
        int n = 0;
        var camera = controllerLivello != null ? controllerLivello.telecamera : null;
        var posizione = Transform.Position;
        for (int i = 0; i < listaTocchiSuOggetto.Count; i++)
        {
            var tocco = listaTocchiSuOggetto[i];
            if (camera == null) continue;
            var bersaglio = camera.ViewportToWorldPoint(tocco.posizioneScreen + tocco.offsetToccoInizialeScreen) with { Z = 0f };
            bersagli[n++] = bersaglio;
            var rampino = controllerLivello!.TrovaRampinoConToccoAssociato(tocco);
            if (rampino == null) continue;
            var dito = camera.ViewportToWorldPoint(tocco.posizioneScreen) with { Z = 0f };
            rampino.SetPosizioni(dito, posizione - tocco.offsetToccoInizialeWorld);
        }
        for (int i = 0; i < listaTocchiCPU.Count; i++)
        {
            var tocco = listaTocchiCPU[i];
            bersagli[n++] = tocco.posizione;
            var rampino = controllerLivello != null ? controllerLivello.TrovaRampinoConToccoAssociato(tocco) : null;
            if (rampino != null) rampino.SetPosizioni(tocco.posizione, posizione + OFFSET_PRESA_CPU);
        }
        return n;
    }

    private float AltezzaMassima()
    {
        float massimo = 0f;
        for (int i = 0; i < listaTocchiSuOggetto.Count; i++)
            massimo = i == 0 ? listaTocchiSuOggetto[i].posizioneScreen.Y : Math.Max(massimo, listaTocchiSuOggetto[i].posizioneScreen.Y);
        return massimo;
    }

    private float AltezzaMinima()
    {
        float minimo = 0f;
        for (int i = 0; i < listaTocchiSuOggetto.Count; i++)
            minimo = i == 0 ? listaTocchiSuOggetto[i].posizioneScreen.Y : Math.Min(minimo, listaTocchiSuOggetto[i].posizioneScreen.Y);
        return minimo;
    }

    /// <summary>The banknote tears into two halves; nobody scores.</summary>
    public void StrappaBanconota()
    {
        strappata = true;
        if (suonoStrappo != null) AudioManager.Instance?.Play(suonoStrappo, 1f, 0f, 0.5f, 0, false, true);
        if (prefabBanconotaStrappata != null)
        {
            var strappo = EngineObject.Instantiate(prefabBanconotaStrappata, Transform.Position, Transform.Rotation);
            if (controllerLivello != null && controllerLivello.containerSoldi != null) strappo.Transform.SetParent(controllerLivello.containerSoldi, true);
            strappo.Transform.LocalScale = Transform.LocalScale;
            strappo.SetActive(true);
        }
        TogliRampiniSuDiMe();
        PulisciTocchi();
        if (controllerLivello != null) controllerLivello.BanconotaPersa();
        SceneObject.SetActive(false);
    }

    /// <summary>Every grip on the item ends, its claw hidden.</summary>
    public void PulisciTocchi()
    {
        if (controllerLivello != null)
        {
            for (int i = 0; i < listaTocchiSuOggetto.Count; i++) controllerLivello.RimuoviTocco(listaTocchiSuOggetto[i]);
            for (int i = 0; i < listaTocchiCPU.Count; i++) controllerLivello.RimuoviTocco(listaTocchiCPU[i]);
        }
        listaTocchiSuOggetto.Clear();
        listaTocchiCPU.Clear();
        preso = false;
    }

    /// <summary>Hides the claws of every grip on the item; the grips stay.</summary>
    public void TogliRampiniSuDiMe()
    {
        if (controllerLivello == null) return;
        for (int i = 0; i < listaTocchiSuOggetto.Count; i++)
        {
            var rampino = controllerLivello.TrovaRampinoConToccoAssociato(listaTocchiSuOggetto[i]);
            if (rampino != null) rampino.SceneObject.SetActive(false);
        }
        for (int i = 0; i < listaTocchiCPU.Count; i++)
        {
            var rampino = controllerLivello.TrovaRampinoConToccoAssociato(listaTocchiCPU[i]);
            if (rampino != null) rampino.SceneObject.SetActive(false);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (inCassaforte || strappata) return;
        PulisciTocchi();
        var cassaforte = other.GetComponent<Cassaforte>();
        if (cassaforte != null) cassaforte.PrendiSoldo(this);
    }
}
