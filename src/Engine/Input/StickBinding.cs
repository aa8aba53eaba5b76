using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// Four direction keys drive a joystick: the first key down lands a finger on the stick's
/// centre, and from the next frame the finger sits <see cref="reach"/> pixels away in one of
/// eight directions; it lifts when every direction key is up.
/// </summary>
[Serializable]
public sealed class StickBinding : KeyFingerBinding
{
    public Key up, down, left, right;
    public ScreenAnchor centre = new();
    /// <summary>Offset of the held finger from the centre, logical pixels.</summary>
    public float reach = 150f;

    [NonSerialized] private bool landed;

    protected override bool Decide(InputFrame frame, float deltaTime, out Vector2 position)
    {
        var direction = Direction(frame);
        if (direction == Vector2.Zero || !centre.TryResolve(out var middle))
        {
            landed = false;
            position = default;
            return false;
        }
        // The first frame presses the centre, as a thumb lands on the knob before pushing it.
        position = landed ? middle + Vector2.Normalize(direction) * reach : middle;
        landed = true;
        return true;
    }

    /// <summary>The unnormalised direction of the keys held (opposite keys cancel).</summary>
    public Vector2 Direction(InputFrame frame) => new(
        (Held(frame, right) ? 1f : 0f) - (Held(frame, left) ? 1f : 0f),
        (Held(frame, up) ? 1f : 0f) - (Held(frame, down) ? 1f : 0f));

    public override bool TryGetLabelPosition(out Vector2 position) => centre.TryResolve(out position);

    protected override string DefaultLabel =>
        up == Key.UpArrow && left == Key.LeftArrow ? "ARROWS"
        : $"{KeyCluster.LabelOf(up)} {KeyCluster.LabelOf(left)} {KeyCluster.LabelOf(down)} {KeyCluster.LabelOf(right)}";

    internal override void Release()
    {
        base.Release();
        landed = false;
    }
}
