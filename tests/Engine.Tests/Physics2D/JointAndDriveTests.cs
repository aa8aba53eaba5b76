/*
 * Checks 2D joints, a force area, kinematic moves and repeatability by building a small scene,
 * running it and comparing poses and velocities with values that follow from the setup. The scenes
 * come from the base class's builders, and the base class also owns the host that advances time.
 * The force-area test steps the world directly instead, because it measures the velocity gained in
 * exactly one step. Gravity is set to zero where it would disturb the measured quantity. Hang
 * builds the anchor and ball shared by several length joint tests, and RunScene reduces a whole
 * simulation to one hash so that two runs can be compared.
 */
using System.Numerics;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

// Inside Melquors.Engine the bare name is the namespace; the alias reaches the static class.
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

/// <summary>Moves a kinematic body to the right at a steady speed through MovePosition.</summary>
public sealed class PaddleDriver : Component
{
    /// <summary>
    /// Units per second along x; at 4, a run of 1.5 s carries the paddle 6 units.
    /// </summary>
    public float Speed = 4f;

    protected override void FixedUpdate()
    {
        // The object must already carry a Rigidbody2D, as Crate provides; without one the next
        // line fails.
        var body = GetComponent<Rigidbody2D>()!;
        // The target lies one step's travel ahead of the body's present position, so it has to be
        // set anew in each fixed update for the motion to go on.
        body.MovePosition(body.Position + new Vector2(Speed * Time.DeltaTime, 0));
    }
}

public class JointAndDriveTests : Physics2DTest
{
    [Fact]
    public void A_kinematic_paddle_moved_by_MovePosition_pushes_a_ball()
    {
        // With gravity the ball would drop out of the path of the paddle, which only spans y from
        // -1 to 1.
        Physics2D.Gravity = Vector2.Zero;
        var paddle = Crate(new Vector2(0, 0), new Vector2(0.5f, 2f), RigidbodyType2D.Kinematic, "Paddle");
        paddle.AddComponent<PaddleDriver>();
        // The ball's left edge is at 1.5 and the paddle's face at 0.25, so they meet after about
        // 0.3 s and the rest of the run is pushing.
        var ball = Ball(new Vector2(2, 0));
        var paddleBody = paddle.GetComponent<Rigidbody2D>()!;

        RunSeconds(1.5f);

        Assert.Equal(6f, paddle.Transform.Position.X, 0.1f);
        // The paddle's centre at 6, its half width 0.25 and the ball's radius 0.5 put the ball at
        // 6.75 or beyond; 6.5 leaves some slack.
        Assert.True(ball.Transform.Position.X > 6.5f, $"ball at {ball.Transform.Position.X}");
        // The ball must have taken on the paddle's speed of 4, which shows that the contact treats
        // the paddle as moving and not as jumping from place to place.
        Assert.True(ball.GetComponent<Rigidbody2D>()!.Velocity.X >= 3.9f);
        // The move-position velocity lasts only for the step: the paddle's own velocity stays as set.
        Assert.Equal(Vector2.Zero, paddleBody.Velocity);
    }

    [Fact]
    public void A_hinge_with_a_motor_turns_at_the_motor_speed()
    {
        Physics2D.Gravity = Vector2.Zero;
        var bar = Crate(new Vector2(0, 0), new Vector2(2f, 0.2f), RigidbodyType2D.Dynamic, "Bar");
        var hinge = bar.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        // The first argument is the speed in degrees per second, the same unit AngularVelocity is
        // checked in below.
        hinge.Motor = new JointMotor2D(90f, 1000f);

        RunSeconds(1f);

        Assert.Equal(90f, bar.GetComponent<Rigidbody2D>()!.AngularVelocity, 1f);
        // One second at 90 degrees per second gives 90; time spent getting up to speed lowers
        // that, so the range is wider below than above.
        Assert.InRange(bar.Transform.EulerAngles.Z, 80f, 95f);
        Assert.InRange(hinge.JointAngle, 80f, 95f);
        // The hinge has no connected body, yet it must hold the bar's centre in place while the
        // bar turns.
        Assert.Equal(0f, bar.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void Hinge_limits_stop_a_falling_arm()
    {
        var arm = Crate(new Vector2(1, 0), new Vector2(2f, 0.2f), RigidbodyType2D.Dynamic, "Arm");
        var hinge = arm.AddComponent<HingeJoint2D>();
        // The arm is 2 long with its centre at x = 1, so this local anchor puts the pivot at its
        // left end, on the world origin. Gravity then swings the free end down, towards negative
        // angles.
        hinge.Anchor = new Vector2(-1, 0);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-30f, 0f);

        RunSeconds(2f);

        // The arm should rest on the lower limit of -30; the range allows a few degrees of give.
        Assert.InRange(hinge.JointAngle, -33f, -28f);
    }

    [Fact]
    public void Bodies_added_later_leave_a_working_hinge_as_it_is()
    {
        var arm = Crate(new Vector2(1, 0), new Vector2(2f, 0.2f), RigidbodyType2D.Dynamic, "Arm");
        var hinge = arm.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-1, 0);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-30f, 0f);
        RunSeconds(1f);
        Assert.InRange(hinge.JointAngle, -33f, -28f);

        // Far too distant to touch the arm: its only effect is that the world gains a body while
        // the hinge is in use.
        Ball(new Vector2(20, 20));
        RunSeconds(0.5f);

        // Had the joint been made again it would count the drooped pose as 0 and droop 30° more.
        Assert.InRange(hinge.JointAngle, -33f, -28f);
        // Euler angles are read from 0 to 360 here, so a droop of 30 degrees appears as 330.
        Assert.InRange(arm.Transform.EulerAngles.Z, 326f, 333f);
    }

    [Theory]
    [InlineData(false, 2f)]  // a rod keeps the distance
    [InlineData(true, 2f)]   // a rope holds at most the distance once stretched
    public void A_distance_joint_holds_a_hanging_ball_at_its_length(bool rope, float length)
    {
        var anchor = Crate(new Vector2(0, 5), new Vector2(0.2f, 0.2f), RigidbodyType2D.Static, "Anchor");
        var ball = Ball(new Vector2(0, 5 - length));
        // No distance is set, so the joint has to measure it from the poses: 5 - 3 = 2. The ball
        // starts at full stretch and gravity keeps it there, which is why rod and rope share one
        // expected height.
        var joint = ball.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = anchor.GetComponent<Rigidbody2D>();
        joint.MaxDistanceOnly = rope;

        RunSeconds(2f);

        Assert.Equal(length, joint.Distance, 0.001f);
        Assert.Equal(5f - length, ball.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// Rod and Rope are both a DistanceJoint2D and differ only in MaxDistanceOnly; Spring is a
    /// SpringJoint2D.
    /// </summary>
    public enum LengthJointKind { Rod, Rope, Spring }

    /// <summary>
    /// Hangs a ball the given length below a static anchor at y = 5, so a length of 1.5 starts it
    /// at 3.5. Distance is left unset, so that callers can test the measured length or set their
    /// own.
    /// </summary>
    private (LengthJoint2D joint, SceneObject ball) Hang(LengthJointKind kind, float length)
    {
        var anchor = Crate(new Vector2(0, 5), new Vector2(0.2f, 0.2f), RigidbodyType2D.Static, "Anchor");
        var ball = Ball(new Vector2(0, 5 - length));
        LengthJoint2D joint;
        if (kind == LengthJointKind.Spring)
        {
            var spring = ball.AddComponent<SpringJoint2D>();
            // Stiff and damped, so it settles close to its length.
            spring.Frequency = 30f;
            // At 30 Hz the sag under gravity is about 9.81 / (2 pi 30)^2 = 0.0003, far inside the
            // 0.05 the tests allow, so a spring can share the expected height of a rod.
            spring.DampingRatio = 1f;
            joint = spring;
        }
        else joint = ball.AddComponent<DistanceJoint2D>();
        if (joint is DistanceJoint2D distance) distance.MaxDistanceOnly = kind == LengthJointKind.Rope;
        // Callers run frames only after this, so the joint's first step already has the anchor as
        // its partner.
        joint.ConnectedBody = anchor.GetComponent<Rigidbody2D>();
        return (joint, ball);
    }

    [Theory]
    [InlineData(LengthJointKind.Rod)]
    [InlineData(LengthJointKind.Rope)]
    [InlineData(LengthJointKind.Spring)]
    public void A_length_joint_measures_its_distance_when_made(LengthJointKind kind)
    {
        var (joint, ball) = Hang(kind, 1.5f);
        Assert.True(joint.AutoConfigureDistance);
        RunSeconds(0.5f);
        Assert.True(joint.IsActive);
        Assert.Equal(1.5f, joint.Distance, 0.001f);
        Assert.Equal(5f - 1.5f, ball.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(LengthJointKind.Rod)]
    [InlineData(LengthJointKind.Rope)]
    [InlineData(LengthJointKind.Spring)]
    public void A_new_distance_reaches_a_body_resting_on_its_joint(LengthJointKind kind)
    {
        var (joint, ball) = Hang(kind, 1.5f);
        // Gives the ball time to come to rest, so the new length must also reach a body that may
        // have fallen asleep.
        RunSeconds(2f);
        joint.Distance = 2.5f;
        // Setting a distance by hand turns measuring off; otherwise the 2.5 could be replaced by a
        // measured length.
        Assert.False(joint.AutoConfigureDistance);
        RunSeconds(3f);
        Assert.Equal(5f - 2.5f, ball.Transform.Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(LengthJointKind.Rod)]
    [InlineData(LengthJointKind.Spring)]
    public void A_length_joint_is_never_shorter_than_a_few_millimetres(LengthJointKind kind)
    {
        var (joint, _) = Hang(kind, 1f);
        joint.Distance = -3f;
        // No frame is run: the setter itself raises -3 to the minimum.
        Assert.Equal(0.005f, joint.Distance, 1e-6f);
    }

    [Fact]
    public void A_spring_joint_sags_under_weight_and_settles()
    {
        var ball = Ball(new Vector2(0, 3));
        var spring = ball.AddComponent<SpringJoint2D>();
        spring.AutoConfigureConnectedAnchor = false;
        // With no connected body this is a world point. It lies 2 above the ball, equal to the
        // rest length, so the spring starts unstretched.
        spring.ConnectedAnchor = new Vector2(0, 5);
        spring.Distance = 2f;
        spring.Frequency = 2f;
        spring.DampingRatio = 1f;

        RunSeconds(4f);

        // Soft: it stretches past its rest length, by about g / (2 pi f)^2 = 0.06.
        float y = ball.Transform.Position.Y;
        // The expected height is 5 - 2 - 0.06 = 2.94. The upper bound below 3 proves that the
        // spring gave way at all.
        Assert.InRange(y, 2.85f, 2.99f);
    }

    [Fact]
    public void A_target_joint_drags_a_body_to_the_target_but_its_max_force_limits_the_pull()
    {
        Physics2D.Gravity = Vector2.Zero;
        var strong = Ball(new Vector2(0, 0), name: "Strong");
        var pull = strong.AddComponent<TargetJoint2D>();
        pull.Target = new Vector2(3, 0);
        var weak = Ball(new Vector2(0, 5), name: "Weak");
        var feeble = weak.AddComponent<TargetJoint2D>();
        // With a mass of 1 this force accelerates the ball by at most 0.5, which in 2 s carries it
        // 0.5 * 0.5 * 2^2 = 1 unit, well short of the 2 checked below.
        feeble.MaxForce = 0.5f;
        feeble.Target = new Vector2(3, 5);

        RunSeconds(2f);

        Assert.Equal(3f, strong.Transform.Position.X, 0.05f);
        Assert.True(weak.Transform.Position.X < 2f, $"weak at {weak.Transform.Position.X}");
    }

    [Fact]
    public void A_force_area_pushes_only_the_bodies_inside_it()
    {
        var area = Wall(new Vector2(0, 0), new Vector2(2, 2), "Fan");
        var box = area.GetComponent<BoxCollider2D>()!;
        box.IsTrigger = true;
        box.UsedByEffector = true;
        var effector = area.AddComponent<AreaEffector2D>();
        // 90 degrees points straight up, so the push shows in the y velocity, directly against
        // gravity.
        effector.ForceAngle = 90f;
        effector.ForceMagnitude = 20f;
        var inside = Ball(new Vector2(0, 0), radius: 0.25f, name: "Inside").GetComponent<Rigidbody2D>()!;
        var outside = Ball(new Vector2(5, 0), radius: 0.25f, name: "Outside").GetComponent<Rigidbody2D>()!;

        World.Step(0.02f);

        // Mass 1: the fan's 20 N beats gravity by about 10 units/s^2.
        Assert.Equal((20f - 9.81f) * 0.02f, inside.Velocity.Y, 0.01f);
        Assert.Equal(-9.81f * 0.02f, outside.Velocity.Y, 0.01f);
    }

    [Fact]
    public void The_same_scene_stepped_twice_gives_identical_body_states()
    {
        long first = RunScene();
        // The first scene has to go before the second is built, or its bodies could take part in
        // it. The base class's Dispose later closes only the host held by then, so the first one
        // is disposed here.
        host.Dispose();
        host = new Hosting.HeadlessHost();
        long second = RunScene();
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Drops 10 crates and 20 balls between two side walls onto a floor, runs 3 s and hashes the
    /// final states in creation order.
    /// </summary>
    private long RunScene()
    {
        Wall(new Vector2(0, -1), new Vector2(20, 1));
        Wall(new Vector2(-5, 3), new Vector2(1, 8));
        Wall(new Vector2(5, 3), new Vector2(1, 8));
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 30; i++)
        {
            // The remainder by 7 spreads the bodies over columns between the walls, and each one
            // starts 0.6 higher than the last, up to 19.4, so they land on one another over time.
            var so = i % 3 == 0
                ? Crate(new Vector2(-3.5f + (i % 7), 2 + i * 0.6f), new Vector2(0.5f, 0.4f), RigidbodyType2D.Dynamic)
                : Ball(new Vector2(-3.3f + (i % 7) * 1.01f, 2 + i * 0.6f), radius: 0.3f);
            var body = so.GetComponent<Rigidbody2D>()!;
            body.Velocity = new Vector2((i % 5) - 2, 0);
            bodies.Add(body);
        }
        RunSeconds(3f);
        // HashCode is seeded at random per process, so the result can be compared within one test
        // run but never stored as an expected constant. The floats go in unrounded, which leaves
        // no tolerance for drift.
        var hash = new HashCode();
        foreach (var b in bodies)
        {
            hash.Add(b.Position.X);
            hash.Add(b.Position.Y);
            hash.Add(b.Rotation);
            hash.Add(b.Velocity.X);
            hash.Add(b.Velocity.Y);
            hash.Add(b.AngularVelocity);
        }
        // Something must have moved and touched, or the comparison proves nothing.
        Assert.Contains(bodies, b => b.Position.Y < 2f);
        return hash.ToHashCode();
    }
}
