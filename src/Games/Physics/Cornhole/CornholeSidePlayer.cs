namespace Korvelle.Melquors.Cornhole;

/// <summary>
/// A side's thrower for tests and the games report: when its seat's bag stands ready it throws it the
/// way the computer does, at its own strength. Blue against the computer is the game's own.
/// </summary>
public sealed class CornholeSidePlayer : ISidePlayer
{
    private readonly ControllerCornhole game;
    private readonly float strength;
    private CornBag? thrown;

    public CornholeSidePlayer(ControllerCornhole game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.inited || !GameView.HasInstance || game.gameWon) return;
        if (side == Giocatore.BLU && game.isVsComputer) return;
        var seat = side == Giocatore.ROSSO ? Player.RED : Player.BLUE;
        var bag = game.readyBag;
        if (bag == null || bag == thrown || game._currentPlayer != seat || bag.AI || bag.Dragging) return;
        thrown = bag;
        bag.MoveAI(strength);
    }
}
