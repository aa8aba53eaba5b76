/*
 * Presses one on-screen button in a real window, first with the mouse and then with a key bound to
 * the same point, and expects the same calls both times. Scene builds the camera, event system,
 * canvas and button, and records the callbacks in order. The test needs a display and fake input
 * and is skipped without them. Input events take effect only as frames run, so each press or
 * release is followed by RunUntil or RunFrames.
 */
using System.Numerics;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Display;

namespace Melquors.Toolkit.Tests.Window;

/// <summary>A button on a canvas in the real window under Xvfb, pressed by the X server's own mouse and keyboard events.</summary>
public class ButtonWindowTests
{
    /// <summary>
    /// The key finger presses this logical point, and the mouse is sent to the same point after
    /// conversion to display coordinates.
    /// </summary>
    private static readonly Vector2 BUTTON_CENTRE = new(540, 960);

    private sealed class Scene
    {
        public readonly Bottone button;
        public readonly List<string> calls = new();

        public Scene()
        {
            var camera = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            UIFactory.EnsureEventSystem();
            var canvas = UIFactory.Canvas("UI");
            var image = UIFactory.Image("Gioca", canvas.Transform, new Vector2(400, 200), new Melquors.Engine.Color(0.2f, 0.6f, 0.3f, 1f));
            // The image is switched off while the button's elements and listeners are attached,
            // and switched on again once the wiring is complete.
            image.SceneObject.SetActive(false);
            button = image.SceneObject.AddComponent<Bottone>();
            // SCALA is set on the element holding the button's own object, so a press enlarges
            // that object; the test reads this from its LocalScale.
            button.elementi.Add(new Bottone.Elemento { gameObject = image.SceneObject, graphic = image, SCALA = true });
            button.callback.onPress.evento.AddPersistentListener(() => calls.Add("press"));
            button.callback.onTap.evento.AddPersistentListener(() => calls.Add("tap"));
            button.callback.onRelease.evento.AddPersistentListener(() => calls.Add("release"));
            image.SceneObject.SetActive(true);
        }
    }

    [SkippableFact]
    public void A_real_mouse_click_and_a_real_key_finger_each_tap_the_button()
    {
        TestDisplay.Require();
        using var input = FakeXInput.Open(out var reason);
        // Skip.If ends the test when input is null, which is why the code below may use input
        // without checking again.
        Skip.If(input == null, "No fake input for window tests: " + reason);
        ThreadUtil.ResetForNewWorld();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var scene = new Scene();
        new SceneObject("Tasti").AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(BUTTON_CENTRE);
        host.RunFrames(3);

        // The X server moves the pointer in display coordinates, so the logical point has to be
        // converted for this window first.
        var (x, y) = WindowSession.OnDisplay(host, BUTTON_CENTRE);
        input!.MoveTo(x, y);
        host.RunFrames(3);
        input.Button(FakeXInput.LEFT_BUTTON, true);
        // The result of RunUntil is not checked; if the press does not arrive within 30 frames,
        // the scale assertion below fails instead.
        host.RunUntil(() => scene.button.premuto, 30);
        host.RunFrames(3);
        Assert.True(scene.button.Transform.LocalScale.X > 1.05f, "the press scales the button up");
        input.Button(FakeXInput.LEFT_BUTTON, false);
        host.RunUntil(() => scene.calls.Contains("tap"), 30);
        // The wait ends at the tap, so the release callback must have come by the end of that same
        // frame, after the tap.
        Assert.Equal(new[] { "press", "tap", "release" }, scene.calls);

        // Emptying the list lets the key press be judged by the same full sequence, without the
        // mouse's calls in front.
        scene.calls.Clear();
        host.RunFrames(20);
        input.Key(FakeXInput.KEYSYM_SPACE, true);
        host.RunUntil(() => scene.button.premuto, 30);
        host.RunFrames(3);
        input.Key(FakeXInput.KEYSYM_SPACE, false);
        host.RunUntil(() => scene.calls.Contains("tap"), 30);
        Assert.Equal(new[] { "press", "tap", "release" }, scene.calls);
    }
}
