namespace Korvelle.Melquors.Duell;

/// <summary>
/// A saber's forward motion, from its initial pivot to its final pivot, paced by its speed and shaped by
/// three curves: the acceleration turns time into progress, the position and rotation curves turn progress
/// into the pose between the two pivots.
/// </summary>
[Serializable]
public sealed class SaberCutAnimation
{
    public Transform? _saberInitialPivot, _saberFinalPivot;
    public float _saberMovementSpeed = 3f;
    public AnimationCurve _movementAccelerationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _movementPositionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _movementRotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Transform? _saberTransform;

    [NonSerialized] public float _animationStep, _accelerationStep;
    [NonSerialized] public bool _startAnimation;

    public event Action? OnCompleted;

    public bool IsRunning => _startAnimation;

    public void Start()
    {
        _animationStep = 0f;
        _accelerationStep = 0f;
        _startAnimation = true;
    }

    public void Stop() => _startAnimation = false;

    public void Update(float deltaTime)
    {
        if (!_startAnimation || _saberTransform == null || _saberInitialPivot == null || _saberFinalPivot == null) return;
        _animationStep += deltaTime * _saberMovementSpeed;
        _accelerationStep = _movementAccelerationCurve.Evaluate(Math.Min(_animationStep, 1f));
        var from = _saberInitialPivot!;
        var to = _saberFinalPivot!;
        _saberTransform!.Position = Vector3.Lerp(from.Position, to.Position, _movementPositionCurve.Evaluate(_accelerationStep));
        float r = _movementRotationCurve.Evaluate(_accelerationStep);
        _saberTransform.Rotation = SaberPose.LerpUnclamped(from.Rotation, to.Rotation, r);
        if (_animationStep < 1f) return;
        _startAnimation = false;
        OnCompleted?.Invoke();
    }
}

/// <summary>A saber's return from wherever its forward motion left it back to its initial pivot.</summary>
[Serializable]
public sealed class SaberResetAnimation
{
    public Transform? _saberInitialPivot;
    public float _saberMovementSpeed = 2.5f;
    public AnimationCurve _movementAccelerationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _movementPositionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _movementRotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Transform? _saberTransform;

    [NonSerialized] public Vector3 _saberCurrentPosition;
    [NonSerialized] public Quaternion _saberCurrentRotation = Quaternion.Identity;
    [NonSerialized] public float _movementStep, _accelerationStep;
    [NonSerialized] public bool _startAnimation;

    public event Action? OnCompleted;

    public bool IsRunning => _startAnimation;

    public void Start()
    {
        if (_saberTransform == null) return;
        _saberCurrentPosition = _saberTransform!.Position;
        _saberCurrentRotation = _saberTransform.Rotation;
        _movementStep = 0f;
        _accelerationStep = 0f;
        _startAnimation = true;
    }

    public void Stop() => _startAnimation = false;

    public void Update(float deltaTime)
    {
        if (!_startAnimation || _saberTransform == null || _saberInitialPivot == null) return;
        _movementStep += deltaTime * _saberMovementSpeed;
        _accelerationStep = _movementAccelerationCurve.Evaluate(Math.Min(_movementStep, 1f));
        var home = _saberInitialPivot!;
        _saberTransform!.Position = Vector3.Lerp(_saberCurrentPosition, home.Position, _movementPositionCurve.Evaluate(_accelerationStep));
        _saberTransform.Rotation = SaberPose.LerpUnclamped(_saberCurrentRotation, home.Rotation, _movementRotationCurve.Evaluate(_accelerationStep));
        if (_movementStep < 1f) return;
        _startAnimation = false;
        OnCompleted?.Invoke();
    }
}

/// <summary>Pose arithmetic the motions share.</summary>
public static class SaberPose
{
    /// <summary>A rotation between two, read past either end when the curve overshoots (a swing that overshoots and settles back).</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        var q = new Quaternion(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
        return q.Length() < 1e-6f ? a : Quaternion.Normalize(q);
    }
}
