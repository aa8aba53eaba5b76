/*
 * Moves one puck through three states: in play, pocketed and returning. In play, FixedUpdate caps
 * the speed, sets the drag and detects rest, while OnCollisionEnter2D may replace that drag until
 * the puck rests. Pocketed takes the body out of the physics, and ResetPuck, StartReset and Landed
 * bring it back in that order. IsPocketed ties these together: it stops FixedUpdate, and the
 * pocket and the controller's rest check skip a puck that has it set. ConfigurePhysics must run
 * before play, as it supplies the limits and drags.
 */
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.Carrom;

/// <summary>
/// A puck (or the queen): a free disc whose drag follows its speed, takes extra drag after a hit, comes to rest
/// only after a tenth of a second slow, and leaves the board into a pocket until the rules put it back.
/// </summary>
public sealed class CarromPuck : Component
{
    /// <summary>The least time between two hit clacks of one puck.</summary>
    public const float HIT_SOUND_GAP = 0.08f;

    public PuckType Type;
    public Rigidbody2D? _puckRigidbody;
    public CircleCollider2D? _puckCollider;
    public Transform? _puckRotatingIcon;
    public AudioClip? _puckHitAudio;
    public AudioClip? _puckPocketAudio;
    [NonSerialized] public float _velocityStopThreshold;
    [NonSerialized] public float _velocityMaxValue;
    [NonSerialized] public PhysicsMaterial2D? _puckColliderPhysics;
    [NonSerialized] public AnimationCurve? _velocityDragCurve;
    [NonSerialized] public float _dragCurveStep;
    [NonSerialized] public float _velocityDragOnStart;
    [NonSerialized] public float _velocityDragOnComplete;
    [NonSerialized] public float _dragAfterLowVelocityImpact;
    [NonSerialized] public float _dragAfterHighVelocityImpact;
    [NonSerialized] public float _initialScale = 1f;
    /// <summary>
    /// While set, the drag from the last hit stands and the speed curve doesn't overwrite it; rest
    /// or a pocket clears it.
    /// </summary>
    [NonSerialized] public bool _applyingImpactDrag;
    [NonSerialized] public CarromMotion.RestClock rest;
    /// <summary>The puck's number in the match's bookkeeping, given by the controller.</summary>
    [NonSerialized] public int index;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first hit passes the gap test.
    /// </summary>
    [NonSerialized] private float lastHitSound = float.NegativeInfinity;
    /// <summary>
    /// Holds whichever timer is pending, first the reset delay and then the collider's.
    /// </summary>
    [NonSerialized] private Routine? resetRoutine;

    public bool IsPocketed { get; private set; }

    public bool _startedMoving => rest._startedMoving;
    public float _stoppedTimer => rest._stoppedTimer;

    public Vector2 Position => _puckRigidbody != null ? _puckRigidbody.Position : new Vector2(Transform.Position.X, Transform.Position.Y);

    public float Speed => _puckRigidbody != null ? _puckRigidbody.Velocity.Length() : 0f;

    /// <summary>
    /// The controller waits for this to turn false before judging. Until ConfigurePhysics sets the
    /// threshold it is 0, and even a still puck counts as moving.
    /// </summary>
    public bool IsMoving => Speed >= _velocityStopThreshold;

    protected override void Awake()
    {
        _puckRigidbody ??= GetComponent<Rigidbody2D>();
        _puckCollider ??= GetComponent<CircleCollider2D>();
        // Taken before any pocket shrinks the puck, since StartReset restores the size from it.
        _initialScale = Transform.LocalScale.X;
    }

    public void ConfigurePhysics(CarromPhysics.PuckPhysics physics)
    {
        if (_puckRigidbody != null)
        {
            _puckRigidbody.Mass = physics.Mass;
            _puckRigidbody.Drag = physics.DragOnMovementStart;
        }
        _velocityMaxValue = physics.VelocityMaxValue;
        _velocityStopThreshold = physics.VelocityStopThreshold;
        _velocityDragOnStart = physics.DragOnMovementStart;
        _velocityDragOnComplete = physics.DragOnMovementComplete;
        _velocityDragCurve = physics.DragOnMovementCurve;
        _dragAfterLowVelocityImpact = physics.DragAfterLowVelocityImpact;
        _dragAfterHighVelocityImpact = physics.DragAfterHighVelocityImpact;
        // Each puck gets its own material, so changing one at run time leaves the others alone.
        _puckColliderPhysics = new PhysicsMaterial2D("PuckPhysics", physics.Friction, physics.Bounciness);
        if (_puckCollider != null) _puckCollider.SharedMaterial = _puckColliderPhysics;
        if (_puckRigidbody != null) _puckRigidbody.SharedMaterial = _puckColliderPhysics;
    }

    protected override void FixedUpdate()
    {
        var body = _puckRigidbody;
        // A pocketed puck is kinematic and moved by tweens until Landed, so speed and drag are
        // left alone.
        if (body == null || IsPocketed || body.BodyType != RigidbodyType2D.Dynamic) return;
        bool moving = IsMoving;
        if (moving)
        {
            var velocity = body.Velocity;
            float speed = velocity.Length();
            if (speed > _velocityMaxValue && speed > 0f)
            {
                // Scaling keeps the direction: at 50 with a cap of 25 the velocity is halved.
                body.Velocity = velocity * (_velocityMaxValue / speed);
                speed = _velocityMaxValue;
            }
            if (!_applyingImpactDrag)
            {
                _dragCurveStep = CarromMotion.DragCurveStep(speed, _velocityMaxValue);
                float curve = _velocityDragCurve != null ? _velocityDragCurve.Evaluate(_dragCurveStep) : _dragCurveStep;
                body.Drag = CarromMotion.Drag(_velocityDragOnStart, _velocityDragOnComplete, curve);
            }
        }
        // The clock is fed on slow steps too, as it has to time how long the puck stays slow. Once
        // it reports rest, the remaining creep is removed and the drag returns to its starting
        // value for the next shot.
        if (rest.Step(moving, Time.FixedDeltaTime))
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            _dragCurveStep = 0f;
            body.Drag = _velocityDragOnStart;
            _applyingImpactDrag = false;
        }
    }

    protected override void Update()
    {
        if (_puckRotatingIcon != null && !IsPocketed) _puckRotatingIcon.Rotate(new Vector3(0f, 0f, Speed));
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // The speed is compared squared, so contacts at a relative speed of 1 or less stay silent.
        if (Time.ScaledTime - lastHitSound >= HIT_SOUND_GAP && collision.RelativeVelocity.LengthSquared() > 1f)
        {
            lastHitSound = Time.ScaledTime;
            // The third argument follows the impact: a relative speed of 10 gives 0.5, 2 is raised
            // to 0.15, and 20 or more gives 1.
            GameSounds.Play(_puckHitAudio, 1f, Math.Clamp(collision.RelativeVelocity.Length() / 20f, 0.15f, 1f), 0.1f);
        }
        var own = _puckRigidbody;
        var other = collision.Rigidbody;
        if (own == null || other == null || other.BodyType == RigidbodyType2D.Static) return;
        float otherSpeed = other.Velocity.Length();
        float speed = own.Velocity.Length();
        // Only the slower body goes on, so when two pucks meet at most one takes the impact drag,
        // and at equal speeds neither does.
        if (otherSpeed <= speed) return;
        // A puck never leaves a hit faster than what hit it.
        if (speed > otherSpeed && speed > 0f) own.Velocity *= otherSpeed / speed;
        own.Drag = CarromMotion.ImpactDrag(otherSpeed, _velocityMaxValue, _dragAfterLowVelocityImpact, _dragAfterHighVelocityImpact);
        _applyingImpactDrag = true;
        other.Drag = _dragAfterLowVelocityImpact;
    }

    /// <summary>Swallowed by a pocket: still, out of the physics, shrinking into the pocket.</summary>
    public void Pocketed(Vector3 pocketPosition)
    {
        if (IsPocketed) return;
        if (_puckRigidbody != null)
        {
            // Kinematic, so the physics doesn't push the puck while the tweens below carry it into
            // the pocket.
            _puckRigidbody.BodyType = RigidbodyType2D.Kinematic;
            _puckRigidbody.Velocity = Vector2.Zero;
            _puckRigidbody.AngularVelocity = 0f;
        }
        // Pucks still in play must not bounce off one that is shrinking away.
        if (_puckCollider != null) _puckCollider.Enabled = false;
        GameSounds.Play(_puckPocketAudio, 1f, 0.8f, 0.05f);
        IsPocketed = true;
        rest = default;
        _applyingImpactDrag = false;
        OstrinTween.Scala(SceneObject, 0f, 1f);
        OstrinTween.Muovi(SceneObject, new Vector3(pocketPosition.X, pocketPosition.Y, Transform.Position.Z), 0.35f);
    }

    /// <summary>Brings the puck back to <paramref name="resetPosition"/> after <paramref name="delay"/> seconds; it joins the
    /// physics again when it lands (a puck already lying there is pushed apart by the physics).</summary>
    public void ResetPuck(Vector3 resetPosition, float delay)
    {
        // A newer request replaces the pending timer, so an earlier delay can't fire after it.
        if (resetRoutine != null) StopRoutine(resetRoutine);
        resetRoutine = ThreadUtil.CallLater(this, delay, () => StartReset(resetPosition));
    }

    private void StartReset(Vector3 resetPosition)
    {
        resetRoutine = null;
        Transform.LocalScale = new Vector3(_initialScale, _initialScale, Transform.LocalScale.Z);
        // The shrink and slide begun by Pocketed may still be running and would fight the glide
        // back.
        OstrinTween.Cancella(SceneObject);
        var target = new Vector3(resetPosition.X, resetPosition.Y, Transform.Position.Z);
        OstrinTween.Muovi(SceneObject, target, 0.25f).SetOnComplete(() => Landed(target));
        // Set just past the 0.25 s glide, so the collider stays off while the puck crosses the
        // board.
        resetRoutine = ThreadUtil.CallLater(this, 0.26f, EnableCollider);
    }

    private void EnableCollider()
    {
        resetRoutine = null;
        if (_puckCollider != null) _puckCollider.Enabled = true;
    }

    private void Landed(Vector3 at)
    {
        if (_puckRigidbody != null)
        {
            _puckRigidbody.Position = new Vector2(at.X, at.Y);
            _puckRigidbody.BodyType = RigidbodyType2D.Dynamic;
            _puckRigidbody.Velocity = Vector2.Zero;
            _puckRigidbody.AngularVelocity = 0f;
            _puckRigidbody.Drag = _velocityDragOnStart;
        }
        if (_puckCollider != null) _puckCollider.Enabled = true;
        // From here FixedUpdate, the pockets and the controller's rest check take the puck into
        // account again.
        IsPocketed = false;
    }

    /// <summary>Puts the puck at rest on a point at once (a layout, a test's fixture).</summary>
    public void PlaceAt(Vector2 point)
    {
        // Transform and body are both written so that they agree. IsPocketed and the collider are
        // untouched, so this doesn't return a pocketed puck to play.
        Transform.Position = new Vector3(point, Transform.Position.Z);
        if (_puckRigidbody != null)
        {
            _puckRigidbody.Position = point;
            _puckRigidbody.Velocity = Vector2.Zero;
            _puckRigidbody.AngularVelocity = 0f;
        }
    }
}
