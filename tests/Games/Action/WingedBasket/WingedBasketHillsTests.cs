using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Korvelle.Melquors.FlappyDunk;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>The hills drawn as upper halves on their strips' bases: no sky shows through them as the course scrolls.</summary>
public class WingedBasketHillsTests
{
    private static readonly Color GROUND = new(0.45f, 0.33f, 0.24f, 1f);
    private static readonly Color HILL_NEAR = WingedBasketTemplate.HILL_NEAR;
    private static readonly Color HILL_FAR = WingedBasketTemplate.HILL_FAR;

    [Fact]
    public void Above_the_ground_of_both_halves_the_hills_hide_the_sky_as_the_course_scrolls()
    {
        using var shell = GameSteps.BootAndSelect(WingedBasketGame.ID);
        shell.StartGame<ControllerFlappyDunk>(PlayMode.TwoPeople);
        shell.WaitForCountdownEnd();
        for (int look = 0; look < 4; look++)
        {
            shell.RunFrames(23);
            var canvas = ViewPicture.Draw().Canvas;
            int half = canvas.Height / 2;
            foreach (int bottom in new[] { half - 1, canvas.Height - 1 })
            {
                var sky = canvas.GetPixel(2, bottom - half + 3);
                int sawGround = 0;
                for (int x = 0; x < canvas.Width; x++)
                {
                    int y = bottom;
                    while (y > bottom - half / 2 && ViewPicture.Near(canvas.GetPixel(x, y), GROUND, 2)) y--;
                    // The shell's round X button stands on blue's ground at the right.
                    if (y == bottom) continue;
                    sawGround++;
                    // Up from the ground: the near hills, the far ones, then the sky; a hill's colour above a pixel of
                    // sky is sky showing through the hills, a near hill's above a far one's a hole in the near hills.
                    int skyAt = -1, farAt = -1;
                    for (; y > bottom - half * 3 / 4; y--)
                    {
                        var pixel = canvas.GetPixel(x, y);
                        if (pixel == sky) { if (skyAt < 0) skyAt = y; continue; }
                        bool near = ViewPicture.Near(pixel, HILL_NEAR, 2), far = ViewPicture.Near(pixel, HILL_FAR, 2);
                        Assert.False((near || far) && skyAt >= 0, $"the sky {sky} shows at ({x},{skyAt}) under a hill at ({x},{y}), look {look}");
                        Assert.False(near && farAt >= 0, $"the far hills show at ({x},{farAt}) through the near ones at ({x},{y}), look {look}");
                        if (far && farAt < 0) farAt = y;
                    }
                    Assert.True(skyAt >= 0, $"the sky above the hills at column {x}");
                }
                Assert.True(sawGround > canvas.Width * 3 / 4, $"the ground runs under {sawGround} of {canvas.Width} columns");
            }
        }
    }
}
