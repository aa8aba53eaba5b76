/*
 * Holds what rows and columns share: a subclass says through Vertical which axis is the main one,
 * and LinearLayoutMath does the arithmetic. The base class gathers children into items, then calls
 * Place, which fills slots in the same order, or Preferred, which totals those items.
 */
using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>A row or a column of children; see <see cref="LinearLayoutMath"/> for how room is shared.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    /// <summary>
    /// In a row, counts a child's flexible width as at least 1, so spare room is spread among the
    /// children instead of going to the alignment.
    /// </summary>
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool reverseArrangement;

    private protected abstract bool Vertical { get; }

    private LinearLayoutMath.Settings Settings => new()
    {
        vertical = Vertical, padding = padding ?? new RectOffset(), spacing = spacing, childAlignment = childAlignment,
        controlWidth = childControlWidth, controlHeight = childControlHeight,
        forceExpandWidth = childForceExpandWidth, forceExpandHeight = childForceExpandHeight,
        reverseArrangement = reverseArrangement,
    };

    private protected override void Place(float width, float height, int count)
    {
        var settings = Settings;
        // The arrays may be longer than the child count, so the spans cut off stale entries past
        // it.
        LinearLayoutMath.Arrange(width, height, settings, new ReadOnlySpan<LayoutItem>(items, 0, count), new Span<LayoutSlot>(slots, 0, count));
    }

    private protected override Vector2 Preferred(int count, bool minimum)
    {
        var settings = Settings;
        var span = new ReadOnlySpan<LayoutItem>(items, 0, count);
        var w = LinearLayoutMath.Total(0, settings, span);
        var h = LinearLayoutMath.Total(1, settings, span);
        return minimum ? new Vector2(w.min, h.min) : new Vector2(w.preferred, h.preferred);
    }
}
