namespace Korvelle.Melquors.Pinguini;

/// <summary>
/// A fish of the pool: thrown out of the hole in an arc, spinning and swelling, it lands and hops on the spot
/// until a penguin eats it; then it shrinks away and goes back to the pool. Its phases are the plain
/// <see cref="PesceStato"/>'s; the tweens here only draw them.
/// </summary>
public sealed class PescePinguni : Component
{
    private const int ORDINE_VOLO_CODA = 200;
    private const int ORDINE_VOLO_CORPO = 199;

    public Transform? mesh, ombra;
    public Transizione? transizione;
    public SpriteRenderer? spriteCoda, spriteCorpo;
    public ControllerPinguini? controller;

    [NonSerialized] public Tween? tweenPunch, tweenSalta, tweenMuovi, tweenRuota;
    [NonSerialized] public int orderCorpoIniziale, orderCodaIniziale;
    [NonSerialized] public readonly PesceStato stato = new();

    private bool ordiniSalvati;
    private Rigidbody2D? body;
    private float hopTime = -1f, hopFrom, hopTo;
    private float flightTime = -1f, flightDuration = 1f, flightAngle;
    private Vector3 flightFrom, flightTo;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    public bool isLanciando => stato.isLanciando;
    public bool isEdibile => stato.isEdibile;
    public bool isSaltellando => stato.isSaltellando;
    public float timerSaltello => stato.timerSaltello;
    public float sogliaTimerSaltello => stato.sogliaTimerSaltello;

    /// <summary>Throws the fish to its landing point over the flight time; ignored while it flies or hops.</summary>
    public void Lancia(Vector3 posizioneArrivo, float velocita, ControllerPinguini controllerLancio)
    {
        if (controller == null) controller = controllerLancio;
        if (stato.isLanciando || stato.isSaltellando) return;
        if (!stato.Lancia(new Vector2(posizioneArrivo.X, posizioneArrivo.Y), velocita)) return;
        Transform.LocalScale = Vector3.One;
        if (mesh == null) return;
        var picture = mesh!;
        picture.LocalPosition = Vector3.Zero;
        CancellaTween();
        picture.LocalScale = Vector3.One;
        picture.LocalRotation = Quaternion.Identity;
        if (spriteCoda != null && spriteCorpo != null)
        {
            orderCodaIniziale = spriteCoda!.SortingOrder;
            orderCorpoIniziale = spriteCorpo!.SortingOrder;
            ordiniSalvati = true;
            spriteCoda.SortingOrder = ORDINE_VOLO_CODA;
            spriteCorpo.SortingOrder = ORDINE_VOLO_CORPO;
        }
        flightFrom = Transform.Position;
        flightTo = posizioneArrivo;
        flightDuration = velocita > 0f ? velocita : PesceStato.FLIGHT_SECONDS;
        flightTime = 0f;
        flightAngle = Random.Range(-300f, 300f);
    }

    /// <summary>The flight drawn frame by frame: the move to the landing point on the smooth curve, the picture
    /// swelling to 1.5 and jumping 5 units up and back, and its spin. Frame by frame rather than by new tweens,
    /// since a fish is nearly always in the air and a steady frame should not allocate.</summary>
    private void DisegnaVolo(float dt)
    {
        if (flightTime < 0f) return;
        flightTime += dt;
        float p = Math.Clamp(flightTime / flightDuration, 0f, 1f);
        float smooth = p * p * (3f - 2f * p);
        float pulse = MathF.Sin(MathF.PI * p);
        var at = flightFrom + (flightTo - flightFrom) * smooth;
        // The kinematic body is moved by velocity rather than teleported, which the physics step takes as it is.
        if (body != null && body!.BodyType == RigidbodyType2D.Kinematic && flightTime > dt) body.MovePosition(new Vector2(at.X, at.Y));
        else Transform.Position = at;
        if (mesh != null)
        {
            var picture = mesh!;
            float s = 1f + 0.5f * pulse;
            picture.LocalScale = new Vector3(s, s, 1f);
            picture.LocalPosition = new Vector3(-5f * pulse, 0f, 0f);
            picture.LocalEulerAngles = new Vector3(0f, 0f, flightAngle * smooth);
        }
        if (p >= 1f) flightTime = -1f;
    }

    /// <summary>A test aid of the template: a throw from the origin to a point in half a second.</summary>
    public void LanciaProva(Vector3 punto)
    {
        Transform.Position = Vector3.Zero;
        if (controller != null) Lancia(punto, 0.5f, controller!);
    }

    /// <summary>A hop on the spot: the picture swells to 1.2, jumps a unit up and spins to a new angle within
    /// [−90, 90] degrees, over 0.3 s. Drawn frame by frame here rather than by new tweens, since landed fish
    /// hop all the time and a steady frame should not allocate.</summary>
    public void Saltella()
    {
        if (mesh == null || stato.isLanciando) return;
        CancellaTween();
        hopTime = 0f;
        hopFrom = mesh!.LocalEulerAngles.Z;
        hopTo = Random.Range(-90f, 90f);
    }

    private void DisegnaSaltello(float dt)
    {
        if (hopTime < 0f || mesh == null) return;
        hopTime += dt;
        float p = Math.Clamp(hopTime / PesceStato.HOP_SECONDS, 0f, 1f);
        float pulse = MathF.Sin(MathF.PI * p);
        var picture = mesh!;
        float s = 1f + 0.2f * pulse;
        picture.LocalScale = new Vector3(s, s, 1f);
        picture.LocalPosition = new Vector3(-pulse, 0f, 0f);
        picture.LocalEulerAngles = new Vector3(0f, 0f, hopFrom + (hopTo - hopFrom) * p);
        if (p >= 1f) hopTime = -1f;
    }

    /// <summary>Eaten: no longer edible, its hops and tweens stop, and it shrinks away back to the pool.</summary>
    public void Preso()
    {
        if (!stato.Preso()) return;
        CancellaTween();
        flightTime = -1f;
        var game = controller;
        if (transizione != null)
            transizione!.Scompari(true, () =>
            {
                if (game != null) game!.PescePreso(this);
            });
        else
        {
            SceneObject.SetActive(false);
            if (game != null) game!.PescePreso(this);
        }
    }

    public void CancellaTween()
    {
        hopTime = -1f;
        OstrinTween.Cancella(tweenPunch);
        OstrinTween.Cancella(tweenSalta);
        OstrinTween.Cancella(tweenRuota);
        tweenPunch = tweenSalta = tweenRuota = null;
    }

    /// <summary>After every frame's moves: the shadow shrinks as the picture swells, and a landed fish hops now and then.</summary>
    protected override void LateUpdate()
    {
        if (mesh != null && ombra != null)
        {
            float y = mesh!.LocalScale.Y;
            float s = MathF.Abs(y) > 0.0001f ? 1f / y : 1f;
            ombra!.LocalScale = new Vector3(s, s, 1f);
        }
        DisegnaVolo(Time.DeltaTime);
        bool wasFlying = stato.isLanciando;
        bool hop = stato.Tick(Time.DeltaTime, Random.Value);
        if (wasFlying && !stato.isLanciando) Atterra();
        if (hop) Saltella();
        DisegnaSaltello(Time.DeltaTime);
    }

    private void Atterra()
    {
        if (!ordiniSalvati || spriteCoda == null || spriteCorpo == null) return;
        spriteCoda!.SortingOrder = orderCodaIniziale;
        spriteCorpo!.SortingOrder = orderCorpoIniziale;
        ordiniSalvati = false;
    }

    /// <summary>Back in the pool: the next throw starts afresh.</summary>
    protected override void OnDisable()
    {
        CancellaTween();
        flightTime = -1f;
        Atterra();
        stato.Ritorna();
    }
}
