/*
 * Tests components that place, turn or limit things as frames run: followers, position and speed
 * limits, look-at, edge anchoring, a delayed chain link, and the fitting of a camera or a plane.
 * The usual path is to build objects, set the component's fields, run frames on a ToolkitHost and
 * read the result back from a transform, body or camera. Edge anchoring acts on activation
 * instead, and one speed test calls Limita directly. Each class owns its host, since frame steps
 * differ, and xUnit makes and disposes a new instance per test case, so no scene state carries
 * over.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Xunit;

namespace Melquors.Toolkit.Tests.Following;

public sealed class FollowingTests : IDisposable
{
    // 0.05 s frames; 0.02 s physics steps, so two or three steps run over every two frames.
    private readonly ToolkitHost host = new(frameStep: 0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The target is still at the world origin when the follower is placed, so start is also the
    /// offset that the follower keeps.
    /// </summary>
    private static (Transform target, Segui segui) Follower(float speed, Vector3 start)
    {
        var target = new SceneObject("Pezzo").Transform;
        var follower = new SceneObject("Ombra");
        follower.Transform.Position = start;
        var segui = follower.AddComponent<Segui>();
        segui.target = target;
        segui.velocitaFollow = speed;
        return (target, segui);
    }

    /// <summary>
    /// The second value is 2 more than the x reached, and the test subtracts it again. Speed 0
    /// snaps to 2 and is listed as 4; speed 10 covers 10 * 0.05 = 0.5 of the gap, reaching 1, and
    /// is listed as 3.
    /// </summary>
    public static TheoryData<float, float> FollowSpeeds => new()
    {
        { 0f, 4f },
        { 10f, 3f },
        { 40f, 4f },
    };

    [Theory]
    [MemberData(nameof(FollowSpeeds))]
    public void A_follower_snaps_or_closes_its_factor_of_the_gap_each_frame(float speed, float expectedX)
    {
        var (target, segui) = Follower(speed, new Vector3(0, 1, 0));
        // Runs before the target moves so that the offset is taken from the starting places; taken
        // later it would be (-2, 1), and the follower would have no gap to close.
        host.RunFrame();
        target.Position = new Vector3(2, 0, 0);
        host.RunFrame();
        // Offset (0, 1): goal (2, 1), gap 2. Speed 10 at 0.05 s halves it; 40 clamps the factor at 1.
        Assert.Equal(expectedX - 2f, segui.Transform.Position.X, 4);
        Assert.Equal(1f, segui.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_shadow_dies_with_its_target_and_a_plain_follower_stays()
    {
        var (target, shadow) = Follower(0f, Vector3.Zero);
        shadow.isShadow = true;
        var plain = new SceneObject("Etichetta").AddComponent<Segui>();
        plain.target = target;
        host.RunFrame();
        EngineObject.Destroy(target.SceneObject);
        // Two frames leave room for the shadow to notice that its target is gone and for its own
        // destruction to take effect.
        host.RunFrames(2);
        Assert.False(EngineObject.IsAlive(shadow.SceneObject));
        Assert.True(EngineObject.IsAlive(plain.SceneObject));
    }

    [Fact]
    public void A_follower_hides_its_renderers_while_the_target_is_inactive()
    {
        var (target, segui) = Follower(0f, Vector3.Zero);
        var sprite = segui.SceneObject.AddComponent<SpriteRenderer>();
        host.RunFrame();
        // Only the target is switched off. The follower stays active, which lets it notice the
        // target's return and show its sprite again.
        target.SceneObject.SetActive(false);
        host.RunFrame();
        Assert.False(sprite.Enabled);
        target.SceneObject.SetActive(true);
        host.RunFrame();
        Assert.True(sprite.Enabled);
    }

    /// <summary>
    /// The maximum is applied first and the minimum last. In the first row 7 is cut to 5 and then
    /// raised to 10, so with crossed limits the minimum stands. A limit whose flag is false has no
    /// effect, as in the last row.
    /// </summary>
    public static TheoryData<bool, float, bool, float, float, float> Clamps => new()
    {
        { true, 5f, true, 10f, 7f, 10f },
        { true, 5f, false, 0f, 7f, 5f },
        { false, 0f, true, 3f, 1f, 3f },
        { true, 5f, true, 3f, 4f, 4f },
        { false, 0f, false, 0f, -9f, -9f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void Position_limits_clamp_and_crossed_limits_leave_the_minimum(bool useMax, float max, bool useMin, float min, float x, float expected)
    {
        var limita = new SceneObject("Pedina").AddComponent<LimitaPosizione>();
        limita.limitaMassimaX = useMax;
        limita.limiteMassimoX = max;
        limita.limitaMinimaX = useMin;
        limita.limiteMinimoX = min;
        limita.Transform.Position = new Vector3(x, 2, 0);
        host.RunFrame();
        Assert.Equal(expected, limita.Transform.Position.X);
        Assert.Equal(2f, limita.Transform.Position.Y);
    }

    /// <summary>
    /// (3, 4) is 5 long, so a limit of 2 scales it by 0.4 to (1.2, 1.6). An excluded y is neither
    /// measured nor scaled: -10 and -50 pass unchanged, the latter with nothing left to cap. (1, 1,
    /// 0) is about 1.41 long, under the limit, and stays as it is.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> SpeedLimits => new()
    {
        { true, new Vector3(3, -10, 4), new Vector3(1.2f, -10, 1.6f) },
        { false, new Vector3(3, 0, 4), new Vector3(1.2f, 0, 1.6f) },
        { false, new Vector3(1, 1, 0), new Vector3(1, 1, 0) },
        { true, new Vector3(0, -50, 0), new Vector3(0, -50, 0) },
    };

    [Theory]
    [MemberData(nameof(SpeedLimits))]
    public void A_speed_limit_caps_the_included_components(bool excludeY, Vector3 velocity, Vector3 expected)
    {
        var limita = new SceneObject("Disco").AddComponent<LimitaVelocita>();
        limita.velocitaMassima = 2f;
        limita.escludiY = excludeY;
        // Limita works on the vector it is given, so this test needs no body and no frame.
        var capped = limita.Limita(velocity);
        Assert.True(Vector3.Distance(expected, capped) < 1e-4f, $"{capped} should be {expected}");
    }

    [Fact]
    public void A_speed_limit_holds_a_2D_body_every_physics_step_and_warns_without_a_body()
    {
        var obj = new SceneObject("Disco");
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var limita = obj.AddComponent<LimitaVelocita>();
        limita.velocitaMassima = 2f;
        // The speed is 50, far over the limit. The body has no gravity and nothing to hit, so a
        // final length of 2 comes from the limiter.
        body.Velocity = new Vector2(30, 40);
        host.RunFrames(3);
        Assert.Equal(2f, body.Velocity.Length(), 3);
        Assert.True(limita.is2D);

        new SceneObject("Vuoto").AddComponent<LimitaVelocita>();
        host.RunFrame();
        Assert.True(host.Host.Log.Contains("LIMITE VELOCITA: non trovo rigidbody!", LogType.Warning));
    }

    /// <summary>
    /// The looking object stays at the origin, so the axis should be the unit vector from the
    /// target back to it, or the opposite when inverted. For a target at (0, 4, 4), inverted, that
    /// is (0, 0.7071, 0.7071).
    /// </summary>
    public static TheoryData<Asse, Vector3, bool, Vector3> Looks => new()
    {
        { Asse.Y, new Vector3(0, 5, 0), false, new Vector3(0, -1, 0) },
        { Asse.Y, new Vector3(0, 5, 0), true, new Vector3(0, 1, 0) },
        { Asse.X, new Vector3(3, 0, 0), false, new Vector3(-1, 0, 0) },
        { Asse.Z, new Vector3(0, 4, 4), true, Vector3.Normalize(new Vector3(0, 1, 1)) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Look_at_turns_the_chosen_axis_away_from_the_target_or_towards_it_when_inverted(Asse axis, Vector3 targetAt, bool invert, Vector3 expected)
    {
        var target = new SceneObject("Bersaglio").Transform;
        target.Position = targetAt;
        var look = new SceneObject("Torretta").AddComponent<LookAt>();
        look.target = target;
        look.asseLocalUp = axis;
        look.invertiAsse = invert;
        host.RunFrame();
        var t = look.Transform;
        // Only the chosen axis is compared; any roll around it is left open.
        var actual = axis switch { Asse.X => t.Right, Asse.Y => t.Up, _ => t.Forward };
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} should be {expected}");
    }

    [Fact]
    public void Look_at_can_align_with_the_target_forward()
    {
        var target = new SceneObject("Guida").Transform;
        // Both objects stand at the origin, so there is no direction between them, and the result
        // can only come from the target's rotation.
        target.EulerAngles = new Vector3(0, 90, 0);
        var look = new SceneObject("Freccia").AddComponent<LookAt>();
        look.target = target;
        look.allineaAsseTarget = true;
        host.RunFrame();
        Assert.True(Vector3.Distance(target.Forward, look.Transform.Forward) < 1e-4f);
    }

    /// <summary>
    /// An axis with no chosen edge keeps its starting value, 0.5 for x and 1 for y. Where both
    /// opposite edges are set, the second and fourth rows show left and down deciding.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, float, float> Edges => new()
    {
        // An orthographic camera of half height 5 on the 9:16 screen: half width 2.8125.
        { true, false, false, false, -2.8125f, 1f },
        { true, true, false, false, -2.8125f, 1f },
        { false, true, false, false, 2.8125f, 1f },
        { false, false, true, true, 0.5f, -5f },
        { false, false, false, true, 0.5f, 5f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Edge_anchoring_pins_to_the_chosen_edges_with_left_and_down_winning(bool left, bool right, bool down, bool up, float x, float y)
    {
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 5f;
        var obj = new SceneObject("Punteggio");
        // Kept inactive while it is set up, because the anchoring happens on activation: the
        // edges, the position and the callback must all be in place by then.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(0.5f, 1f, 0);
        var ancora = obj.AddComponent<AncoraAiBordi>();
        ancora.left = left;
        ancora.right = right;
        ancora.down = down;
        ancora.up = up;
        var placed = new List<Transform>();
        ancora.callbackPosizionato.AddPersistentListener(placed.Add);
        obj.SetActive(true);
        // No frame has run, so the placement took place within SetActive(true).
        Assert.Equal(x, obj.Transform.Position.X, 3);
        Assert.Equal(y, obj.Transform.Position.Y, 3);
        Assert.Equal(0f, obj.Transform.Position.Z, 3);
        // The callback must come once per placement, and not once for each edge or axis.
        Assert.Single(placed);
    }

    [Fact]
    public void A_fitted_camera_keeps_a_wide_sprite_wholly_in_view()
    {
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        var sprite = new SceneObject("Sfondo").AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(2, 1);
        var fitter = cameraObject.AddComponent<AspectRatioFitter3D>();
        fitter.telecamera = camera;
        fitter.quadratoDaTenereNellaVista = sprite;
        host.RunFrame();
        // Width over height of the screen, 0.5625. A view 2 units wide is 2 / 0.5625 = 3.556 high,
        // and half of that, 1.778, is the orthographic size. It exceeds the sprite's half height
        // of 0.5, so the width is what decides.
        float s = 1080f / 1920f;
        Assert.Equal(2f / s * 0.5f, camera.OrthographicSize, 3);
    }
}

public sealed class FixedChainTests : IDisposable
{
    // One physics step a frame.
    private readonly ToolkitHost steps = new(frameStep: 0.02f);

    public void Dispose() => steps.Dispose();

    [Fact]
    public void A_fixed_chain_link_stands_still_then_replays_the_path_thirty_steps_late()
    {
        var target = new SceneObject("Testa").Transform;
        var link = new SceneObject("Anello").AddComponent<SeguiCatenaFisso>();
        link.Transform.Position = new Vector3(-1, -1, 0);
        link.target = target;
        // Added after the link so that the link reads the head first in each step; the other order
        // would shift the expected position by one.
        var mover = target.SceneObject.AddComponent<StepMover>();
        // Thirty steps only fill the history, so the link has no position old enough to take and
        // must not have moved.
        steps.RunFrames(30);
        Assert.Equal(new Vector3(-1, -1, 0), link.Transform.Position);
        steps.RunFrames(40);
        // The link reads the head before the head moves in a step: it stands where the head was 30 steps before the last read.
        Assert.Equal(mover.steps - 2 - 30, link.Transform.Position.X);
        // More than 60 steps have run by now, so this also shows that the history is kept to a
        // fixed length.
        Assert.Equal(60, link.listaPosizioniPassate.Count);
        link.SvuotaLista();
        Assert.Empty(link.listaPosizioniPassate);
    }

    /// <summary>Moves one unit along x every physics step, after the link has read it.</summary>
    private sealed class StepMover : Component
    {
        public int steps;

        /// <summary>
        /// steps++ gives the old value, so the first step puts the head at 0 and its x is one less
        /// than steps from then on.
        /// </summary>
        protected override void FixedUpdate() => Transform.Position = new Vector3(steps++, 0, 0);
    }
}

public sealed class AspectRatioScalaTests : IDisposable
{
    private readonly ToolkitHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_plane_in_front_of_the_camera_is_sized_to_its_view_and_again_when_the_view_changes()
    {
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.NearClipPlane = 1f;
        var plane = new SceneObject("Sfondo");
        // Passing false keeps the local pose, so the plane's local z is its distance in front of
        // the camera.
        plane.Transform.SetParent(cameraObject.Transform, false);
        var scala = plane.AddComponent<AspectRatioScala>();
        scala.telecamera = camera;
        scala.distanzaDaNearClipPlane = 1f;
        host.RunFrame();
        // Half of the 90 degree field of view is 45 degrees, whose tangent is 1, so h is 2.
        float h = 2f * MathF.Tan(MathF.PI / 4f);
        // The near plane at 1 plus the distance of 1 from it.
        Assert.Equal(2f, plane.Transform.LocalPosition.Z, 4);
        Assert.Equal(h * camera.Aspect, plane.Transform.LocalScale.X, 3);
        Assert.Equal(h, plane.Transform.LocalScale.Y, 3);

        // Nothing tells the plane about the change, so the component has to notice it in the next
        // frame. The expected height is 2 * tan(30 degrees), about 1.155.
        camera.FieldOfView = 60f;
        host.RunFrame();
        Assert.Equal(2f * MathF.Tan(MathF.PI / 6f), plane.Transform.LocalScale.Y, 3);
    }
}
