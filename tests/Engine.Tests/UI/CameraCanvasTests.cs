/*
 * Checks canvases that are tied to a camera: their size, where taps hit them and where they draw.
 * Each test builds a camera and a canvas, runs a frame so that layout is up to date, then taps or
 * records draw calls. Taps use screen pixels counted from the bottom-left of a 1080 x 1920 screen,
 * while recorded draws use target pixels counted from the top-left. Clicks reach the tests through
 * the journal inherited from UITest, which is cleared between taps so each assertion sees its own
 * tap.
 */
using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class CameraCanvasTests : UITest
{
    /// <summary>
    /// The viewport is in fractions of the screen: (0, 0.5, 1, 0.5) is the upper half. The camera
    /// stands at z = -10, so content at z = 0 lies in front of it.
    /// </summary>
    private static Camera NewCamera(string name, Rect viewport, float zDegrees)
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(0, 0, -10);
        so.Transform.LocalEulerAngles = new Vector3(0, 0, zDegrees);
        var camera = so.AddComponent<Camera>();
        camera.Rect = viewport;
        return camera;
    }

    private static Canvas CanvasFor(Camera camera, string name)
    {
        var canvas = NewCanvas(name);
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = 5f;
        // Each half keeps the full width of the reference layout.
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 0f;
        return canvas;
    }

    /// <summary>A full-size panel turned half round, so the player at the top of the screen reads it upright.</summary>
    private static RectTransform TurnedSide(Canvas canvas)
    {
        var side = NewRect(canvas, "BlueSide", 0, 0, 0, 0);
        side.anchorMax = Vector2.One;
        side.pivot = new Vector2(0.5f, 0.5f);
        side.sizeDelta = Vector2.Zero;
        side.anchoredPosition = Vector2.Zero;
        side.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        return side;
    }

    [Fact]
    public void Each_half_of_a_split_screen_has_its_own_canvas_and_the_top_one_can_be_turned_round()
    {
        var red = NewCamera("Red", new Rect(0, 0, 1, 0.5f), 0f);
        var blue = NewCamera("Blue", new Rect(0, 0.5f, 1, 0.5f), 180f);
        var redCanvas = CanvasFor(red, "RedCanvas");
        var blueCanvas = CanvasFor(blue, "BlueCanvas");
        NewImage(redCanvas, "RedCorner", 0, 0, 100, 100);
        NewImage(blueCanvas, "BlueUpright", 0, 0, 100, 100);
        NewImage(TurnedSide(blueCanvas), "BlueCorner", 0, 0, 100, 100);
        Frame();

        // The full 1080 width but half of the 1920 height, because the canvas fills its camera's
        // viewport rather than the screen.
        Assert.Equal(new Vector2(1080, 960), redCanvas.rectTransform.Size);
        Tap(1, new Vector2(50, 50));
        Assert.Equal(new[] { "click:RedCorner" }, Seen("click"));

        // The blue player's bottom-left corner is the top-right corner of the screen.
        journal.Clear();
        // The half turn about the panel's centre (540, 480) takes the corner 0..100 to x 980..1080
        // and y 860..960. The upper viewport adds 960 to y, giving 1820..1920, and the tap is at
        // the middle of that square.
        Tap(2, new Vector2(1030, 1870));
        Assert.Equal(new[] { "click:BlueCorner" }, Seen("click"));
        // A canvas turns with its camera, so without the turned panel the top half reads like the bottom one.
        journal.Clear();
        // The unturned image covers x 0..100 and y 960..1060 on the screen.
        Tap(2, new Vector2(50, 1000));
        Assert.Equal(new[] { "click:BlueUpright" }, Seen("click"));
        journal.Clear();
        // Below the upper viewport, which starts at 960, and above the red corner, which ends at
        // 100, so neither canvas may answer.
        Tap(2, new Vector2(50, 900));
        Assert.Empty(Seen("click"));
    }

    [Fact]
    public void A_camera_canvas_draws_through_its_camera_into_its_viewport()
    {
        var blue = NewCamera("Blue", new Rect(0, 0.5f, 1, 0.5f), 180f);
        var canvas = CanvasFor(blue, "BlueCanvas");
        NewImage(TurnedSide(canvas), "Corner", 0, 0, 100, 100, probe: false).color = Color.Blue;
        Frame();
        var draw = new RecordingDraw2D();
        // The overlay pass must skip camera canvases, otherwise they would be drawn twice: here
        // and again by DrawForCamera.
        UISystem.Current.Draw(draw);
        Assert.Empty(draw.Calls);
        UISystem.Current.DrawForCamera(blue, draw);
        var call = Assert.Single(draw.Calls);
        var a = call.ToTarget(call.Rect.Min);
        var b = call.ToTarget(call.Rect.Max);
        // The half turn swaps the rectangle's corners, so smallest and largest are taken per axis
        // before comparing.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        // Target pixels run down from the top: the top-right corner of the screen.
        Assert.Equal(980f, min.X, 1);
        Assert.Equal(0f, min.Y, 1);
        Assert.Equal(1080f, max.X, 1);
        Assert.Equal(100f, max.Y, 1);
    }

    [Fact]
    public void A_camera_canvas_whose_camera_is_gone_behaves_as_an_overlay()
    {
        var cam = NewCamera("Cam", new Rect(0, 0, 1, 0.5f), 0f);
        var canvas = CanvasFor(cam, "Canvas");
        NewImage(canvas, "Corner", 0, 0, 100, 100);
        EngineObject.Destroy(cam.SceneObject);
        Frame(2);
        // The full screen height again: 960 would mean the canvas still used the destroyed
        // camera's viewport.
        Assert.Equal(new Vector2(1080, 1920), canvas.rectTransform.Size);
        Tap(1, new Vector2(50, 50));
        Assert.Equal(new[] { "click:Corner" }, Seen("click"));
    }

    [Fact]
    public void A_world_space_canvas_is_hit_and_drawn_where_the_camera_sees_it()
    {
        var camera = NewCamera("Main", new Rect(0, 0, 1, 1), 0f);
        // The canvas gets no worldCamera here; the tag marks this camera as the main one.
        camera.SceneObject.Tag = Camera.MAIN_CAMERA_TAG;
        var canvas = NewCanvas("Sign");
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = canvas.rectTransform;
        rt.sizeDelta = new Vector2(200, 200);
        canvas.Transform.Position = new Vector3(1, 0, 0);
        // 200 units at a scale of 0.01 make a sign 2 world units wide.
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var image = NewImage(canvas, "Face", 0, 0, 200, 200);
        Frame();

        // 10 world units over 1920 pixels: 192 pixels a unit; the sign spans x 0..2 and y -1..1.
        Tap(1, new Vector2(540 + 192 * 1.5f, 960 + 100));
        Assert.Equal(new[] { "click:Face" }, Seen("click"));
        journal.Clear();
        // 50 pixels left of the screen centre is about x = -0.26 in the world, just outside the
        // sign's left edge at 0.
        Tap(1, new Vector2(540 - 50, 960));
        Assert.Empty(Seen("click"));

        var draw = new RecordingDraw2D();
        UISystem.Current.DrawForCamera(camera, draw);
        var call = Assert.Single(draw.Calls);
        var centre = call.ToTarget(call.Rect.Center);
        // The sign's centre is at world x = 1, one unit or 192 pixels right of the screen centre.
        Assert.Equal(540f + 192f, centre.X, 1);
        Assert.Equal(960f, centre.Y, 1);
    }
}
