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

/// <summary>Whether the components on a collider's object (and its body's object) hear trigger stays, and the
/// objects' component lists that answer was worked out from.</summary>
internal struct StayHearing2D
{
    public SceneObject? Object;
    public int Version;
    public SceneObject? BodyObject;
    public int BodyVersion;
    public bool Hears;
}
