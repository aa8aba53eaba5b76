/*
 * Checks how the computer picks the kind of box to draw in, as pure functions without a board.
 * Choose gets three random numbers, two chances and a predicate telling which line counts open
 * boxes have, so each case is fixed by its arguments.
 */
using System.Numerics;
using Korvelle.ZEvodezu.DotsBoxes;

namespace Melquors.Games.DotsBoxes.Tests;

public class CpuChoiceTests
{
    private static Func<int, bool> Having(params int[] lineCounts) => lines => lineCounts.Contains(lines);

    /// <summary>
    /// With avoid at 0.98 an r2 of 0.99 gives away a two-line box, but with both at 1 it does not.
    /// When one-line and empty boxes are both open, r3 decides: 0.4 takes the first, 0.6 the
    /// second.
    /// </summary>
    [Theory]
    // r1, r2, r3, find, avoid, the line counts open boxes have, the step taken
    [InlineData(0.99f, 0.5f, 0.5f, 1f, 1f, new[] { 0, 1, 2, 3 }, CpuStep.CloseThreeLiner)]
    [InlineData(0.1f, 0.5f, 0.5f, 0f, 1f, new[] { 3, 0 }, CpuStep.EmptyBox)]
    [InlineData(0.5f, 0.99f, 0.5f, 0f, 0.98f, new[] { 2, 1 }, CpuStep.GiveTwoLiner)]
    [InlineData(0.5f, 1f, 0.5f, 0f, 1f, new[] { 2, 1 }, CpuStep.OneLiner)]
    [InlineData(0.5f, 0.1f, 0.5f, 0f, 0f, new[] { 2 }, CpuStep.GiveTwoLiner)]
    [InlineData(0.5f, 1f, 0.6f, 0f, 1f, new[] { 1, 0 }, CpuStep.EmptyBox)]
    [InlineData(0.5f, 1f, 0.4f, 0f, 1f, new[] { 1, 0 }, CpuStep.OneLiner)]
    [InlineData(0.5f, 1f, 0.4f, 0f, 1f, new[] { 2 }, CpuStep.AnyOpenBox)]
    public void The_steps_are_tried_in_order(float r1, float r2, float r3, float find, float avoid, int[] present, CpuStep expected) =>
        Assert.Equal(expected, CpuChoice.Choose(r1, r2, r3, find, avoid, Having(present)));

    [Fact]
    public void With_find_one_a_three_line_box_is_always_taken_first_and_with_avoid_one_a_two_line_box_never_at_step_two()
    {
        var random = new System.Random(4);
        for (int i = 0; i < 500; i++)
        {
            float r1 = (float)random.NextDouble(), r2 = (float)random.NextDouble(), r3 = (float)random.NextDouble();
            Assert.Equal(CpuStep.CloseThreeLiner, CpuChoice.Choose(r1, r2, r3, 1f, 0f, Having(0, 1, 2, 3)));
            Assert.NotEqual(CpuStep.GiveTwoLiner, CpuChoice.Choose(r1, r2, r3, 0f, 1f, Having(0, 1, 2)));
        }
    }

    /// <summary>
    /// Strength runs between the two ends, so 0.5 gives 0.6 + 0.5 * 0.3 = 0.75, and 2 is held at
    /// 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(1f, 0.9f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(2f, 0.9f)]
    public void The_online_chance_lies_inside_its_range(float strength, float expected) =>
        Assert.Equal(expected, CpuChoice.Within(new Vector2(0.6f, 0.9f), strength), 4);

    /// <summary>
    /// The last step takes any open box, hence -1 in place of a count.
    /// </summary>
    [Fact]
    public void Each_step_asks_for_its_line_count() =>
        Assert.Equal(new[] { 3, 2, 1, 0, -1 }, Enum.GetValues<CpuStep>().Select(CpuChoice.LinesOf));
}
