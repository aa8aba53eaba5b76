/*
 * Checks the pure arithmetic behind anchored rectangles: size, pivot position and local rectangle
 * from anchors, pivot and offsets, and the way back. The table test feeds one fixed parent
 * rectangle through the forward steps and then inverts the position. A second test does the same
 * for the pair of corner offsets. Here y grows upwards, so the smaller y is the bottom edge.
 */
using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class RectLayoutMathTests
{
    // Parent: 1000 x 2000 with its pivot in the middle, so its rectangle runs from (-500, -1000).
    private static readonly Rect Parent = new(-500, -1000, 1000, 2000);

    /// <summary>
    /// The size is the anchor span of the parent plus delta. The local position is the point at the
    /// pivot's fraction between the anchors, plus pos. For "top half right" the anchors span x 0 to
    /// 500, so the width is 500 and x is 250 + 5 = 255. The rectangle is relative to its own pivot,
    /// so it starts at -0.5 * 500 = -250.
    /// </summary>
    public static TheoryData<string, float[], float[]> Cases => new()
    {
        // name, { anchorMin.x, anchorMin.y, anchorMax.x, anchorMax.y, pivot.x, pivot.y, pos.x, pos.y, delta.x, delta.y },
        //       { localPos.x, localPos.y, rect.x, rect.y, rect.w, rect.h }
        { "bottom-left corner", new float[] { 0, 0, 0, 0, 0, 0, 10, 20, 100, 50 }, new float[] { -490, -980, 0, 0, 100, 50 } },
        { "centred", new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100 }, new float[] { 0, 0, -100, -50, 200, 100 } },
        { "top-right pivot", new float[] { 1, 1, 1, 1, 1, 1, -10, -10, 100, 50 }, new float[] { 490, 990, -100, -50, 100, 50 } },
        { "stretched with margins", new float[] { 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40 }, new float[] { 0, 0, -490, -980, 980, 1960 } },
        { "stretched, pivot low-left", new float[] { 0, 0, 1, 1, 0, 0, 0, 0, -20, -40 }, new float[] { -500, -1000, 0, 0, 980, 1960 } },
        { "bottom strip", new float[] { 0, 0, 1, 0.25f, 0.5f, 0, 0, 30, 0, 0 }, new float[] { 0, -970, -500, 0, 1000, 500 } },
        { "top half right", new float[] { 0.5f, 0.5f, 1, 1, 0.5f, 0.5f, 5, 0, 0, 0 }, new float[] { 255, 500, -250, -500, 500, 1000 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(string name, float[] input, float[] expected)
    {
        var anchorMin = new Vector2(input[0], input[1]);
        var anchorMax = new Vector2(input[2], input[3]);
        var pivot = new Vector2(input[4], input[5]);
        var position = new Vector2(input[6], input[7]);
        var delta = new Vector2(input[8], input[9]);

        // Size needs just the parent's size, while the position also needs where the parent's
        // rectangle starts, because its origin is the parent's pivot.
        var size = RectLayoutMath.Size(Parent.Size, anchorMin, anchorMax, delta);
        var local = RectLayoutMath.LocalPosition(Parent, anchorMin, anchorMax, pivot, position);
        var rect = RectLayoutMath.LocalRect(size, pivot);

        Assert.True(Near(local, new Vector2(expected[0], expected[1])), $"{name}: local {local}");
        Assert.True(Near(rect.Min, new Vector2(expected[2], expected[3])) && Near(rect.Size, new Vector2(expected[4], expected[5])), $"{name}: rect {rect}");
        Assert.True(Near(position, RectLayoutMath.AnchoredPositionFor(Parent, anchorMin, anchorMax, pivot, local)), $"{name}: round trip");
    }

    [Fact]
    public void Offsets_round_trip_through_anchored_position_and_size()
    {
        var pivot = new Vector2(0.25f, 0.75f);
        var position = new Vector2(12, -7);
        var delta = new Vector2(80, 40);
        var min = RectLayoutMath.OffsetMin(position, delta, pivot);
        var max = RectLayoutMath.OffsetMax(position, delta, pivot);
        // The lower offset is position - delta * pivot: 12 - 80 * 0.25 = -8 and -7 - 40 * 0.75 =
        // -37. The upper one adds delta to that: 72 and 3.
        Assert.Equal(new Vector2(-8, -37), min);
        Assert.Equal(new Vector2(72, 3), max);
        RectLayoutMath.FromOffsets(min, max, pivot, out var p, out var d);
        Assert.Equal(position, p);
        Assert.Equal(delta, d);
    }

    /// <summary>
    /// Allows for float rounding; the limit applies to the distance between the points, not to each
    /// coordinate.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
}
