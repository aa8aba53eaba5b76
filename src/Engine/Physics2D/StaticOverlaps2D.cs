using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Trigger overlaps between colliders that no dynamic body carries (a static trigger and a
/// kinematic paddle, two static triggers, a trigger and a wall). The package never pairs bodies
/// that cannot move each other, so these are found by shape tests after every step.
/// </summary>
internal sealed class StaticOverlaps2D
{
    private readonly PhysicsWorld2D world;
    private readonly QueryReportFixtureDelegate report;
    private Fixture probe = null!;
    private int probeChild;
    private ATransform probeTransform;

    public StaticOverlaps2D(PhysicsWorld2D world)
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
            if (!collider.IsTrigger || !IsStill(collider.PhysicsBody)) continue;
            foreach (var fixture in collider.fixtures) Probe(fixture);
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
        if (other.Body == probe.Body || !IsStill(other.Body)) return true;
        if (other.Tag is not Collider2D b || probe.Tag is not Collider2D a) return true;
        if (!world.ShouldPair(a, b)) return true;
        other.Body.GetTransform(out ATransform otherTransform);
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

    private static bool IsStill(Body? body) => body is not null && body.Enabled && body.BodyType != BodyType.Dynamic;
}
