using System.Numerics;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>The 3D pass in the real window: round meshes at the detail their size calls for, blending, and the camera's clear.</summary>
public class MeshPassWindowTests
{
    private const float Size = 0.8f;
    private const float FieldOfView = 50f;
    private static readonly float[] Depths = { 4f, 10f, 25f, 45f, 80f };

    /// <summary>How high on the screen each pair stands, in halves of the view's height: the far ones above the near.</summary>
    private static readonly float[] Heights = { -0.6f, -0.15f, 0.2f, 0.45f, 0.65f };

    /// <summary>Where a mesh of the pair at <paramref name="i"/> stands before the camera (side -1: the sphere, +1: the cylinder).</summary>
    private static Vector3 Place(int i, float side)
    {
        float z = Depths[i], halfHeight = z * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(side * 0.55f * halfHeight * 1080f / 1920f, Heights[i] * halfHeight, z);
    }

    /// <summary>A sphere and a cylinder at each depth, one lit and one unlit, on a black background.</summary>
    private static Camera Build()
    {
        var camObject = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = FieldOfView;
        cam.FarClipPlane = 100f;
        cam.BackgroundColor = Color.Black;
        for (int i = 0; i < Depths.Length; i++)
        {
            Add(cam, PrimitiveMesh.Sphere, Place(i, -1f), new Color(0.9f, 0.3f, 0.2f), lit: i % 2 == 0);
            Add(cam, PrimitiveMesh.Cylinder, Place(i, 1f), new Color(0.2f, 0.5f, 0.9f), lit: i % 2 == 1);
        }
        return cam;
    }

    private static void Add(Camera cam, PrimitiveMesh mesh, Vector3 at, Color colour, bool lit)
    {
        var m = new SceneObject(mesh + " " + at.Z).AddComponent<MeshRenderer>();
        m.Mesh = mesh;
        m.Color = colour;
        m.Lit = lit;
        m.Transform.Position = at;
        m.Transform.LocalScale = new Vector3(Size);
    }

    private static (CpuCanvas picture, long triangles) Draw(WindowHost host, bool finest)
    {
        RaylibMeshPass.AlwaysFinest = finest;
        try
        {
            GpuDrawCounts.Reset();
            var picture = host.CaptureFrame();
            return (picture, GpuDrawCounts.MeshTriangles);
        }
        finally
        {
            RaylibMeshPass.AlwaysFinest = false;
        }
    }

    [SkippableFact]
    public void Meshes_drawn_coarser_when_small_differ_from_the_finest_only_along_their_outlines()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var cam = Build();
        var (finest, finestTriangles) = Draw(host, finest: true);
        var (levelled, levelledTriangles) = Draw(host, finest: false);
        WindowHostTests.SaveForPeople(levelled, "mesh-detail");
        // The near pair keeps the finest level; the far ones are a small share of its triangles.
        Assert.True(levelledTriangles < finestTriangles * 0.7, $"{levelledTriangles} triangles against {finestTriangles} at the finest");
        Assert.True(levelledTriangles > 0);
        // Each mesh's outline may move by half a pixel: a pixel along it may change, one inside may not.
        float scale = levelled.Height / 1920f;
        double outline = 0;
        for (int i = 0; i < Depths.Length; i++)
        {
            var centre = cam.WorldToScreenPoint(Place(i, 0f));
            var rim = cam.WorldToScreenPoint(Place(i, 0f) + new Vector3(0f, Size / 2f, 0f));
            double radius = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(rim.X, rim.Y)) * scale;
            // The sphere's outline, and the cylinder's: two sides, two rims.
            outline += 2 * Math.PI * radius + (4 * radius + 2 * Math.PI * radius);
        }
        int differing = 0, shown = 0;
        for (int y = 0; y < levelled.Height; y++)
            for (int x = 0; x < levelled.Width; x++)
            {
                Color32 a = finest.GetPixel(x, y), b = levelled.GetPixel(x, y);
                if (a.r + a.g + a.b > 0) shown++;
                if (Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b))) > 6) differing++;
            }
        Assert.True(shown > 20000, $"the meshes show: {shown} pixels");
        Assert.True(differing <= outline * 0.5, $"{differing} pixels differ; the outlines are {outline:F0} pixels long");
    }

    [SkippableFact]
    public void An_opaque_mesh_shows_its_own_colour_and_a_see_through_one_blends_with_what_is_behind()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var cam = CameraTenBack();
        cam.BackgroundColor = new Color(0f, 0f, 1f);
        var back = new SceneObject("back").AddComponent<MeshRenderer>();
        back.Lit = false;
        back.Color = new Color(1f, 0f, 0f);
        back.Transform.Position = new Vector3(-1f, 0f, 2f);
        back.Transform.LocalScale = new Vector3(3f);
        // A pane standing up, facing the camera: drawn once, so it blends once.
        var glass = new SceneObject("glass").AddComponent<MeshRenderer>();
        glass.Mesh = PrimitiveMesh.Plane;
        glass.Lit = false;
        glass.Color = new Color(1f, 1f, 1f, 0.5f);
        glass.Transform.Position = new Vector3(1f, 0f, 0f);
        glass.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        glass.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        host.CaptureFrame();
        Point(cam, host, new Vector3(-2f, 1f, 0.5f), new Color32(255, 0, 0), "the opaque box alone");
        // The see-through pane over the box and over the background: both blend half and half.
        var overBox = host.CapturedAt(Screen(cam, new Vector3(0.3f, 0f, 0f)));
        var overSky = host.CapturedAt(Screen(cam, new Vector3(1.7f, 0f, 0f)));
        Assert.True(overBox.r == 255 && Math.Abs(overBox.g - 128) <= 2 && Math.Abs(overBox.b - 128) <= 2, $"over the box: {overBox}");
        Assert.True(overSky.b == 255 && Math.Abs(overSky.r - 128) <= 2 && Math.Abs(overSky.g - 128) <= 2, $"over the background: {overSky}");
    }

    /// <summary>The main camera, ten units back from the origin and looking at it through a 40 degree view.</summary>
    private static Camera CameraTenBack()
    {
        var camObject = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 40f;
        return cam;
    }

    private static Vector2 Screen(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static void Point(Camera cam, WindowHost host, Vector3 world, Color32 expected, string what)
    {
        var seen = host.CapturedAt(Screen(cam, world));
        Assert.True(seen == expected, $"{what}: {seen} instead of {expected}");
    }

    /// <summary>A translucent rectangle over the bottom left corner, drawn after every camera.</summary>
    private sealed class Veil : IScreenOverlay
    {
        public int OverlayOrder => 0;
        public void DrawOverlay(IDraw2D draw) => draw.FillRect(new Rect(0, 1720, 200, 200), new Color(1f, 1f, 1f, 0.5f));
    }

    private static MeshRenderer Ball(Vector3 at, Color colour)
    {
        var ball = new SceneObject("ball").AddComponent<MeshRenderer>();
        ball.Mesh = PrimitiveMesh.Sphere;
        ball.Lit = false;
        ball.Color = colour;
        ball.Transform.Position = at;
        return ball;
    }

    // The camera that draws meshes clears the window to its background instead of painting a rectangle
    // over it: the same colour to the byte, the depth cleared with it, and 2D drawing after it blends again.
    [SkippableFact]
    public void A_camera_over_the_whole_window_shows_its_background_around_its_meshes()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var cam = CameraTenBack();
        var sky = new Color(0.2f, 0.4f, 0.6f);
        cam.BackgroundColor = sky;
        Ball(Vector3.Zero, Color.Red).Transform.LocalScale = new Vector3(3f);
        RenderSystem.For(host.World).AddOverlay(new Veil());
        for (int frame = 0; frame < 3; frame++)
        {
            host.CaptureFrame();
            var drawn = RaylibDraw2D.ToRaylib(sky);
            var expected = new Color32(drawn.R, drawn.G, drawn.B);
            Point(cam, host, new Vector3(0f, 3.5f, 0f), expected, "the background above the ball");
            Point(cam, host, Vector3.Zero, new Color32(255, 0, 0), "the ball");
            var veiled = host.CapturedAt(new Vector2(100, 100));
            Assert.True(Math.Abs(veiled.r - (expected.r + 255) / 2) <= 2 && Math.Abs(veiled.b - (expected.b + 255) / 2) <= 2, $"the veil over the background: {veiled}");
        }
    }

    // A camera over half the window paints only its half: the other camera's half stays as it drew it.
    [SkippableFact]
    public void A_camera_over_half_the_window_paints_its_background_in_its_half_alone()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var top = RenderScenes.OrthoCamera("Top camera", main: false);
        top.Rect = new Rect(0, 0.5f, 1, 0.5f);
        top.BackgroundColor = new Color(0f, 1f, 0f);
        top.Depth = 0f;
        var cam = CameraTenBack();
        cam.Rect = new Rect(0, 0, 1, 0.5f);
        cam.BackgroundColor = new Color(0f, 0f, 1f);
        // Drawn after the top camera: a clear of the whole window would wipe the top half.
        cam.Depth = 1f;
        Ball(Vector3.Zero, Color.Red).Transform.LocalScale = new Vector3(2f);
        host.CaptureFrame();
        Assert.Equal(new Color32(0, 255, 0), host.CapturedAt(new Vector2(1060, 980)));
        Assert.Equal(new Color32(0, 255, 0), host.CapturedAt(new Vector2(20, 1900)));
        Assert.Equal(new Color32(0, 0, 255), host.CapturedAt(new Vector2(20, 20)));
        Point(cam, host, Vector3.Zero, new Color32(255, 0, 0), "the ball in the bottom half");
    }
}
