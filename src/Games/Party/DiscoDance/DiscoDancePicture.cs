namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// Layers of flat shapes painted once into one texture, each edge smoothed over a texel, so that a piece
/// made of many layers (a pad, a speaker) is drawn as one quad a frame. A software renderer pays for every
/// blended pixel of every layer: six layers of a pad cost six discs of pixels, its picture one square.
/// </summary>
public sealed class DiscoDancePicture
{
    /// <summary>Signed distance, in world units, from a point of the piece's frame to a layer's edge: positive inside.</summary>
    public delegate float Inside(Vector2 point);

    private readonly List<(Inside inside, Color colour)> layers = new();
    private readonly Vector2 halfSize;

    /// <param name="halfSize">Half the picture's reach in world units, around the piece's centre.</param>
    public DiscoDancePicture(Vector2 halfSize) => this.halfSize = halfSize;

    public Vector2 Size => halfSize * 2f;

    public DiscoDancePicture Disc(Vector2 centre, float radius, Color colour) =>
        Add(p => radius - Vector2.Distance(p, centre), colour);

    /// <summary>A ring of outer radius <paramref name="radius"/> whose width is <paramref name="thickness"/> of that radius.</summary>
    public DiscoDancePicture Ring(Vector2 centre, float radius, float thickness, Color colour)
    {
        float inner = radius * (1f - thickness);
        return Add(p => { float d = Vector2.Distance(p, centre); return MathF.Min(radius - d, d - inner); }, colour);
    }

    /// <summary>A rectangle whose corners are rounded by <paramref name="corner"/> of its shorter side.</summary>
    public DiscoDancePicture RoundedRect(Vector2 centre, Vector2 size, float corner, Color colour)
    {
        float r = corner * MathF.Min(size.X, size.Y);
        var half = size / 2f;
        return Add(p =>
        {
            float dx = MathF.Abs(p.X - centre.X) - (half.X - r), dy = MathF.Abs(p.Y - centre.Y) - (half.Y - r);
            float outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f)) + MathF.Min(MathF.Max(dx, dy), 0f) - r;
            return -outside;
        }, colour);
    }

    public DiscoDancePicture Add(Inside inside, Color colour)
    {
        layers.Add((inside, colour));
        return this;
    }

    /// <summary>
    /// The layers laid over one another in order at <paramref name="texelsPerUnit"/>, transparent where none
    /// lies. A texel past every layer keeps the first layer's colour at no alpha, so that the smoothing
    /// between texels fades the edge to that colour and not to black.
    /// </summary>
    public GeneratedTexture Paint(float texelsPerUnit, string name)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(halfSize.X * 2f * texelsPerUnit));
        int height = Math.Max(1, (int)MathF.Ceiling(halfSize.Y * 2f * texelsPerUnit));
        var texture = new GeneratedTexture(width, height, name);
        var edge = layers.Count > 0 ? layers[0].colour : Color.Clear;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Texture rows run down the world: the first row is the picture's top.
            var p = new Vector2((x + 0.5f) / width * 2f * halfSize.X - halfSize.X, halfSize.Y - (y + 0.5f) / height * 2f * halfSize.Y);
            float r = 0f, g = 0f, b = 0f, a = 0f;
            foreach (var (inside, colour) in layers)
            {
                float cover = Math.Clamp(inside(p) * texelsPerUnit + 0.5f, 0f, 1f) * colour.a;
                if (cover <= 0f) continue;
                r = colour.r * cover + r * (1f - cover);
                g = colour.g * cover + g * (1f - cover);
                b = colour.b * cover + b * (1f - cover);
                a = cover + a * (1f - cover);
            }
            texture.SetPixel(x, y, a > 0f ? new Color(r / a, g / a, b / a, a) : edge.WithAlpha(0f));
        }
        return texture;
    }

    /// <summary>The painted picture as a sprite of the picture's size.</summary>
    public Sprite ToSprite(float texelsPerUnit, string name)
    {
        var texture = Paint(texelsPerUnit, name);
        return Sprite.FromTexture(texture, texture.Width / Size.X);
    }
}
