using Melquors.Shell;

namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>
/// A scripted player for tests and the games report: it undoes the scramble, pressing the piece the
/// scramble last moved (which stands next to the empty cell) whenever the board is still, until solved.
/// The puzzle has no computer opponent; this stands in for a person who knows the way back.
/// </summary>
public sealed class SlidingPuzzleSolver(SlidingPuzzleGameController game) : ISidePlayer
{
    private int undone;

    public Giocatore side => Giocatore.ROSSO;

    public void Act()
    {
        if (game.gameEnded || !game.inizializzato || SlidingPuzzleButton.isMoving) return;
        if (game.InvisibleBarrier != null && game.InvisibleBarrier.ActiveInHierarchy) return;
        var ghost = SlidingPuzzleLayoutOrganizer.Instance?.Ghost;
        var shuffle = ghost?.SceneObject.GetComponent<SlidingPuzzleShuffle>();
        if (shuffle == null) return;
        int left = shuffle.moved.Count - 1 - undone;
        if (left < 0) return;
        if (shuffle.moved[left].Press()) undone++;
    }
}
