using System.Collections;

namespace Korvelle.Melquors.Archery;

/// <summary>
/// The archery duel: both bows shoot at one shared pattern of targets with the same few arrows; a target
/// is a point for the arrow's side. The pattern changes when its last target falls, or when both bows
/// are empty and the last arrow has landed; the first side to the target score wins.
/// </summary>
public sealed class ControllerArchery : LevelController, ISidePlayerSource
{
    private const float ATTESA_PRIMO_SCHEMA = 1f;
    private const float ATTESA_CAMBIO = 0.3f;
    private const float ATTESA_VITTORIA = 1f;

    public static ControllerArchery? instance;

    public Transform? containerSchemi;
    public ArcoArchery? arcoRosso, arcoBlu;
    public AudioClip[] suonoBersaglio = Array.Empty<AudioClip>();

    [NonSerialized] public SchemaArchery[] schemi = Array.Empty<SchemaArchery>();
    [NonSerialized] public SchemaArchery? schemaAttivo;
    [NonSerialized] public int bersagliInCampo;
    [NonSerialized] public bool isCambiandoSchema;
    /// <summary>Patterns drawn so far, and targets destroyed in each (per side), for the tests and the report.</summary>
    [NonSerialized] public int schemiIniziati;
    [NonSerialized] public readonly List<SchemaConcluso> storicoSchemi = new();
    [NonSerialized] private int distruttiRosso, distruttiBlu;

    protected override void Awake() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        if (isVsComputer && arcoBlu != null) arcoBlu!.ImpostaCPU();
        if (containerSchemi != null) schemi = containerSchemi!.SceneObject.GetComponentsInChildren<SchemaArchery>(true);
        StartRoutine(PrimoSchemaRoutine());
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new ArcherySidePlayer(this, side, strength);

    public ArcoArchery? Arco(Giocatore giocatore) => giocatore == Giocatore.ROSSO ? arcoRosso : arcoBlu;

    private IEnumerator PrimoSchemaRoutine()
    {
        yield return Wait.RealSeconds(ATTESA_PRIMO_SCHEMA);
        IniziaSchema();
    }

    public void IniziaSchema()
    {
        if (schemi.Length == 0) return;
        schemaAttivo = schemi[Random.Range(0, schemi.Length)];
        schemaAttivo.Imposta();
        bersagliInCampo = schemaAttivo.listaBersagli.Length;
        distruttiRosso = distruttiBlu = 0;
        schemiIniziati++;
        foreach (var arco in Archi())
        {
            arco.munizioni = schemaAttivo.munizioni;
            arco.RiempiFaretra(arco.SpawnaFreccia);
        }
    }

    public void FineSchema()
    {
        if (isCambiandoSchema) return;
        foreach (var arco in Archi()) arco.LasciaTouchable();
        if (schemaAttivo != null)
        {
            storicoSchemi.Add(new SchemaConcluso(schemaAttivo!.SceneObject.Name, distruttiRosso, distruttiBlu, bersagliInCampo,
                arcoRosso != null ? arcoRosso!.munizioni : 0, arcoBlu != null ? arcoBlu!.munizioni : 0));
        }
        StartRoutine(CambiaSchema());
    }

    public IEnumerator CambiaSchema()
    {
        isCambiandoSchema = true;
        yield return Wait.RealSeconds(ATTESA_CAMBIO);
        foreach (var arco in Archi()) arco.SvuotaFaretra();
        DisattivaSchemi();
        yield return Wait.RealSeconds(ATTESA_CAMBIO);
        IniziaSchema();
        isCambiandoSchema = false;
    }

    public void DisattivaSchemi()
    {
        for (int i = 0; i < schemi.Length; i++) schemi[i].DisattivaBersagli(true);
    }

    public void BersaglioDistrutto(Giocatore giocatore)
    {
        if (giocatore == Giocatore.ROSSO) distruttiRosso++;
        else distruttiBlu++;
        IncreasePlayerScore(giocatore.ToPlayer(), 1L, true, null, ATTESA_VITTORIA, DifficultyCalculationType.Variable);
        if (suonoBersaglio.Length > 0) GameSounds.Play(suonoBersaglio[Random.Range(0, suonoBersaglio.Length)], 1f, 1f);
        bersagliInCampo--;
        if (bersagliInCampo <= 0) FineSchema();
    }

    /// <summary>An arrow has landed: with both bows empty the pattern is over.</summary>
    public void FrecciaLanciata()
    {
        int rosso = arcoRosso != null ? arcoRosso!.munizioni : 0;
        int blu = arcoBlu != null ? arcoBlu!.munizioni : 0;
        if (ArcheryRules.SchemaFinito(bersagliInCampo, rosso, blu, true)) FineSchema();
    }

    /// <summary>How a pattern ended: targets each side destroyed, targets left, arrows left in each bow.</summary>
    public readonly record struct SchemaConcluso(string schema, int distruttiRosso, int distruttiBlu, int bersagliRimasti, int munizioniRosso, int munizioniBlu);

    private ArcheryBows Archi() => new(arcoRosso, arcoBlu);

    /// <summary>Both bows, walked without a list.</summary>
    private readonly struct ArcheryBows
    {
        private readonly ArcoArchery? a, b;

        public ArcheryBows(ArcoArchery? a, ArcoArchery? b) => (this.a, this.b) = (a, b);

        public Enumerator GetEnumerator() => new(a, b);

        public struct Enumerator
        {
            private readonly ArcoArchery? a, b;
            private int i;

            public Enumerator(ArcoArchery? a, ArcoArchery? b) => (this.a, this.b, i) = (a, b, -1);

            public ArcoArchery Current => i == 0 ? a! : b!;

            public bool MoveNext()
            {
                while (++i < 2)
                {
                    if ((i == 0 ? a : b) != null) return true;
                }
                return false;
            }
        }
    }
}
