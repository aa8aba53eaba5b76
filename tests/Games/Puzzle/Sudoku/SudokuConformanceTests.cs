/*
 * Runs the inherited GameConformance tests on Sudoku by supplying its ID.
 */
using Korvelle.Melquors.Sudoku;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sudoku.Tests;

public class SudokuConformanceTests : GameConformance
{
    protected override string GameId => SudokuGame.ID;
}
