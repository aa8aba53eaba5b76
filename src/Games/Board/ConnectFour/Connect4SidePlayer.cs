namespace Korvelle.ZEvodezu.Connect4;

/// <summary>
/// The computer's search played for either side, as a person's drop: when its side is on turn and the
/// input is open it searches a copy of the board at once (to the depth its strength gives) and drops.
/// Blue against the computer is the game's own.
/// </summary>
public sealed class Connect4SidePlayer(ControllerConnect4 game, int turn, int depth, System.Random random) : ISidePlayer
{
    public Giocatore side => turn == ControllerConnect4.RED_TURN ? Giocatore.ROSSO : Giocatore.BLU;

    public void Act()
    {
        if (game.gameWon || game.Board == null || !game.InputOpen || game.CurrentTurn != turn) return;
        if (turn == ControllerConnect4.BLUE_TURN && game.isVsComputer) return;
        int column = Ai.ChooseColumn(new Connect4Board(game.Board), depth, random, turn);
        if (column != Ai.NO_MOVE) game.Drop(column);
    }
}
