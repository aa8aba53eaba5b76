using Raylib_cs;

namespace Melquors.Engine.Rendering.Fonts;

/// <summary>
/// GPU glyph atlases of the bundled faces, made on first use at a few pixel sizes; text picks the
/// smallest atlas at least as large as it is drawn, so glyphs are scaled down, never blown up.
/// </summary>
internal static class RaylibFonts
{
    private static readonly int[] sizes = { 16, 24, 32, 48, 72, 112, 160 };
    private static readonly Font[,] atlases = new Font[2, 7];
    private static int generation;

    /// <summary>Makes the atlases most text uses now (window start-up) rather than in the middle of a game.</summary>
    public static void Warm()
    {
        For(false, 24);
        For(false, 32);
        For(true, 24);
        For(true, 32);
    }

    public static Font For(bool bold, float pixelSize)
    {
        if (generation != GraphicsDevice.Generation)
        {
            Array.Clear(atlases);
            generation = GraphicsDevice.Generation;
        }
        int index = sizes.Length - 1;
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i] >= pixelSize * 0.95f) { index = i; break; }
        int face = bold ? 1 : 0;
        ref Font font = ref atlases[face, index];
        if (font.Texture.Id == 0) font = Load(FontFace.Get(bold), sizes[index]);
        return font;
    }

    private static unsafe Font Load(FontFace face, int size)
    {
        var codepoints = TextCodepoints.All;
        Font font;
        fixed (byte* data = face.FileData)
        fixed (int* cps = codepoints)
        {
            sbyte* ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            font = Raylib.LoadFontFromMemory(ext, data, face.FileData.Length, size, cps, codepoints.Length);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
