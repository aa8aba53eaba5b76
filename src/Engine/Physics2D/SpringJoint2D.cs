using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Melquors.Engine.Physics2D;

/// <summary>A spring between the anchors: it pulls towards <see cref="Distance"/> with <see cref="Frequency"/> oscillations per second, damped by <see cref="DampingRatio"/> (1 = no overshoot).</summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    [EditorValue] private float distance = 1f;
    [EditorValue] private bool autoConfigureDistance = true;
    [EditorValue] private float frequency = 1f;
    [EditorValue] private float dampingRatio;

    public SpringJoint2D() : base(autoConfigureConnectedAnchor: false) { }

    public float Distance
    {
        get => distance;
        set
        {
            distance = Math.Max(0.005f, value);
            autoConfigureDistance = false;
            if (joint is DistanceJoint spring) spring.Length = distance;
        }
    }

    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set { autoConfigureDistance = value; Invalidate(); }
    }

    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = Math.Max(0f, value);
            if (joint is DistanceJoint spring) spring.Frequency = frequency;
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = Math.Clamp(value, 0f, 1f);
            if (joint is DistanceJoint spring) spring.DampingRatio = dampingRatio;
        }
    }

    private protected override AJoint Create(Body own, Body other)
    {
        WorldAnchors(own, out var a, out var b);
        if (autoConfigureDistance) distance = Math.Max(0.005f, (a - b).Length());
        return new DistanceJoint(own, other, a, b, true) { Length = distance, Frequency = frequency, DampingRatio = dampingRatio };
    }
}
