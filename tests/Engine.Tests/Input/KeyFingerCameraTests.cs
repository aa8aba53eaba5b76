/*
 * Checks key fingers together with cameras, without a window. One class presses keys bound to
 * scene objects and compares the resulting touch with the camera's own projection, then draws a
 * frame on the CPU and reads its pixels. The other splits the screen between two cameras and
 * expects each finger in the half whose camera shows its object. Touch positions count y upwards
 * from the bottom of a 1920 high screen, while canvas pixels count it downwards.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Engine.Tests.Rendering;

namespace Melquors.Engine.Tests.KeyFingers;

public class KeyFingerCameraTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // Static, so it must not stay on for the next test.
        KeyFingerBindings.ShowKeyLabels = false;
        host.Dispose();
    }

    [Fact]
    public void A_press_on_an_object_lands_where_the_main_camera_shows_it()
    {
        var camera = RenderScenes.OrthoCamera();
        var button = new SceneObject("button");
        button.Transform.Position = new Vector3(1, -2, 0);
        var keys = new SceneObject("keys").AddComponent<KeyFingerBindings>().Press(button.Transform);
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        var expected = camera.WorldToScreenPoint(button.Transform.Position);
        var touch = Assert.Single(Engine.Input.Touches);
        Assert.Equal(keys.bindings[0].FingerId, touch.fingerId);
        // Allows for float rounding between two separate projections.
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), touch.position) < 0.01f);
        Assert.True(touch.position.Y < 960f, "below the screen's middle, where the object is");
    }

    [Fact]
    public void The_frame_shows_cursors_always_and_key_labels_during_the_countdown()
    {
        RenderScenes.OrthoCamera();
        new SceneObject("keys").AddComponent<KeyFingerBindings>()
            .Cursor(new Vector2(300, 400), new Rect(0, 0, 1080, 960))
            .For(KeySide.Blue).Press(new Vector2(540, 1500));
        host.RunFrame();
        var frame = new CpuScreenFrame(1f);
        RenderSystem.For(host.World).DrawFrame(frame);
        // 31 to the right of the cursor's centre lies on its ring; y 400 becomes row 1920 - 400 =
        // 1520.
        var ring = frame.Canvas.GetPixel(300 + 31, 1920 - 400);
        Assert.True(ring.r > 150 && ring.b < 120, $"the red cursor's ring is drawn ({ring})");
        var label = frame.Canvas.GetPixel(540, 1920 - 1500);
        // Black here first proves that the lit pixels counted below come from the label.
        Assert.Equal((Color32)Color.Black, label);

        KeyFingerBindings.ShowKeyLabels = true;
        RenderSystem.For(host.World).DrawFrame(frame);
        int lit = 0;
        for (int dx = -60; dx <= 60; dx++)
            if (frame.Canvas.GetPixel(540 + dx, 1920 - 1500) != (Color32)Color.Black) lit++;
        Assert.True(lit > 40, "the ENTER label covers the blue press zone");
    }
}

public class SplitScreenKeyFingerTests
{
    [Fact]
    public void On_a_split_screen_a_finger_lands_on_the_object_in_the_half_that_shows_it()
    {
        using var host = new HeadlessHost();
        var bottom = RenderScenes.OrthoCamera("Rosso camera", size: 2.5f, position: new Vector3(0, -20, -10));
        bottom.Rect = new Rect(0, 0, 1, 0.5f);
        var top = RenderScenes.OrthoCamera("Blu camera", size: 2.5f, position: new Vector3(0, 20, -10), main: false);
        top.Rect = new Rect(0, 0.5f, 1, 0.5f);
        // Half a turn about the view axis: what lies right of the camera's centre appears on the
        // left.
        top.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var redButton = new SceneObject("red");
        redButton.Transform.Position = new Vector3(1, -20, 0);
        var blueButton = new SceneObject("blue");
        blueButton.Transform.Position = new Vector3(1, 20, 0);
        new SceneObject("keys").AddComponent<KeyFingerBindings>()
            .For(KeySide.Red).Press(redButton.Transform)
            .For(KeySide.Blue).Press(blueButton.Transform);
        host.Input.PressKey(Key.Space);
        host.Input.PressKey(Key.Enter);
        host.RunFrame();

        // Sorted by height, so index 0 is the red finger in the bottom half and index 1 the blue
        // one in the top half.
        var touches = Engine.Input.Touches.OrderBy(t => t.position.Y).ToList();
        Assert.Equal(2, touches.Count);
        var expectedTop = top.WorldToScreenPoint(blueButton.Transform.Position);
        Assert.True(touches[0].position.Y < 960f);
        Assert.True(Vector2.Distance(new Vector2(expectedTop.X, expectedTop.Y), touches[1].position) < 0.01f);
        Assert.True(touches[1].position.X < 540f, "the top half is turned round, so the object right of centre shows left of it");
    }
}
