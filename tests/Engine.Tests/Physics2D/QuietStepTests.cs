/*
 * Checks that steps over settled scenes allocate no memory, and that a collider swung by its
 * parent transform keeps its contacts and its share of the body's mass. Build sets up one scene
 * per enum value and may return an action that moves a limb before each step; the allocation test
 * warms the scene up and then measures a run of steps. The remaining tests count callbacks through
 * ContactLog or compare mass properties. Figure supplies the body with a swinging leg, and
 * StepOnce advances to the next physics step, so that the effect of a single pose change can be
 * seen.
 */
using System.Numerics;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

using Physics2D = Melquors.Engine.Physics2D.Physics2D;

/// <summary>
/// Scenes that games hold for minutes (a continuous body standing on a platform, bodies inside triggers,
/// a limb swinging on its body) cost nothing a step once they are set up, and keep their contacts.
/// </summary>
public class QuietStepTests : Physics2DTest
{
    public enum Scene
    {
        ContinuousBoxOnKinematicPlatform,
        ContinuousBallOnStillFloor,
        BallRestingInsideStillTrigger,
        TriggerOnRestingBodyOverlapsFloor,
        TriggerOnMovingBodyOverBalls,
        SlowBallRestingWhileFastBallFlies,
        LimbSwingingAgainstWall,
        BodyWithThinBeamGlidesOverFloor,
    }

    [Theory]
    [InlineData(Scene.ContinuousBoxOnKinematicPlatform)]
    [InlineData(Scene.ContinuousBallOnStillFloor)]
    [InlineData(Scene.BallRestingInsideStillTrigger)]
    [InlineData(Scene.TriggerOnRestingBodyOverlapsFloor)]
    [InlineData(Scene.TriggerOnMovingBodyOverBalls)]
    [InlineData(Scene.SlowBallRestingWhileFastBallFlies)]
    [InlineData(Scene.LimbSwingingAgainstWall)]
    [InlineData(Scene.BodyWithThinBeamGlidesOverFloor)]
    public void A_step_allocates_nothing(Scene scene)
    {
        Action? beforeStep = Build(scene);
        // These 0.8 s of warm-up let bodies land, contacts begin and buffers grow, so that
        // one-time allocations fall before the count starts.
        for (int i = 0; i < 40; i++)
        {
            beforeStep?.Invoke();
            World.Step(0.02f);
        }
        // Counts the allocations of this thread only; work done on another thread would not show
        // here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            // Runs inside the measured part, so the action itself must not allocate either.
            beforeStep?.Invoke();
            World.Step(0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A scene whose bodies had missed each other would also allocate nothing, so the contacts
        // have to be there.
        Assert.True(World.Contacts.PairCount > 0, "the scene has its contacts");
    }

    /// <summary>
    /// Returns the action to run before each step, or null when the scene moves without help.
    /// </summary>
    private Action? Build(Scene scene)
    {
        switch (scene)
        {
            case Scene.ContinuousBoxOnKinematicPlatform:
            {
                Crate(new Vector2(0, 0), new Vector2(3, 1), RigidbodyType2D.Kinematic, "Platform");
                // The crate's underside starts at 0.59 and the platform's top is at 0.5, so it
                // lands early in the warm-up.
                Continuous(Crate(new Vector2(0, 0.99f), new Vector2(0.8f, 0.8f), RigidbodyType2D.Dynamic));
                return null;
            }
            case Scene.ContinuousBallOnStillFloor:
            {
                Wall(new Vector2(0, 0), new Vector2(6, 1));
                // The ball's lowest point is at 0.499, just inside the floor's top at 0.5, so they
                // touch from the start.
                Continuous(Ball(new Vector2(0, 0.999f)));
                return null;
            }
            case Scene.BallRestingInsideStillTrigger:
            {
                Wall(new Vector2(0, 0), new Vector2(6, 1));
                // The zone spans y from 0.5 to 2.5 and so surrounds the resting ball.
                Wall(new Vector2(0, 1.5f), new Vector2(3, 2), "Zone").GetComponent<BoxCollider2D>()!.IsTrigger = true;
                Awake(Ball(new Vector2(0, 0.999f)));
                return null;
            }
            case Scene.TriggerOnRestingBodyOverlapsFloor:
            {
                Wall(new Vector2(0, 0), new Vector2(6, 1));
                var crate = Awake(Crate(new Vector2(0, 0.99f), new Vector2(1, 1), RigidbodyType2D.Dynamic));
                var reach = crate.AddComponent<CircleCollider2D>();
                // Reaches from the crate's centre at 0.99 down to -0.21, through the floor's top
                // at 0.5.
                reach.Radius = 1.2f;
                reach.IsTrigger = true;
                return null;
            }
            case Scene.TriggerOnMovingBodyOverBalls:
            {
                Physics2D.Gravity = Vector2.Zero;
                Awake(Ball(new Vector2(0, 0), 0.3f));
                Awake(Ball(new Vector2(0.8f, 0.5f), 0.3f));
                var sweeper = Crate(new Vector2(-1, 0), new Vector2(4, 3), RigidbodyType2D.Kinematic, "Sweeper");
                sweeper.GetComponent<BoxCollider2D>()!.IsTrigger = true;
                // The 90 steps of the test move the sweeper by 0.9, so its left edge goes from -3
                // to -2.1 and both balls stay overlapped throughout.
                sweeper.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0.5f, 0f);
                return null;
            }
            case Scene.SlowBallRestingWhileFastBallFlies:
            {
                Wall(new Vector2(0, 0), new Vector2(6, 1));
                Awake(Ball(new Vector2(0, 0.999f)));
                var fast = Ball(new Vector2(-200, 100), 0.1f, name: "Fast");
                var body = fast.GetComponent<Rigidbody2D>()!;
                body.GravityScale = 0f;
                // Covers 2 units a step, ten times the ball's own width, and at y = 100 it meets
                // nothing during the test.
                body.Velocity = new Vector2(100f, 0f);
                return null;
            }
            case Scene.BodyWithThinBeamGlidesOverFloor:
            {
                // A beam a few hundredths thick is no reason to sweep the crate that carries it.
                Physics2D.Gravity = Vector2.Zero;
                Wall(new Vector2(0, 0), new Vector2(40, 1));
                // The crate's underside is at 0.55 and so glides 0.05 clear of the floor.
                var crate = Awake(Crate(new Vector2(-10, 1.05f), new Vector2(1, 1), RigidbodyType2D.Dynamic));
                var beam = new SceneObject("Beam");
                beam.Transform.SetParent(crate.Transform, false);
                // Puts the beam between y = 0.47 and 0.51, across the floor's top at 0.5, so the
                // beam gives the scene its contact.
                beam.Transform.LocalPosition = new Vector3(0f, -0.56f, 0f);
                var box = beam.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(3f, 0.04f);
                box.IsTrigger = true;
                // At 3 units per second the crate moves 0.06 a step, more than the beam's
                // thickness of 0.04 but little beside its own size.
                crate.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3f, 0f);
                return null;
            }
            // Builds LimbSwingingAgainstWall, the one value without a case of its own; a new enum
            // value without a case would end up here too.
            default:
            {
                Physics2D.Gravity = Vector2.Zero;
                // The wall's face is at x = 0.7, and the leg reaches past it at every angle of the
                // swing, so the two stay in contact.
                Wall(new Vector2(1.2f, 0), new Vector2(1, 4));
                var (_, hip) = Figure();
                float t = 0f;
                // The captured time lives on between calls and advances by the same 0.02 as the
                // steps.
                return () =>
                {
                    t += 0.02f;
                    hip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f * MathF.Sin(t * 5f));
                };
            }
        }
    }

    [Fact]
    public void A_swinging_limb_pressed_on_a_wall_keeps_one_contact()
    {
        Physics2D.Gravity = Vector2.Zero;
        Wall(new Vector2(1.2f, 0), new Vector2(1, 4));
        var (figure, hip) = Figure();
        // The leg's collider sits on a grandchild, yet its contacts are reported to the object
        // that carries the body.
        var log = figure.AddComponent<ContactLog>();
        for (int i = 0; i < 100; i++)
        {
            hip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f * MathF.Sin(i * 0.1f));
            host.RunFrames(1);
        }
        // A pose change that dropped and remade the contact would raise both counts.
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(-1.3f)]
    public void A_swung_limb_weighs_on_its_body_as_one_built_in_that_pose(float angle)
    {
        Physics2D.Gravity = Vector2.Zero;
        var (swung, hip) = Figure();
        // Built 50 units away so the two figures cannot touch. Their centres of mass can still be
        // compared directly, as these are relative to the body.
        var (built, _) = Figure(hipAngle: angle, at: new Vector2(50, 0));
        var body = swung.GetComponent<Rigidbody2D>()!;
        var reference = built.GetComponent<Rigidbody2D>()!;
        // Before the swing the two must differ, or the equality at the end would prove nothing.
        Assert.NotEqual(reference.CenterOfMass.Y, body.CenterOfMass.Y, 3);

        for (int i = 1; i <= 10; i++)
        {
            // Approaches the angle in ten parts, each with a step of its own, so errors that build
            // up from pose to pose would show in the comparison.
            hip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * i / 10f);
            StepOnce();
        }

        Assert.Equal(reference.CenterOfMass.X, body.CenterOfMass.X, 4);
        Assert.Equal(reference.CenterOfMass.Y, body.CenterOfMass.Y, 4);
        Assert.Equal(reference.Inertia, body.Inertia, 4);
    }

    [Fact]
    public void A_limb_swung_into_a_ball_it_did_not_reach_before_meets_it_in_that_step()
    {
        Physics2D.Gravity = Vector2.Zero;
        // At -1.2 radians the leg points steeply down and its foot stays left of x = 0.6, while
        // the ball begins at 0.7.
        var (_, hip) = Figure(hipAngle: -1.2f);
        var ball = Awake(Ball(new Vector2(0.9f, -0.1f), 0.2f));
        var log = ball.AddComponent<ContactLog>();
        RunSeconds(0.1f);
        Assert.Equal(0, log.Count("CollisionEnter"));

        // Level again, the leg reaches x = 0.9 at the ball's height, well into the ball.
        hip.LocalRotation = Quaternion.Identity;
        StepOnce();

        Assert.Equal(1, log.Count("CollisionEnter"));
    }

    [Theory]
    [InlineData(false, 0)] // bodies a hinge holds apart never meet, triggers included
    [InlineData(true, 1)]
    public void A_trigger_on_a_hinged_body_meets_its_partner_only_when_the_hinge_lets_them(bool enableCollision, int enters)
    {
        Physics2D.Gravity = Vector2.Zero;
        var arm = Crate(new Vector2(0, 0), new Vector2(2, 0.4f), RigidbodyType2D.Dynamic, "Arm");
        var reach = arm.AddComponent<CircleCollider2D>();
        // Reaches the partner's centre at x = 1.5, while the arm's solid box ends at x = 1; only
        // the trigger overlaps the partner.
        reach.Radius = 1.5f;
        reach.IsTrigger = true;
        var log = arm.AddComponent<ContactLog>();
        var partner = Crate(new Vector2(1.5f, 0), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic, "Partner");
        var hinge = arm.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = partner.GetComponent<Rigidbody2D>();
        hinge.EnableCollision = enableCollision;

        RunSeconds(0.3f);

        Assert.Equal(enters, log.Count("TriggerEnter"));
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_still_touches_it_but_stops_its_stay_calls()
    {
        Wall(new Vector2(0, 0), new Vector2(6, 1));
        var zone = Wall(new Vector2(0, 1.5f), new Vector2(3, 2), "Zone").GetComponent<BoxCollider2D>()!;
        zone.IsTrigger = true;
        // Keeps the default sleep mode, unlike the balls passed through Awake, so it can fall
        // asleep during the first 3 s.
        var ball = Ball(new Vector2(0, 0.999f));
        var log = ball.AddComponent<ContactLog>();
        RunSeconds(3f);
        int stays = log.Count("TriggerStay");

        RunSeconds(1f);

        Assert.Equal(1, log.Count("TriggerEnter"));
        // An unchanged count over a further second shows that the stay calls had ended by then.
        Assert.Equal(stays, log.Count("TriggerStay"));
        Assert.True(ball.GetComponent<CircleCollider2D>()!.IsTouching(zone));
    }

    /// <summary>Runs frames until the physics has taken exactly one more step.</summary>
    private void StepOnce()
    {
        // A frame may pass without a physics step, so steps are counted and not frames. Stopping
        // after exactly one relies on a frame never taking two.
        int steps = World.StepCount;
        while (World.StepCount == steps) host.RunFrames(1);
    }

    private static void Continuous(SceneObject so)
    {
        var body = so.GetComponent<Rigidbody2D>()!;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
    }

    /// <summary>
    /// Keeps the body from falling asleep, so its contacts are worked on in each step. Returns the
    /// same object, so the call can wrap a builder.
    /// </summary>
    private static SceneObject Awake(SceneObject so)
    {
        so.GetComponent<Rigidbody2D>()!.SleepMode = RigidbodySleepMode2D.NeverSleep;
        return so;
    }

    /// <summary>A body with a leg on a hip pivot: the leg's box hangs to the right of the hip, its foot near x = 0.8.</summary>
    private static (SceneObject figure, Transform hip) Figure(float hipAngle = 0f, Vector2 at = default)
    {
        var figure = Crate(at, new Vector2(0.5f, 1.5f), RigidbodyType2D.Dynamic, "Figure");
        var body = figure.GetComponent<Rigidbody2D>()!;
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        // Holds the body still, so the leg moves only when the hip is turned.
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        var hip = new SceneObject("Hip").Transform;
        hip.SetParent(figure.Transform, false);
        hip.LocalPosition = new Vector3(0.2f, -0.1f, 0f);
        hip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, hipAngle);
        var leg = new SceneObject("Leg").Transform;
        leg.SetParent(hip, false);
        // Measured from the hip, the leg's box runs from 0.1 to 0.7. With the hip at x = 0.2 and
        // no turn, it spans x from 0.3 to 0.9.
        leg.LocalPosition = new Vector3(0.4f, 0f, 0f);
        leg.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.18f);
        return (figure, hip);
    }
}
