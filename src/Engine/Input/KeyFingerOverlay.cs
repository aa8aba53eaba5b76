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

    public static void DrawLabels(IDraw2D draw, float screenHeight)
    {
        if (!KeyFingerBindings.ShowKeyLabels) return;
        var sets = ActiveSets();
        if (sets == null) return;
        for (int s = 0; s < sets.Count; s++)
        {
            var bindings = sets[s].bindings;
            for (int b = 0; b < bindings.Count; b++)
                if (bindings[b] != null) DrawLabel(draw, bindings[b], screenHeight);
        }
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

    private static void DrawLabel(IDraw2D draw, KeyFingerBinding binding, float screenHeight)
    {
        if (!binding.TryGetLabelPosition(out var at)) return;
        string text = binding.LabelText;
        if (text.Length == 0) return;
        var size = draw.MeasureText(text, LABEL_TEXT_SIZE, bold: true);
        var centre = new Vector2(at.X, screenHeight - at.Y);
        // A cursor's label sits beside it, towards the middle of the screen, so it never hides the cursor.
        if (binding.TryGetCursor(out _))
            centre.Y += (binding.side == KeySide.Red ? -1f : 1f) * (CURSOR_RADIUS + size.Y * 0.5f + 14f);
        var box = new Rect(centre.X - size.X * 0.5f - 10f, centre.Y - size.Y * 0.5f - 6f, size.X + 20f, size.Y + 12f);
        // Both keyboard players sit in front of the same monitor, so every label stays upright.
        draw.FillRoundedRect(box, 10f, LabelBack);
        draw.StrokeRect(box, 2f, SideColor(binding.side));
        draw.Text(text, new Vector2(box.X + 10f, box.Y + 6f), LABEL_TEXT_SIZE, Color.White, bold: true);
    }

    private static Color SideColor(KeySide side) => side == KeySide.Red ? RedSide : BlueSide;
}
