using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>What a collider's overlaps depend on, as the overlap pass last saw it: the same again means it stood still.</summary>
internal struct StillStamp2D
{
    public AVector2 Position;
    public float Rotation;
    public int ShapeVersion;
    public int Layer;
    public bool Enabled;
    /// <summary>The pass that recorded this stamp (0: none yet).</summary>
    public int Pass;
    /// <summary>The pass in which the collider was last found still (0: never).</summary>
    public int StillPass;
}
