namespace Korvelle.ZEvodezu.Connect4;

// The end of a game: the winner's line drawn through its coins, or a tie with the coins cleared away.
public sealed partial class ControllerConnect4
{
    private const float WINNER_LINE_DELAY = 1f;
    private const float WINNER_LINE_TIME = 0.25f;
    private const float WINNER_LINE_THICKNESS = 0.2f;
    private const float VICTORY_SCREEN_DELAY = 1f;
    private const float WIPE_TIME = 1f;

    public void EndGame()
    {
        int? winner = _board!.Winner;
        var ends = winner.HasValue ? _board.ReturnWinnerPins() : new List<int[]>();
        SetInputEnabled(false, 0f);
        OstrinTween.DelayedCall(SceneObject, () => FinishMatch(winner), _delayBeforeWinnerAnimation);
        if (winner.HasValue) OstrinTween.DelayedCall(SceneObject, () => DrawWinnerLine(ends), WINNER_LINE_DELAY);
    }

    private void FinishMatch(int? winner)
    {
        if (winner.HasValue)
        {
            GameFinished(winner.Value == RED_TURN ? Player.RED : Player.BLUE, VICTORY_SCREEN_DELAY);
            return;
        }
        PlayWipeAnimation();
        scores.Reset();
        GameFinished(VICTORY_SCREEN_DELAY);
    }

    private void DrawWinnerLine(List<int[]> ends)
    {
        if (_winnerLine == null || ends.Count < 2) return;
        var first = CoinAt(ends[0]);
        var second = CoinAt(ends[1]);
        if (first == null || second == null) return;
        var from = first!.Transform.Position;
        var to = second!.Transform.Position;
        var line = _winnerLine!.Transform;
        line.Position = new Vector3((from.X + to.X) / 2f, (from.Y + to.Y) / 2f, line.Position.Z);
        line.LocalScale = new Vector3(0f, WINNER_LINE_THICKNESS, 1f);
        line.EulerAngles = new Vector3(0f, 0f, _board!.WinningRotation - 90f);
        _winnerLine!.SetActive(true);
        float length = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        OstrinTween.Scala(_winnerLine!, new Vector3(length, WINNER_LINE_THICKNESS, 1f), WINNER_LINE_TIME)
            .SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        GameSounds.Play(_winnerLineSoundEffect);
    }

    /// <summary>The coin object in cell {column, row}: a column's list runs bottom first.</summary>
    private Connect4Pin? CoinAt(int[] cell)
    {
        var column = _placedPinMatrix[cell[0]];
        int index = ROWS - 1 - cell[1];
        return index >= 0 && index < column.Count ? column[index] : null;
    }

    /// <summary>A tie clears the board: every coin shrinks away where it lies. The bodies stop first:
    /// a shrinking collider would otherwise let the coins above it drop and jostle.</summary>
    public void PlayWipeAnimation()
    {
        foreach (var pin in _placedPinsList)
        {
            if (pin == null) continue;
            var body = pin.GetComponent<Rigidbody2D>();
            if (body != null) body!.Simulated = false;
            OstrinTween.Scala(pin.SceneObject, 0f, WIPE_TIME).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn);
        }
    }
}
