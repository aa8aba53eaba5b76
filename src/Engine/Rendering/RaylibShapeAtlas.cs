using System.Numerics;
using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>
/// One small texture that every flat shape samples: a white block (set as Raylib's shapes texture)
/// beside a smooth-edged disc. Small circles draw as one textured quad from the disc instead of a
/// fan of slivers, and since rectangles, fans and discs all use this texture they share draw calls.
/// A software renderer pays per triangle and per draw call, so this keeps busy scenes fast.
/// </summary>
internal static class RaylibShapeAtlas
{
    public const int DISC_SIZE = 256;
    private const int WHITE = 8;

    /// <summary>Above this radius in target pixels a circle is drawn as geometry, keeping its edge crisp.</summary>
    public const float MAX_TEXTURED_RADIUS = 100f;

    private static Texture2D texture;
    private static int generation;

    public static Rectangle Disc => new(WHITE + 1, 1, DISC_SIZE - 2, DISC_SIZE - 2);

    public static Texture2D Texture
    {
        get
        {
            Ensure();
            return texture;
        }
    }

    public static unsafe void Ensure()
    {
        if (generation == GraphicsDevice.Generation && texture.Id != 0) return;
        generation = GraphicsDevice.Generation;
        int width = WHITE + DISC_SIZE, height = DISC_SIZE;
        var pixels = new Color32[width * height];
        for (int y = 0; y < WHITE; y++)
            for (int x = 0; x < WHITE; x++) pixels[y * width + x] = new Color32(255, 255, 255, 255);
        // The disc fills its square less a one-texel margin, its edge smoothed over one texel.
        float r = (DISC_SIZE - 2) * 0.5f;
        var centre = new Vector2(WHITE + DISC_SIZE * 0.5f, DISC_SIZE * 0.5f);
        for (int y = 0; y < DISC_SIZE; y++)
            for (int x = WHITE; x < width; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                byte a = (byte)(Math.Clamp(r - d + 0.5f, 0f, 1f) * 255f);
                pixels[y * width + x] = new Color32(255, 255, 255, a);
            }
        fixed (Color32* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(texture, new Rectangle(2, 2, WHITE - 4, WHITE - 4));
    }
}
