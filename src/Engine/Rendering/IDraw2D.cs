using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// The immediate-mode drawing surface every visible thing goes through: sprites, world text,
/// lines, particles and the user interface. Coordinates are in the current space set with
/// <see cref="PushTransform"/> (world units under a camera, logical pixels on a screen canvas).
/// The window host implements it on Raylib; tests use a recording or CPU-side implementation.
/// <para>The space beneath every pushed transform is the target's pixels: origin at the top-left,
/// x right, y down (the window host's root transform maps the logical 1080x1920 screen onto the
/// letterboxed window). Text lines and texture rows run towards +y of the current space, so a
/// renderer under a y-up camera mirrors y locally before drawing them. Angles of rings are in
/// degrees from +x towards +y.</para>
/// </summary>
public interface IDraw2D
{
    /// <summary>Multiplies the current transform by <paramref name="transform"/> until the matching pop.</summary>
    void PushTransform(Matrix3x2 transform);
    void PopTransform();

    /// <summary>Restricts drawing to a rectangle in the current space (scroll views, masks) until the matching pop.</summary>
    void PushClip(Rect rect);
    void PopClip();

    void FillRect(Rect rect, Color color);
    void FillRoundedRect(Rect rect, float cornerRadius, Color color);
    void StrokeRect(Rect rect, float thickness, Color color);
    void FillCircle(Vector2 centre, float radius, Color color);
    void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);
    void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws a texture (generated or a render texture) into <paramref name="destination"/>;
    /// <paramref name="source"/> is in texture pixels, null for the whole texture.</summary>
    void Texture(ITexture texture, Rect? source, Rect destination, Color tint);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; the height of a line is <paramref name="size"/>.</summary>
    void Text(string text, Vector2 position, float size, Color color, bool bold = false);

    /// <summary>Width and height of <paramref name="text"/> at <paramref name="size"/>, without drawing it.</summary>
    Vector2 MeasureText(string text, float size, bool bold = false);
}

/// <summary>A texture the drawing surface can draw: generated in code or a render target.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
}
