namespace Melquors.Engine.Rendering;

/// <summary>
/// The picture a frame is drawn into: the letterboxed window, or a CPU canvas in tests. Begin
/// returns a surface whose root space is the logical screen (1080x1920, origin top-left, y down).
/// </summary>
public interface IScreenFrame
{
    IDraw2D Begin();
    void End();
}

/// <summary>Draws over every camera, in screen space (screen-space canvases). Lower order draws first.</summary>
public interface IScreenOverlay
{
    int OverlayOrder { get; }
    void DrawOverlay(IDraw2D draw);
}

/// <summary>Draws after a camera's renderers, clipped to its viewport (canvases that use a camera).
/// The surface is in the camera's target pixels; <see cref="CameraProjection.WorldToDrawing"/> maps world into it.</summary>
public interface ICameraOverlay
{
    void DrawForCamera(Camera camera, IDraw2D draw);
}

/// <summary>A frame drawn on a CPU canvas of the logical screen's size (or a scaled one), for headless tests.</summary>
public sealed class CpuScreenFrame : IScreenFrame
{
    private readonly float scale;

    public CpuCanvas Canvas { get; }

    public CpuScreenFrame(float scale = 0.25f)
    {
        this.scale = scale;
        Canvas = new CpuCanvas(Math.Max(1, (int)MathF.Round(Screen.Width * scale)), Math.Max(1, (int)MathF.Round(Screen.Height * scale)));
    }

    /// <summary>Maps a logical screen point (origin bottom-left, y up) to the canvas pixel it lands on.</summary>
    public (int x, int y) PixelOf(System.Numerics.Vector2 screenPoint) =>
        ((int)(screenPoint.X * scale), (int)((Screen.Height - screenPoint.Y) * scale));

    public IDraw2D Begin()
    {
        Canvas.Clear(Color.Black);
        Canvas.BeginDraw(System.Numerics.Matrix3x2.CreateScale(scale));
        return Canvas;
    }

    public void End() { }
}
