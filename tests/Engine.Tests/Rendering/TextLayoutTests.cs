/*
 * Checks text measuring and the glyphs that the regular and bold faces hold, with no window or
 * host.
 */
using Melquors.Engine.Rendering.Fonts;

namespace Melquors.Engine.Tests.Rendering;

public class TextLayoutTests
{
    [Theory]
    [InlineData("Ciao", 1)]
    [InlineData("Ciao\nmondo", 2)]
    [InlineData("a\nb\nc", 3)]
    [InlineData("", 0)]
    public void A_line_is_as_tall_as_the_size(string text, int lines)
    {
        // Two lines at size 50 measure 100, with no extra gap between them; empty text counts as
        // no line and measures 0.
        Assert.Equal(lines * 50f, TextLayout.Measure(text, 50, false).Y, 3);
    }

    [Fact]
    public void Width_scales_with_size_and_takes_the_widest_line()
    {
        float one = TextLayout.Measure("Melquors", 10, false).X;
        // Eight letters at size 10 may take 2.5 to 10 units each, a loose range that holds without
        // pinning exact glyph widths.
        Assert.True(one > 20 && one < 80, one.ToString());
        Assert.Equal(one * 3, TextLayout.Measure("Melquors", 30, false).X, 2);
        // The short lines add nothing, since the width is the maximum of the lines, not their sum.
        Assert.Equal(one, TextLayout.Measure("ab\nMelquors\ncd", 10, false).X, 3);
    }

    [Fact]
    public void Bold_is_wider_than_regular()
    {
        Assert.True(TextLayout.Measure("Giocatore", 40, true).X > TextLayout.Measure("Giocatore", 40, false).X);
    }

    [Theory]
    [InlineData('à')]
    [InlineData('è')]
    [InlineData('é')]
    [InlineData('ì')]
    [InlineData('ò')]
    [InlineData('ù')]
    [InlineData('€')]
    [InlineData('♥')]
    [InlineData('▶')]
    public void Accented_letters_and_symbols_are_carried(char c)
    {
        Assert.True(FontFace.Regular.Has(c));
        Assert.True(FontFace.Bold.Has(c));
        Assert.True(FontFace.Regular.Advance(c) > 0.2f);
    }

    [Fact]
    public void A_codepoint_not_carried_advances_like_the_replacement_glyph()
    {
        Assert.False(FontFace.Regular.Has(0x4E2D));
        // Text with unknown characters therefore still takes up room, as much as the same number
        // of question marks.
        Assert.Equal(FontFace.Regular.Advance('?'), FontFace.Regular.Advance(0x4E2D), 4);
    }
}
