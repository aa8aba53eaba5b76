/*
 * Checks how DotsGrid numbers the lines of a five by five board and how lines and boxes refer to
 * each other. Horizontal lines come first, row by row, then the vertical ones.
 */
using Korvelle.ZEvodezu.DotsBoxes;

namespace Melquors.Games.DotsBoxes.Tests;

public class DotsGridTests
{
    private static readonly DotsGrid grid = new(5);

    /// <summary>
    /// Six rows of five horizontal lines take 0 to 29, and five rows of six vertical ones take 30
    /// to 59. So 29 = 5 * 5 + 4 is at (5, 4), and 59 - 30 = 4 * 6 + 5 is at (4, 5).
    /// </summary>
    [Fact]
    public void Five_by_five_boxes_have_sixty_lines_horizontal_first()
    {
        Assert.Equal(25, grid.BoxCount);
        Assert.Equal(60, grid.LineCount);
        Assert.Equal(30, grid.HorizontalLines);
        Assert.True(grid.IsHorizontal(29));
        Assert.False(grid.IsHorizontal(30));
        Assert.Equal((5, 4), grid.LinePlace(29));
        Assert.Equal((4, 5), grid.LinePlace(59));
    }

    /// <summary>
    /// Box 6 is in row 1, column 1: top 1 * 5 + 1 = 6, bottom five further on, left 30 + 1 * 6 + 1
    /// = 37, right one more.
    /// </summary>
    [Theory]
    // box, its top, bottom, left and right lines
    [InlineData(0, 0, 5, 30, 31)]
    [InlineData(6, 6, 11, 37, 38)]
    [InlineData(24, 24, 29, 58, 59)]
    public void A_box_lists_its_four_lines(int box, int top, int bottom, int left, int right) =>
        Assert.Equal(new[] { top, bottom, left, right }, grid.BoxLines(box));

    [Fact]
    public void Every_line_borders_one_or_two_boxes_and_links_to_their_other_lines_both_ways()
    {
        int edge = 0;
        for (int line = 0; line < grid.LineCount; line++)
        {
            var boxes = grid.LineBoxes(line);
            Assert.InRange(boxes.Count, 1, 2);
            if (boxes.Count == 1) edge++;
            foreach (int box in boxes) Assert.Contains(line, grid.BoxLines(box));
            // Each bordering box adds its three other lines, so an inner line has six links and an
            // edge line three.
            Assert.Equal(boxes.Count * 3, grid.ConnectedLines(line).Count);
            foreach (int other in grid.ConnectedLines(line)) Assert.Contains(line, grid.ConnectedLines(other));
        }
        // Four sides of five lines each.
        Assert.Equal(20, edge);
    }

    [Fact]
    public void A_board_needs_a_box() => Assert.Throws<ArgumentOutOfRangeException>(() => new DotsGrid(0));
}
