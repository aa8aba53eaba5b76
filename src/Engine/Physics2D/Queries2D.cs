/*
 * Answers ray, circle-cast and overlap questions about one PhysicsWorld2D. Most queries clear the
 * caller's list, reject bad input, store their filter with Begin, collect fixtures through
 * GatherInBox, test each one exactly and sort the result. Raycast instead lets the package walk
 * the ray and call ReportRay for the fixtures it meets. Filter, candidate list and ray fields are
 * shared by all queries of an instance, so one query has to finish before the next starts. Begin
 * must come before gathering, because the Gather callback reads the filter.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Ray, circle-cast and overlap queries against the colliders of one world. Every query reports
/// each collider once (its nearest hit), nearest first, ties broken by creation order so results
/// are repeatable. Hits go into reused lists; the public wrappers copy them out.
/// </summary>
internal sealed class Queries2D
{
    /// <summary>Rays are cut at this length: far beyond any screen, short enough for float precision.</summary>
    public const float MAX_DISTANCE = 100000f;

    /// <summary>
    /// List.Sort is not stable, so equal distances need the id to settle them: hits at 3.0 with ids
    /// 7 and 4 come out as 4, then 7. Keep leaves one hit per collider, so two entries do not share
    /// an id.
    /// </summary>
    private static readonly Comparison<RaycastHit2D> NEAREST_FIRST = (x, y) =>
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider!.id.CompareTo(y.Collider!.id);
    };

    private readonly PhysicsWorld2D world;
    /// <summary>
    /// Both callbacks are held as delegates made once in the constructor, so a query does not
    /// allocate a new one per call.
    /// </summary>
    private readonly RayCastReportFixtureDelegate rayReport;
    private readonly QueryReportFixtureDelegate gatherReport;
    /// <summary>
    /// Holds fixtures, not colliders: a collider built from several fixtures can appear more than
    /// once, which is why callers go through Keep or check Contains. Each GatherInBox overwrites
    /// it.
    /// </summary>
    private readonly List<Fixture> candidates = new();
    private PolygonShape? box;
    private Vector2 boxSize;

    // Filter of the query in progress (queries never nest).
    private int mask;
    private bool includeTriggers;
    /// <summary>
    /// Set by Raycast just before the package is called and read by ReportRay; null until the first
    /// ray is cast.
    /// </summary>
    private List<RaycastHit2D> rayHits = null!;
    private float rayLength;
    private bool firstOnly;

    public Queries2D(PhysicsWorld2D world)
    {
        this.world = world;
        rayReport = ReportRay;
        gatherReport = Gather;
    }

    public int Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, QueryTriggers2D triggers, bool firstOnly, List<RaycastHit2D> hits)
    {
        hits.Clear();
        if (!Prepare(ref direction, ref distance, origin)) return 0;
        Begin(layerMask, triggers);
        // Runs before the ray so that its distance-0 hits are already in the list: Keep replaces a
        // hit only with a strictly nearer one, so a later report of the same collider cannot
        // displace them.
        if (world.QueriesStartInColliders) AddStartInside(origin, direction, distance, hits);
        rayHits = hits;
        rayLength = distance;
        this.firstOnly = firstOnly;
        var end = origin + direction * distance;
        // A zero-length ray gives the package no direction to follow, so with distance 0 only the
        // start-inside hits can be returned.
        if (distance > 0f) world.World.RayCast(rayReport, origin.ToAether(), end.ToAether());
        hits.Sort(NEAREST_FIRST);
        // Trimming relies on the sort above. Even a clipped ray can leave several hits, since a
        // far fixture may be reported before a nearer one.
        if (firstOnly && hits.Count > 1) hits.RemoveRange(1, hits.Count - 1);
        return hits.Count;
    }

    public int CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, QueryTriggers2D triggers, List<RaycastHit2D> hits)
    {
        hits.Clear();
        // A negative radius becomes 0, but NaN passes through Math.Max and is caught by the
        // IsFinite test on the next line.
        radius = Math.Max(0f, radius);
        if (!Prepare(ref direction, ref distance, origin) || !float.IsFinite(radius)) return 0;
        Begin(layerMask, triggers);
        var end = origin + direction * distance;
        var pad = new Vector2(radius);
        // The box encloses the whole swept circle: radius 0.5 cast 5 units along +x from the
        // origin gathers from (-0.5, -0.5) to (5.5, 0.5).
        GatherInBox(Vector2.Min(origin, end) - pad, Vector2.Max(origin, end) + pad);
        foreach (var fixture in candidates)
        {
            var collider = (Collider2D)fixture.Tag;
            fixture.Body.GetTransform(out ATransform xf);
            // A shape may have several children, such as the edges of a chain; each is cast
            // against and Keep retains the nearest hit.
            for (int child = 0; child < fixture.Shape.ChildCount; child++)
            {
                float t = ShapeGeometry.CircleCast(fixture.Shape, child, xf, origin, radius, direction, distance, out var point, out var normal);
                if (t < 0f || t > distance) continue;
                // t == 0 means the circle touches this child before moving. Only this child is
                // skipped, so another part of the same collider may still give a hit further on.
                if (t == 0f && !world.QueriesStartInColliders) continue;
                Keep(hits, new RaycastHit2D
                {
                    Collider = collider,
                    Point = point,
                    Normal = normal,
                    Distance = t,
                    Fraction = distance > 0f ? t / distance : 0f,
                    Centroid = origin + direction * t,
                });
            }
        }
        hits.Sort(NEAREST_FIRST);
        return hits.Count;
    }

    public int OverlapPoint(Vector2 point, int layerMask, QueryTriggers2D triggers, List<Collider2D> results)
    {
        results.Clear();
        if (!AetherConvert.IsFinite(point)) return 0;
        Begin(layerMask, triggers);
        // The tiny box only collects candidates; TestPoint makes the decision.
        GatherInBox(point - new Vector2(1e-4f), point + new Vector2(1e-4f));
        var p = point.ToAether();
        foreach (var fixture in candidates)
        {
            var collider = (Collider2D)fixture.Tag;
            if (!results.Contains(collider) && fixture.TestPoint(ref p)) results.Add(collider);
        }
        SortById(results);
        return results.Count;
    }

    public int OverlapCircle(Vector2 centre, float radius, int layerMask, QueryTriggers2D triggers, List<Collider2D> results)
    {
        results.Clear();
        // Written as !(radius >= 0f) so that NaN is refused along with negative values. CircleCast
        // differs: it raises a negative radius to 0.
        if (!AetherConvert.IsFinite(centre) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        Begin(layerMask, triggers);
        GatherInBox(centre - new Vector2(radius), centre + new Vector2(radius));
        foreach (var fixture in candidates)
        {
            var collider = (Collider2D)fixture.Tag;
            if (results.Contains(collider)) continue;
            fixture.Body.GetTransform(out ATransform xf);
            for (int child = 0; child < fixture.Shape.ChildCount; child++)
            {
                // Touching counts: a shape exactly 2 units from the centre is reported for radius
                // 2. One child in reach is enough, so the rest are skipped.
                if (ShapeGeometry.SignedDistance(fixture.Shape, child, xf, centre, out _, out _) <= radius)
                {
                    results.Add(collider);
                    break;
                }
            }
        }
        SortById(results);
        return results.Count;
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred at <paramref name="centre"/>, turned <paramref name="angle"/> degrees.</summary>
    public int OverlapBox(Vector2 centre, Vector2 size, float angle, int layerMask, QueryTriggers2D triggers, List<Collider2D> results)
    {
        results.Clear();
        if (!AetherConvert.IsFinite(centre) || !AetherConvert.IsFinite(size) || size.X <= 0f || size.Y <= 0f || !float.IsFinite(angle)) return 0;
        Begin(layerMask, triggers);
        var shape = BoxOf(size);
        var boxTransform = new ATransform(centre.ToAether(), angle * AetherConvert.DEG_TO_RAD);
        // Gathering needs the upright bounds of the turned box, which are larger than the box
        // itself: a 2 by 2 box at 45 degrees spans roughly 2.83 each way. The exact test below
        // drops what lies only in the corners.
        shape.ComputeAABB(out AABB bounds, ref boxTransform, 0);
        GatherInBox(bounds.LowerBound.ToNumerics(), bounds.UpperBound.ToNumerics());
        foreach (var fixture in candidates)
        {
            var collider = (Collider2D)fixture.Tag;
            if (results.Contains(collider)) continue;
            fixture.Body.GetTransform(out ATransform xf);
            for (int child = 0; child < fixture.Shape.ChildCount; child++)
            {
                if (ShapeOverlap2D.Test(shape, 0, fixture.Shape, child, ref boxTransform, ref xf))
                {
                    results.Add(collider);
                    break;
                }
            }
        }
        SortById(results);
        return results.Count;
    }

    /// <summary>
    /// A 3D ray (a camera ray) against the 2D colliders, each taken to lie in the plane z = its
    /// transform's z. Hits are where the ray pierces that plane inside the shape, nearest first.
    /// A ray parallel to the plane is cast as a 2D ray within it.
    /// </summary>
    public int RayIntersection(Vector3 origin, Vector3 direction, float distance, int layerMask, List<RaycastHit2D> hits)
    {
        hits.Clear();
        float length = direction.Length();
        // Summing the origin's components checks all three at once, because a NaN or infinity in
        // any of them leaves the sum non-finite.
        if (!(length > 1e-9f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return 0;
        direction /= length;
        if (!(distance >= 0f)) return 0;
        distance = Math.Min(distance, MAX_DISTANCE);
        // Dividing by so small a Z further down would give huge or infinite t values. The 2D cast
        // ignores depth, so on this path colliders are hit whatever their z.
        if (MathF.Abs(direction.Z) < 1e-6f)
            return Raycast(new Vector2(origin.X, origin.Y), new Vector2(direction.X, direction.Y), distance, layerMask, QueryTriggers2D.UseGlobal, false, hits);
        Begin(layerMask, QueryTriggers2D.UseGlobal);
        var end = origin + direction * distance;
        var a = new Vector2(origin.X, origin.Y);
        var b = new Vector2(end.X, end.Y);
        // The gathered area is the ray's shadow on the xy plane; for a ray straight along z it
        // shrinks to a point.
        GatherInBox(Vector2.Min(a, b), Vector2.Max(a, b));
        foreach (var fixture in candidates)
        {
            var collider = (Collider2D)fixture.Tag;
            // Solves origin.Z + t * direction.Z = collider z. From z = -10 with direction.Z = 1, a
            // collider at z = 0 gives t = 10. A negative t puts the plane behind the origin.
            float t = (collider.Transform.Position.Z - origin.Z) / direction.Z;
            if (t < 0f || t > distance) continue;
            var pierce = origin + direction * t;
            var p = new AVector2(pierce.X, pierce.Y);
            if (!fixture.TestPoint(ref p)) continue;
            Keep(hits, new RaycastHit2D
            {
                Collider = collider,
                Point = p.ToNumerics(),
                Normal = Vector2.Zero,
                Distance = t,
                Fraction = distance > 0f ? t / distance : 0f,
                Centroid = p.ToNumerics(),
            });
        }
        hits.Sort(NEAREST_FIRST);
        return hits.Count;
    }

    private void Begin(int layerMask, QueryTriggers2D triggers)
    {
        mask = layerMask;
        includeTriggers = triggers switch
        {
            QueryTriggers2D.Include => true,
            QueryTriggers2D.Exclude => false,
            _ => world.QueriesHitTriggers,
        };
    }

    /// <summary>
    /// Layer 3 tests bit 8, so masks 8 and 12 accept it and 4 does not. Requiring a Collider2D tag
    /// is what lets the queries cast fixture.Tag without checking again.
    /// </summary>
    private bool Accepts(Fixture fixture) =>
        fixture.Tag is Collider2D collider
        && (mask & (1 << collider.SceneObject.Layer)) != 0
        && (includeTriggers || !collider.IsTrigger);

    /// <summary>Colliders that hold the ray's origin count as hit at distance 0, facing back along the ray.</summary>
    private void AddStartInside(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> hits)
    {
        GatherInBox(origin - new Vector2(1e-4f), origin + new Vector2(1e-4f));
        var p = origin.ToAether();
        foreach (var fixture in candidates)
        {
            if (!fixture.TestPoint(ref p)) continue;
            Keep(hits, new RaycastHit2D
            {
                Collider = (Collider2D)fixture.Tag,
                Point = origin,
                Normal = -direction,
                Distance = 0f,
                Fraction = 0f,
                Centroid = origin,
            });
        }
    }

    /// <summary>
    /// The return value steers the package: -1 ignores this fixture and goes on, 1 keeps the ray at
    /// full length, and a fraction shortens it to that point. Fraction 0.25 on a 40-unit ray is
    /// stored as distance 10.
    /// </summary>
    private float ReportRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture)) return -1f;
        Keep(rayHits, new RaycastHit2D
        {
            Collider = (Collider2D)fixture.Tag,
            Point = point.ToNumerics(),
            Normal = normal.ToNumerics(),
            Distance = fraction * rayLength,
            Fraction = fraction,
            Centroid = point.ToNumerics(),
        });
        // Clipping the ray at the hit makes a first-hit query skip everything behind it.
        return firstOnly ? fraction : 1f;
    }

    /// <summary>
    /// The package compares bounding boxes, so candidates may lie outside the area asked for;
    /// callers must still test the actual shape.
    /// </summary>
    private void GatherInBox(Vector2 min, Vector2 max)
    {
        candidates.Clear();
        var bounds = new AABB(min.ToAether(), max.ToAether());
        world.World.QueryAABB(gatherReport, ref bounds);
    }

    /// <summary>
    /// Returns true even for a rejected fixture, because false would end the package's search
    /// early.
    /// </summary>
    private bool Gather(Fixture fixture)
    {
        if (Accepts(fixture)) candidates.Add(fixture);
        return true;
    }

    /// <summary>One hit per collider: the nearer one wins.</summary>
    private static void Keep(List<RaycastHit2D> hits, RaycastHit2D hit)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            if (!ReferenceEquals(hits[i].Collider, hit.Collider)) continue;
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    /// <summary>
    /// Turns direction into a unit vector so that distances are in world units. The negated
    /// comparisons also refuse NaN, while an infinite distance is accepted and cut to MAX_DISTANCE.
    /// </summary>
    private static bool Prepare(ref Vector2 direction, ref float distance, Vector2 origin)
    {
        float length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !AetherConvert.IsFinite(origin) || !(distance >= 0f)) return false;
        direction /= length;
        distance = Math.Min(distance, MAX_DISTANCE);
        return true;
    }

    /// <summary>
    /// Keeps the last box, so repeated queries of one size allocate nothing. Only size is compared
    /// because the shape is centred on the origin; position and angle come from the caller's
    /// transform.
    /// </summary>
    private PolygonShape BoxOf(Vector2 size)
    {
        if (box is not null && boxSize == size) return box;
        boxSize = size;
        var half = size * 0.5f;
        var vertices = PolygonTools.CreateRectangle(half.X, half.Y);
        box = new PolygonShape(vertices, 1f);
        return box;
    }

    /// <summary>
    /// Ids 5, 2, 9: 2 moves 5 one place right and lands first, then 9 stays where it is.
    /// </summary>
    private static void SortById(List<Collider2D> colliders)
    {
        // Insertion sort: result lists are short and this keeps the query allocation-free.
        for (int i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            int j = i - 1;
            while (j >= 0 && colliders[j].id > item.id)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
    }
}
