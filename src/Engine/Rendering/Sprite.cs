using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>What a sprite is made of: a generated texture, or a shape drawn from geometry.</summary>
public enum SpriteShape { Texture, Rectangle, RoundedRectangle, Circle, Ring, Polygon, Capsule, Star, Line }

/// <summary>
/// A picture a <see cref="SpriteRenderer"/> draws: part of a texture (its size in world units is its
/// pixel size over <see cref="PixelsPerUnit"/>), or a shape one world unit across that the renderer
/// stretches to its draw size. Sprites are assets: renderers share them and clones keep the reference.
/// </summary>
public sealed class Sprite
{
    public string Name { get; set; } = "Sprite";
    public SpriteShape Shape { get; init; }
    public ITexture? Texture { get; init; }

    /// <summary>The part of the texture shown, in texture pixels (top row first); null for all of it.</summary>
    public Rect? TextureRect { get; init; }

    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The point the transform holds, in fractions of the sprite (0,0 bottom-left; 0.5,0.5 the middle).</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Rounded rectangles: corner radius as a fraction of the shorter side.</summary>
    public float CornerRadius { get; init; } = 0.2f;

    /// <summary>Rings: thickness as a fraction of the outer radius.</summary>
    public float RingThickness { get; init; } = 0.25f;

    /// <summary>Polygons: the number of sides of a regular polygon when <see cref="PolygonPoints"/> is null.</summary>
    public int Sides { get; init; } = 6;

    /// <summary>Polygons: a convex outline in sprite fractions (−0.5 to 0.5 on each axis, y up).</summary>
    public Vector2[]? PolygonPoints { get; init; }

    /// <summary>Stars: how many spikes, and the inner radius over the outer one.</summary>
    public int StarPoints { get; init; } = 5;
    public float StarInnerRatio { get; init; } = 0.45f;

    /// <summary>Size in world units when the renderer sets none.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (Shape != SpriteShape.Texture || Texture == null) return Vector2.One;
            var r = TextureRect ?? new Rect(0, 0, Texture.Width, Texture.Height);
            return new Vector2(MathF.Abs(r.Width), MathF.Abs(r.Height)) / PixelsPerUnit;
        }
    }

    public static Sprite FromTexture(ITexture texture, float pixelsPerUnit = 100f, Rect? textureRect = null, Vector2? pivot = null, string? name = null) =>
        new() { Shape = SpriteShape.Texture, Texture = texture, PixelsPerUnit = pixelsPerUnit, TextureRect = textureRect, Pivot = pivot ?? new Vector2(0.5f, 0.5f), Name = name ?? texture.ToString() ?? "Sprite" };

    public static Sprite Rectangle() => new() { Shape = SpriteShape.Rectangle, Name = "Rectangle" };
    public static Sprite RoundedRectangle(float cornerRadius = 0.2f) => new() { Shape = SpriteShape.RoundedRectangle, CornerRadius = cornerRadius, Name = "RoundedRectangle" };
    public static Sprite Circle() => new() { Shape = SpriteShape.Circle, Name = "Circle" };
    public static Sprite Ring(float thickness = 0.25f) => new() { Shape = SpriteShape.Ring, RingThickness = thickness, Name = "Ring" };
    public static Sprite Polygon(int sides) => new() { Shape = SpriteShape.Polygon, Sides = Math.Clamp(sides, 3, 64), Name = "Polygon" };
    public static Sprite Polygon(Vector2[] convexPoints) => new() { Shape = SpriteShape.Polygon, PolygonPoints = convexPoints, Name = "Polygon" };
    public static Sprite Capsule() => new() { Shape = SpriteShape.Capsule, Name = "Capsule" };
    public static Sprite Star(int points = 5, float innerRatio = 0.45f) => new() { Shape = SpriteShape.Star, StarPoints = Math.Clamp(points, 3, 32), StarInnerRatio = innerRatio, Name = "Star" };
    public static Sprite Line() => new() { Shape = SpriteShape.Line, Name = "Line" };

    public override string ToString() => Name;
}
