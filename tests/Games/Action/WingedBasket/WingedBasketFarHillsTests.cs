using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Korvelle.Melquors.FlappyDunk;
using Melquors.TestSupport.Drawing;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>The far hills are one opaque picture with each half's sky painted in, drawn before the strips' bases,
/// so the window leaves out the sky beneath them; its copies meet without a gap, and the far base hides its
/// lowest rows.</summary>
public class WingedBasketFarHillsTests
{
    private static readonly Color HILL_NEAR = WingedBasketTemplate.HILL_NEAR;
    private static readonly Color HILL_FAR = WingedBasketTemplate.HILL_FAR;

    [Fact]
    public void In_each_half_the_far_hills_are_an_opaque_picture_over_that_halfs_sky_drawn_before_every_base()
    {
        using var shell = HalfView.Racing();
        var skies = new Dictionary<float, Color32>();
        foreach (var view in HalfView.All()) skies[view.Top ? 0f : 960f] = view.Camera.BackgroundColor;
        Assert.Equal(2, skies.Count);
        for (int look = 0; look < 3; look++)
        {
            shell.RunFrames(53);
            var calls = RecordedFrame.Of(EngineWorld.Current!).Calls;
            foreach (var (halfTop, sky) in skies)
            {
                bool InHalf(DrawCall c) => c.Clip is Rect clip && clip.Y == halfTop && clip.Height == 960f;
                int lastFar = -1, firstBase = int.MaxValue, pictures = 0;
                for (int i = 0; i < calls.Count; i++)
                {
                    var c = calls[i];
                    if (!InHalf(c)) continue;
                    if (c.Kind == DrawCallKind.Texture && c.Texture is GeneratedTexture { Name: "WingedBasketCollineCielo" } picture)
                    {
                        pictures++;
                        lastFar = i;
                        Assert.Equal(new Color32(255, 255, 255, 255), (Color32)c.Color);
                        Assert.All(picture.Pixels, texel => Assert.Equal(255, texel.a));
                        // The sky above the hills, and along the top and bottom edges the sampler wraps round.
                        Assert.Equal(sky, picture.GetPixel(picture.Width / 2, 0));
                        Assert.Equal(sky, picture.GetPixel(picture.Width / 2, picture.Height - 1));
                    }
                    // The bases are the upright opaque rectangles in the hills' colours.
                    if (c.Kind == DrawCallKind.FillRect && (ViewPicture.Near(c.Color, HILL_FAR, 0) || ViewPicture.Near(c.Color, HILL_NEAR, 0)))
                        firstBase = Math.Min(firstBase, i);
                }
                Assert.True(pictures >= 1, $"no far hills in the half from {halfTop}, look {look}");
                Assert.True(lastFar < firstBase, $"a base comes before the far hills in the half from {halfTop}, look {look}");
            }
        }
    }

    [Fact]
    public void Just_above_the_far_base_every_column_of_both_halves_shows_hills_across_the_copies()
    {
        using var shell = HalfView.Racing();
        var game = shell.GameComponent<ControllerFlappyDunk>()!;
        int checkedColumns = 0, seamColumns = 0;
        for (int look = 0; look < 10; look++)
        {
            // Both balls carried on, so that the far strips slide past their cameras and their copies' seams come by.
            foreach (var ball in new[] { game._player1!, game._player2! })
                ball.Transform.Position += new Vector3(7.3f, 0f, 0f);
            shell.RunFrames(5);
            var canvas = ViewPicture.Draw().Canvas;
            var renderers = EngineObject.FindObjectsOfType<Renderer>();
            foreach (var view in HalfView.All())
            {
                // Two pixels above the far hills' foot, where the hills of a strip meet each other all along.
                float worldY = -4.5f + 2.5f / HalfView.PIXELS_PER_UNIT;
                int y = view.PixelY(worldY);
                // Where one copy of the far picture meets the next: its left edge.
                var seams = new List<float>();
                foreach (var r in renderers)
                    if (r.SceneObject.Name == "Gobbe" && r is SpriteRenderer { Sprite.Texture: GeneratedTexture { Name: "WingedBasketCollineCielo" } } && view.Sees(r.SceneObject))
                        seams.Add(r.Bounds.Min.X);
                for (int x = 0; x < canvas.Width; x++)
                {
                    float worldX = view.WorldX(x);
                    // The shell's scores stand at the middle of each half's outer edge.
                    bool covered = MathF.Abs(x - 270) < 32 && (MathF.Abs(y - 840) < 36 || MathF.Abs(y - 120) < 36);
                    if (covered || view.Covered(renderers, new Vector2(worldX, worldY), sortedAbove: -36)) continue;
                    checkedColumns++;
                    foreach (float seam in seams) if (MathF.Abs(worldX - seam) < 0.2f) { seamColumns++; break; }
                    var seen = canvas.GetPixel(x, y);
                    Assert.True(ViewPicture.Near(seen, HILL_FAR, 2) || ViewPicture.Near(seen, HILL_NEAR, 2),
                        $"column {x} under {view.Camera.SceneObject.Name} at ({worldX}, {worldY}), look {look}: {seen}");
                }
            }
        }
        Assert.True(checkedColumns > 3000, $"only {checkedColumns} columns were in sight");
        Assert.True(seamColumns > 20, $"only {seamColumns} columns by the far copies' seams were in sight");
    }

    [Fact]
    public void The_far_hills_lie_clear_of_the_near_base_in_both_halves()
    {
        using var shell = HalfView.Racing();
        float farHillsLowest = float.MaxValue, nearBaseHighest = float.MinValue;
        int seen = 0;
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>())
        {
            var strip = r.Transform.Parent!;
            while (strip.Parent!.GetComponent<FlappyDunkBackground>() != null) strip = strip.Parent;
            if (r.SceneObject.Name == "Gobbe" && strip.Name == "Colline") { farHillsLowest = MathF.Min(farHillsLowest, r.Bounds.Min.Y); seen++; }
            if (r.SceneObject.Name == "Base" && strip.Name == "Prato") { nearBaseHighest = MathF.Max(nearBaseHighest, r.Bounds.Max.Y); seen++; }
        }
        Assert.Equal(12, seen);
        Assert.True(farHillsLowest > nearBaseHighest + 0.5f, $"the far hills reach down to {farHillsLowest}, the near base up to {nearBaseHighest}");
    }
}
