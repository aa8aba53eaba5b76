using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> at its transform, tinted by <see cref="Renderer.Color"/>, stretched
/// to <see cref="Size"/> (world units; the sprite's own size when none is set) and mirrored by the flips.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [EditorValue] private Sprite? sprite;
    [EditorValue] private bool flipX;
    [EditorValue] private bool flipY;
    [EditorValue] private Vector2 size;
    [EditorValue] private bool hasSize;
    [EditorValue] private ISpriteEffect? effect;

    private Vector2 effectOffset;
    private int effectFrame = -1;
    private float effectTime;

    public Sprite? Sprite { get => sprite; set => sprite = value; }
    public bool FlipX { get => flipX; set => flipX = value; }
    public bool FlipY { get => flipY; set => flipY = value; }

    /// <summary>Draw size in world units before the transform's scale.</summary>
    public Vector2 Size
    {
        get => hasSize ? size : sprite?.NativeSize ?? Vector2.One;
        set { size = value; hasSize = true; }
    }

    /// <summary>Draws the picture in place of the plain sprite (a scrolling texture, a game's own look); null for none.</summary>
    public ISpriteEffect? Effect { get => effect; set => effect = value; }

    /// <summary>Moves the effect's running offset on by <paramref name="perSecond"/> times the scaled time
    /// since it was last drawn (frames it was not drawn still count), once a frame however many cameras
    /// draw the sprite, and returns it.</summary>
    public Vector2 AdvanceEffectOffset(Vector2 perSecond)
    {
        if (effectFrame != Engine.Time.FrameCount)
        {
            float now = Engine.Time.ScaledTime;
            if (effectFrame >= 0) effectOffset += perSecond * (now - effectTime);
            effectTime = now;
            effectFrame = Engine.Time.FrameCount;
        }
        return effectOffset;
    }

    /// <summary>Forgets a set size, so the sprite's own size applies again.</summary>
    public void ResetSize() => hasSize = false;

    /// <summary>The sprite's rectangle in the object's own space (pivot at the origin, y up).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            float x0 = -pivot.X * s.X, y0 = -pivot.Y * s.Y;
            if (flipX) x0 = -(x0 + s.X);
            if (flipY) y0 = -(y0 + s.Y);
            return new Rect(x0, y0, s.X, s.Y);
        }
    }

    public override Bounds Bounds => BoundsOfLocalRect(LocalRect);

    protected internal override void Draw(IDraw2D draw, in RenderContext context)
    {
        if (sprite == null) return;
        var color = Color;
        if (color.a <= 0f) return;
        draw.PushTransform(WorldMatrix2D());
        try
        {
            var rect = LocalRect;
            if (effect != null) effect.Draw(draw, this, rect, color);
            else DrawPicture(draw, rect, color);
        }
        finally
        {
            draw.PopTransform();
        }
    }

    /// <summary>Draws the plain picture (texture or shape) into a rectangle of the sprite's space: what an
    /// effect draws where it changes nothing.</summary>
    public void DrawPicture(IDraw2D draw, Rect rect, Color color)
    {
        if (sprite == null) return;
        if (sprite.Shape == SpriteShape.Texture) DrawTexture(draw, rect, color);
        else SpriteShapes.Draw(draw, sprite, rect, color);
    }

    private void DrawTexture(IDraw2D draw, Rect rect, Color color)
    {
        var texture = sprite!.Texture;
        if (texture == null) return;
        DrawTextureInRect(draw, texture, sprite.TextureRect ?? new Rect(0, 0, texture.Width, texture.Height), rect, color);
    }

    /// <summary>Draws part of a texture into a rectangle of the sprite's space, upright and with the flips applied.</summary>
    public void DrawTextureInRect(IDraw2D draw, ITexture texture, Rect source, Rect rect, Color color)
    {
        // Texture rows run down; the world runs up, so mirror y (and flip by mirroring the source).
        var src = new Rect(source.X, source.Y, flipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height);
        draw.PushTransform(Matrix3x2.CreateScale(1f, -1f));
        try
        {
            draw.Texture(texture, src, new Rect(rect.X, -rect.YMax, rect.Width, rect.Height), color);
        }
        finally
        {
            draw.PopTransform();
        }
    }
}
