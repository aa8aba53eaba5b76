/*
 * Draws into render targets with no window open and checks the pixels on the CPU side. Each
 * picture is drawn between BeginDraw and EndDraw, and is read or used as a texture only after
 * EndDraw.
 */
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class RenderTargetCpuTests
{
    [Fact]
    public void Without_a_window_a_target_draws_on_the_cpu_and_reads_back()
    {
        Assert.False(GraphicsDevice.IsAvailable);
        var target = new RenderTarget(64, 32);
        var draw = target.BeginDraw(Color.Blue);
        // 16 of the 64 columns turn red over the full height, which gives the shares 0.25 and
        // 0.75.
        draw.FillRect(new Rect(0, 0, 16, 32), Color.Red);
        target.EndDraw();
        var back = target.ReadBack();
        Assert.Equal(0.25f, back.ShareOf(Color.Red), 3);
        Assert.Equal(0.75f, back.ShareOf(Color.Blue), 3);
        Assert.False(target.IsOnGpu);
    }

    [Fact]
    public void Drawing_without_clearing_keeps_the_earlier_picture()
    {
        var target = new RenderTarget(10, 10);
        target.BeginDraw(Color.White);
        target.EndDraw();
        var draw = target.BeginDraw();
        draw.FillRect(new Rect(0, 0, 5, 10), Color.Black);
        target.EndDraw();
        var pixels = target.ReadPixels();
        // In a 10 pixel row, index 9 lies right of the black half (columns 0 to 4), so it keeps
        // the first pass's white.
        Assert.Equal(new Color32(255, 255, 255), pixels[9]);
        Assert.Equal(new Color32(0, 0, 0), pixels[0]);
    }

    [Fact]
    public void A_target_drawn_into_another_canvas_shows_its_picture()
    {
        var target = new RenderTarget(4, 4);
        target.BeginDraw(Color.Green);
        target.EndDraw();
        var canvas = new CpuCanvas(8, 8);
        canvas.Texture(target, null, new Rect(0, 0, 8, 8), Color.White);
        Assert.Equal(1f, canvas.ShareOf(Color.Green), 3);
    }
}
