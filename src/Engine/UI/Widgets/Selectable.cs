namespace Melquors.Engine.UI;

public enum SelectableTransition { None = 0, ColorTint = 1 }

/// <summary>The tints of a selectable's graphic in each state.</summary>
[Serializable]
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

/// <summary>
/// Base of the widgets a pointer works (buttons, toggles, sliders, input fields): it is
/// interactable only when its own switch and every canvas group above allow it, and tints its
/// target graphic by state: disabled, pressed, selected, highlighted (pointer over) or normal.
/// Tints fade on unscaled time, so they run while the game is paused.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    [EditorValue] private bool interactableValue = true;
    public SelectableTransition transition = SelectableTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;

    [NonSerialized] private bool pointerInside, pointerDown, hasSelection;
    [NonSerialized] private SelectionState shown = (SelectionState)(-1);

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (!value && EventSystem.current is { } es && es.currentSelectedGameObject == SceneObject) es.SetSelectedGameObject(null);
            Evaluate(instant: false);
        }
    }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public bool IsPressed => IsActiveAndEnabled && pointerDown;

    /// <summary>Its own switch and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        CanvasGroup.Evaluate(Transform, out _, out bool groups, out _);
        return groups;
    }

    protected override void Awake()
    {
        if (!IsAlive(targetGraphic)) targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable() => Evaluate(instant: true);

    protected override void OnDisable()
    {
        pointerInside = pointerDown = hasSelection = false;
        shown = (SelectionState)(-1);
        if (transition == SelectableTransition.ColorTint && IsAlive(targetGraphic)) targetGraphic!.CrossFadeColor(Color.White, 0f, true, true);
    }

    /// <summary>Canvas groups above may change without telling anyone, so the state is checked every frame.</summary>
    protected override void Update() => Evaluate(instant: false);

    private void Evaluate(bool instant)
    {
        // Without a tint no state shows, and working one out walks every canvas group above, each frame
        // (a board of cell buttons pays it per cell): forget the shown state, so a tint set later starts afresh.
        if (transition != SelectableTransition.ColorTint)
        {
            shown = (SelectionState)(-1);
            return;
        }
        var state = currentSelectionState;
        if (state == shown) return;
        shown = state;
        if (!IsAlive(targetGraphic)) return;
        var tint = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        targetGraphic!.CrossFadeColor(tint * colors.colorMultiplier, instant ? 0f : colors.fadeDuration, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        if (IsInteractable() && EventSystem.current is { } es) es.SetSelectedGameObject(SceneObject, eventData);
        pointerDown = true;
        Evaluate(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        pointerDown = false;
        Evaluate(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Evaluate(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Evaluate(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        Evaluate(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        Evaluate(instant: false);
    }
}
