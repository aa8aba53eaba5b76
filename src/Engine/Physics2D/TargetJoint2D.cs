using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Pulls the body's anchor towards <see cref="Target"/> (a world point, such as a finger) like a
/// stiff spring, never with more than <see cref="MaxForce"/>: dragging an object lets it still
/// collide instead of teleporting through things.
/// </summary>
public sealed class TargetJoint2D : Joint2D
{
    [EditorValue] private Vector2 anchor;
    [EditorValue] private Vector2 target;
    [EditorValue] private bool autoConfigureTarget = true;
    [EditorValue] private float maxForce = 1000f;
    [EditorValue] private float frequency = 5f;
    [EditorValue] private float dampingRatio = 1f;

    /// <summary>The grabbed point, in the body's local axes.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; Invalidate(); }
    }

    /// <summary>Where the anchor is pulled, in world space.</summary>
    public Vector2 Target
    {
        get => target;
        set
        {
            if (!AetherConvert.IsFinite(value)) return;
            target = value;
            autoConfigureTarget = false;
            if (joint is FixedMouseJoint mouse)
            {
                mouse.WorldAnchorB = value.ToAether();
                mouse.BodyA.Awake = true;
            }
        }
    }

    /// <summary>When on, the target starts where the anchor is when the joint is made.</summary>
    public bool AutoConfigureTarget
    {
        get => autoConfigureTarget;
        set => autoConfigureTarget = value;
    }

    public float MaxForce
    {
        get => maxForce;
        set
        {
            maxForce = Math.Max(0f, value);
            if (joint is FixedMouseJoint mouse) mouse.MaxForce = maxForce;
        }
    }

    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = Math.Max(0.001f, value);
            if (joint is FixedMouseJoint mouse) mouse.Frequency = frequency;
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = Math.Max(0f, value);
            if (joint is FixedMouseJoint mouse) mouse.DampingRatio = dampingRatio;
        }
    }

    private protected override AJoint Create(Body own, Body other)
    {
        var grab = own.GetWorldPoint(anchor.ToAether());
        if (autoConfigureTarget) target = grab.ToNumerics();
        return new FixedMouseJoint(own, grab)
        {
            WorldAnchorB = target.ToAether(),
            MaxForce = maxForce,
            Frequency = frequency,
            DampingRatio = dampingRatio,
        };
    }
}
