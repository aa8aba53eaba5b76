using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Settings and queries of the running 2D world. Queries report trigger colliders too unless
/// <see cref="QueriesHitTriggers"/> is off or a call says otherwise. A ray or cast that starts
/// inside a collider reports it first, at distance 0 with the normal facing back along the ray
/// (turn <see cref="QueriesStartInColliders"/> off to skip such colliders). Each collider is
/// reported once, by its nearest hit. The array-returning variants allocate; the ones taking a
/// results array fill it and return the count.
/// </summary>
public static class Physics2D
{
    public const int ALL_LAYERS = -1;
    public const int IGNORE_RAYCAST_LAYER = 1 << Layers.IGNORE_RAYCAST;
    public const int DEFAULT_RAYCAST_LAYERS = ~IGNORE_RAYCAST_LAYER;

    private static readonly List<RaycastHit2D> hitScratch = new();
    private static readonly List<Collider2D> colliderScratch = new();

    private static PhysicsWorld2D World => PhysicsWorld2D.Current;

    /// <summary>Units per second squared; <see cref="PhysicsWorld2D.DEFAULT_GRAVITY"/> until changed.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static void ResetGravity() => World.Gravity = PhysicsWorld2D.DEFAULT_GRAVITY;

    /// <summary>Closing speed (units/s) under which contacts do not bounce.</summary>
    public static float BounceThreshold
    {
        get => World.BounceThreshold;
        set => World.BounceThreshold = value;
    }

    /// <summary>Whether moving bodies are swept against still ones between steps (see <see cref="PhysicsWorld2D.ContinuousPhysics"/>).</summary>
    public static bool ContinuousPhysics
    {
        get => World.ContinuousPhysics;
        set => World.ContinuousPhysics = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool QueriesStartInColliders
    {
        get => World.QueriesStartInColliders;
        set => World.QueriesStartInColliders = value;
    }

    public static LayerCollisionMatrix LayerCollisionMatrix => World.LayerMatrix;

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.LayerMatrix.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.LayerMatrix.GetIgnoreLayerCollision(layerA, layerB);

    public static void SetLayerCollisionMask(int layer, int mask) => World.LayerMatrix.SetMask(layer, unchecked((uint)mask));

    public static int GetLayerCollisionMask(int layer) => unchecked((int)World.LayerMatrix.GetMask(layer));

    /// <summary>Stops (or restores) contacts between two colliders; takes effect at the next step.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => World.GetIgnoreCollision(a, b);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.Raycast(origin, direction, distance, layerMask, triggers, true, hitScratch);
        return First(hitScratch);
    }

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggers2D triggers = QueryTriggers2D.UseGlobal) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.Raycast(origin, direction, distance, layerMask, triggers, false, hitScratch);
        return TakeAll(hitScratch);
    }

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.Raycast(origin, direction, distance, layerMask, triggers, false, hitScratch);
        return CopyOut(hitScratch, results);
    }

    /// <summary>Sweeps a circle along the ray; the hit's centroid is where the circle's centre stops.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.CircleCast(origin, radius, direction, distance, layerMask, triggers, hitScratch);
        return First(hitScratch);
    }

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.CircleCast(origin, radius, direction, distance, layerMask, triggers, hitScratch);
        return TakeAll(hitScratch);
    }

    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results,
        float distance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.CircleCast(origin, radius, direction, distance, layerMask, triggers, hitScratch);
        return CopyOut(hitScratch, results);
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapPoint(point, layerMask, triggers, colliderScratch);
        return First(colliderScratch);
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapPoint(point, layerMask, triggers, colliderScratch);
        return TakeAll(colliderScratch);
    }

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapPoint(point, layerMask, triggers, colliderScratch);
        return CopyOut(colliderScratch, results);
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapCircle(point, radius, layerMask, triggers, colliderScratch);
        return First(colliderScratch);
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapCircle(point, radius, layerMask, triggers, colliderScratch);
        return TakeAll(colliderScratch);
    }

    /// <summary>Fills at most <c>results.Length</c> colliders (the lowest-numbered first) and returns how many.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapCircle(point, radius, layerMask, triggers, colliderScratch);
        return CopyOut(colliderScratch, results);
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> at <paramref name="point"/>, turned <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle = 0f, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapBox(point, size, angle, layerMask, triggers, colliderScratch);
        return First(colliderScratch);
    }

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle = 0f, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapBox(point, size, angle, layerMask, triggers, colliderScratch);
        return TakeAll(colliderScratch);
    }

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DEFAULT_RAYCAST_LAYERS,
        QueryTriggers2D triggers = QueryTriggers2D.UseGlobal)
    {
        World.Queries.OverlapBox(point, size, angle, layerMask, triggers, colliderScratch);
        return CopyOut(colliderScratch, results);
    }

    /// <summary>The nearest 2D collider a 3D ray (such as a camera ray through a touch) passes through.</summary>
    public static RaycastHit2D GetRayIntersection(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        World.Queries.RayIntersection(origin, direction, distance, layerMask, hitScratch);
        return First(hitScratch);
    }

    public static RaycastHit2D[] GetRayIntersectionAll(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        World.Queries.RayIntersection(origin, direction, distance, layerMask, hitScratch);
        return TakeAll(hitScratch);
    }

    /// <summary>Fills the caller's buffer nearest first and returns how many hits it holds.</summary>
    public static int GetRayIntersectionNonAlloc(Vector3 origin, Vector3 direction, RaycastHit2D[] results,
        float distance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
    {
        World.Queries.RayIntersection(origin, direction, distance, layerMask, hitScratch);
        return CopyOut(hitScratch, results);
    }

    // The scratch lists are emptied as soon as they are read: a hit left in one would keep its
    // collider, and a closed game with it, alive until the next query.
    private static RaycastHit2D First(List<RaycastHit2D> hits)
    {
        var first = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
        return first;
    }

    private static Collider2D? First(List<Collider2D> colliders)
    {
        var first = colliders.Count > 0 ? colliders[0] : null;
        colliders.Clear();
        return first;
    }

    private static T[] TakeAll<T>(List<T> from)
    {
        var all = from.ToArray();
        from.Clear();
        return all;
    }

    private static int CopyOut<T>(List<T> from, T[] to)
    {
        int n = to is null ? 0 : Math.Min(from.Count, to.Length);
        for (int i = 0; i < n; i++) to![i] = from[i];
        from.Clear();
        return n;
    }
}
