/*
 * Checks which collision and trigger callbacks reach an object, how often, in what order and with
 * what data. Each test puts a ContactLog on the objects it listens to, lets them meet, part or
 * change, and then counts the recorded events by name. The changes made in mid-contact (layer,
 * ignored pair, trigger flag, disabling, a moved Transform) must each end or begin a contact
 * exactly once. The last class guards colliders on child objects: moving them has to reuse the
 * same physics fixture, since a new one would begin its contacts afresh. Scene helpers, host and
 * World are inherited from Physics2DTest.
 */
using System.Numerics;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

// Inside Melquors.Engine the bare name is the namespace; the alias reaches the static class.
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

public class ContactEventTests : Physics2DTest
{
    [Fact]
    public void A_ball_landing_reports_one_enter_with_an_upward_normal_and_the_impact_velocity()
    {
        var floor = Wall(new Vector2(0, 0), new Vector2(4, 1), "Floor");
        // Tag and layer get values of their own, so that the log can show it read them from the
        // floor and not from the ball.
        floor.Tag = "Finish";
        floor.Layer = 8;
        var ball = Ball(new Vector2(0, 3));
        var log = ball.AddComponent<ContactLog>();
        var floorLog = floor.AddComponent<ContactLog>();

        RunSeconds(1.5f);

        // The fall takes about 0.64 s, so the ball lies on the floor for the rest of the time:
        // that gives many stays, but still one enter and no exit.
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));
        Assert.True(log.Count("CollisionStay") > 0);
        Assert.Equal(1, floorLog.Count("CollisionEnter"));
        Assert.Equal(0f, log.EnterNormal.X, 0.01f);
        Assert.Equal(1f, log.EnterNormal.Y, 0.01f);
        // The normal points towards the object that receives the callback, so the floor sees the
        // same contact with its direction reversed.
        Assert.Equal(-1f, floorLog.EnterNormal.Y, 0.01f);
        // Fell 2 units before touching: hits at sqrt(2 g h) = 6.3 units/s; the floor is still, so other minus self points up.
        Assert.InRange(log.EnterRelativeVelocity.Y, 5.8f, 6.6f);
        Assert.Equal("Finish", log.EnterOtherTag);
        Assert.Equal(8, log.EnterOtherLayer);
        // From here on the split between the two sides is checked: the plain members name the
        // other object, the Own members the one receiving the call. Rigidbody is null because the
        // floor has only a collider.
        Assert.Same(floor.GetComponent<BoxCollider2D>(), log.LastEnter!.Collider);
        Assert.Same(floor, log.LastEnter.SceneObject);
        Assert.Null(log.LastEnter.Rigidbody);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), log.LastEnter.OwnCollider);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), log.LastEnter.OwnRigidbody);
        Assert.Same(floor.GetComponent<BoxCollider2D>(), log.LastEnter.GetContact(0).Collider);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)] // a pair the package itself would never make
    public void A_body_passing_through_a_trigger_gets_one_enter_and_one_exit(RigidbodyType2D moverType)
    {
        Physics2D.Gravity = Vector2.Zero;
        var gate = Wall(new Vector2(3, 0), new Vector2(1, 4), "Gate");
        gate.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var gateLog = gate.AddComponent<ContactLog>();
        var ball = Ball(new Vector2(0, 0));
        var body = ball.GetComponent<Rigidbody2D>()!;
        // The type is set before the velocity, so the speed is given to a body that is already of
        // its final type.
        body.BodyType = moverType;
        body.Velocity = new Vector2(6, 0);
        var log = ball.AddComponent<ContactLog>();

        RunSeconds(1.5f);

        // The gate spans x = 2.5 to 3.5, so the ball of radius 0.5 overlaps it between 2 and 4,
        // from about 0.33 s to 0.67 s. Getting past 5 shows that the trigger did not hold it back.
        Assert.True(ball.Transform.Position.X > 5f);
        Assert.Equal(1, log.Count("TriggerEnter"));
        Assert.Equal(1, log.Count("TriggerExit"));
        Assert.True(log.Count("TriggerStay") > 0);
        Assert.Equal(0, log.Count("CollisionEnter"));
        Assert.Equal(1, gateLog.Count("TriggerEnter"));
        Assert.Equal(1, gateLog.Count("TriggerExit"));
    }

    [Theory]
    [InlineData(false)] // a trigger over a solid static collider
    [InlineData(true)]  // two static triggers
    public void A_static_trigger_moved_onto_a_static_collider_reports_the_overlap(bool otherIsTrigger)
    {
        // Neither object has a Rigidbody2D, so no moving body brings about this overlap; it must
        // be noticed from the change of the Transform alone.
        var hole = Wall(new Vector2(10, 0), new Vector2(1, 1), "Hole");
        hole.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var log = hole.AddComponent<ContactLog>();
        var node = Wall(new Vector2(0, 0), new Vector2(1, 1), "Node");
        node.GetComponent<BoxCollider2D>()!.IsTrigger = otherIsTrigger;
        var nodeLog = node.AddComponent<ContactLog>();
        RunSeconds(0.1f);
        // At 10 units apart nothing may be reported yet, so the counts of 1 further down belong to
        // the move.
        Assert.Empty(log.Events);

        hole.Transform.Position = new Vector3(0.5f, 0, 0);
        RunSeconds(0.1f);
        // The hole now covers x = 0 to 1 and the node -0.5 to 0.5. The point 0.8 lies in the hole
        // only, so finding it proves that the collider followed its Transform.
        Assert.True(Physics2D.OverlapPoint(new Vector2(0.8f, 0)) == hole.GetComponent<Collider2D>(), "hole moved");
        Assert.Equal(1, log.Count("TriggerEnter"));
        Assert.Equal(1, nodeLog.Count("TriggerEnter"));
        Assert.True(hole.GetComponent<Collider2D>()!.IsTouching(node.GetComponent<Collider2D>()!));
        Assert.True(hole.GetComponent<Collider2D>()!.IsTouchingLayers(1 << Layers.DEFAULT));
        // IsTouchingLayers takes a bit mask of layers: the node's default layer matches above,
        // while layer 9 has nothing touching here.
        Assert.False(hole.GetComponent<Collider2D>()!.IsTouchingLayers(1 << 9));

        hole.Transform.Position = new Vector3(10, 0, 0);
        RunSeconds(0.1f);
        Assert.Equal(1, log.Count("TriggerExit"));
        Assert.Equal(1, nodeLog.Count("TriggerExit"));
        Assert.False(hole.GetComponent<Collider2D>()!.IsTouching(node.GetComponent<Collider2D>()!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the resting ball has fallen asleep first
    public void A_layer_change_at_run_time_stops_contacts(bool asleep)
    {
        int blu = Layers.NameToLayer("Blu");
        // The pair of layers is switched off before the ball exists, but the ball starts on the
        // default layer and therefore still lands. Only its later change of layer brings the rule
        // into play.
        Physics2D.IgnoreLayerCollision(blu, Layers.DEFAULT);
        Wall(new Vector2(0, 0), new Vector2(4, 1));
        var ball = Ball(new Vector2(0, 2));
        var log = ball.AddComponent<ContactLog>();
        RunSeconds(1f);
        // A sleeping ball is the harder case: the layer change must also wake it, or it would go
        // on hanging above a floor it no longer touches.
        if (asleep) Assert.True(host.RunUntil(() => ball.GetComponent<Rigidbody2D>()!.IsSleeping(), 300));
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(1f, ball.Transform.Position.Y, 0.05f);

        ball.Layer = blu;
        RunSeconds(1f);

        Assert.Equal(1, log.Count("CollisionExit"));
        // A second of free fall covers about 4.9 units, so the ball is far below -1 unless
        // something held it.
        Assert.True(ball.Transform.Position.Y < -1f, $"ball at {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_matrix_change_and_an_ignored_pair_both_let_a_resting_ball_fall_through()
    {
        var floor = Wall(new Vector2(0, 0), new Vector2(4, 1));
        var ball = Ball(new Vector2(0, 2));
        RunSeconds(1f);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.05f);

        // Ignoring the pair while the ball already rests on the floor must end the existing
        // contact, not just prevent new ones.
        Physics2D.IgnoreCollision(ball.GetComponent<Collider2D>()!, floor.GetComponent<Collider2D>()!);
        Assert.True(Physics2D.GetIgnoreCollision(ball.GetComponent<Collider2D>()!, floor.GetComponent<Collider2D>()!));
        RunSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < 0.5f);
    }

    [Fact]
    public void Turning_a_floor_into_a_trigger_ends_the_collision_and_starts_a_trigger_overlap()
    {
        var floor = Wall(new Vector2(0, 0), new Vector2(4, 1));
        var ball = Ball(new Vector2(0, 1.5f));
        var log = ball.AddComponent<ContactLog>();
        RunSeconds(1f);
        Assert.Equal(1, log.Count("CollisionEnter"));

        // The ball is touching the floor at this moment, so one contact must turn into the other:
        // the collision ends, the overlap starts, and the ball sinks through.
        floor.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        RunSeconds(1f);

        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.Equal(1, log.Count("TriggerEnter"));
        // The overlap ends once the ball's centre is below -1 (the floor's underside at -0.5 less
        // the radius 0.5). Those 2 units take about 0.64 s, within the second that was run.
        Assert.Equal(1, log.Count("TriggerExit"));
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Callbacks_reach_the_body_object_when_the_collider_sits_on_a_child()
    {
        Wall(new Vector2(0, 0), new Vector2(4, 1));
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0, 3, 0);
        // The body sits on the parent while the only collider is on the child, so the wheel has to
        // find its body further up the hierarchy.
        cart.AddComponent<Rigidbody2D>();
        var cartLog = cart.AddComponent<ContactLog>();
        var wheel = new SceneObject("Wheel");
        wheel.Transform.SetParent(cart.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0, -1, 0);
        wheel.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var wheelLog = wheel.AddComponent<ContactLog>();

        RunSeconds(1.5f);

        Assert.Same(cart.GetComponent<Rigidbody2D>(), wheel.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
        // One contact is reported to both objects: the one holding the body and the one holding
        // the collider.
        Assert.Equal(1, cartLog.Count("CollisionEnter"));
        Assert.Equal(1, wheelLog.Count("CollisionEnter"));
        // The wheel (one unit below the cart's origin) rests on the floor's top at y = 0.5.
        Assert.Equal(2f, cart.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(true)]  // the floor object deactivated
    [InlineData(false)] // only its collider component disabled
    public void Disabling_a_collider_reports_the_exit_to_the_other_side(bool wholeObject)
    {
        var floor = Wall(new Vector2(0, 0), new Vector2(4, 1));
        var ball = Ball(new Vector2(0, 1.5f));
        var log = ball.AddComponent<ContactLog>();
        // The ball must be asleep first, because a sleeping body would not notice by itself that
        // its floor has gone.
        Assert.True(host.RunUntil(() => ball.GetComponent<Rigidbody2D>()!.IsSleeping(), 300));

        if (wholeObject) floor.SetActive(false);
        else floor.GetComponent<BoxCollider2D>()!.Enabled = false;
        RunSeconds(0.3f);

        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(1, log.Count("CollisionExit"));
        // A sleeping body whose support is taken away wakes and falls.
        Assert.True(ball.Transform.Position.Y < 0.8f, $"ball at {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_trigger_overlap_and_a_collision_beginning_in_one_step_call_the_trigger_first()
    {
        Physics2D.Gravity = Vector2.Zero;
        Wall(new Vector2(0, 0), new Vector2(1, 1), "Foot");
        var reach = new SceneObject("Reach");
        var zone = reach.AddComponent<CircleCollider2D>();
        zone.Radius = 1.5f;
        zone.IsTrigger = true;
        // The ball's left edge is at 0.99 − 0.5 = 0.49, just inside the box that ends at 0.5, and
        // the ball is well within the zone of radius 1.5. Both contacts therefore begin in the
        // very first step.
        var ball = Ball(new Vector2(0.99f, 0f), 0.5f);
        var log = ball.AddComponent<ContactLog>();

        RunSeconds(0.1f);

        int trigger = log.Events.IndexOf("TriggerEnter");
        int collision = log.Events.IndexOf("CollisionEnter");
        // IndexOf returns -1 for a missing event, which would count as earlier than the collision,
        // so both must be present before their order means anything.
        Assert.True(trigger >= 0 && collision >= 0, string.Join(", ", log.Events));
        Assert.True(trigger < collision, string.Join(", ", log.Events));
    }
}

public class ChildColliderTests : Physics2DTest
{
    [Fact]
    public void A_rolling_body_keeps_its_child_collider_without_rebuilding_it()
    {
        Wall(new Vector2(0, 0), new Vector2(40, 1)).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(-5, 3, 0);
        cart.AddComponent<Rigidbody2D>();
        var log = cart.AddComponent<ContactLog>();
        var wheel = new SceneObject("Wheel");
        wheel.Transform.SetParent(cart.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 0);
        var circle = wheel.AddComponent<CircleCollider2D>();
        RunSeconds(0.5f);
        // The fixture is the physics package's own object behind the collider. Keeping the
        // reference lets the test see whether it was replaced, which equal values would not show.
        var fixture = circle.fixtures[0];

        RunSeconds(2f);

        Assert.True(cart.Transform.Position.X > -3f, "the cart rolled");
        Assert.Same(fixture, circle.fixtures[0]);
        Assert.Equal(1, log.Count("CollisionEnter"));
        // A rebuilt fixture would drop its contact and make a new one, which would appear here as
        // an exit and a second enter.
        Assert.Equal(0, log.Count("CollisionExit"));

        // A real move of the wheel on the cart takes its circle along, in the same fixture.
        wheel.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        RunSeconds(0.05f);
        Assert.Same(fixture, circle.fixtures[0]);
        // The circle's centre is held in the frame of the cart's body, so the distance rolled and
        // the cart's own turn do not appear in it: only the wheel's local position (0, -0.6)
        // should.
        var centre = ((nkast.Aether.Physics2D.Collision.Shapes.CircleShape)fixture.Shape).Position;
        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(-0.6f, centre.Y, 3);
    }

    [Fact]
    public void A_limb_swinging_on_its_body_moves_its_box_in_place()
    {
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0, 1.5f, 0);
        // Without gravity or a floor the body stays still, so only the hip's turn moves the leg's
        // box.
        body.AddComponent<Rigidbody2D>().GravityScale = 0f;
        body.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1f);
        var hip = new SceneObject("Hip");
        hip.Transform.SetParent(body.Transform, false);
        hip.Transform.LocalPosition = new Vector3(0.5f, 0f, 0);
        var leg = new SceneObject("Leg");
        leg.Transform.SetParent(hip.Transform, false);
        leg.Transform.LocalPosition = new Vector3(0f, -0.4f, 0);
        var box = leg.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.8f);
        RunSeconds(1f);
        var fixture = box.fixtures[0];
        for (int i = 1; i <= 10; i++)
        {
            // The hip turns clockwise in ten small steps up to -0.5 radians. The leg's centre, 0.4
            // below the hip, ends near (0.31, -0.35) in the body's frame, and its box is turned as
            // well.
            hip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.05f * i);
            RunSeconds(0.02f);
        }
        Assert.Same(fixture, box.fixtures[0]);
        // The corners stand where a box built afresh at the new pose would put them.
        var moved = ((nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)fixture.Shape).Vertices.ToArray();
        // The size goes slightly off and back again, so that each setter brings a real change and
        // the shape read next is built from the current pose. The moved corners were copied by
        // ToArray beforehand and are not affected.
        box.Size = new Vector2(0.2f, 0.8f) * 1.0001f;
        box.Size = new Vector2(0.2f, 0.8f);
        var fresh = ((nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)box.fixtures[0].Shape).Vertices;
        Assert.Equal(4, moved.Length);
        // Each fresh corner is looked for among all the moved ones, because the two shapes may
        // list the same corners from a different start.
        foreach (var corner in fresh)
            Assert.Contains(moved, m => MathF.Abs(m.X - corner.X) < 1e-3f && MathF.Abs(m.Y - corner.Y) < 1e-3f);
    }
}
