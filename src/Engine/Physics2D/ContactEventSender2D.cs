/*
 * Turns the state of a contact pair into enter, stay and exit callbacks for both of its colliders.
 * Send decides between trigger and collision, refreshes the pair's two Collision2D objects when it
 * is a collision, then delivers to side A before side B. Delivery gathers the components into one
 * target list shared by successive sends and invokes them in turn. Trigger stays are dropped early
 * when neither side has a listener, an answer cached on each collider.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Calls the contact callbacks on every component of a collider's object and, when the body sits
/// on another object, on the body's object too. Disabled components hear them as well (the
/// callbacks are events, not per-frame work); an exception in one is logged and the rest go on.
/// </summary>
internal sealed class ContactEventSender2D
{
    private enum Phase { Enter, Stay, Exit }

    private readonly List<Component> targets = new();

    public void SendEnter(ContactPair2D pair) => Send(pair, Phase.Enter);

    public void SendStay(ContactPair2D pair) => Send(pair, Phase.Stay);

    public void SendExit(ContactPair2D pair) => Send(pair, Phase.Exit);

    private void Send(ContactPair2D pair, Phase phase)
    {
        // An exit goes by ReportedAsTrigger, so the current value of IsTrigger does not decide
        // which kind of exit is sent.
        bool trigger = phase == Phase.Exit ? pair.ReportedAsTrigger : pair.IsTrigger;
        // A grid of still triggers stays in hundreds of pairs a step that no one listens to.
        if (trigger && phase == Phase.Stay && !HearsTriggerStay(pair.A) && !HearsTriggerStay(pair.B)) return;
        if (!trigger)
        {
            // Both sides are filled before either is called, so a callback on A that changes a
            // velocity cannot alter the numbers B receives.
            Fill(pair, pair.ForA, pair.A, flip: false, phase);
            Fill(pair, pair.ForB, pair.B, flip: true, phase);
        }
        SendToSide(pair.A, pair.B, pair.ForA, trigger, phase);
        SendToSide(pair.B, pair.A, pair.ForB, trigger, phase);
    }

    private void SendToSide(Collider2D self, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        if (self == null) return;
        targets.Clear();
        var so = self.SceneObject;
        ContactTargets2D.Collect(so, targets);
        var body = self.AttachedRigidbody;
        // A body on the collider's own object is skipped here, or its components would be
        // collected and called twice.
        if (body != null && body.SceneObject != so) ContactTargets2D.Collect(body.SceneObject, targets);
        for (int i = 0; i < targets.Count; i++)
        {
            var component = targets[i];
            if (component == null) continue;
            try
            {
                if (trigger) Invoke(component, other, phase);
                else Invoke(component, collision, phase);
            }
            catch (Exception e)
            {
                PlatformLog.LogException(e);
            }
        }
        targets.Clear();
    }

    private static bool HearsTriggerStay(Collider2D self)
    {
        if (self == null) return false;
        var so = self.SceneObject;
        var body = self.AttachedRigidbody;
        var bodyObject = body != null && body.SceneObject != so ? body.SceneObject : null;
        int bodyVersion = bodyObject is null ? 0 : bodyObject.componentsVersion;
        // Taken by reference so that the writes below land in the collider's own field; a copy
        // would lose the answer and repeat the search at each stay.
        ref var known = ref self.stayHearing;
        // The cached answer holds while both objects and both component versions match. With no
        // separate body object the last two compare as null and 0.
        if (ReferenceEquals(known.Object, so) && known.Version == so.componentsVersion && ReferenceEquals(known.BodyObject, bodyObject)
            && known.BodyVersion == bodyVersion) return known.Hears;
        known.Object = so;
        known.Version = so.componentsVersion;
        known.BodyObject = bodyObject;
        known.BodyVersion = bodyVersion;
        known.Hears = ContactTargets2D.AnyHearsTriggerStay(so) || (bodyObject is not null && ContactTargets2D.AnyHearsTriggerStay(bodyObject));
        return known.Hears;
    }

    private static void Invoke(Component component, Collider2D other, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter: component.SendTriggerEnter2D(other); break;
            case Phase.Stay: component.SendTriggerStay2D(other); break;
            default: component.SendTriggerExit2D(other); break;
        }
    }

    private static void Invoke(Component component, Collision2D collision, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter: component.SendCollisionEnter2D(collision); break;
            case Phase.Stay: component.SendCollisionStay2D(collision); break;
            default: component.SendCollisionExit2D(collision); break;
        }
    }

    /// <summary>Contact points seen from <paramref name="self"/>: normals point from the other collider towards it.</summary>
    private static void Fill(ContactPair2D pair, Collision2D collision, Collider2D self, bool flip, Phase phase)
    {
        collision.ClearContacts();
        collision.Enabled = phase != Phase.Exit;
        var other = pair.Other(self);
        // ImpactVelocity is as A sees it, so B gets the negation: (0, -3) for A becomes (0, 3) for
        // B.
        if (phase == Phase.Enter) collision.RelativeVelocity = flip ? -pair.ImpactVelocity : pair.ImpactVelocity;
        // An exit carries no points and leaves RelativeVelocity at the value it already held.
        if (phase == Phase.Exit) return;
        var selfBody = self.PhysicsBody;
        var otherBody = other.PhysicsBody;
        Vector2 sum = Vector2.Zero;
        int samples = 0;
        foreach (var contact in pair.Touching)
        {
            int count = contact.Manifold.PointCount;
            if (count == 0) continue;
            contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
            // The package's normal points from its fixture A to its fixture B.
            bool selfIsA = ReferenceEquals(contact.FixtureA.Tag, self);
            // With a package normal of (0, 1), the side owning fixture A gets (0, -1) and the
            // other side (0, 1).
            var towardsSelf = (selfIsA ? -normal : normal).ToNumerics();
            for (int i = 0; i < count; i++)
            {
                var p = points[i];
                var vSelf = selfBody is null ? AVector2.Zero : selfBody.GetLinearVelocityFromWorldPoint(p);
                var vOther = otherBody is null ? AVector2.Zero : otherBody.GetLinearVelocityFromWorldPoint(p);
                var relative = (vOther - vSelf).ToNumerics();
                sum += relative;
                samples++;
                var mp = contact.Manifold.Points[i];
                collision.AddContact(new ContactPoint2D(p.ToNumerics(), towardsSelf, mp.NormalImpulse, mp.TangentImpulse, relative, self, other));
            }
        }
        // A stay reports the mean over the points: (0, -2) and (0, -4) give (0, -3). Without
        // points the earlier value stays, which also avoids dividing by zero.
        if (phase == Phase.Stay && samples > 0) collision.RelativeVelocity = sum / samples;
    }
}
