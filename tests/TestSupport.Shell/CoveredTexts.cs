using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// Texts of the screen's interface that something drawn after them hides in part: a panel, a button,
/// a picture laid over some of another one's words, which still show around it. The interface's screen
/// pass is recorded and every text is checked against the opaque fills and pictures drawn later in
/// the same pass, in screen pixels. A text hidden whole (a screen opened over another) is not shown
/// and so not covered.
/// Outlines, rings and lines are left out (they are borders and cursors, not covers). A see-through
/// veil over the whole screen (a popup's dimming) leaves the words beneath readable on purpose; a
/// see-through panel smaller than the screen lets them show through its own face, which is a fault.
/// </summary>
public static partial class CoveredTexts
{
    public const float OPAQUE = 0.99f;

    /// <summary>Fills from this strength on show what lies under them only faintly, as a ghost.</summary>
    public const float SOLID = 0.5f;

    /// <summary>A fill over this share of the screen is a veil, not a panel.</summary>
    public const float VEIL_SHARE = 0.9f;

    /// <summary>A text counts as covered when this share of its box lies under one later fill...</summary>
    public const float COVERED_SHARE = 0.2f;

    /// <summary>...and as hidden, not shown at all, from this share.</summary>
    public const float HIDDEN_SHARE = 0.98f;

    public static List<string> Find()
    {
        var recording = new RecordingDraw2D();
        UISystem.Current.Draw(recording);
        return Find(recording.Calls, new Rect(0f, 0f, UIScreen.Size.X, UIScreen.Size.Y));
    }

    public static List<string> Find(IReadOnlyList<DrawCall> calls, Rect screen)
    {
        var found = new List<string>();
        for (int i = 0; i < calls.Count; i++)
        {
            var text = calls[i];
            if (text.Kind != DrawCallKind.Text || string.IsNullOrWhiteSpace(text.Text) || text.Color.a < 0.3f) continue;
            var box = Visible(text);
            if (box is not Rect shown || shown.Width * shown.Height < 1f) continue;
            string? partly = null;
            for (int j = i + 1; j < calls.Count; j++)
            {
                var cover = calls[j];
                if (!Covers(cover) || Visible(cover) is not Rect over) continue;
                float share = Area(Intersect(shown, over)) / Area(shown);
                if (cover.Color.a < OPAQUE)
                {
                    bool veil = Area(Intersect(over, screen)) >= VEIL_SHARE * Area(screen);
                    if (!veil && share >= COVERED_SHARE && partly == null)
                        partly = $"\"{text.Text!.Replace("\n", " ")}\" at {Describe(shown)} shows through a see-through {cover.Kind} {cover.Color} at {Describe(over)}";
                    continue;
                }
                if (share >= HIDDEN_SHARE)
                {
                    partly = null;
                    break;
                }
                if (share >= COVERED_SHARE && partly == null)
                    partly = $"\"{text.Text!.Replace("\n", " ")}\" at {Describe(shown)} lies {share:P0} under a {cover.Kind} {cover.Color} at {Describe(over)}";
            }
            if (partly != null) found.Add(partly);
        }
        return found;
    }

    private static bool Covers(DrawCall call) => call.Color.a >= SOLID && call.Kind switch
    {
        DrawCallKind.FillRect or DrawCallKind.FillRoundedRect or DrawCallKind.FillPolygon or DrawCallKind.FillTriangle => true,
        DrawCallKind.FillCircle or DrawCallKind.Texture => true,
        _ => false,
    };

    /// <summary>The call's box in target pixels, cut by its clip; null when nothing of it shows.</summary>
    private static Rect? Visible(DrawCall call)
    {
        Rect box;
        if (call.Kind is DrawCallKind.FillPolygon or DrawCallKind.FillTriangle) box = Bounds(call, call.Points);
        else if (call.Kind == DrawCallKind.FillCircle) box = Inscribed(call);
        else box = Bounds(call, Corners(call.Rect));
        if (call.Clip is Rect clip) box = Intersect(box, clip);
        return box.Width > 0f && box.Height > 0f ? box : null;
    }

    // A disc covers its inscribed square for sure; its bounding square would also claim the corners.
    private static Rect Inscribed(DrawCall call)
    {
        float half = call.Size * MathF.Sqrt(0.5f);
        var c = call.Rect.Center;
        return Bounds(call, Corners(new Rect(c.X - half, c.Y - half, half * 2f, half * 2f)));
    }

    private static Vector2[] Corners(Rect r) => new[] { r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax) };

    private static Rect Bounds(DrawCall call, Vector2[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var t = call.ToTarget(p);
            min = Vector2.Min(min, t);
            max = Vector2.Max(max, t);
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : new Rect(min.X, min.Y, 0f, 0f);
    }

    private static float Area(Rect r) => MathF.Max(0f, r.Width) * MathF.Max(0f, r.Height);

    private static string Describe(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
