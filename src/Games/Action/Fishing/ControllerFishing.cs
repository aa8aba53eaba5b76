using System.Collections;

namespace Korvelle.Melquors.Fishing;

/// <summary>
/// The fishing duel: fish cross the sea between the two rods and follow a hook within reach; a fish that
/// touches a side's net scores for that side; now and then a jellyfish crosses and shocks the hooks it touches.
/// The first side to <see cref="ControllerLivello.punteggioPerVincere"/> fish wins.
/// </summary>
public sealed class ControllerFishing : ControllerLivello, ISidePlayerSource
{
    public static ControllerFishing? instance;

    public const float FISH_BAND = 3f;
    public const float EXIT_MARGIN = 2f;

    public CannaDaPesca? cannaRossa, cannaBlu;
    public Vector2 sogliaTimerPesceLimiti = new(1f, 2.5f);
    public Vector2 sogliaTimerMedusaLimiti = new(8f, 14f);
    [NonSerialized] public float sogliaTimerPesce, sogliaTimerMedusa;
    [NonSerialized] public float timerSpawnPesce, timerSpawnMedusa;
    public Box limitiCampo = new(-5f, 5f, -7.2f, 7.2f);
    public Transform? spawnPesciSinistra, spawnPesciDestra;
    public PoolSystem? poolPesci;
    public Medusa? medusa;
    /// <summary>Fish and jellyfish sent in so far: what the tests read.</summary>
    [NonSerialized] public int pesciSpawnati, meduseSpawnate;
    /// <summary>The field's bounds are read and hold the hooks.</summary>
    [NonSerialized] public bool campoPronto;

    public Vector2 CampoMin => new(limitiCampo.xMinima, limitiCampo.yMinima);
    public Vector2 CampoMax => new(limitiCampo.xMassima, limitiCampo.yMassima);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(PreparaCampo());
        sogliaTimerPesce = Draw(sogliaTimerPesceLimiti);
        sogliaTimerMedusa = Draw(sogliaTimerMedusaLimiti);
        if (cannaBlu != null) cannaBlu.CPU = CPU;
    }

    private IEnumerator PreparaCampo()
    {
        yield return Wait.Seconds(0.1f);
        limitiCampo.Aggiorna();
        // The hooks are held in the field from here on, countdown included. The base's own started flag stays
        // the shell's: it turns on when the countdown ends.
        campoPronto = true;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new FishingSidePlayer(this, side, strength);

    public CannaDaPesca? Altra(CannaDaPesca rod) => rod == cannaRossa ? cannaBlu : cannaRossa;

    public CannaDaPesca? Canna(Giocatore side) => side == Giocatore.ROSSO ? cannaRossa : cannaBlu;

    private static float Draw(Vector2 range) => global::Melquors.Engine.Random.Range(range.X, range.Y);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timerSpawnPesce += dt;
        timerSpawnMedusa += dt;
        if (timerSpawnPesce >= sogliaTimerPesce)
        {
            SpawnaPesce();
            sogliaTimerPesce = Draw(sogliaTimerPesceLimiti);
            timerSpawnPesce = 0f;
        }
        if (timerSpawnMedusa >= sogliaTimerMedusa)
        {
            SpawnaMedusa();
            sogliaTimerMedusa = Draw(sogliaTimerMedusaLimiti);
            timerSpawnMedusa = 0f;
        }
    }

    /// <summary>Which edge a crosser enters from, where, and where it leaves.</summary>
    private bool Crossing(out Vector3 entry, out Vector3 direction, out Vector3 exit)
    {
        entry = direction = exit = default;
        if (spawnPesciSinistra == null || spawnPesciDestra == null) return false;
        bool fromLeft = global::Melquors.Engine.Random.Value < 0.5f;
        var start = fromLeft ? spawnPesciSinistra.Position : spawnPesciDestra.Position;
        var end = fromLeft ? spawnPesciDestra.Position : spawnPesciSinistra.Position;
        direction = fromLeft ? Vector3.UnitX : -Vector3.UnitX;
        entry = start with { Y = global::Melquors.Engine.Random.Range(-FISH_BAND, FISH_BAND) };
        exit = end + direction * EXIT_MARGIN;
        return true;
    }

    public void SpawnaPesce()
    {
        if (poolPesci == null || poolPesci.GetItemDisponibile() == null) return;
        if (!Crossing(out var entry, out var direction, out var exit)) return;
        var fish = poolPesci.Istanzia(entry);
        if (fish == null) return;
        fish.Transform.EulerAngles = new Vector3(0f, 0f, FishingRules.UpAngle(new Vector2(direction.X, direction.Y)));
        fish.GetComponent<Pesce>()?.Resetta(direction, exit);
        pesciSpawnati++;
    }

    public void SpawnaMedusa()
    {
        if (medusa == null || medusa.SceneObject.ActiveSelf) return;
        if (!Crossing(out var entry, out var direction, out var exit)) return;
        medusa.Spawna(entry, direction, exit);
        meduseSpawnate++;
    }

    /// <summary>One more fish for a side, as its rod counts it.</summary>
    public void Punto(Giocatore giocatore) => Canna(giocatore)?.Punto();
}
