using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>A texture the Raylib surface can bind: uploads or renders on demand while the window is open.</summary>
internal interface IGpuTexture
{
    /// <summary>The GPU texture, current with the CPU pixels.</summary>
    Texture2D AcquireGpuTexture();

    /// <summary>Render textures come back from the GPU bottom row first and are drawn flipped.</summary>
    bool FlipY { get; }

    /// <summary>Pixels on the CPU, top row first (the CPU canvas samples them).</summary>
    ReadOnlySpan<Color32> CpuPixels { get; }
}
