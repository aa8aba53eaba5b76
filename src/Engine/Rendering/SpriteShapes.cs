/*
 * Draws a sprite's non-texture shapes by turning each into fill calls on the IDraw2D it is given.
 * Draw picks between two routes: rectangles, lines, rounded rectangles and capsules use the target
 * rectangle's own units, so their corners stay circular when it is stretched. Circles, rings,
 * polygons and stars go through a pushed transform and use coordinates from -0.5 to 0.5. No state
 * is kept between calls.
 */
using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>Draws the geometric sprite shapes into a rectangle of the current space.</summary>
public static class SpriteShapes
{
    public static void Draw(IDraw2D draw, Sprite sprite, Rect rect, Color color)
    {
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                draw.FillRect(rect, color);
                break;
            case SpriteShape.Line:
                // The height becomes the stroke's thickness: a 4 by 0.5 rectangle gives a stroke 4
                // long and 0.5 thick along its middle.
                draw.Line(new Vector2(rect.X, rect.Center.Y), new Vector2(rect.XMax, rect.Center.Y), rect.Height, color);
                break;
            case SpriteShape.RoundedRectangle:
                draw.FillRoundedRect(rect, sprite.CornerRadius * MathF.Min(rect.Width, rect.Height), color);
                break;
            case SpriteShape.Capsule:
                draw.FillRoundedRect(rect, MathF.Min(rect.Width, rect.Height) * 0.5f, color);
                break;
            default:
                DrawInUnitSquare(draw, sprite, rect, color);
                break;
        }
    }

    /// <summary>Round shapes are drawn in a unit square stretched to the rectangle, so a wide rectangle gives an ellipse.</summary>
    private static void DrawInUnitSquare(IDraw2D draw, Sprite sprite, Rect rect, Color color)
    {
        // Scale must come before translation: swapped, a centre at x = 3 with width 2 would land
        // at 6.
        draw.PushTransform(Matrix3x2.CreateScale(rect.Width, rect.Height) * Matrix3x2.CreateTranslation(rect.Center));
        try
        {
            switch (sprite.Shape)
            {
                case SpriteShape.Circle:
                    draw.FillCircle(Vector2.Zero, 0.5f, color);
                    break;
                case SpriteShape.Ring:
                    // Thickness 0.25 gives an inner radius of 0.375; 1 leaves no hole.
                    draw.FillRing(Vector2.Zero, 0.5f * (1f - Math.Clamp(sprite.RingThickness, 0f, 1f)), 0.5f, 0f, 360f, color);
                    break;
                case SpriteShape.Polygon:
                    DrawPolygon(draw, sprite, color);
                    break;
                case SpriteShape.Star:
                    DrawStar(draw, sprite.StarPoints, sprite.StarInnerRatio, color);
                    break;
            }
        }
        finally
        {
            draw.PopTransform();
        }
    }

    private static void DrawPolygon(IDraw2D draw, Sprite sprite, Color color)
    {
        // A null outline, or one under three points, falls through to the regular polygon.
        if (sprite.PolygonPoints is { Length: >= 3 } points)
        {
            draw.FillPolygon(points, color);
            return;
        }
        // Sides can be set without the factory's clamp, so this keeps the division and the stack
        // buffer bounded.
        int sides = Math.Clamp(sprite.Sides, 3, 64);
        Span<Vector2> outline = stackalloc Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            // The first corner points straight up, as a triangle or hexagon is usually drawn.
            float a = MathF.PI * 0.5f + i * MathF.Tau / sides;
            outline[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
        }
        draw.FillPolygon(outline, color);
    }

    /// <summary>A star in a unit square: its convex core, then one triangle per spike.</summary>
    public static void DrawStar(IDraw2D draw, int points, float innerRatio, Color color)
    {
        points = Math.Clamp(points, 3, 32);
        float outer = 0.5f, inner = 0.5f * Math.Clamp(innerRatio, 0.05f, 1f);
        Span<Vector2> core = stackalloc Vector2[points];
        float step = MathF.Tau / points;
        for (int i = 0; i < points; i++)
        {
            // Core corners sit half a step past their spike: with five points, tip 0 is at 90° and
            // core[0] at 126°.
            float a = MathF.PI * 0.5f + i * step + step * 0.5f;
            core[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner;
        }
        draw.FillPolygon(core, color);
        for (int i = 0; i < points; i++)
        {
            float a = MathF.PI * 0.5f + i * step;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            // Adding points before the modulo keeps the index from going negative: spike 0 of five
            // joins core[4] (54°) and core[0] (126°).
            draw.FillTriangle(core[(i + points - 1) % points], tip, core[i], color);
        }
    }
}
