using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Two colliders that touch or overlap, however many package contacts (one per convex piece)
/// join them. The pair is what the callbacks see: it enters when the first piece touches and
/// exits when the last one parts.
/// </summary>
internal sealed class ContactPair2D
{
    public readonly List<Contact> Touching = new(2);
    public readonly Collision2D ForA = new();
    public readonly Collision2D ForB = new();

    public Collider2D A = null!;
    public Collider2D B = null!;
    public long Key;
    /// <summary>Overlap found by geometry for pairs the package never pairs (no dynamic body).</summary>
    public bool GeometricTouch;
    public bool GeometricSeen;
    /// <summary>Enter has been sent and exit has not.</summary>
    public bool Reported;
    /// <summary>Whether the reported events were trigger events.</summary>
    public bool ReportedAsTrigger;
    /// <summary>Sent in the step's first round of calls, the triggers' one.</summary>
    public bool TriggerCalls;
    /// <summary>Velocity of B minus velocity of A when the pair began touching.</summary>
    public Vector2 ImpactVelocity;

    public bool IsTouching => Touching.Count > 0 || GeometricTouch;

    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    public void Reset(Collider2D a, Collider2D b, long key)
    {
        A = a;
        B = b;
        Key = key;
        Touching.Clear();
        GeometricTouch = GeometricSeen = Reported = ReportedAsTrigger = false;
        ImpactVelocity = Vector2.Zero;
        ForA.Reset(a, b);
        ForB.Reset(b, a);
    }

    /// <summary>Back in the pool: hold on to no collider or package contact (and so to no closed game).</summary>
    public void Forget()
    {
        A = null!;
        B = null!;
        Touching.Clear();
        ForA.Forget();
        ForB.Forget();
    }

    public Collider2D Other(Collider2D self) => ReferenceEquals(self, A) ? B : A;

    public static long MakeKey(Collider2D a, Collider2D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
}
