using Korvelle.Melquors.Chess2.Engine;

namespace Korvelle.Melquors.Chess2;

/// <summary>
/// Any legal move of its side, each as likely, played as a person's two taps (the piece, then its
/// target); it reads the result panel and presses its button, as a person would.
/// </summary>
public sealed class Chess2RandomPlayer : ISidePlayer
{
    private readonly ControllerChess2 game;
    private readonly Player seat;
    private readonly System.Random random;
    private readonly List<(Chess2Square from, Chess2Square to)> moves = new(128);

    public Chess2RandomPlayer(ControllerChess2 game, Giocatore side, int seed)
    {
        this.game = game;
        seat = side == Giocatore.ROSSO ? Player.RED : Player.BLUE;
        random = new System.Random(seed);
    }

    public Giocatore side => seat == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;

    public void Act()
    {
        if (game.GameOverShown)
        {
            game.GameOverHomePressed();
            return;
        }
        if (!game.MayPersonMove(seat) || game.chessEngine == null) return;
        moves.Clear();
        for (int x = 0; x < ControllerChess2.SIZE; x++)
        {
            for (int y = 0; y < ControllerChess2.SIZE; y++)
            {
                var from = game.GetSquare((x, y));
                if (from?.piece == null || from.piece.player != seat) continue;
                foreach (var move in game.chessEngine.GetPossibleMoves(from))
                    if (move.isValid) moves.Add((from, move.square));
            }
        }
        if (moves.Count == 0) return;
        var (start, target) = moves[random.Next(moves.Count)];
        game.Deselect();
        game.TapSquare(start.coordinate.x, start.coordinate.y);
        game.TapSquare(target.coordinate.x, target.coordinate.y);
    }
}
