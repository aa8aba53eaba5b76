/*
 * Times puzzle generation first, keeping the dug grid with the most holes, and then times repeated
 * solution counts on that grid. The random source has a fixed seed, so the puzzles repeat between
 * runs.
 */
using System.Diagnostics;
using Korvelle.Melquors.Sudoku;

namespace Melquors.Benchmarks.Puzzle;

/// <summary>The sudoku list maker's cost: one puzzle (a full grid and its digs), and one solution count on a dug grid.</summary>
public sealed class SudokuGeneratorBenchmark : IBenchmark
{
    private const int PUZZLES = 40;
    private const int COUNTS = 200;

    public string Name => "sudoku-generator";

    public string Description => "sudoku: milliseconds per generated puzzle (55 holes, best of 3 digs) and per CountSolutions on a dug grid";

    public void Run(TextWriter report)
    {
        var random = new System.Random(3);
        var generator = new HoleGenerator();
        int[,]? dug = null;
        int holes = 0;
        var watch = Stopwatch.StartNew();
        for (int p = 0; p < PUZZLES; p++)
        {
            var solution = SolutionGrids.Random(random);
            for (int t = 0; t < 3; t++)
            {
                // Digging empties cells of the array it is given, so each of the three tries works
                // on its own copy of the full grid.
                var grid = (int[,])solution.Clone();
                generator.FastClearance(grid, 55, () => (float)random.NextDouble());
                int h = 0;
                foreach (int v in grid) if (v == 0) h++;
                // The best grid is kept across all puzzles, not per puzzle; a tie keeps the
                // earlier one. The null test makes sure the first grid is taken whatever its
                // count.
                if (h > holes || dug == null) (dug, holes) = (grid, h);
            }
        }
        double perPuzzle = watch.Elapsed.TotalMilliseconds / PUZZLES;
        watch.Restart();
        int count = 0;
        for (int i = 0; i < COUNTS; i++) count = generator.CountSolutions(dug!, 0, 0, 0);
        double perCount = watch.Elapsed.TotalMilliseconds / COUNTS;
        report.WriteLine($"generator: {perPuzzle:F2} ms per puzzle over {PUZZLES} puzzles");
        report.WriteLine($"CountSolutions: {perCount:F3} ms on a grid with {holes} holes (answer {count})");
    }
}
