/*
 * Tests two drag components in a headless host, without the game around them:
 * MultiDragRigidbody2DNuovo, which ties 2D bodies to fingers through spring joints, and
 * NewDragRigidbody, which moves a 3D body with the mouse. Each test builds a camera, a component
 * and its bodies, runs a frame so that the component can set itself up, and only then sends input.
 * Positions are given in the world and turned into pixels through the camera.
 */
using System.Numerics;
using Korvelle.Melquors.AirHockey;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;

namespace Melquors.Games.AirHockey.Tests;

/// <summary>The two general drag components, each on a bare scene: a camera and one body.</summary>
public class DragComponentsTests
{
    /// <summary>
    /// The tag makes this the main camera. It stands 10 units in front of the z = 0 plane where the
    /// bodies lie.
    /// </summary>
    private static Camera MainCamera()
    {
        var obj = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        return obj.AddComponent<Camera>();
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Gravity is off, so only the dragging moves the body. The drags of 0.3 and 0.7 differ from
    /// the 1 and 5 used while it is held, which lets a test see that they were put back.
    /// </summary>
    private static Rigidbody2D Disc(Vector2 at, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var obj = new SceneObject("Disco");
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.GravityScale = 0f;
        body.Drag = 0.3f;
        body.AngularDrag = 0.7f;
        return body;
    }

    [Fact]
    public void Fingers_hook_bodies_to_their_own_draggers_and_let_go_with_the_bodys_drags_back()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        var drag = new SceneObject("Trascinatore").AddComponent<MultiDragRigidbody2DNuovo>();
        var body = Disc(Vector2.Zero);
        host.RunFrame();
        Assert.Equal(new[] { "Dragger1", "Dragger2" }, drag.Joints.Select(j => j.SceneObject.Name));

        host.Input.FingerDown(1, Screen(camera, Vector3.Zero));
        host.RunFrame();
        // The finger's number is the index of its joint, so finger 1 uses the second one,
        // Dragger2, and the first stays empty.
        Assert.Same(body, drag.Joints[1].ConnectedBody);
        Assert.Null(drag.Joints[0].ConnectedBody);
        Assert.Equal((1f, 5f), (body.Drag, body.AngularDrag));
        // The finger slides in 60 steps of 0.05, 3 units in all.
        for (int i = 1; i <= 60; i++)
        {
            host.Input.FingerMove(1, Screen(camera, new Vector3(0.05f * i, 0f, 0f)));
            host.RunFrame();
        }
        // The spring trails behind the finger, so the body gets 60 more frames to follow, and only
        // 2 of the 3 units are asked for.
        host.RunFrames(60);
        Assert.True(body.Position.X > 2f, "the spring pulled the body after the finger: " + body.Position);

        host.Input.FingerUp(1);
        host.RunFrames(2);
        Assert.Null(drag.Joints[1].ConnectedBody);
        Assert.Equal((0.3f, 0.7f), (body.Drag, body.AngularDrag));
    }

    /// <summary>
    /// There are two draggers, with indexes 0 and 1, so finger 5 has none and its touch must hook
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(5, false)] // beyond the draggers: no finger of its own
    [InlineData(0, true)]
    public void Only_fingers_with_a_dragger_of_their_own_drag(int finger, bool hooked)
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        var drag = new SceneObject("Trascinatore").AddComponent<MultiDragRigidbody2DNuovo>();
        var body = Disc(Vector2.Zero);
        host.RunFrame();
        host.Input.FingerDown(finger, Screen(camera, Vector3.Zero));
        host.RunFrame();
        Assert.Equal(hooked, drag.Joints.Any(j => j.ConnectedBody == body));
    }

    [Fact]
    public void A_kinematic_body_is_never_hooked_and_forced_drags_come_back_at_the_release()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        var drag = new SceneObject("Trascinatore").AddComponent<MultiDragRigidbody2DNuovo>();
        // With this set, a released body gets the component's 0.1 and 0.2 instead of its own
        // earlier 0.3 and 0.7.
        drag.forzaValoriDrag = true;
        drag.dragNormale = 0.1f;
        drag.angularDragNormale = 0.2f;
        var still = Disc(new Vector2(-2f, 0f), RigidbodyType2D.Kinematic);
        var free = Disc(new Vector2(2f, 0f));
        host.RunFrame();
        host.Input.FingerDown(0, Screen(camera, new Vector3(-2f, 0f, 0f)));
        host.Input.FingerDown(1, Screen(camera, new Vector3(2f, 0f, 0f)));
        host.RunFrame();
        // Finger 0 came down right on the kinematic body, so the missing hook is due to the body's
        // type and not to a missed touch.
        Assert.DoesNotContain(drag.Joints, j => j.ConnectedBody == still);
        Assert.Same(free, drag.Joints[1].ConnectedBody);
        host.Input.FingerUp(0);
        host.Input.FingerUp(1);
        host.RunFrames(2);
        Assert.Equal((0.1f, 0.2f), (free.Drag, free.AngularDrag));
    }

    [Fact]
    public void The_mouse_drags_a_3d_body_keeping_its_offset_from_the_pointer()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        var dragger = camera.SceneObject.AddComponent<NewDragRigidbody>();
        var box = new SceneObject("Scatola");
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = box.AddComponent<Rigidbody>();
        body.UseGravity = false;
        host.RunFrame();
        // Grabs the box 0.2 to the right of its centre. With the pointer then at (1.2, 1), keeping
        // the offset puts the centre at (1, 1); a body that jumped to the pointer would be 0.2 off
        // and fail the 0.1 limit.
        var start = Screen(camera, new Vector3(0.2f, 0f, 0f));
        host.Input.MouseDown(0, start);
        host.RunFrame();
        Assert.Same(body, dragger.Selected);
        host.Input.MoveMouse(Screen(camera, new Vector3(1.2f, 1f, 0f)));
        host.RunFrames(30);
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 0f), body.Position) < 0.1f, "the body follows the pointer: " + body.Position);
        host.Input.MouseUp(0);
        host.RunFrame();
        Assert.Null(dragger.Selected);
    }
}
