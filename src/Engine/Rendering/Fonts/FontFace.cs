using System.Reflection;
using Raylib_cs;

namespace Melquors.Engine.Rendering.Fonts;

/// <summary>
/// One bundled typeface (DejaVu Sans, regular or bold; licence beside the font files). Layout
/// metrics come from the font file on the CPU, so text measures the same with or without a
/// window; glyph bitmaps for the CPU canvas are rasterised on first use.
/// </summary>
public sealed class FontFace
{
    /// <summary>Size in pixels at which advances are read: large enough that rounding to whole pixels stays below a hundredth of a pixel at the sizes the games use.</summary>
    internal const int METRICS_SIZE = 128;

    /// <summary>Size of the glyph bitmaps the CPU canvas samples.</summary>
    internal const int BITMAP_SIZE = 64;

    private static readonly Lazy<FontFace> regular = new(() => new FontFace("DejaVuSans.ttf", false));
    private static readonly Lazy<FontFace> bold = new(() => new FontFace("DejaVuSans-Bold.ttf", true));

    public static FontFace Regular => regular.Value;
    public static FontFace Bold => bold.Value;
    public static FontFace Get(bool isBold) => isBold ? Bold : Regular;

    private readonly float[] latinAdvances = new float[256];
    private readonly Dictionary<int, float> otherAdvances = new();
    private GlyphBitmaps? bitmaps;

    public string ResourceName { get; }
    public bool IsBold { get; }
    internal byte[] FileData { get; }

    private FontFace(string fileName, bool isBold)
    {
        ResourceName = fileName;
        IsBold = isBold;
        FileData = ReadResource(fileName);
        ReadAdvances();
    }

    /// <summary>Horizontal advance of a codepoint for a line height of one unit; codepoints the
    /// bundle does not carry advance like the replacement glyph they are drawn with.</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint < 256u)
        {
            float a = latinAdvances[codepoint];
            if (a > 0f || codepoint == 0) return a;
        }
        else if (otherAdvances.TryGetValue(codepoint, out float a)) return a;
        return latinAdvances[TextCodepoints.FALLBACK];
    }

    public bool Has(int codepoint) => TextCodepoints.Contains(codepoint);

    internal GlyphBitmaps Bitmaps => bitmaps ??= new GlyphBitmaps(this);

    private static byte[] ReadResource(string fileName)
    {
        var assembly = typeof(FontFace).Assembly;
        string? name = null;
        foreach (var n in assembly.GetManifestResourceNames())
            if (n.EndsWith(fileName, StringComparison.Ordinal)) name = n;
        if (name == null) throw new InvalidOperationException("Bundled font missing from the engine assembly: " + fileName);
        using var stream = assembly.GetManifestResourceStream(name)!;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    private unsafe void ReadAdvances()
    {
        var codepoints = TextCodepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* file = FileData)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, FileData.Length, METRICS_SIZE, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidOperationException("Bundled font could not be read: " + ResourceName);
        for (int i = 0; i < codepoints.Length; i++)
        {
            float advance = glyphs[i].AdvanceX / (float)METRICS_SIZE;
            int cp = glyphs[i].Value;
            if ((uint)cp < 256u) latinAdvances[cp] = advance;
            else otherAdvances[cp] = advance;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
    }
}
