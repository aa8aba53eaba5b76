namespace Melquors.Engine.Rendering;

/// <summary>
/// The portrait screen every game is laid out on, in logical pixels: the window host letterboxes it
/// into the window, and cameras, canvases and pointer positions all speak these pixels.
/// </summary>
public static class LogicalScreen
{
    public const int WIDTH = 1080;
    public const int HEIGHT = 1920;
}
