/*
 * Keeps the spring settings in fields so they outlast any one physics joint: Create builds a
 * DistanceJoint from them, and the setters and ApplyDistance also update a joint that is already
 * live.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Melquors.Engine.Physics2D;

/// <summary>A spring between the anchors: it pulls towards <see cref="LengthJoint2D.Distance"/> with <see cref="Frequency"/> oscillations per second, damped by <see cref="DampingRatio"/> (1 = no overshoot).</summary>
public sealed class SpringJoint2D : LengthJoint2D
{
    [EditorValue] private float frequency = 1f;
    [EditorValue] private float dampingRatio;

    public float Frequency
    {
        get => frequency;
        set
        {
            // Negative values become 0, at which the package holds the length rigidly instead of
            // springing.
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

    private protected override void ApplyDistance(AJoint live, float newDistance)
    {
        if (live is DistanceJoint spring) spring.Length = newDistance;
    }

    private protected override AJoint Create(Body own, Body other)
    {
        SettleAnchors(own, out var a, out var b);
        // The true flag marks both anchors as world points. The constructor takes its length from
        // their spacing, so Length is set afterwards to make Distance the rest length.
        return new DistanceJoint(own, other, a, b, true) { Length = Distance, Frequency = frequency, DampingRatio = dampingRatio };
    }
}
