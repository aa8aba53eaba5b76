using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// A key press flicks a finger: it lands on the start point, travels <see cref="distance"/>
/// pixels along <see cref="direction"/> in <see cref="duration"/> seconds and lifts, whatever the
/// key does meanwhile. The next swipe needs the key pressed again.
/// </summary>
[Serializable]
public sealed class SwipeBinding : KeyFingerBinding
{
    public Key key;
    public ScreenAnchor from = new();
    public Vector2 direction = new(0, 1);
    public float distance = 400f;
    public float duration = 0.12f;

    [NonSerialized] private bool keyBefore;
    [NonSerialized] private bool swiping;
    [NonSerialized] private bool arrived;
    [NonSerialized] private float elapsed;
    [NonSerialized] private Vector2 origin;

    public bool IsSwiping => swiping;

    protected override bool Decide(InputFrame frame, float deltaTime, out Vector2 position)
    {
        bool held = Held(frame, key);
        bool pressed = held && !keyBefore;
        keyBefore = held;
        position = default;
        if (swiping)
        {
            // The frame after the finger reached the end it lifts, so the end point is always reported.
            if (arrived) { swiping = false; return false; }
            elapsed += deltaTime;
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            arrived = t >= 1f;
            position = origin + Unit * (distance * t);
            return true;
        }
        if (!pressed || !from.TryResolve(out origin)) return false;
        swiping = true;
        arrived = false;
        elapsed = 0f;
        position = origin;
        return true;
    }

    private Vector2 Unit => direction.LengthSquared() > 1e-8f ? Vector2.Normalize(direction) : new Vector2(0, 1);

    public override bool TryGetLabelPosition(out Vector2 position) => from.TryResolve(out position);

    protected override string DefaultLabel => KeyCluster.LabelOf(key);

    internal override void Release()
    {
        base.Release();
        swiping = false;
        keyBefore = false;
    }
}
