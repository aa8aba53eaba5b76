namespace Melquors.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/> and tells <see cref="onValueChanged"/>; its
/// <see cref="graphic"/> (the check mark) shows while on. In a <see cref="ToggleGroup"/> turning
/// one on turns the others off, and the last one on cannot be turned off unless the group allows it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged = new();
    [EditorValue] private bool isOnValue = true;
    [EditorValue] private ToggleGroup? groupValue;

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => IsAlive(groupValue) ? groupValue : null;
        set
        {
            if (IsAlive(groupValue)) groupValue!.UnregisterToggle(this);
            groupValue = value;
            if (IsAlive(value) && IsActiveAndEnabled) value!.RegisterToggle(this);
            if (isOnValue && IsAlive(value) && IsActiveAndEnabled) value!.NotifyToggleOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (group is { } g)
        {
            g.RegisterToggle(this);
            if (isOnValue) g.NotifyToggleOn(this, false);
        }
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        if (group is { } g) g.UnregisterToggle(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        var g = group;
        if (!value && g is not null && g.IsActiveAndEnabled && !g.allowSwitchOff && !g.AnyOtherToggleOn(this)) return;
        isOnValue = value;
        if (value && g is not null && g.IsActiveAndEnabled) g.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    /// <summary>Turned off by its group; the group's rule about the last one on does not apply.</summary>
    internal void SwitchOffByGroup(bool notify)
    {
        if (!isOnValue) return;
        isOnValue = false;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(false);
    }

    private void ShowGraphic()
    {
        if (IsAlive(graphic) && graphic!.Enabled != isOnValue) graphic.Enabled = isOnValue;
    }

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();
}
