/*
 * Drives a Draggable with simulated fingers: a press ties a spring to the body, moves pull it
 * along, and the last release throws it and ends the drag. DragFixture builds the 2D scene, and
 * the tests that also cover 3D work through IDragScene, so one test body serves both engines.
 * Down, Move and Up each set one finger change in the host's input and then run one frame, so the
 * order of calls and the number of frames decide the result. The tests read back the body's
 * velocity and drag, the spring count numeroVincoli and the recorded begin and end events.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Xunit;

namespace Melquors.Toolkit.Tests.Dragging;

/// <summary>A body under a camera that fingers drag, whichever physics engine it lives in.</summary>
internal interface IDragScene : IDisposable
{
    Draggable Drag { get; }
    ToolkitHost Host { get; }
    Vector3 Velocity { get; }

    /// <summary>The screen point over the body's grabbable face at world x, y.</summary>
    Vector2 ScreenAt(float x, float y);

    void Down(int id, float x, float y);
    void Move(int id, float x, float y);
    void Up(int id);
}

/// <summary>A weightless 2D body of mass 1 at the origin under a camera of 192 pixels a unit, stepped
/// one physics step (0.02 s) a frame, with a draggable bound to its touchable as a scene binds it.</summary>
internal sealed class DragFixture : IDragScene
{
    /// <summary>
    /// Has to agree with the camera below, which keeps its default size: 960 pixels from CENTRE to
    /// the top edge at 192 a unit is 5 units. If they disagree, fingers miss the world points that
    /// the tests name.
    /// </summary>
    public const float PIXELS_PER_UNIT = 192f;
    public static readonly Vector2 CENTRE = new(540, 960);
    public readonly ToolkitHost host = new(frameStep: 0.02f);
    public readonly Rigidbody2D body;
    public readonly Draggable drag;
    /// <summary>
    /// Filled by the two listeners in the constructor, in the order raised, so a test can check
    /// both that an event came and that no extra one did.
    /// </summary>
    public readonly List<string> events = new();

    public DragFixture(float throwFactor = 1f, Draggable.OpzioniRigidbody? held = null)
    {
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        var obj = new SceneObject("Sacchetto");
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Mass = 1f;
        var touchable = obj.AddComponent<Touchable>();
        // -1 has every bit set, so the touchable accepts whatever layer the object is on.
        touchable.layerMask = -1;
        // Eight is more than the five springs a Draggable holds, so a sixth finger gets through
        // the touchable and it is the Draggable that has to turn it down.
        touchable.tocchiMassimiConsentiti = 8;
        touchable.tocchiMassimiConsentitiSuQuestoTouchable = 8;
        drag = obj.AddComponent<Draggable>();
        drag.modificatorePotenzaThrow = throwFactor;
        if (held != null) drag.opzioniRigidbodyPreso = held;
        touchable.eventiTocco.onPress.AddPersistentListener(drag.OnPress);
        touchable.eventiTocco.onKeep.AddPersistentListener(drag.OnKeep);
        touchable.eventiTocco.onRelease.AddPersistentListener(drag.OnRelease);
        drag.eventoOnBeginDrag.AddListener(_ => events.Add("begin"));
        drag.eventoOnEndDrag.AddListener(_ => events.Add("end"));
        // One frame passes before any touch, so the components are already running when the first
        // finger lands.
        host.RunFrame();
    }

    /// <summary>
    /// Pixel(1, 0.5) is (540 + 192, 960 + 96) = (732, 1056); y grows upwards on the screen as in
    /// the world.
    /// </summary>
    public static Vector2 Pixel(float x, float y) => CENTRE + new Vector2(x, y) * PIXELS_PER_UNIT;

    Draggable IDragScene.Drag => drag;
    ToolkitHost IDragScene.Host => host;
    Vector3 IDragScene.Velocity => new(body.Velocity, 0f);
    public Vector2 ScreenAt(float x, float y) => Pixel(x, y);

    /// <summary>
    /// The finger is set before the frame runs, so this same frame handles the press.
    /// </summary>
    public void Down(int id, float x, float y) { host.Host.Input.FingerDown(id, Pixel(x, y)); host.RunFrame(); }

    public void Move(int id, float x, float y) { host.Host.Input.FingerMove(id, Pixel(x, y)); host.RunFrame(); }

    public void Up(int id) { host.Host.Input.FingerUp(id); host.RunFrame(); }

    public void Dispose() => host.Dispose();
}

/// <summary>
/// Tests that need the body's drag or the event list use DragFixture directly, because IDragScene
/// exposes only the velocity.
/// </summary>
public sealed class DraggableTests
{
    /// <summary>A 2D body, or a 3D box grabbed on its front face, with the spring's defaults and no held drag.</summary>
    private static IDragScene Scene(bool threeD, float throwFactor = 1f, Draggable.OpzioniRigidbody? held = null) => threeD
        ? new Drag3DFixture(perspective: false, configure: d =>
        {
            d.modificatorePotenzaThrow = throwFactor;
            if (held != null) d.opzioniRigidbodyPreso = held;
        })
        : new DragFixture(throwFactor, held);

    /// <summary>
    /// The force is 50 per unit of stretch, held at 100: 1.5 gives 75, while 3 would give 150 and
    /// is cut to 100, the same as 6.
    /// </summary>
    public static TheoryData<bool, float, float> Stretches => new()
    {
        { false, 1f, 50f },
        { false, 1.5f, 75f },
        { false, 3f, 100f },
        { false, 6f, 100f },
        { true, 1f, 50f },
        { true, 3f, 100f },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void The_spring_pulls_in_proportion_to_the_stretch_up_to_the_cap(bool threeD, float stretch, float force)
    {
        // With a held drag of zero no damping eats into the speed, so it can be compared with the
        // force alone.
        using var f = Scene(threeD, held: new Draggable.OpzioniRigidbody(0f, 0f));
        f.Down(1, 0, 0);
        // Sets the finger without calling Move, which would run a frame before the loop can look
        // at the speed.
        f.Host.Host.Input.FingerMove(1, f.ScreenAt(0, stretch));
        float speed = 0f;
        // Stops at the first frame that moves the body, since a second step would add more speed.
        // A stretch of 1 then gives 50 * 0.02 = 1 and the capped ones 100 * 0.02 = 2. The limit of
        // five frames makes a body that never moves fail instead of hanging the test.
        for (int i = 0; i < 5 && speed == 0f; i++)
        {
            f.Host.RunFrame();
            speed = f.Velocity.Length();
        }
        // One physics step of the force on a unit mass.
        Assert.Equal(force * 0.02f, speed, 2);
        Assert.True(f.Velocity.Y > 0f);
    }

    [Fact]
    public void A_held_body_follows_the_finger_with_the_held_drag_and_gets_its_own_drag_back_on_release()
    {
        using var f = new DragFixture();
        f.Down(1, 0, 0);
        Assert.Equal(new[] { "begin" }, f.events);
        Assert.Equal(5f, f.body.Drag);
        Assert.Equal(10f, f.body.AngularDrag);
        // The finger ends at (0.05 * 30, 0.04 * 30) = (1.5, 1.2), and the 150 frames after it give
        // the damped spring 3 seconds to settle there.
        for (int i = 1; i <= 30; i++) f.Move(1, 0.05f * i, 0.04f * i);
        f.host.RunFrames(150);
        Assert.True(Vector2.Distance(new Vector2(1.5f, 1.2f), f.body.Position) < 0.1f, $"{f.body.Position}");

        f.Up(1);
        Assert.Equal(new[] { "begin", "end" }, f.events);
        Assert.Equal(0f, f.body.Drag);
        Assert.Equal(0f, f.drag.numeroVincoli);
    }

    /// <summary>
    /// Runs the same swipe, ten moves of 0.15 units along x, for whichever factor is given, so two
    /// results differ by the factor alone. The velocity is read after the release frame, when the
    /// throw has been applied.
    /// </summary>
    private static Vector3 ThrowWith(bool threeD, float factor)
    {
        using var f = Scene(threeD, factor);
        f.Down(1, 0, 0);
        for (int i = 1; i <= 10; i++) f.Move(1, 0.15f * i, 0);
        f.Up(1);
        return f.Velocity;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_release_throws_the_body_with_its_velocity_scaled(bool threeD)
    {
        var plain = ThrowWith(threeD, 1f);
        var strong = ThrowWith(threeD, 1.5f);
        // Without this, two bodies at rest would satisfy the ratio checks below, as 0 * 1.5 is 0.
        Assert.True(plain.X > 0.5f, $"{plain}");
        Assert.Equal(plain.X * 1.5f, strong.X, 3);
        Assert.Equal(plain.Y * 1.5f, strong.Y, 3);
    }

    [Fact]
    public void A_sixth_finger_is_ignored_and_its_release_changes_nothing()
    {
        using var f = new DragFixture();
        // Each finger takes its own point on the 2 by 2 box: finger 1 at (-0.5, -0.2), finger 5 at
        // (0.7, 0.2).
        for (int id = 1; id <= 6; id++) f.Down(id, -0.8f + 0.3f * id, 0.1f * id - 0.3f);
        Assert.Equal(5, f.drag.numeroVincoli);
        // Finger 6 owns no spring, so its release must neither lower the count nor end the drag.
        f.Up(6);
        Assert.Equal(5, f.drag.numeroVincoli);
        Assert.Equal(new[] { "begin" }, f.events);
    }

    [Fact]
    public void Releasing_one_of_two_fingers_keeps_the_held_drag_and_the_second_release_ends_the_drag()
    {
        using var f = new DragFixture();
        f.Down(1, -0.5f, 0);
        f.Down(2, 0.5f, 0);
        // The body's own drag comes back when the last spring goes, not at the first release, so
        // it is still 5 here.
        f.Up(1);
        Assert.Equal(1, f.drag.numeroVincoli);
        Assert.Equal(5f, f.body.Drag);
        Assert.Equal(new[] { "begin" }, f.events);
        f.Up(2);
        Assert.Equal(0f, f.body.Drag);
        Assert.Equal(new[] { "begin", "end" }, f.events);
    }

    [Fact]
    public void Dropping_every_spring_from_code_keeps_the_held_drag_and_fires_no_end()
    {
        using var f = new DragFixture();
        f.Down(1, -0.5f, 0);
        f.Down(2, 0.5f, 0);
        // Removes the springs without going through a release. The held drag therefore stays on,
        // and the two releases that follow find no spring of theirs and raise no end event.
        f.drag.DistruggiTuttiVincoli();
        Assert.Equal(0, f.drag.numeroVincoli);
        Assert.Equal(5f, f.body.Drag);
        f.Up(1);
        f.Up(2);
        Assert.Equal(new[] { "begin" }, f.events);
    }

    [Fact]
    public void An_object_without_a_body_reports_it_once_and_never_drags()
    {
        using var host = new ToolkitHost();
        var obj = new SceneObject("Senza");
        var drag = obj.AddComponent<Draggable>();
        host.RunFrames(2);
        Assert.True(host.Host.Log.Contains("DRAGGABLE: il gameobject non ha Rigidbody!", LogType.Error));
        Assert.Equal(0, drag.numeroVincoli);
    }
}
