namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>
/// A stand-in for the person at the board, for tests and the games report: every few frames it puts a
/// piece down, with a chance of its strength where it clears the most, else on the first slot it fits;
/// at game over it takes the panel's button.
/// </summary>
public sealed class BlockPuzzleSidePlayer : PacedSidePlayer<BlockPuzzleController>
{
    private const int FRAMES_PER_MOVE = 6;

    public BlockPuzzleSidePlayer(BlockPuzzleController game, Giocatore side, float strength) : base(game, side, strength, FRAMES_PER_MOVE) { }

    protected override bool Ready => game.round != null;

    protected override void Step()
    {
        if (game.finished)
        {
            game.Finish();
            return;
        }
        bool clever = global::Melquors.Engine.Random.Value < strength;
        var board = game.round!.board; // Ready saw the round
        int bestPlace = -1, bestX = 0, bestY = 0, bestClear = -1;
        for (int p = 0; p < Hand.PLACES; p++)
        {
            if (!game.CanPick(p)) continue;
            var piece = game.round.hand[p]!;
            for (int x = 0; x < BlockBoard.SIZE; x++)
                for (int y = 0; y < BlockBoard.SIZE; y++)
                {
                    if (!board.Fits(piece.positions, x, y)) continue;
                    int clear = clever ? board.CompletedBy(piece.positions, x, y).Count : 0;
                    if (clear <= bestClear) continue;
                    (bestPlace, bestX, bestY, bestClear) = (p, x, y, clear);
                    if (!clever) goto found;
                }
        }
        found:
        if (bestPlace >= 0) game.PlaceFromHand(bestPlace, bestX, bestY);
    }
}
