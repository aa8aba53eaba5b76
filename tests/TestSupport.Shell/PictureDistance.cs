using Melquors.Engine.Rendering;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// How far apart two pictures (or two parts of pictures) look: each part is seen as a grid of cell means,
/// laid over white where it is see-through, and the distance is the mean absolute difference of the cells'
/// red, green and blue, from 0 (the same) to 1 (white against black everywhere).
/// </summary>
public static class PictureDistance
{
    public const int GRID = 8;

    /// <summary>A part of a texture in pixels, x from the left and y from the top row of its pixels.</summary>
    public readonly record struct Part(GeneratedTexture texture, int x, int y, int width, int height)
    {
        public static Part Whole(GeneratedTexture texture) => new(texture, 0, 0, texture.Width, texture.Height);
    }

    /// <param name="turnSecond">Sees the second part turned half a turn.</param>
    public static float Between(Part first, Part second, bool turnSecond = false)
    {
        var a = Cells(first);
        var b = Cells(second);
        double sum = 0;
        for (int j = 0; j < GRID; j++)
            for (int i = 0; i < GRID; i++)
            {
                var p = a[j, i];
                var q = turnSecond ? b[GRID - 1 - j, GRID - 1 - i] : b[j, i];
                sum += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
            }
        return (float)(sum / (3.0 * GRID * GRID));
    }

    private static (float r, float g, float b)[,] Cells(Part part)
    {
        var cells = new (float r, float g, float b)[GRID, GRID];
        for (int j = 0; j < GRID; j++)
            for (int i = 0; i < GRID; i++)
            {
                int x0 = part.x + part.width * i / GRID, x1 = part.x + part.width * (i + 1) / GRID;
                int y0 = part.y + part.height * j / GRID, y1 = part.y + part.height * (j + 1) / GRID;
                double r = 0, g = 0, b = 0;
                int n = 0;
                for (int y = y0; y < Math.Max(y1, y0 + 1); y++)
                    for (int x = x0; x < Math.Max(x1, x0 + 1); x++)
                    {
                        var c = part.texture.GetPixel(x, y);
                        float alpha = c.a / 255f;
                        r += c.r / 255f * alpha + (1f - alpha);
                        g += c.g / 255f * alpha + (1f - alpha);
                        b += c.b / 255f * alpha + (1f - alpha);
                        n++;
                    }
                cells[j, i] = ((float)(r / n), (float)(g / n), (float)(b / n));
            }
        return cells;
    }
}
