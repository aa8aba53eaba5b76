namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// The computer's choices playing one side as a person would: when that side may tap, it taps the
/// space the difficulty's list picks, seen from that side against its rival.
/// </summary>
public sealed class CollapseSidePlayer : ISidePlayer
{
    private static readonly Func<int, int, int> RANGE = static (min, max) => global::Melquors.Engine.Random.Range(min, max);

    private readonly CollapseController game;
    private readonly Player player;
    private readonly Difficulty difficulty;

    public CollapseSidePlayer(CollapseController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        player = side.ToPlayer();
        difficulty = strength >= 0.75f ? Difficulty.Hard : strength >= 0.4f ? Difficulty.Medium : Difficulty.Easy;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.gameWon || !game.InputOpen || game.CurrentPlayerTurn != player || game.IsComputersTurn(player)) return;
        var grid = game.Grid;
        if (grid == null) return;
        var rival = PlayerMethods.Invert(player);
        int space = game.PlayersWithFirstPiece.Contains(player)
            ? CollapseChoice.SpaceToRaise(grid, difficulty, RANGE, player, rival)
            : CollapseChoice.FirstSpace(grid, RANGE, rival);
        if (space < 0) space = FirstEmpty(grid);
        if (space >= 0) game.OnBoardSpaceTouched(game.BoardSpaces[space]);
    }

    private int FirstEmpty(CollapseGrid grid)
    {
        if (game.PlayersWithFirstPiece.Contains(player)) return -1;
        for (int i = 0; i < grid.Count; i++) if (grid.IsEmpty(i)) return i;
        return -1;
    }
}
