using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// Draws a sprite folded over a height map, as a cloth laid on uneven ground looks from above. The
/// material holds the map as the texture "_HeightMap" (usually a camera's <see cref="RenderTarget"/> of
/// the same view, so the map is sampled where the sprite lies on the screen) and the strength as the
/// float "_Intensity". The picture is cut into a grid of small cells; each cell reads the height under
/// its centre (the map's red channel, 0 to 1), moves towards the top of the screen by that height and
/// is lit by it, so a raised part stands out from a low one. With intensity 0, no map, or a flat map of
/// 0, the plain sprite is drawn. It draws through <see cref="IDraw2D"/> only, so the window and the CPU
/// canvas show the same picture.
/// </summary>
public sealed class HeightMapFoldEffect : ISpriteEffect
{
    public const string HEIGHT_MAP = "_HeightMap";
    public const string INTENSITY = "_Intensity";

    /// <summary>Cells across and along the picture.</summary>
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>How far a cell at full height and intensity 1 moves, in heights of the picture.</summary>
    public float Lift { get; }

    /// <summary>How much a cell at full height and intensity 1 brightens towards white.</summary>
    public float Light { get; }

    public HeightMapFoldEffect(int columns = 6, int rows = 6, float lift = 0.15f, float light = 0.35f)
    {
        Columns = Math.Max(1, columns);
        Rows = Math.Max(1, rows);
        Lift = lift;
        Light = light;
    }

    public void Draw(IDraw2D draw, SpriteRenderer renderer, Rect localRect, Color color)
    {
        var material = renderer.Material;
        float intensity = material.GetFloat(INTENSITY);
        var map = material.GetTexture(HEIGHT_MAP);
        var camera = Camera.Main;
        if (intensity <= 0f || map == null || camera == null || !TryPixels(map, out var pixels))
        {
            renderer.DrawPicture(draw, localRect, color);
            return;
        }
        var projection = camera.Projection;
        var world = renderer.Transform.LocalToWorld;
        var up = UpInLocal(world, camera.Transform.Up);
        var sprite = renderer.Sprite;
        var texture = sprite?.Texture;
        if (sprite == null || sprite.Shape != SpriteShape.Texture || texture == null)
        {
            // A drawn shape cannot be cut into pieces: it moves and lights as one, by the height under its centre.
            float h = Sample(pixels, map, projection, world, localRect.Center);
            DrawCell(draw, renderer, null, default, localRect, up * (h * intensity * Lift * localRect.Height), Lit(color, h * intensity * Light));
            return;
        }
        var source = sprite.TextureRect ?? new Rect(0, 0, texture.Width, texture.Height);
        float cellWidth = localRect.Width / Columns, cellHeight = localRect.Height / Rows;
        float sourceWidth = source.Width / Columns, sourceHeight = source.Height / Rows;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var cell = new Rect(localRect.X + column * cellWidth, localRect.Y + row * cellHeight, cellWidth, cellHeight);
                float h = Sample(pixels, map, projection, world, cell.Center);
                // The sprite's y runs up and the texture's rows run down: the bottom cell takes the last rows.
                int sourceRow = renderer.FlipY ? row : Rows - 1 - row;
                int sourceColumn = renderer.FlipX ? Columns - 1 - column : column;
                var part = new Rect(source.X + sourceColumn * sourceWidth, source.Y + sourceRow * sourceHeight, sourceWidth, sourceHeight);
                DrawCell(draw, renderer, texture, part, cell, up * (h * intensity * Lift * localRect.Height), Lit(color, h * intensity * Light));
            }
        }
    }

    private static void DrawCell(IDraw2D draw, SpriteRenderer renderer, ITexture? texture, Rect part, Rect cell, Vector2 offset, Color color)
    {
        var moved = new Rect(cell.X + offset.X, cell.Y + offset.Y, cell.Width, cell.Height);
        if (texture == null) renderer.DrawPicture(draw, moved, color);
        else renderer.DrawTextureInRect(draw, texture, part, moved, color);
    }

    private static Color Lit(Color color, float amount)
    {
        float t = Math.Clamp(amount, 0f, 1f);
        return new Color(color.r + (1f - color.r) * t, color.g + (1f - color.g) * t, color.b + (1f - color.b) * t, color.a);
    }

    /// <summary>The screen's up, as a unit direction in the sprite's own space.</summary>
    private static Vector2 UpInLocal(Matrix4x4 world, Vector3 cameraUp)
    {
        var linear = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, 0f, 0f);
        if (!Matrix3x2.Invert(linear, out var inverse)) return Vector2.UnitY;
        var local = Vector2.TransformNormal(new Vector2(cameraUp.X, cameraUp.Y), inverse);
        float length = local.Length();
        return length > 1e-6f ? local / length : Vector2.UnitY;
    }

    /// <summary>The height (0 to 1) under a point of the sprite's space; 0 off the map.</summary>
    private static float Sample(ReadOnlySpan<Color32> pixels, ITexture map, in CameraProjection projection, Matrix4x4 world, Vector2 local)
    {
        var at = Vector3.Transform(new Vector3(local, 0f), world);
        var viewport = projection.WorldToViewport(at);
        int x = (int)MathF.Floor(viewport.X * map.Width);
        int y = (int)MathF.Floor((1f - viewport.Y) * map.Height);
        if (x < 0 || y < 0 || x >= map.Width || y >= map.Height) return 0f;
        return pixels[y * map.Width + x].r / 255f;
    }

    private static bool TryPixels(ITexture map, out ReadOnlySpan<Color32> pixels)
    {
        pixels = map switch
        {
            RenderTarget target => target.LatestPixels,
            IGpuTexture texture => texture.CpuPixels,
            _ => ReadOnlySpan<Color32>.Empty,
        };
        return pixels.Length >= map.Width * map.Height;
    }
}
