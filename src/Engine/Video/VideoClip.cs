namespace Melquors.Engine.Video;

/// <summary>
/// A video as the stand-in player knows it: there are no video files, so a clip is a name, a
/// length, a frame rate, a picture size and the two colours its generated thumbnail is made of.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, float length = 10f, float frameRate = 30f, int width = 320, int height = 180, Color? top = null, Color? bottom = null)
    {
        Name = name ?? string.Empty;
        Length = Math.Max(0f, length);
        FrameRate = frameRate > 0f ? frameRate : 30f;
        Width = Math.Clamp(width, 8, 1024);
        Height = Math.Clamp(height, 8, 1024);
        var (a, b) = ColoursOf(Name);
        Top = top ?? a;
        Bottom = bottom ?? b;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }
    public float FrameRate { get; }
    public int Width { get; }
    public int Height { get; }
    public Color Top { get; }
    public Color Bottom { get; }

    public long FrameCount => (long)MathF.Floor(Length * FrameRate);

    /// <summary>A clip for an address or a name nobody registered: ten seconds, colours drawn from the name.</summary>
    public static VideoClip ForAddress(string address) => new(address);

    /// <summary>Two pleasant colours that always come out the same for the same name.</summary>
    private static (Color, Color) ColoursOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        float hue = (hash % 360) / 360f;
        return (FromHue(hue, 0.55f, 0.85f), FromHue((hue + 0.12f) % 1f, 0.75f, 0.45f));
    }

    private static Color FromHue(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6f), f = h * 6f - i;
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
