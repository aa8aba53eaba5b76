using System.Numerics;
using Korvelle.Melquors.Chess2;
using Korvelle.Melquors.Chess2.Engine;
using Korvelle.Melquors.Trackings;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Chess2.Tests;

/// <summary>Chess started through the whole shell, with a shallow computer and ways for red and blue to play it.</summary>
internal sealed class Chess2Shell : IDisposable
{
    public const int PLY_CAP = 200;
    public readonly ShellHarness shell;
    public readonly ControllerChess2 game;
    public readonly List<(float time, float depth)> botStats = new();
    private readonly Action<float, float> recordStats;
    private readonly AlphaBeta2 redSearch = new(() => 0, Utility.SeededKeySource(17), 1, table: new TranspositionTable(1 << 16)) { maxDepth = 2 };

    private Chess2Shell(ShellHarness shell, ControllerChess2 game)
    {
        this.shell = shell;
        this.game = game;
        recordStats = (time, depth) => botStats.Add((time, depth));
        Tracking.OnChess2BotStats += recordStats;
    }

    /// <param name="redStarts">Between people, fixes the seat that opens.</param>
    public static Chess2Shell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, bool redStarts = true)
    {
        var shell = GameSteps.BootAndSelect(Chess2Game.ID);
        try
        {
            // The shell turns the seat over before it hands it out.
            shell.Controller.nextStartingPlayer = redStarts ? Giocatore.BLU : Giocatore.ROSSO;
            var game = shell.StartGame<ControllerChess2>(mode, difficolta);
            game.searchMaxDepth = 2;
            var fixture = new Chess2Shell(shell, game);
            if (!shell.RunUntil(() => game.inited && (game.canTap || game.IsCpuTurn), 600)) throw new TimeoutException("Chess never opened its first turn.");
            return fixture;
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    public int Plies => game.turnsCount + game.cpuMoves;

    /// <summary>Before each frame: the computer's worker has finished, so a frame budget counts game frames.</summary>
    public void JoinSearch()
    {
        game.cpuTask?.Wait();
        Assert.True(Plies <= PLY_CAP, $"Past {PLY_CAP} plies at {game.Fen}");
    }

    public Vector2 ScreenPoint(int x, int y)
    {
        var point = Camera.Main!.WorldToScreenPoint(game.WorldPosition(game.board[x, y]));
        return new Vector2(point.X, point.Y);
    }

    public void TapSquare(int x, int y) => shell.Tap(ScreenPoint(x, y));

    /// <summary>Red's move from a search of its own, tapped on the screen: its best (handicap 0) or its worst (255).</summary>
    public void RedSearches(int handicap)
    {
        JoinSearch();
        if (!game.MayPersonMove(Player.RED) || game.chessEngine?.board == null) return;
        var copy = new Korvelle.Melquors.Chess2.Engine.Board(game.chessEngine.board.GetBoardState(), Utility.SeededKeySource(Plies));
        ushort move = redSearch.IDASParallel(copy, 1, handicap).move;
        Assert.NotEqual(MoveWord.NoMove, move);
        int from = MoveWord.GetFromSquare(move), to = MoveWord.GetToSquare(move);
        game.Deselect();
        TapSquare(from % 8, from / 8);
        TapSquare(to % 8, to / 8);
    }

    /// <summary>Steps the side's cursor to the square with its direction keys, then taps its action key.</summary>
    public void KeySquare(KeySide side, string square)
    {
        bool red = side == KeySide.Red;
        var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
        int target = (square[1] - '1') * 8 + (square[0] - 'a');
        for (int guard = 0; cursor.Selected != target && guard < 16; guard++)
        {
            int at = cursor.Selected;
            Key key = target / 8 > at / 8 ? (red ? Key.W : Key.UpArrow)
                : target / 8 < at / 8 ? (red ? Key.S : Key.DownArrow)
                : target % 8 < at % 8 ? (red ? Key.A : Key.LeftArrow)
                : (red ? Key.D : Key.RightArrow);
            shell.TapKey(key);
        }
        Assert.Equal(target, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 3);
    }

    /// <summary>A move by keys: the side's cursor to the piece, then to its target; waits for the next turn to open.</summary>
    public void KeyMove(KeySide side, string move)
    {
        var seat = side == KeySide.Red ? Player.RED : Player.BLUE;
        Assert.True(shell.RunUntil(() => game.MayPersonMove(seat), 300), "the side's turn never opened for " + move);
        KeySquare(side, move.Substring(0, 2));
        KeySquare(side, move.Substring(2, 2));
    }

    /// <summary>Waits for the game-over panel and presses its button with the side's key.</summary>
    public void PressGameOver(Key key)
    {
        Assert.True(shell.RunUntil(() => game.GameOverShown, 600), "no game-over panel");
        shell.TapKey(key, 3);
    }

    public void Dispose()
    {
        Tracking.OnChess2BotStats -= recordStats;
        shell.Dispose();
    }
}
