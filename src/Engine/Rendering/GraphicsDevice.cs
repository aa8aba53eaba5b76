namespace Melquors.Engine.Rendering;

/// <summary>
/// Whether a GPU context exists (the window host is open). Textures upload, and render targets
/// draw on the GPU, only while it does; without it render targets draw on a <see cref="CpuCanvas"/>.
/// </summary>
public static class GraphicsDevice
{
    public static bool IsAvailable { get; internal set; }

    /// <summary>Bumped each time a window opens, so GPU copies made for an earlier context are known stale.</summary>
    internal static int Generation { get; private set; }

    internal static void Opened()
    {
        Generation++;
        IsAvailable = true;
    }

    internal static void Closed() => IsAvailable = false;
}
