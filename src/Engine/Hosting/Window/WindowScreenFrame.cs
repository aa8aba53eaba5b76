using System.Numerics;
using Melquors.Engine.Rendering;
using Raylib_cs;

namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// The window's picture: the logical screen letterboxed into it, drawn straight into the window, or
/// at a render scale other than 1 into a texture of that fraction of the window's size that is then
/// stretched over the letterboxed area.
/// </summary>
internal sealed class WindowScreenFrame : IScreenFrame
{
    private readonly RaylibDraw2D window = new();
    private readonly FrameRecorder recorder = new();
    private RenderTarget? scaled;
    private RenderTarget? kept;
    private bool keptIsCurrent;
    private bool recording;
    private Letterbox letterbox;
    private bool throughTexture;

    public Letterbox Letterbox => letterbox;

    public void Prepare(Letterbox box) => letterbox = box;

    public IDraw2D Begin()
    {
        float scale = RenderSettings.RenderScale;
        throughTexture = MathF.Abs(scale - 1f) > 0.001f;
        var content = letterbox.Content;
        // A multisampled window smooths edges a plain texture would not: such a window draws every frame.
        bool record = RenderSettings.ReuseUnchangedFrames || RenderSettings.LeaveOutHiddenCalls;
        if (!throughTexture && record && !Raylib.IsWindowState(ConfigFlags.Msaa4xHint))
        {
            recording = true;
            recorder.Begin((int)letterbox.WindowWidth, (int)letterbox.WindowHeight, letterbox.DrawingToWindow);
            recorder.PushClip(new Rect(0, 0, letterbox.LogicalWidth, letterbox.LogicalHeight));
            return recorder;
        }
        recording = false;
        keptIsCurrent = false;
        if (!throughTexture)
        {
            window.Begin((int)letterbox.WindowWidth, (int)letterbox.WindowHeight, letterbox.DrawingToWindow);
            window.PushClip(new Rect(0, 0, letterbox.LogicalWidth, letterbox.LogicalHeight));
            return window;
        }
        int w = Math.Max(1, (int)MathF.Round(content.Width * scale)), h = Math.Max(1, (int)MathF.Round(content.Height * scale));
        if (scaled == null || scaled.Width != w || scaled.Height != h)
        {
            scaled?.Dispose();
            scaled = new RenderTarget(w, h, "Scaled frame");
        }
        return scaled.BeginDraw(Color.Black, Matrix3x2.CreateScale(w / letterbox.LogicalWidth, h / letterbox.LogicalHeight));
    }

    public void End()
    {
        if (recording)
        {
            recorder.PopClip();
            try { EndRecorded(); }
            finally { recorder.LetGo(); }
            return;
        }
        if (!throughTexture)
        {
            window.PopClip();
            window.End();
            return;
        }
        scaled!.EndDraw();
        window.Begin((int)letterbox.WindowWidth, (int)letterbox.WindowHeight, Matrix3x2.Identity);
        window.Texture(scaled, null, letterbox.Content, Color.White);
        window.End();
    }

    /// <summary>
    /// The window shows a kept window-sized picture, brought up to date by redrawing only the boxes where
    /// this frame's calls differ from the last frame's (all of it when it was not current): a still frame
    /// costs a copy, a frame where a ball moves costs the copy and the ball's boxes. A frame that changes
    /// over much of the window, or draws meshes, is drawn straight into the window as before, and the
    /// kept picture waits for a calmer frame; so is every frame when unchanged frames are not reused.
    /// </summary>
    private void EndRecorded()
    {
        int width = (int)letterbox.WindowWidth, height = (int)letterbox.WindowHeight;
        bool known = !recorder.HasMeshes && recorder.FindChanges();
        long pixels = (long)width * height;
        bool calm = RenderSettings.ReuseUnchangedFrames && known && recorder.ChangedArea <= pixels * MAX_REDRAWN_SHARE;
        bool keptFits = kept != null && kept.Width == width && kept.Height == height;
        bool wasCurrent = keptIsCurrent;
        // Until the kept picture is this frame's, a throw part way leaves it stale, never trusted.
        keptIsCurrent = false;
        if (!calm)
        {
            window.Begin(width, height, letterbox.DrawingToWindow);
            recorder.Replay(window);
            window.End();
            if (CheckKeptPicture) CheckDrawnFrame(width, height);
            return;
        }
        if (wasCurrent && keptFits)
        {
            if (recorder.Changed.Length == 0) GpuDrawCounts.ReusedFrames++;
            else RedrawChanged();
        }
        else
        {
            if (!keptFits)
            {
                kept?.Dispose();
                kept = new RenderTarget(width, height, "Kept frame") { Filter = FilterMode.Point };
            }
            // The window was cleared to black before the frame; the kept picture starts the same way.
            var surface = (RaylibDraw2D)kept!.BeginDraw(Color.Black, letterbox.DrawingToWindow);
            recorder.Replay(surface);
            kept.EndDraw();
        }
        keptIsCurrent = true;
        if (CheckKeptPicture) CompareKeptWithWholeFrame(width, height);
        CopyKept(width, height);
    }

    /// <summary>Above this share of the window in changed boxes, drawing the frame straight into the window
    /// costs less than redrawing the boxes and copying the kept picture.</summary>
    private const float MAX_REDRAWN_SHARE = 0.5f;

    private void RedrawChanged()
    {
        GpuDrawCounts.PartlyRedrawnFrames++;
        var surface = (RaylibDraw2D)kept!.BeginDraw(null, letterbox.DrawingToWindow);
        foreach (var box in recorder.Changed)
        {
            // A box the frame's opaque shapes paint whole (a background under it) need not be cleared first:
            // nothing of what it held shows through, and the fill would be a layer of its pixels for nothing.
            surface.LimitTo(box, recorder.PaintsWhole(box) ? null : Color.Black);
            recorder.Replay(surface, box);
        }
        kept.EndDraw();
    }

    /// <summary>Tests: every frame is also drawn into a second target with every call whole, those that
    /// cannot show included, and compared pixel for pixel with the picture shown: the kept one, or for a
    /// frame drawn straight into the window the same drawing into a texture (slow; the frames that differ are counted).</summary>
    internal bool CheckKeptPicture { get; set; }
    internal int KeptFramesChecked { get; private set; }

    /// <summary>Frames drawn straight into the window that were checked.</summary>
    internal int DrawnFramesChecked { get; private set; }

    /// <summary>Checked frames, kept or drawn straight, that differed.</summary>
    internal int KeptFramesWrong { get; private set; }

    /// <summary>Where the first wrong kept frame differed, its changed boxes and the calls drawn there.</summary>
    internal string? FirstWrongKeptFrame { get; private set; }

    private RenderTarget? check;

    /// <summary>A frame drawn straight into the window: drawn the same way into the kept picture (stale
    /// until a calmer frame in any case), then checked like a kept frame.</summary>
    private void CheckDrawnFrame(int width, int height)
    {
        if (kept == null || kept.Width != width || kept.Height != height)
        {
            kept?.Dispose();
            kept = new RenderTarget(width, height, "Kept frame") { Filter = FilterMode.Point };
        }
        var surface = (RaylibDraw2D)kept.BeginDraw(Color.Black, letterbox.DrawingToWindow);
        recorder.Replay(surface);
        kept.EndDraw();
        CompareKeptWithWholeFrame(width, height, shown: false);
    }

    private Color32[] keptPixels = Array.Empty<Color32>(), checkPixels = Array.Empty<Color32>();

    private void CompareKeptWithWholeFrame(int width, int height, bool shown = true)
    {
        if (check == null || check.Width != width || check.Height != height)
        {
            check?.Dispose();
            check = new RenderTarget(width, height, "Kept frame check") { Filter = FilterMode.Point };
            keptPixels = new Color32[width * height];
            checkPixels = new Color32[width * height];
        }
        var surface = (RaylibDraw2D)check.BeginDraw(Color.Black, letterbox.DrawingToWindow);
        recorder.Replay(surface, new PixelBox(0, 0, int.MaxValue, int.MaxValue), everyCall: true);
        check.EndDraw();
        kept!.ReadPixels(keptPixels);
        check.ReadPixels(checkPixels);
        if (shown) KeptFramesChecked++;
        else DrawnFramesChecked++;
        int differing = 0, first = -1, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int i = 0; i < keptPixels.Length; i++)
        {
            if (keptPixels[i] == checkPixels[i]) continue;
            if (differing++ == 0) first = i;
            int x = i % width, y = i / width;
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        if (differing == 0) return;
        KeptFramesWrong++;
        if (FirstWrongKeptFrame != null) return;
        var boxes = new System.Text.StringBuilder();
        foreach (var box in recorder.Changed) boxes.Append($" ({box.x0},{box.y0})-({box.x1},{box.y1})");
        var area = new PixelBox(x0, y0, x1 + 1, y1 + 1);
        FirstWrongKeptFrame = $"{(shown ? "kept" : "straight")} frame {KeptFramesChecked + DrawnFramesChecked}: {differing} pixels differ within ({x0},{y0})-({x1},{y1}), "
            + $"the first at ({first % width},{first / width}): {keptPixels[first]} instead of {checkPixels[first]}; changed boxes:{boxes}"
            + recorder.Describe(area);
    }

    /// <summary>The last frame's calls, one a line, with what the window did with each (left out, cut into boxes), for a benchmark's report.</summary>
    internal string DescribeCalls() => recorder.Describe(new PixelBox(0, 0, int.MaxValue, int.MaxValue));

    /// <summary>Copies the kept picture over the whole window as it is, alpha included: a framebuffer blit,
    /// which Mesa's software renderer does as a copy of rows where a textured quad runs its shader on every
    /// pixel (a still frame cost about 0.8 trivial frames that way, 0.5 this way). The kept picture and the
    /// window are both drawn y-up by the same projection, so the same rectangle in both is the same picture.</summary>
    private void CopyKept(int width, int height)
    {
        uint framebuffer = kept!.GpuFramebuffer;
        if (framebuffer == 0)
        {
            window.Begin(width, height, Matrix3x2.Identity);
            Rlgl.SetBlendFactors(GL_ONE, GL_ZERO, GL_FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.Custom);
            window.Texture(kept!, null, new Rect(0, 0, width, height), Color.White);
            Raylib.EndBlendMode();
            window.End();
            return;
        }
        // Counted as the quad was: a call over the window's pixels.
        GpuDrawCounts.Calls++;
        GpuDrawCounts.Pixels += (double)width * height;
        Rlgl.DrawRenderBatchActive();
        // A blit keeps to the scissor: the whole window is copied.
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, framebuffer);
        Rlgl.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        rlBlitFramebuffer(0, 0, width, height, 0, 0, width, height, GL_COLOR_BUFFER_BIT);
        Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, 0);
    }

    private const int GL_ONE = 1, GL_ZERO = 0, GL_FUNC_ADD = 0x8006;
    private const uint GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9;
    private const int GL_COLOR_BUFFER_BIT = 0x4000;

    // Raylib-cs binds rlgl's blit without its arguments; the library's own takes the corners of both rectangles and the
    // buffers (nearest filtering, which an unscaled copy never uses).
    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName)]
    private static extern void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>The logical screen's pixels as they are in the window right now (call before the frame is shown).</summary>
    public unsafe CpuCanvas CaptureWindow()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var canvas = new CpuCanvas(image.Width, image.Height);
        new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).CopyTo(canvas.Pixels);
        Raylib.UnloadImage(image);
        return canvas;
    }

    public void Release()
    {
        scaled?.Dispose();
        scaled = null;
        kept?.Dispose();
        kept = null;
        check?.Dispose();
        check = null;
        keptIsCurrent = false;
    }
}
