namespace Korvelle.Melquors.Carrom;

/// <summary>
/// The computer's shot lent to either side: when that side's striker waits on its bar for a new shot, it plays
/// the shot the computer would, with the aim error of its strength.
/// </summary>
public sealed class CarromSidePlayer : ISidePlayer
{
    private readonly CarromController game;
    private readonly float strength;
    private int playedShot = -1;

    public CarromSidePlayer(CarromController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || game.gameWon || !game.canTap || game.rules == null || game._playInProgress || game._dragStarted) return;
        var player = side.ToPlayer();
        if (game.playerOnTurn != player || game.IsComputerTurn || playedShot == game.playNumber) return;
        var input = game.InputOf(player);
        var ai = game.AIOf(side);
        if (input == null || !input._inputIsActive || input._dragging || ai == null || ai.IsPlaying) return;
        playedShot = game.playNumber;
        ai._difficulty = 1f - strength;
        ai.StartTurn();
    }
}
