using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Korvelle.Melquors.FlappyDunk;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>Each background strip wraps as three copies side by side, drawn once each: no copy lies over another,
/// so the translucent clouds show the same in every copy.</summary>
public class WingedBasketStripCopiesTests
{
    private const float CLOUD_ALPHA = 0.85f;

    [Fact]
    public void Every_strip_of_both_halves_has_three_copies_a_strip_width_apart()
    {
        using var shell = HalfView.Racing(framesAfterCountdown: 30);
        var strips = new Dictionary<string, List<float>>();
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>())
        {
            if (r.SceneObject.Name is not ("Gobbe" or "Gobba0")) continue;
            var copy = r.Transform.Parent!;
            var strip = copy;
            while (strip.Parent!.GetComponent<FlappyDunkBackground>() != null) strip = strip.Parent;
            string key = strip.Parent!.Name + "/" + strip.Name;
            if (!strips.TryGetValue(key, out var xs)) strips[key] = xs = new List<float>();
            xs.Add(copy.Position.X);
        }
        // Far and near hills and clouds, under red's and blue's followers.
        Assert.Equal(6, strips.Count);
        foreach (var (strip, xs) in strips)
        {
            xs.Sort();
            Assert.True(xs.Count == 3, $"{strip} has {xs.Count} copies at {string.Join(", ", xs)}");
            // A strip's step is its measuring box's half width (a hair over 20: the box's contact margin).
            Assert.InRange(xs[1] - xs[0], 19.95f, 20.05f);
            Assert.InRange(xs[2] - xs[1], 19.95f, 20.05f);
        }
    }

    [Fact]
    public void Every_cloud_in_sight_shows_the_sky_through_it_as_much_as_the_others()
    {
        using var shell = HalfView.Racing(framesAfterCountdown: 30);
        int checkedClouds = 0;
        for (int look = 0; look < 3; look++)
        {
            shell.RunFrames(41);
            var canvas = ViewPicture.Draw().Canvas;
            var renderers = EngineObject.FindObjectsOfType<Renderer>();
            foreach (var view in HalfView.All())
            {
                bool top = view.Top;
                var sky = view.Camera.BackgroundColor;
                var expected = sky * (1f - CLOUD_ALPHA) + Color.White * CLOUD_ALPHA;
                foreach (var cloud in renderers)
                {
                    if (!cloud.SceneObject.Name.StartsWith("Gobba") || !cloud.SceneObject.ActiveInHierarchy || !view.Sees(cloud.SceneObject)) continue;
                    var at = cloud.Transform.Position;
                    var (x, y) = view.Pixel(new Vector2(at.X, at.Y));
                    if (x < 4 || x >= canvas.Width - 4 || y < (top ? 0 : 480) || y >= (top ? 480 : 960)) continue;
                    // The shell's scores stand at the middle of each half's outer edge.
                    if (MathF.Abs(x - 270) < 40 && (MathF.Abs(y - 840) < 44 || MathF.Abs(y - 120) < 44)) continue;
                    // No two clouds overlap: one drawn over another is the fault this looks for.
                    if (view.Covered(renderers, new Vector2(at.X, at.Y), sortedAbove: -40, except: r => r.SceneObject.Name.StartsWith("Gobba"))) continue;
                    checkedClouds++;
                    var seen = canvas.GetPixel(x, y);
                    Assert.True(ViewPicture.Near(seen, expected, 2), $"{cloud.Transform.Parent!.Name}'s {cloud.SceneObject.Name} under {view.Camera.SceneObject.Name} at {at}: {seen}, expected {(Color32)expected}");
                }
            }
        }
        Assert.True(checkedClouds > 10, $"only {checkedClouds} clouds were in sight");
    }
}
