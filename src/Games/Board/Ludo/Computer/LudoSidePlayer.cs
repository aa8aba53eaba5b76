namespace Korvelle.ZEvodezu.Ludo;

/// <summary>
/// The computer's judgement playing one side as a person would: it rolls when its die waits, then
/// picks among its glowing pieces with the computer's order of preferences, along its strength
/// (1 the best ranked piece, 0 the worst).
/// </summary>
public sealed class LudoSidePlayer : SidePlayer<LudoController>
{
    private readonly Player seat;
    private readonly List<LudoComputer.Option> movers = new(4);

    public LudoSidePlayer(LudoController game, Giocatore side, float strength) : base(game, side, strength)
    {
        seat = side == Giocatore.BLU ? Player.BLUE : Player.RED;
    }

    public override void Act()
    {
        if (game == null || game.Board == null || game.GameOver || game.CurrentPlayer != seat) return;
        if (game.WaitingForRoll)
        {
            game.TakeTurn();
            return;
        }
        if (!game.AwaitingChoice) return;
        movers.Clear();
        foreach (var piece in game.Board.PiecesOf(seat))
            if (piece.canInteract) movers.Add(new LudoComputer.Option(game.LastRoll, piece));
        LudoComputer.SortByRank(game.Board, movers);
        var pick = LudoComputer.Pick(movers, strength);
        if (pick.HasValue && pick.Value.piece != null) game.ChoosePiece(pick.Value.piece);
    }
}
