using System.Numerics;
using FontLayout = Melquors.Engine.Rendering.Fonts.TextLayout;
using Melquors.Engine.UI;

namespace Melquors.Engine.Rendering;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text standing in the world: <see cref="Size"/> is the height of a line in world units, the
/// anchor says which point of the text block sits on the transform, and alignment lines up lines
/// of different widths inside the block.
/// </summary>
public sealed class TextMesh : Renderer, ITextual
{
    [EditorValue] private string text = "";
    [EditorValue] private float size = 1f;
    [EditorValue] private TextAnchor anchor = TextAnchor.MiddleCenter;
    [EditorValue] private TextAlignment alignment = TextAlignment.Center;
    [EditorValue] private bool bold;

    private string[]? lines;
    private string? linesOf;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public float Size { get => size; set => size = MathF.Max(0f, value); }
    public TextAnchor Anchor { get => anchor; set => anchor = value; }
    public TextAlignment Alignment { get => alignment; set => alignment = value; }
    public bool Bold { get => bold; set => bold = value; }

    /// <summary>Width and height of the text block in world units (before the transform's scale).</summary>
    public Vector2 Extent => FontLayout.Measure(text, size, bold);

    /// <summary>The text block in the object's own space (y up).</summary>
    public Rect LocalRect
    {
        get
        {
            var e = Extent;
            float left = -e.X * anchor.HorizontalFraction();
            float top = e.Y * anchor.VerticalFractionFromTop();
            return new Rect(left, top - e.Y, e.X, e.Y);
        }
    }

    public override Bounds Bounds => BoundsOfLocalRect(LocalRect);

    protected internal override void Draw(IDraw2D draw, in RenderContext context)
    {
        if (text.Length == 0 || size <= 0f || Color.a <= 0f) return;
        var block = LocalRect;
        // Lines run down the page: mirror y so the text reads upright under a y-up camera.
        draw.PushTransform(Matrix3x2.CreateScale(1f, -1f) * WorldMatrix2D());
        try
        {
            var all = Lines();
            float top = -block.YMax;
            for (int i = 0; i < all.Length; i++)
            {
                float width = FontLayout.LineWidth(all[i], 0, bold) * size;
                float x = block.X + alignment switch
                {
                    TextAlignment.Center => (block.Width - width) * 0.5f,
                    TextAlignment.Right => block.Width - width,
                    _ => 0f,
                };
                draw.Text(all[i], new Vector2(x, top + i * size), size, Color, bold);
            }
        }
        finally
        {
            draw.PopTransform();
        }
    }

    /// <summary>The lines of the text, split once per change of text so drawing allocates nothing.</summary>
    private string[] Lines()
    {
        if (lines != null && ReferenceEquals(linesOf, text)) return lines;
        lines = text.IndexOf('\n') < 0 ? new[] { text } : text.Replace("\r", "").Split('\n');
        linesOf = text;
        return lines;
    }
}
