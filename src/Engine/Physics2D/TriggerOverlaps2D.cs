using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Every trigger overlap, found by shape tests after each step. The package is never handed a pair
/// with a trigger in it (<see cref="PhysicsWorld2D"/>'s contact filter turns them away): it would test
/// such a contact again in every sub-step with its own overlap test, which builds two distance proxies
/// per call, and it never pairs bodies that cannot move each other (a still trigger and a kinematic
/// paddle, two still triggers, a trigger and a wall). The tests here allocate nothing for circles and
/// convex polygons and see the pose the step ended in.
/// <para>
/// A grid of still triggers touching each other (path nodes) would cost a test per touching pair every
/// step for an answer that cannot change, so two colliders that both stood still since the last pass
/// (same pose, shapes, layer and enabled state, and no change to what may pair) keep last pass's answer.
/// When still triggers outnumber the moving colliders that are not triggers, the still triggers do not
/// search at all: those moving colliders search for them instead, and moving triggers find them as before.
/// </para>
/// </summary>
internal sealed class TriggerOverlaps2D
{
    private readonly PhysicsWorld2D world;
    private readonly QueryReportFixtureDelegate report;
    private Fixture probe = null!;
    private int probeChild;
    private ATransform probeTransform;
    private ProbeKind probeKind;
    private int pass;
    private long pairingStamp = -1;

    private enum ProbeKind
    {
        /// <summary>A moving trigger: tests everything it reaches.</summary>
        Moving,
        /// <summary>A still trigger: tests only what moved, the still ones keep their answer.</summary>
        Still,
        /// <summary>A moving collider that is not a trigger: tests only the still triggers it reaches.</summary>
        ForStillTriggers,
    }

    public TriggerOverlaps2D(PhysicsWorld2D world)
    {
        this.world = world;
        report = Report;
    }

    public void Find()
    {
        var colliders = world.colliders;
        pass++;
        long stamp = world.PairingStamp;
        bool canHold = world.HoldStillPairs && stamp == pairingStamp;
        pairingStamp = stamp;
        int stillTriggers = 0, movingSolids = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            bool still = Judge(collider, canHold);
            if (collider.IsTrigger) { if (still) stillTriggers++; }
            else if (!still) movingSolids++;
        }
        bool solidsSearch = stillTriggers > movingSolids;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            bool still = collider.stillStamp.StillPass == pass;
            ProbeKind kind;
            if (collider.IsTrigger)
            {
                if (still && solidsSearch) continue;
                kind = still ? ProbeKind.Still : ProbeKind.Moving;
            }
            else
            {
                if (still || !solidsSearch) continue;
                kind = ProbeKind.ForStillTriggers;
            }
            var body = collider.PhysicsBody;
            if (body is null || !body.Enabled) continue;
            probeKind = kind;
            var fixtures = collider.fixtures;
            for (int f = 0; f < fixtures.Count; f++) Probe(fixtures[f]);
        }
        world.Contacts.EndGeometricPass(pass);
    }

    /// <summary>Records where the collider stands and says whether that is where it stood at the last pass.</summary>
    private bool Judge(Collider2D collider, bool canHold)
    {
        ref var stamp = ref collider.stillStamp;
        var body = collider.PhysicsBody;
        if (body is null)
        {
            stamp.Pass = 0;
            return false;
        }
        var position = body.Position;
        float rotation = body.Rotation;
        int layer = collider.SceneObject.Layer;
        bool enabled = body.Enabled;
        bool still = canHold && stamp.Pass == pass - 1 && stamp.ShapeVersion == collider.shapeVersion && stamp.Position == position
            && stamp.Rotation == rotation && stamp.Layer == layer && stamp.Enabled == enabled;
        stamp.Position = position;
        stamp.Rotation = rotation;
        stamp.ShapeVersion = collider.shapeVersion;
        stamp.Layer = layer;
        stamp.Enabled = enabled;
        stamp.Pass = pass;
        stamp.StillPass = still ? pass : 0;
        return still;
    }

    private void Probe(Fixture fixture)
    {
        probe = fixture;
        fixture.Body.GetTransform(out probeTransform);
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            probeChild = child;
            // The fixture's cached box goes stale when a still body is moved; compute it afresh.
            fixture.Shape.ComputeAABB(out var box, ref probeTransform, child);
            world.World.QueryAABB(report, ref box);
        }
    }

    private bool Report(Fixture other)
    {
        var otherBody = other.Body;
        if (otherBody == probe.Body || !otherBody.Enabled) return true;
        if (other.Tag is not Collider2D b || probe.Tag is not Collider2D a) return true;
        switch (probeKind)
        {
            case ProbeKind.Still:
                if (b.stillStamp.StillPass == pass) return true;
                break;
            case ProbeKind.ForStillTriggers:
                if (!b.IsTrigger || b.stillStamp.StillPass != pass) return true;
                break;
        }
        if (!world.ShouldPair(a, b) || JointForbids(probe.Body, otherBody)) return true;
        otherBody.GetTransform(out ATransform otherTransform);
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            if (ShapeOverlap2D.Test(probe.Shape, probeChild, other.Shape, child, ref probeTransform, ref otherTransform))
            {
                world.Contacts.MarkGeometric(a, b);
                break;
            }
        }
        return true;
    }

    /// <summary>Bodies joined by a joint that leaves its bodies apart do not meet, as the package's own pairing has it.</summary>
    private static bool JointForbids(Body a, Body b)
    {
        for (var edge = a.JointList; edge != null; edge = edge.Next)
        {
            if (edge.Other == b && !edge.Joint.CollideConnected) return true;
        }
        return false;
    }
}
