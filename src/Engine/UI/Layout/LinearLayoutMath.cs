/*
 * Computes slots for a row or column in two independent passes: ArrangeMain shares out the length
 * along the line, ArrangeCross sizes and aligns across it, and each writes its own half of a slot
 * through Set. Both get a child's wishes from Sizes, as does Total, whose sums tell ArrangeMain
 * whether to shrink or grow. Axis 0 is horizontal and 1 vertical throughout. The slots span must
 * be at least as long as items.
 */
namespace Melquors.Engine.UI;

/// <summary>
/// Places children in a row or a column. Along the main axis each child gets its preferred size,
/// shrunk towards its minimum when there is not enough room and grown by its flexible share when
/// there is room to spare; without flexible children the spare room goes to the child alignment.
/// Across the axis each child fills the inner size (when the group controls that size) or keeps
/// its own, and is aligned in it.
/// </summary>
public static class LinearLayoutMath
{
    public struct Settings
    {
        public bool vertical;
        public RectOffset padding;
        public float spacing;
        public TextAnchor childAlignment;
        public bool controlWidth, controlHeight;
        public bool forceExpandWidth, forceExpandHeight;
        public bool reverseArrangement;
    }

    public static void Arrange(float containerWidth, float containerHeight, in Settings settings, ReadOnlySpan<LayoutItem> items, Span<LayoutSlot> slots)
    {
        int mainAxis = settings.vertical ? 1 : 0;
        ArrangeMain(mainAxis, mainAxis == 0 ? containerWidth : containerHeight, settings, items, slots);
        ArrangeCross(1 - mainAxis, mainAxis == 0 ? containerHeight : containerWidth, settings, items, slots);
    }

    /// <summary>The least, preferred and flexible size of the whole group on one axis, padding included.</summary>
    public static AxisSizes Total(int axis, in Settings settings, ReadOnlySpan<LayoutItem> items)
    {
        // Sizes add up along the main axis, while across it the neediest child decides.
        bool main = (axis == 1) == settings.vertical;
        float padding = axis == 0 ? settings.padding.Horizontal : settings.padding.Vertical;
        float min = 0, preferred = 0, flexible = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var s = Sizes(items[i], axis, settings);
            if (main)
            {
                min += s.min; preferred += s.preferred; flexible += s.flexible;
            }
            else
            {
                min = MathF.Max(min, s.min); preferred = MathF.Max(preferred, s.preferred); flexible = MathF.Max(flexible, s.flexible);
            }
        }
        // There is one gap fewer than there are children; the guard keeps an empty group from
        // subtracting a gap, leaving just its padding.
        if (main && items.Length > 1)
        {
            min += settings.spacing * (items.Length - 1);
            preferred += settings.spacing * (items.Length - 1);
        }
        return new AxisSizes(min + padding, preferred + padding, flexible);
    }

    private static AxisSizes Sizes(in LayoutItem item, int axis, in Settings settings)
    {
        bool control = axis == 0 ? settings.controlWidth : settings.controlHeight;
        bool expand = axis == 0 ? settings.forceExpandWidth : settings.forceExpandHeight;
        AxisSizes s;
        if (control) s = item.Axis(axis);
        else
        {
            float current = item.Current(axis);
            // A child whose size the group does not control uses its current size as both minimum
            // and preferred, so shrinking has no effect on it.
            s = new AxisSizes(current, current, item.Axis(axis).flexible);
        }
        if (expand) s.flexible = MathF.Max(s.flexible, 1f);
        return s;
    }

    private static void ArrangeMain(int axis, float size, in Settings settings, ReadOnlySpan<LayoutItem> items, Span<LayoutSlot> slots)
    {
        var total = Total(axis, settings, items);
        float padStart = axis == 0 ? settings.padding.left : settings.padding.top;
        float fraction = axis == 0 ? settings.childAlignment.HorizontalFraction() : settings.childAlignment.VerticalFractionFromTop();
        bool control = axis == 0 ? settings.controlWidth : settings.controlHeight;

        float pos = padStart;
        float shrink = 1f; // 1 = preferred sizes, 0 = minimum sizes
        float flexibleShare = 0f;
        float surplus = size - total.preferred;
        if (surplus < 0f)
        {
            float span = total.preferred - total.min;
            // With no padding or spacing, two children of minimum 20 and preferred 60 in a size of
            // 80 give (80 - 40) / 80 = 0.5, so each gets 40. Below the total minimum the factor
            // stays 0 and the children run past the end.
            shrink = span > 0f ? Math.Clamp((size - total.min) / span, 0f, 1f) : 0f;
        }
        else if (total.flexible > 0f) flexibleShare = surplus / total.flexible;
        else pos += surplus * fraction;

        for (int k = 0; k < items.Length; k++)
        {
            // Reversal changes the order of placement; the slot is still stored at the child's own
            // index, by which the caller pairs it with its child.
            int i = settings.reverseArrangement ? items.Length - 1 - k : k;
            var s = Sizes(items[i], axis, settings);
            float slot = s.min + (s.preferred - s.min) * shrink + s.flexible * flexibleShare;
            float childSize = control ? slot : items[i].Current(axis);
            // An uncontrolled child keeps its size and is aligned inside its slot, which flexible
            // room may have widened; pos then moves on by the slot, not by the child's size.
            float childPos = control ? pos : pos + (slot - childSize) * fraction;
            Set(ref slots[i], axis, childPos, childSize);
            pos += slot + settings.spacing;
        }
    }

    private static void ArrangeCross(int axis, float size, in Settings settings, ReadOnlySpan<LayoutItem> items, Span<LayoutSlot> slots)
    {
        float padStart = axis == 0 ? settings.padding.left : settings.padding.top;
        float inner = size - (axis == 0 ? settings.padding.Horizontal : settings.padding.Vertical);
        float fraction = axis == 0 ? settings.childAlignment.HorizontalFraction() : settings.childAlignment.VerticalFractionFromTop();
        bool control = axis == 0 ? settings.controlWidth : settings.controlHeight;
        for (int i = 0; i < items.Length; i++)
        {
            var s = Sizes(items[i], axis, settings);
            // With inner 100, minimum 20 and preferred 60, a controlled child gets 60, or 100 if
            // it is flexible. The outer Max matters when inner is below the minimum, since
            // Math.Clamp throws if its lower bound exceeds the upper; the child then keeps its
            // minimum and overflows.
            float largest = MathF.Max(s.min, s.flexible > 0f ? inner : s.preferred);
            float childSize = control ? Math.Clamp(inner, s.min, largest) : items[i].Current(axis);
            Set(ref slots[i], axis, padStart + (inner - childSize) * fraction, childSize);
        }
    }

    private static void Set(ref LayoutSlot slot, int axis, float position, float size)
    {
        if (axis == 0) { slot.left = position; slot.width = size; }
        else { slot.top = position; slot.height = size; }
    }
}
