// The engine's render targets hold 8-bit RGBA pixels and nothing else, so the two formats are kept as
// the scene's stated choice and change nothing; each lists only what the engine can give. Likewise
// doubleBufferedOutput: the canvas pass lays the strokes over the canvas in place, reading nothing of
// the canvas, so a second output buffer would hold the same picture. The filters do act: they are the
// sampling of the two textures when the GPU draws them scaled (the check copy, the canvas quad).
public partial class CameraDrawTexture
{
    public enum FormatoRenderTexture
    {
        /// <summary>The platform's default: 8 bits per channel with alpha.</summary>
        Default = 0,
    }

    public enum FormatoColore
    {
        /// <summary>8 bits per channel, red, green, blue and alpha, unsigned and normalised.</summary>
        R8G8B8A8_UNorm = 0,
    }
}
