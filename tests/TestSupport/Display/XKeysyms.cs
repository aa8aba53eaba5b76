using Melquors.Engine;

namespace Melquors.TestSupport.Display;

/// <summary>The X keysym of each key the key fingers use, so window tests name keys as the games' bindings do.</summary>
public static class XKeysyms
{
    private const ulong LOWER_A = 0x61;
    private const ulong DIGIT_0 = 0x30;

    private static readonly Dictionary<Key, ulong> OTHERS = new()
    {
        [Key.Space] = 0x20, [Key.Enter] = 0xff0d, [Key.Escape] = 0xff1b, [Key.Backspace] = 0xff08,
        [Key.LeftArrow] = 0xff51, [Key.UpArrow] = 0xff52, [Key.RightArrow] = 0xff53, [Key.DownArrow] = 0xff54,
        [Key.LeftShift] = 0xffe1, [Key.RightShift] = 0xffe2, [Key.LeftControl] = 0xffe3, [Key.RightControl] = 0xffe4,
    };

    public static ulong Of(Key key)
    {
        if (key >= Key.A && key <= Key.Z) return LOWER_A + (ulong)(key - Key.A);
        if (key >= Key.Alpha0 && key <= Key.Alpha9) return DIGIT_0 + (ulong)(key - Key.Alpha0);
        return OTHERS.TryGetValue(key, out var keysym) ? keysym : throw new ArgumentOutOfRangeException(nameof(key), key, "No keysym for this key.");
    }
}
