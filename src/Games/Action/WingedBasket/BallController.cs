/*
 * Runs a ball from spawn to score and turns its wings. Init places the ball at scale zero with
 * physics off, then a delayed PlaySpawnAnimation grows it and lets it fall. From there Jump is
 * driven from outside, by a press or by AIController, and replaces the velocity with _speed.
 * Scoring takes two callbacks: entering a hoop's score area stores the position in
 * _triggerCollisions, and leaving it measures the distance from there. Jump also calls
 * BallWings.Animate, which flaps from the rest angles saved in Awake.
 */
namespace Korvelle.Melquors.FlappyDunk;

/// <summary>
/// A winged ball: it falls under gravity, and a jump sets its velocity forward and up; passing through
/// one of its own hoops by at least a diameter scores.
/// </summary>
public class BallController : Component
{
    public int _id;
    public ControllerFlappyDunk? _controller;
    public TrailRenderer? _trail;
    public SpriteRenderer? _sprite;
    public SceneObject? _shadow;
    public BallWings? _wings;

    /// <summary>
    /// The velocity a jump sets, read from the difficulty level in Init and ResetBall; a level
    /// change between those calls does not alter it.
    /// </summary>
    [NonSerialized] public Vector2 _speed;
    [NonSerialized] public bool _interactable;
    /// <summary>
    /// Where the ball was when it entered each score area, keyed by that area's collider.
    /// </summary>
    [NonSerialized] public Dictionary<Collider2D, Vector2> _triggerCollisions = new();
    /// <summary>Jumps the ball took.</summary>
    [NonSerialized] public int jumps;
    private Rigidbody2D? _rigidbody;
    private CircleCollider2D? cerchio;

    public int Id => _id;

    /// <summary>
    /// Looked up on first use and kept; the object must carry a Rigidbody2D, as callers do not test
    /// for null.
    /// </summary>
    public Rigidbody2D Rigidbody => _rigidbody ??= GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// World radius: a collider radius of 0.4 at scale 1.5 gives 0.6. Mirrored scales stay
    /// positive, and a ball without a circle collider counts as 0.5.
    /// </summary>
    public float Radius
    {
        get
        {
            cerchio ??= GetComponent<CircleCollider2D>();
            return cerchio != null ? cerchio.Radius * MathF.Abs(Transform.LossyScale.X) : 0.5f;
        }
    }

    public virtual void Init(ControllerFlappyDunk controller, int playerId)
    {
        _controller = controller;
        _id = playerId;
        _speed = controller.GetBallSpeed();
        // Physics stays off through the 0.75 s wait and the 0.5 s growth, so by this path the ball
        // starts to fall 1.25 s after Init.
        Rigidbody.Simulated = false;
        if (_trail != null) _trail.Emitting = true;
        if (_sprite != null && playerId < controller._playerColors.Count) _sprite.Color = controller._playerColors[playerId];
        Transform.LocalScale = Vector3.Zero;
        OstrinTween.DelayedCall(SceneObject, PlaySpawnAnimation, 0.75f);
        // Each camera's culling mask shows one of these two layers, so a ball appears only in its
        // own half of the screen; its particles are given the same layer.
        SceneObject.SetLayerOnHierarchy(Layers.NameToLayer(playerId == 0 ? "Due" : "NonCollideConDue"));
        _interactable = true;
        Fade(1f);
    }

    private void Fade(float alpha)
    {
        if (_sprite != null) OstrinTween.Alpha(_sprite, alpha, 0.3f);
    }

    public void PlaySpawnAnimation() => PlaySpawnAnimation(null);

    /// <summary>
    /// Grows the ball while turning it half a circle upright. Simulation starts only when the
    /// growth ends, just before the callback runs.
    /// </summary>
    public void PlaySpawnAnimation(Action? callback)
    {
        float size = _controller != null ? _controller._ballConfigs.Size : 1f;
        Transform.LocalScale = Vector3.Zero;
        OstrinTween.Scala(SceneObject, size * Vector3.One, 0.5f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut)
            .SetOnComplete(() =>
            {
                Rigidbody.Simulated = true;
                callback?.Invoke();
            });
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -180f);
        OstrinTween.RuotaZ(SceneObject, 0f, 0.5f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    /// <summary>
    /// Keeps x but returns the ball to height 0, motionless and at scale zero; PlaySpawnAnimation
    /// must follow to make it visible and let it fall again.
    /// </summary>
    public virtual void ResetBall()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 0f, p.Z);
        Transform.LocalScale = Vector3.Zero;
        Rigidbody.Simulated = false;
        Rigidbody.Velocity = Vector2.Zero;
        if (_controller != null) _speed = _controller.GetBallSpeed();
        SceneObject.SetActive(true);
    }

    public void SetInteractable(bool value)
    {
        _interactable = value;
        Fade(value ? 1f : 0.5f);
    }

    /// <summary>
    /// Refused presses change nothing and are not counted in jumps. A ball above MaxBallHeight (6
    /// by default) must fall back before it can jump again.
    /// </summary>
    public void Jump()
    {
        var game = _controller;
        if (!_interactable || game == null || game.Finita || !game.canTap) return;
        if (Transform.Position.Y > game._ballConfigs.MaxBallHeight) return;
        var body = Rigidbody;
        // Spin is renewed only when the ball is still or turning counterclockwise; a clockwise
        // spin is left to run on.
        if (body.AngularVelocity >= 0f) body.AngularVelocity = FlappyDunkRules.JumpSpin(body.AngularVelocity, Random.Value);
        // Set rather than added, so a jump rises equally whether the ball was falling fast or
        // slowly.
        body.Velocity = _speed;
        jumps++;
        var p = Transform.Position;
        if (game._particlesManager != null)
            game._particlesManager.SpawnParticle("JumpParticle", new Vector2(p.X, p.Y), SceneObject.Layer, FlappyDunkRules.AngleFromDown(_speed.X, _speed.Y));
        if (game._audio._jump.Count > 0) game.PlayAudio(game._audio._jump[Random.Range(0, game._audio._jump.Count)], 0);
        if (_wings != null) _wings.Animate();
    }

    protected override void LateUpdate()
    {
        // The body spins, so world rotation is reset after each frame's updates to keep shadow and
        // wings level.
        if (_shadow != null) _shadow.Transform.Rotation = Quaternion.Identity;
        if (_wings != null) _wings.Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var game = _controller;
        if (game == null) return;
        bool hoop = collision.Collider.GetComponentInParent<Hoop>() != null;
        if (hoop) game.PlayAudio(game._audio.Ring, 1);
        else if (game._audio._bounce.Count > 0) game.PlayAudio(game._audio._bounce[Random.Range(0, game._audio._bounce.Count)], 1);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<HoopScoreArea>() == null) return;
        var p = Transform.Position;
        _triggerCollisions[other] = new Vector2(p.X, p.Y);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var game = _controller;
        if (game == null || game.Finita) return;
        var area = other.GetComponent<HoopScoreArea>();
        if (area == null || !_triggerCollisions.TryGetValue(other, out var entry)) return;
        if (!game._ballConfigs.AllowScoreFromBelow && Rigidbody.Velocity.Y > 0f) return;
        // Removed before the distance test, so a ball that only clips the area needs a fresh entry
        // to score.
        _triggerCollisions.Remove(other);
        var p = Transform.Position;
        if (!FlappyDunkRules.Scores(Vector2.Distance(new Vector2(p.X, p.Y), entry), Radius)) return;
        var hoop = area._parent;
        if (hoop == null) return;
        if (game._hoopsManager != null) game._hoopsManager.DespawnHoop(hoop);
        if (game._particlesManager != null)
        {
            // Read after DespawnHoop, which must therefore leave the hoop's transform usable.
            var h = hoop.Transform.Position;
            game._particlesManager.SpawnParticle("ScoreParticle", new Vector2(h.X, h.Y), SceneObject.Layer, hoop.Transform.LocalEulerAngles.Z);
        }
        game.IncreasePlayerScore(_id == 0 ? Player.RED : Player.BLUE, 1L, true, null, 0f, DifficultyCalculationType.Variable);
        game.PlayAudio(game._audio.Score, 2);
    }
}

/// <summary>The ball's two wings, flapped at each jump.</summary>
public class BallWings : Component
{
    public SceneObject? FrontWing, BackWing;
    public float FlapRotation = 60f;
    [NonSerialized] public float _frontStartRotation, _backStartRotation;

    protected override void Awake()
    {
        if (FrontWing != null) _frontStartRotation = FrontWing.Transform.LocalEulerAngles.Z;
        if (BackWing != null) _backStartRotation = BackWing.Transform.LocalEulerAngles.Z;
    }

    /// <summary>
    /// Running flaps are cancelled and both wings put back at rest first, so a jump within the 0.3
    /// s flap starts from the same pose.
    /// </summary>
    public void Animate()
    {
        if (FrontWing == null || BackWing == null) return;
        OstrinTween.Cancella(FrontWing);
        OstrinTween.Cancella(BackWing);
        var front = FrontWing;
        var back = BackWing;
        back.Transform.LocalEulerAngles = new Vector3(0f, 0f, _backStartRotation);
        front.Transform.LocalEulerAngles = new Vector3(0f, 0f, _frontStartRotation);
        OstrinTween.RuotaZ(back, FlapRotation, 0.1f).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn);
        // Both strokes last 0.1 s, so the front wing's end also starts the back wing's return.
        OstrinTween.RuotaZ(front, FlapRotation, 0.1f).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn)
            .SetOnComplete(() =>
            {
                OstrinTween.RuotaZ(front, _frontStartRotation, 0.2f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
                OstrinTween.RuotaZ(back, _backStartRotation, 0.2f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
            });
    }
}
