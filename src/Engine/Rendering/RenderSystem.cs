using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// Keeps the enabled cameras and renderers of a world. After LateUpdate it works out which renderers
/// some camera sees and sends the became-visible and became-invisible callbacks (with or without a
/// window); when the host draws, each camera draws its renderers sorted by sorting group, layer,
/// order and distance, then the overlays draw on top. Nothing here allocates in a steady frame.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<Camera?> cameras = new();
    private readonly List<Camera> cameraOrder = new();
    private readonly List<Renderer?> renderers = new();
    private readonly List<IScreenOverlay> overlays = new();
    private readonly List<ICameraOverlay> cameraOverlays = new();
    private readonly Comparison<DrawItem> compareItems = DrawItem.Compare;
    private readonly Comparison<Camera> compareCameras = CompareCameras;
    private readonly Comparison<IScreenOverlay> compareOverlays = (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder);
    private DrawItem[] items = new DrawItem[256];
    private CameraView[] views = new CameraView[4];
    private int viewCount;
    private int holes;
    private int iterating;
    private int nextCameraIndex;
    private bool cameraOrderDirty = true;
    internal int groupCount;

    public int Order => 1000;

    /// <summary>Where the window host wants the frame drawn; null in a headless world.</summary>
    public IScreenFrame? Screen { get; set; }

    /// <summary>
    /// Without a window nothing is drawn, so cameras with a target texture only draw when
    /// <see cref="Camera.Render"/> is called. Set this in a headless test whose game reads a render
    /// texture back every frame (a painted share of the floor): those cameras then draw on the CPU
    /// after LateUpdate, as they would in the window.
    /// </summary>
    public bool DrawTargetsWithoutWindow { get; set; }

    /// <summary>Draws meshes before a perspective camera's 2D renderers; set by the window host.</summary>
    internal IMeshPass? MeshPass { get; set; }

    public static RenderSystem For(EngineWorld world) => world.GetOrAddSystem(static () => new RenderSystem());

    public int RendererCount => renderers.Count - holes;

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c != null && c.IsActiveAndEnabled && c.CompareTag(Camera.MAIN_CAMERA_TAG)) return c;
            }
            return null;
        }
    }

    public void AddOverlay(IScreenOverlay overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    public void RemoveOverlay(IScreenOverlay overlay) => overlays.Remove(overlay);

    public void AddCameraOverlay(ICameraOverlay overlay)
    {
        if (!cameraOverlays.Contains(overlay)) cameraOverlays.Add(overlay);
    }

    public void RemoveCameraOverlay(ICameraOverlay overlay) => cameraOverlays.Remove(overlay);

    internal void Register(Camera camera)
    {
        if (cameras.Contains(camera)) return;
        camera.registrationIndex = nextCameraIndex++;
        cameras.Add(camera);
        cameraOrderDirty = true;
    }

    internal void Unregister(Camera camera)
    {
        int i = cameras.IndexOf(camera);
        if (i < 0) return;
        cameras.RemoveAt(i);
        cameraOrderDirty = true;
    }

    internal void Register(Renderer renderer)
    {
        if (renderer.registrationIndex >= 0) return;
        renderer.registrationIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        int i = renderer.registrationIndex;
        if (i < 0 || i >= renderers.Count || !ReferenceEquals(renderers[i], renderer)) return;
        renderers[i] = null;
        renderer.registrationIndex = -1;
        holes++;
        if (renderer.isVisible)
        {
            renderer.isVisible = false;
            Notify(renderer, false);
        }
        // The hole is closed after the frame's next pass over the list, with every other hole: closing
        // each at once moved the whole list for each of the hundreds of tiles a board hides in one frame.
    }

    /// <summary>Enabled cameras, lowest depth first (ties in the order they were enabled).</summary>
    public IReadOnlyList<Camera> CamerasInDepthOrder()
    {
        if (cameraOrderDirty)
        {
            cameraOrder.Clear();
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c != null) cameraOrder.Add(c);
            }
            cameraOrder.Sort(compareCameras);
            cameraOrderDirty = false;
        }
        return cameraOrder;
    }

    /// <summary>Camera depth can change at any time; order is checked again each frame.</summary>
    private void RefreshCameraOrder()
    {
        for (int i = 1; i < cameraOrder.Count; i++)
            if (CompareCameras(cameraOrder[i - 1], cameraOrder[i]) > 0) { cameraOrderDirty = true; break; }
        CamerasInDepthOrder();
    }

    private static int CompareCameras(Camera a, Camera b)
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.registrationIndex.CompareTo(b.registrationIndex);
    }

    void IFrameSystem.LateFrame()
    {
        UpdateVisibility();
        if (DrawTargetsWithoutWindow && Screen == null && !GraphicsDevice.IsAvailable) DrawTargetCameras();
    }

    private void DrawTargetCameras()
    {
        for (int i = 0; i < cameraOrder.Count; i++)
        {
            var cam = cameraOrder[i];
            if (cam.IsActiveAndEnabled && cam.TargetTexture != null) RenderToTarget(cam);
        }
    }

    void IFrameSystem.Render()
    {
        if (Screen != null) DrawFrame(Screen);
    }

    /// <summary>Works out which renderers are seen and sends the visibility callbacks.</summary>
    public void UpdateVisibility()
    {
        RefreshCameraOrder();
        CaptureViews();
        iterating++;
        try
        {
            int count = renderers.Count;
            for (int i = 0; i < count; i++)
            {
                var r = renderers[i];
                if (r == null || !r.HasVisibilityListeners) continue;
                bool seen = r.ShouldDraw && SeenByAnyCamera(r);
                if (seen == r.isVisible) continue;
                r.isVisible = seen;
                Notify(r, seen);
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0 && holes > 0) Compact();
    }

    /// <summary>One camera's view as it stands this frame, worked out once for every renderer.</summary>
    private struct CameraView
    {
        public CameraProjection projection;
        public Bounds bounds;
        public int mask;
    }

    private void CaptureViews()
    {
        viewCount = 0;
        for (int c = 0; c < cameraOrder.Count; c++)
        {
            var cam = cameraOrder[c];
            if (!cam.IsActiveAndEnabled) continue;
            if (viewCount == views.Length) Array.Resize(ref views, views.Length * 2);
            var p = cam.Projection;
            views[viewCount++] = new CameraView { projection = p, bounds = p.Orthographic ? p.ViewBounds() : default, mask = cam.CullingMask };
        }
    }

    /// <summary>Whether a camera of the views taken at the last visibility pass sees the renderer now.</summary>
    internal bool SeenNow(Renderer r) => r.ShouldDraw && SeenByAnyCamera(r);

    private bool SeenByAnyCamera(Renderer r)
    {
        int layer = r.SceneObject.Layer;
        if ((uint)layer >= 32u) return false;
        var bounds = r.Bounds;
        for (int c = 0; c < viewCount; c++)
        {
            ref var view = ref views[c];
            if ((view.mask & (1 << layer)) == 0) continue;
            if (view.projection.Orthographic ? view.bounds.Overlaps2D(bounds) : InFront(view.projection, bounds)) return true;
        }
        return false;
    }

    private static bool InFront(in CameraProjection projection, Bounds bounds)
    {
        var local = projection.ToLocal(bounds.Center);
        float reach = bounds.Extents.Length();
        return local.Z + reach > projection.Near && local.Z - reach < projection.Far;
    }

    private static void Notify(Renderer r, bool visible)
    {
        var components = r.SceneObject.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (!EngineObject.IsAlive(c)) continue;
            try
            {
                if (visible) c.InvokeBecameVisible();
                else c.InvokeBecameInvisible();
            }
            catch (Exception e)
            {
                PlatformLog.LogException(e);
            }
        }
    }

    /// <summary>Draws every camera (render-target cameras first), then the overlays, into <paramref name="screen"/>.</summary>
    public void DrawFrame(IScreenFrame screen)
    {
        RefreshCameraOrder();
        DrawTargetCameras();
        var draw = screen.Begin();
        // Key labels, drawn last, keep clear of every text drawn before them.
        ScreenTexts.BeginFrame(KeyFingerBindings.AnyKeyLabelsShown);
        try
        {
            for (int i = 0; i < cameraOrder.Count; i++)
            {
                var cam = cameraOrder[i];
                if (cam.IsActiveAndEnabled && cam.TargetTexture == null) DrawCamera(cam, draw);
            }
            if (overlays.Count > 1) overlays.Sort(compareOverlays);
            for (int i = 0; i < overlays.Count; i++) Guard(overlays[i], draw);
        }
        finally
        {
            ScreenTexts.EndFrame();
            screen.End();
        }
    }

    internal void RenderToTarget(Camera camera)
    {
        var target = camera.TargetTexture!;
        var draw = target.BeginDraw(camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : null);
        try { DrawCamera(camera, draw, clearDone: true); }
        finally { target.EndDraw(); }
    }

    /// <summary>Draws one camera's view into a surface whose root space is the camera's target pixels.</summary>
    public void DrawCamera(Camera camera, IDraw2D draw, bool clearDone = false)
    {
        var projection = camera.Projection;
        var area = projection.DrawingRect;
        // A camera that draws meshes leaves its opaque clear to the mesh pass, which clears the target
        // instead when the camera covers all of it: the software rasteriser fills a rectangle pixel by
        // pixel, blending, but a clear costs little (bowling's whole-window background was 2 ms a frame).
        bool meshes = MeshPass != null && (draw is RaylibDraw2D || draw is FrameRecorder) && MeshPass.WouldDraw(camera, renderers);
        Color? background = null;
        if (!clearDone && camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            if (meshes && ((Color32)camera.BackgroundColor).a == 255) background = camera.BackgroundColor;
            else draw.FillRect(area, camera.BackgroundColor);
        }
        draw.PushClip(area);
        iterating++;
        try
        {
            if (meshes && draw is RaylibDraw2D gpu) MeshPass!.Draw(camera, projection, renderers, gpu, background);
            else if (meshes && draw is FrameRecorder recorder) recorder.Meshes(MeshPass!, camera, projection, renderers, background);
            int count = Collect(camera, projection);
            var context = new RenderContext(camera, projection);
            // An orthographic view maps every depth alike: one transform serves the whole list.
            bool shared = projection.Orthographic;
            if (shared) draw.PushTransform(projection.WorldToDrawing(0f));
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var r = items[i].renderer;
                    items[i].renderer = null!;
                    if (!shared) draw.PushTransform(projection.WorldToDrawing(r.Transform.Position.Z));
                    int depth = TransformDepthOf(draw);
                    try { r.Draw(draw, context); }
                    catch (Exception e) { PlatformLog.LogException(e); }
                    finally
                    {
                        RestoreTransformDepth(draw, depth);
                        if (!shared) draw.PopTransform();
                    }
                }
            }
            finally
            {
                if (shared) draw.PopTransform();
            }
            for (int i = 0; i < cameraOverlays.Count; i++)
            {
                try { cameraOverlays[i].DrawForCamera(camera, draw); }
                catch (Exception e) { PlatformLog.LogException(e); }
            }
        }
        finally
        {
            iterating--;
            draw.PopClip();
        }
        if (iterating == 0 && holes > 0) Compact();
    }

    /// <summary>Fills the draw list with what the camera sees, sorted back to front; returns its length.</summary>
    private int Collect(Camera camera, in CameraProjection projection)
    {
        int n = 0;
        bool anyGroup = groupCount > 0;
        var view = projection.Orthographic ? projection.ViewBounds() : default;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null || r.IsMesh || !r.ShouldDraw || !camera.SeesLayer(r.SceneObject.Layer)) continue;
            if (projection.Orthographic ? !view.Overlaps2D(r.Bounds) : !InFront(projection, r.Bounds)) continue;
            if (n == items.Length) Array.Resize(ref items, items.Length * 2);
            items[n++] = DrawItem.For(r, anyGroup ? SortingGroup.OutermostAbove(r.Transform) : null, projection.ToLocal(r.Transform.Position).Z, i);
        }
        items.AsSpan(0, n).Sort(compareItems);
        return n;
    }

    /// <summary>A renderer that throws midway may leave transforms pushed; the list goes on from the depth it started at.</summary>
    private static int TransformDepthOf(IDraw2D draw) => draw switch
    {
        RaylibDraw2D gpu => gpu.TransformDepth,
        CpuCanvas cpu => cpu.TransformDepth,
        RecordingDraw2D recording => recording.TransformDepth,
        FrameRecorder recorder => recorder.TransformDepth,
        _ => -1,
    };

    private static void RestoreTransformDepth(IDraw2D draw, int depth)
    {
        if (depth < 0) return;
        for (int extra = TransformDepthOf(draw) - depth; extra > 0; extra--) draw.PopTransform();
    }

    /// <summary>How many times the list was closed up (each pass closes every hole left since the last).</summary>
    internal int Compactions { get; private set; }

    private void Compact()
    {
        if (holes == 0) return;
        Compactions++;
        int w = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r == null) continue;
            r.registrationIndex = w;
            renderers[w++] = r;
        }
        renderers.RemoveRange(w, renderers.Count - w);
        holes = 0;
    }

    private static void Guard(IScreenOverlay overlay, IDraw2D draw)
    {
        try { overlay.DrawOverlay(draw); }
        catch (Exception e) { PlatformLog.LogException(e); }
    }

    void IFrameSystem.Shutdown()
    {
        SceneLight.Reset();
        cameras.Clear();
        cameraOrder.Clear();
        renderers.Clear();
        overlays.Clear();
        cameraOverlays.Clear();
        holes = 0;
    }
}
