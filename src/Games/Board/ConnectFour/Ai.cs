namespace Korvelle.ZEvodezu.Connect4;

/// <summary>
/// Plain minimax to a fixed depth, from blue's side (player 2) unless another side is named. There is
/// no pruning and no evaluation of unfinished positions: a decided position scores the depth left, so
/// a quicker win scores higher.
/// </summary>
public static class Ai
{
    public const int RED_ID = 1;
    public const int BLUE_ID = 2;
    public const int NO_MOVE = -1;

    /// <summary>The id of the other side.</summary>
    public static int Opponent(int playerId) => playerId == RED_ID ? BLUE_ID : RED_ID;

    /// <summary>The value for <paramref name="me"/> (blue unless named); <paramref name="maximizingPlayer"/>
    /// means <paramref name="me"/> moves. The board is left as given.</summary>
    public static int MinMax(int depth, Connect4Board board, bool maximizingPlayer, int me = BLUE_ID)
    {
        // The depth test comes first: a line completed at depth 0 is worth nothing.
        if (depth <= 0) return 0;
        int? winner = board.Winner;
        if (winner == me) return depth;
        if (winner == Opponent(me)) return -depth;
        if (board.IsFull) return 0;
        // Starting at ±1 rather than the integer extremes: a node where every move loses still scores ∓1.
        int best = maximizingPlayer ? -1 : 1;
        for (int column = 0; column < board.Columns; column++)
        {
            if (!board.DropCoin(maximizingPlayer ? me : Opponent(me), column)) continue;
            int value = MinMax(depth - 1, board, !maximizingPlayer, me);
            board.RemoveTopCoin(column);
            best = maximizingPlayer ? Math.Max(best, value) : Math.Min(best, value);
        }
        return best;
    }

    /// <summary>The search depth for the upper end of the difficulty interval.</summary>
    public static int DepthFor(float upperDifficulty) => (int)MathF.Floor(upperDifficulty * 7f);

    /// <summary>The column of <paramref name="me"/> (blue unless named): a uniform pick among the best-scoring
    /// columns; <see cref="NO_MOVE"/> when the other side has won or the board is full. Searches
    /// <paramref name="board"/> in place and leaves it as given.</summary>
    public static int ChooseColumn(Connect4Board board, int depth, System.Random random, int me = BLUE_ID)
    {
        if (board.Winner == Opponent(me) || board.IsFull) return NO_MOVE;
        var columns = new List<int>(board.Columns);
        var scores = new List<int>(board.Columns);
        for (int column = 0; column < board.Columns; column++)
        {
            if (!board.DropCoin(me, column)) continue;
            columns.Add(column);
            scores.Add(MinMax(depth, board, false, me));
            board.RemoveTopCoin(column);
        }
        int best = int.MinValue;
        foreach (int score in scores) best = Math.Max(best, score);
        var candidates = new List<int>(columns.Count);
        for (int i = 0; i < columns.Count; i++)
            if (scores[i] == best) candidates.Add(columns[i]);
        return candidates[random.Next(0, candidates.Count)];
    }
}
