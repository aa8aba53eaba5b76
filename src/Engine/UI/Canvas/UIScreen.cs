using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// The logical screen the user interface lays itself out on, in pixels (1080 x 1920 portrait unless
/// the host says otherwise). Pointer positions and screen-space canvases share its space:
/// origin bottom-left, y up.
/// </summary>
public static class UIScreen
{
    public const float DEFAULT_WIDTH = Rendering.LogicalScreen.WIDTH;
    public const float DEFAULT_HEIGHT = Rendering.LogicalScreen.HEIGHT;

    /// <summary>Set by a host whose logical screen differs from the default.</summary>
    public static Func<Vector2>? SizeProvider { get; set; }

    public static Vector2 Size
    {
        get
        {
            var provider = SizeProvider;
            if (provider is null) return new Vector2(DEFAULT_WIDTH, DEFAULT_HEIGHT);
            var s = provider();
            return s.X > 0 && s.Y > 0 ? s : new Vector2(DEFAULT_WIDTH, DEFAULT_HEIGHT);
        }
    }
}
