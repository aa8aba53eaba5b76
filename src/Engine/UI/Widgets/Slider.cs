using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging
/// along the slider. Setting <see cref="value"/> clamps it (and rounds it with
/// <see cref="wholeNumbers"/>) and tells <see cref="onValueChanged"/> only when it really changed;
/// <see cref="SetValueWithoutNotify"/> does the same silently. The fill rectangle stretches from the
/// start to the value (or, when it is a filled image, fills that share) and the handle sits at the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public UIEvent<float> onValueChanged = new();
    [EditorValue] private float minValueField;
    [EditorValue] private float maxValueField = 1f;
    [EditorValue] private bool wholeNumbersField;
    [EditorValue] private float valueField;

    [NonSerialized] private Vector2 handleOffset;

    public float minValue { get => minValueField; set { minValueField = value; Set(valueField, true); UpdateVisuals(); } }
    public float maxValue { get => maxValueField; set { maxValueField = value; Set(valueField, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => wholeNumbersField; set { wholeNumbersField = value; Set(valueField, true); UpdateVisuals(); } }

    public float value
    {
        get => valueField;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => SliderMath.Normalized(valueField, minValueField, maxValueField);
        set => this.value = SliderMath.FromNormalized(value, minValueField, maxValueField);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private void Set(float input, bool notify)
    {
        float next = SliderMath.Clamp(input, minValueField, maxValueField, wholeNumbersField);
        if (next == valueField) return;
        valueField = next;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(valueField, false);
        UpdateVisuals();
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (IsAlive(fillRect))
        {
            var image = fillRect!.SceneObject.GetComponent<Image>();
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (image is not null && image.type == Image.Type.Filled) image.fillAmount = n;
            else if (Reversed) min[axis] = 1f - n;
            else max[axis] = n;
            if (fillRect.anchorMin != min) fillRect.anchorMin = min;
            if (fillRect.anchorMax != max) fillRect.anchorMax = max;
        }
        if (IsAlive(handleRect))
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            min[axis] = max[axis] = Reversed ? 1f - n : n;
            if (handleRect!.anchorMin != min) handleRect.anchorMin = min;
            if (handleRect.anchorMax != max) handleRect.anchorMax = max;
        }
    }

    /// <summary>The rectangle the pointer is measured against: the handle's or the fill's parent, else the slider itself.</summary>
    private RectTransform ClickRect()
    {
        var fromHandle = IsAlive(handleRect) ? handleRect!.ParentRectTransform : null;
        if (fromHandle is not null) return fromHandle;
        var fromFill = IsAlive(fillRect) ? fillRect!.ParentRectTransform : null;
        return fromFill is not null ? fromFill : RectTransform.Of(SceneObject);
    }

    private bool CanDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.button == PointerButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        base.OnPointerDown(eventData);
        handleOffset = Vector2.Zero;
        var camera = eventData.pressEventCamera;
        if (IsAlive(handleRect) && RectTransformUtility.RectangleContainsScreenPoint(handleRect!, eventData.pointerPressRaycast.screenPosition, camera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect!, eventData.pointerPressRaycast.screenPosition, camera, out var local))
            handleOffset = local; // grabbing the handle keeps it under the finger instead of jumping
        else UpdateDrag(eventData, camera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        UpdateDrag(eventData, eventData.pressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void UpdateDrag(PointerEventData eventData, Rendering.Camera? camera)
    {
        var rect = ClickRect();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.position, camera, out var local)) return;
        var r = rect.rect;
        int axis = Axis;
        float size = r.Size[axis];
        if (size <= 0f) return;
        float t = Math.Clamp((local[axis] - handleOffset[axis] - r.Min[axis]) / size, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }
}
