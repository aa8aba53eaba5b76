using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// Draws a sprite renderer's picture in place of its plain drawing, reading the renderer's material
/// properties by name (a scroll speed, an intensity, a second texture): what a shader does for a
/// game, without the game touching Raylib. The surface's current space is the sprite's own (y up).
/// </summary>
public interface ISpriteEffect
{
    void Draw(IDraw2D draw, SpriteRenderer renderer, Rect localRect, Color color);
}

/// <summary>
/// Scrolls a texture sprite's picture along a direction at the speed held in a material float
/// ("_Velocita" by default, in texture lengths a second, scaled time), wrapping around as it goes.
/// </summary>
public sealed class TextureScrollEffect : ISpriteEffect
{
    public string SpeedProperty { get; }
    public Vector2 Direction { get; }

    public TextureScrollEffect(string speedProperty = "_Velocita", Vector2? direction = null)
    {
        SpeedProperty = speedProperty;
        Direction = direction ?? Vector2.UnitX;
    }

    public void Draw(IDraw2D draw, SpriteRenderer renderer, Rect localRect, Color color)
    {
        var sprite = renderer.Sprite;
        var texture = sprite?.Texture;
        if (sprite == null || texture == null) return;
        var offset = renderer.AdvanceEffectOffset(Direction * renderer.Material.GetFloat(SpeedProperty));
        var source = sprite.TextureRect ?? new Rect(0, 0, texture.Width, texture.Height);
        var shifted = new Rect(source.X + Wrap(offset.X) * source.Width, source.Y - Wrap(offset.Y) * source.Height, source.Width, source.Height);
        renderer.DrawTextureInRect(draw, texture, shifted, localRect, color);
    }

    private static float Wrap(float v) => v - MathF.Floor(v);
}
