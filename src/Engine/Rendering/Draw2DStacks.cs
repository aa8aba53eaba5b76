using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// The transform and clip stacks every drawing surface keeps. Transforms compose so that a pushed
/// transform applies before the ones beneath it; clips are kept as rectangles in target pixels,
/// each the overlap of its own rectangle with the clip beneath it.
/// </summary>
public sealed class Draw2DStacks
{
    private Matrix3x2[] transforms = new Matrix3x2[32];
    private Rect[] clips = new Rect[16];
    private int transformDepth;
    private int clipDepth;
    private Matrix3x2 root = Matrix3x2.Identity;
    private Matrix3x2 fromTarget = Matrix3x2.Identity;

    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;
    public int TransformDepth => transformDepth;
    public bool HasClip => clipDepth > 0;
    public Rect Clip => clipDepth > 0 ? clips[clipDepth - 1] : default;

    /// <summary>Empties both stacks and sets the transform beneath every pushed one.</summary>
    public void Reset(Matrix3x2 rootTransform)
    {
        root = rootTransform;
        fromTarget = Matrix3x2.Invert(rootTransform, out var inverse) ? inverse : Matrix3x2.Identity;
        Transform = rootTransform;
        transformDepth = 0;
        clipDepth = 0;
    }

    public void PushTransform(Matrix3x2 transform)
    {
        if (transformDepth == transforms.Length) Array.Resize(ref transforms, transforms.Length * 2);
        transforms[transformDepth++] = Transform;
        Transform = transform * Transform;
    }

    public void PopTransform()
    {
        if (transformDepth == 0) return;
        Transform = transforms[--transformDepth];
    }

    /// <summary>Pushes a clip given in the current space; returns the resulting clip in target pixels.</summary>
    public Rect PushClip(Rect rect)
    {
        var pixelsRect = TransformBounds(rect, Transform);
        if (clipDepth > 0) pixelsRect = Intersect(pixelsRect, clips[clipDepth - 1]);
        if (clipDepth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipDepth++] = pixelsRect;
        return pixelsRect;
    }

    public void PopClip()
    {
        if (clipDepth > 0) clipDepth--;
    }

    /// <summary>Tells <see cref="ScreenTexts"/> where a text drawn at <paramref name="position"/> of the
    /// current space lands on the logical screen, cut by the clip; nothing when no one is collecting.</summary>
    public void NoteText(string text, Vector2 position, float size, bool bold, Color color)
    {
        if (!ScreenTexts.Collecting || string.IsNullOrWhiteSpace(text) || size <= 0f || color.a < 0.3f) return;
        var extent = Fonts.TextLayout.Measure(text, size, bold);
        var box = TransformBounds(new Rect(position.X, position.Y, extent.X, extent.Y), Transform);
        if (clipDepth > 0) box = Intersect(box, clips[clipDepth - 1]);
        if (box.Width <= 0f || box.Height <= 0f) return;
        ScreenTexts.Note(TransformBounds(box, fromTarget));
    }

    public static Rect TransformBounds(Rect rect, Matrix3x2 m)
    {
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        var c = Vector2.Transform(rect.Max, m);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>How many target pixels one unit of the current space spans (the mean of both axes).</summary>
    public float PixelScale
    {
        get
        {
            var m = Transform;
            return MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        }
    }
}
