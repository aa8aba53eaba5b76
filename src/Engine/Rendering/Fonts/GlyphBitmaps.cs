/*
 * Rasterises every codepoint of TextCodepoints.All once, in the constructor, and keeps the results
 * in managed memory for CpuCanvas.Text to look up by codepoint. FontFace creates it on first use
 * and holds on to it.
 */
using Raylib_cs;

namespace Melquors.Engine.Rendering.Fonts;

/// <summary>Coverage bitmaps of one face at <see cref="FontFace.BITMAP_SIZE"/>, for drawing text on the CPU canvas.</summary>
internal sealed class GlyphBitmaps
{
    internal readonly struct Glyph
    {
        public readonly int OffsetX, OffsetY, Width, Height;
        /// <summary>
        /// One byte per pixel, row by row, Width bytes to a row; 255 is full coverage.
        /// </summary>
        public readonly byte[] Coverage;

        public Glyph(int offsetX, int offsetY, int width, int height, byte[] coverage)
        {
            OffsetX = offsetX; OffsetY = offsetY; Width = width; Height = height; Coverage = coverage;
        }
    }

    private readonly Dictionary<int, Glyph> glyphs = new();

    public unsafe GlyphBitmaps(FontFace face)
    {
        var codepoints = TextCodepoints.All;
        GlyphInfo* infos;
        fixed (byte* file = face.FileData)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(file, face.FileData.Length, FontFace.BITMAP_SIZE, cps, codepoints.Length, FontType.Default);
        // With no font data the dictionary stays empty and TryGet fails for all codepoints, so
        // text advances but paints nothing.
        if (infos == null) return;
        for (int i = 0; i < codepoints.Length; i++)
        {
            var info = infos[i];
            var image = info.Image;
            // The bytes are copied because UnloadFontData below frees the native images.
            var coverage = new byte[image.Width * image.Height];
            // LoadFontData hands back one grey byte per pixel.
            if (image.Data != null && coverage.Length > 0)
                new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
            glyphs[info.Value] = new Glyph(info.OffsetX, info.OffsetY, image.Width, image.Height, coverage);
        }
        Raylib.UnloadFontData(infos, codepoints.Length);
    }

    public bool TryGet(int codepoint, out Glyph glyph)
    {
        if (glyphs.TryGetValue(codepoint, out glyph)) return true;
        // False only when the '?' glyph is missing as well.
        return glyphs.TryGetValue(TextCodepoints.FALLBACK, out glyph);
    }
}
