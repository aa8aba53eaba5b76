using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>The simple solids the 3D games are built from, each one unit across, centred on the object.</summary>
public enum PrimitiveMesh { Box, Sphere, Cylinder, Capsule, Plane }

/// <summary>
/// A lit solid drawn by perspective (and orthographic) cameras before their 2D renderers: a box,
/// sphere, cylinder or capsule one unit across (the capsule two tall), or a plane lying in x/z,
/// shaped by the transform's scale and coloured by <see cref="Renderer.Color"/>. Composed models
/// are objects with several mesh renderers among their children.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    [EditorValue] private PrimitiveMesh mesh = PrimitiveMesh.Box;
    [EditorValue] private bool lit = true;

    public PrimitiveMesh Mesh { get => mesh; set => mesh = value; }

    /// <summary>Shaded by the scene's light when true; one flat colour when false.</summary>
    public bool Lit { get => lit; set => lit = value; }

    internal override bool IsMesh => true;

    /// <summary>Half-sizes of the mesh in its own space.</summary>
    public Vector3 LocalExtents => mesh switch
    {
        PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var e = LocalExtents;
            var b = new Bounds(Vector3.Transform(Vector3.Zero, m), Vector3.Zero);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
                b.Encapsulate(Vector3.Transform(corner, m));
            }
            return b;
        }
    }

    /// <summary>Meshes are drawn by the 3D pass; the 2D pass never calls this.</summary>
    protected internal override void Draw(IDraw2D draw, in RenderContext context) { }
}

/// <summary>The light the 3D pass shades meshes with: one direction and an ambient share.</summary>
public static class SceneLight
{
    /// <summary>Where the light travels (from the upper left, behind the viewer, by default).</summary>
    public static Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
    public static Color Color { get; set; } = Color.White;
    public static float Ambient { get; set; } = 0.35f;

    /// <summary>Back to the default light (a world that shuts down leaves none of its own behind).</summary>
    public static void Reset()
    {
        Direction = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        Color = Color.White;
        Ambient = 0.35f;
    }
}
