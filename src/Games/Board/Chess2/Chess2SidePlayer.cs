using Korvelle.Melquors.Chess2.Engine;

namespace Korvelle.Melquors.Chess2;

/// <summary>
/// The engine's search played for either side as a person's two taps: when its side may move it
/// searches a copy of the game's board (shallow, on one thread) at the handicap its strength gives,
/// then taps the piece and its target. Blue against the computer is the game's own.
/// </summary>
public sealed class Chess2SidePlayer : ISidePlayer
{
    private readonly ControllerChess2 game;
    private readonly Player seat;
    private readonly int handicap;
    private readonly AlphaBeta2 search;
    private readonly Func<ulong> keys;

    public Chess2SidePlayer(ControllerChess2 game, Giocatore side, float strength, int depth = 2)
    {
        this.game = game;
        seat = side == Giocatore.ROSSO ? Player.RED : Player.BLUE;
        handicap = Math.Clamp((int)Math.Round((1f - strength) * 255f), 0, 255);
        keys = Utility.SeededKeySource(global::Melquors.Engine.Random.Range(0, int.MaxValue));
        search = new AlphaBeta2(() => 0, keys, 1, table: new TranspositionTable(1 << 16)) { maxDepth = depth };
    }

    public Giocatore side => seat == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;

    public void Act()
    {
        // A person reads the result and presses the panel's button.
        if (game.GameOverShown)
        {
            game.GameOverHomePressed();
            return;
        }
        if (!game.MayPersonMove(seat) || game.chessEngine?.board == null) return;
        var copy = new Board(game.chessEngine.board.GetBoardState(), keys);
        var (move, _, _, _) = search.IDASParallel(copy, (sbyte)copy.sideToMove, handicap);
        if (move == MoveWord.NoMove) return;
        game.Deselect();
        int from = MoveWord.GetFromSquare(move), to = MoveWord.GetToSquare(move);
        game.TapSquare(from % 8, from / 8);
        game.TapSquare(to % 8, to / 8);
    }
}
