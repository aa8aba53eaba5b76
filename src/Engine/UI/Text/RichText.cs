/*
 * Turns label markup into plain text plus runs that say how each stretch looks.
 * RichTextParser.Parse scans once from left to right: TryTag consumes a tag it understands and
 * changes the current style, and Append adds any other character to the buffer, lengthening the
 * last run or starting a new one. Each accepted opening tag pushes the style it replaces, and
 * TryClose pops it back. A RichTextBuffer holds one parse at a time, since Parse clears it first.
 */
using System.Globalization;
using System.Text;

namespace Melquors.Engine.UI;

/// <summary>A stretch of plain text with one look.</summary>
public struct TextRun
{
    /// <summary>
    /// Both count characters of the plain text, not of the marked-up source, and a run holds at
    /// least one character.
    /// </summary>
    public int start, length;
    public bool bold;
    public float size;
    public Color color;
    /// <summary>Index into <see cref="RichTextBuffer.LinkIds"/>, or -1 outside a link.</summary>
    public int link;
}

/// <summary>Text with its markup removed, cut into runs of one look; reused between parses.</summary>
public sealed class RichTextBuffer
{
    internal readonly StringBuilder plain = new();
    internal readonly List<TextRun> runs = new();
    /// <summary>
    /// One entry for each link tag opened, duplicates included, so two links with the same id keep
    /// separate indices and separate runs.
    /// </summary>
    internal readonly List<string> linkIds = new();

    public string PlainText => plain.ToString();
    public int Length => plain.Length;
    public char this[int index] => plain[index];
    public IReadOnlyList<TextRun> Runs => runs;
    public IReadOnlyList<string> LinkIds => linkIds;

    internal void Clear()
    {
        plain.Clear();
        runs.Clear();
        linkIds.Clear();
    }
}

/// <summary>
/// Reads the markup of labels: &lt;b&gt;, &lt;i&gt; (accepted, drawn upright), &lt;size=N&gt; (units,
/// "N%" of the size around it, or "+N"/"-N"), &lt;color=#RRGGBB[AA]&gt; or a colour name, and
/// &lt;link=id&gt; (quotes optional) spans that a click can find. A tag that is not understood, or
/// a closing tag with nothing open, stays in the text as written, so a stray "&lt;" never eats a label.
/// </summary>
public static class RichTextParser
{
    private struct Style
    {
        public bool bold;
        public float size;
        public Color color;
        public int link;
    }

    /// <summary>
    /// Kept per thread to avoid an allocation on each call; Parse empties it first because tags
    /// left open by the previous text stay on it.
    /// </summary>
    [ThreadStatic] private static List<Style>? styleStack;

    public static void Parse(string? text, bool richText, float baseSize, Color baseColor, bool baseBold, RichTextBuffer output)
    {
        output.Clear();
        text ??= "";
        var stack = styleStack ??= new List<Style>();
        stack.Clear();
        var style = new Style { bold = baseBold, size = baseSize, color = baseColor, link = -1 };
        var openTags = new TagCounts();
        int i = 0;
        while (i < text.Length)
        {
            // A refused tag yields only its '<' as text and the scan goes on from the next
            // character, so a valid tag right after a stray '<' is still read.
            if (richText && text[i] == '<' && TryTag(text, i, ref style, stack, ref openTags, output, out int end))
            {
                i = end;
                continue;
            }
            Append(output, text[i], style);
            i++;
        }
    }

    private struct TagCounts { public int bold, italic, size, color, link; }

    private static void Append(RichTextBuffer output, char c, in Style style)
    {
        var runs = output.runs;
        if (runs.Count > 0)
        {
            var last = runs[^1];
            // Looks are compared by value, so an empty pair of tags between two letters does not
            // split their run.
            if (last.start + last.length == output.plain.Length && last.bold == style.bold && last.size == style.size && last.color == style.color && last.link == style.link)
            {
                last.length++;
                runs[^1] = last;
                output.plain.Append(c);
                return;
            }
        }
        // The run is added before its character, while the plain length is still the index that
        // character will get.
        runs.Add(new TextRun { start = output.plain.Length, length = 1, bold = style.bold, size = style.size, color = style.color, link = style.link });
        output.plain.Append(c);
    }

    private static bool TryTag(string text, int at, ref Style style, List<Style> stack, ref TagCounts open, RichTextBuffer output, out int end)
    {
        end = text.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = text.AsSpan(at + 1, end - at - 1);
        // Moves past the '>' so that Parse resumes after the tag; when this method returns false
        // the caller ignores the value.
        end++;
        if (body.Length == 0) return false;
        if (body[0] == '/') return TryClose(body[1..], ref style, stack, ref open);

        int eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var argument = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..]);
        // Changes go to a copy, so a tag with a bad argument leaves the current style untouched.
        var next = style;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0) { next.bold = true; open.bold++; }
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && eq < 0) open.italic++;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase) && TryParseSize(argument, style.size, out float size)) { next.size = size; open.size++; }
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase) && TryParseColor(argument, out var color)) { next.color = color; open.color++; }
        else if (name.Equals("link", StringComparison.OrdinalIgnoreCase) && eq >= 0)
        {
            output.linkIds.Add(argument.ToString());
            next.link = output.linkIds.Count - 1;
            open.link++;
        }
        else return false;
        // Italic pushes too, although it changes nothing, so that the stack depth equals the sum
        // of the open counts and each close has a style to pop.
        stack.Add(style);
        style = next;
        return true;
    }

    private static bool TryClose(ReadOnlySpan<char> name, ref Style style, List<Style> stack, ref TagCounts open)
    {
        ref int count = ref open.bold;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) count = ref open.bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) count = ref open.italic;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) count = ref open.size;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) count = ref open.color;
        else if (name.Equals("link", StringComparison.OrdinalIgnoreCase)) count = ref open.link;
        else return false;
        // The count is per tag name, so a close is refused when no tag of that name is open, even
        // if others are. After size and then b are opened, closing size first drops the bold and
        // keeps the new size until b is closed.
        if (count == 0 || stack.Count == 0) return false;
        count--;
        // Tags close in the order they opened; a mismatched close still pops the innermost style.
        style = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) return s[1..^1];
        return s;
    }

    private static bool TryParseSize(ReadOnlySpan<char> s, float current, out float size)
    {
        size = current;
        if (s.Length == 0) return false;
        var inv = CultureInfo.InvariantCulture;
        // The percent test comes first, so a sign before a percentage is just part of the number.
        // With 40 around it, "50%" gives 20, "+8" gives 48, and "-50" gives -10, which the clamp
        // below raises to 0.
        if (s[^1] == '%')
        {
            if (!float.TryParse(s[..^1], NumberStyles.Float, inv, out float percent)) return false;
            size = current * percent / 100f;
        }
        else if (s[0] == '+' || s[0] == '-')
        {
            if (!float.TryParse(s, NumberStyles.Float, inv, out float delta)) return false;
            size = current + delta;
        }
        else if (!float.TryParse(s, NumberStyles.Float, inv, out size)) return false;
        size = MathF.Max(0f, size);
        return true;
    }

    private static bool TryParseColor(ReadOnlySpan<char> s, out Color color)
    {
        if (s.Length > 0 && s[0] == '#') return Color.TryParseHex(s.ToString(), out color);
        color = s.ToString().ToLowerInvariant() switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => Color.Yellow,
            "cyan" => Color.Cyan,
            "magenta" => Color.Magenta,
            "gray" or "grey" => Color.Gray,
            "orange" => new Color(1f, 0.647f, 0f, 1f),
            _ => Color.Clear,
        };
        // Clear doubles as the mark for an unknown name, so the one name that really means it is
        // checked separately.
        return color != Color.Clear || s.Equals("clear", StringComparison.OrdinalIgnoreCase);
    }
}
