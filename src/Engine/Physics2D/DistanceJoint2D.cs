using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Melquors.Engine.Physics2D;

/// <summary>Keeps the anchors at <see cref="Distance"/>: a rigid rod, or a rope (at most that far) with <see cref="MaxDistanceOnly"/>.</summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    [EditorValue] private float distance = 1f;
    [EditorValue] private bool autoConfigureDistance = true;
    [EditorValue] private bool maxDistanceOnly;

    public DistanceJoint2D() : base(autoConfigureConnectedAnchor: false) { }

    public float Distance
    {
        get => distance;
        set
        {
            distance = Math.Max(0.005f, value);
            autoConfigureDistance = false;
            if (joint is DistanceJoint rod) rod.Length = distance;
            else if (joint is RopeJoint rope) rope.MaxLength = distance;
        }
    }

    /// <summary>When on, the distance is the anchors' distance at the moment the joint is made.</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set { autoConfigureDistance = value; Invalidate(); }
    }

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set { maxDistanceOnly = value; Invalidate(); }
    }

    private protected override AJoint Create(Body own, Body other)
    {
        WorldAnchors(own, out var a, out var b);
        if (autoConfigureDistance) distance = Math.Max(0.005f, (a - b).Length());
        if (maxDistanceOnly) return new RopeJoint(own, other, a, b, true) { MaxLength = distance };
        return new DistanceJoint(own, other, a, b, true) { Length = distance, Frequency = 0f, DampingRatio = 0f };
    }
}
