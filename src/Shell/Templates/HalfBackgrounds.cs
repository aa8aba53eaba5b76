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

    /// <summary>
    /// Only what a centred opaque board of <paramref name="boardSize"/> (corners rounded by
    /// <paramref name="boardCorner"/>) leaves of both halves in sight: a band above it, a band below it and
    /// the strips beside it, each reaching under the board's rounded corners, and the camera's clear off
    /// (<see cref="ViewCoveredWhole"/>). The picture is the halves' with the board over them, for the pixels
    /// of the bands instead of a whole window of halves. The board must be drawn above the bands.
    /// </summary>
    public static void AroundBoard(Transform parent, Vector2 boardSize, float boardCorner, Color? red = null, Color? blue = null,
        float z = 5f, float viewHalfHeight = VIEW_HALF_HEIGHT)
    {
        var redColour = red ?? RED_TINT;
        var blueColour = blue ?? BLUE_TINT;
        const float margin = 0.5f, under = 0.05f;
        float halfWidth = viewHalfHeight * 9f / 16f + margin;
        float outer = viewHalfHeight + margin;
        // The bands reach under the board's rounded corners; the strips fill the sides between the bands.
        float bandInner = Math.Max(0f, boardSize.Y / 2f - boardCorner - under);
        float stripInner = Math.Max(0f, boardSize.X / 2f - under);
        if (outer > bandInner)
        {
            float bandHeight = outer - bandInner;
            TemplateParts.Rect(parent, "SfondoRosso", new Vector3(0f, -(bandInner + bandHeight / 2f), z), new Vector2(halfWidth * 2f, bandHeight), redColour, SORTING_ORDER, Sprite.Rectangle());
            TemplateParts.Rect(parent, "SfondoBlu", new Vector3(0f, bandInner + bandHeight / 2f, z), new Vector2(halfWidth * 2f, bandHeight), blueColour, SORTING_ORDER, Sprite.Rectangle());
        }
        if (halfWidth > stripInner && bandInner > 0f)
        {
            float stripWidth = halfWidth - stripInner, stripX = stripInner + stripWidth / 2f;
            var size = new Vector2(stripWidth, bandInner + under);
            foreach (float side in new[] { -1f, 1f })
            {
                TemplateParts.Rect(parent, "FiancoRosso", new Vector3(side * stripX, -size.Y / 2f, z), size, redColour, SORTING_ORDER, Sprite.Rectangle());
                TemplateParts.Rect(parent, "FiancoBlu", new Vector3(side * stripX, size.Y / 2f, z), size, blueColour, SORTING_ORDER, Sprite.Rectangle());
            }
        }
        parent.SceneObject.AddComponent<ViewCoveredWhole>();
    }
}
