/*
 * Checks which renderers a camera draws and in what order, without a window. Each box gets a
 * colour that serves as its identity, and DrawOrder draws the camera into a recorder and returns
 * those colours in call order, so the last name is the one on top. A HeadlessHost must be alive
 * first, because the boxes and the render system belong to the current world.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class SortingTests
{
    /// <summary>
    /// Each recorded call's colour becomes "r,g,b" text, which Name(i) matches for a box coloured
    /// Shade(i).
    /// </summary>
    private static string[] DrawOrder(Camera cam)
    {
        var draw = new RecordingDraw2D();
        RenderSystem.For(EngineWorld.Current).DrawCamera(cam, draw, clearDone: true);
        var names = new List<string>();
        foreach (var call in draw.Calls)
        {
            var c = (Color32)call.Color;
            names.Add($"{c.r},{c.g},{c.b}");
        }
        return names.ToArray();
    }

    /// <summary>
    /// The number sits in the red byte, so it must stay within 0 to 255: 256 would wrap to 0 and
    /// share a name.
    /// </summary>
    private static Color Shade(int i) => new Color32((byte)i, 0, 0);

    private static string Name(int i) => $"{i},0,0";

    [Fact]
    public void Layers_then_orders_then_distance_decide_who_draws_on_top()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera();
        RenderScenes.Box("popup", Shade(1), new Vector3(0, 0, 5), Vector2.One, order: -100, layer: SortingLayers.POPUPS);
        RenderScenes.Box("high order", Shade(2), new Vector3(0, 0, 0), Vector2.One, order: 10);
        RenderScenes.Box("near", Shade(3), new Vector3(0, 0, -1), Vector2.One);
        RenderScenes.Box("far", Shade(4), new Vector3(0, 0, 3), Vector2.One);
        RenderScenes.Box("background", Shade(5), new Vector3(0, 0, -5), Vector2.One, order: 50, layer: "Background");
        // Each step is set against the next: the popup wins despite order -100, and the background
        // loses despite order 50 and being nearest. Within the default layer order 10 beats 0, and
        // at equal order the far box (z 3) is drawn before the near one (z -1).
        Assert.Equal(new[] { Name(5), Name(4), Name(3), Name(2), Name(1) }, DrawOrder(cam));
    }

    // A board hides hundreds of tiles in one frame: the list closes its holes once, after its next pass,
    // and what stays or comes in meanwhile keeps its order among equals.
    [Fact]
    public void Renderers_switched_off_together_are_dropped_in_one_pass_and_the_rest_keep_their_order()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera();
        var boxes = new List<SpriteRenderer>();
        for (int i = 1; i <= 60; i++) boxes.Add(RenderScenes.Box("box" + i, Shade(i), Vector3.Zero, Vector2.One));
        // Runs one frame with all boxes on, so the compaction count read below is a settled
        // starting point.
        host.RunFrame();
        var system = RenderSystem.For(host.World);
        int compactions = system.Compactions;

        for (int i = 0; i < boxes.Count; i += 2) boxes[i].SceneObject.SetActive(false);
        RenderScenes.Box("late", Shade(200), Vector3.Zero, Vector2.One);
        boxes[10].SceneObject.SetActive(true);
        // The loop switches off 30 of 60, the late box makes 31 and box 11 coming back makes 32.
        // The count is right before any frame has closed the holes.
        Assert.Equal(32, system.RendererCount);
        host.RunFrame();

        Assert.Equal(compactions + 1, system.Compactions);
        // A box switched on again does not get its old place back: number 11 goes to the end,
        // behind the late box.
        var expected = Enumerable.Range(1, 60).Where(i => i % 2 == 0).Select(Name).Append(Name(200)).Append(Name(11)).ToArray();
        Assert.Equal(expected, DrawOrder(cam));
        Assert.Equal(32, system.RendererCount);
    }

    [Fact]
    public void A_layer_first_met_on_a_renderer_still_draws_below_popups()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera();
        RenderScenes.Box("popup", Shade(1), Vector3.Zero, Vector2.One, layer: SortingLayers.POPUPS);
        // The random suffix makes the layer name new on every run, and order 1000 shows that the
        // layer decides first.
        RenderScenes.Box("new layer", Shade(2), Vector3.Zero, Vector2.One, order: 1000, layer: "Effetti" + Guid.NewGuid().ToString("N"));
        Assert.Equal(new[] { Name(2), Name(1) }, DrawOrder(cam));
    }

    [Fact]
    public void A_sorting_group_draws_its_subtree_together_at_its_own_place()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera();
        var groupObject = new SceneObject("group");
        var group = groupObject.AddComponent<SortingGroup>();
        group.SortingOrder = 5;
        // Inside the group, child orders sort among themselves only.
        RenderScenes.Box("in group, order 100", Shade(1), Vector3.Zero, Vector2.One, order: 100, parent: groupObject.Transform);
        RenderScenes.Box("in group, order -100", Shade(2), Vector3.Zero, Vector2.One, order: -100, parent: groupObject.Transform);
        RenderScenes.Box("outside, order 6", Shade(3), Vector3.Zero, Vector2.One, order: 6);
        RenderScenes.Box("outside, order 4", Shade(4), Vector3.Zero, Vector2.One, order: 4);
        // The group takes one place at order 5, between 4 and 6, with its children inside it as
        // -100 then 100.
        Assert.Equal(new[] { Name(4), Name(2), Name(1), Name(3) }, DrawOrder(cam));
        group.Enabled = false;
        // With the group off, the children compete by their own orders: -100, 4, 6, 100.
        Assert.Equal(new[] { Name(2), Name(4), Name(3), Name(1) }, DrawOrder(cam));
    }

    [Fact]
    public void The_culling_mask_and_the_view_leave_renderers_out()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera();
        var hidden = RenderScenes.Box("other layer", Shade(1), Vector3.Zero, Vector2.One);
        hidden.SceneObject.Layer = 8;
        RenderScenes.Box("off screen", Shade(2), new Vector3(20, 0, 0), Vector2.One);
        RenderScenes.Box("seen", Shade(3), Vector3.Zero, Vector2.One);
        // Leaves out only layer 8; the mask set later is its exact opposite and shows nothing
        // else.
        cam.CullingMask = ~(1 << 8);
        Assert.Equal(new[] { Name(3) }, DrawOrder(cam));
        cam.CullingMask = 1 << 8;
        Assert.Equal(new[] { Name(1) }, DrawOrder(cam));
    }

    /// <summary>
    /// Leaves a pushed scale of 100 behind by throwing before any pop. Its bounds lie in view, so
    /// culling does not skip it.
    /// </summary>
    private sealed class FaultyRenderer : Renderer
    {
        public override Bounds Bounds => new(Transform.Position, Vector3.One);

        protected internal override void Draw(IDraw2D draw, in RenderContext context)
        {
            draw.PushTransform(Matrix3x2.CreateScale(100));
            throw new InvalidOperationException("a broken effect");
        }
    }

    [Fact]
    public void A_renderer_that_throws_midway_does_not_move_the_ones_after_it()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera();
        var faulty = new SceneObject("faulty").AddComponent<FaultyRenderer>();
        faulty.SortingOrder = 0;
        var after = RenderScenes.Box("after", Color.Red, Vector3.Zero, Vector2.One, order: 1);
        var draw = new RecordingDraw2D();
        RenderSystem.For(host.World).DrawCamera(cam, draw, clearDone: true);
        // Only the box drew. A leaked scale would move its centre away from the expected point,
        // and a depth of 0 shows the push was undone.
        var call = Assert.Single(draw.Calls);
        var expected = Vector2.Transform(Vector2.Zero, cam.Projection.WorldToDrawing(0f));
        Assert.True(Vector2.Distance(expected, call.TargetCentre) < 0.01f, $"{call.TargetCentre} against {expected}");
        Assert.Equal(0, draw.TransformDepth);
        // The exception ends up in the log instead of stopping the camera's pass.
        Assert.True(host.Log.Contains("a broken effect", LogType.Exception) || host.Log.Contains("a broken effect"));
        Assert.NotNull(after);
    }
}
