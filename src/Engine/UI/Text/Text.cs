using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

public enum HorizontalWrapMode { Wrap = 0, Overflow = 1 }
public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }
public enum FontStyle { Normal = 0, Bold = 1 }

/// <summary>
/// A label in the user interface: the bundled font at <see cref="fontSize"/> canvas units per line,
/// aligned in its rectangle, wrapped at spaces, with rich text (bold, size, colour and link spans;
/// see <see cref="RichTextParser"/>). The layout is redone only when something it depends on
/// changes, so a label that stays the same costs nothing per frame. With best fit the size shrinks
/// (down to <see cref="resizeTextMinSize"/>) until the text fits its rectangle.
/// </summary>
public class Text : Graphic, ILayoutElement, Rendering.ITextual
{
    /// <summary>How labels measure text; the bundled font's metrics unless a test replaces them.</summary>
    public static TextMeasure Measure { get; set; } = DefaultMeasure;

    private static Vector2 DefaultMeasure(string text, float size, bool bold) => Rendering.Fonts.TextLayout.Measure(text, size, bold);

    [EditorValue] private string textValue = "";
    public float fontSize = 40f;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;
    public bool resizeTextForBestFit;
    public float resizeTextMinSize = 10f;
    public float resizeTextMaxSize = 40f;

    [NonSerialized] private readonly RichTextBuffer buffer = new();
    [NonSerialized] private readonly RichTextLayout layout = new();
    [NonSerialized] private readonly RichTextBuffer preferredBuffer = new();
    [NonSerialized] private readonly RichTextLayout preferredLayout = new();
    [NonSerialized] private LayoutKey builtKey, preferredKey;
    [NonSerialized] private bool built, preferredBuilt;
    [NonSerialized] private float usedSize;
    // The pieces' glyphs as the surface draws them, an em of margin round each: from the rectangle's top-left corner, y down.
    [NonSerialized] private Rect inkBox;

    private struct LayoutKey
    {
        public string text;
        public float size, width, height, lineSpacing;
        public bool bold, rich, wrap, bestFit;
        public TextAnchor alignment;
        public Color color;
        public TextMeasure measure;

        public readonly bool Same(in LayoutKey o) => ReferenceEquals(text, o.text) && size == o.size && width == o.width && height == o.height
            && lineSpacing == o.lineSpacing && bold == o.bold && rich == o.rich && wrap == o.wrap && bestFit == o.bestFit
            && alignment == o.alignment && color == o.color && measure == o.measure;
    }

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    string Rendering.ITextual.Text { get => text; set => text = value; }

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the best fit's choice.</summary>
    public float UsedFontSize { get { EnsureLayout(); return usedSize; } }

    /// <summary>The pieces as laid out, top-left corners measured from the rectangle's top-left corner, y down.</summary>
    public IReadOnlyList<PlacedText> Pieces { get { EnsureLayout(); return layout.Pieces; } }

    /// <summary>The text without its markup.</summary>
    public string PlainText { get { EnsureLayout(); return buffer.PlainText; } }

    public override void Draw(UIDrawContext context)
    {
        EnsureLayout();
        var r = UIDrawContext.ToDrawSpace(rectTransform.rect);
        var tint = CurrentTint;
        var pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (verticalOverflow == VerticalWrapMode.Truncate && p.y + p.size > r.Height + 0.5f) continue;
            var c = context.Apply(p.color * tint);
            if (c.a <= 0f) continue;
            context.Surface.Text(p.text, new Vector2(r.X + p.x, r.Y + p.y), p.size, c, p.bold);
        }
    }

    /// <summary>The id of the link span under a screen point, or null (the camera of the label's canvas; null for overlays).</summary>
    public string? FindLinkAt(Vector2 screenPoint, Camera? camera = null)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, camera, out var local)) return null;
        EnsureLayout();
        var r = rectTransform.rect;
        return layout.LinkAt(buffer, new Vector2(local.X - r.X, r.YMax - local.Y));
    }

    private LayoutKey CurrentKey()
    {
        var size = rectTransform.Size;
        return new LayoutKey
        {
            text = textValue, size = fontSize, width = size.X, height = size.Y, lineSpacing = lineSpacing,
            bold = fontStyle == FontStyle.Bold, rich = supportRichText, wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
            bestFit = resizeTextForBestFit, alignment = alignment, color = color, measure = Measure,
        };
    }

    private void EnsureLayout()
    {
        var key = CurrentKey();
        if (built && key.Same(builtKey)) return;
        builtKey = key;
        built = true;
        usedSize = key.bestFit ? BestFitSize(key) : key.size;
        Build(key, usedSize, buffer, layout);
        inkBox = InkBox(layout.Pieces);
    }

    /// <summary>Where the pieces can put ink: each piece's box as the drawing surface measures it (a test's
    /// measure may be narrower), with the em of margin the surface allows for accents and descenders.</summary>
    private static Rect InkBox(IReadOnlyList<PlacedText> pieces)
    {
        if (pieces.Count == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var drawn = Rendering.Fonts.TextLayout.Measure(p.text, p.size, p.bold);
            float width = MathF.Max(p.width, drawn.X), height = MathF.Max(p.size, drawn.Y);
            x0 = MathF.Min(x0, p.x - p.size);
            y0 = MathF.Min(y0, p.y - p.size);
            x1 = MathF.Max(x1, p.x + width + p.size);
            y1 = MathF.Max(y1, p.y + height + p.size);
        }
        return Rect.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1));
    }

    internal override bool DrawsWithin(out Rect box)
    {
        EnsureLayout();
        var r = UIDrawContext.ToDrawSpace(rectTransform.rect);
        box = new Rect(r.X + inkBox.X, r.Y + inkBox.Y, inkBox.Width, inkBox.Height);
        return layout.Pieces.Count > 0 && float.IsFinite(box.X) && float.IsFinite(box.Y) && float.IsFinite(box.Width) && float.IsFinite(box.Height);
    }

    private void Build(in LayoutKey key, float size, RichTextBuffer into, RichTextLayout layoutInto)
    {
        RichTextParser.Parse(key.text, key.rich, size, key.color, key.bold, into);
        layoutInto.Build(into, key.width, key.height, key.alignment, key.wrap, key.lineSpacing, size, key.measure);
    }

    private float BestFitSize(in LayoutKey key)
    {
        float high = MathF.Max(resizeTextMinSize, resizeTextMaxSize), low = MathF.Max(0f, resizeTextMinSize);
        if (Fits(key, high)) return high;
        // Whole sizes are enough for a label; halve the range until it is one unit wide.
        while (high - low > 1f)
        {
            float mid = MathF.Floor((low + high) * 0.5f);
            if (Fits(key, mid)) low = mid; else high = mid;
        }
        return low;
    }

    private bool Fits(in LayoutKey key, float size)
    {
        Build(key, size, buffer, layout);
        var s = layout.Size;
        return s.Y <= key.height + 0.5f && (!key.wrap || s.X <= key.width + 0.5f || layout.LineCount <= 1 && s.X <= key.width + 0.5f);
    }

    private Vector2 PreferredSize()
    {
        var key = CurrentKey();
        key.width = float.PositiveInfinity;
        key.height = 0f;
        key.wrap = false;
        key.alignment = TextAnchor.UpperLeft;
        if (!preferredBuilt || !key.Same(preferredKey))
        {
            preferredKey = key;
            preferredBuilt = true;
            Build(key, key.size, preferredBuffer, preferredLayout);
        }
        return preferredLayout.Size;
    }

    public float preferredWidth => PreferredSize().X;

    /// <summary>The height of the text wrapped at the rectangle's current width.</summary>
    public float preferredHeight
    {
        get
        {
            if (horizontalOverflow == HorizontalWrapMode.Overflow) return PreferredSize().Y;
            EnsureLayout();
            return layout.Size.Y;
        }
    }

    float ILayoutElement.minWidth => 0f;
    float ILayoutElement.preferredWidth => preferredWidth;
    float ILayoutElement.flexibleWidth => -1f;
    float ILayoutElement.minHeight => 0f;
    float ILayoutElement.preferredHeight => preferredHeight;
    float ILayoutElement.flexibleHeight => -1f;
}
