namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// How dark one part of a ship's drawing is against the ship's colour (the deck lighter than the hull,
/// the funnels darker), so one colour paints the whole ship and keeps its detail.
/// </summary>
public sealed class BattleshipShipLook : Component
{
    public float shade = 1f;

    public static Color Shade(SpriteRenderer sprite, Color colour)
    {
        var look = sprite.GetComponent<BattleshipShipLook>();
        float s = look == null ? 1f : look!.shade;
        return new Color(Math.Clamp(colour.r * s, 0f, 1f), Math.Clamp(colour.g * s, 0f, 1f), Math.Clamp(colour.b * s, 0f, 1f), colour.a);
    }

    /// <summary>Paints every part of a drawing with one colour, each part at its own shade.</summary>
    public static void Paint(SceneObject drawing, Color colour)
    {
        foreach (var sprite in drawing.GetComponentsInChildren<SpriteRenderer>(true)) sprite.Color = Shade(sprite, colour);
    }
}
