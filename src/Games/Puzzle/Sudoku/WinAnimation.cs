using System.Collections;

namespace Korvelle.Melquors.Sudoku;

/// <summary>The sweep over the finished board: a sparkle on each cell in a spiral or a snake, then the end.</summary>
public sealed class WinAnimation : Component
{
    public float delay = 0.02f;
    [NonSerialized] public bool animated;

    public void Animate(Cell[,] sudoku)
    {
        if (animated) return;
        animated = true;
        var order = global::Melquors.Engine.Random.Value < 0.5f ? WinSweep.Spiral() : WinSweep.Snake();
        StartRoutine(Sweep(sudoku, order));
    }

    private IEnumerator Sweep(Cell[,] sudoku, List<(int x, int y)> order)
    {
        var game = SudokuController.instance;
        foreach (var (x, y) in order)
        {
            var cell = sudoku[x, y];
            if (game != null) game.CreateParticle(cell.Transform.Position);
            cell.UpdateFinishState();
            yield return Wait.Seconds(delay);
        }
        game = SudokuController.instance;
        if (game != null) game.EndGame();
    }
}
