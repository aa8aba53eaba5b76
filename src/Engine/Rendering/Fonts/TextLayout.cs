using System.Numerics;

namespace Melquors.Engine.Rendering.Fonts;

/// <summary>
/// Lays text out line by line with the bundled metrics: a line is <c>size</c> tall, lines are
/// split at '\n', and every drawing surface uses these numbers so measuring and drawing agree.
/// </summary>
public static class TextLayout
{
    public static Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        if (text.IsEmpty) return Vector2.Zero;
        var face = FontFace.Get(bold);
        float widest = 0f, line = 0f;
        int lines = 1;
        for (int i = 0; i < text.Length;)
        {
            int cp = TextCodepoints.Read(text, i, out int n);
            i += n;
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            if (cp == '\r') continue;
            line += face.Advance(cp);
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest * size, lines * size);
    }

    /// <summary>Width of the line that starts at <paramref name="start"/>, for a line height of one unit.</summary>
    public static float LineWidth(ReadOnlySpan<char> text, int start, bool bold)
    {
        var face = FontFace.Get(bold);
        float width = 0f;
        for (int i = start; i < text.Length;)
        {
            int cp = TextCodepoints.Read(text, i, out int n);
            i += n;
            if (cp == '\n') break;
            if (cp != '\r') width += face.Advance(cp);
        }
        return width;
    }
}
