/*
 * Runs a race and compares pixels of the drawn picture with the outline each hill should have by
 * the template's figures. Three times, 37 frames apart, the picture is drawn afresh and the active
 * hills in sight of each half's camera are sampled in pairs of points, one just inside the edge
 * and one just outside. Points beyond the half or under something drawn in front are skipped, so a
 * count of tested points keeps the test from passing on nothing.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Korvelle.Melquors.FlappyDunk;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>Each strip's hills, painted once into a picture per strip: every hill in sight of either camera stands
/// where its strip's copy puts it, of its width and height, in its strip's colour.</summary>
public class WingedBasketHillShapesTests
{
    private static readonly Color HILL_NEAR = WingedBasketTemplate.HILL_NEAR;
    private static readonly Color HILL_FAR = WingedBasketTemplate.HILL_FAR;
    [Fact]
    public void Every_hill_in_sight_has_its_top_and_sides_where_its_strip_puts_them()
    {
        using var shell = HalfView.Racing();
        int checkedPoints = 0;
        for (int look = 0; look < 3; look++)
        {
            shell.RunFrames(37);
            var canvas = ViewPicture.Draw().Canvas;
            var renderers = EngineObject.FindObjectsOfType<Renderer>();
            foreach (var view in HalfView.All())
            {
                // Balls, hoops and their effects fly over the hills, the shell's scores and exit button over the view.
                bool Covered(Vector2 at, (int x, int y) p)
                {
                    // Fixed pixel boxes, 32 either way across and 36 up and down, one in each
                    // half.
                    if (MathF.Abs(p.x - 270) < 32 && (MathF.Abs(p.y - 840) < 36 || MathF.Abs(p.y - 120) < 36)) return true;
                    if (Vector2.Distance(new Vector2(p.x, p.y), new Vector2(490f, 480f)) < 42f) return true;
                    return view.Covered(renderers, at, sortedAbove: -36);
                }
                foreach (var hills in renderers)
                {
                    if (hills.SceneObject.Name != "Gobbe" || !hills.SceneObject.ActiveInHierarchy || !view.Sees(hills.SceneObject)) continue;
                    var strip = hills.Transform.Parent!;
                    bool near = strip.Name.StartsWith("Prato");
                    var colour = near ? HILL_NEAR : HILL_FAR;
                    for (int i = 0; i < 4; i++)
                    {
                        float w = WingedBasketTemplate.HillWidth(i, near ? WingedBasketTemplate.NEAR_BUMPS : WingedBasketTemplate.FAR_BUMPS), h = w * 0.6f;
                        // The middle of the hill's base, so the top lies h / 2 above it: with w =
                        // 5, h is 3 and the points tried are 1.4 and 1.6 up.
                        var foot = new Vector2(strip.Position.X + WingedBasketTemplate.BumpX(i), strip.Position.Y);
                        var cases = new List<(Vector2 at, bool hill, string what)>
                        {
                            (foot + new Vector2(0f, h / 2f - 0.1f), true, "just under the top"),
                            (foot + new Vector2(0f, h / 2f + 0.1f), false, "just over the top"),
                        };
                        // A far hill's sides may be behind the near hills; only the near hills' sides are in sight.
                        if (near)
                            foreach (float side in new[] { -1f, 1f })
                            {
                                // The outline is the upper half of an ellipse: 0.35w is 0.7 of the
                                // half width, so the height there is 0.5h times the root of 1 -
                                // 0.7². With w = 5 and h = 3, x is 1.75 and y about 1.07.
                                float x = side * 0.35f * w, y = 0.5f * h * MathF.Sqrt(1f - 0.49f);
                                cases.Add((foot + new Vector2(x, y - 0.1f), true, "just inside a side"));
                                cases.Add((foot + new Vector2(x * 1.08f, y + 0.15f), false, "just outside a side"));
                            }
                        foreach (var (at, hill, what) in cases)
                        {
                            var p = view.Pixel(at);
                            int top = view.Top ? 0 : 480;
                            // Only this view's own 480 rows count, as the rest of the canvas
                            // belongs to the other camera.
                            if (p.x < 0 || p.x >= canvas.Width || p.y < top || p.y >= top + 480 || Covered(at, p)) continue;
                            checkedPoints++;
                            var seen = canvas.GetPixel(p.x, p.y);
                            // One comparison serves both kinds of point: inside, the colour must
                            // match; outside, it must not.
                            Assert.True(ViewPicture.Near(seen, colour) == hill, $"{strip.Name}'s hill {i} under {view.Camera.SceneObject.Name}, {what} at {at}: {seen}");
                        }
                    }
                }
            }
        }
        Assert.True(checkedPoints > 40, $"only {checkedPoints} points were in sight");
    }
}
