namespace Korvelle.ZEvodezu.Mancala;

/// <summary>
/// One ball: a 2D body without gravity that its slot steers by velocity. Far from its slot it flies on
/// the travelling layer, which passes over the balls resting in pits; near its slot it joins them.
/// </summary>
public sealed class Ball : Component
{
    private const int STORE_SORTING_RAISE = 5;
    private const float RESTING_SPEED = 0.02f;

    public Rigidbody2D? myRigidbody2D;
    public int defaultLayer;
    public int mancalaLayer;
    public Hole? currentHole;
    [NonSerialized] public float bonusSpeed;
    [NonSerialized] public Vector3 coeffs;
    [NonSerialized] private bool raisedForStore;
    [NonSerialized] private Collider2D? ownCollider;

    public Collider2D? Collider => ownCollider;

    protected override void Awake()
    {
        if (myRigidbody2D == null) myRigidbody2D = GetComponent<Rigidbody2D>();
        ownCollider = GetComponent<Collider2D>();
    }

    protected override void Start()
    {
        var controller = MancalaController.instance;
        if (controller != null) coeffs = controller.coeffs;
        bonusSpeed = coeffs.Z * global::Melquors.Engine.Random.Range(0f, 0.2f);
    }

    public void SetCurrentHole(Hole hole)
    {
        currentHole = hole;
        if (!hole.isMancala) return;
        SceneObject.Layer = mancalaLayer;
        if (raisedForStore) return;
        raisedForStore = true;
        foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(true)) sprite.SortingOrder += STORE_SORTING_RAISE;
    }

    public Vector2 Position2D
    {
        get
        {
            var at = Transform.Position;
            return new Vector2(at.X, at.Y);
        }
    }

    public bool IsCloseToHole()
    {
        if (currentHole == null) return false;
        return Vector2.Distance(Position2D, currentHole!.Centre2D) < currentHole!.collisionRadius;
    }

    public bool IsInsideHole() => currentHole != null && currentHole!.Contains(Position2D);

    public float Speed => myRigidbody2D == null ? 0f : myRigidbody2D!.Velocity.Length();

    protected override void Update()
    {
        if (currentHole == null || currentHole!.isMancala) return;
        int layer = IsCloseToHole() ? defaultLayer : mancalaLayer;
        if (SceneObject.Layer != layer) SceneObject.Layer = layer;
    }

    /// <summary>Where a store draws this ball: its line, or, for a ball that lies beyond the store's area, the store's
    /// middle. Drawn straight at the line, balls can stack in a column across it that pushes the outer ones out of
    /// the store for good, and the rules, waiting for them to lie inside, would wait for ever; drawn at the middle,
    /// an outer ball meets the column aslant and rolls off it, back in.</summary>
    private Vector2 StoreTarget(Vector2 position) =>
        currentHole!.Contains(position) ? currentHole!.GetClosestPoint(position) : currentHole!.Centre2D;

    /// <summary>Steers towards the slot: full speed beyond its radius, fading steeply to rest near its target.</summary>
    public void GoToCenter()
    {
        if (currentHole == null || myRigidbody2D == null) return;
        var position = Position2D;
        var target = currentHole!.isMancala ? StoreTarget(position) : currentHole!.Centre2D;
        var v = target - position;
        float a = v.Length();
        float b = Math.Clamp(a / MathF.Max(currentHole!.radius, 0.0001f), 0f, 1f);
        var direction = a > 0.00001f ? v / a : Vector2.Zero;
        float ramp = b <= 0f ? 0f : MathF.Pow(b, 1f / (b * coeffs.Y));
        var velocity = coeffs.X * (coeffs.Z + bonusSpeed) * ramp * direction;
        // Near its target the pull fades to nothing: a ball already at rest there is left alone, so the
        // resting balls of a pit fall asleep instead of nudging each other every step.
        if (velocity.LengthSquared() < RESTING_SPEED * RESTING_SPEED && Speed < RESTING_SPEED) return;
        myRigidbody2D!.Velocity = velocity;
    }
}
