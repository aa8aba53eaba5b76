using System.Numerics;
using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>
/// One small texture that every flat shape samples: a white block (set as Raylib's shapes texture)
/// beside a smooth-edged disc, and below them rings of a few thicknesses. Small circles and rings
/// draw as one textured quad instead of a fan of slivers, and since rectangles, fans, discs and rings
/// all use this texture they share draw calls.
/// A software renderer pays per triangle and per draw call, so this keeps busy scenes fast.
/// </summary>
internal static class RaylibShapeAtlas
{
    public const int DISC_SIZE = 256;
    public const int RING_SIZE = 128;
    private const int WHITE = 8;
    private const int WIDTH = 1024;
    private const int HEIGHT = DISC_SIZE + RING_SIZE;

    /// <summary>Ring thickness over outer radius, one ring texture each.</summary>
    private static readonly float[] ringThickness = { 0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.4f, 0.5f };
    private const float RING_TOLERANCE = 0.02f;

    /// <summary>Rings larger than this in target pixels are drawn as geometry, keeping both edges crisp.</summary>
    public const float MAX_TEXTURED_RING_RADIUS = 72f;

    /// <summary>Above this radius in target pixels a circle is drawn as geometry, keeping its edge crisp.</summary>
    public const float MAX_TEXTURED_RADIUS = 100f;

    private static Texture2D texture;
    private static int generation;

    public static Rectangle Disc => new(WHITE + 1, 1, DISC_SIZE - 2, DISC_SIZE - 2);

    /// <summary>The ring texture for a thickness (over the outer radius), when one is close enough.</summary>
    public static bool TryRing(float thickness, out Rectangle source)
    {
        for (int i = 0; i < ringThickness.Length; i++)
            if (MathF.Abs(ringThickness[i] - thickness) <= RING_TOLERANCE)
            {
                source = new Rectangle(i * RING_SIZE + 1, DISC_SIZE + 1, RING_SIZE - 2, RING_SIZE - 2);
                return true;
            }
        source = default;
        return false;
    }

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
        int width = WIDTH, height = HEIGHT;
        var pixels = new Color32[width * height];
        for (int y = 0; y < WHITE; y++)
            for (int x = 0; x < WHITE; x++) pixels[y * width + x] = new Color32(255, 255, 255, 255);
        // Each round shape fills its square less a one-texel margin, its edges smoothed over one texel.
        PaintRound(pixels, width, WHITE, 0, DISC_SIZE, 0f);
        for (int i = 0; i < ringThickness.Length; i++) PaintRound(pixels, width, i * RING_SIZE, DISC_SIZE, RING_SIZE, ringThickness[i]);
        fixed (Color32* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(texture, new Rectangle(2, 2, WHITE - 4, WHITE - 4));
    }

    private static void PaintRound(Color32[] pixels, int width, int left, int top, int size, float thickness)
    {
        float outer = (size - 2) * 0.5f;
        float inner = thickness > 0f ? outer * (1f - thickness) : -1f;
        var centre = new Vector2(left + size * 0.5f, top + size * 0.5f);
        for (int y = top; y < top + size; y++)
            for (int x = left; x < left + size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                float coverage = Math.Clamp(outer - d + 0.5f, 0f, 1f);
                if (inner >= 0f) coverage = MathF.Min(coverage, Math.Clamp(d - inner + 0.5f, 0f, 1f));
                pixels[y * width + x] = new Color32(255, 255, 255, (byte)(coverage * 255f));
            }
    }
}
