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
/// </summary>
internal sealed class TriggerOverlaps2D
{
    private readonly PhysicsWorld2D world;
    private readonly QueryReportFixtureDelegate report;
    private Fixture probe = null!;
    private int probeChild;
    private ATransform probeTransform;

    public TriggerOverlaps2D(PhysicsWorld2D world)
    {
        this.world = world;
        report = Report;
    }

    public void Find()
    {
        var colliders = world.colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger) continue;
            var body = collider.PhysicsBody;
            if (body is null || !body.Enabled) continue;
            var fixtures = collider.fixtures;
            for (int f = 0; f < fixtures.Count; f++) Probe(fixtures[f]);
        }
        world.Contacts.EndGeometricPass();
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
