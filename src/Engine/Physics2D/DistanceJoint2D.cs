/*
 * Builds a package rod or rope between two bodies and passes later distance changes to whichever
 * is live.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Melquors.Engine.Physics2D;

/// <summary>Keeps the anchors at <see cref="LengthJoint2D.Distance"/>: a rigid rod, or a rope (at most that far) with <see cref="MaxDistanceOnly"/>.</summary>
public sealed class DistanceJoint2D : LengthJoint2D
{
    [EditorValue] private bool maxDistanceOnly;

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        // Rod and rope are different package types, so the joint is remade, which measures the
        // distance afresh when auto-configured.
        set { maxDistanceOnly = value; Invalidate(); }
    }

    private protected override void ApplyDistance(AJoint live, float newDistance)
    {
        if (live is DistanceJoint rod) rod.Length = newDistance;
        else if (live is RopeJoint rope) rope.MaxLength = newDistance;
    }

    private protected override AJoint Create(Body own, Body other)
    {
        // Must come before Distance is read, since auto-configuring overwrites it with the
        // measured gap, at least 0.005.
        SettleAnchors(own, out var a, out var b);
        if (maxDistanceOnly) return new RopeJoint(own, other, a, b, true) { MaxLength = Distance };
        // Zero frequency means no spring, so the rod stays rigid.
        return new DistanceJoint(own, other, a, b, true) { Length = Distance, Frequency = 0f, DampingRatio = 0f };
    }
}
