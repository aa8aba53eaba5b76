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
    private RenderTarget? scaled;
    private Letterbox letterbox;
    private bool throughTexture;

    public Letterbox Letterbox => letterbox;

    public void Prepare(Letterbox box) => letterbox = box;

    public IDraw2D Begin()
    {
        float scale = RenderSettings.RenderScale;
        throughTexture = MathF.Abs(scale - 1f) > 0.001f;
        var content = letterbox.Content;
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
    }
}
