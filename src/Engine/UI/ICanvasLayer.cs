using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// Something drawn among the screen canvases rather than over all of them: it comes just before the
/// first canvas whose sorting order is <see cref="SortingOrder"/> or more, so canvases above it cover
/// it (a game's pointer marks under the shell's popups, say).
/// </summary>
public interface ICanvasLayer
{
    int SortingOrder { get; }

    /// <summary>Draws in logical screen pixels, origin at the top-left corner.</summary>
    void DrawLayer(IDraw2D draw);
}
