using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Collider-pair bookkeeping fed by the package's begin/end contact callbacks (and by the
/// geometric overlap pass), turned into enter/stay/exit callbacks once the step is over, when the
/// world is unlocked and game code may add, move or destroy anything.
/// </summary>
internal sealed class ContactTracker2D
{
    private readonly Dictionary<long, ContactPair2D> pairs = new();
    private readonly List<ContactPair2D> active = new();
    private readonly Stack<ContactPair2D> pool = new();
    private readonly ContactEventSender2D sender = new();

    public int PairCount => active.Count;

    public bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var pair = GetOrCreate(a, b);
        if (pair.Touching.Count == 0 && !pair.GeometricTouch) pair.ImpactVelocity = VelocityOfBMinusA(pair, contact);
        pair.Touching.Add(contact);
        return true;
    }

    public void OnEndContact(Contact contact)
    {
        // A sleeping body must notice that its support went away (a floor disabled, a layer changed).
        Wake(contact.FixtureA.Body);
        Wake(contact.FixtureB.Body);
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (pairs.TryGetValue(ContactPair2D.MakeKey(a, b), out var pair)) pair.Touching.Remove(contact);
    }

    public void MarkGeometric(Collider2D a, Collider2D b)
    {
        var pair = GetOrCreate(a, b);
        pair.GeometricSeen = true;
    }

    /// <summary>Pairs the overlap pass did not see this step have parted, unless both colliders stood still
    /// in this pass (<paramref name="pass"/>): then the pass did not test them and their overlap is as it was.</summary>
    public void EndGeometricPass(int pass)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var pair = active[i];
            bool held = pair.GeometricTouch && pair.A.stillStamp.StillPass == pass && pair.B.stillStamp.StillPass == pass;
            pair.GeometricTouch = pair.GeometricSeen || held;
            pair.GeometricSeen = false;
        }
    }

    public bool IsTouching(Collider2D a, Collider2D b) =>
        pairs.TryGetValue(ContactPair2D.MakeKey(a, b), out var pair) && pair.IsTouching;

    public bool IsTouchingLayers(Collider2D collider, int layerMask)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var pair = active[i];
            if (!pair.IsTouching) continue;
            Collider2D? other = ReferenceEquals(pair.A, collider) ? pair.B : ReferenceEquals(pair.B, collider) ? pair.A : null;
            if (other is not null && (layerMask & (1 << other.SceneObject.Layer)) != 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Sends the step's callbacks, trigger calls first: a collision that begins in the same step as the
    /// overlap of a trigger around it (a ball meeting a foot inside the foot's reach) reads what the trigger
    /// said. Pairs that parted are recycled afterwards.
    /// </summary>
    public void Dispatch()
    {
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var pair = active[i];
            pair.TriggerCalls = pair.IsTrigger || (pair.Reported && pair.ReportedAsTrigger);
            if (pair.TriggerCalls) DispatchPair(pair);
        }
        for (int i = 0; i < count; i++)
        {
            if (!active[i].TriggerCalls) DispatchPair(active[i]);
        }
        Compact();
    }

    /// <summary>Drops every pair without callbacks (the world is going away).</summary>
    public void Clear()
    {
        foreach (var pair in active)
        {
            pair.Forget();
            pool.Push(pair);
        }
        active.Clear();
        pairs.Clear();
    }

    private void DispatchPair(ContactPair2D pair)
    {
        bool touching = pair.IsTouching && Alive(pair);
        bool trigger = pair.IsTrigger;
        if (pair.Reported && (!touching || trigger != pair.ReportedAsTrigger))
        {
            sender.SendExit(pair);
            pair.Reported = false;
        }
        if (!touching) return;
        if (!pair.Reported)
        {
            pair.Reported = true;
            pair.ReportedAsTrigger = trigger;
            sender.SendEnter(pair);
        }
        else if (ShouldStay(pair))
        {
            sender.SendStay(pair);
        }
    }

    private static bool ShouldStay(ContactPair2D pair)
    {
        var a = pair.A.PhysicsBody;
        var b = pair.B.PhysicsBody;
        // Still colliders never fall asleep, so an overlap between two of them stays for as long as it lasts.
        if (pair.GeometricTouch && !IsDynamic(a) && !IsDynamic(b)) return true;
        // Resting piles, and a body asleep in a trigger, stop talking once they sleep, as they stop costing the solver anything.
        return IsAwakeMover(a) || IsAwakeMover(b);
    }

    private static bool IsDynamic(Body? body) => body is not null && body.BodyType == BodyType.Dynamic;

    private static void Wake(Body body)
    {
        if (body.BodyType != BodyType.Static && body.Enabled && !body.Awake && body.World is not null && !body.World.IsLocked) body.Awake = true;
    }

    private static bool IsAwakeMover(Body? body) => body is not null && body.Awake && body.BodyType != BodyType.Static;

    private static bool Alive(ContactPair2D pair) => pair.A.world is not null && pair.B.world is not null;

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var pair = active[read];
            if (pair.Reported || pair.Touching.Count > 0 || pair.GeometricTouch || pair.GeometricSeen)
            {
                active[write++] = pair;
                continue;
            }
            pairs.Remove(pair.Key);
            pair.Forget();
            pool.Push(pair);
        }
        active.RemoveRange(write, active.Count - write);
    }

    private ContactPair2D GetOrCreate(Collider2D a, Collider2D b)
    {
        long key = ContactPair2D.MakeKey(a, b);
        if (pairs.TryGetValue(key, out var pair)) return pair;
        pair = pool.Count > 0 ? pool.Pop() : new ContactPair2D();
        if (a.id < b.id) pair.Reset(a, b, key);
        else pair.Reset(b, a, key);
        pairs.Add(key, pair);
        active.Add(pair);
        return pair;
    }

    private static Vector2 VelocityOfBMinusA(ContactPair2D pair, Contact contact)
    {
        contact.GetWorldManifold(out _, out FixedArray2<AVector2> points);
        var point = contact.Manifold.PointCount > 0 ? points[0] : contact.FixtureA.Body.WorldCenter;
        var bodyA = pair.A.PhysicsBody;
        var bodyB = pair.B.PhysicsBody;
        var va = bodyA is null ? AVector2.Zero : bodyA.GetLinearVelocityFromWorldPoint(point);
        var vb = bodyB is null ? AVector2.Zero : bodyB.GetLinearVelocityFromWorldPoint(point);
        return (vb - va).ToNumerics();
    }
}
