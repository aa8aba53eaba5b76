using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// A sprite in a rectangle: a plain rectangle of colour when it has none, else the sprite's shape
/// (circle, ring, rounded rectangle, star...) or texture (generated or a render target), simple or
/// filled. A filled image shows <see cref="fillAmount"/> of itself by <see cref="fillMethod"/> from
/// <see cref="fillOrigin"/> (see <see cref="FillGeometry"/>): horizontal and vertical fills cut
/// textures and shapes exactly; radial fills of a circle or ring are drawn as arcs, other radial
/// fills as flat-coloured polygons of the visible part.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple = 0, Filled = 1 }

    /// <summary>What to draw; null draws a plain rectangle of <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    [EditorValue] private float fillAmountValue = 1f;

    [NonSerialized] private readonly FillPolygons polygons = new();

    private ITexture? texture => sprite is { Shape: SpriteShape.Texture } ? sprite.Texture : null;
    private Rect? textureRect => sprite?.TextureRect;
    private SpriteShape shape => sprite is null ? SpriteShape.Rectangle : sprite.Shape;
    [NonSerialized] private Vector2[] scratch = new Vector2[FillPolygons.MAX_VERTICES];

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle actually drawn, in the element's y-up space (narrowed when the aspect is preserved).</summary>
    public Rect DrawnRect
    {
        get
        {
            var r = rectTransform.rect;
            var texture = this.texture;
            if (!preserveAspect || texture is null || texture.Width <= 0 || texture.Height <= 0) return r;
            var src = textureRect ?? new Rect(0, 0, texture.Width, texture.Height);
            float aspect = src.Width / MathF.Max(1e-6f, src.Height);
            float w = r.Width, h = r.Height;
            if (w / MathF.Max(1e-6f, h) > aspect) w = h * aspect; else h = w / aspect;
            return new Rect(r.X + (r.Width - w) * rectTransform.pivot.X, r.Y + (r.Height - h) * rectTransform.pivot.Y, w, h);
        }
    }

    /// <summary>Sizes the rectangle to the texture's pixels.</summary>
    public void SetNativeSize()
    {
        var texture = this.texture;
        if (texture is null) return;
        var src = textureRect ?? new Rect(0, 0, texture.Width, texture.Height);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, src.Width);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, src.Height);
    }

    // Every shape, fill and texture is drawn inside the drawn rectangle, but a polygon of its own points may reach out of it.
    internal override bool DrawsWithin(out Rect box)
    {
        box = UIDrawContext.ToDrawSpace(DrawnRect);
        return sprite is not { Shape: SpriteShape.Polygon, PolygonPoints: { Length: >= 3 } };
    }

    public override void Draw(UIDrawContext context)
    {
        var c = context.Apply(DrawColor);
        if (c.a <= 0f) return;
        var r = DrawnRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        if (type == Type.Simple || fillAmountValue >= 1f)
        {
            DrawWhole(context.Surface, UIDrawContext.ToDrawSpace(r), c);
            return;
        }
        if (fillAmountValue <= 0f) return;
        if (fillMethod is FillMethod.Horizontal or FillMethod.Vertical) DrawLinearFill(context.Surface, r, c);
        else DrawRadialFill(context.Surface, r, c);
    }

    private void DrawWhole(IDraw2D draw, Rect r, Color c)
    {
        var t = texture;
        if (t is not null)
        {
            draw.Texture(t, textureRect, r, c);
            return;
        }
        if (sprite is null || sprite.Shape == SpriteShape.Texture) draw.FillRect(r, c);
        else SpriteShapes.Draw(draw, sprite, r, c);
    }

    private void DrawLinearFill(IDraw2D draw, Rect r, Color c)
    {
        var part = FillGeometry.LinearRect(r, fillMethod, fillOrigin, fillAmountValue);
        var texture = this.texture;
        if (texture is not null)
        {
            // The matching share of the texture, so the picture is cut rather than squeezed. Texture rows run down.
            var src = textureRect ?? new Rect(0, 0, texture.Width, texture.Height);
            float u0 = (part.X - r.X) / r.Width, u1 = (part.XMax - r.X) / r.Width;
            float v0 = (r.YMax - part.YMax) / r.Height, v1 = (r.YMax - part.Y) / r.Height;
            var cut = new Rect(src.X + src.Width * u0, src.Y + src.Height * v0, src.Width * (u1 - u0), src.Height * (v1 - v0));
            draw.Texture(texture, cut, UIDrawContext.ToDrawSpace(part), c);
            return;
        }
        if (shape is SpriteShape.Rectangle or SpriteShape.Texture)
        {
            draw.FillRect(UIDrawContext.ToDrawSpace(part), c);
            return;
        }
        draw.PushClip(UIDrawContext.ToDrawSpace(part));
        DrawWhole(draw, UIDrawContext.ToDrawSpace(r), c);
        draw.PopClip();
    }

    private void DrawRadialFill(IDraw2D draw, Rect r, Color c)
    {
        if (shape is SpriteShape.Circle or SpriteShape.Ring && fillMethod == FillMethod.Radial360 && MathF.Abs(r.Width - r.Height) < 1e-3f)
        {
            DrawArc(draw, r, c);
            return;
        }
        FillGeometry.Build(r, fillMethod, fillOrigin, fillAmountValue, fillClockwise, polygons);
        for (int p = 0; p < polygons.Count; p++)
        {
            var poly = polygons.Polygon(p);
            if (scratch.Length < poly.Length) scratch = new Vector2[poly.Length];
            for (int i = 0; i < poly.Length; i++) scratch[i] = UIDrawContext.ToDrawSpace(poly[i]);
            draw.FillPolygon(new ReadOnlySpan<Vector2>(scratch, 0, poly.Length), c);
        }
    }

    private void DrawArc(IDraw2D draw, Rect r, Color c)
    {
        FillGeometry.RadialFrame(fillMethod, fillOrigin, fillClockwise, out _, out float start, out float sweep);
        float outer = r.Width * 0.5f;
        float inner = shape == SpriteShape.Ring ? outer * (1f - Math.Clamp(sprite!.RingThickness, 0f, 1f)) : 0f;
        // The drawing space is y down, so an angle counter-clockwise on screen is negative there.
        float from = -start;
        float turn = sweep * fillAmountValue * (fillClockwise ? 1f : -1f);
        float a = MathF.Min(from, from + turn), b = MathF.Max(from, from + turn);
        float shift = MathF.Floor(a / 360f) * 360f;
        a -= shift;
        b -= shift;
        draw.FillRing(UIDrawContext.ToDrawSpace(r).Center, inner, outer, a, b, c);
    }

    float ILayoutElement.minWidth => 0f;
    float ILayoutElement.preferredWidth => texture is null ? 0f : (textureRect?.Width ?? texture.Width);
    float ILayoutElement.flexibleWidth => -1f;
    float ILayoutElement.minHeight => 0f;
    float ILayoutElement.preferredHeight => texture is null ? 0f : (textureRect?.Height ?? texture.Height);
    float ILayoutElement.flexibleHeight => -1f;
}
