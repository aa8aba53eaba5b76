using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Rubasoldi;

/// <summary>
/// The money grab: coins and banknotes appear one by one on the table between the two safes; every
/// finger on an item pulls it, and an item that reaches a safe scores for that safe's side. Against the
/// computer, blue grabs each new item after a reaction time, up to a number of items at once, and pulls
/// it to a point beyond the top edge.
/// </summary>
public sealed class ControllerRubasoldi : ControllerLivello, ISidePlayerSource
{
    /// <summary>Where the computer pulls what it grips: beyond blue's safe.</summary>
    public static readonly Vector3 PUNTO_CPU = new(0f, 10f, 0f);

    public int rampiniMassimiEasyModeCPU = 1, rampiniMassimiMediumModeCPU = 2, rampiniMassimiHardModeCPU = 3;
    public Vector2 intervalloTempoReazioneEasyCPU = new(1.2f, 2f);
    public Vector2 intervalloTempoReazioneMediumCPU = new(0.7f, 1.2f);
    public Vector2 intervalloTempoReazioneHardCPU = new(0.35f, 0.7f);
    public Camera? telecamera;
    public PoolSystem? poolRampini;
    public SceneObject? prefabMoneta, prefabBanconota;
    public Transform? latoDestro, latoSinistro;
    public ParticleSystem? particellaSpawn;
    public float sogliaSpawn = 5f;
    public Cassaforte? cassaforteRossa, cassaforteBlu;
    public Transform? containerSoldi;
    public AudioClip? suonoSpawn;
    public KeyFingerBindings? tastiRosso, tastiBlu;

    [NonSerialized] public readonly List<Tocco> listaTocchiPresenti = new(8);
    [NonSerialized] public readonly List<Trascinabile.ToccoCPU> listaTocchiCPUPresenti = new(8);
    [NonSerialized] public RampinoRubasoldi[] rampini = Array.Empty<RampinoRubasoldi>();
    [NonSerialized] public int moneteInGioco;
    [NonSerialized] public bool isSpawning;
    [NonSerialized] public float timerSpawn;

    /// <summary>The items on the table now, in the order they appeared; for the computer stand-ins and anyone watching.</summary>
    [NonSerialized] public readonly List<Trascinabile> oggettiInGioco = new(8);

    /// <summary>Items created so far and items banked, for anyone watching the game.</summary>
    [NonSerialized] public int oggettiCreati, oggettiIncassati, banconoteStrappate;

    // The computer's reaction times come from a stream of their own, so the items a seed lays out do not
    // depend on how often the computer happened to think.
    [NonSerialized] private RandomSource? casoCPU;

    protected override void Start()
    {
        base.Start();
        if (telecamera == null) telecamera = Camera.Main;
        casoCPU = Random.Fork();
        if (poolRampini != null && poolRampini.inizializzato) PrendiRampini();
    }

    protected override void Update()
    {
        if (!canTap || moneteInGioco > RubasoldiRules.MAX_ITEMS_BEFORE_SPAWN) return;
        timerSpawn += Time.DeltaTime;
        if (timerSpawn <= sogliaSpawn) return;
        SpawnaOggetto();
        timerSpawn = 0f;
    }

    public void SpawnaOggetto()
    {
        if (isSpawning) return;
        StartRoutine(SpawnaOggettoCoroutine());
    }

    private IEnumerator SpawnaOggettoCoroutine()
    {
        isSpawning = true;
        moneteInGioco++;
        float sinistra = latoSinistro != null ? latoSinistro.Position.X : -3f;
        float destra = latoDestro != null ? latoDestro.Position.X : 3f;
        var posizione = new Vector3(Random.Range(sinistra, destra), Random.Range(-RubasoldiRules.SPAWN_HALF_BAND, RubasoldiRules.SPAWN_HALF_BAND), 0f);
        var modello = RubasoldiRules.IsBanknote(Random.Value) ? prefabBanconota : prefabMoneta;
        SceneObject? copia = null;
        if (modello != null)
        {
            copia = EngineObject.Instantiate(modello, posizione, Quaternion.Identity);
            copia.SetActive(false);
            if (containerSoldi != null) copia.Transform.SetParent(containerSoldi, true);
            oggettiCreati++;
        }
        else Korvelle.Shared.Log.Warning("Rubasoldi: no item template to spawn");
        yield return Wait.Seconds(1f);
        if (copia != null && copia)
        {
            copia.SetActive(true);
            if (particellaSpawn != null)
            {
                particellaSpawn.Transform.Position = posizione;
                particellaSpawn.Play();
            }
            if (suonoSpawn != null) AudioManager.Instance?.Play(suonoSpawn, 1f, 0.1f, 0.4f, 0, false, true);
        }
        else moneteInGioco--;
        isSpawning = false;
    }

    public int PrendiRampiniMassimiCPU() => impostazioneDifficolta switch
    {
        Difficolta.Hard => rampiniMassimiHardModeCPU,
        Difficolta.Medium => rampiniMassimiMediumModeCPU,
        _ => rampiniMassimiEasyModeCPU,
    };

    public Vector2 PrendiIntervalloTempoReazioneCPU() => impostazioneDifficolta switch
    {
        Difficolta.Hard => intervalloTempoReazioneHardCPU,
        Difficolta.Medium => intervalloTempoReazioneMediumCPU,
        _ => intervalloTempoReazioneEasyCPU,
    };

    /// <summary>Grips that one side's computer holds now.</summary>
    public int PreseCPU(Giocatore lato)
    {
        int n = 0;
        for (int i = 0; i < listaTocchiCPUPresenti.Count; i++) if (listaTocchiCPUPresenti[i].lato == lato) n++;
        return n;
    }

    /// <summary>An item has started: against the computer, it is grabbed after a reaction time when the
    /// computer holds fewer items than its limit now; the limit is not looked at again when the grab comes.</summary>
    internal void OggettoIniziato(Trascinabile oggetto)
    {
        oggettiInGioco.Add(oggetto);
        if (!CPU || PreseCPU(Giocatore.BLU) >= PrendiRampiniMassimiCPU()) return;
        var intervallo = PrendiIntervalloTempoReazioneCPU();
        float reazione = casoCPU != null ? casoCPU.Range(intervallo.X, intervallo.Y) : intervallo.X;
        oggetto.presaCPUInArrivo = true;
        OstrinTween.DelayedCall(oggetto.SceneObject, oggetto.OnPressCPU, reazione);
    }

    internal void OggettoUscito(Trascinabile oggetto) => oggettiInGioco.Remove(oggetto);

    public void PrendiCPU(Trascinabile oggetto) => oggetto.OnPressCPU();

    public void AggiungiTocco(Tocco tocco)
    {
        listaTocchiPresenti.Add(tocco);
        var rampino = PrendiRampinoLibero();
        if (rampino != null) rampino.AssegnaTocco(tocco);
    }

    public void AggiungiTocco(Trascinabile.ToccoCPU tocco)
    {
        listaTocchiCPUPresenti.Add(tocco);
        var rampino = PrendiRampinoLibero();
        if (rampino != null) rampino.AssegnaTocco(tocco);
    }

    public void RimuoviTocco(Tocco tocco)
    {
        listaTocchiPresenti.Remove(tocco);
        var rampino = TrovaRampinoConToccoAssociato(tocco);
        if (rampino != null) rampino.SceneObject.SetActive(false);
    }

    public void RimuoviTocco(Trascinabile.ToccoCPU tocco)
    {
        listaTocchiCPUPresenti.Remove(tocco);
        var rampino = TrovaRampinoConToccoAssociato(tocco);
        if (rampino != null) rampino.SceneObject.SetActive(false);
    }

    public RampinoRubasoldi? TrovaRampinoConToccoAssociato(Tocco tocco)
    {
        for (int i = 0; i < rampini.Length; i++)
            if (rampini[i] != null && rampini[i].toccoAssociato == tocco) return rampini[i];
        return null;
    }

    public RampinoRubasoldi? TrovaRampinoConToccoAssociato(Trascinabile.ToccoCPU tocco)
    {
        for (int i = 0; i < rampini.Length; i++)
            if (rampini[i] != null && rampini[i].toccoCPUAssociato == tocco) return rampini[i];
        return null;
    }

    /// <summary>Reads the claws of the pool, in pool order; bound to the pool's end of filling.</summary>
    public void PrendiRampini()
    {
        var oggetti = poolRampini != null ? poolRampini.oggettiPool : null;
        if (oggetti == null) return;
        var letti = new RampinoRubasoldi[oggetti.Length];
        int n = 0;
        for (int i = 0; i < oggetti.Length; i++)
        {
            var rampino = oggetti[i] != null ? oggetti[i].GetComponent<RampinoRubasoldi>() : null;
            if (rampino != null) letti[n++] = rampino;
        }
        if (n != letti.Length) Array.Resize(ref letti, n);
        rampini = letti;
    }

    // A claw the pool made beyond what was read would never be found again, so it could never be hidden:
    // the list is read anew whenever the pool hands out such a copy.
    private RampinoRubasoldi? PrendiRampinoLibero()
    {
        if (poolRampini == null) return null;
        var copia = poolRampini.Instantiate(Vector3.Zero);
        if (copia == null) return null;
        var rampino = copia.GetComponent<RampinoRubasoldi>();
        if (rampino == null) return null;
        if (Array.IndexOf(rampini, rampino) < 0) PrendiRampini();
        return rampino;
    }

    /// <summary>A safe banked an item for <paramref name="giocatore"/>; the winning point closes both safes.</summary>
    public void Punto(Giocatore giocatore, int punti)
    {
        moneteInGioco--;
        oggettiIncassati++;
        bool raggiunto = AumentaPunteggioGiocatore(giocatore, punti, true, null, 0f, TipoCalcoloDifficolta.Elastico);
        if (!raggiunto) return;
        if (cassaforteRossa != null) cassaforteRossa.Chiudi();
        if (cassaforteBlu != null) cassaforteBlu.Chiudi();
    }

    internal void BanconotaPersa()
    {
        moneteInGioco--;
        banconoteStrappate++;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new RubasoldiSidePlayer(this, side, strength);
}
