using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// Red's half below and blue's half above, each a flat tint behind everything the game draws, so a
/// player sees at once whose half is whose. Sized to the shell's camera view (9:16, half height 9.6).
/// </summary>
public static class HalfBackgrounds
{
    public const float VIEW_HALF_HEIGHT = 9.6f;
    public const float VIEW_HALF_WIDTH = VIEW_HALF_HEIGHT * 9f / 16f;
    public const int SORTING_ORDER = -100;

    public static readonly Color RED_TINT = new(1f, 0.86f, 0.85f, 1f);
    public static readonly Color BLUE_TINT = new(0.85f, 0.9f, 1f, 1f);

    public readonly record struct Halves(SpriteRenderer red, SpriteRenderer blue);

    /// <summary>Adds both halves under <paramref name="parent"/>, a little larger than the view so no edge shows; a game
    /// that widens the camera gives its half height.</summary>
    public static Halves Add(Transform parent, Color? red = null, Color? blue = null, float z = 5f, float viewHalfHeight = VIEW_HALF_HEIGHT)
    {
        var size = new Vector2(viewHalfHeight * 9f / 16f * 2f + 1f, viewHalfHeight + 0.5f);
        var redHalf = TemplateParts.Rect(parent, "SfondoRosso", new Vector3(0f, -size.Y / 2f, z), size, red ?? RED_TINT, SORTING_ORDER, Sprite.Rectangle());
        var blueHalf = TemplateParts.Rect(parent, "SfondoBlu", new Vector3(0f, size.Y / 2f, z), size, blue ?? BLUE_TINT, SORTING_ORDER, Sprite.Rectangle());
        return new Halves(redHalf.GetComponent<SpriteRenderer>()!, blueHalf.GetComponent<SpriteRenderer>()!);
    }
}
