using System.Globalization;

namespace Korvelle.ZEvodezu.Yazy;

/// <summary>One cell: one seat in one row. It proposes the row's value after a roll and takes it on a tap.</summary>
public sealed class RowElement : Component, IYazyTouchable
{
    public Row? row;
    public TextMesh? numberText;
    /// <summary>The cell's looks: its seat on turn with the cell free, its seat on turn with the cell
    /// written, a value offered to tap, and its seat waiting.</summary>
    public SceneObject? turnActive;
    public SceneObject? turnActiveFilled;
    public SceneObject? active;
    public SceneObject? inactive;
    /// <summary>Where a key cursor stops on the cell; shown only while the cell offers a value, so the
    /// cursor steps only between cells that can be written.</summary>
    public SceneObject? keyTarget;
    public Player player;
    public Vector2 clickDimension = new(2f, 0.7f);
    public YazyController? controller;

    [NonSerialized] public bool isUsed;
    [NonSerialized] public bool isActive;
    [NonSerialized] public bool isClickable;
    [NonSerialized] public int value;

    private bool HasText => numberText != null && numberText!.Text.Length > 0;

    protected override void Start() => Register();

    public void Register()
    {
        if (controller != null) controller!.touchables.Add(this);
    }

    public void SetFocus(Player current)
    {
        isActive = player == current;
        if (!isActive || isUsed) isClickable = false;
        else
        {
            isClickable = HasText;
            if (isClickable)
            {
                SetElements(false, false, true, false);
                return;
            }
        }
        if (isActive && isUsed) SetElements(false, true, false, false);
        else if (isActive) SetElements(true, false, false, false);
        else SetElements(false, false, false, true);
    }

    public void SetPreviewValue(int preview)
    {
        if (isUsed || numberText == null || controller == null) return;
        numberText!.Text = preview.ToString(CultureInfo.InvariantCulture);
        numberText!.Color = controller!.previewScoreColor;
    }

    public void SetValue()
    {
        if (row == null || controller == null) return;
        isUsed = true;
        value = row!.previewScore;
        if (numberText != null)
        {
            numberText!.Text = value.ToString(CultureInfo.InvariantCulture);
            numberText!.Color = controller!.scoreColor;
        }
        controller!.IncreasePlayerScore(controller!.CurrentPlayer, (long)value);
    }

    /// <summary>A person writes: only its own free cell with a proposal, on its own turn, between rolls.</summary>
    public void TryInteract(Vector2 mousePosition)
    {
        if (controller == null || row == null) return;
        var at = Transform.Position;
        if (MathF.Abs(mousePosition.X - at.X) > clickDimension.X / 2f || MathF.Abs(mousePosition.Y - at.Y) > clickDimension.Y / 2f) return;
        var game = controller!;
        // The computer's turn is the computer's: a person's tap must not write its cell for it.
        if (isUsed || !isClickable || player != game.CurrentPlayer || game.ComputerOnTurn) return;
        if (game.Dice.turns < 0 || game.Dice.rolling || !HasText) return;
        game.Dice.turns = YazyDice.WRITTEN;
        GameSounds.Play(game.clickOptionSound);
        PlaySelectEffect();
        SetValue();
        game.OnRowClicked(row!);
    }

    /// <summary>The computer writes: no checks.</summary>
    public void ForceInteract()
    {
        if (controller == null || row == null) return;
        PlaySelectEffect();
        GameSounds.Play(controller!.clickOptionSound);
        SetValue();
        controller!.OnRowClicked(row!);
    }

    public void PlaySelectEffect()
    {
        if (Korvelle.Shared.Varnholt.VFXManager.IsCreato)
            Korvelle.Shared.Varnholt.VFXManager.Instance!.EsplosioneFrontView(Korvelle.Shared.Varnholt.TipoImpatto.Radiale, Transform.Position, PlayerMethods.GetColor(player), 0.8f, 400);
    }

    public void SetElements(bool turnActiveState, bool activeObjectState, bool activeState, bool inactiveState)
    {
        Show(turnActive, turnActiveState);
        Show(turnActiveFilled, activeObjectState);
        Show(active, activeState);
        Show(inactive, inactiveState);
        Show(keyTarget, activeState);
    }

    public void Clear()
    {
        if (!isUsed && numberText != null && numberText!.Text.Length > 0) numberText!.Text = "";
    }

    public void SetInactive()
    {
        Clear();
        SetElements(false, false, false, true);
    }

    public void FreezeTurn()
    {
        Show(turnActive, true);
        Show(active, false);
        Show(inactive, false);
        Show(keyTarget, false);
    }

    public void SetNumberRotation(Vector3 euler)
    {
        if (numberText != null) numberText!.Transform.LocalEulerAngles = euler;
    }

    private static void Show(SceneObject? look, bool shown)
    {
        if (look != null && look!.ActiveSelf != shown) look!.SetActive(shown);
    }
}
