using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// What a graphic draws with. Each graphic draws in its own rectangle's space turned upside down
/// (x right, y down, the origin at its pivot), so text lines and texture rows run the way the
/// drawing surface expects; <see cref="ToDrawSpace"/> turns a y-up rectangle of the element into
/// that space. The transform pushed around the call maps it onto the target's pixels.
/// </summary>
public sealed class UIDrawContext
{
    internal IDraw2D draw = null!;

    public IDraw2D Surface => draw;

    /// <summary>The product of the canvas groups above the graphic.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>Target pixels per canvas unit along the element's axes (for line widths that must stay crisp).</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>A y-up rectangle of the element's space in the flipped drawing space.</summary>
    public static Rect ToDrawSpace(Rect yUp) => new(yUp.X, -yUp.YMax, yUp.Width, yUp.Height);

    public static Vector2 ToDrawSpace(Vector2 yUp) => new(yUp.X, -yUp.Y);

    /// <summary>The colour a graphic should draw with once groups are applied.</summary>
    public Color Apply(Color c) => new(c.r, c.g, c.b, c.a * GroupAlpha);
}
