namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// Blue's choices in the chain-reaction grid, one move ahead: where its first piece goes and which of
/// its pieces it raises. Each difficulty walks its own list of preferences; a list is sorted by its key
/// from the highest, keeping board order among equals, and its first entry taken. <c>range</c> draws
/// an integer from min included to max excluded. The computer is blue against red; the same choices
/// serve any side against its rival.
/// </summary>
public static class CollapseChoice
{
    /// <summary>A random inner space away from red's first piece and its neighbours; −1 when none is left.</summary>
    public static int FirstSpace(CollapseGrid grid, Func<int, int, int> range, Player rival = Player.RED)
    {
        var candidates = new List<int>(grid.Count);
        for (int i = 0; i < grid.Count; i++) candidates.Add(i);
        for (int i = 0; i < grid.Count; i++)
        {
            if (!grid.IsOwnedBy(i, rival)) continue;
            candidates.Remove(i);
            foreach (int next in grid.Neighbours(i)) candidates.Remove(next);
            break;
        }
        candidates.RemoveAll(i => !grid.IsInner(i));
        return candidates.Count == 0 ? -1 : candidates[range(0, candidates.Count)];
    }

    /// <summary>One record per blue piece, in board order.</summary>
    public static List<CollapsePlayDataCPU> Plays(CollapseGrid grid, Player self = Player.BLUE, Player rival = Player.RED)
    {
        var plays = new List<CollapsePlayDataCPU>();
        for (int i = 0; i < grid.Count; i++)
            if (grid.IsOwnedBy(i, self)) plays.Add(CollapsePlayDataCPU.Describe(grid, i, rival));
        return plays;
    }

    /// <summary>The piece blue raises; −1 when it has none.</summary>
    public static int SpaceToRaise(CollapseGrid grid, Difficulty difficulty, Func<int, int, int> range, Player self = Player.BLUE, Player rival = Player.RED)
    {
        var plays = Plays(grid, self, rival);
        if (plays.Count == 0) return -1;
        var play = difficulty switch
        {
            Difficulty.Easy => OnEasy(plays),
            Difficulty.Medium => OnMedium(plays, range),
            _ => OnHard(plays, range),
        };
        return play.boardSpace;
    }

    public static CollapsePlayDataCPU OnEasy(IReadOnlyList<CollapsePlayDataCPU> plays) =>
        Best(plays, static _ => true, static p => p.pieceNumber)!;

    public static CollapsePlayDataCPU OnMedium(IReadOnlyList<CollapsePlayDataCPU> plays, Func<int, int, int> range) =>
        Best(plays, TakesOverRedThree, static p => p.numberOfPiece3Connected)
        ?? Best(plays, static p => p.pieceNumber != CollapseGrid.FIRST_PIECE_NUMBER && !p.pieceIsConnectedToRedPiece3, static p => p.pieceNumber)
        ?? plays[range(0, plays.Count)];

    public static CollapsePlayDataCPU OnHard(IReadOnlyList<CollapsePlayDataCPU> plays, Func<int, int, int> range) =>
        Best(plays, TakesOverRedThree, static p => p.numberOfPiece3Connected)
        ?? Best(plays, static p => p.pieceNumber != CollapseGrid.FIRST_PIECE_NUMBER && p.pieceIsConnectedToRedPiece && !p.pieceIsConnectedToRedPiece3, static p => p.pieceNumber)
        ?? Best(plays, static p => p.pieceNumber != CollapseGrid.FIRST_PIECE_NUMBER && !p.pieceIsConnectedToRedPiece3, static p => p.pieceNumber)
        ?? plays[range(0, plays.Count)];

    private static bool TakesOverRedThree(CollapsePlayDataCPU play) =>
        play.pieceNumber == CollapseGrid.FIRST_PIECE_NUMBER && play.pieceIsConnectedToRedPiece3;

    /// <summary>The candidate with the highest key, the first in board order among equals; none when no record qualifies.</summary>
    private static CollapsePlayDataCPU? Best(IReadOnlyList<CollapsePlayDataCPU> plays, Func<CollapsePlayDataCPU, bool> candidate, Func<CollapsePlayDataCPU, int> key)
    {
        CollapsePlayDataCPU? best = null;
        foreach (var play in plays)
            if (candidate(play) && (best == null || key(play) > key(best))) best = play;
        return best;
    }
}
