using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Tank;

/// <summary>
/// A tank seen from above: the driving stick turns the hull and pushes it, the turret stick turns the turret
/// and, held, fires at a fixed rate. The computer's tank aims where red's stick sends red, runs from bullets
/// that come close and bounces off walls. Damage shows as smoke, thicker and darker with each life lost.
/// </summary>
public sealed class Tank : Component
{
    public const string TAG_MURO = "Muro";

    public Giocatore giocatore;
    public bool CPU;
    public int vitaIniziale = 10;
    public int vita;
    public Joystick? joystick, joystickSparo;
    public float accelerazione = 12f;
    public float velocitaMassima = 2.5f;
    public float potenzaSterzo = 0.05f;
    public float potenzaGirataTorretta = 0.25f;
    public float sogliaSparo = 0.8f;
    public float timerSparo;
    public bool isShooting;
    public float sogliaSchivataProiettile = 2f;
    public PoolSystem? poolSystemProiettiliAvversari;
    public Rigidbody2D? nemico;
    public PoolSystem? poolProiettili;
    public Transform? posizioneDaDoveEsconoColpi;
    public Transform? torretta, torrettaMesh, canna, baseCarro;
    public Transform? direzione;
    public Rigidbody2D? myRigid;
    public Transform? myTransform;
    public ParticleSystem? fumo;
    public Color coloreFumoBianco = new(0.92f, 0.92f, 0.92f, 0.8f);
    public Color coloreFumoNero = new(0.08f, 0.08f, 0.08f, 0.9f);
    public AudioClip? suonoSparo, suonoColpito;
    public AudioSource? motore;
    public float modificatoreVolumeMotore = 0.05f;
    public float lerpVolumeMotore = 1f;
    public TrailRenderer? sciaDx, sciaSx;
    public ControllerTank? controllerTank;

    /// <summary>The turret's angle in the world: it keeps its aim while the hull turns under it.</summary>
    [NonSerialized] public float angoloTorretta;
    [NonSerialized] private readonly ShotTimer shots = new();
    [NonSerialized] private Tank? nemicoTank;

    /// <summary>Set while a computer drives a person's tank (tests, the games report): it bounces off walls as blue's computer does.</summary>
    [NonSerialized] public bool autopilota;

    /// <summary>Shots fired and hits taken, for anyone watching the duel.</summary>
    [NonSerialized] public int colpiSparati, colpiSubiti;

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
    public float Angolo => myRigid != null ? myRigid!.Rotation : 0f;
    private bool PlayOn => controllerTank != null && controllerTank!.canTap;

    protected override void Awake()
    {
        myTransform ??= Transform;
        myRigid ??= GetComponent<Rigidbody2D>();
        vita = vitaIniziale;
    }

    protected override void Start()
    {
        vita = vitaIniziale;
        angoloTorretta = Angolo;
        if (nemico != null) nemicoTank = nemico!.GetComponent<Tank>();
        AggiornaFumo();
    }

    /// <summary>For the computer's tank: the firing interval and top speed scaled by the game's strength,
    /// floored so that no strength leaves it idle or divides by zero.</summary>
    public void Inizializza()
    {
        if (!CPU || controllerTank == null) return;
        float d = controllerTank!.difficoltaCalcolata;
        sogliaSparo = TankGunner.SogliaSparo(sogliaSparo, d);
        velocitaMassima = TankGunner.VelocitaMassima(velocitaMassima, d);
    }

    // The timer's state lives on the component's fields, where the template and tests see it.
    public void OnPress()
    {
        Carica();
        shots.Premi(PlayOn);
        Scarica();
    }

    public void OnKeep()
    {
        Carica();
        shots.Tieni(PlayOn);
        Scarica();
    }

    public void OnRelease()
    {
        Carica();
        shots.Rilascia(PlayOn);
        Scarica();
    }

    private void Carica()
    {
        shots.sogliaSparo = sogliaSparo;
        shots.timerSparo = timerSparo;
        shots.isShooting = isShooting;
    }

    private void Scarica()
    {
        timerSparo = shots.timerSparo;
        isShooting = shots.isShooting;
    }

    protected override void FixedUpdate()
    {
        if (!PlayOn || myRigid == null) return;
        Guida();
        myRigid!.Velocity = HullSteering.Limita(myRigid.Velocity, velocitaMassima);
    }

    /// <summary>One physics step of the hull, its push and the turret.</summary>
    public void Guida()
    {
        if (myRigid == null) return;
        var a = joystick != null ? joystick!.direzione : Vector2.Zero;
        if (a.LengthSquared() >= HullSteering.DEAD_STICK)
        {
            if (direzione != null) direzione!.LocalEulerAngles = new Vector3(0f, 0f, HullSteering.AngleOf(a) - Angolo);
            myRigid!.Rotation = HullSteering.Gira(Angolo, a, potenzaSterzo);
            myRigid.AngularVelocity = 0f;
            myRigid.AddForce(HullSteering.Spinta(myRigid.Rotation, a, accelerazione));
        }
        var t = joystickSparo != null ? joystickSparo!.direzione : Vector2.Zero;
        angoloTorretta = HullSteering.GiraTorretta(angoloTorretta, t, potenzaGirataTorretta);
        if (torretta != null) torretta!.LocalEulerAngles = new Vector3(0f, 0f, angoloTorretta - Angolo);
    }

    protected override void Update()
    {
        if (PlayOn)
        {
            Carica();
            bool fire = shots.Avanza(Time.DeltaTime);
            Scarica();
            if (fire) Spara();
            if (CPU) Pensa();
        }
        float speed = myRigid != null ? myRigid!.Velocity.Length() : 0f;
        if (motore != null)
        {
            float k = Math.Clamp(lerpVolumeMotore * Time.DeltaTime, 0f, 1f);
            float s = speed * modificatoreVolumeMotore;
            motore!.Volume += (s - motore.Volume) * k;
            motore.Pitch += (1f + 0.5f * s - motore.Pitch) * k;
        }
    }

    /// <summary>The computer's frame: run from a close bullet, aim at red led by red's stick, keep firing.</summary>
    private void Pensa()
    {
        if (joystick == null || joystickSparo == null) return;
        var bullet = ProiettileNelleVicinanze();
        if (bullet != null) joystick!.direzione = TankGunner.Fuggi(Position, new Vector2(bullet!.Position.X, bullet.Position.Y));
        if (nemico != null)
        {
            var lead = nemicoTank != null && nemicoTank!.joystick != null ? nemicoTank.joystick!.direzione : Vector2.Zero;
            joystickSparo!.direzione = TankGunner.Mira(Position, nemico!.Position, lead, controllerTank!.difficoltaCalcolata);
        }
        isShooting = true;
    }

    /// <summary>The first active bullet of the other tank, in pool order, closer than <see cref="sogliaSchivataProiettile"/>.</summary>
    public Transform? ProiettileNelleVicinanze()
    {
        var pool = poolSystemProiettiliAvversari != null ? poolSystemProiettiliAvversari!.oggettiPool : null;
        if (pool == null) return null;
        var here = Position;
        for (int i = 0; i < pool.Length; i++)
        {
            var bullet = pool[i];
            if (bullet == null || !bullet.ActiveSelf) continue;
            var p = bullet.Transform.Position;
            if (TankGunner.Vicino(here, new Vector2(p.X, p.Y), sogliaSchivataProiettile)) return bullet.Transform;
        }
        return null;
    }

    /// <summary>A shot: the sound, the turret's and barrel's kick, and a bullet from the pool at the muzzle along the turret.</summary>
    public void Spara()
    {
        GameSounds.Play(suonoSparo, 1f, 0.8f);
        if (torrettaMesh != null) OstrinTween.Punch(torrettaMesh!.SceneObject, 1.2f, 1f, 0.3f);
        if (canna != null) OstrinTween.Punch(canna!.SceneObject, new Vector3(0.8f, 1.7f, 1f), 0.3f);
        if (poolProiettili == null || posizioneDaDoveEsconoColpi == null) return;
        var bullet = poolProiettili!.Instantiate(posizioneDaDoveEsconoColpi!.Position, new Vector3(0f, 0f, angoloTorretta));
        if (bullet != null) colpiSparati++;
    }

    /// <summary>The computer's driving stick bounces off walls: it takes the contact's normal.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!(CPU || autopilota) || joystick == null || collision.Tag != TAG_MURO || collision.ContactCount == 0) return;
        joystick!.direzione = collision.GetContact(0).Normal;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var bullet = other.SceneObject.GetComponent<ProiettileTank>();
        if (bullet != null) ColpitoDa(bullet!);
    }

    /// <summary>A bullet reached the tank: it bursts, larger than on a wall, and the tank is hit. Whichever of the
    /// two hears of the meeting first handles it; the burst bullet is gone for the other.</summary>
    public void ColpitoDa(ProiettileTank bullet)
    {
        if (!bullet.SceneObject.ActiveSelf) return;
        bullet.Esplodi(0.4f);
        Colpito();
    }

    public void Colpito()
    {
        colpiSubiti++;
        if (controllerTank != null) controllerTank!.Colpito(this);
        GameSounds.Play(suonoColpito, 1f, 1f);
        AggiornaFumo();
    }

    private void AggiornaFumo()
    {
        if (fumo == null) return;
        fumo!.rateOverTime = TankDamage.Emissione(vita, vitaIniziale);
        fumo.startColor = TankDamage.Colore(vita, vitaIniziale, coloreFumoBianco, coloreFumoNero);
    }

    public void Blocca() => Vehicles.Halt(myRigid);

    public void SetScia(bool attiva) => Vehicles.SetTrails(attiva, sciaDx, sciaSx);

    public void AzzeraScalaProiettili()
    {
        var pool = poolProiettili != null ? poolProiettili!.oggettiPool : null;
        if (pool == null) return;
        for (int i = 0; i < pool.Length; i++)
            if (pool[i] != null) pool[i].Transform.LocalScale = Vector3.Zero;
    }
}
