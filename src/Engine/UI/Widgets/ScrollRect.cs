/*
 * Turns drags, wheel steps and elapsed time into changes of the content's anchored position. The
 * handlers and LateUpdate call UpdateBounds before Offset, because Offset reads the shared view
 * and content rectangles and would correct against old ones otherwise. A drag fixes its start
 * points in OnBeginDrag, moves the content in OnDrag and leaves a speed behind, which LateUpdate
 * measures while dragging and spends on coasting after release. The class raises onValueChanged
 * from LateUpdate alone, by comparing positions between frames.
 */
using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// A view onto a larger <see cref="content"/> rectangle, moved by dragging and by the mouse wheel.
/// Released, the content coasts (<see cref="inertia"/>, keeping <see cref="decelerationRate"/> of its
/// speed per second) and, past an edge, springs back (elastic, settling in about
/// <see cref="elasticity"/> seconds) or stops at the edge (clamped). Motion runs on unscaled time.
/// Normalized positions are 0 at the left and bottom, 1 at the right and top.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    public UIEvent<Vector2> onValueChanged = new();

    [NonSerialized] private Vector2 velocityValue;
    [NonSerialized] private bool dragging;
    /// <summary>
    /// Press point in the view's space and content position when the drag began. Both stay fixed
    /// through a drag, so OnDrag works from totals and no error builds up.
    /// </summary>
    [NonSerialized] private Vector2 pointerStart;
    [NonSerialized] private Vector2 contentStart;
    [NonSerialized] private Vector2 previousPosition;
    /// <summary>
    /// False until LateUpdate has recorded a first position, so the starting position raises no
    /// event and gives no false speed.
    /// </summary>
    [NonSerialized] private bool hasPrevious;
    [NonSerialized] private Rect viewBounds, contentBounds;
    [NonSerialized] private readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// A speed set from outside carries the content from the next LateUpdate if no drag is on;
    /// without inertia it is zeroed there.
    /// </summary>
    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }
    public bool IsDragging => dragging;

    public RectTransform viewRect => IsAlive(viewport) ? viewport! : RectTransform.Of(SceneObject);

    public void StopMovement() => velocityValue = Vector2.Zero;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    /// <summary>
    /// The share of the hidden length lying before the view's lower edge. With a view from 0 to 100
    /// and content from -50 to 250, that is 50 / 200 = 0.25. Content that fits has no hidden length
    /// to divide by, so the answer is only 0 or 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = contentBounds.Size[axis], viewSize = viewBounds.Size[axis];
        float contentMin = contentBounds.Min[axis], viewMin = viewBounds.Min[axis];
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// The inverse of GetNormalized: with 200 hidden and a view starting at 0, a value of 0.25
    /// wants the content to start at -50. The value is not clamped, so one outside 0 to 1 places
    /// the content past its edge, and the horizontal and vertical switches are not consulted.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (!IsAlive(content)) return;
        UpdateBounds();
        float hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        float wantedMin = viewBounds.Min[axis] - value * hidden;
        float shift = wantedMin - contentBounds.Min[axis];
        if (MathF.Abs(shift) < 1e-4f) return;
        var p = content!.anchoredPosition;
        p[axis] += shift;
        content.anchoredPosition = p;
        UpdateBounds();
    }

    private Camera? PointerCamera(PointerEventData e)
    {
        var camera = e.pressEventCamera;
        if (camera is not null) return camera;
        var canvas = GetComponentInParent<Canvas>();
        return canvas is null ? null : canvas.EventCamera;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        // Stops a coasting view at the press, even if no drag follows.
        velocityValue = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActiveAndEnabled || !IsAlive(content)) return;
        UpdateBounds();
        // Measured from the press, so the content stays under the finger instead of lagging by the drag threshold.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.pressPosition, PointerCamera(eventData), out pointerStart)) return;
        contentStart = content!.anchoredPosition;
        // Set last, so a failed start leaves it false and OnDrag ignores the whole gesture.
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerButton.Left || !IsActiveAndEnabled || !IsAlive(content)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, PointerCamera(eventData), out var local)) return;
        UpdateBounds();
        var position = contentStart + (local - pointerStart);
        // The bounds describe the content where it is now, so the move is given relative to the
        // current position, not to the drag's start.
        var offset = Offset(position - content!.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Adding the offset put the content at its limit; this gives part of the overshoot
            // back. Pulled 50 past the left edge of a 100 wide view, the offset is -50 and the
            // content rests about 21.6 past the edge.
            if (offset.X != 0f) position.X -= ScrollMotion.RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) position.Y -= ScrollMotion.RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        // The speed is kept, for LateUpdate to coast with.
        dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsAlive(content)) return;
        UpdateBounds();
        var delta = eventData.scrollDelta;
        // The wheel turned up shows what lies above: content moves down.
        delta.Y = -delta.Y;
        if (vertical && !horizontal)
        {
            // With one axis open, the stronger wheel component drives it: for a vertical view (3,
            // -1) becomes (0, 3).
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = content!.anchoredPosition + delta * scrollSensitivity;
        // Only clamped views are held here; an elastic one may pass the edge and is sprung back by
        // LateUpdate.
        if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
        SetContentPosition(position);
        UpdateBounds();
    }

    protected override void LateUpdate()
    {
        if (!IsAlive(content)) return;
        float dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        var offset = Offset(Vector2.Zero);
        var position = content!.anchoredPosition;
        if (!dragging && (offset != Vector2.Zero || velocityValue != Vector2.Zero) && dt > 0f)
        {
            for (int axis = 0; axis < 2; axis++)
            {
                // Each axis chooses for itself, so one can spring back while the other coasts. The
                // spring starts from the coasting speed, which keeps the motion continuous at the
                // edge.
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = velocityValue[axis];
                    position[axis] = ScrollMotion.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, dt);
                    if (MathF.Abs(speed) < ScrollMotion.STOP_SPEED) speed = 0f;
                    velocityValue[axis] = speed;
                }
                else if (inertia)
                {
                    velocityValue[axis] = ScrollMotion.Decelerate(velocityValue[axis], decelerationRate, dt);
                    position[axis] += velocityValue[axis] * dt;
                }
                else velocityValue[axis] = 0f;
            }
            if (movementType == MovementType.Clamped)
            {
                // Checked again for the proposed position, since this frame's coasting may have
                // crossed an edge. The speed is dropped only on the axis that was pushed back.
                var back = Offset(position - content.anchoredPosition);
                position += back;
                if (back.X != 0f) velocityValue.X = 0f;
                if (back.Y != 0f) velocityValue.Y = 0f;
            }
            SetContentPosition(position);
        }
        var now = content.anchoredPosition;
        if (dragging && inertia && dt > 0f && hasPrevious)
        {
            var measured = (now - previousPosition) / dt;
            // Blends towards the measured speed by frame time: at 0.02 seconds a fifth is taken,
            // from 0.1 seconds on all of it. Holding the pointer still lets the speed fade, so a
            // late release does not fling.
            velocityValue = Vector2.Lerp(velocityValue, measured, MathF.Min(1f, dt * 10f));
        }
        if (!hasPrevious || now != previousPosition)
        {
            // Invoked before the position is recorded as now, so a move made by a listener still
            // differs next frame and is reported then.
            if (hasPrevious) onValueChanged.Invoke(normalizedPosition);
            previousPosition = now;
            hasPrevious = true;
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        // A locked axis keeps its current position, whatever the caller worked out.
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) content.anchoredPosition = position;
    }

    /// <summary>How far the content must move (in the view's space) to be back inside, after a move of <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted) return Vector2.Zero;
        var pivot = IsAlive(content) ? content!.pivot : new Vector2(0.5f, 0.5f);
        float x = horizontal ? ScrollMotion.Offset(viewBounds.X, viewBounds.XMax, contentBounds.X, contentBounds.XMax, pivot.X, delta.X) : 0f;
        float y = vertical ? ScrollMotion.Offset(viewBounds.Y, viewBounds.YMax, contentBounds.Y, contentBounds.YMax, pivot.Y, delta.Y) : 0f;
        return new Vector2(x, y);
    }

    /// <summary>The view's rectangle and the content's bounds, both in the view's space.</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        view.Refresh();
        viewBounds = view.rect;
        if (!IsAlive(content))
        {
            // Without content both rectangles match, so normalized positions read 0.
            contentBounds = viewBounds;
            return;
        }
        content!.Refresh();
        content.GetWorldCorners(corners);
        // Seeded with the extremes so the first corner replaces both. The result is the upright
        // box around all four corners, which also covers content rotated or scaled against the
        // view.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = view.Transform.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        contentBounds = Rect.FromMinMax(min, max);
    }
}
