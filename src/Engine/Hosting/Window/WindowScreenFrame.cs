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
        if (!throughTexture && RenderSettings.ReuseUnchangedFrames && !Raylib.IsWindowState(ConfigFlags.Msaa4xHint))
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
    /// A frame that repeats the last one is drawn once more into a window-sized texture and from then
    /// on copied from it while it stays the same; a frame that differs is drawn straight into the
    /// window as before, so changing frames pay nothing extra beyond taking their calls down.
    /// </summary>
    private void EndRecorded()
    {
        int width = (int)letterbox.WindowWidth, height = (int)letterbox.WindowHeight;
        bool same = recorder.SameAsPrevious() && !recorder.HasMeshes;
        if (same && keptIsCurrent && kept != null && kept.Width == width && kept.Height == height)
        {
            GpuDrawCounts.ReusedFrames++;
            CopyKept(width, height);
            return;
        }
        if (!same)
        {
            keptIsCurrent = false;
            window.Begin(width, height, letterbox.DrawingToWindow);
            recorder.Replay(window);
            window.End();
            return;
        }
        if (kept == null || kept.Width != width || kept.Height != height)
        {
            kept?.Dispose();
            kept = new RenderTarget(width, height, "Kept frame") { Filter = FilterMode.Point };
        }
        // The window was cleared to black before the frame; the kept picture starts the same way.
        var surface = (RaylibDraw2D)kept.BeginDraw(Color.Black, letterbox.DrawingToWindow);
        recorder.Replay(surface);
        kept.EndDraw();
        keptIsCurrent = true;
        CopyKept(width, height);
    }

    /// <summary>Copies the kept picture over the whole window as it is, alpha included, without blending.</summary>
    private void CopyKept(int width, int height)
    {
        window.Begin(width, height, Matrix3x2.Identity);
        Rlgl.SetBlendFactors(GL_ONE, GL_ZERO, GL_FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.Custom);
        window.Texture(kept!, null, new Rect(0, 0, width, height), Color.White);
        Raylib.EndBlendMode();
        window.End();
    }

    private const int GL_ONE = 1, GL_ZERO = 0, GL_FUNC_ADD = 0x8006;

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
        keptIsCurrent = false;
    }
}
