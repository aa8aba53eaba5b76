/*
 * Checks when renderers count as seen and when their components hear about it, on a headless host.
 * Running a frame updates visibility from the camera's view and culling mask, and components are
 * called only when the state changes. VisibilityProbe records those calls in order, so an
 * unchanged list means no transition.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class VisibilityTests
{
    private sealed class VisibilityProbe : Component
    {
        public readonly List<string> events = new();
        protected override void OnBecameVisible() => events.Add("visible");
        protected override void OnBecameInvisible() => events.Add("invisible");
    }

    [Fact]
    public void Callbacks_follow_a_renderer_into_and_out_of_view_without_a_window()
    {
        using var host = new HeadlessHost();
        RenderScenes.OrthoCamera();
        var box = RenderScenes.Box("box", Color.Red, Vector3.Zero, Vector2.One);
        var probe = box.SceneObject.AddComponent<VisibilityProbe>();
        host.RunFrame();
        Assert.Equal(new[] { "visible" }, probe.events);
        Assert.True(box.IsVisible);
        box.Transform.Position = new Vector3(4, 0, 0); // half width of the view is about 2.8: the box is out
        host.RunFrame();
        Assert.Equal(new[] { "visible", "invisible" }, probe.events);
        // The view reaches 5 * 1080 / 1920, about 2.81, to the side. A box 1 wide at 3.2 starts at
        // 2.7 and is in; at 4 it started at 3.5.
        box.Transform.Position = new Vector3(3.2f, 0, 0); // its left edge pokes in
        host.RunFrame();
        Assert.Equal(3, probe.events.Count);
        box.Enabled = false;
        // Disabling reports at once, before any frame runs, and the frame after it must not report
        // a second time.
        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, probe.events);
        host.RunFrame();
        Assert.Equal(4, probe.events.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_renderer_answers_whether_it_is_seen_whether_or_not_a_component_listens(bool listened)
    {
        using var host = new HeadlessHost();
        RenderScenes.OrthoCamera();
        var box = RenderScenes.Box("box", Color.Red, Vector3.Zero, Vector2.One);
        // Without a listener IsVisible must still be kept up to date, so both cases run the same
        // steps.
        if (listened) box.SceneObject.AddComponent<VisibilityProbe>();
        host.RunFrame();
        Assert.True(box.IsVisible);
        box.Transform.Position = new Vector3(4, 0, 0);
        host.RunFrame();
        Assert.False(box.IsVisible);
        box.Transform.Position = Vector3.Zero;
        box.ForceHidden = true;
        host.RunFrame();
        Assert.False(box.IsVisible);
        // Joins while the box is hidden, so the change to visible in the next frame is the one it
        // hears.
        var late = box.SceneObject.AddComponent<VisibilityProbe>();
        box.ForceHidden = false;
        host.RunFrame();
        Assert.True(box.IsVisible);
        Assert.Equal("visible", late.events[^1]);
    }

    [Fact]
    public void A_renderer_only_another_layer_camera_would_see_stays_invisible()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera();
        // The camera sees only layer 9, so the box is within its view but masked out until its
        // layer changes.
        cam.CullingMask = 1 << 9;
        var box = RenderScenes.Box("box", Color.Red, Vector3.Zero, Vector2.One);
        var probe = box.SceneObject.AddComponent<VisibilityProbe>();
        host.RunFrames(2);
        Assert.Empty(probe.events);
        box.SceneObject.Layer = 9;
        host.RunFrame();
        Assert.Equal(new[] { "visible" }, probe.events);
    }

    [Fact]
    public void Destroying_a_seen_object_in_its_own_callback_is_safe()
    {
        using var host = new HeadlessHost();
        RenderScenes.OrthoCamera();
        for (int i = 0; i < 5; i++)
        {
            var box = RenderScenes.Box("box" + i, Color.Red, Vector3.Zero, Vector2.One);
            box.SceneObject.AddComponent<DestroyWhenSeen>();
        }
        host.RunFrames(2);
        Assert.Equal(0, RenderSystem.For(host.World).RendererCount);
    }

    private sealed class DestroyWhenSeen : Component
    {
        /// <summary>
        /// Removes the object during the visibility pass itself, so the pass must cope with
        /// renderers leaving while it still has others to report.
        /// </summary>
        protected override void OnBecameVisible() => DestroyImmediate(SceneObject);
    }
}
