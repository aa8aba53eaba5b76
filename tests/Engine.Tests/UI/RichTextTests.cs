/*
 * Checks rich text in two stages: the parser turns markup into plain text, styled runs and link
 * ids, and the layout breaks the runs into positioned pieces. A stand-alone measuring function
 * replaces real fonts, so widths follow from character counts. Layout positions count from the top
 * left of the box, with y growing downwards. Link lookup needs the parsed buffer and the layout
 * built from it together.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class RichTextTests
{
    // Half the size per character, a little more when bold: enough to check wrapping by hand.
    internal static Vector2 Measure(string text, float size, bool bold) => new(text.Length * size * (bold ? 0.6f : 0.5f), size);

    /// <summary>
    /// The base size is 20 and the base colour white; the size tests below reckon their percentages
    /// and steps from that 20.
    /// </summary>
    private static RichTextBuffer Parse(string text, bool rich = true)
    {
        var buffer = new RichTextBuffer();
        RichTextParser.Parse(text, rich, 20, Color.White, false, buffer);
        return buffer;
    }

    [Fact]
    public void Bold_and_size_tags_make_runs_and_disappear_from_the_text()
    {
        var b = Parse("a<b>bc</b><size=40>d</size>e");
        Assert.Equal("abcde", b.PlainText);
        // The runs are "a", "bc", "d" and "e": each change of style starts a new one, and a
        // closing tag brings back the earlier style.
        Assert.Equal(4, b.Runs.Count);
        Assert.True(b.Runs[1].bold);
        Assert.Equal(2, b.Runs[1].length);
        Assert.Equal(40, b.Runs[2].size);
        Assert.False(b.Runs[3].bold);
        Assert.Equal(20, b.Runs[3].size);
    }

    /// <summary>
    /// 150% of 20 is 30 and +5 gives 25. A step of -50 would give -30 and stops at 0. A nested
    /// percentage takes the enclosing size: 50% of 50 is 25, not 10.
    /// </summary>
    [Theory]
    [InlineData("<size=150%>x</size>", 30f)]
    [InlineData("<size=+5>x</size>", 25f)]
    [InlineData("<size=-50>x</size>", 0f)]
    [InlineData("<size=12.5>x</size>", 12.5f)]
    [InlineData("<size=50><size=50%>x</size></size>", 25f)]
    public void Size_tags_accept_units_percent_and_steps(string text, float expected)
    {
        Assert.Equal(expected, Parse(text).Runs[0].size, 3);
    }

    /// <summary>
    /// Covers a bare bracket, an unknown tag, a closing tag with no opening one, an unreadable size
    /// and a tag that never ends. Such text must reach the reader unchanged.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<u>x</u>", "<u>x</u>")]
    [InlineData("x</b>", "x</b>")]
    [InlineData("<size=big>x", "<size=big>x")]
    [InlineData("<b", "<b")]
    public void Markup_that_is_not_understood_stays_as_written(string text, string expected)
    {
        Assert.Equal(expected, Parse(text).PlainText);
    }

    [Fact]
    public void Without_rich_text_tags_are_plain_characters()
    {
        Assert.Equal("<b>x</b>", Parse("<b>x</b>", rich: false).PlainText);
    }

    [Fact]
    public void Colours_and_links_are_read()
    {
        var b = Parse("see <link=\"terms\"><color=#FF0000>terms</color></link> and <link=privacy>privacy</link>");
        Assert.Equal("see terms and privacy", b.PlainText);
        // Quotes around an id are dropped. A run's link is an index into this list in order of
        // appearance, and -1 means no link.
        Assert.Equal(new[] { "terms", "privacy" }, b.LinkIds);
        Assert.Equal(Color.Red, b.Runs[1].color);
        Assert.Equal(0, b.Runs[1].link);
        Assert.Equal(-1, b.Runs[2].link);
        Assert.Equal(1, b.Runs[3].link);
    }

    [Fact]
    public void Lines_break_at_spaces_within_the_width()
    {
        var layout = new RichTextLayout();
        // Each character is 10 wide at size 20: "aaa bbb" is 70, "aaa bbb ccc" 110.
        layout.Build(Parse("aaa bbb ccc dd"), 80, 200, TextAnchor.UpperLeft, true, 1f, 20, Measure);
        Assert.Equal(2, layout.LineCount);
        // The space at the break belongs to neither line. The size is therefore the widest line, 7
        // * 10 = 70, by two lines of 20.
        Assert.Equal("aaa bbb", layout.Pieces[0].text);
        Assert.Equal("ccc dd", layout.Pieces[1].text);
        Assert.Equal(20, layout.Pieces[1].y);
        Assert.Equal(new Vector2(70, 40), layout.Size);
    }

    [Fact]
    public void Overlong_words_stand_alone_and_explicit_breaks_are_kept()
    {
        var layout = new RichTextLayout();
        layout.Build(Parse("a averyverylongword b\n\nc"), 50, 200, TextAnchor.UpperLeft, true, 1f, 20, Measure);
        // The lines are "a", the 170 wide word, "b", an empty one and "c". The empty line still
        // takes its height, so "c" starts at 4 * 20 = 80.
        Assert.Equal(5, layout.LineCount);
        Assert.Equal("averyverylongword", layout.Pieces[1].text);
        Assert.Equal("c", layout.Pieces[^1].text);
        Assert.Equal(80, layout.Pieces[^1].y);
    }

    [Fact]
    public void Alignment_places_lines_in_the_box_and_mixed_sizes_share_the_bottom()
    {
        var layout = new RichTextLayout();
        layout.Build(Parse("ab<size=40>c</size>"), 100, 100, TextAnchor.MiddleCenter, false, 1f, 20, Measure);
        // Width 10 + 10 + 20 = 40, line height 40: starts at (30, 30).
        Assert.Equal(30, layout.Pieces[0].x, 3);
        // The smaller text sits on the bottom of the 40 high line: 30 + 40 - 20 = 50.
        Assert.Equal(50, layout.Pieces[0].y, 3);
        Assert.Equal(50, layout.Pieces[1].x, 3);
        Assert.Equal(30, layout.Pieces[1].y, 3);

        // Building again on the same layout replaces the earlier pieces. The text is 20 x 20, so
        // it starts at 100 - 20 = 80 both ways.
        layout.Build(Parse("ab"), 100, 100, TextAnchor.LowerRight, false, 1f, 20, Measure);
        Assert.Equal(80, layout.Pieces[0].x, 3);
        Assert.Equal(80, layout.Pieces[0].y, 3);
    }

    [Fact]
    public void A_point_over_a_link_finds_its_id()
    {
        var text = Parse("go <link=home>home</link>");
        var layout = new RichTextLayout();
        layout.Build(text, 500, 100, TextAnchor.UpperLeft, true, 1f, 20, Measure);
        // "go " takes the first 30, so the link covers x 30 to 70 and y 0 to 20. The misses are a
        // point over the plain text and one below the line.
        Assert.Equal("home", layout.LinkAt(text, new Vector2(45, 10)));
        Assert.Null(layout.LinkAt(text, new Vector2(15, 10)));
        Assert.Null(layout.LinkAt(text, new Vector2(45, 30)));
    }
}
