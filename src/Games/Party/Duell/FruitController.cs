namespace Korvelle.Melquors.Duell;

/// <summary>
/// A fruit of two halves, each with its shadow, lying at a random angle. A cut closes its collider, shows
/// the lower shadow and, a moment after the blade, sends the top half spinning to a point of the landing
/// area on the side the blade came from, its shadow following at the same offset.
/// </summary>
public sealed class FruitController : Component, ICuttableItem
{
    public FruitType _fruitType;
    public Transform? _fruitTop, _fruitTopShadow, _fruitBottom, _fruitBottomShadow;
    public Collider2D? _fruitCollider;
    /// <summary>The cut face of the lower half, shown once the fruit is cut.</summary>
    public SceneObject? fruitFlesh;
    public float _cutAnimationSpeed = 2.2f;
    public AnimationCurve _cutAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 _cutLeftPositionMinRange = new(2.4f, -1.2f), _cutLeftPositionMaxRange = new(3.6f, 1.2f);
    public Vector2 _cutRightPositionMinRange = new(-3.6f, -1.2f), _cutRightPositionMaxRange = new(-2.4f, 1.2f);
    public float _cutRotationForce = 14f;
    public float _cutDelayAfterBladeImpact = 0.05f;

    [NonSerialized] public Vector3 _cutPosition, _initialPosition, _shadowPositionOffset;
    [NonSerialized] public Quaternion _initialRotation = Quaternion.Identity;
    [NonSerialized] public bool _startedCutAnimation;
    [NonSerialized] public float _animationTimer, _cutTimer, _animationStep;

    /// <summary>Whether a blade has cut this fruit.</summary>
    [NonSerialized] public bool cut;

    protected override void Start()
    {
        float angle = global::Melquors.Engine.Random.Range(0, 360);
        Turn(_fruitTop, angle);
        Turn(_fruitTopShadow, angle);
        Turn(_fruitBottom, angle);
        Turn(_fruitBottomShadow, angle);
        if (_fruitTopShadow != null) _shadowPositionOffset = _fruitTopShadow!.LocalPosition;
        if (_fruitBottomShadow != null) _fruitBottomShadow!.SceneObject.SetActive(false);
        _initialPosition = Vector3.Zero;
        if (_fruitTop != null) _initialRotation = _fruitTop!.LocalRotation;
    }

    private static void Turn(Transform? part, float angle)
    {
        if (part != null) part!.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    public void CutByBladeFromLeftDirection() => CutTowards(_cutLeftPositionMinRange, _cutLeftPositionMaxRange);

    public void CutByBladeFromRightDirection() => CutTowards(_cutRightPositionMinRange, _cutRightPositionMaxRange);

    private void CutTowards(Vector2 min, Vector2 max)
    {
        if (cut) return;
        cut = true;
        float u1 = global::Melquors.Engine.Random.Value, u2 = global::Melquors.Engine.Random.Value;
        _cutPosition = new Vector3(min.X + (max.X - min.X) * u1, min.Y + (max.Y - min.Y) * u2, 0f);
        if (_fruitCollider != null) _fruitCollider!.Enabled = false;
        if (_fruitBottomShadow != null) _fruitBottomShadow!.SceneObject.SetActive(true);
        if (fruitFlesh != null) fruitFlesh!.SetActive(true);
        _cutTimer = 0f;
        _animationTimer = 0f;
        _startedCutAnimation = true;
    }

    protected override void Update()
    {
        if (!_startedCutAnimation || _fruitTop == null) return;
        if (_cutTimer < _cutDelayAfterBladeImpact)
        {
            _cutTimer += Time.DeltaTime;
            return;
        }
        _animationTimer += Time.DeltaTime * _cutAnimationSpeed;
        _animationStep = _cutAnimationCurve.Evaluate(_animationTimer);
        var place = Vector3.Lerp(_initialPosition, _cutPosition, _animationStep);
        _fruitTop!.LocalPosition = place;
        var spin = new Vector3(0f, 0f, (1f - _animationStep) * _cutRotationForce);
        _fruitTop.LocalEulerAngles += spin;
        if (_fruitTopShadow != null)
        {
            _fruitTopShadow!.LocalPosition = place + _shadowPositionOffset;
            _fruitTopShadow.LocalEulerAngles = _fruitTop.LocalEulerAngles;
        }
        if (_animationStep >= 1f) _startedCutAnimation = false;
    }
}

/// <summary>Something that must not be cut: a blade knocks it round by 35 degrees.</summary>
public sealed class UncuttableController : Component, IUncuttableItem
{
    public const float HIT_TURN = 35f;
    public const float HIT_SECONDS = 0.15f;

    /// <summary>Blades that struck it, for anyone watching the game.</summary>
    [NonSerialized] public int hits;

    public void HitByBlade()
    {
        hits++;
        var angles = Transform.LocalEulerAngles;
        OstrinTween.RuotaZ(SceneObject, angles.Z + HIT_TURN, HIT_SECONDS);
    }
}
