using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>A texture the Raylib surface can bind: uploads or renders on demand while the window is open.</summary>
internal interface IGpuTexture
{
    /// <summary>The GPU texture, current with the CPU pixels.</summary>
    Texture2D AcquireGpuTexture();

    /// <summary>Render textures come back from the GPU bottom row first and are drawn flipped.</summary>
    bool FlipY { get; }

    /// <summary>Tells this texture from every other one made in the process, without holding it.</summary>
    int Serial { get; }

    private static int serials;

    internal static int NextSerial() => Interlocked.Increment(ref serials);

    /// <summary>Changes whenever the picture or its sampling changes, so an unchanged frame can be told from a changed one.</summary>
    int PictureVersion { get; }

    /// <summary>True when every texel of the picture is opaque, as of its last change sent to the GPU: drawn
    /// upright with an opaque tint it paints over everything beneath, however it is sampled.</summary>
    bool Opaque { get; }

    /// <summary>Pixels on the CPU, top row first (the CPU canvas samples them).</summary>
    ReadOnlySpan<Color32> CpuPixels { get; }
}
