/*
 * Renders whole scenes in a real window and checks the captured pixels against the colours the
 * scene was given. Each test opens a WindowHost first, because scene objects join the current
 * world, then builds its scene and captures a frame. Expected places come from WorldToScreenPoint,
 * whose screen coordinates CapturedAt takes to read the last capture. The screen is 1080 by 1920
 * with y growing upwards. Things without a fixed place, such as particles, are checked by counting
 * matching pixels in the whole picture.
 */
using System.Numerics;
using Melquors.Engine.Effects;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>A scene with every world renderer in two split viewports, drawn in the real window.</summary>
public class ShowcaseWindowTests
{
    /// <summary>
    /// Paired with Palette by index: shape i is drawn in colour i at PlaceOf(i), so both arrays
    /// must keep the same length and order. Index 7, the line, also gets a thinner box in Build.
    /// </summary>
    private static readonly Sprite[] Shapes =
    {
        Sprite.Rectangle(), Sprite.RoundedRectangle(0.3f), Sprite.Circle(), Sprite.Ring(0.3f),
        Sprite.Polygon(6), Sprite.Capsule(), Sprite.Star(5), Sprite.Line(),
    };

    private static readonly Color[] Palette =
    {
        Color.Red, new(1f, 0.5f, 0f), Color.Yellow, Color.Green, Color.Cyan, Color.Blue, Color.Magenta, Color.White,
    };

    private static void Build()
    {
        for (int side = 0; side < 2; side++)
        {
            var cam = RenderScenes.OrthoCamera(side == 0 ? "Rosso camera" : "Blu camera", size: 2.5f, main: side == 0);
            // Side 0 takes the lower half of the screen and side 1 the upper half. Each half is
            // 1080 by 960 pixels and shows 5 units of height, so one unit is 192 pixels.
            cam.Rect = new Rect(0, side * 0.5f, 1, 0.5f);
            cam.BackgroundColor = side == 0 ? new Color(0.25f, 0.05f, 0.05f) : new Color(0.05f, 0.05f, 0.25f);
            // Half a turn about the view axis makes the upper half readable for a player sitting
            // opposite, and flips both x and y on screen.
            if (side == 1) cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
        for (int i = 0; i < Shapes.Length; i++)
        {
            var sr = RenderScenes.Box(Shapes[i].Name, Palette[i], PlaceOf(i), new Vector2(1.1f, i == 7 ? 0.3f : 0.9f));
            sr.Sprite = Shapes[i];
        }
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        // These points stay below the second row of shapes, which ends at y -0.65, so the line
        // covers no sampled centre.
        line.SetPositions(new[] { new Vector3(-2.6f, -1.5f, 0), new Vector3(-1, -2.2f, 0), new Vector3(0.6f, -1.5f, 0) });
        line.StartWidth = 0.15f;
        line.EndWidth = 0.3f;
        line.StartColor = Color.Green;
        line.EndColor = Color.Yellow;
        var comet = new SceneObject("comet");
        comet.AddComponent<CometMotion>();
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.3f;
        trail.StartColor = Color.Cyan;
        var label = new SceneObject("label");
        label.Transform.Position = new Vector3(0, 2.1f, 0);
        var text = label.AddComponent<TextMesh>();
        text.Text = "Perché sì: già più città";
        text.Size = 0.35f;
        text.Bold = true;
        text.Anchor = TextAnchor.MiddleCenter;
        var sparks = new SceneObject("sparks");
        // The object stays inactive until all the emitter's fields are set, so no particle starts
        // with default values.
        sparks.SetActive(false);
        sparks.Transform.Position = new Vector3(-2.1f, -2.1f, 0); // the lower left corner, clear of the shapes
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.startColor = Sparks;
        ps.rateOverTime = 120f;
        ps.startSize = 0.12f;
        ps.startSpeed = 0.4f;
        // Fading would blend the particles into the background, and the pixel count looks for
        // their full colour.
        ps.fadeOut = false;
        ps.shape = EmitterShape.Circle;
        sparks.SetActive(true);
        BuildInterface();
    }

    private static readonly Color Sparks = new(1f, 0.4f, 0.7f);
    /// <summary>
    /// In screen pixels, so the test can sample the button directly. At 360 by 110 it covers x 90
    /// to 450 and y 905 to 1015, across the seam between the two viewports.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(270, 960);

    /// <summary>A screen canvas across the middle of the screen: a button, a slider, a toggle and a label.</summary>
    private static void BuildInterface()
    {
        var canvas = UIFactory.Canvas("Interfaccia", sortingOrder: 5);
        UIFactory.EnsureEventSystem();
        var button = UIFactory.Button("Gioca", canvas.Transform, new Vector2(360, 110), "Gioca");
        // Anchored positions count from the screen centre (540, 960), so the button lands at
        // (-270, 0).
        button.GetComponent<RectTransform>()!.anchoredPosition = ButtonCentre - new Vector2(540, 960);
        var slider = UIFactory.Slider("Volume", canvas.Transform, new Vector2(360, 50), value: 0.6f);
        slider.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(260, 30);
        var toggle = UIFactory.Toggle("Musica", canvas.Transform, 70);
        toggle.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(260, -45);
    }

    /// <summary>Four columns, two rows, inside the 5.6 by 5 units each half shows.</summary>
    private static Vector3 PlaceOf(int i) => new(-2.1f + (i % 4) * 1.4f, 1.1f - (i / 4) * 1.3f, 0);

    /// <summary>
    /// Moves its object round an ellipse so that the trail has a path to draw. The centre (1.7,
    /// -1.8) and radii 0.8 and 0.4 keep it within y -2.2 to -1.4, below the shapes. At 4 radians
    /// per second a turn takes about 1.6 seconds.
    /// </summary>
    private sealed class CometMotion : Component
    {
        protected override void Update()
        {
            float t = Time.ScaledTime;
            Transform.Position = new Vector3(1.7f + MathF.Cos(t * 4f) * 0.8f, -1.8f + MathF.Sin(t * 4f) * 0.4f, 0);
        }
    }

    [SkippableFact]
    public void Every_world_renderer_shows_in_both_split_viewports()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        Build();
        // The trail and the particles need elapsed time to build up. CaptureFrame then draws one
        // more frame.
        host.RunFrames(59);
        var picture = host.CaptureFrame();
        WindowHostTests.SaveForPeople(picture, "showcase");
        var cameras = Camera.AllCameras;
        for (int i = 0; i < Shapes.Length; i++)
        {
            var centre = PlaceOf(i);
            foreach (var cam in cameras)
            {
                var s = cam.WorldToScreenPoint(centre);
                // A ring is hollow at its centre, so the sample moves 0.48 to the right, just
                // inside the outer edge at 0.55 (half of the 1.1 width).
                if (Shapes[i].Shape == SpriteShape.Ring) s = cam.WorldToScreenPoint(centre + new Vector3(0.48f, 0, 0));
                var seen = host.CapturedAt(new Vector2(s.X, s.Y));
                Assert.True(CpuCanvas.Matches(seen, Palette[i], 8), $"{Shapes[i].Name} in {cam.SceneObject.Name}: {seen}");
            }
        }
        // The top viewport is upside down: the shape at the world's upper left lands at its lower right.
        var top = cameras[1].WorldToScreenPoint(PlaceOf(0));
        // PlaceOf(0) is (-2.1, 1.1). Turned about the upper viewport's centre (540, 1440) at 192
        // pixels a unit, it lands near (943, 1229). This needs cameras[1] to be the turned camera.
        Assert.True(top.X > 540 && top.Y < 1440);
        Assert.True(picture.CountPixels(Color.Cyan, 0.1f) > 100, "the trail");
        // Particles drift, so they are counted wherever they are. No colour in Palette comes
        // within the 0.08 tolerance of this one.
        Assert.True(picture.CountPixels(Sparks, 0.08f) > 30, "the particles");
        // The sample (420, 1000) is inside the button but off its centre, where the caption would
        // hide the panel colour.
        Assert.Equal((Color32)UIFactory.PANEL_COLOR, host.CapturedAt(ButtonCentre + new Vector2(150, 40)));
        Assert.True(picture.CountPixels(UIFactory.FILL_COLOR, 0.05f) > 200, "the slider's fill and the toggle");
        Assert.True(picture.CountPixels(Color.White, 0.2f) > 200, "the text and the line sprite");
    }

    // A mirrored sphere (scaled by -1 on x) turns its triangles over: its near side must still be the one drawn.
    [SkippableTheory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Lit_meshes_show_their_colour_brighter_where_the_light_falls(float mirror)
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var camObject = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 40f;
        cam.BackgroundColor = Color.Black;
        var ball = new SceneObject("ball").AddComponent<MeshRenderer>();
        ball.Mesh = PrimitiveMesh.Sphere;
        ball.Color = Color.Red;
        ball.Transform.LocalScale = new Vector3(3f * mirror, 3f, 3f);
        var box = new SceneObject("box").AddComponent<MeshRenderer>();
        box.Mesh = PrimitiveMesh.Box;
        box.Color = Color.Green;
        box.Transform.Position = new Vector3(0, -4.5f, 5);
        box.Transform.LocalScale = new Vector3(2f);
        // The light is static state, so each mesh test sets its own direction before capturing.
        SceneLight.Direction = Vector3.Normalize(new Vector3(1f, -1f, 1f)); // from the upper left, into the screen
        var picture = host.CaptureFrame();
        // Each case saves under its own name, so the second picture does not overwrite the first.
        WindowHostTests.SaveForPeople(picture, mirror > 0 ? "meshes" : "meshes-mirrored");
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // Points on the sphere's surface (radius 1.5), facing the light and facing away from it.
        var litSide = cam.WorldToScreenPoint(new Vector3(-0.7f, 0.7f, -1.1f));
        // The surface normal against the light gives about 0.98 at the lit point and -0.12 here,
        // so this point is turned just past the light's edge while the camera still sees it.
        var darkSide = cam.WorldToScreenPoint(new Vector3(0.7f, -0.7f, -1.1f));
        var c = host.CapturedAt(new Vector2(centre.X, centre.Y));
        var lit = host.CapturedAt(new Vector2(litSide.X, litSide.Y));
        var dark = host.CapturedAt(new Vector2(darkSide.X, darkSide.Y));
        // Seen head on, the normal meets the light at about 0.58, so red is only partly lit and
        // the bound is well under 255.
        Assert.True(c.r > 100 && c.g < 30 && c.b < 30, $"the sphere is red: {c}");
        Assert.True(lit.r > dark.r + 40, $"lit {lit} against shaded {dark}");
        var boxAt = cam.WorldToScreenPoint(new Vector3(0, -4.5f, 5));
        var b = host.CapturedAt(new Vector2(boxAt.X, boxAt.Y));
        Assert.True(b.g > 60 && b.r < 30, $"the box is green: {b}");
        // A point 50 pixels from the left and top edges, where no mesh reaches: the background
        // must come through exactly, without shading.
        var corner = host.CapturedAt(new Vector2(50, 1870));
        Assert.Equal(new Color32(0, 0, 0), corner);
    }

    [SkippableFact]
    public void Every_mesh_shape_draws_where_it_stands()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var camObject = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camObject.Transform.Position = new Vector3(0, 3, -12);
        // From height 3 and 12 units back, the middle of the view meets the row of shapes at about
        // y -0.2, so both the shapes and the floor are in the picture.
        camObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 15f * MathF.PI / 180f); // looking a little down
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.BackgroundColor = Color.Black;
        SceneLight.Direction = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var shapes = new[] { PrimitiveMesh.Box, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule };
        var colours = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow };
        for (int i = 0; i < shapes.Length; i++)
        {
            var m = new SceneObject(shapes[i].ToString()).AddComponent<MeshRenderer>();
            m.Mesh = shapes[i];
            m.Color = colours[i];
            m.Transform.Position = new Vector3(-3f + i * 2f, 1f, 0);
        }
        var floor = new SceneObject("floor").AddComponent<MeshRenderer>();
        floor.Mesh = PrimitiveMesh.Plane;
        floor.Color = Color.White;
        floor.Transform.LocalScale = new Vector3(10f, 1f, 10f);
        var picture = host.CaptureFrame();
        WindowHostTests.SaveForPeople(picture, "mesh-shapes");
        for (int i = 0; i < shapes.Length; i++)
        {
            // The same formula placed the meshes above; the two must change together or the
            // samples miss them.
            var s = cam.WorldToScreenPoint(new Vector3(-3f + i * 2f, 1f, 0));
            var seen = (Color)host.CapturedAt(new Vector2(s.X, s.Y));
            // For red this asks for r above 0.3 and for g and b below 0.15, whatever the strength
            // of the light.
            var want = colours[i];
            // Lit shades keep the hue: the channels that are zero in the colour stay dark.
            Assert.True((want.r < 0.1f ? seen.r < 0.15f : seen.r > 0.3f) && (want.g < 0.1f ? seen.g < 0.15f : seen.g > 0.3f) && (want.b < 0.1f ? seen.b < 0.15f : seen.b > 0.3f),
                $"{shapes[i]} at {s}: {seen}");
        }
        // Three units in front of the row, so no shape stands between this floor point and the
        // camera.
        var onFloor = cam.WorldToScreenPoint(new Vector3(0, 0, -3f));
        var f = (Color)host.CapturedAt(new Vector2(onFloor.X, onFloor.Y));
        // White under the light may darken but must stay grey, so red and blue may differ by less
        // than 0.05.
        Assert.True(f.r > 0.5f && MathF.Abs(f.r - f.b) < 0.05f, $"the floor: {f}");
        var sky = host.CapturedAt(new Vector2(540, 1900));
        Assert.Equal(new Color32(0, 0, 0), sky);
    }
}
