using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>A sprite folded over a height map that a second camera draws of the same view, on the CPU canvas.</summary>
public class HeightMapFoldEffectTests
{
    private const int HEIGHT_LAYER = 20;
    private static readonly Color GREY = new(0.4f, 0.4f, 0.4f, 1f);

    private sealed class Scene
    {
        public Camera main = null!;
        public Camera heights = null!;
        public SpriteRenderer sheet = null!;

        public CpuCanvas Shoot(HeadlessHost host)
        {
            host.RunFrame();
            heights.Render();
            main.Render();
            return main.TargetTexture!.ReadBack();
        }

        public Color32 At(CpuCanvas picture, float x, float y)
        {
            var s = main.WorldToScreenPoint(new Vector3(x, y, 0f));
            return picture.GetPixel((int)s.X, picture.Height - 1 - (int)s.Y);
        }
    }

    /// <summary>The main camera sees all but the height layer; the height camera sees only it, where the right
    /// half of the screen is raised to full height. The sheet is a grey square in the middle.</summary>
    private static Scene Build(float intensity)
    {
        var scene = new Scene();
        scene.main = RenderScenes.OrthoCamera(size: 1f);
        scene.main.TargetTexture = new RenderTarget(90, 160);
        scene.main.CullingMask = ~(1 << HEIGHT_LAYER);
        scene.heights = RenderScenes.OrthoCamera("Heights", size: 1f, main: false);
        scene.heights.TargetTexture = new RenderTarget(45, 80);
        scene.heights.CullingMask = 1 << HEIGHT_LAYER;
        var raised = RenderScenes.Box("Raised", Color.White, new Vector3(1f, 0f, 0f), new Vector2(2f, 4f));
        raised.SceneObject.Layer = HEIGHT_LAYER;
        scene.sheet = RenderScenes.Box("Sheet", Color.White, Vector3.Zero, Vector2.One);
        scene.sheet.Sprite = Sprite.FromTexture(GeneratedTexture.Solid(12, 12, Color.White), pixelsPerUnit: 12);
        scene.sheet.Color = GREY;
        scene.sheet.Effect = new HeightMapFoldEffect(columns: 6, rows: 6, lift: 0.2f, light: 0.5f);
        scene.sheet.Material.SetTexture(HeightMapFoldEffect.HEIGHT_MAP, scene.heights.TargetTexture);
        scene.sheet.Material.SetFloat(HeightMapFoldEffect.INTENSITY, intensity);
        return scene;
    }

    [Fact]
    public void Intensity_zero_draws_the_plain_sprite()
    {
        using var host = new HeadlessHost();
        var folded = Build(0f);
        var withEffect = folded.Shoot(host);
        folded.sheet.Effect = null;
        var plain = folded.Shoot(host);
        Assert.Equal(plain.Pixels.ToArray(), withEffect.Pixels.ToArray());
        Assert.Equal((Color32)GREY, folded.At(plain, 0.25f, 0f));
    }

    [Fact]
    public void A_raised_height_under_part_of_the_sprite_moves_and_lights_those_pixels_only()
    {
        using var host = new HeadlessHost();
        var scene = Build(1f);
        var picture = scene.Shoot(host);
        var grey = (Color32)GREY;
        // The left half lies on height 0: drawn as it is, with nothing above its top edge.
        Assert.Equal(grey, scene.At(picture, -0.25f, 0f));
        Assert.Equal(new Color32(0, 0, 0), scene.At(picture, -0.25f, 0.6f));
        // The right half is raised: it reaches above the top edge by a fifth of the sheet and is lighter.
        var raised = scene.At(picture, 0.25f, 0.6f);
        Assert.True(raised.r > grey.r, $"raised part lit: {raised.r} against {grey.r}");
        Assert.Equal(raised, scene.At(picture, 0.25f, 0f));
        // And its bottom rows moved up with it, leaving the bottom edge bare.
        Assert.Equal(new Color32(0, 0, 0), scene.At(picture, 0.25f, -0.4f));
        Assert.Equal(grey, scene.At(picture, -0.25f, -0.4f));
    }
}
