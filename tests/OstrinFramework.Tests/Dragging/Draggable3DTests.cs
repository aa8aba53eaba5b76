/*
 * Drags a 3D box with simulated fingers and checks that physics brings the grabbed point under the
 * finger. Drag3DFixture builds the camera, the box, its Touchable and its Draggable, wires the
 * touch events to the drag methods, and records begin and end. It also implements IDragScene, so
 * code written against that interface can use it. Down, Move and Up set the input and run one
 * frame each, which is also one physics step, so the body needs many frames to catch up with a
 * finger.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;

namespace Melquors.Toolkit.Tests.Dragging;

/// <summary>A weightless 3D box of mass 1 at the origin, seen by a camera ten units in front of it
/// (perspective or orthographic), stepped one physics step (0.02 s) a frame.</summary>
internal sealed class Drag3DFixture : IDragScene
{
    /// <summary>The box's front face, which the camera looks at.</summary>
    private const float FRONT = -1f;

    public readonly ToolkitHost host = new(frameStep: 0.02f);
    public readonly Camera camera;
    public readonly Rigidbody body;
    public readonly Draggable drag;
    public readonly List<string> events = new();

    public Drag3DFixture(bool perspective = true, Action<Draggable>? configure = null)
    {
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = !perspective;
        var obj = new SceneObject("Palla");
        // Two units deep around the origin, which puts the face seen by the camera at z = -1, the
        // value of FRONT.
        obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        var touchable = obj.AddComponent<Touchable>();
        touchable.layerMask = 1;
        // Both limits are raised so that several fingers can hold the box at once.
        touchable.tocchiMassimiConsentiti = 8;
        touchable.tocchiMassimiConsentitiSuQuestoTouchable = 8;
        drag = obj.AddComponent<Draggable>();
        // Runs before the events are wired and before the first frame, so the options are set when
        // the component starts.
        configure?.Invoke(drag);
        // Press, keep and release are wired but exit is not, so a finger that slides off the box
        // goes on dragging it.
        touchable.eventiTocco.onPress.AddPersistentListener(drag.OnPress);
        touchable.eventiTocco.onKeep.AddPersistentListener(drag.OnKeep);
        touchable.eventiTocco.onRelease.AddPersistentListener(drag.OnRelease);
        drag.eventoOnBeginDrag.AddListener(_ => events.Add("begin"));
        drag.eventoOnEndDrag.AddListener(_ => events.Add("end"));
        host.RunFrame();
    }

    /// <summary>The screen point where the camera shows a world point.</summary>
    public Vector2 Pixel(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Down(int id, Vector3 world) { host.Host.Input.FingerDown(id, Pixel(world)); host.RunFrame(); }

    public void Move(int id, Vector3 world) { host.Host.Input.FingerMove(id, Pixel(world)); host.RunFrame(); }

    public void Up(int id) { host.Host.Input.FingerUp(id); host.RunFrame(); }

    Draggable IDragScene.Drag => drag;
    ToolkitHost IDragScene.Host => host;
    Vector3 IDragScene.Velocity => body.Velocity;
    /// <summary>
    /// Points are placed on the front face and not at z = 0. In perspective this matters: the face
    /// is 9 units from the camera and the centre 10, so the same x and y fall on different pixels.
    /// </summary>
    public Vector2 ScreenAt(float x, float y) => Pixel(new Vector3(x, y, FRONT));
    public void Down(int id, float x, float y) => Down(id, new Vector3(x, y, FRONT));
    public void Move(int id, float x, float y) => Move(id, new Vector3(x, y, FRONT));

    public void Dispose() => host.Dispose();
}

public sealed class Draggable3DTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_3D_body_follows_the_finger_across_the_plane_facing_the_camera(bool perspective)
    {
        using var f = new Drag3DFixture(perspective);
        f.Down(1, new Vector3(0, 0, -1));
        Assert.Equal(Dimensioni.Dimensione3D, f.drag.dimensione);
        Assert.Equal(new[] { "begin" }, f.events);
        // While held, the body gets higher damping, 5 linear and 10 angular; the release has to
        // bring the linear value back to 0.
        Assert.Equal(5f, f.body.Drag);
        Assert.Equal(10f, f.body.AngularDrag);
        // The grabbed point is on the front face, a unit before the centre; it stays in that plane.
        for (int i = 1; i <= 30; i++) f.Move(1, new Vector3(0.05f * i, 0.04f * i, -1));
        // The finger ends at (30 × 0.05, 30 × 0.04) = (1.5, 1.2). The 200 extra frames are 4
        // seconds of simulation in which the body can settle there.
        f.host.RunFrames(200);
        // The grab point is stored in the body's local space, so it is turned into world space
        // with the body's present position and rotation before it is compared.
        var grabbed = f.body.Transform.TransformPoint(f.drag.listaVincoli[0].posizioneIniziale);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 1.2f, -1f), grabbed) < 0.15f, $"{grabbed}");

        f.Up(1);
        Assert.Equal(new[] { "begin", "end" }, f.events);
        Assert.Equal(0f, f.body.Drag);
        Assert.Equal(0, f.drag.numeroVincoli);
    }

    [Fact]
    public void A_kinematic_body_is_not_grabbed_when_told_to_ignore_it()
    {
        using var f = new Drag3DFixture(configure: d => d.ignoraKinematic = true);
        // The body becomes kinematic only after the fixture's first frame, so the press has to go
        // by its present state and not by the one it started with.
        f.body.IsKinematic = true;
        f.Down(1, new Vector3(0, 0, -1));
        Assert.Equal(0, f.drag.numeroVincoli);
        Assert.Empty(f.events);
    }
}
