/*
 * Links one die's view to the turn's dice state: the hold flag lives in YazyDice.held, and
 * isSelected, the plate and the lift mirror it. A tap passes through YazyDice.Toggle, and only an
 * accepted toggle changes the look, stars and buttons. Other code that writes held directly must
 * call SetSelected too, or the view drifts from the state. For a roll the controller settles the
 * faces first, then starts RotateDice to show them.
 */
using System.Collections;

namespace Korvelle.ZEvodezu.Yazy;

/// <summary>One of the five dice: a tap between rolls holds or releases it.</summary>
public sealed class DicePlace : Component, IYazyTouchable
{
    private const float HELD_LIFT = 0.18f;

    /// <summary>
    /// Must match this die's position in the controller's dicePlaces, since rolls pair places with
    /// faces and held by position.
    /// </summary>
    public int index;
    /// <summary>Width and height of the tap rectangle centred on the die's place.</summary>
    public Vector2 clickDimension = new(1.3f, 1.3f);
    public SceneObject? selectedDice;
    /// <summary>Where a key cursor stops on the die; shown only while dice can be held.</summary>
    public SceneObject? keyTarget;
    public DrawnDie? dice;
    public SpriteRenderer? star;
    public YazyController? controller;

    [NonSerialized] public bool isSelected;
    /// <summary>
    /// Taken in Start; ChangeTurn restores it through ResetRotation, undoing the pose a roll left.
    /// </summary>
    [NonSerialized] public Vector3 originalDiceLocalEulerAngles;

    public int currentDiceValue => dice != null ? dice!.Value : 1;

    protected override void Start()
    {
        if (dice != null) originalDiceLocalEulerAngles = dice!.Angles;
        Register();
    }

    public void Register()
    {
        if (controller != null) controller!.touchables.Add(this);
    }

    public void TryInteract(Vector2 mousePosition)
    {
        if (controller == null) return;
        var at = Transform.Position;
        // Edges count as hits: at the default width of 1.3, a tap 0.65 from the centre still
        // lands.
        if (MathF.Abs(mousePosition.X - at.X) > clickDimension.X / 2f || MathF.Abs(mousePosition.Y - at.Y) > clickDimension.Y / 2f) return;
        var game = controller!;
        // Refused before the first roll, while rolling and after the third.
        if (!game.Dice.Toggle(index)) return;
        SetSelected(game.Dice.held[index]);
        game.SetDiceStars(false);
        if (isSelected)
        {
            // With all five held, another roll could change no face.
            if (game.Dice.AllHeld) game.DisableAllButtons();
            GameSounds.Play(game.selectDiceSound);
        }
        else
        {
            game.UpdateButtons();
            GameSounds.Play(game.unselectDiceSound);
        }
    }

    /// <summary>Shows the die held (lifted towards its player, on a dark plate) or free.</summary>
    public void SetSelected(bool selected)
    {
        isSelected = selected;
        if (selectedDice != null && selectedDice!.ActiveSelf != selected) selectedDice!.SetActive(selected);
        if (dice != null) dice!.Transform.LocalPosition = new Vector3(0f, selected ? HELD_LIFT : 0f, 0f);
    }

    public void SetKeyTarget(bool shown)
    {
        if (keyTarget != null && keyTarget!.ActiveSelf != shown) keyTarget!.SetActive(shown);
    }

    public void ResetRotation()
    {
        if (dice != null) dice!.SetAngles(originalDiceLocalEulerAngles);
    }

    public void SetDiceStar(bool shown, Player seat)
    {
        if (star == null) return;
        if (star!.SceneObject.ActiveSelf != shown) star!.SceneObject.SetActive(shown);
        star!.Color = PlayerMethods.GetColor(seat);
    }

    public IEnumerator RotateDice(int diceValue, float duration)
    {
        // RollRoutine does not wait for this to end; it times the same duration itself.
        if (dice != null) yield return dice!.RollTo(diceValue, duration);
    }

    public void PlayYazyParticle(Color colour)
    {
        if (Korvelle.Shared.Varnholt.VFXManager.IsCreato)
            Korvelle.Shared.Varnholt.VFXManager.Instance!.EsplosioneFrontView(Korvelle.Shared.Varnholt.TipoImpatto.Radiale, Transform.Position, colour, 1.2f, 400);
    }
}
