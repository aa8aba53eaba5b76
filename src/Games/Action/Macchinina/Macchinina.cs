namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// A toy car seen from above: each physics step it turns towards its stick and is pushed along its nose by
/// how far the stick is pushed, never faster than its top speed. Its gates decide the laps; the computer's
/// car points its own stick at the next gate of the racing line. The engine sounds follow the speed, with
/// a rougher loop while the car is off the track surface.
/// </summary>
public sealed class Macchinina : Component
{
    public const string TAG_PISTA = "Porta";

    public Giocatore giocatore;
    public bool CPU;
    public Joystick? joystick;
    public float accelerazione = 22f;
    public float velocitaMassima = 7f;
    public float velocitaMassimaIniziale;
    public float potenzaSterzo = 0.2f;
    public float modificatoreVolumeMotore = 0.05f;
    public float lerpVolumeMotore = 1f;
    public bool sterrato;
    public int ultimoCheckPointToccato;
    public int ultimoWaypointToccato;
    public int waypointDaRaggiungere;
    public ControllerMacchinine? controllerMacchinine;
    public Rigidbody2D? myRigid;
    public Transform? myTransform;
    public TrailRenderer? sciaDx, sciaSx;
    public AudioSource? motore, motoreSterrato;
    [NonSerialized] public float deltaTime;

    /// <summary>How many surface patches the car is on: they overlap at the bends, so leaving one is not
    /// leaving the track.</summary>
    [NonSerialized] private int pezziPista;
    [NonSerialized] private readonly EngineMix mix = new();
    [NonSerialized] private readonly LapProgress lap = new(0);
    [NonSerialized] private readonly WaypointProgress route = new();

    /// <summary>Laps and gates passed, for anyone watching the race.</summary>
    [NonSerialized] public int giri, waypointPassati;

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
    public Vector2 Up => myRigid != null ? Heading(myRigid!.Rotation) : Vector2.UnitY;

    private static Vector2 Heading(float degrees)
    {
        float a = (degrees + 90f) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    protected override void Awake()
    {
        myTransform ??= Transform;
        myRigid ??= GetComponent<Rigidbody2D>();
    }

    /// <summary>For a computer car, the top speed scaled once by the game's strength.</summary>
    public void Inizializza()
    {
        if (!CPU || controllerMacchinine == null) return;
        velocitaMassimaIniziale = velocitaMassima;
        velocitaMassima = CarSteering.VelocitaCPU(velocitaMassimaIniziale, controllerMacchinine!.difficoltaCalcolata);
    }

    protected override void FixedUpdate()
    {
        if (sensore != null) sensore!.Segui(this);
        if (controllerMacchinine == null || !controllerMacchinine!.canTap || myRigid == null || joystick == null) return;
        var waypoints = controllerMacchinine.listaWaypoint;
        if (CPU && waypoints.Length > 0 && waypointDaRaggiungere >= 0 && waypointDaRaggiungere < waypoints.Length
            && waypoints[waypointDaRaggiungere] != null)
        {
            var target = waypoints[waypointDaRaggiungere]!.Transform.Position;
            joystick!.direzione = CarSteering.Mira(Position, new Vector2(target.X, target.Y));
        }
        Guida();
        myRigid!.Velocity = CarSteering.Limita(myRigid.Velocity, velocitaMassima);
    }

    /// <summary>One step of steering and thrust from the stick.</summary>
    public void Guida()
    {
        if (myRigid == null || joystick == null) return;
        var stick = joystick!.direzione;
        var up = CarSteering.Sterza(Up, stick, potenzaSterzo);
        myRigid!.Rotation = MathF.Atan2(up.Y, up.X) * 180f / MathF.PI - 90f;
        myRigid.AngularVelocity = 0f;
        myRigid.AddForce(CarSteering.Spinta(up, stick, accelerazione));
    }

    public void Blocca() => Vehicles.Halt(myRigid);

    public void SetScia(bool attiva) => Vehicles.SetTrails(attiva, sciaDx, sciaSx);

    protected override void Update()
    {
        deltaTime = Time.DeltaTime;
        float speed = myRigid != null ? myRigid!.Velocity.Length() : 0f;
        mix.modificatoreVolumeMotore = modificatoreVolumeMotore;
        mix.lerpVolumeMotore = lerpVolumeMotore;
        mix.Aggiorna(speed, sterrato, deltaTime);
        if (motore != null)
        {
            motore!.Mute = mix.motoreMuto;
            motore.Volume = mix.volumeMotore;
            motore.Pitch = mix.pitchMotore;
        }
        if (motoreSterrato != null)
        {
            motoreSterrato!.Mute = mix.sterratoMuto;
            motoreSterrato.Volume = mix.volumeSterrato;
            motoreSterrato.Pitch = mix.pitchSterrato;
        }
    }

    /// <summary>The car's feeler for the track's triggers.</summary>
    public SensoreMacchinina? sensore;

    /// <summary>The feeler entered a trigger: the surface, a checkpoint or a waypoint.</summary>
    public void Tocca(Collider2D other)
    {
        var obj = other.SceneObject;
        if (obj.Tag == TAG_PISTA)
        {
            pezziPista++;
            sterrato = false;
            return;
        }
        var checkpoint = obj.GetComponent<CheckpointMacchinina>();
        if (checkpoint != null)
        {
            TouchCheckpoint(checkpoint!.numeroCheckPoint);
            return;
        }
        var waypoint = obj.GetComponent<WaypointMacchinina>();
        if (waypoint != null) TouchWaypoint(waypoint!.numeroWaypoint);
    }

    /// <summary>The feeler left a trigger.</summary>
    public void Lascia(Collider2D other)
    {
        if (other.SceneObject.Tag != TAG_PISTA) return;
        pezziPista = Math.Max(0, pezziPista - 1);
        if (pezziPista == 0) sterrato = true;
    }

    public void TouchCheckpoint(int n)
    {
        if (controllerMacchinine == null) return;
        lap.numeroCheckPoint = controllerMacchinine!.numeroCheckPoint;
        lap.ultimoCheckPointToccato = ultimoCheckPointToccato;
        bool completed = lap.Tocca(n);
        ultimoCheckPointToccato = lap.ultimoCheckPointToccato;
        if (!completed) return;
        giri++;
        controllerMacchinine.GiroCompletato(giocatore);
    }

    /// <summary>Puts the car's place on the racing line at waypoint <paramref name="n"/>, heading for the next.</summary>
    public void RiprendiDa(int n)
    {
        int count = controllerMacchinine != null ? controllerMacchinine!.listaWaypoint.Length : 0;
        route.RiprendiDa(n, count);
        ultimoWaypointToccato = route.ultimoWaypointToccato;
        waypointDaRaggiungere = route.waypointDaRaggiungere;
    }

    public void TouchWaypoint(int n)
    {
        int count = controllerMacchinine != null ? controllerMacchinine!.listaWaypoint.Length : 0;
        var progress = route;
        progress.ultimoWaypointToccato = ultimoWaypointToccato;
        progress.waypointDaRaggiungere = waypointDaRaggiungere;
        progress.Tocca(n, count);
        if (progress.ultimoWaypointToccato != ultimoWaypointToccato) waypointPassati++;
        ultimoWaypointToccato = progress.ultimoWaypointToccato;
        waypointDaRaggiungere = progress.waypointDaRaggiungere;
    }
}
