/*
 * Renders world-space text, lines, trails and sprites through a camera into a small render target
 * and checks the pixels read back, without a window. Shoot sets up the camera, builds the scene,
 * runs the frames and takes the picture; At then uses that same camera to find the pixel of a
 * world point. Component state advances with the host's frames, while cam.Render only draws, so
 * tests can render again after a change without moving time on. The last two tests compare
 * properties of renderers and their copies and draw nothing.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.Rendering;

public class WorldRendererTests
{
    /// <summary>
    /// The camera exists before build runs, and the frames run before the explicit Render, so
    /// components have been updated by the time they are drawn. The camera is returned with its
    /// target still attached, which lets a test change the scene and render once more.
    /// </summary>
    private static (Camera cam, CpuCanvas picture) Shoot(HeadlessHost host, Action build, int frames = 1)
    {
        var cam = RenderScenes.OrthoCamera(main: false);
        cam.TargetTexture = new RenderTarget(108, 192);
        build();
        host.RunFrames(frames);
        cam.Render();
        return (cam, cam.TargetTexture.ReadBack());
    }

    /// <summary>
    /// Screen points have y up and picture rows count down, hence the flip: in a picture 192 high,
    /// y = 0 reads row 191. Clamping makes a point outside the view read an edge pixel instead of
    /// failing, so test points must be chosen inside the view.
    /// </summary>
    private static Color32 At(Camera cam, CpuCanvas picture, Vector2 world)
    {
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return picture.GetPixel(Math.Clamp((int)s.X, 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)s.Y, 0, picture.Height - 1));
    }

    /// <summary>
    /// dx and dy give the centre of the block relative to the object, as fractions of its extent.
    /// With UpperLeft the object sits at the top left corner, so the centre is half a width to the
    /// right and half a height down: (0.5, -0.5).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.UpperLeft, 0.5f, -0.5f)]
    [InlineData(TextAnchor.LowerRight, -0.5f, 0.5f)]
    public void World_text_sits_on_its_anchor_and_reads_upright(TextAnchor anchor, float dx, float dy)
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("label");
        var text = go.AddComponent<TextMesh>();
        text.Text = "MMMM";
        text.Size = 1f;
        text.Anchor = anchor;
        text.Color = Color.White;
        var extent = text.Extent;
        var (cam, picture) = Shoot(host, () => { });
        int lit = picture.CountPixels(Color.White, 0.5f);
        Assert.True(lit > 40, $"{lit} pixels of text");
        // The block's centre lies where the anchor puts it.
        var centre = new Vector2(dx * extent.X, dy * extent.Y);
        var bounds = text.Bounds;
        Assert.Equal(centre.X, bounds.Center.X, 3);
        Assert.Equal(centre.Y, bounds.Center.Y, 3);
        var min = cam.WorldToScreenPoint(bounds.Min);
        var max = cam.WorldToScreenPoint(bounds.Max);
        // The top row comes from max.Y because of the flipped y axis. One pixel of padding on each
        // side absorbs rounding, which adds 2 to the width and height. Finding the full count of
        // lit pixels inside this region proves that no text is drawn outside its bounds.
        var region = new Rect(min.X - 1, picture.Height - max.Y - 1, max.X - min.X + 2, max.Y - min.Y + 2);
        Assert.Equal(lit, picture.CountPixels(Color.White, 0.5f, region));
        // Upright: capital M has ink in its top row; the bottom quarter of the line box (the descender room) is empty.
        var top = new Rect(region.X, region.Y, region.Width, region.Height * 0.35f);
        var bottom = new Rect(region.X, region.Y + region.Height * 0.8f, region.Width, region.Height * 0.2f);
        // Compares the top 35 percent with the last 20 percent of the region; text drawn upside
        // down would turn the inequality round.
        Assert.True(picture.CountPixels(Color.White, 0.5f, top) > picture.CountPixels(Color.White, 0.5f, bottom));
    }

    [Fact]
    public void A_line_runs_through_its_points_with_its_colours()
    {
        using var host = new HeadlessHost();
        LineRenderer? line = null;
        var (cam, picture) = Shoot(host, () =>
        {
            line = new SceneObject("line").AddComponent<LineRenderer>();
            // Two legs of a rectangle: along the bottom to (2, -3), then up the right side. The
            // origin lies on neither, but it is the midpoint between the last point (2, 3) and the
            // first (-2, -3), so it turns red only once Loop draws the closing segment.
            line.SetPositions(new[] { new Vector3(-2, -3, 0), new Vector3(2, -3, 0), new Vector3(2, 3, 0) });
            line.StartWidth = line.EndWidth = 0.5f;
            line.StartColor = Color.Red;
            line.EndColor = Color.Red;
        });
        Assert.Equal((Color32)Color.Red, At(cam, picture, new Vector2(0, -3)));
        Assert.Equal((Color32)Color.Red, At(cam, picture, new Vector2(2, 0)));
        Assert.NotEqual((Color32)Color.Red, At(cam, picture, new Vector2(0, 0)));
        line!.Loop = true;
        cam.Render();
        Assert.Equal((Color32)Color.Red, At(cam, cam.TargetTexture!.ReadBack(), new Vector2(0, 0)));
    }

    [Fact]
    public void A_local_space_line_follows_its_object()
    {
        using var host = new HeadlessHost();
        LineRenderer? line = null;
        var (cam, _) = Shoot(host, () =>
        {
            line = new SceneObject("line").AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.SetPositions(new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0) });
            line.StartWidth = line.EndWidth = 0.5f;
            // The object moves after its points were set at y = 0, so finding the line at y = 2
            // shows that the positions are kept local and transformed later. No colour is set, and
            // the check for white relies on the default.
            line.Transform.Position = new Vector3(0, 2, 0);
        });
        var picture = cam.TargetTexture!.ReadBack();
        Assert.Equal((Color32)Color.White, At(cam, picture, new Vector2(0, 2)));
        Assert.Equal(2f, line!.Bounds.Center.Y, 3);
    }

    [Fact]
    public void A_trail_grows_behind_a_moving_object_and_its_points_expire()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("comet");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = trail.EndWidth = 0.4f;
        trail.StartColor = trail.EndColor = Color.Green;
        // Smaller than the 0.1 the object moves per frame, so no step is too short to leave a
        // point.
        trail.MinVertexDistance = 0.05f;
        for (int i = 0; i < 30; i++)
        {
            go.Transform.Position = new Vector3(-2 + i * 0.1f, 0, 0);
            host.RunFrame();
        }
        // Half a second at 60 frames a second: about 30 points, each 0.1 apart.
        Assert.InRange(trail.PositionCount, 28, 31);
        var cam = RenderScenes.OrthoCamera(main: false);
        cam.TargetTexture = new RenderTarget(108, 192);
        cam.Render();
        var picture = cam.TargetTexture.ReadBack();
        Assert.Equal((Color32)Color.Green, At(cam, picture, new Vector2(-0.5f, 0)));
        trail.Emitting = false;
        // Longer than the 0.5 second lifetime, and with emission off no new point replaces the
        // expired ones, so the count must reach zero.
        host.RunSeconds(0.6f);
        Assert.Equal(0, trail.PositionCount);
        trail.Emitting = true;
        host.RunFrame();
        Assert.Equal(1, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_scrolling_texture_moves_by_its_speed_property_once_a_frame_and_wraps()
    {
        using var host = new HeadlessHost();
        var cam = RenderScenes.OrthoCamera(main: false, size: 1f);
        cam.TargetTexture = new RenderTarget(90, 160);
        // Two red texels, then two blue. At 4 pixels per unit the sprite is one unit wide, from
        // -0.5 to 0.5, so the sample at x = -0.3 sits at 0.2 of the texture, in the red half.
        var stripes = GeneratedTexture.Paint(4, 1, c => { c.Clear(Color.Blue); c.FillRect(new Rect(0, 0, 2, 1), Color.Red); });
        var sr = RenderScenes.Box("roller", Color.White, Vector3.Zero, new Vector2(1, 1));
        sr.Sprite = Sprite.FromTexture(stripes, pixelsPerUnit: 4);
        sr.Effect = new TextureScrollEffect();
        // Half a texture length per second. After one second the sample at 0.2 reads 0.7, which is
        // blue, and after two it has wrapped back to red. The single frame run first shifts it by
        // less than 0.01, too little to cross a stripe.
        sr.Material.SetFloat("_Velocita", 0.5f);
        host.RunFrame();
        cam.Render();
        cam.Render(); // a second camera in the same frame does not move it again
        var left = cam.WorldToScreenPoint(new Vector3(-0.3f, 0, 0));
        var picture = cam.TargetTexture.ReadBack();
        Assert.Equal(new Color32(255, 0, 0), picture.GetPixel((int)left.X, 80));
        host.RunSeconds(1f); // half a texture length on: blue now shows on the left
        cam.Render();
        picture = cam.TargetTexture.ReadBack();
        Assert.Equal(new Color32(0, 0, 255), picture.GetPixel((int)left.X, 80));
        host.RunSeconds(1f); // a whole length: back where it started
        cam.Render();
        picture = cam.TargetTexture.ReadBack();
        Assert.Equal(new Color32(255, 0, 0), picture.GetPixel((int)left.X, 80));
    }

    [Fact]
    public void Named_colour_properties_all_mean_the_renderers_colour_and_others_are_kept()
    {
        using var host = new HeadlessHost();
        var sr = RenderScenes.Box("box", Color.White, Vector3.Zero, Vector2.One);
        // Each name is checked in both directions: written through the material and read from the
        // renderer, then the reverse. The loop leaves the renderer yellow, which the last
        // assertion of the test depends on.
        foreach (var name in new[] { "_Color", "_BaseColor", "_TintColor", "_Colore" })
        {
            var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);
            sr.Material.SetColor(name, c);
            Assert.Equal(c, sr.Color);
            sr.Color = Color.Yellow;
            Assert.Equal(Color.Yellow, sr.Material.GetColor(name));
        }
        sr.Material.SetFloat("_Intensita", 2.5f);
        sr.Material.SetVector("_Scroll", new Vector4(1, 2, 3, 4));
        Assert.Equal(2.5f, sr.Material.GetFloat("_Intensita"));
        Assert.Equal(new Vector4(1, 2, 3, 4), sr.Material.GetVector("_Scroll"));
        Assert.True(sr.Material.HasProperty("_Intensita"));
        Assert.False(sr.Material.HasProperty("_Missing"));
        var copy = EngineObject.Instantiate(sr.SceneObject).GetComponent<SpriteRenderer>()!;
        // The copy gets a material of its own that starts with the stored values. Recolouring the
        // copy must therefore leave the first renderer yellow.
        Assert.NotSame(sr.Material, copy.Material);
        Assert.Equal(2.5f, copy.Material.GetFloat("_Intensita"));
        copy.Color = Color.Red;
        Assert.Equal(Color.Yellow, sr.Color);
    }

    [Fact]
    public void An_instantiated_sprite_keeps_its_sprite_size_and_sorting()
    {
        using var host = new HeadlessHost();
        var sr = RenderScenes.Box("box", Color.Blue, Vector3.Zero, new Vector2(2, 3), order: 7, layer: "Foreground");
        sr.FlipX = true;
        var copy = EngineObject.Instantiate(sr.SceneObject).GetComponent<SpriteRenderer>()!;
        // The sprite is shared by reference, while size, sorting, flip and colour are carried over
        // as values.
        Assert.Same(sr.Sprite, copy.Sprite);
        Assert.Equal(new Vector2(2, 3), copy.Size);
        Assert.Equal(7, copy.SortingOrder);
        Assert.Equal("Foreground", copy.SortingLayerName);
        Assert.True(copy.FlipX);
        Assert.Equal(Color.Blue, copy.Color);
    }
}
