using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>Measures text without drawing it (the drawing surface does, and so does a stand-in in tests).</summary>
public delegate Vector2 TextMeasure(string text, float size, bool bold);

/// <summary>One drawn piece of a laid-out label: a run's share of one line.</summary>
public struct PlacedText
{
    public string text;
    /// <summary>Top-left corner, measured from the rectangle's top-left corner, y down.</summary>
    public float x, y;
    public float width, size;
    public bool bold;
    public Color color;
    public int link;
}

/// <summary>
/// Breaks rich text into lines that fit a width (at spaces; a word longer than the line stands
/// alone and overflows) and aligns the lines in a box. Pieces in one line share their bottom edge,
/// so a larger word sits on the same line as the smaller ones around it.
/// </summary>
public sealed class RichTextLayout
{
    private struct Line { public int start, end; public float width, height; }

    private readonly List<Line> lines = new();
    private readonly List<PlacedText> pieces = new();

    public IReadOnlyList<PlacedText> Pieces => pieces;
    public int LineCount => lines.Count;
    /// <summary>The widest line and the height of all lines, as laid out.</summary>
    public Vector2 Size { get; private set; }

    public void Build(RichTextBuffer text, float width, float height, TextAnchor alignment, bool wrap, float lineSpacing, float emptyLineSize, TextMeasure measure)
    {
        lines.Clear();
        pieces.Clear();
        BreakLines(text, wrap ? width : float.PositiveInfinity, lineSpacing, emptyLineSize, measure);
        float totalHeight = 0, widest = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            totalHeight += lines[i].height;
            widest = MathF.Max(widest, lines[i].width);
        }
        Size = new Vector2(widest, totalHeight);
        float y = (height - totalHeight) * alignment.VerticalFractionFromTop();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = (width - line.width) * alignment.HorizontalFraction();
            Place(text, line, x, y, lineSpacing, measure);
            y += line.height;
        }
    }

    /// <summary>The id of the link under a point given from the top-left corner (y down), or null.</summary>
    public string? LinkAt(RichTextBuffer text, Vector2 pointFromTopLeft)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.link < 0) continue;
            if (pointFromTopLeft.X >= p.x && pointFromTopLeft.X <= p.x + p.width && pointFromTopLeft.Y >= p.y && pointFromTopLeft.Y <= p.y + p.size)
                return text.LinkIds[p.link];
        }
        return null;
    }

    private void BreakLines(RichTextBuffer text, float maxWidth, float lineSpacing, float emptyLineSize, TextMeasure measure)
    {
        int n = text.Length;
        int lineStart = 0, i = 0;
        while (i < n)
        {
            if (text[i] == '\n')
            {
                AddLine(text, lineStart, i, lineSpacing, emptyLineSize, measure);
                lineStart = ++i;
                continue;
            }
            int j = i;
            while (j < n && text[j] == ' ') j++;
            while (j < n && text[j] != ' ' && text[j] != '\n') j++;
            if (i > lineStart && !float.IsPositiveInfinity(maxWidth) && Width(text, lineStart, TrimEnd(text, lineStart, j), measure) > maxWidth)
            {
                AddLine(text, lineStart, i, lineSpacing, emptyLineSize, measure);
                lineStart = i;
                while (lineStart < n && text[lineStart] == ' ') lineStart++;
            }
            i = j;
        }
        if (lineStart < n || n == 0 || text[n - 1] == '\n') AddLine(text, lineStart, n, lineSpacing, emptyLineSize, measure);
    }

    private static int TrimEnd(RichTextBuffer text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    private void AddLine(RichTextBuffer text, int start, int end, float lineSpacing, float emptyLineSize, TextMeasure measure)
    {
        end = TrimEnd(text, start, end);
        float tallest = 0;
        var runs = text.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.start < end && run.start + run.length > start) tallest = MathF.Max(tallest, run.size);
        }
        if (tallest <= 0) tallest = emptyLineSize;
        lines.Add(new Line { start = start, end = end, width = Width(text, start, end, measure), height = tallest * lineSpacing });
    }

    private static float Width(RichTextBuffer text, int start, int end, TextMeasure measure)
    {
        float w = 0;
        var runs = text.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int a = Math.Max(start, run.start), b = Math.Min(end, run.start + run.length);
            if (a < b) w += measure(text.plain.ToString(a, b - a), run.size, run.bold).X;
        }
        return w;
    }

    private void Place(RichTextBuffer text, in Line line, float x, float top, float lineSpacing, TextMeasure measure)
    {
        var runs = text.Runs;
        float contentHeight = lineSpacing > 0 ? line.height / lineSpacing : line.height;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int a = Math.Max(line.start, run.start), b = Math.Min(line.end, run.start + run.length);
            if (a >= b) continue;
            string piece = text.plain.ToString(a, b - a);
            float w = measure(piece, run.size, run.bold).X;
            pieces.Add(new PlacedText
            {
                text = piece, x = x, y = top + contentHeight - run.size, width = w, size = run.size,
                bold = run.bold, color = run.color, link = run.link,
            });
            x += w;
        }
    }
}
