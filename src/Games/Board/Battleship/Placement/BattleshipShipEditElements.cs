/*
 * Switches the handles of one piece on and off and colours them to give feedback while it is
 * handled. Colour can be set for the whole rotate element or for a single arrow; in both cases
 * running tweens on the sprite are cancelled first, so that the new colour stays. Handles that are
 * not assigned are skipped, and reads fall back to a default.
 */
namespace Korvelle.ZEvodezu.Battleship.Placement;

/// <summary>The handles drawn on a piece: a grip in its middle while it can be moved, and turn arrows at its two ends once it lies on the grid.</summary>
public sealed class BattleshipShipEditElements : Component
{
    public SceneObject? _moveElement;
    public SceneObject? _rotateElement;
    public SpriteRenderer? _rotateArrowUp;
    public SpriteRenderer? _rotateArrowDown;

    public bool MoveElementActive => _moveElement != null && _moveElement!.ActiveSelf;
    public bool RotateElementActive => _rotateElement != null && _rotateElement!.ActiveSelf;
    /// <summary>
    /// White stands in when there is no arrow, so callers need no null check.
    /// </summary>
    public Color ArrowColorUp => _rotateArrowUp != null ? _rotateArrowUp!.Color : Color.White;
    public Color ArrowColorDown => _rotateArrowDown != null ? _rotateArrowDown!.Color : Color.White;

    public void SetMoveElementActive(bool active)
    {
        if (_moveElement != null && _moveElement!.ActiveSelf != active) _moveElement!.SetActive(active);
    }

    public void SetRotateElementActive(bool active)
    {
        if (_rotateElement != null && _rotateElement!.ActiveSelf != active) _rotateElement!.SetActive(active);
    }

    /// <summary>
    /// Filled on the first colour change and kept; sprites added under the rotate element later are
    /// not picked up.
    /// </summary>
    [NonSerialized] private SpriteRenderer[]? rotateSprites;

    /// <summary>Called every frame of a drag: the sprites are looked up once.</summary>
    public void SetRotationElementColor(Color colour)
    {
        if (_rotateElement == null) return;
        rotateSprites ??= _rotateElement!.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var sprite in rotateSprites)
        {
            // A sprite that already has the colour is left alone, along with any tween running on
            // it.
            if (sprite.Color == colour) continue;
            OstrinTween.Cancella(sprite.SceneObject);
            sprite.Color = colour;
        }
    }

    public void SetArrowColorUp(Color colour) => SetArrow(_rotateArrowUp, colour);

    public void SetArrowColorDown(Color colour) => SetArrow(_rotateArrowDown, colour);

    /// <summary>
    /// Without an arrow this gives the position of this object itself.
    /// </summary>
    public Vector3 GetArrowUpPosition() => _rotateArrowUp != null ? _rotateArrowUp!.Transform.Position : Transform.Position;

    public Vector3 GetArrowDownPosition() => _rotateArrowDown != null ? _rotateArrowDown!.Transform.Position : Transform.Position;

    private static void SetArrow(SpriteRenderer? arrow, Color colour)
    {
        if (arrow == null) return;
        // Cancelled before the colour is set, otherwise a running colour tween could overwrite it
        // on its next update.
        OstrinTween.Cancella(arrow!.SceneObject);
        arrow!.Color = colour;
    }
}
