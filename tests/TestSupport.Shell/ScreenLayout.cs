using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// Where a frame's texts and the shell's key labels lie on the logical screen (origin top-left, y
/// down), and what is wrong with their places: a label leaving the screen, two labels on each other, a
/// label over a text or a button, a text cut by the screen's edge. The headless checks and the
/// window's read the same rules.
/// </summary>
public static class ScreenLayout
{
    /// <summary>The key labels placed in the last frame drawn.</summary>
    public static List<KeyFingerOverlay.PlacedLabel> Labels()
    {
        var labels = new List<KeyFingerOverlay.PlacedLabel>();
        for (int i = 0; i < KeyFingerOverlay.PlacedCount; i++) labels.Add(KeyFingerOverlay.Placed(i));
        return labels;
    }

    /// <summary>Adds what is wrong with the labels' and texts' places to <paramref name="faults"/>; <paramref name="buttons"/>
    /// are the boxes of the buttons on the screen. A label may sit on a button's face (a key's label on the
    /// pad it presses, a cursor's on the cell under it) but never on its words, and never hides
    /// <see cref="BUTTON_HIDDEN_SHARE"/> of it: the button is still there to see and press.</summary>
    public static void Faults(IReadOnlyList<DrawCall> calls, List<KeyFingerOverlay.PlacedLabel> labels, IReadOnlyList<(string name, Rect box)> buttons,
        string when, List<string> faults)
    {
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        foreach (var label in labels)
            if (!Within(label.Box, screen, 0.5f)) faults.Add("The label \"" + label.Text + "\" at " + Describe(label.Box) + " leaves the screen " + when + ".");
        for (int i = 0; i < labels.Count; i++)
            for (int j = i + 1; j < labels.Count; j++)
                if (Overlap(labels[i].Box, labels[j].Box) > 1f)
                    faults.Add("The labels \"" + labels[i].Text + "\" and \"" + labels[j].Text + "\" overlap " + when + ".");
        foreach (var label in labels)
            foreach (var (name, box) in buttons)
                if (Overlap(label.Box, box) >= BUTTON_HIDDEN_SHARE * Area(box))
                    faults.Add("The label \"" + label.Text + "\" at " + Describe(label.Box) + " hides half the button " + name + " at " + Describe(box) + " " + when + ".");
        foreach (var (text, box) in Texts(calls, labels))
        {
            foreach (var label in labels)
                if (Overlap(label.Box, box) > 1f)
                    faults.Add("The label \"" + label.Text + "\" at " + Describe(label.Box) + " covers the text \"" + text + "\" at " + Describe(box) + " " + when + ".");
            float inside = Overlap(box, screen);
            if (inside > 0f && inside < Area(box) * 0.98f)
                faults.Add("The text \"" + text + "\" at " + Describe(box) + " is cut by the screen's edge " + when + ".");
        }
    }

    /// <summary>The frame's texts other than the labels' own, with their boxes on the logical screen as drawn (clips cut them).</summary>
    public static IEnumerable<(string text, Rect box)> Texts(IEnumerable<DrawCall> calls, List<KeyFingerOverlay.PlacedLabel> labels)
    {
        foreach (var call in calls)
        {
            if (call.Kind != DrawCallKind.Text || string.IsNullOrWhiteSpace(call.Text) || call.Color.a < 0.3f) continue;
            var box = Drawn(call);
            if (box.Width <= 0f || box.Height <= 0f) continue;
            if (labels.Any(l => l.Text == call.Text && Overlap(l.Box, box) >= Area(box) * 0.9f)) continue;
            yield return (call.Text!.Replace("\n", " "), box);
        }
    }

    /// <summary>Whether a text call is one of the key labels' own words.</summary>
    public static bool IsLabel(DrawCall call, List<KeyFingerOverlay.PlacedLabel> labels)
    {
        var box = Drawn(call);
        return labels.Any(l => l.Text == call.Text && Overlap(l.Box, box) >= Area(box) * 0.9f);
    }

    public static Rect Drawn(DrawCall call)
    {
        var r = call.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in new[] { r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax) })
        {
            var t = call.ToTarget(p);
            min = Vector2.Min(min, t);
            max = Vector2.Max(max, t);
        }
        var box = Rect.FromMinMax(min, max);
        if (call.Clip is Rect clip) box = Intersect(box, clip);
        return box;
    }

    /// <summary>The share of a button's face no label may cover.</summary>
    public const float BUTTON_HIDDEN_SHARE = 0.5f;

    public static bool Within(Rect box, Rect screen, float tolerance) =>
        box.X >= screen.X - tolerance && box.Y >= screen.Y - tolerance && box.XMax <= screen.XMax + tolerance && box.YMax <= screen.YMax + tolerance;

    public static float Overlap(Rect a, Rect b) => Area(Intersect(a, b));

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static float Area(Rect r) => MathF.Max(0f, r.Width) * MathF.Max(0f, r.Height);

    public static string Describe(Rect r) => FormattableString.Invariant($"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
}
