using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// The current frame drawn on a CPU canvas of the 540 x 960 window, which starts in a colour no game draws:
/// a pixel still in that colour afterwards is one that nothing covered (a game that turns its camera's clear
/// off must cover the whole view itself). Points are read in world units of the shell's camera view.
/// </summary>
public sealed class ViewPicture
{
    public static readonly Color UNDRAWN = new(1f, 0f, 1f, 1f);
    private const float SCALE = 0.5f;

    public CpuCanvas Canvas { get; }

    private ViewPicture(CpuCanvas canvas) => Canvas = canvas;

    public static ViewPicture Draw()
    {
        var frame = new Frame();
        RenderSystem.For(EngineWorld.Current!).DrawFrame(frame);
        return new ViewPicture(frame.Canvas);
    }

    /// <summary>Pixels nothing drew.</summary>
    public int Undrawn => Canvas.CountPixels(UNDRAWN, 0f);

    /// <summary>The pixel under a world point of the 10.8 x 19.2 view centred on the origin.</summary>
    public Color32 At(Vector2 world)
    {
        float unit = Canvas.Height / 19.2f;
        int x = (int)MathF.Floor(Canvas.Width / 2f + world.X * unit), y = (int)MathF.Floor(Canvas.Height / 2f - world.Y * unit);
        return Canvas.GetPixel(Math.Clamp(x, 0, Canvas.Width - 1), Math.Clamp(y, 0, Canvas.Height - 1));
    }

    /// <summary>Whether two colours differ by at most <paramref name="levels"/> in every channel.</summary>
    public static bool Near(Color32 a, Color expected, int levels = 3)
    {
        Color32 e = expected;
        return Math.Abs(a.r - e.r) <= levels && Math.Abs(a.g - e.g) <= levels && Math.Abs(a.b - e.b) <= levels;
    }

    private sealed class Frame : IScreenFrame
    {
        public CpuCanvas Canvas { get; } = new((int)MathF.Round(Screen.Width * SCALE), (int)MathF.Round(Screen.Height * SCALE));

        public IDraw2D Begin()
        {
            Canvas.Clear(UNDRAWN);
            Canvas.BeginDraw(Matrix3x2.CreateScale(SCALE));
            return Canvas;
        }

        public void End() { }
    }
}
