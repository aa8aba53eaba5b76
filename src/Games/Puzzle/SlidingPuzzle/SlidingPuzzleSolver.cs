namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>
/// A scripted player for tests and the games report: whenever the board is still it undoes the latest
/// move (the scramble's or anyone's), pressing the piece that stands where the empty cell was, until solved.
/// The puzzle has no computer opponent; this stands in for a person who knows the way back.
/// </summary>
public sealed class SlidingPuzzleSolver(SlidingPuzzleGameController game) : ISidePlayer
{
    public Giocatore side => Giocatore.ROSSO;

    public void Act()
    {
        if (game.gameEnded || !game.inizializzato || SlidingPuzzleButton.isMoving) return;
        if (game.InvisibleBarrier != null && game.InvisibleBarrier.ActiveInHierarchy) return;
        SlidingPuzzleLayoutOrganizer.Instance?.UndoLast();
    }
}
