/*
 * Checks how colliders find their rigidbody and what follows when that link changes. The tests
 * attach, disable, copy and reparent objects, then read AttachedRigidbody, cast rays or run steps
 * to see whether the simulation agrees. Several read the result straight after the change, with no
 * step between, so those updates must take effect at once. Gravity is switched off where a test
 * needs exact speeds or positions.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>Colliders under a rigidbody, bodies switched on and off, and where callbacks go.</summary>
public class HierarchyTests : Physics3DTestBase
{
    [Fact]
    public void Child_collider_moves_with_its_body_and_callbacks_reach_both_objects()
    {
        Scene3D.Ground();
        var cart = new SceneObject("cart");
        cart.Transform.Position = new Vector3(0f, 3f, 0f);
        var wheel = new SceneObject("wheel");
        wheel.Transform.SetParent(cart.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var wheelCollider = wheel.AddComponent<SphereCollider>();
        wheelCollider.Radius = 0.5f;
        var body = cart.AddComponent<Rigidbody>();
        // No step has run yet: adding a body must claim colliders already present on its children.
        Assert.Same(body, wheelCollider.AttachedRigidbody);
        var cartLog = cart.AddComponent<ContactLog>();
        var wheelLog = wheel.AddComponent<ContactLog>();
        Seconds(2f);
        // The wheel's bottom rests on the ground: its centre at 0.5, the cart one unit above.
        Assert.Equal(1.5f, body.Position.Y, 1);
        Assert.Equal(0.5f, wheel.Transform.Position.Y, 1);
        Assert.Equal(1, cartLog.Count("CollisionEnter:ground"));
        // The collider is on the wheel and the body on the cart, and each object hears the landing
        // exactly once.
        Assert.Equal(1, wheelLog.Count("CollisionEnter:ground"));
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_its_colliders_static_where_they_are()
    {
        var ball = Scene3D.Ball(new Vector3(0f, 5f, 0f));
        Steps(10);
        var collider = ball.GetComponent<SphereCollider>()!;
        ball.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        // Read after the body is disabled. The exact comparison below then shows that neither
        // gravity nor leftover speed moves the object.
        var stoppedAt = ball.Transform.Position;
        Steps(10);
        Assert.Equal(stoppedAt, ball.Transform.Position);
        // The collider must remain in the world as a static one, so a ray from above still finds
        // it.
        Assert.True(Physics.Raycast(stoppedAt + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
        ball.Enabled = true;
        Assert.Same(ball, collider.AttachedRigidbody);
        Steps(10);
        Assert.True(ball.Transform.Position.Y < stoppedAt.Y);
    }

    [Fact]
    public void Disabled_collider_is_out_of_queries_and_contacts()
    {
        var wall = Scene3D.Zone(new Vector3(0f, 0f, 3f), Vector3.One, "wall");
        wall.IsTrigger = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        wall.Enabled = false;
        // No steps run anywhere in this test, so queries have to follow the enabled and active
        // flags immediately.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        wall.SceneObject.SetActive(true);
        wall.Enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // The collider itself stays enabled here; an inactive object alone must take it out of
        // queries.
        wall.SceneObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Trigger_flag_switches_at_once()
    {
        Scene3D.Ground();
        var crate = Scene3D.Crate(new Vector3(0f, 0.5f, 0f), Vector3.One);
        Steps(10);
        Assert.Equal(0.5f, crate.Position.Y, 1);
        crate.GetComponent<BoxCollider>()!.IsTrigger = true;
        Steps(20);
        // Having rested at 0.5, the crate can get its centre below zero only by sinking through
        // the ground, which a trigger does not prevent.
        Assert.True(crate.Position.Y < 0f);
    }

    [Fact]
    public void Instantiated_copy_gets_its_own_body_with_the_same_settings()
    {
        Physics.Gravity = Vector3.Zero;
        var original = Scene3D.Ball(Vector3.Zero);
        original.Mass = 3f;
        original.Drag = 0f;
        var copySo = EngineObject.Instantiate(original.SceneObject, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var copy = copySo.GetComponent<Rigidbody>()!;
        Assert.NotSame(original, copy);
        Assert.Equal(3f, copy.Mass);
        copy.AddForce(new Vector3(3f, 0f, 0f), ForceMode.Impulse);
        Steps(1);
        // An impulse of 3 on a mass of 3 gives a speed of 1. The copied zero drag keeps that value
        // through the step, and the original staying at rest shows that the two bodies are
        // separate.
        Assert.Equal(1f, copy.Velocity.X, 4);
        Assert.Equal(0f, original.Velocity.X);
        Assert.Same(copy, copySo.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}

/// <summary>Colliders that change hands at run time.</summary>
public class ReparentingTests : Physics3DTestBase
{
    [Fact]
    public void Static_collider_put_under_a_rigidbody_joins_it_and_leaves_it_again()
    {
        Physics.Gravity = Vector3.Zero;
        var cart = Scene3D.Ball(Vector3.Zero, 0.5f, "cart");
        var flag = Scene3D.Zone(new Vector3(3f, 0f, 0f), Vector3.One, "flag");
        flag.IsTrigger = false;
        Assert.Null(flag.AttachedRigidbody);
        flag.Transform.SetParent(cart.Transform, true);
        // Reparenting kept the world position, so the flag is now placed 2 above the cart
        // explicitly.
        flag.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Steps(1);
        Assert.Same(cart, flag.AttachedRigidbody);
        cart.Velocity = new Vector3(1f, 0f, 0f);
        Steps(50);
        // The cart moves at speed 1 for 50 steps, which at 0.02 seconds each is 1 unit; the
        // tolerance equals one step of travel.
        Near(new Vector3(1f, 2f, 0f), flag.Transform.Position, 0.02f);
        Assert.True(Physics.Raycast(new Vector3(1f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(flag, hit.Collider);
        // The cart is still moving when the flag leaves it, so a flag that kept any tie to it
        // would drift during the last ten steps.
        flag.Transform.SetParent(null, true);
        Steps(3);
        Assert.Null(flag.AttachedRigidbody);
        var left = flag.Transform.Position;
        Steps(10);
        Assert.Equal(left, flag.Transform.Position);
    }
}
