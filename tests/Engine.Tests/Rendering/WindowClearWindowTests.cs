/*
 * Draws an overlay that first fills the logical screen red and then only a small green square, and
 * reads pixels back from captured frames of a test window. The scene object stays registered
 * throughout, and the test changes what it draws through its field. The same steps run for each
 * pair of render settings in Ways. Those settings are static, so the finally block resets them for
 * later tests.
 */
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>
/// The window is cleared only when the frame leaves some pixel unpainted: a frame after one that painted
/// the whole window red must show black wherever it paints nothing, however it is drawn.
/// </summary>
public class WindowClearWindowTests
{
    private sealed class Scene : IScreenOverlay
    {
        public bool whole = true;
        public int OverlayOrder => 0;

        public void DrawOverlay(IDraw2D draw)
        {
            if (whole) draw.FillRect(new Rect(0, 0, 1080, 1920), Color.Red);
            else draw.FillRect(new Rect(400, 800, 200, 200), Color.Green);
        }
    }

    /// <summary>
    /// Pairs are (reuse, leaveOut).
    /// </summary>
    public static TheoryData<bool, bool> Ways => new() { { true, true }, { false, true }, { false, false } };

    [SkippableTheory]
    [MemberData(nameof(Ways))]
    public void A_frame_that_paints_less_than_the_window_shows_black_beside_it(bool reuse, bool leaveOut)
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var scene = new Scene();
        RenderSystem.For(host.World).AddOverlay(scene);
        try
        {
            RenderSettings.ReuseUnchangedFrames = reuse;
            RenderSettings.LeaveOutHiddenCalls = leaveOut;
            host.RunFrames(4);
            var red = host.CaptureFrame();
            Assert.Equal(new Color32(255, 0, 0, 255), red.GetPixel(10, 10));
            scene.whole = false;
            // Three captures in a row, so red surviving from an earlier frame is caught even if it
            // reappears late. The green sample lies two pixels off the centre, well inside the
            // square.
            for (int i = 0; i < 3; i++)
            {
                var frame = host.CaptureFrame();
                Assert.Equal(new Color32(0, 0, 0, 255), frame.GetPixel(10, 10));
                Assert.Equal(new Color32(0, 255, 0, 255), frame.GetPixel(frame.Width / 2, frame.Height / 2 - 2));
            }
        }
        finally
        {
            RenderSettings.Reset();
        }
    }
}
