/*
 * Feeds a component's grid fields to GridLayoutMath, which does the arithmetic. The base class
 * gathers the children and then calls Place to fill the shared slots, or Preferred to answer size
 * queries; both read the fields afresh through Settings.
 */
using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>Children in equal cells; see <see cref="GridLayoutMath"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    private GridLayoutMath.Settings Settings => new()
    {
        padding = padding ?? new RectOffset(), cellSize = cellSize, spacing = spacing, startCorner = startCorner,
        startAxis = startAxis, constraint = constraint, constraintCount = constraintCount, childAlignment = childAlignment,
    };

    private protected override void Place(float width, float height, int count)
    {
        var settings = Settings;
        GridLayoutMath.Arrange(width, height, settings, count, new Span<LayoutSlot>(slots, 0, count));
    }

    private protected override Vector2 Preferred(int count, bool minimum)
    {
        var rt = GetComponent<RectTransform>();
        var settings = Settings;
        // A grid gives one answer for minimum and preferred, so the flag goes unused. With a
        // flexible constraint the current width sets the row count, and so the height.
        return GridLayoutMath.PreferredSize(rt is null ? 0f : rt.Size.X, settings, count);
    }
}
