namespace Melquors.Engine.Rendering.Fonts;

/// <summary>
/// The codepoints loaded from the bundled fonts: printable Latin-1 (Italian and the other
/// western languages' accented letters) and the few symbols the games draw as text.
/// </summary>
public static class TextCodepoints
{
    public const int FALLBACK = '?';

    private static readonly int[] symbols =
    {
        0x20AC, // euro
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212, 0x221E,
        0x2190, 0x2191, 0x2192, 0x2193, // arrows for key labels
        0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x25A0, 0x25A1, // play glyph, dots, squares
        0x2605, 0x2606, 0x2713, 0x2717, 0x2665, 0x2660, 0x2663, 0x2666, 0x2764,
        0x2654, 0x2655, 0x2656, 0x2657, 0x2658, 0x2659, 0x265A, 0x265B, 0x265C, 0x265D, 0x265E, 0x265F,
        0x2680, 0x2681, 0x2682, 0x2683, 0x2684, 0x2685, // die faces
    };

    public static readonly int[] All = Build();

    private static readonly HashSet<int> set = new(All);

    public static bool Contains(int codepoint) => set.Contains(codepoint);

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(symbols);
        return list.ToArray();
    }

    /// <summary>Reads the codepoint starting at <paramref name="index"/> and how many chars it spans (surrogate pairs span two).</summary>
    public static int Read(ReadOnlySpan<char> text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }
}
