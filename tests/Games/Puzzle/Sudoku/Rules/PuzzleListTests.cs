/*
 * Reads the embedded puzzle list and checks that its entries rebuild valid full grids, leave 40 to
 * 64 holes, never repeat and have exactly one solution. The test parses the list once, expands
 * each puzzle's bits into the solved grid, and applies the givens to a clone to make the starting
 * position. A backtracking solver then counts solutions on its own copy, so the solved grid stays
 * intact for the final comparison.
 */
using Korvelle.Melquors.Sudoku;

namespace Melquors.Games.Sudoku.Tests.Rules;

/// <summary>The committed puzzle list, checked against a solver of its own (not the game's counter).</summary>
public class PuzzleListTests
{
    private static SudokuList Committed()
    {
        var assembly = typeof(SudokuList).Assembly;
        using var stream = assembly.GetManifestResourceStream("Sudoku/Puzzles/SudokuList.json")
            ?? throw new InvalidOperationException("The puzzle list is not embedded.");
        using var reader = new StreamReader(stream);
        return SudokuList.Parse(reader.ReadToEnd());
    }

    [Fact]
    public void Each_puzzle_is_a_valid_grid_with_agreeing_givens_one_solution_and_none_repeats()
    {
        var list = Committed();
        Assert.True(list.puzzles.Length >= 300);
        Assert.Equal(list.numberOfPuzzles, list.puzzles.Length);
        var seen = new HashSet<string>();
        foreach (var puzzle in list.puzzles)
        {
            Assert.Equal(11, puzzle.solution.Length);
            Assert.Equal(3, puzzle.given.Length);
            var solution = SudokuList.BitsToGrid(puzzle.solution);
            Assert.True(SolutionGrids.IsValidFull(solution));
            var givens = (int[,])solution.Clone();
            // Both arguments are clones because the solved grid is compared again below and the
            // given bits still go into the duplicate key.
            SudokuList.ApplyGivens(givens, (int[])puzzle.given.Clone());
            int holes = 0;
            foreach (int v in givens) if (v == 0) holes++;
            Assert.InRange(holes, 40, 64);
            Assert.True(seen.Add(string.Join(",", puzzle.solution) + "/" + string.Join(",", puzzle.given)));
            var solver = new CandidateSolver(givens);
            // A limit of 2 is enough to tell one solution from several without counting them all.
            Assert.Equal(1, solver.Count(2));
            Assert.Equal(solution, solver.first);
        }
    }

    /// <summary>A bitmask solver that fills the cell with the fewest candidates first.</summary>
    private sealed class CandidateSolver
    {
        private readonly int[,] grid;
        public int[,]? first;

        public CandidateSolver(int[,] givens) => grid = (int[,])givens.Clone();

        public int Count(int limit)
        {
            // A count of 10 is above the nine possible candidates, so the first empty cell
            // replaces it; bestX still at -1 after the scan means the grid is full.
            int bestX = -1, bestY = -1, bestMask = 0, bestCount = 10;
            for (int x = 0; x < 9; x++)
                for (int y = 0; y < 9; y++)
                {
                    if (grid[x, y] != 0) continue;
                    int mask = Candidates(x, y);
                    int count = System.Numerics.BitOperations.PopCount((uint)mask);
                    if (count < bestCount) (bestX, bestY, bestMask, bestCount) = (x, y, mask, count);
                }
            if (bestX < 0)
            {
                first ??= (int[,])grid.Clone();
                return 1;
            }
            int found = 0;
            for (int d = 1; d <= 9 && found < limit; d++)
            {
                if ((bestMask & (1 << d)) == 0) continue;
                grid[bestX, bestY] = d;
                // The recursive call gets only what is left of the limit, so the total cannot pass
                // it. A cell with no candidates tries no digit and returns 0, which ends a dead
                // branch.
                found += Count(limit - found);
            }
            // The cell must be emptied again, or the caller would try its next digit on a grid
            // holding leftovers.
            grid[bestX, bestY] = 0;
            return found;
        }

        private int Candidates(int x, int y)
        {
            int used = 0;
            // Empty cells set bit 0, which the final mask 0x3FE drops, keeping bits 1 to 9. With
            // only 1 and 2 used the result is 0x3F8, the digits 3 to 9.
            for (int i = 0; i < 9; i++) used |= 1 << grid[i, y] | 1 << grid[x, i];
            // Walks the 3x3 box from its corner: for x = 7, y = 4 and i = 5 it reads cell (7, 5).
            for (int i = 0; i < 9; i++) used |= 1 << grid[x - x % 3 + i / 3, y - y % 3 + i % 3];
            return ~used & 0x3FE;
        }
    }
}
