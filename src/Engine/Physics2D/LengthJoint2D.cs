using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>An anchored joint that holds its anchors at a <see cref="Distance"/>, measured when the joint is made unless set.</summary>
public abstract class LengthJoint2D : AnchoredJoint2D
{
    private const float SHORTEST = 0.005f;

    [EditorValue] private float distance = 1f;
    [EditorValue] private bool autoConfigureDistance = true;

    private protected LengthJoint2D() : base(autoConfigureConnectedAnchor: false) { }

    public float Distance
    {
        get => distance;
        set
        {
            distance = Math.Max(SHORTEST, value);
            autoConfigureDistance = false;
            if (joint is null) return;
            ApplyDistance(joint, distance);
            // A resting body would otherwise sleep on at the old distance.
            joint.BodyA.Awake = true;
            joint.BodyB.Awake = true;
        }
    }

    /// <summary>When on, the distance is the anchors' distance at the moment the joint is made.</summary>
    public bool AutoConfigureDistance
    {
        get => autoConfigureDistance;
        set { autoConfigureDistance = value; Invalidate(); }
    }

    /// <summary>Gives the live package joint a new distance.</summary>
    private protected abstract void ApplyDistance(AJoint live, float newDistance);

    /// <summary>Both anchors in world space, with the distance measured between them when auto-configured.</summary>
    private protected void SettleAnchors(Body own, out AVector2 ownWorld, out AVector2 otherWorld)
    {
        WorldAnchors(own, out ownWorld, out otherWorld);
        if (autoConfigureDistance) distance = Math.Max(SHORTEST, (ownWorld - otherWorld).Length());
    }
}
