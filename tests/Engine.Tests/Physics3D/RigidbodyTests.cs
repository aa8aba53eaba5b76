/*
 * Checks how rigidbodies respond to forces, limits, constraints and settings by comparing measured
 * motion with values worked out by hand. FloatingBall supplies a ball free of gravity and drag, so
 * that only what a test applies can change its velocity. Tests that need falling or resting bodies
 * build them through Scene3D and keep the default gravity. Forces are queued and take effect in
 * the next step, so a test applies them, advances the host and only then reads the result.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>Rigidbody rules: force modes, drag, sleeping, caps, constraints, centre of mass, gravity.</summary>
public class RigidbodyTests : Physics3DTestBase
{
    private Rigidbody FloatingBall(float mass = 2f)
    {
        // Gravity is shared by the whole scene, so other bodies a test adds beside this ball float
        // too.
        Physics.Gravity = Vector3.Zero;
        var ball = Scene3D.Ball(Vector3.Zero);
        ball.Mass = mass;
        ball.Drag = 0f;
        ball.AngularDrag = 0f;
        return ball;
    }

    /// <summary>
    /// For a push of 10 on mass 2: Force gives 10 * 0.02 / 2 = 0.1, Acceleration skips the mass for
    /// 0.2, Impulse skips the time for 5, and VelocityChange skips both for 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * STEP / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * STEP)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_gives_its_velocity_change_in_one_step(ForceMode mode, float expected)
    {
        var ball = FloatingBall(mass: 2f);
        Steps(1);
        ball.AddForce(new Vector3(10f, 0f, 0f), mode);
        // The push waits for the next step, so the velocity is still exactly zero here.
        Assert.Equal(0f, ball.Velocity.X);
        Steps(1);
        Assert.Equal(expected, ball.Velocity.X, 4);
        // One more step shows that the push was used once and is not applied again.
        Steps(1);
        Assert.Equal(expected, ball.Velocity.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force)]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.VelocityChange)]
    public void Torque_modes_spin_through_the_inertia_or_around_it(ForceMode mode)
    {
        var ball = FloatingBall(mass: 2f);
        // A solid ball of radius 0.5 and mass 2: inertia 2/5 m r^2 = 0.2.
        const float inertia = 0.2f;
        Steps(1);
        ball.AddTorque(new Vector3(0f, 0f, 1f), mode);
        Steps(1);
        // Force gives 0.02 / 0.2 = 0.1 and Impulse 1 / 0.2 = 5, while VelocityChange sets the spin
        // without regard to inertia.
        float expected = mode switch
        {
            ForceMode.Force => 1f * STEP / inertia,
            ForceMode.Impulse => 1f / inertia,
            _ => 1f,
        };
        Assert.Equal(expected, ball.AngularVelocity.Z, 2);
    }

    [Fact]
    public void Force_at_an_offset_point_also_turns_the_body()
    {
        var ball = FloatingBall(mass: 2f);
        Steps(1);
        ball.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        Steps(1);
        // The offset does not weaken the straight push: an impulse of 1 on mass 2 gives 0.5.
        Assert.Equal(0.5f, ball.Velocity.Z, 4);
        // r x F = (0.5,0,0) x (0,0,1) = (0,-0.5,0); over inertia 0.2.
        Assert.Equal(-2.5f, ball.AngularVelocity.Y, 2);
    }

    [Fact]
    public void Forces_do_not_move_kinematic_or_static_bodies()
    {
        var kinematic = FloatingBall();
        kinematic.IsKinematic = true;
        var fixedBall = Scene3D.Ball(new Vector3(3f, 0f, 0f));
        fixedBall.BodyType = RigidbodyType.Static;
        // VelocityChange ignores mass, so a body that did respond would move 0.06 in three steps
        // and fail the exact comparisons.
        kinematic.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        fixedBall.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        Steps(3);
        Assert.Equal(Vector3.Zero, kinematic.Position);
        Assert.Equal(new Vector3(3f, 0f, 0f), fixedBall.Position);
    }

    [Fact]
    public void Constant_force_accelerates_steadily()
    {
        var ball = FloatingBall(mass: 2f);
        // The component has to push again in each step, unlike a single AddForce, which is used up
        // after one.
        var push = ball.SceneObject.AddComponent<ConstantForce>();
        push.Force = new Vector3(0f, 4f, 0f);
        Steps(50);
        // 4 N on 2 kg for 50 steps of 0.02 s: 2 units per second.
        Assert.Equal(2f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void Drag_is_a_per_second_damping()
    {
        var ball = FloatingBall();
        ball.Drag = 1f;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        Seconds(1f);
        // Divided by (1 + drag * dt) each step: close to 10 * e^-1 over one second.
        Assert.InRange(ball.Velocity.X, 3.6f, 3.8f);
    }

    [Fact]
    public void Body_at_rest_sleeps_with_the_default_threshold_but_never_with_zero()
    {
        Scene3D.Ground();
        var sleeper = Scene3D.Crate(new Vector3(-2f, 0.5f, 0f), Vector3.One, "sleeper");
        var insomniac = Scene3D.Crate(new Vector3(2f, 0.5f, 0f), Vector3.One, "insomniac");
        insomniac.SleepThreshold = 0f;
        Seconds(3f);
        Assert.True(sleeper.IsSleeping());
        // Sleeping clears the velocities to exactly zero, so no tolerance is needed.
        Assert.Equal(Vector3.Zero, sleeper.Velocity);
        Assert.Equal(Vector3.Zero, sleeper.AngularVelocity);
        Assert.False(insomniac.IsSleeping());
        sleeper.AddForce(Vector3.UnitY, ForceMode.VelocityChange);
        Steps(1);
        Assert.False(sleeper.IsSleeping());
        // In one step the push of 1 less gravity's 0.196 lifts the crate by about 0.016, enough to
        // show that the force both woke and moved it.
        Assert.True(sleeper.Position.Y > 0.5f);
    }

    [Fact]
    public void Speed_caps_hold_after_each_step()
    {
        var ball = FloatingBall();
        ball.MaxLinearVelocity = 5f;
        ball.MaxAngularVelocity = 3f;
        ball.AddForce(new Vector3(100f, 0f, 0f), ForceMode.VelocityChange);
        ball.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        Steps(2);
        // The cap applies to the length of the whole vector; 100 is cut to 5, and the spin to 3.
        Assert.Equal(5f, ball.Velocity.Length(), 3);
        Assert.Equal(3f, ball.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void Default_angular_cap_lets_a_top_spin_fast()
    {
        var top = FloatingBall();
        // The ball has no angular drag, so a lower reading could only come from the default cap.
        top.AngularVelocity = new Vector3(0f, 40f, 0f);
        Steps(5);
        Assert.True(top.AngularVelocity.Y > 39f, $"spin {top.AngularVelocity}");
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        Scene3D.Ground();
        var puck = Scene3D.Crate(new Vector3(0f, 2f, 0f), new Vector3(1f, 0.2f, 1f), "puck");
        // Gravity stays on, so without the frozen Y axis the puck would fall about 1.2 units in
        // these 25 steps. X is left free and covers about 1.5.
        puck.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        puck.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        puck.AddTorque(new Vector3(1f, 1f, 1f), ForceMode.VelocityChange);
        Steps(25);
        Assert.Equal(2f, puck.Position.Y, 4);
        Assert.True(puck.Position.X > 1f);
        Assert.Equal(Vector3.Zero, puck.AngularVelocity);
        Assert.Equal(Quaternion.Identity, puck.Rotation);
    }

    [Fact]
    public void Centre_of_mass_offset_makes_a_push_at_the_origin_turn_the_body()
    {
        var centred = FloatingBall();
        var offset = Scene3D.Ball(new Vector3(3f, 0f, 0f));
        offset.Drag = offset.AngularDrag = 0f;
        offset.CenterOfMass = new Vector3(0f, -0.3f, 0f);
        Assert.Equal(new Vector3(0f, -0.3f, 0f), offset.CenterOfMass);
        Near(new Vector3(3f, -0.3f, 0f), offset.WorldCenterOfMass, 1e-5f);
        centred.AddForceAtPosition(Vector3.UnitX, centred.Position, ForceMode.Impulse);
        offset.AddForceAtPosition(Vector3.UnitX, offset.Position, ForceMode.Impulse);
        Steps(1);
        Assert.Equal(0f, centred.AngularVelocity.Length(), 4);
        // The origin is 0.3 above the centre of mass, and (0, 0.3, 0) x (1, 0, 0) = (0, 0, -0.3),
        // hence a negative spin about Z.
        Assert.True(offset.AngularVelocity.Z < -0.1f, $"spin {offset.AngularVelocity}");
        offset.ResetCenterOfMass();
        Assert.Equal(Vector3.Zero, offset.CenterOfMass);
    }

    [Fact]
    public void Colliders_weigh_by_volume_to_place_the_centre_of_mass()
    {
        var so = new SceneObject("dumbbell");
        var heavy = so.AddComponent<SphereCollider>();
        heavy.Radius = 1f;
        heavy.Center = new Vector3(-1f, 0f, 0f);
        var light = so.AddComponent<SphereCollider>();
        light.Radius = 0.5f;
        light.Center = new Vector3(1f, 0f, 0f);
        var body = so.AddComponent<Rigidbody>();
        // Volumes 8 : 1, so the centre sits at (-8 + 1) / 9.
        Assert.Equal(-7f / 9f, body.CenterOfMass.X, 3);
        // Triggers carry no weight, so the centre moves to the solid sphere at -1, without a step
        // in between.
        light.IsTrigger = true;
        Assert.Equal(-1f, body.CenterOfMass.X, 3);
    }

    [Fact]
    public void Gravity_can_be_set_and_reset()
    {
        // Gravity is static state, so this holds only if the default is in place when the test
        // starts; it must be read before the change below.
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.Gravity);
        var ball = Scene3D.Ball(Vector3.Zero);
        ball.Drag = 0f;
        Physics.Gravity = new Vector3(0f, 0f, 5f);
        Steps(50);
        // 50 steps of 0.02 make one second, so an acceleration of 5 gives a speed of 5.
        Assert.Equal(5f, ball.Velocity.Z, 2);
        Assert.Equal(0f, ball.Velocity.Y, 4);
        Physics.ResetGravity();
        Assert.Equal(Physics.DEFAULT_GRAVITY, Physics.Gravity);
    }

    [Fact]
    public void Use_gravity_off_floats()
    {
        var ball = Scene3D.Ball(Vector3.Zero);
        ball.UseGravity = false;
        Steps(30);
        Assert.Equal(Vector3.Zero, ball.Position);
    }

    [Fact]
    public void Teleport_through_the_transform_keeps_the_velocity()
    {
        var ball = FloatingBall();
        ball.Velocity = new Vector3(1f, 0f, 0f);
        Steps(1);
        ball.Transform.Position = new Vector3(10f, 10f, 10f);
        Steps(1);
        // The step after the teleport starts from the new place and still moves the ball by 1 *
        // 0.02.
        Near(new Vector3(10f + STEP, 10f, 10f), ball.Position, 1e-4f);
        Assert.Equal(1f, ball.Velocity.X, 4);
    }

    [Fact]
    public void Move_rotation_turns_a_kinematic_body_to_the_target()
    {
        var turner = FloatingBall();
        turner.IsKinematic = true;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        turner.MoveRotation(target);
        Steps(1);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(target, turner.Rotation)) > 0.99999f, $"rotation {turner.Rotation}");
        // With no new target the body must stop turning; the spin that carried it there may not
        // linger.
        Steps(1);
        Assert.Equal(Vector3.Zero, turner.AngularVelocity);
    }
}
