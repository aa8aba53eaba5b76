using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// A settable restitution velocity threshold. The package bounces only contacts that close
/// faster than its compiled-in <see cref="Settings.VelocityThreshold"/> (1 unit/s). Above the
/// chosen threshold and below the package's, this adds the missing bounce after the solve as an
/// impulse along the normal; below the chosen threshold it takes restitution off the contact,
/// so thresholds above 1 work too.
/// </summary>
internal sealed class BounceThreshold2D
{
    private readonly Dictionary<Contact, float> boosted = new();

    public float Threshold = 1f;

    public void Clear() => boosted.Clear();

    public void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        contact.ResetRestitution();
        contact.ResetFriction();
        if (contact.Restitution <= 0f || contact.Manifold.PointCount == 0) return;
        float approach = -ClosingSpeed(contact);
        if (approach <= 0f) return;
        if (approach < Threshold) contact.Restitution = 0f;
        else if (approach < Settings.VelocityThreshold) boosted[contact] = approach * contact.Restitution;
    }

    public void PostSolve(Contact contact, ContactVelocityConstraint constraint)
    {
        if (boosted.Count == 0 || !boosted.Remove(contact, out float target)) return;
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        var normal = constraint.normal;
        for (int i = 0; i < constraint.pointCount; i++)
        {
            var point = constraint.points[i];
            var pointA = bodyA.WorldCenter + point.rA;
            var pointB = bodyB.WorldCenter + point.rB;
            var relative = bodyB.GetLinearVelocityFromWorldPoint(pointB) - bodyA.GetLinearVelocityFromWorldPoint(pointA);
            float separating = relative.X * normal.X + relative.Y * normal.Y;
            float missing = target - separating;
            if (missing <= 0f || point.normalMass <= 0f) continue;
            var impulse = normal * (missing * point.normalMass);
            if (bodyB.BodyType == BodyType.Dynamic) bodyB.ApplyLinearImpulse(impulse, pointB);
            if (bodyA.BodyType == BodyType.Dynamic) bodyA.ApplyLinearImpulse(-impulse, pointA);
        }
    }

    /// <summary>Relative normal velocity at the first manifold point; negative when closing.</summary>
    private static float ClosingSpeed(Contact contact)
    {
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        var point = points[0];
        var vA = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(point);
        var vB = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(point);
        var d = vB - vA;
        return d.X * normal.X + d.Y * normal.Y;
    }
}
