/*
 * Checks the solution counter and the digging of holes that relies on it. CountSolutions tells one
 * solution from none or several, and a cell may be cleared only while the answer stays one. The
 * digging tests use seeded random grids, so their runs repeat.
 */
using Korvelle.Melquors.Sudoku;

namespace Melquors.Games.Sudoku.Tests.Rules;

public class HoleGeneratorTests
{
    private readonly HoleGenerator generator = new();

    [Fact]
    public void A_full_grid_has_one_solution_and_an_empty_one_counts_as_two()
    {
        var full = Grids.Full();
        Assert.Equal(1, generator.CountSolutions(full, 0, 0, 0));
        Assert.Equal(Grids.Full(), full);
        var empty = new int[9, 9];
        // The count stops at two, which is enough to show that a grid is ambiguous; the search
        // also has to leave the grid as it found it.
        Assert.Equal(2, generator.CountSolutions(empty, 0, 0, 0));
        foreach (int v in empty) Assert.Equal(0, v);
    }

    [Fact]
    public void An_empty_cell_with_no_digit_left_has_no_solution()
    {
        var grid = Grids.Full();
        grid[0, 0] = 0;
        grid[0, 1] = 1; // the digit (0, 0) needs, so 2 is missing from its line but taken in its column
        Assert.Equal(0, generator.CountSolutions(grid, 0, 0, 0));
    }

    [Fact]
    public void A_clear_that_breaks_uniqueness_is_put_back()
    {
        var random = new System.Random(11);
        var dug = SolutionGrids.Random(random);
        // A wish for 81 holes cannot be met with one solution left, so digging goes as far as it
        // can and leaves cells whose removal should be refused.
        generator.FastClearance(dug, 81, () => (float)random.NextDouble());
        int refused = 0;
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                if (dug[x, y] == 0) continue;
                var before = (int[,])dug.Clone();
                if (generator.TryClearSingle(dug, (x, y))) continue;
                refused++;
                Assert.Equal(before, dug);
            }
        // Without a refusal the loop would never have checked that a digit is put back.
        Assert.True(refused > 0);
        Assert.Equal(1, generator.CountSolutions(dug, 0, 0, 0));
    }

    [Fact]
    public void Digging_keeps_one_solution_and_reaches_the_wished_holes()
    {
        var random = new System.Random(7);
        for (int round = 0; round < 5; round++)
        {
            var grid = SolutionGrids.Random(random);
            Assert.True(SolutionGrids.IsValidFull(grid));
            var dug = (int[,])grid.Clone();
            generator.FastClearance(dug, 45, () => (float)random.NextDouble());
            int holes = 0;
            for (int x = 0; x < 9; x++)
                for (int y = 0; y < 9; y++)
                    if (dug[x, y] == 0) holes++;
                    else Assert.Equal(grid[x, y], dug[x, y]);
            // 45 holes are wished for, but uniqueness can stop the digging earlier, so 30 is
            // accepted as the least.
            Assert.InRange(holes, 30, 81);
            Assert.Equal(1, generator.CountSolutions(dug, 0, 0, 0));
        }
    }
}
