/*
 * Builds a JSON list of Sudoku puzzles from distinct solution grids, pairing each solution's bits
 * with the givens left by its best dig.
 */
using Korvelle.Melquors.Sudoku;

// dotnet run --project tools/SudokuListMaker -- [puzzles] [seed] [output]
// Each puzzle: a random full grid, dug triesPerPuzzle times; the dig with the most holes is kept.
int count = args.Length > 0 ? int.Parse(args[0]) : 320;
int seed = args.Length > 1 ? int.Parse(args[1]) : 20261230;
string output = args.Length > 2 ? args[2] : "src/Games/Puzzle/Sudoku/Texts/Puzzles/SudokuList.json";

var list = new SudokuList { holes = 55, triesPerPuzzle = 3, numberOfPuzzles = count };
// Grids and digs draw from this one sequence, so an extra draw anywhere shifts the puzzles after
// it.
var random = new Random(seed);
var generator = new HoleGenerator();
var puzzles = new List<SudokuPuzzle>();
var seen = new HashSet<string>();
while (puzzles.Count < count)
{
    var solution = SolutionGrids.Random(random);
    var bits = SudokuList.GridToBits(solution);
    // A repeated solution adds nothing to puzzles, so the loop simply draws another.
    if (!seen.Add(string.Join(",", bits))) continue;
    int[,]? best = null;
    // Below zero, so even a dig with 0 holes sets best; on a tie the earlier dig stays.
    int bestHoles = -1;
    for (int t = 0; t < list.triesPerPuzzle; t++)
    {
        // Digging changes the grid in place, so each try needs its own full copy.
        var dug = (int[,])solution.Clone();
        generator.FastClearance(dug, list.holes, () => (float)random.NextDouble());
        int holes = 0;
        foreach (int v in dug) if (v == 0) holes++;
        if (holes > bestHoles) (best, bestHoles) = (dug, holes);
    }
    var puzzle = new SudokuPuzzle { solution = bits };
    list.BinarizeGivens(puzzle, best!);
    puzzles.Add(puzzle);
}
list.puzzles = puzzles.ToArray();
Directory.CreateDirectory(Path.GetDirectoryName(output)!);
File.WriteAllText(output, list.ToJson());
Console.WriteLine("Wrote " + count + " puzzles to " + output);
