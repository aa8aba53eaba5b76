using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>What the main menu costs the window to draw, and that the cheaper drawing shows the same picture.</summary>
public class MenuPictureWindowTests
{
    /// <summary>The view's own translucent backdrop, a tenth of white, as the list used to draw it over the menu's background.</summary>
    private static readonly Color TRANSLUCENT_BACKDROP = new(1f, 1f, 1f, 0.1f);

    [SkippableFact]
    public void The_lists_opaque_backdrop_shows_what_a_tenth_of_white_over_the_background_showed_and_the_background_under_it_is_left_out()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        var backdrop = app.Controller.menuScrollView!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(255, ((Color32)backdrop.color).a);
        bool reuse = RenderSettings.ReuseUnchangedFrames;
        // Every frame drawn whole, so the counts are of the menu's own drawing, not of a kept picture's copy.
        RenderSettings.ReuseUnchangedFrames = false;
        try
        {
            app.Host.RunFrames(5);
            GpuDrawCounts.Reset();
            var opaque = app.Host.CaptureFrame();
            double opaquePixels = GpuDrawCounts.Pixels;

            var colour = backdrop.color;
            backdrop.color = TRANSLUCENT_BACKDROP;
            app.Host.RunFrames(2);
            GpuDrawCounts.Reset();
            var translucent = app.Host.CaptureFrame();
            double translucentPixels = GpuDrawCounts.Pixels;
            backdrop.color = colour;

            Assert.Equal(translucent.Width, opaque.Width);
            Assert.Equal(translucent.Height, opaque.Height);
            int differing = 0, first = -1;
            for (int i = 0; i < opaque.Pixels.Length; i++)
                if (opaque.Pixels[i] != translucent.Pixels[i] && differing++ == 0) first = i;
            Assert.True(differing == 0, $"{differing} pixels differ, the first at ({first % opaque.Width},{first / opaque.Width}): "
                + $"{(differing > 0 ? opaque.Pixels[first] : default)} instead of {(differing > 0 ? translucent.Pixels[first] : default)}");
            // The list covers a good half of the window: the background there is no longer drawn under it.
            double window = (double)opaque.Width * opaque.Height;
            Assert.True(translucentPixels - opaquePixels > 0.25 * window,
                $"{opaquePixels / window:F2} windows of pixels with the opaque backdrop, {translucentPixels / window:F2} with the translucent one");
        }
        finally
        {
            RenderSettings.ReuseUnchangedFrames = reuse;
        }
    }
}
