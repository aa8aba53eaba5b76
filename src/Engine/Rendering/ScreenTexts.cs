using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// The boxes of the texts a screen frame has drawn so far, in the logical screen's pixels (origin
/// top-left, y down), kept only while something asks for them: what is drawn last (key labels) reads
/// them to keep clear of every word already on the screen, whoever drew it. The window and the test
/// surfaces note each text as they draw it; the frame's start empties the list, so steady frames
/// allocate nothing.
/// </summary>
public static class ScreenTexts
{
    private static Rect[] boxes = new Rect[64];
    private static int count;

    /// <summary>Whether this frame's texts are being noted.</summary>
    public static bool Collecting { get; private set; }

    public static int Count => count;

    public static Rect Box(int index) => boxes[index];

    /// <summary>Called as a screen frame begins (after render targets are drawn, whose texts are not on the screen).</summary>
    public static void BeginFrame(bool collect)
    {
        count = 0;
        Collecting = collect;
    }

    /// <summary>Stops noting: what follows (the labels themselves) is not something to avoid.</summary>
    public static void EndFrame() => Collecting = false;

    /// <summary>Notes a text's box given in root space (the logical screen).</summary>
    public static void Note(Rect box)
    {
        if (!Collecting || box.Width <= 0f || box.Height <= 0f) return;
        if (count == boxes.Length) Array.Resize(ref boxes, boxes.Length * 2);
        boxes[count++] = box;
    }

    internal static void ResetGlobals()
    {
        count = 0;
        Collecting = false;
    }
}
