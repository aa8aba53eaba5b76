using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.AirHockey;

/// <summary>The puck: a free body that clacks on hard impacts, sprays on fast paddle hits and scores in a goal.</summary>
public sealed class Puck : Component
{
    public const string GOAL_TAG = "Porta";
    public const string PADDLE_TAG = "Player";

    public float velocitaSuono = 1.5f;
    public float velocitaVFX = 6f;
    public AudioClip[] suono = Array.Empty<AudioClip>();
    public TrailRenderer? trailRenderer;
    public ControllerHockey? controllerLivello;
    /// <summary>The fastest the puck may slide; a puck squeezed between a paddle and a wall would otherwise fly
    /// off faster than the eye follows.</summary>
    public float velocitaMassima = 24f;

    /// <summary>The least time between two sprays: a puck jammed between a paddle and a rail touches it afresh every
    /// step, and a spray each time would outgrow the shared pool of sprays.</summary>
    public float intervalloMinimoVFX = 0.12f;

    [NonSerialized] private Rigidbody2D? body;
    [NonSerialized] private float lastSpray = float.NegativeInfinity;
    [NonSerialized] private CircleCollider2D? circle;

    /// <summary>Fast paddle hits and sprays shown, for anyone watching it play.</summary>
    [NonSerialized] public int fastPaddleHits, sprays;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        circle = GetComponent<CircleCollider2D>();
    }

    public float Radius => circle != null ? circle!.Radius * MathF.Abs(Transform.LossyScale.X) : 0f;

    public Vector2 Position => body != null ? body!.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    public Vector2 Velocity => body != null ? body!.Velocity : Vector2.Zero;

    protected override void FixedUpdate()
    {
        if (body == null) return;
        var velocity = body!.Velocity;
        float speed = velocity.Length();
        if (speed > velocitaMassima) body.Velocity = velocity * (velocitaMassima / speed);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != GOAL_TAG || controllerLivello == null || !controllerLivello!.canTap) return;
        Stop();
        ShowTrail(false);
        controllerLivello.Punto(HockeyRules.ScorerOf(Position.Y, controllerLivello.Table.centre));
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        float speed = collision.RelativeVelocity.Length();
        if (speed > velocitaSuono && suono.Length > 0)
            GameSounds.Play(suono[Random.Range(0, suono.Length)], 1f, 0.5f, 0.1f);
        if (speed > velocitaVFX && collision.Tag == PADDLE_TAG) FastPaddleHit();
    }

    /// <summary>A paddle hit fast enough to count: a small black spray at the puck and one more hit in the rally.</summary>
    public void FastPaddleHit()
    {
        fastPaddleHits++;
        if (VFXManager.IsCreato && Time.ScaledTime - lastSpray >= intervalloMinimoVFX)
        {
            lastSpray = Time.ScaledTime;
            VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, Transform.Position, -Vector3.UnitZ, Vector3.UnitY, Color.Black, 0.3f, 500);
            sprays++;
        }
        if (controllerLivello != null) controllerLivello!.PuckCollisione();
    }

    public void Stop()
    {
        if (body == null) return;
        body!.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }

    /// <summary>Puts the puck at rest on a point at once.</summary>
    public void PlaceAt(Vector3 point)
    {
        Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z);
        if (body != null) body!.Position = new Vector2(point.X, point.Y);
        Stop();
    }

    public void ShowTrail(bool shown)
    {
        if (trailRenderer == null) return;
        trailRenderer!.Clear();
        trailRenderer.Emitting = shown;
    }
}
