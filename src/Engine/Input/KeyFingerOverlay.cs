using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine;

/// <summary>
/// Draws what keyboard players need to see: the cursors of cursor bindings, among the screen canvases
/// at <see cref="CursorSortingOrder"/> (so the canvases above, such as an app's popups, cover them)
/// and only while <see cref="KeyFingerBindings.ShowCursors"/> holds; and, while
/// <see cref="KeyFingerBindings.ShowKeyLabels"/> is set, a small key label over every bound zone, above
/// everything. The render system calls both after the scene, in logical screen pixels.
/// </summary>
public sealed class KeyFingerOverlay : IScreenOverlay, UI.ICanvasLayer
{
    /// <summary>The canvas sorting order the cursors are drawn below; by default above every canvas.</summary>
    public static int CursorSortingOrder { get; set; } = int.MaxValue;

    /// <summary>Labels above every screen canvas.</summary>
    public int OverlayOrder => 100_000;

    int UI.ICanvasLayer.SortingOrder => CursorSortingOrder;

    public void DrawOverlay(IDraw2D draw) => DrawLabels(draw, Screen.Height);

    void UI.ICanvasLayer.DrawLayer(IDraw2D draw) => DrawCursors(draw, Screen.Height);


    public const float LABEL_TEXT_SIZE = 30f;
    public const float CURSOR_RADIUS = 34f;

    private static readonly Color RedSide = new(0.93f, 0.25f, 0.25f, 0.95f);
    private static readonly Color BlueSide = new(0.22f, 0.5f, 0.95f, 0.95f);
    private static readonly Color LabelBack = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// Draws onto <paramref name="draw"/>, whose space has its origin at the top-left corner of a
    /// screen <paramref name="screenHeight"/> logical pixels high (the fingers' y runs upwards).
    /// </summary>
    public static void Draw(IDraw2D draw, float screenHeight)
    {
        DrawCursors(draw, screenHeight);
        DrawLabels(draw, screenHeight);
    }

    public static void DrawCursors(IDraw2D draw, float screenHeight)
    {
        if (!KeyFingerBindings.ShowCursors) return;
        var sets = ActiveSets();
        if (sets == null) return;
        for (int s = 0; s < sets.Count; s++)
        {
            var bindings = sets[s].bindings;
            for (int b = 0; b < bindings.Count; b++)
                if (bindings[b] != null) DrawCursor(draw, bindings[b], screenHeight);
        }
    }

    /// <summary>
    /// Lays out and draws the labels of the sides whose labels show (<see cref="KeyFingerBindings.KeyLabelsShown"/>),
    /// for every declared set on an active object, enabled or waiting for its turn. Each label starts
    /// beside its zone and, when that box would cover a text drawn earlier in the frame
    /// (<see cref="ScreenTexts"/>: the countdown, a button's words, a score), a cursor or a label placed
    /// before it, or would leave the screen, moves to the nearest free spot inside the screen.
    /// </summary>
    public static void DrawLabels(IDraw2D draw, float screenHeight)
    {
        placedCount = 0;
        // The labels' own words are not something to avoid.
        ScreenTexts.EndFrame();
        if (!KeyFingerBindings.AnyKeyLabelsShown) return;
        var sets = DeclaredSets();
        if (sets == null) return;
        var screen = new Rect(0f, 0f, Screen.Width, screenHeight);
        LayoutLabels(draw, sets, screen);
        for (int i = 0; i < placedCount; i++) DrawPlaced(draw, placed[i]);
    }

    /// <summary>A label as it was last laid out: its side, its words and its box on the logical screen (origin top-left, y down).</summary>
    public readonly record struct PlacedLabel(KeySide Side, string Text, Rect Box);

    private static PlacedLabel[] placed = new PlacedLabel[16];
    private static int placedCount;
    private static Rect[] avoid = new Rect[64];
    private static int avoidCount;

    /// <summary>How many labels the last drawn frame showed.</summary>
    public static int PlacedCount => placedCount;

    public static PlacedLabel Placed(int index) => placed[index];

    /// <summary>Space kept between a label and what it avoids, and between a label and the screen's edge.</summary>
    public const float LABEL_CLEARANCE = 6f;
    private const float SEARCH_STEP = 22f;
    private const int SEARCH_RINGS = 30;
    private static readonly Vector2[] SearchDirections = MakeDirections(16);

    private static void LayoutLabels(IDraw2D draw, IReadOnlyList<KeyFingerBindings> sets, Rect screen)
    {
        avoidCount = 0;
        for (int i = 0; i < ScreenTexts.Count; i++) Avoid(ScreenTexts.Box(i));
        ForShownBindings(sets, static (binding, screenHeight) =>
        {
            if (!binding.TryGetCursor(out var at)) return;
            var c = new Vector2(at.X, screenHeight - at.Y);
            Avoid(new Rect(c.X - CURSOR_RADIUS, c.Y - CURSOR_RADIUS, CURSOR_RADIUS * 2f, CURSOR_RADIUS * 2f));
        }, screen.Height);
        for (int s = 0; s < sets.Count; s++)
        {
            if (!Shows(sets[s])) continue;
            var bindings = sets[s].bindings;
            for (int b = 0; b < bindings.Count; b++)
            {
                var binding = bindings[b];
                if (binding == null || !KeyFingerBindings.KeyLabelsShown(binding.side)) continue;
                Place(draw, binding, screen);
            }
        }
    }

    private static void ForShownBindings(IReadOnlyList<KeyFingerBindings> sets, Action<KeyFingerBinding, float> act, float screenHeight)
    {
        for (int s = 0; s < sets.Count; s++)
        {
            if (!Shows(sets[s])) continue;
            var bindings = sets[s].bindings;
            for (int b = 0; b < bindings.Count; b++)
                if (bindings[b] != null && KeyFingerBindings.KeyLabelsShown(bindings[b].side)) act(bindings[b], screenHeight);
        }
    }

    private static bool Shows(KeyFingerBindings set) => EngineObject.IsAlive(set) && set.SceneObject.ActiveInHierarchy;

    private static void Place(IDraw2D draw, KeyFingerBinding binding, Rect screen)
    {
        if (!binding.TryGetLabelPosition(out var at)) return;
        string text = binding.LabelText;
        if (text.Length == 0) return;
        var size = draw.MeasureText(text, LABEL_TEXT_SIZE, bold: true);
        var centre = new Vector2(at.X, screen.Height - at.Y);
        // A cursor's label sits beside it, towards the middle of the screen, so it never hides the cursor.
        if (binding.TryGetCursor(out _))
            centre.Y += (binding.side == KeySide.Red ? -1f : 1f) * (CURSOR_RADIUS + size.Y * 0.5f + 14f);
        var box = FreeBox(new Vector2(size.X + 20f, size.Y + 12f), centre, screen);
        if (placedCount == placed.Length) Array.Resize(ref placed, placed.Length * 2);
        placed[placedCount++] = new PlacedLabel(binding.side, text, box);
        Avoid(box);
    }

    /// <summary>The box of <paramref name="size"/> nearest to <paramref name="centre"/> that lies inside the
    /// screen and clear of everything to avoid; the nearest inside the screen when none is clear.</summary>
    private static Rect FreeBox(Vector2 size, Vector2 centre, Rect screen)
    {
        var first = Inside(BoxAt(centre, size), screen);
        if (IsClear(first)) return first;
        for (int ring = 1; ring <= SEARCH_RINGS; ring++)
        {
            float reach = ring * SEARCH_STEP;
            for (int d = 0; d < SearchDirections.Length; d++)
            {
                var box = Inside(BoxAt(centre + SearchDirections[d] * reach, size), screen);
                if (IsClear(box)) return box;
            }
        }
        return first;
    }

    private static Rect BoxAt(Vector2 centre, Vector2 size) => new(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);

    private static Rect Inside(Rect box, Rect screen)
    {
        float m = LABEL_CLEARANCE;
        float x = Math.Clamp(box.X, screen.X + m, MathF.Max(screen.X + m, screen.XMax - m - box.Width));
        float y = Math.Clamp(box.Y, screen.Y + m, MathF.Max(screen.Y + m, screen.YMax - m - box.Height));
        return new Rect(x, y, box.Width, box.Height);
    }

    private static bool IsClear(Rect box)
    {
        float m = LABEL_CLEARANCE;
        for (int i = 0; i < avoidCount; i++)
        {
            var a = avoid[i];
            if (box.X < a.XMax + m && a.X < box.XMax + m && box.Y < a.YMax + m && a.Y < box.YMax + m) return false;
        }
        return true;
    }

    private static void Avoid(Rect box)
    {
        if (avoidCount == avoid.Length) Array.Resize(ref avoid, avoid.Length * 2);
        avoid[avoidCount++] = box;
    }

    // Straight up and down first (towards or away from the middle), then sideways, then the diagonals between.
    private static Vector2[] MakeDirections(int count)
    {
        var list = new List<(float order, Vector2 dir)>();
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.PI * 2f * i / count;
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            float fromVertical = MathF.Min(MathF.Abs(dir.X), 1f);
            list.Add((fromVertical + i * 1e-4f, dir));
        }
        list.Sort((a, b) => a.order.CompareTo(b.order));
        var result = new Vector2[count];
        for (int i = 0; i < count; i++) result[i] = list[i].dir;
        return result;
    }

    private static void DrawPlaced(IDraw2D draw, PlacedLabel label)
    {
        // Both keyboard players sit in front of the same monitor, so every label stays upright.
        draw.FillRoundedRect(label.Box, 10f, LabelBack);
        draw.StrokeRect(label.Box, 2f, SideColor(label.Side));
        draw.Text(label.Text, new Vector2(label.Box.X + 10f, label.Box.Y + 6f), LABEL_TEXT_SIZE, Color.White, bold: true);
    }

    private static IReadOnlyList<KeyFingerBindings>? DeclaredSets()
    {
        var stage = EngineWorld.HasCurrent ? EngineWorld.Current.Input.GetStage<KeyFingerStage>() : null;
        return stage?.DeclaredSets;
    }

    private static IReadOnlyList<KeyFingerBindings>? ActiveSets()
    {
        var stage = EngineWorld.HasCurrent ? EngineWorld.Current.Input.GetStage<KeyFingerStage>() : null;
        return stage?.ActiveSets;
    }

    private static void DrawCursor(IDraw2D draw, KeyFingerBinding binding, float screenHeight)
    {
        if (!binding.TryGetCursor(out var at)) return;
        var centre = new Vector2(at.X, screenHeight - at.Y);
        var color = SideColor(binding.side);
        float outer = binding.IsHolding ? CURSOR_RADIUS * 0.8f : CURSOR_RADIUS;
        draw.FillRing(centre, outer - 7f, outer, 0f, 360f, color);
        draw.FillCircle(centre, 5f, color);
    }

    private static Color SideColor(KeySide side) => side == KeySide.Red ? RedSide : BlueSide;
}
