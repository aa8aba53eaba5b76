/*
 * Answers ray and overlap queries against the 3D world of whichever engine world is current at the
 * time of the call, and changes that world's settings and pair rules. The world is looked up
 * through Physics3DSystem on each use, and only per-thread scratch lists are kept here. Queries
 * reach the world through SyncedWorld, which first brings it up to the present transforms;
 * settings and pair rules skip that sync. Queries that give back several results fill a scratch
 * list, then copy it into a new array or into the caller's.
 */
using System.Numerics;
using LayerCollisionMatrix = Melquors.Engine.Physics2D.LayerCollisionMatrix;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// The 3D world's settings and queries. Layer masks are bit sets (bit n = layer n). Queries see
/// trigger colliders unless told otherwise (<see cref="QueriesHitTriggers"/>), since games find their
/// goal zones and holes with them. A ray that starts inside a collider does not hit that collider.
/// </summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits set, which as a signed int is -1, so a mask test passes for any layer from 0 to
    /// 31.
    /// </summary>
    public const int ALL_LAYERS = ~0;
    /// <summary>
    /// A mask with a single bit, not a layer number: it can be combined with other masks, but must
    /// not be passed where a layer index is expected.
    /// </summary>
    public const int IGNORE_RAYCAST_LAYER = 1 << Layers.IGNORE_RAYCAST;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DEFAULT_RAYCAST_LAYERS = ~IGNORE_RAYCAST_LAYER;

    public static readonly Vector3 DEFAULT_GRAVITY = PhysicsWorld3D.DEFAULT_GRAVITY;

    /// <summary>
    /// One list per thread, reused by later queries so they need not allocate. The next query on
    /// the same thread overwrites the contents, so results must be copied out before returning.
    /// There is no initializer because a thread-static one would run on one thread only; HitBuffer
    /// creates the list on demand instead.
    /// </summary>
    [ThreadStatic] private static List<ShapeHit>? hitBuffer;
    [ThreadStatic] private static List<PhysicsShape3D>? shapeBuffer;

    /// <summary>
    /// Looked up on every access rather than cached, so calls follow a change of the current engine
    /// world. The first access in a world creates its system.
    /// </summary>
    private static Physics3DSystem System => Physics3DSystem.ForCurrentWorld();

    private static PhysicsWorld3D SyncedWorld
    {
        get
        {
            // The system is held in a local so that the world returned is the one just synced.
            // Syncing is more than a read: it can move bodies, rebuild shapes whose scale changed
            // and put a collider on a different body. Forces and driven moves still wait for the
            // fixed step.
            var system = System;
            system.SyncTransforms();
            return system.World;
        }
    }

    /// <summary>Pull of gravity in units per second squared; (0, -9.81, 0) until a game changes it.</summary>
    public static Vector3 Gravity
    {
        get => System.World.Gravity;
        // Applies to the current engine world only; another world keeps its own gravity.
        set => System.World.Gravity = value;
    }

    public static void ResetGravity() => Gravity = DEFAULT_GRAVITY;

    /// <summary>Whether queries left at <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers; per engine world, true at start.</summary>
    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // A miss leaves the caller with a default hit, never a stale one.
        hit = default;
        if (!SyncedWorld.Queries.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), out var found)) return false;
        hit = RaycastHit.From(found);
        return true;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider along a camera ray (or any ray).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The list is not emptied here, so the result is right only if the query itself starts it
        // afresh.
        var hits = HitBuffer;
        SyncedWorld.Queries.RaycastAll(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), hits);
        var result = new RaycastHit[hits.Count];
        for (int i = 0; i < hits.Count; i++) result[i] = RaycastHit.From(hits[i]);
        return result;
    }

    /// <summary>Like <see cref="RaycastAll"/> into the caller's array, nearest first; answers how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var hits = HitBuffer;
        SyncedWorld.Queries.RaycastAll(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), hits);
        // The smaller count wins. With 4 slots and 7 hits, the 4 nearest are written and 4 is
        // returned; with 4 slots and 2 hits, slots 2 and 3 keep their old contents, so callers
        // must read only the first n entries.
        int n = Math.Min(results.Length, hits.Count);
        for (int i = 0; i < n; i++) results[i] = RaycastHit.From(hits[i]);
        return n;
    }

    /// <summary>
    /// Unlike rays, overlaps default to all layers, so colliders on the "Ignore Raycast" layer are
    /// found too.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = ALL_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var shapes = ShapeBuffer;
        SyncedWorld.Queries.OverlapSphere(center, radius, layerMask, HitsTriggers(triggers), shapes);
        return ToColliders(shapes);
    }

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = ALL_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var shapes = ShapeBuffer;
        SyncedWorld.Queries.OverlapSphere(center, radius, layerMask, HitsTriggers(triggers), shapes);
        return CopyColliders(shapes, results);
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = ALL_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var shapes = ShapeBuffer;
        // Only the count matters here; the shapes left in the scratch list are not handed out.
        return SyncedWorld.Queries.OverlapSphere(center, radius, layerMask, HitsTriggers(triggers), shapes) > 0;
    }

    /// <summary>Whether any collider touches the box.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = ALL_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var shapes = ShapeBuffer;
        return SyncedWorld.Queries.OverlapBox(center, halfExtents, orientation, layerMask, HitsTriggers(triggers), shapes) > 0;
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = ALL_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var shapes = ShapeBuffer;
        SyncedWorld.Queries.OverlapBox(center, halfExtents, orientation, layerMask, HitsTriggers(triggers), shapes);
        return ToColliders(shapes);
    }

    /// <summary>
    /// Axis-aligned shorthand that searches all layers and follows the global trigger setting.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = ALL_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var shapes = ShapeBuffer;
        SyncedWorld.Queries.OverlapBox(center, halfExtents, orientation, layerMask, HitsTriggers(triggers), shapes);
        return CopyColliders(shapes, results);
    }

    /// <summary>Stops (or restarts) contacts between two colliders; a touching pair parts on the next step.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null) return;
        var system = System;
        // Ignore entries are kept between shapes, and a collider that was never enabled may have
        // none yet. Creating both first lets a game set the rule before enabling either collider.
        system.EnsureShape(a);
        system.EnsureShape(b);
        system.World.SetIgnored(a.shape!, b.shape!, ignore);
    }

    /// <summary>
    /// Creates no shapes, unlike IgnoreCollision: a collider without a shape cannot have an ignore
    /// entry, so the answer is false.
    /// </summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) =>
        a != null && b != null && a.shape != null && b.shape != null && System.World.IsIgnored(a.shape, b.shape);

    /// <summary>Stops (or restarts) contacts and trigger reports between two layers, from the next step on.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        System.Layers.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => System.Layers.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Which layers touch in the 3D world; changes re-filter contacts from the next step on.</summary>
    public static LayerCollisionMatrix LayerCollisionMatrix => System.Layers;

    /// <summary>Every layer pair collides again.</summary>
    public static void ResetLayerCollisions() => System.Layers.Reset();

    /// <summary>
    /// An explicit choice overrides the world's setting; UseGlobal and any undefined enum value
    /// fall through to it.
    /// </summary>
    private static bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    private static List<ShapeHit> HitBuffer => hitBuffer ??= new List<ShapeHit>();

    private static List<PhysicsShape3D> ShapeBuffer => shapeBuffer ??= new List<PhysicsShape3D>();

    private static Collider[] ToColliders(List<PhysicsShape3D> shapes)
    {
        var result = new Collider[shapes.Count];
        // The cast holds because shapes are created with their collider as owner, even when the
        // body carrying them belongs to a rigidbody.
        for (int i = 0; i < shapes.Count; i++) result[i] = (Collider)shapes[i].Owner;
        return result;
    }

    private static int CopyColliders(List<PhysicsShape3D> shapes, Collider[] results)
    {
        // Shapes beyond the array's length are dropped in the order the query listed them, with no
        // sorting by distance. Slots past the returned count are left untouched.
        int n = Math.Min(results.Length, shapes.Count);
        for (int i = 0; i < n; i++) results[i] = (Collider)shapes[i].Owner;
        return n;
    }
}
