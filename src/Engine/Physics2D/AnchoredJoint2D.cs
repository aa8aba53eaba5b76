using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>A joint with a point on each body. With auto-configure on, the connected anchor is put where the own anchor is when the joint is made.</summary>
public abstract class AnchoredJoint2D : Joint2D
{
    [EditorValue] private Vector2 anchor;
    [EditorValue] private Vector2 connectedAnchor;
    [EditorValue] private bool autoConfigureConnectedAnchor;

    protected AnchoredJoint2D(bool autoConfigureConnectedAnchor) => this.autoConfigureConnectedAnchor = autoConfigureConnectedAnchor;

    /// <summary>The point on this object's body, in its local axes.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; Invalidate(); }
    }

    /// <summary>The point on the connected body (local axes), or in the world when there is none.</summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; Invalidate(); }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { autoConfigureConnectedAnchor = value; Invalidate(); }
    }

    /// <summary>Both anchors in world space, settling the connected one first when auto-configured.</summary>
    private protected void WorldAnchors(Body own, out AVector2 ownWorld, out AVector2 otherWorld)
    {
        ownWorld = own.GetWorldPoint(anchor.ToAether());
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = WorldToConnected(ownWorld);
            otherWorld = ownWorld;
        }
        else otherWorld = OtherAnchorWorld(connectedAnchor);
    }
}
