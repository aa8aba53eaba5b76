/*
 * Carries one side's striker through a turn: Activate grows it into view, PositioningMode and
 * MoveToX let the bar slide it, the Drag methods aim it, and LaunchStriker sends it off.
 * DragUpdate stores the pull's length and power step, which DragFinished reads to decide whether
 * to shoot and how hard. After a launch, FixedUpdate adjusts the drag from the current speed until
 * the striker is slow enough, then raises OnStoppedMoving. ConfigurePhysics has to run before a
 * shot, since it supplies the speeds, drags and curves. Pocketed and Deactivate both take the
 * striker off the board by disabling its collider and shrinking it.
 */
using Korvelle.Shared.Utils;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Carrom;

/// <summary>
/// A side's striker: invisible until its turn, slid along its bar as a ghost that passes through pucks, then
/// pulled back and let go. The pull shows a line to the finger, a power circle that grows and warms, and a
/// preview of the path that stops at the first obstacle; the shot's drag follows the curve of its strength.
/// </summary>
public sealed class CarromStriker : Component
{
    /// <summary>
    /// Reach of the obstacle cast, the same for any pull; the pull's power enters later, through
    /// CarromAiming.PreviewLength.
    /// </summary>
    public const float PREVIEW_CAST_LENGTH = 60f;

    public LineRenderer? _strikerInputLine;
    public LineRenderer? _strikerTrajectoryLine;
    public SpriteRenderer? _strikerInputCircle;
    public SceneObject? _strikerShadow;
    public int _trajectoryLineLayer = ~0;
    public int _positionLayer = ~0;
    public Rigidbody2D? _strikerRigidbody;
    public CircleCollider2D? _strikerCollider;
    public Transform? _strikerRotateIcon;
    public AudioClip? _strikerHitAudio;
    public AudioClip? _strikerLaunchAudio;
    public AudioClip? _strikerPocketAudio;
    public Color _inputColorOnMinPower = new(1f, 1f, 1f, 0.6f);
    public Color _inputColorOnMaxPower = new(1f, 0.3f, 0.1f, 0.9f);
    public float _dragMagnitudeMinForLaunch = 1f;
    public float _dragMagnitudeMax = 8f;
    public float _inputCircleInitialScale = 1f;
    public float _inputCircleFinalScale = 2f;
    public float _trajectoryMaxDistance = 10f;
    public float _trajectoryStrikerRadius = 1f;
    [NonSerialized] public float _velocityMinValue;
    [NonSerialized] public float _velocityMaxValue;
    [NonSerialized] public float _velocityStopThreshold;
    [NonSerialized] public float _dragMagnitude;
    [NonSerialized] public float _launchPowerStep;
    [NonSerialized] public float _velocityDrag;
    [NonSerialized] public float _velocityDragOnMovementStart;
    [NonSerialized] public float _velocityDragOnMovementComplete;
    [NonSerialized] public AnimationCurve? _dragCurveOnMinPower;
    [NonSerialized] public AnimationCurve? _dragCurveOnMaxPower;
    [NonSerialized] public PhysicsMaterial2D? _strikerColliderPhysics;
    /// <summary>
    /// True from 0.1 seconds after a launch until the stop is reported, so it is still false just
    /// after OnStartedMoving.
    /// </summary>
    [NonSerialized] public bool _strikerIsMoving;
    /// <summary>
    /// Set by Pocketed and cleared by Activate, so one visit to a pocket is handled once.
    /// </summary>
    [NonSerialized] public bool _pocketed;
    [NonSerialized] public Vector3 _strikerShadowOffset;
    [NonSerialized] public Vector3 _strikerInitialPosition;
    [NonSerialized] public float _strikerInitialScale = 1f;
    [NonSerialized] public AnimationCurve? _dragCurve;
    [NonSerialized] public float _dragCurveStep;
    /// <summary>Shots made and hits on pucks, for anyone watching it play.</summary>
    [NonSerialized] public int launches;
    /// <summary>
    /// Starts at negative infinity so the first hit passes the time-gap test.
    /// </summary>
    [NonSerialized] private float lastHitSound = float.NegativeInfinity;
    /// <summary>
    /// The pending delay between a launch and StartTracking, kept so Deactivate can cancel it.
    /// </summary>
    [NonSerialized] private Routine? trackingRoutine;
    /// <summary>
    /// Shared by the input line and the trajectory line to avoid allocating on each drag update;
    /// refill both points before each use.
    /// </summary>
    [NonSerialized] private readonly Vector3[] linePoints = new Vector3[2];
    /// <summary>
    /// Room for eight hits per cast, reused between casts; the striker's own collider can take one
    /// of the places.
    /// </summary>
    [NonSerialized] private readonly RaycastHit2D[] previewHits = new RaycastHit2D[8];

    /// <summary>
    /// Raised inside LaunchStriker, before tracking begins. Its counterpart OnStoppedMoving comes
    /// from FixedUpdate; Deactivate ends a shot without raising it.
    /// </summary>
    public event Action? OnStartedMoving;
    public event Action? OnStoppedMoving;

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    public float Speed => _strikerRigidbody != null ? _strikerRigidbody.Velocity.Length() : 0f;

    /// <summary>
    /// World radius, so it follows the current scale: a collider radius of 0.5 at scale 1.6 gives
    /// 0.8, and a striker shrunk to zero gives 0.
    /// </summary>
    public float Radius => _strikerCollider != null ? _strikerCollider.Radius * MathF.Abs(Transform.LossyScale.X) : 0f;

    public bool InPlacementMode => _strikerCollider != null && _strikerCollider.IsTrigger;

    protected override void Awake()
    {
        _strikerRigidbody ??= GetComponent<Rigidbody2D>();
        _strikerCollider ??= GetComponent<CircleCollider2D>();
        // Position and scale are recorded before the scale is zeroed below; Activate grows back to
        // this scale, and Pocketed returns the striker to this position.
        _strikerInitialPosition = Transform.Position;
        _strikerInitialScale = Transform.LocalScale.X;
        if (_strikerShadow != null) _strikerShadowOffset = _strikerShadow.Transform.Position - Transform.Position;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        ShowAimParts(false);
    }

    public void ConfigurePhysics(CarromPhysics.StrikerPhysics physics)
    {
        if (_strikerRigidbody != null)
        {
            _strikerRigidbody.Mass = physics.Mass;
            _strikerRigidbody.Drag = physics.DragOnMovementStart;
        }
        _velocityMinValue = physics.VelocityMinValue;
        _velocityMaxValue = physics.VelocityMaxValue;
        _velocityStopThreshold = physics.VelocityStopThreshold;
        _velocityDragOnMovementStart = physics.DragOnMovementStart;
        _velocityDragOnMovementComplete = physics.DragOnMovementComplete;
        _velocityDrag = physics.DragOnMovementStart;
        _dragCurveOnMinPower = physics.DragCurveOnMinInputPower;
        _dragCurveOnMaxPower = physics.DragCurveOnMaxInputPower;
        // One new material is shared by collider and body, so both carry the same friction and
        // bounciness.
        _strikerColliderPhysics = new PhysicsMaterial2D("StrikerPhysics", physics.Friction, physics.Bounciness);
        if (_strikerCollider != null) _strikerCollider.SharedMaterial = _strikerColliderPhysics;
        if (_strikerRigidbody != null) _strikerRigidbody.SharedMaterial = _strikerColliderPhysics;
    }

    protected override void Update()
    {
        if (_strikerShadow != null)
        {
            _strikerShadow.Transform.Position = Transform.Position + _strikerShadowOffset;
            _strikerShadow.Transform.Rotation = Transform.Rotation;
            // The shadow grows and shrinks with the striker, so a put-away striker leaves none.
            _strikerShadow.Transform.LocalScale = Transform.LocalScale;
        }
        // The turn follows the speed: at speed 12 each call adds 4 around z, and a resting striker
        // leaves the icon still.
        if (_strikerRotateIcon != null) _strikerRotateIcon.Rotate(new Vector3(0f, 0f, Speed / 3f));
    }

    protected override void FixedUpdate()
    {
        var body = _strikerRigidbody;
        // Nothing is adjusted or reported until StartTracking has set the flag.
        if (!_strikerIsMoving || body == null) return;
        float speed = body.Velocity.Length();
        _dragCurveStep = CarromMotion.DragCurveStep(speed, _velocityMaxValue);
        // Without a curve the step itself serves as the curve value.
        float curve = _dragCurve != null ? _dragCurve.Evaluate(_dragCurveStep) : _dragCurveStep;
        _velocityDrag = CarromMotion.Drag(_velocityDragOnMovementStart, _velocityDragOnMovementComplete, curve);
        body.Drag = _velocityDrag;
        // A speed exactly at the threshold counts as stopped.
        if (speed > _velocityStopThreshold) return;
        // Cleared before the event, so listeners see a striker at rest and the stop is reported
        // once per shot.
        _strikerIsMoving = false;
        OnStoppedMoving?.Invoke();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Two conditions for a sound: enough time since the last one, and an impact speed above 1,
        // compared squared to spare a root.
        if (Time.ScaledTime - lastHitSound >= CarromPuck.HIT_SOUND_GAP && collision.RelativeVelocity.LengthSquared() > 1f)
        {
            lastHitSound = Time.ScaledTime;
            // The impact speed divided by 20 is kept between 0.2 and 1: speed 10 gives 0.5, speed
            // 2 is raised to 0.2, and speed 30 is cut to 1.
            GameSounds.Play(_strikerHitAudio, 1f, Math.Clamp(collision.RelativeVelocity.Length() / 20f, 0.2f, 1f), 0.1f);
        }
        // A hit on a puck takes some of the striker's speed, so it rarely follows the puck into the pocket.
        if (_strikerRigidbody != null && collision.SceneObject.GetComponent<CarromPuck>() != null)
            _strikerRigidbody.Velocity *= 0.7f;
    }

    public void Activate()
    {
        // Undoes what Pocketed and Deactivate leave behind: the pocketed mark, the disabled
        // collider and the zero scale. The position is left as it is.
        _pocketed = false;
        if (_strikerCollider != null) _strikerCollider.Enabled = true;
        Stop();
        OstrinTween.Scala(SceneObject, _strikerInitialScale, 0.15f);
    }

    public void Deactivate()
    {
        // Without a collider the shrinking striker can no longer push pucks.
        if (_strikerCollider != null) _strikerCollider.Enabled = false;
        Stop();
        _strikerIsMoving = false;
        // A tracking delay still pending would mark the put-away striker as moving, and
        // FixedUpdate would then report a stop for it.
        if (trackingRoutine != null)
        {
            StopRoutine(trackingRoutine);
            trackingRoutine = null;
        }
        if (_strikerRotateIcon != null) _strikerRotateIcon.LocalRotation = Quaternion.Identity;
        ShowAimParts(false);
        // A tween already running is left to finish. After a pocketing, that is the shrink whose
        // completion puts the striker back on its initial position.
        if (!OstrinTween.IsTweening(SceneObject)) OstrinTween.Scala(SceneObject, 0f, 0.15f);
    }

    /// <summary>In placement mode the striker is a ghost moved by its bar: a trigger on a kinematic body.</summary>
    public void PositioningMode(bool isActive)
    {
        if (_strikerCollider != null)
        {
            // Enabled in both modes, so even leaving placement mode brings a put-away striker's
            // collider back; CarromStrikerInput.OnDragRelease checks for this before settling a
            // striker.
            _strikerCollider.Enabled = true;
            _strikerCollider.IsTrigger = isActive;
        }
        if (_strikerRigidbody != null)
        {
            // Kinematic lets the bar move the body without forces acting on it; dynamic makes it
            // answer to collisions again for the shot.
            _strikerRigidbody.BodyType = isActive ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
            _strikerRigidbody.Velocity = Vector2.Zero;
            _strikerRigidbody.AngularVelocity = 0f;
        }
    }

    /// <summary>Moves the striker along its line at once (the bar's slide).</summary>
    public void MoveToX(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
        // Transform and body are written together so they agree. The settling tween in
        // CarromStrikerInput moves the transform and calls this on each update to bring the body
        // along.
        if (_strikerRigidbody != null) _strikerRigidbody.Position = new Vector2(x, p.Y);
    }

    /// <summary>Puts the striker on a point at once.</summary>
    public void PlaceAt(Vector3 at)
    {
        // Takes x and y from the point but keeps the striker's own depth.
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
        if (_strikerRigidbody != null) _strikerRigidbody.Position = new Vector2(at.X, at.Y);
        Stop();
    }

    public void DragStarted()
    {
        // Forgets the previous pull, so a release before the first DragUpdate is not judged by old
        // values.
        _dragMagnitude = 0f;
        // The line and circle appear at once; the trajectory line waits for DragUpdate to find a
        // pull long enough to shoot.
        if (_strikerInputLine != null) _strikerInputLine.Enabled = true;
        if (_strikerInputCircle != null)
        {
            _strikerInputCircle.Enabled = true;
            _strikerInputCircle.Transform.LocalScale = Vector3.One;
            _strikerInputCircle.Color = _inputColorOnMinPower;
        }
    }

    public void DragUpdate(Vector3 dragPosition)
    {
        var striker = Position;
        var finger = new Vector2(dragPosition.X, dragPosition.Y);
        _dragMagnitude = CarromAiming.DragMagnitude(striker, finger, _dragMagnitudeMax);
        // Kept in a field because DragFinished turns it into launch power and LaunchStriker picks
        // the drag curve by it.
        _launchPowerStep = CarromAiming.LaunchPowerStep(_dragMagnitude, _dragMagnitudeMinForLaunch, _dragMagnitudeMax);
        float z = Transform.Position.Z;
        if (_strikerInputLine != null)
        {
            linePoints[0] = new Vector3(striker, z);
            linePoints[1] = new Vector3(finger, z);
            _strikerInputLine.SetPositions(linePoints);
        }
        if (_strikerTrajectoryLine != null)
        {
            // The path is shown on the same test DragFinished uses, so a visible preview means
            // that letting go at this pull shoots.
            if (CarromAiming.Shoots(_dragMagnitude, _dragMagnitudeMinForLaunch))
            {
                // The shot goes opposite to the pull: with the striker at (0, 0) and the finger at
                // (0, -3), the direction is (0, 1).
                var direction = CarromAiming.Unit(striker - finger);
                float length = CarromAiming.PreviewLength(_launchPowerStep, _trajectoryMaxDistance, FirstObstacle(striker, direction));
                linePoints[0] = new Vector3(striker, z);
                linePoints[1] = new Vector3(striker + direction * length, z);
                _strikerTrajectoryLine.SetPositions(linePoints);
                _strikerTrajectoryLine.Enabled = true;
            }
            else _strikerTrajectoryLine.Enabled = false;
        }
        if (_strikerInputCircle != null)
        {
            _strikerInputCircle.Color = Color.Lerp(_inputColorOnMinPower, _inputColorOnMaxPower, _launchPowerStep);
            // Linear between the two scales: with 1 and 2, a power step of 0.5 gives 1.5.
            float scale = _inputCircleInitialScale + (_inputCircleFinalScale - _inputCircleInitialScale) * _launchPowerStep;
            _strikerInputCircle.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>How far the striker's circle runs along <paramref name="direction"/> before it meets something on the
    /// preview's layers; the striker itself is passed over.</summary>
    private float? FirstObstacle(Vector2 from, Vector2 direction)
    {
        // Triggers are left out, so the bars' boxes and the touch zones do not cut the preview
        // short.
        int count = Physics2D.CircleCastNonAlloc(from, _trajectoryStrikerRadius, direction, previewHits, PREVIEW_CAST_LENGTH, _trajectoryLineLayer, QueryTriggers2D.Exclude);
        float? nearest = null;
        for (int i = 0; i < count; i++)
        {
            var collider = previewHits[i].Collider;
            // The cast starts on top of the striker, so its own collider must be skipped or the
            // preview could end at once.
            if (collider == null || collider == _strikerCollider) continue;
            // The smallest distance is kept whatever the order of hits: 4.2, 1.5 and 3 give 1.5.
            // With no hit left the answer stays null, meaning a free path.
            if (nearest == null || previewHits[i].Distance < nearest) nearest = previewHits[i].Distance;
        }
        return nearest;
    }

    /// <summary>The finger lets go: a pull longer than the least one shoots; a shorter one may be tried again.
    /// Answers whether it shot.</summary>
    public bool DragFinished(Vector3 lastInputPosition)
    {
        // Hidden before the length test, so a pull too short to shoot clears the aim as well.
        ShowAimParts(false);
        if (!CarromAiming.Shoots(_dragMagnitude, _dragMagnitudeMinForLaunch)) return false;
        var striker = Position;
        // The direction comes from the release point, while the power comes from the last
        // DragUpdate.
        LaunchStriker(striker - new Vector2(lastInputPosition.X, lastInputPosition.Y),
            CarromAiming.LaunchPower(_launchPowerStep, _velocityMinValue, _velocityMaxValue));
        return true;
    }

    public void LaunchStriker(Vector2 direction, float launchPower)
    {
        // Without a body there is no shot: no count, no event and no tracking.
        if (_strikerRigidbody == null) return;
        _strikerRigidbody.Velocity = CarromAiming.LaunchVelocity(direction, launchPower, _velocityMaxValue);
        // Each shot begins at the starting drag, replacing whatever value the last shot ended on.
        _strikerRigidbody.Drag = _velocityDrag = _velocityDragOnMovementStart;
        GameSounds.Play(_strikerLaunchAudio, 1f, 0.8f, 0.05f);
        _dragCurveStep = 0f;
        // Picked once per shot from _launchPowerStep as DragUpdate last left it; the launchPower
        // argument plays no part.
        _dragCurve = CarromAiming.UsesMaxPowerCurve(_launchPowerStep) ? _dragCurveOnMaxPower : _dragCurveOnMinPower;
        launches++;
        OnStartedMoving?.Invoke();
        // For the first 0.1 seconds the drag stays at its starting value and no stop can be
        // reported.
        trackingRoutine = ThreadUtil.CallLater(this, 0.1f, StartTracking);
    }

    private void StartTracking()
    {
        // The delay has run, so the handle is dropped and Deactivate has nothing to cancel.
        trackingRoutine = null;
        _strikerIsMoving = true;
    }

    /// <summary>Swallowed by a pocket: out of the physics and shrinking into it, then back where it was made.
    /// Answers false when it was already swallowed.</summary>
    public bool Pocketed(Vector3 pocketPosition)
    {
        // A second report for the same fall is refused, so the sound and tweens do not start
        // twice.
        if (_pocketed) return false;
        _pocketed = true;
        if (_strikerCollider != null) _strikerCollider.Enabled = false;
        // Only the speed is cleared, not _strikerIsMoving, so FixedUpdate still finds a slow
        // striker and reports the stop of a pocketed shot.
        Stop();
        GameSounds.Play(_strikerPocketAudio, 0.8f, 0.8f, 0.05f);
        OstrinTween.Muovi(SceneObject, new Vector3(pocketPosition.X, pocketPosition.Y, Transform.Position.Z), 0.35f);
        // The move and the shrink take the same 0.35 seconds, so the jump back happens once the
        // striker has shrunk to nothing; it stays hidden there until Activate.
        OstrinTween.Scala(SceneObject, 0f, 0.35f).SetOnComplete(() => PlaceAt(_strikerInitialPosition));
        return true;
    }

    private void Stop()
    {
        // Clears motion but leaves the drag, the body type and the moving flag to the callers.
        if (_strikerRigidbody == null) return;
        _strikerRigidbody.Velocity = Vector2.Zero;
        _strikerRigidbody.AngularVelocity = 0f;
    }

    private void ShowAimParts(bool shown)
    {
        // Serves to clear the whole aim at once; DragStarted and DragUpdate switch the parts on
        // one by one.
        if (_strikerInputLine != null) _strikerInputLine.Enabled = shown;
        if (_strikerTrajectoryLine != null) _strikerTrajectoryLine.Enabled = shown;
        if (_strikerInputCircle != null) _strikerInputCircle.Enabled = shown;
    }
}
