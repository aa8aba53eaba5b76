using System.Numerics;
using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>
/// Draws mesh renderers through rlgl with a small Lambert shader. The world is left-handed and
/// OpenGL right-handed, so everything passes through a mirror in z on its way to the GPU.
/// </summary>
internal sealed class RaylibMeshPass : IMeshPass
{
    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private MeshLibrary? library;

    public bool WouldDraw(Camera camera, IReadOnlyList<Renderer?> renderers) => AnyMesh(camera, renderers);

    public void Draw(Camera camera, in CameraProjection projection, IReadOnlyList<Renderer?> renderers, RaylibDraw2D surface, Color? background = null)
    {
        var area = projection.DrawingRect;
        if (!AnyMesh(camera, renderers))
        {
            if (background is Color nothingOver) surface.FillRect(area, nothingOver);
            return;
        }
        library ??= new MeshLibrary();
        library.EnsureLoaded();
        if (background is Color colour && !CoversTarget(area, surface)) surface.FillRect(area, colour);
        surface.Suspend();
        var root = surface.RootTransform;
        var min = Vector2.Transform(area.Min, root);
        var max = Vector2.Transform(area.Max, root);
        int x = (int)MathF.Round(MathF.Min(min.X, max.X)), y = (int)MathF.Round(MathF.Min(min.Y, max.Y));
        int w = (int)MathF.Round(MathF.Abs(max.X - min.X)), h = (int)MathF.Round(MathF.Abs(max.Y - min.Y));
        int targetHeight = surface.TargetHeight;
        Rlgl.DrawRenderBatchActive();
        if (background is Color clear && CoversTarget(area, surface)) Clear(clear, surface);
        Rlgl.Viewport(x, targetHeight - (y + h), w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        ApplyProjection(projection, w / (float)Math.Max(1, h));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = ViewMatrix(projection);
        unsafe
        {
            // rlgl reads the numerics layout as its column-major order: no transpose.
            Rlgl.MultMatrixf((float*)&view);
        }
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        culling = Culling.None;
        blending = true;
        viewportHeight = h;
        library.BeginPass();
        try
        {
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r is MeshRenderer mesh && mesh.ShouldDraw && camera.SeesLayer(mesh.SceneObject.Layer)) DrawMesh(mesh, projection);
            }
        }
        finally
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetCullFace(CULL_BACK);
            Rlgl.EnableColorBlend();
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.Viewport(0, 0, surface.TargetWidth, targetHeight);
            Rlgl.DisableDepthTest();
            surface.Resume();
        }
    }

    /// <summary>Whether the camera's area covers every pixel of the target (by more than half a pixel at each edge).</summary>
    private static bool CoversTarget(Rect area, RaylibDraw2D surface)
    {
        var root = surface.RootTransform;
        var a = Vector2.Transform(area.Min, root);
        var b = Vector2.Transform(area.Max, root);
        return MathF.Min(a.X, b.X) <= 0.5f && MathF.Min(a.Y, b.Y) <= 0.5f
            && MathF.Max(a.X, b.X) >= surface.TargetWidth - 0.5f && MathF.Max(a.Y, b.Y) >= surface.TargetHeight - 0.5f;
    }

    /// <summary>Clears the whole target, colour and depth, to the camera's opaque background: what the
    /// background rectangle would paint, with no scissor (a scissored clear is not trusted on llvmpipe).</summary>
    private static void Clear(Color colour, RaylibDraw2D surface)
    {
        var c = RaylibDraw2D.ToRaylib(colour);
        bool scissor = surface.ScissorActive;
        if (scissor) Rlgl.DisableScissorTest();
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.ClearScreenBuffers();
        if (scissor) Rlgl.EnableScissorTest();
    }

    private static bool AnyMesh(Camera camera, IReadOnlyList<Renderer?> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is MeshRenderer m && m.ShouldDraw && camera.SeesLayer(m.SceneObject.Layer)) return true;
        return false;
    }

    private static void ApplyProjection(in CameraProjection p, float aspect)
    {
        double near = Math.Max(0.01, p.Near), far = Math.Max(near + 0.01, p.Far);
        if (p.Orthographic)
        {
            double top = p.OrthographicSize, right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, near, far);
            return;
        }
        double t = near * Math.Tan(p.FieldOfView * 0.5 * Math.PI / 180.0), r = t * aspect;
        Rlgl.Frustum(-r, r, -t, t, near, far);
    }

    /// <summary>Mirrored world to OpenGL eye space: look from the mirrored camera along its mirrored forward.</summary>
    private static Matrix4x4 ViewMatrix(in CameraProjection p)
    {
        var eye = Vector3.Transform(p.Position, mirrorZ);
        var forward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, p.Rotation), mirrorZ);
        var up = Vector3.Transform(Vector3.Transform(Vector3.UnitY, p.Rotation), mirrorZ);
        return Matrix4x4.CreateLookAt(eye, eye + forward, up);
    }

    private enum Culling { None, Front, Back }

    private const int CULL_FRONT = 0, CULL_BACK = 1;
    private Culling culling;

    // The software rasteriser spends its time on pixels, and a closed solid's far side is hidden
    // behind its near side: leaving it out halves the pixels of the 3D games. A solid seen through
    // (alpha below one) keeps both sides, as does the open plane. The z mirror, and any mirroring
    // scale of the object's own, turn the winding over: the side to leave out follows the determinant.
    private void CullFor(MeshRenderer renderer, in Matrix4x4 model)
    {
        var wanted = Culling.None;
        if (renderer.Mesh != PrimitiveMesh.Plane && renderer.Color.a >= 1f)
            wanted = model.GetDeterminant() * mirrorZ.GetDeterminant() < 0f ? Culling.Front : Culling.Back;
        if (wanted == culling) return;
        if (wanted == Culling.None) Rlgl.DisableBackfaceCulling();
        else
        {
            if (culling == Culling.None) Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(wanted == Culling.Front ? CULL_FRONT : CULL_BACK);
        }
        culling = wanted;
    }

    private bool blending;
    private int viewportHeight;

    // An opaque colour blended over the picture is the colour itself, but the software rasteriser would
    // still read every pixel under it back to blend: opaque meshes are written straight.
    private void BlendFor(Raylib_cs.Color colour)
    {
        bool wanted = colour.A < 255;
        if (wanted == blending) return;
        if (wanted) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = wanted;
    }

    private void DrawMesh(MeshRenderer renderer, in CameraProjection projection)
    {
        var model = renderer.Transform.LocalToWorld;
        var colour = RaylibDraw2D.ToRaylib(renderer.Color);
        var lib = library!;
        CullFor(renderer, model);
        BlendFor(colour);
        lib.SetLight(renderer.Lit);
        switch (renderer.Mesh)
        {
            case PrimitiveMesh.Capsule:
            {
                // A unit-wide cylinder one unit tall between two half spheres: two units tall in all.
                int level = DetailFor(renderer, model, projection);
                lib.Draw(PrimitiveMesh.Cylinder, model, colour, level);
                lib.Draw(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(0, 0.5f, 0) * model, colour, level);
                lib.Draw(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(0, -0.5f, 0) * model, colour, level);
                break;
            }
            case PrimitiveMesh.Sphere:
            case PrimitiveMesh.Cylinder:
                lib.Draw(renderer.Mesh, model, colour, DetailFor(renderer, model, projection));
                break;
            default:
                lib.Draw(renderer.Mesh, model, colour);
                break;
        }
    }

    /// <summary>The detail a round mesh is drawn at for the size its round outline shows at, seen from its nearest point.</summary>
    internal int DetailFor(MeshRenderer renderer, in Matrix4x4 model, in CameraProjection projection) =>
        AlwaysFinest ? MeshDetail.FINEST : DetailFor(renderer.Mesh, renderer.LocalExtents, model, projection, viewportHeight);

    /// <summary>Tests: every round mesh at the finest level, to compare a picture with its levels against.</summary>
    internal static bool AlwaysFinest { get; set; }

    internal static int DetailFor(PrimitiveMesh mesh, Vector3 localExtents, in Matrix4x4 model, in CameraProjection projection, float viewportHeight)
    {
        var axisX = new Vector3(model.M11, model.M12, model.M13);
        var axisY = new Vector3(model.M21, model.M22, model.M23);
        var axisZ = new Vector3(model.M31, model.M32, model.M33);
        float across = MathF.Max(axisX.Length(), axisZ.Length());
        // A sphere stretched along y shows its tallest axis as well; a cylinder's round outline is its
        // x/z section, and a capsule's ends are spheres of that radius.
        float radius = 0.5f * (mesh == PrimitiveMesh.Sphere ? MathF.Max(across, axisY.Length()) : across);
        bool sphere = mesh != PrimitiveMesh.Cylinder;
        float reach = (axisX * localExtents.X).Length() + (axisY * localExtents.Y).Length() + (axisZ * localExtents.Z).Length();
        float depth = projection.ToLocal(model.Translation).Z;
        return MeshDetail.LevelFor(MeshDetail.RadiusInPixels(projection, viewportHeight, radius, depth - reach), sphere);
    }
}
