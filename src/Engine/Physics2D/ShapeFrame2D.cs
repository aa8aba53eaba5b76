using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Turns a collider's local outline (offset, then its object's scale) into shapes in the frame of
/// the body that carries it. A collider on a child object of its body is placed by the child's
/// pose relative to the body.
/// </summary>
internal sealed class ShapeFrame2D
{
    private const float MIN_EXTENT = 1e-4f;

    private Vector2 scale = Vector2.One;
    private Vector2 translation;
    private float cos = 1f, sin;

    public readonly List<Shape> Shapes = new();

    public void Reset(Vector2 scale, Vector2 translation, float angle)
    {
        this.scale = scale;
        this.translation = translation;
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
        Shapes.Clear();
    }

    public float UniformScale => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    public AVector2 Map(Vector2 local)
    {
        var scaled = new AVector2(local.X * scale.X, local.Y * scale.Y);
        return ShapeGeometry.Rotate(cos, sin, scaled) + translation.ToAether();
    }

    public void AddCircle(Vector2 centre, float radius, float density)
    {
        float r = radius * UniformScale;
        if (!(r >= MIN_EXTENT) || !float.IsFinite(r) || !AetherConvert.IsFinite(centre)) return;
        Shapes.Add(new CircleShape(r, density) { Position = Map(centre) });
    }

    /// <summary>Any simple outline: convex ones become one shape, others are split into convex pieces.</summary>
    public void AddPolygon(IReadOnlyList<Vector2> points, Vector2 offset, float density)
    {
        if (points.Count < 3 || !AllFinite(points, offset)) return;
        var vertices = new Vertices(points.Count);
        for (int i = 0; i < points.Count; i++) vertices.Add(Map(points[i] + offset));
        if (MathF.Abs(vertices.GetSignedArea()) < MIN_EXTENT * MIN_EXTENT) return;
        if (!vertices.IsCounterClockWise()) vertices.Reverse();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            Shapes.Add(new PolygonShape(vertices, density));
            return;
        }
        var pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        foreach (var piece in pieces)
        {
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) >= MIN_EXTENT * MIN_EXTENT)
                Shapes.Add(new PolygonShape(piece, density));
        }
    }

    public void AddBox(Vector2 centre, Vector2 size, float density)
    {
        if (!(MathF.Abs(size.X * scale.X) >= MIN_EXTENT) || !(MathF.Abs(size.Y * scale.Y) >= MIN_EXTENT)) return;
        if (!AetherConvert.IsFinite(size) || !AetherConvert.IsFinite(centre)) return;
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        var vertices = new Vertices(4)
        {
            Map(centre + new Vector2(-hx, -hy)),
            Map(centre + new Vector2(hx, -hy)),
            Map(centre + new Vector2(hx, hy)),
            Map(centre + new Vector2(-hx, hy)),
        };
        if (!vertices.IsCounterClockWise()) vertices.Reverse();
        Shapes.Add(new PolygonShape(vertices, density));
    }

    /// <summary>
    /// Writes a box's corners and edge normals into a polygon built by <see cref="AddBox"/>, in place, so a
    /// moved box costs no new shape; false when the box has shrunk to nothing.
    /// </summary>
    public bool MoveBox(PolygonShape polygon, Vector2 centre, Vector2 size)
    {
        if (!(MathF.Abs(size.X * scale.X) >= MIN_EXTENT) || !(MathF.Abs(size.Y * scale.Y) >= MIN_EXTENT)) return false;
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        var a = Map(centre + new Vector2(-hx, -hy));
        var b = Map(centre + new Vector2(hx, -hy));
        var c = Map(centre + new Vector2(hx, hy));
        var d = Map(centre + new Vector2(-hx, hy));
        // The same winding as a fresh box: counter-clockwise, reversed when the scale mirrors it.
        bool ccw = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        if (ccw) { vertices[0] = a; vertices[1] = b; vertices[2] = c; vertices[3] = d; }
        else { vertices[0] = d; vertices[1] = c; vertices[2] = b; vertices[3] = a; }
        for (int i = 0; i < 4; i++)
        {
            var edge = vertices[(i + 1) % 4] - vertices[i];
            var n = new AVector2(edge.Y, -edge.X);
            float length = n.Length();
            normals[i] = length > 0f ? n / length : n;
        }
        return true;
    }

    /// <summary>An open line: one edge for two points, a chain for more.</summary>
    public void AddLine(IReadOnlyList<Vector2> points, Vector2 offset)
    {
        if (points.Count < 2 || !AllFinite(points, offset)) return;
        if (points.Count == 2)
        {
            var a = Map(points[0] + offset);
            var b = Map(points[1] + offset);
            if ((a - b).LengthSquared() < MIN_EXTENT * MIN_EXTENT) return;
            Shapes.Add(new EdgeShape(a, b));
            return;
        }
        var vertices = new Vertices(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            var p = Map(points[i] + offset);
            if (vertices.Count > 0 && (vertices[^1] - p).LengthSquared() < MIN_EXTENT * MIN_EXTENT) continue;
            vertices.Add(p);
        }
        if (vertices.Count >= 2) Shapes.Add(new ChainShape(vertices, false));
    }

    private bool AllFinite(IReadOnlyList<Vector2> points, Vector2 offset)
    {
        if (!AetherConvert.IsFinite(offset) || !AetherConvert.IsFinite(scale) || !AetherConvert.IsFinite(translation)) return false;
        for (int i = 0; i < points.Count; i++)
        {
            if (!AetherConvert.IsFinite(points[i])) return false;
        }
        return true;
    }
}
