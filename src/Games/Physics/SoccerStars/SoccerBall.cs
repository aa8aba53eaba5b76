using System.Collections;

namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// The ball: a 2D body that rolls a ball model as it goes (the patches drawn on it follow that roll),
/// is braked inside a goal, sounds and sparks where a disc hits it, and glides back to the centre
/// after a goal. Its position reaches its renderer's material every frame.
/// </summary>
public sealed class SoccerBall : Component
{
    public const string TAG = "Palla";
    /// <summary>Below this squared speed the ball's spin is damped.</summary>
    public const float SPIN_DAMP_SQUARED_SPEED = 0.5f;
    public const float SPIN_DAMPING = 0.9f;
    /// <summary>The share of its speed a ball inside a goal keeps each physics step.</summary>
    public const float GOAL_BRAKE = 0.85f;

    public Rigidbody2D? myRigidbody2D;
    public TrailRenderer? trailRenderer;
    /// <summary>The ball's model, turned in 3D as it rolls.</summary>
    public Transform? ball3D;
    public SceneObject? hitParticle;
    /// <summary>The renderer whose material receives the ball's position.</summary>
    public Renderer? meshRenderer;
    public string propertyName = "_BallPosition";
    [NonSerialized] public string propertyID = "";
    [NonSerialized] public SoccerController? soccerController;
    public float radius = 0.35f;
    [NonSerialized] public bool isInsideGoal;
    [NonSerialized] public bool canSpawnHitParticle = true;
    [NonSerialized] public float circumference;

    /// <summary>Hit effects shown so far, for anyone watching it play.</summary>
    [NonSerialized] public int hitEffects;

    /// <summary>Physics steps run so far.</summary>
    [NonSerialized] public int physicsSteps;

    public Vector2 position => myRigidbody2D != null ? myRigidbody2D!.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    public Vector2 Velocity => myRigidbody2D != null ? myRigidbody2D!.Velocity : Vector2.Zero;

    protected override void Start()
    {
        circumference = radius * 6.2831855f;
        // The name is looked up once; every frame reuses the same interned key.
        propertyID = string.Intern(propertyName);
        soccerController = SoccerController.instance;
        canSpawnHitParticle = true;
    }

    protected override void LateUpdate()
    {
        if (meshRenderer == null) return;
        var at = Transform.Position;
        meshRenderer!.Material.SetVector(propertyID, new Vector4(at.X, at.Y, at.Z, 0f));
    }

    protected override void FixedUpdate()
    {
        if (myRigidbody2D == null) return;
        var body = myRigidbody2D!;
        physicsSteps++;
        if (body.Velocity.LengthSquared() < SPIN_DAMP_SQUARED_SPEED) body.AngularVelocity *= SPIN_DAMPING;
        if (isInsideGoal) body.Velocity *= GOAL_BRAKE;
        Roll(body.Velocity, Time.FixedDeltaTime);
    }

    /// <summary>Turns the model about the axis across the way it goes, by the distance rolled.</summary>
    public void Roll(Vector2 v, float step)
    {
        if (ball3D == null || circumference <= 0f) return;
        float speed = v.Length();
        if (speed <= 0f) return;
        var axis = Vector3.Normalize(new Vector3(v.Y, -v.X, 0f));
        float degrees = speed * 360f / circumference * step;
        var turn = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        ball3D!.Rotation = turn * ball3D.Rotation;
    }

    public void Stop()
    {
        if (myRigidbody2D != null)
        {
            myRigidbody2D!.AngularVelocity = 0f;
            myRigidbody2D.Velocity = Vector2.Zero;
        }
        canSpawnHitParticle = true;
    }

    public void PlaceAt(Vector2 at)
    {
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        if (myRigidbody2D != null) myRigidbody2D!.Position = at;
    }

    /// <summary>Glides back to the centre spot (after a goal).</summary>
    public void Reset()
    {
        Stop();
        StartRoutine(ResetRoutine());
        isInsideGoal = false;
        if (trailRenderer != null) trailRenderer!.Clear();
    }

    public IEnumerator ResetRoutine()
    {
        float duration = soccerController != null ? soccerController!.movePlayerDuration : 0.5f;
        var start = position;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / duration;
            if (t >= 1f) break;
            PlaceAt(start * (1f - Math.Clamp(t, 0f, 1f)));
            Stop();
            yield return null;
        }
        PlaceAt(Vector2.Zero);
        Stop();
        if (trailRenderer != null) trailRenderer!.Clear();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var controller = soccerController;
        if (collision.Tag != SoccerPlayer.TAG || controller == null || controller!.isResetting) return;
        GameSounds.Play(controller.playerHitBallSound, 1f, 0.8f, 0.1f);
        if (!canSpawnHitParticle) return;
        canSpawnHitParticle = false;
        if (hitParticle == null) return;
        var other = collision.Rigidbody != null ? collision.Rigidbody!.Position : position;
        var at = position + SoccerShot.Unit(other - position) * radius;
        var copy = Instantiate(hitParticle!, new Vector3(at, 0f), Quaternion.Identity, controller.Transform);
        copy.SetActive(true);
        Destroy(copy, 2f);
        hitEffects++;
    }
}
