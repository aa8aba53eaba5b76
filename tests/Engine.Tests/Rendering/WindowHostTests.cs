/*
 * Opens a window host for each test, builds a scene, runs frames and checks the captured picture.
 * Positions passed to CapturedAt are logical points on a 1080 by 1920 screen with y pointing up,
 * while GetPixel takes window pixels, so the tests can tell the letterboxed content from the bars
 * around it. The mouse test goes the other way, from window pixels to logical points. Each test
 * first calls TestDisplay.Require, before any window is opened.
 */
using System.Numerics;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>The real window under Xvfb, driven by the fixed clock.</summary>
public class WindowHostTests
{
    private sealed class FrameCounter : Component
    {
        public int updates;
        protected override void Update() => updates++;
    }

    [SkippableFact]
    public void Sixty_frames_of_the_two_halves_show_red_below_and_blue_above()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        RenderScenes.RedBottomBlueTop();
        var counter = new SceneObject("counter").AddComponent<FrameCounter>();
        // CaptureFrame runs a frame of its own, so 59 frames plus the capture make the 60 updates
        // and the one second of clock time checked below.
        host.RunFrames(59);
        var picture = host.CaptureFrame();
        Assert.Equal(60, counter.updates);
        Assert.Equal(60f / 60f, (float)host.RealTime, 4);
        Assert.Equal(540, picture.Width);
        Assert.Equal(960, picture.Height);
        // The colours meet at y = 960, half of 1920, so the samples at 900 and 1000 check the
        // border from both sides.
        foreach (var y in new[] { 100f, 500f, 900f })
            Assert.Equal((Color32)Color.Red, host.CapturedAt(new Vector2(540, y)));
        foreach (var y in new[] { 1000f, 1500f, 1900f })
            Assert.Equal((Color32)Color.Blue, host.CapturedAt(new Vector2(540, y)));
        Assert.InRange(picture.ShareOf(Color.Red), 0.49f, 0.51f);
        SaveForPeople(picture, "two-halves");
    }

    [SkippableFact]
    public void A_wide_window_letterboxes_the_screen_between_black_bars()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        // The scale is 960 / 1920 = 0.5, so the content is 540 pixels wide and leaves (1000 - 540)
        // / 2 = 230 on each side. Pixels 100 and 900 therefore lie in the bars.
        host.Resize(1000, 960);
        RenderScenes.RedBottomBlueTop();
        host.RunFrames(2);
        var picture = host.CaptureFrame();
        Assert.Equal(1000, picture.Width);
        Assert.Equal(new Letterbox(1000, 960, 1080, 1920).Content, host.Letterbox.Content);
        Assert.Equal(new Color32(0, 0, 0, 255), picture.GetPixel(100, 480)); // the left bar
        Assert.Equal(new Color32(0, 0, 0, 255), picture.GetPixel(900, 480)); // the right bar
        Assert.Equal((Color32)Color.Red, host.CapturedAt(new Vector2(540, 200)));
        Assert.Equal((Color32)Color.Blue, host.CapturedAt(new Vector2(540, 1700)));
    }

    [SkippableFact]
    public void A_lower_render_scale_still_fills_the_letterboxed_screen()
    {
        TestDisplay.Require();
        // Set before the host is created. The host is disposed at the end of the try block, so the
        // reset in finally comes after it.
        RenderSettings.RenderScale = 0.5f;
        try
        {
            using var host = new WindowHost(WindowHostOptions.ForTests());
            RenderScenes.RedBottomBlueTop();
            host.RunFrames(3);
            var picture = host.CaptureFrame();
            Assert.Equal((Color32)Color.Red, host.CapturedAt(new Vector2(540, 300)));
            Assert.Equal((Color32)Color.Blue, host.CapturedAt(new Vector2(540, 1600)));
            Assert.InRange(picture.ShareOf(Color.Red), 0.47f, 0.53f);
        }
        finally
        {
            RenderSettings.Reset();
        }
    }

    [SkippableFact]
    public void The_mouse_in_the_window_arrives_in_logical_screen_points()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        host.Resize(1000, 960);
        host.RunFrame();
        var box = host.Letterbox;
        var cases = new[] { new Vector2(500, 480), new Vector2(300, 100), new Vector2(700, 900) };
        foreach (var window in cases)
        {
            Raylib_cs.Raylib.SetMousePosition((int)window.X, (int)window.Y);
            host.RunFrames(2);
            var expected = box.WindowToScreen(window);
            // At scale 0.5 one window pixel spans two logical points, so the tolerance allows
            // about one pixel of error along an axis.
            Assert.True(Vector2.Distance(expected, Input.MousePosition) < 2.5f, $"window {window}: {Input.MousePosition}, expected {expected}");
        }
        // A check against fixed numbers, since the loop takes its expected values from the
        // letterbox itself: (500 - 230) / 0.5 = 540.
        Assert.Equal(new Vector2(540, 960), box.WindowToScreen(new Vector2(500, 480)));
    }

    /// <summary>Keeps the picture where a person can look at it after the run (the test's output folder).</summary>
    internal static void SaveForPeople(CpuCanvas picture, string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        picture.SavePng(Path.Combine(folder, name + ".png"));
    }
}
