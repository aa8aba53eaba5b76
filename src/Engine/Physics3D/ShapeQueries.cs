/*
 * Answers ray and overlap questions by collecting candidates from the solver's dynamic tree and
 * translating solver shapes back to PhysicsShape3D through the world. The public methods check and
 * normalise their input first, then store the layer mask and trigger choice in two fields that
 * AcceptCandidate reads. Raycast leaves the search for a hit to the tree, while RaycastAll and
 * Overlap gather proxies into one shared list and test each exactly. Because those fields and that
 * list are shared, one query must finish before the next starts on the same instance.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// Rays and overlap tests against the shapes in the world. A ray that starts inside a shape does
/// not hit that shape (there is no surface to report); it can still hit the shapes beyond. Layer
/// masks are bit sets of layers; triggers take part unless the caller leaves them out.
/// Queries run on the main thread and reuse their buffers, so they allocate nothing.
/// </summary>
internal sealed class ShapeQueries
{
    private readonly PhysicsWorld3D world;
    private readonly List<IDynamicTreeProxy> candidates = new();
    /// <summary>
    /// Both filters are kept as delegates built once, since converting an instance method at each
    /// call would allocate.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    /// <summary>
    /// Set before each filtered query, because the tree hands the filter a proxy and nothing else.
    /// </summary>
    private int maskInUse;
    private bool triggersInUse;

    public ShapeQueries(PhysicsWorld3D world)
    {
        this.world = world;
        rayPre = AcceptCandidate;
        // A zero normal marks a ray that began inside the shape; refusing it here lets the tree go
        // on to shapes beyond.
        rayPost = static result => result.Normal.LengthSquared() > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out ShapeHit hit)
    {
        hit = default;
        // The direction comes back with length one, so lambda is a distance in world units:
        // direction (0, 0, 5) with maxDistance 10 reaches 10 units, not 50.
        if (!PrepareRay(ref direction, ref maxDistance)) return false;
        maskInUse = layerMask;
        triggersInUse = includeTriggers;
        var o = JitterMath.ToJitter(origin);
        var d = JitterMath.ToJitter(direction);
        if (!world.Solver.DynamicTree.RayCast(o, d, maxDistance, rayPre, rayPost, out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not RigidBodyShape shape || world.ShapeOf(shape) is not { } found) return false;
        hit = new ShapeHit { Shape = found, Distance = lambda, Point = origin + direction * lambda, Normal = JitterMath.ToNumerics(normal) };
        return true;
    }

    /// <summary>The ray against one shape only, whatever its layer or trigger flag.</summary>
    public bool RaycastShape(PhysicsShape3D target, Vector3 origin, Vector3 direction, float maxDistance, out ShapeHit hit)
    {
        hit = default;
        if (!target.IsAttached || !PrepareRay(ref direction, ref maxDistance)) return false;
        var o = JitterMath.ToJitter(origin);
        var d = JitterMath.ToJitter(direction);
        RigidBodyShape shape = target.Shape;
        if (!shape.RayCast(in o, in d, out var normal, out float lambda)) return false;
        // The shape's own ray test takes no length, so the limit is applied afterwards.
        if (normal.LengthSquared() == 0f || lambda > maxDistance) return false;
        hit = new ShapeHit { Shape = target, Distance = lambda, Point = origin + direction * lambda, Normal = JitterMath.ToNumerics(normal) };
        return true;
    }

    /// <summary>Every shape along the ray within the length, nearest first, appended to <paramref name="results"/> after clearing it.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<ShapeHit> results)
    {
        results.Clear();
        if (!PrepareRay(ref direction, ref maxDistance)) return 0;
        maskInUse = layerMask;
        triggersInUse = includeTriggers;
        var o = JitterMath.ToJitter(origin);
        var d = JitterMath.ToJitter(direction);
        candidates.Clear();
        // This query knows the ray's line but not its length, so candidates past maxDistance are
        // dropped in the loop.
        world.Solver.DynamicTree.Query(candidates, in o, in d);
        foreach (var proxy in candidates)
        {
            if (!AcceptCandidate(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.RayCast(in o, in d, out var normal, out float lambda)) continue;
            if (normal.LengthSquared() == 0f || lambda > maxDistance) continue;
            // AcceptCandidate has already refused shapes the world does not know, so ShapeOf is
            // not null here.
            results.Add(new ShapeHit { Shape = world.ShapeOf(shape)!, Distance = lambda, Point = origin + direction * lambda, Normal = JitterMath.ToNumerics(normal) });
        }
        results.Sort(BY_DISTANCE);
        return results.Count;
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<PhysicsShape3D> results)
    {
        results.Clear();
        // Written as a negated comparison so that a NaN radius is refused too; radius <= 0 would
        // let it through.
        if (!(radius > 0f) || !JitterMath.IsFinite(center)) return 0;
        var sphere = SupportPrimitives.CreateSphere(radius);
        var bounds = new JBoundingBox(JitterMath.ToJitter(center - new Vector3(radius)), JitterMath.ToJitter(center + new Vector3(radius)));
        return Overlap(ref sphere, center, Quaternion.Identity, bounds, layerMask, includeTriggers, results);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, bool includeTriggers, List<PhysicsShape3D> results)
    {
        results.Clear();
        // Negative extents count by their size, while a zero on any axis finds nothing.
        halfExtents = Vector3.Abs(halfExtents);
        if (halfExtents.X <= 0f || halfExtents.Y <= 0f || halfExtents.Z <= 0f || !JitterMath.IsFinite(center)) return 0;
        rotation = Quaternion.Normalize(rotation);
        var box = SupportPrimitives.CreateBox(JitterMath.ToJitter(halfExtents));
        var reach = RotatedReach(halfExtents, rotation);
        var bounds = new JBoundingBox(JitterMath.ToJitter(center - reach), JitterMath.ToJitter(center + reach));
        return Overlap(ref box, center, rotation, bounds, layerMask, includeTriggers, results);
    }

    /// <summary>
    /// Appends to results, which the callers have already cleared. The bounds must enclose the
    /// whole turned query, or shapes it touches are never offered to the exact test.
    /// </summary>
    private int Overlap<T>(ref T query, Vector3 center, Quaternion rotation, JBoundingBox bounds, int layerMask, bool includeTriggers, List<PhysicsShape3D> results)
        where T : struct, ISupportMappable
    {
        maskInUse = layerMask;
        triggersInUse = includeTriggers;
        candidates.Clear();
        world.Solver.DynamicTree.Query(candidates, in bounds);
        var queryPos = JitterMath.ToJitter(center);
        var queryOri = JitterMath.ToJitter(rotation);
        foreach (var proxy in candidates)
        {
            if (!AcceptCandidate(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            JQuaternion bodyOri = body.Orientation;
            JVector bodyPos = body.Position;
            if (!NarrowPhase.Overlap(in query, in shape, in queryOri, in bodyOri, in queryPos, in bodyPos)) continue;
            results.Add(world.ShapeOf(shape)!);
        }
        // Sorting by id makes the order independent of how the tree lists its candidates.
        results.Sort(BY_ID);
        return results.Count;
    }

    private bool AcceptCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return false;
        var found = world.ShapeOf(shape);
        if (found == null) return false;
        if (found.IsTrigger && !triggersInUse) return false;
        // Layer 3 tests bit value 8, and a mask of 0 accepts nothing. Layer 31 gives a negative
        // number, hence the comparison with != 0 rather than > 0.
        return (maskInUse & (1 << (found.Layer & 31))) != 0;
    }

    private static bool PrepareRay(ref Vector3 direction, ref float maxDistance)
    {
        // Refuses directions shorter than about 1e-6, which have no dependable heading to
        // normalise.
        if (!JitterMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f) return false;
        if (float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        if (float.IsPositiveInfinity(maxDistance)) maxDistance = float.MaxValue;
        direction = Vector3.Normalize(direction);
        return true;
    }

    /// <summary>
    /// Half size of the axis-aligned box around the turned one, found by summing the absolute
    /// turned half axes. Half (2, 1, 1) turned 90 degrees about z gives (0, 2, 0) + (1, 0, 0) + (0,
    /// 0, 1) = (1, 2, 1).
    /// </summary>
    private static Vector3 RotatedReach(Vector3 half, Quaternion rotation)
    {
        var x = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0f, 0f), rotation));
        var y = Vector3.Abs(Vector3.Transform(new Vector3(0f, half.Y, 0f), rotation));
        var z = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, half.Z), rotation));
        return x + y + z;
    }

    // Cached comparisons: List.Sort with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<ShapeHit> BY_DISTANCE = static (x, y) =>
    {
        int c = x.Distance.CompareTo(y.Distance);
        // List.Sort is not stable, so equal distances fall back to the id for a repeatable order.
        return c != 0 ? c : x.Shape.Id.CompareTo(y.Shape.Id);
    };

    private static readonly Comparison<PhysicsShape3D> BY_ID = static (x, y) => x.Id.CompareTo(y.Id);
}
