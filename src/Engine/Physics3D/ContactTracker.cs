using System.Numerics;
using Jitter2.Dynamics;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// Reads the solver's contacts after each step and compares them with the previous step's, giving
/// enter, stay and exit in a fixed order (by shape creation), whatever order the solver keeps
/// them in. A pair whose shape was detached or destroyed gets its exit on the next scan, so counts
/// kept by game code stay balanced.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Contact slots valid now (bits 0-3) or used by the last solve (bits 4-7): a fast body caught by
    /// the continuous check is stopped by a contact that never overlaps, and that still is a hit.
    /// </summary>
    private const uint TOUCHING = ContactData.MaskContactAll | (ContactData.MaskContactAll << 4);

    private readonly PhysicsWorld3D world;
    private List<ContactRecord> current = new();
    private List<ContactRecord> previous = new();
    private readonly List<ContactRecord> events = new();
    private readonly List<long> enteredThisStep = new();

    public ContactTracker(PhysicsWorld3D world) => this.world = world;

    /// <summary>Enter, stay and exit records of the last step, in dispatch order.</summary>
    public List<ContactRecord> Events => events;

    /// <summary>Pairs touching after the last step.</summary>
    public List<ContactRecord> Touching => current;

    /// <summary>Starts a fixed step, which may hold several solver steps; their records add up.</summary>
    public void BeginStep()
    {
        events.Clear();
        enteredThisStep.Clear();
    }

    /// <summary>
    /// Compares after one solver step. Enter and exit are kept from every solver step of the fixed
    /// step; stay only from the last one, and not for a pair that entered in this same fixed step.
    /// </summary>
    public void Scan(bool lastOfStep = true)
    {
        (previous, current) = (current, previous);
        current.Clear();
        var raw = world.Solver.RawData;
        Collect(raw.ActiveContacts, sleeping: false);
        Collect(raw.InactiveContacts, sleeping: true);
        current.Sort(BY_KEY);
        Diff(lastOfStep);
    }

    public void Clear()
    {
        enteredThisStep.Clear();
        current.Clear();
        previous.Clear();
        events.Clear();
    }

    private void Collect(Span<ContactData> contacts, bool sleeping)
    {
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & TOUCHING) == 0) continue;
            var first = world.ShapeOf(cd.Key.Key1);
            var second = world.ShapeOf(cd.Key.Key2);
            if (first == null || second == null) continue;
            current.Add(Read(ref cd, first, second, sleeping));
        }
    }

    private static ContactRecord Read(ref ContactData cd, PhysicsShape3D first, PhysicsShape3D second, bool sleeping)
    {
        bool flip = first.Id > second.Id;
        var record = new ContactRecord { A = flip ? second : first, B = flip ? first : second, Sleeping = sleeping };
        ref var body1 = ref cd.Body1.Data;
        ref var body2 = ref cd.Body2.Data;
        var centre1 = JitterMath.ToNumerics(body1.Position);
        var centre2 = JitterMath.ToNumerics(body2.Position);
        Vector3 normalSum = Vector3.Zero;
        uint used = cd.UsageMask | (cd.UsageMask >> 4);
        AddIfValid(ref record, ref cd.Contact0, used & ContactData.MaskContact0, centre1, centre2, ref normalSum);
        AddIfValid(ref record, ref cd.Contact1, used & ContactData.MaskContact1, centre1, centre2, ref normalSum);
        AddIfValid(ref record, ref cd.Contact2, used & ContactData.MaskContact2, centre1, centre2, ref normalSum);
        AddIfValid(ref record, ref cd.Contact3, used & ContactData.MaskContact3, centre1, centre2, ref normalSum);
        // The solver's normal points toward its second body; ours toward B.
        var normal = normalSum.LengthSquared() > 0f ? Vector3.Normalize(normalSum) : Vector3.UnitY;
        record.Normal = flip ? -normal : normal;
        var v1 = JitterMath.ToNumerics(body1.Velocity);
        var v2 = JitterMath.ToNumerics(body2.Velocity);
        record.RelativeVelocity = flip ? v2 - v1 : v1 - v2;
        return record;
    }

    private static void AddIfValid(ref ContactRecord record, ref ContactData.Contact c, uint used, Vector3 centre1, Vector3 centre2, ref Vector3 normalSum)
    {
        if (used == 0) return;
        var onFirst = centre1 + JitterMath.ToNumerics(c.RelativePosition1);
        var onSecond = centre2 + JitterMath.ToNumerics(c.RelativePosition2);
        var n = JitterMath.ToNumerics(c.Normal);
        normalSum += n;
        record.AddPoint((onFirst + onSecond) * 0.5f, Vector3.Dot(onSecond - onFirst, n));
    }

    /// <summary>Both lists are sorted by key, so one walk finds who arrived, who stayed and who left.</summary>
    private void Diff(bool withStays)
    {
        int i = 0, j = 0;
        while (i < current.Count || j < previous.Count)
        {
            long now = i < current.Count ? current[i].Key : long.MaxValue;
            long before = j < previous.Count ? previous[j].Key : long.MaxValue;
            if (now < before)
            {
                Emit(current[i], PairPhase.Enter, useImpactSpeed: true);
                enteredThisStep.Add(now);
                i++;
            }
            else if (before < now) { Emit(previous[j], PairPhase.Exit, useImpactSpeed: false); j++; }
            else
            {
                if (withStays && !current[i].Sleeping && !enteredThisStep.Contains(now)) Emit(current[i], PairPhase.Stay, useImpactSpeed: false);
                i++;
                j++;
            }
        }
    }

    private void Emit(ContactRecord record, PairPhase phase, bool useImpactSpeed)
    {
        record.Phase = phase;
        if (useImpactSpeed && record.A.Body != null && record.B.Body != null)
            record.RelativeVelocity = record.A.Body.VelocityBeforeStep - record.B.Body.VelocityBeforeStep;
        events.Add(record);
    }

    // A cached comparison: List.Sort with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<ContactRecord> BY_KEY = static (x, y) => x.Key.CompareTo(y.Key);
}
