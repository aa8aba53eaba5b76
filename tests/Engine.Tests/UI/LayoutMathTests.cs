/*
 * Checks the arithmetic that places UI children in a row, a column or a grid. Each test builds
 * plain settings and sizes through small factories, lets the static layout maths write into an
 * array of slots, and compares the slots with numbers worked out by hand. Slot i belongs to child
 * i, and positions count from the left and top edges of the area, so a larger top lies lower down.
 * No scene objects or frames take part.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class LayoutMathTests
{
    /// <summary>
    /// The axis sizes go in as minimum, preferred, flexible. Preferred and current size get the
    /// same number, so a row that controls its children starts from the same sizes as one that does
    /// not.
    /// </summary>
    private static LayoutItem Item(float w, float h, float flexW = 0, float minW = 0) => new()
    {
        width = new AxisSizes(minW, w, flexW), height = new AxisSizes(0, h, 0), currentWidth = w, currentHeight = h,
    };

    /// <summary>
    /// The four paddings differ (left 10, right 20, top 5, bottom 15), so mixing up two sides
    /// changes the expected numbers.
    /// </summary>
    private static LinearLayoutMath.Settings Row(TextAnchor alignment, bool control = false, bool expand = false) => new()
    {
        vertical = false, padding = new RectOffset(10, 20, 5, 15), spacing = 4, childAlignment = alignment,
        controlWidth = control, controlHeight = control, forceExpandWidth = expand, forceExpandHeight = false,
    };

    [Fact]
    public void Row_aligns_spare_room_by_child_alignment()
    {
        var items = new[] { Item(100, 40), Item(50, 20) };
        var slots = new LayoutSlot[2];
        // Width 300: 10 + 100 + 4 + 50 + 20 = 184 used, 116 spare; height 100, inner 80.
        LinearLayoutMath.Arrange(300, 100, Row(TextAnchor.UpperLeft), items, slots);
        Assert.Equal(new LayoutSlot(10, 5, 100, 40).ToString(), slots[0].ToString());
        Assert.Equal(new LayoutSlot(114, 5, 50, 20).ToString(), slots[1].ToString());

        // Centring puts half of the spare 116 in front: 10 + 58 = 68. Across the row each child is
        // centred by its own height in the inner 80: 5 + (80 - 40) / 2 = 25 and 5 + (80 - 20) / 2
        // = 35.
        LinearLayoutMath.Arrange(300, 100, Row(TextAnchor.MiddleCenter), items, slots);
        Assert.Equal(new LayoutSlot(68, 25, 100, 40).ToString(), slots[0].ToString());
        Assert.Equal(new LayoutSlot(172, 35, 50, 20).ToString(), slots[1].ToString());

        // The whole 116 now goes in front, 10 + 116 = 126, and both children end at 85, the bottom
        // of the inner area: 45 + 40 and 65 + 20.
        LinearLayoutMath.Arrange(300, 100, Row(TextAnchor.LowerRight), items, slots);
        Assert.Equal(new LayoutSlot(126, 45, 100, 40).ToString(), slots[0].ToString());
        Assert.Equal(new LayoutSlot(230, 65, 50, 20).ToString(), slots[1].ToString());
    }

    [Fact]
    public void Controlled_and_expanded_children_share_the_spare_room()
    {
        var items = new[] { Item(100, 40), Item(50, 20) };
        var slots = new LayoutSlot[2];
        LinearLayoutMath.Arrange(300, 100, Row(TextAnchor.UpperLeft, control: true, expand: true), items, slots);
        // 116 spare split evenly; the cross axis is filled only up to the preferred height without flexibility.
        Assert.Equal(new LayoutSlot(10, 5, 158, 40).ToString(), slots[0].ToString());
        // The second child starts after the widened first one, 10 + 158 + 4 = 172, and gets its
        // own half of the spare room: 50 + 58 = 108.
        Assert.Equal(new LayoutSlot(172, 5, 108, 20).ToString(), slots[1].ToString());
    }

    [Fact]
    public void Flexible_weights_split_spare_room_in_proportion()
    {
        var items = new[] { Item(100, 40, flexW: 1), Item(50, 20, flexW: 3) };
        var slots = new LayoutSlot[2];
        LinearLayoutMath.Arrange(300, 100, Row(TextAnchor.UpperLeft, control: true), items, slots);
        // The weights add up to 4, so one part is 116 / 4 = 29. The first child gets 100 + 29, the
        // second 50 + 3 * 29, and the second starts at 10 + 129 + 4 = 143.
        Assert.Equal(129, slots[0].width, 3);
        Assert.Equal(137, slots[1].width, 3);
        Assert.Equal(143, slots[1].left, 3);
    }

    [Fact]
    public void Too_little_room_shrinks_controlled_children_towards_their_minimum()
    {
        var items = new[] { Item(100, 40, minW: 50), Item(100, 40, minW: 50) };
        var slots = new LayoutSlot[2];
        // Preferred needs 234, minimum 134; 184 is half way.
        LinearLayoutMath.Arrange(184, 100, Row(TextAnchor.UpperLeft, control: true), items, slots);
        // Padding and spacing take 34 of the 184, which leaves 150 for two children that want 200
        // and need at least 100. Each lands midway between 50 and 100.
        Assert.Equal(75, slots[0].width, 3);
        Assert.Equal(89, slots[1].left, 3);
    }

    [Fact]
    public void Column_stacks_from_the_top_and_reports_its_preferred_size()
    {
        var settings = new LinearLayoutMath.Settings
        {
            vertical = true, padding = new RectOffset(0, 0, 10, 10), spacing = 5, childAlignment = TextAnchor.UpperCenter,
        };
        var items = new[] { Item(80, 30), Item(40, 50), Item(60, 20) };
        var slots = new LayoutSlot[3];
        LinearLayoutMath.Arrange(100, 500, settings, items, slots);
        // Across the column each child is centred by its own width, such as (100 - 80) / 2 = 10.
        // Down it the tops add up: 10, then 10 + 30 + 5 = 45, then 45 + 50 + 5 = 100.
        Assert.Equal(new LayoutSlot(10, 10, 80, 30).ToString(), slots[0].ToString());
        Assert.Equal(new LayoutSlot(30, 45, 40, 50).ToString(), slots[1].ToString());
        Assert.Equal(new LayoutSlot(20, 100, 60, 20).ToString(), slots[2].ToString());
        // Axis 1 runs along the column and adds up: 10 + 30 + 5 + 50 + 5 + 20 + 10 = 130. Axis 0
        // runs across it and takes the widest child, 80.
        Assert.Equal(130, LinearLayoutMath.Total(1, settings, items).preferred, 3);
        Assert.Equal(80, LinearLayoutMath.Total(0, settings, items).preferred, 3);

        // Reversing changes the order of placing but not the slot indices: child 2 comes first at
        // 10, child 1 at 35, and child 0 at 35 + 50 + 5 = 90.
        settings.reverseArrangement = true;
        LinearLayoutMath.Arrange(100, 500, settings, items, slots);
        Assert.Equal(10, slots[2].top, 3);
        Assert.Equal(90, slots[0].top, 3);
    }

    private static GridLayoutMath.Settings Grid(GridCorner corner, GridAxis axis, GridConstraint constraint, int count, TextAnchor alignment = TextAnchor.UpperLeft) => new()
    {
        padding = new RectOffset(10, 10, 10, 10), cellSize = new Vector2(100, 50), spacing = new Vector2(10, 5),
        startCorner = corner, startAxis = axis, constraint = constraint, constraintCount = count, childAlignment = alignment,
    };

    /// <summary>
    /// A cell with its spacing steps by 110 across and 55 down. The flexible rows fit three columns
    /// in the inner 330, since 3 * 100 + 2 * 10 = 320, so five children make two lines. Starting
    /// from a right or lower corner mirrors the order inside the used block: with two columns and
    /// three lines, LowerRight puts child 0 at 10 + 110 = 120 and 10 + 2 * 55 = 120.
    /// </summary>
    public static TheoryData<GridCorner, GridAxis, GridConstraint, int, int, float, float> GridCases => new()
    {
        // corner, axis, constraint, count, child index, expected left, expected top (5 children, area 350 x 400)
        { GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, 0, 3, 10, 65 },
        { GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, 0, 2, 230, 10 },
        { GridCorner.UpperRight, GridAxis.Horizontal, GridConstraint.Flexible, 0, 0, 230, 10 },
        { GridCorner.LowerLeft, GridAxis.Horizontal, GridConstraint.Flexible, 0, 0, 10, 65 },
        { GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedRowCount, 2, 1, 10, 65 },
        { GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedRowCount, 2, 4, 230, 10 },
        { GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 2, 4, 10, 120 },
        { GridCorner.LowerRight, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 2, 0, 120, 120 },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void Grid_fills_from_the_start_corner_along_the_start_axis(GridCorner corner, GridAxis axis, GridConstraint constraint, int count, int index, float left, float top)
    {
        var slots = new LayoutSlot[5];
        GridLayoutMath.Arrange(350, 400, Grid(corner, axis, constraint, count), 5, slots);
        Assert.Equal(left, slots[index].left, 3);
        Assert.Equal(top, slots[index].top, 3);
        Assert.Equal(100, slots[index].width);
        Assert.Equal(50, slots[index].height);
    }

    [Fact]
    public void Grid_block_is_aligned_inside_the_padding()
    {
        var slots = new LayoutSlot[2];
        GridLayoutMath.Arrange(350, 400, Grid(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, 0, TextAnchor.MiddleCenter), 2, slots);
        // Two cells use 210 x 50 of the 330 x 380 inside the padding.
        Assert.Equal(70, slots[0].left, 3);
        // The spare height is halved above the block: 10 + (380 - 50) / 2 = 175.
        Assert.Equal(175, slots[0].top, 3);
        Assert.Equal(180, slots[1].left, 3);
    }

    [Fact]
    public void Grid_preferred_size_counts_lines_and_spacing()
    {
        // Five children in three columns need two lines, so the height holds two cells and one
        // gap, and the width three cells and two gaps.
        var s = Grid(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 3);
        Assert.Equal(new Vector2(20 + 300 + 20, 20 + 100 + 5), GridLayoutMath.PreferredSize(0, s, 5));
    }
}
