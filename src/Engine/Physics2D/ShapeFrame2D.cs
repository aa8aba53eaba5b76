using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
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

    // Refitting: the outline is laid onto the fixtures already made, in the order it made them, instead of new shapes.
    private readonly Vertices scratch = new(Settings.MaxPolygonVertices);
    private List<Fixture>? refit;
    private int refitNext;
    private bool refitFailed;

    public void Reset(Vector2 scale, Vector2 translation, float angle)
    {
        this.scale = scale;
        this.translation = translation;
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
        Shapes.Clear();
        refit = null;
    }

    /// <summary>
    /// Like <see cref="Reset"/>, but the outline added next moves and sizes the shapes of <paramref name="fixtures"/>
    /// in place. <see cref="EndRefit"/> tells whether every shape found its match (same kind, same corner count,
    /// same number of pieces); when not, the collider is built afresh.
    /// </summary>
    public void BeginRefit(List<Fixture> fixtures, Vector2 scale, Vector2 translation, float angle)
    {
        Reset(scale, translation, angle);
        refit = fixtures;
        refitNext = 0;
        refitFailed = false;
    }

    public bool EndRefit()
    {
        bool fitted = refit is not null && !refitFailed && refitNext == refit.Count;
        refit = null;
        return fitted;
    }

    private Shape? NextRefit()
    {
        if (refitFailed || refitNext >= refit!.Count)
        {
            refitFailed = true;
            return null;
        }
        return refit[refitNext++].Shape;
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
        if (refit is not null)
        {
            if (NextRefit() is not CircleShape circle) { refitFailed = true; return; }
            if (circle.Radius != r) circle.Radius = r;
            var position = Map(centre);
            if (circle.Position != position) circle.Position = position;
            return;
        }
        Shapes.Add(new CircleShape(r, density) { Position = Map(centre) });
    }

    /// <summary>Any simple outline: convex ones become one shape, others are split into convex pieces.</summary>
    public void AddPolygon(IReadOnlyList<Vector2> points, Vector2 offset, float density)
    {
        if (points.Count < 3 || !AllFinite(points, offset)) return;
        var vertices = refit is not null && points.Count <= Settings.MaxPolygonVertices ? scratch : new Vertices(points.Count);
        vertices.Clear();
        for (int i = 0; i < points.Count; i++) vertices.Add(Map(points[i] + offset));
        if (MathF.Abs(vertices.GetSignedArea()) < MIN_EXTENT * MIN_EXTENT) return;
        if (!vertices.IsCounterClockWise()) vertices.Reverse();
        bool convex = vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex();
        if (refit is not null)
        {
            // An outline split into pieces is built afresh: the split may fall differently.
            if (!convex || !Refit(NextRefit(), vertices)) refitFailed = true;
            return;
        }
        if (convex)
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
        var vertices = scratch;
        vertices.Clear();
        vertices.Add(Map(centre + new Vector2(-hx, -hy)));
        vertices.Add(Map(centre + new Vector2(hx, -hy)));
        vertices.Add(Map(centre + new Vector2(hx, hy)));
        vertices.Add(Map(centre + new Vector2(-hx, hy)));
        if (!vertices.IsCounterClockWise()) vertices.Reverse();
        if (refit is not null)
        {
            if (!Refit(NextRefit(), vertices)) refitFailed = true;
            return;
        }
        // The shape keeps a copy of the corners, so the scratch list is free again at once.
        Shapes.Add(new PolygonShape(vertices, density));
    }

    /// <summary>Moves a polygon's corners where the outline now puts them, keeping its count (and its fixture, proxies and contacts).</summary>
    private static bool Refit(Shape? shape, Vertices corners)
    {
        if (shape is not PolygonShape polygon || polygon.Vertices.Count != corners.Count) return false;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int count = corners.Count;
        for (int i = 0; i < count; i++) vertices[i] = corners[i];
        for (int i = 0; i < count; i++)
        {
            var edge = vertices[i + 1 < count ? i + 1 : 0] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        // Setting the density again recomputes the area, centroid and inertia from the new corners.
        polygon.Density = polygon.Density;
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
            if (refit is not null)
            {
                if (NextRefit() is not EdgeShape edge) { refitFailed = true; return; }
                edge.Vertex1 = a;
                edge.Vertex2 = b;
                return;
            }
            Shapes.Add(new EdgeShape(a, b));
            return;
        }
        if (refit is not null)
        {
            refitFailed = true;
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
