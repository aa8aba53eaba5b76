namespace Melquors.Engine.Rendering;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum FilterMode
{
    /// <summary>The nearest pixel: hard edges.</summary>
    Point = 0,
    /// <summary>A blend of the four nearest pixels.</summary>
    Bilinear = 1,
    /// <summary>Bilinear between mipmap levels; textures without mipmaps sample as bilinear.</summary>
    Trilinear = 2,
}
