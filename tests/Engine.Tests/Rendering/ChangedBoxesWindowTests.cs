using System.Numerics;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>
/// A frame that differs from the last one in a few places redraws only those boxes of the kept picture:
/// whatever changed (a shape moved, a call came or went, a text, a turn, a clip, a layer over it),
/// the window must show the very picture drawing the whole frame gives.
/// </summary>
public class ChangedBoxesWindowTests
{
    public enum Change { DiscMoves, CallComes, CallGoes, TextChanges, TurnChanges, ClipChanges, UnderLayerChanges, PolygonMoves, TwoFarApart, ButtonTint }

    /// <summary>A still scene with a few things that one step of a change moves.</summary>
    private sealed class Scene : IScreenOverlay
    {
        public Change change;
        public int step;

        public int OverlayOrder => 0;

        public void DrawOverlay(IDraw2D draw)
        {
            draw.FillRect(new Rect(0, 0, 1080, 1920), new Color(0.1f, 0.3f, 0.6f));
            draw.FillRoundedRect(new Rect(80, 1200, 900, 500), 60, new Color(0.9f, 0.8f, 0.3f));
            draw.PushTransform(Matrix3x2.CreateTranslation(540, 500));
            draw.FillRoundedRect(new Rect(-410, -90, 820, 180), 90, change == Change.ButtonTint ? new Color(0.9f - step * 0.1f, 0.5f, 0.4f) : new Color(0.9f, 0.5f, 0.4f));
            draw.PopTransform();
            draw.Text("Punti", new Vector2(100, 100), 80, Color.White, bold: true);
            float dx = change == Change.DiscMoves || change == Change.TwoFarApart ? step * 37f : 0f;
            draw.FillCircle(new Vector2(300 + dx, 600), 70, Color.Red);
            if (change == Change.CallComes && step % 2 == 1) draw.FillCircle(new Vector2(700, 500), 50, Color.Green);
            if (change != Change.CallGoes || step % 2 == 0) draw.FillRect(new Rect(600, 800, 120, 90), Color.White);
            draw.Text(change == Change.TextChanges ? (step * 7).ToString(System.Globalization.CultureInfo.InvariantCulture) : "0", new Vector2(800, 100), 80, Color.Yellow);
            draw.PushTransform(Matrix3x2.CreateRotation(change == Change.TurnChanges ? step * MathF.PI / 2f : 0f, new Vector2(540, 1000)));
            draw.FillRect(new Rect(500, 900, 80, 200), Color.Magenta);
            draw.PopTransform();
            draw.PushClip(new Rect(100, 1300, change == Change.ClipChanges ? 200 + step * 40 : 200, 200));
            draw.FillRect(new Rect(0, 1250, 1080, 300), new Color(0.2f, 0.8f, 0.2f));
            draw.PopClip();
            float under = change == Change.UnderLayerChanges ? step * 0.1f : 0f;
            draw.FillCircle(new Vector2(700, 1450), 90, new Color(0.3f + under, 0.1f, 0.5f));
            draw.FillRect(new Rect(550, 1350, 400, 200), new Color(1f, 1f, 1f, 0.5f));
            float py = change == Change.PolygonMoves ? step * 23f : 0f;
            Span<Vector2> points = stackalloc Vector2[] { new(150, 1750 - py), new(350, 1750 - py), new(250, 1600 - py) };
            draw.FillPolygon(points, Color.Black);
            float far = change == Change.TwoFarApart ? step * 29f : 0f;
            draw.FillCircle(new Vector2(900 - far, 1820), 40, Color.White);
        }
    }

    [SkippableTheory]
    [InlineData(Change.DiscMoves)]
    [InlineData(Change.CallComes)]
    [InlineData(Change.CallGoes)]
    [InlineData(Change.TextChanges)]
    [InlineData(Change.TurnChanges)]
    [InlineData(Change.ClipChanges)]
    [InlineData(Change.UnderLayerChanges)]
    [InlineData(Change.PolygonMoves)]
    [InlineData(Change.TwoFarApart)]
    [InlineData(Change.ButtonTint)]
    public void A_frame_redrawn_in_boxes_is_the_frame_drawn_whole(Change change)
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        Skip.If(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint), "an earlier window of this process asked for multisampling");
        var scene = new Scene { change = change };
        RenderSystem.For(host.World).AddOverlay(scene);
        try
        {
            for (int step = 1; step <= 3; step++)
            {
                RenderSettings.ReuseUnchangedFrames = true;
                scene.step = step - 1;
                host.RunFrames(2);
                scene.step = step;
                GpuDrawCounts.Reset();
                var boxes = host.CaptureFrame();
                Assert.Equal(1, GpuDrawCounts.PartlyRedrawnFrames);
                RenderSettings.ReuseUnchangedFrames = false;
                RenderSettings.LeaveOutHiddenCalls = false;
                var window = host.CaptureFrame();
                // The same frame again, now drawn whole into the kept picture (it went stale above).
                RenderSettings.ReuseUnchangedFrames = true;
                RenderSettings.LeaveOutHiddenCalls = true;
                GpuDrawCounts.Reset();
                var whole = host.CaptureFrame();
                Assert.Equal(0, GpuDrawCounts.PartlyRedrawnFrames + GpuDrawCounts.ReusedFrames);
                AssertSame(whole, boxes, 0, $"step {step}, against the frame drawn whole into the kept picture");
                // The window's own buffer may round a smoothed edge a level the other way.
                AssertSame(window, boxes, 1, $"step {step}, against the frame drawn whole into the window");
            }
        }
        finally
        {
            RenderSettings.Reset();
        }
    }

    private static void AssertSame(CpuCanvas expected, CpuCanvas actual, int tolerance, string what)
    {
        int differing = 0;
        string first = "";
        for (int i = 0; i < expected.Pixels.Length; i++)
        {
            if (CpuCanvas.Matches(expected.Pixels[i], actual.Pixels[i], tolerance)) continue;
            if (differing++ < 4) first += $" at ({i % expected.Width},{i / expected.Width}) {actual.Pixels[i]} instead of {expected.Pixels[i]};";
        }
        Assert.True(differing == 0, $"{what}: {differing} pixels differ:{first}");
    }

    /// <summary>A board game's screen: a turn tint, a board of holes, a coin that falls a little each frame,
    /// the waiting side's half dimmed, and the scores.</summary>
    private sealed class Board : IScreenOverlay
    {
        public int frame;
        public int OverlayOrder => 0;

        public void DrawOverlay(IDraw2D draw)
        {
            bool redsTurn = frame / 40 % 2 == 0;
            draw.FillRect(new Rect(0, 0, 1080, 1920), redsTurn ? new Color(0.8f, 0.3f, 0.3f) : new Color(0.3f, 0.4f, 0.8f));
            draw.PushTransform(Matrix3x2.CreateTranslation(540, 960));
            draw.FillRoundedRect(new Rect(-450, -400, 900, 800), 40, new Color(0.1f, 0.3f, 0.8f));
            for (int column = 0; column < 7; column++)
                for (int row = 0; row < 6; row++)
                    draw.FillCircle(new Vector2(-375 + column * 125, -310 + row * 125), 50, new Color(0.05f, 0.1f, 0.3f));
            // The coin falls down its column, then lies in the bottom hole.
            float y = MathF.Min(-700 + frame % 40 * 40f, 315f);
            draw.FillCircle(new Vector2(-375 + frame / 40 % 7 * 125, y), 50, redsTurn ? Color.Red : Color.Yellow);
            draw.PopTransform();
            // The waiting side's half, dimmed.
            draw.FillRect(redsTurn ? new Rect(0, 0, 1080, 960) : new Rect(0, 960, 1080, 960), new Color(0f, 0f, 0f, 0.25f));
            draw.Text((frame / 40).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(500, 1780), 90, Color.White, bold: true);
        }
    }

    /// <summary>
    /// Frame after frame of a falling coin, each redrawn in its boxes into the kept picture, with the
    /// turn changing in between: every frame shown from the kept picture is the frame drawn whole.
    /// </summary>
    [SkippableFact]
    public void Frames_redrawn_in_boxes_one_after_another_keep_the_kept_picture_whole()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        Skip.If(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint), "an earlier window of this process asked for multisampling");
        var board = new Board();
        RenderSystem.For(host.World).AddOverlay(board);
        host.ScreenFrame.CheckKeptPicture = true;
        GpuDrawCounts.Reset();
        for (board.frame = 0; board.frame < 120; board.frame++) host.RunFrame();
        Assert.True(GpuDrawCounts.PartlyRedrawnFrames >= 60, $"{GpuDrawCounts.PartlyRedrawnFrames} frames redrawn in boxes");
        Assert.True(host.ScreenFrame.KeptFramesWrong == 0,
            $"{host.ScreenFrame.KeptFramesWrong} of {host.ScreenFrame.KeptFramesChecked} kept frames differ from the frame drawn whole; first {host.ScreenFrame.FirstWrongKeptFrame}");
    }

    [SkippableFact]
    public void A_frame_that_changes_over_most_of_the_window_is_drawn_straight_into_it()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var scene = new Scene();
        RenderSystem.For(host.World).AddOverlay(scene);
        var background = new BigBackground();
        RenderSystem.For(host.World).AddOverlay(background);
        host.RunFrames(3);
        background.shade = 0.5f;
        GpuDrawCounts.Reset();
        host.RunFrames(1);
        Assert.Equal(0, GpuDrawCounts.PartlyRedrawnFrames);
        Assert.Equal(0, GpuDrawCounts.ReusedFrames);
    }

    private sealed class BigBackground : IScreenOverlay
    {
        public float shade = 0.2f;
        public int OverlayOrder => 1;
        public void DrawOverlay(IDraw2D draw) => draw.FillRect(new Rect(0, 0, 1080, 1500), new Color(shade, shade, shade, 0.5f));
    }
}
