using System.Numerics;
using Korvelle.ZEvodezu.Connect4;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.ConnectFour;

/// <summary>Connect four started through the whole shell, with ways for red and blue to drop coins.</summary>
internal sealed class Connect4Shell : IDisposable
{
    public readonly ShellHarness shell = new();
    public ControllerConnect4 game = null!;
    /// <summary>Off while a test holds the computer's worker on purpose.</summary>
    public bool waitForSearches = true;

    public static Connect4Shell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var fixture = Load(mode, difficolta);
        fixture.shell.WaitForCountdownEnd();
        if (!fixture.RunUntil(() => fixture.game.inited && fixture.game.InputOpen, 600)) throw new TimeoutException("Connect four never opened its input.");
        return fixture;
    }

    /// <summary>The game loaded from the menu, its countdown just begun.</summary>
    public static Connect4Shell Load(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var fixture = new Connect4Shell();
        var shell = fixture.shell;
        shell.OpenGame(Connect4Game.ID);
        shell.Play(mode, difficolta);
        if (!shell.RunUntil(() => shell.GameComponent<ControllerConnect4>() != null, 600)) throw new TimeoutException("Connect four never loaded.");
        shell.RunFrames(2);
        fixture.game = shell.GameComponent<ControllerConnect4>()!;
        return fixture;
    }

    public bool MayDrop(int turn) => !game.gameWon && game.InputOpen && game.CurrentTurn == turn;

    public int Coins(int playerId)
    {
        int n = 0;
        var board = game.Board!;
        for (int column = 0; column < board.Columns; column++)
            for (int row = 0; row < board.Rows; row++)
                if (board[column, row] == playerId) n++;
        return n;
    }

    /// <summary>Where a finger aims at the column: its aiming point as the camera shows it.</summary>
    public Vector2 ColumnPoint(int column)
    {
        var aim = game.Transform.Find("Mira" + column)!;
        var point = Camera.Main!.WorldToScreenPoint(aim.Position);
        return new Vector2(point.X, point.Y);
    }

    public void TapColumn(int column) => shell.Tap(ColumnPoint(column));

    /// <summary>A finger on the board's plane at world x, halfway up the board.</summary>
    public void TapAtWorldX(float x)
    {
        var point = Camera.Main!.WorldToScreenPoint(new Vector3(x, 3.65f, 0f));
        shell.Tap(new Vector2(point.X, point.Y));
    }

    /// <summary>Steps the side's cursor to the column with its direction keys, then taps its action key.</summary>
    public void KeyColumn(KeySide side, int column)
    {
        var cursor = Cursor(side);
        bool red = side == KeySide.Red;
        for (int guard = 0; cursor.Selected != column && guard < 8; guard++)
        {
            // Column 0 shows nearest the bottom edge, so higher columns lie up the screen, for both sides' keys.
            bool upTheScreen = column > cursor.Selected;
            Press(red ? (upTheScreen ? Key.W : Key.S) : (upTheScreen ? Key.UpArrow : Key.DownArrow), 1);
        }
        Assert.Equal(column, cursor.Selected);
        Press(red ? Key.Space : Key.Enter, 3);
    }

    public SnapCursorBinding Cursor(KeySide side)
    {
        var keys = side == KeySide.Red ? game.redKeys! : game.blueKeys!;
        return (SnapCursorBinding)keys.bindings[0];
    }

    public void Press(Key key, int frames)
    {
        shell.Input.PressKey(key);
        RunFrames(frames);
        shell.Input.ReleaseKey(key);
        RunFrames(1);
    }

    /// <summary>One frame; a computer search still running is waited for first, so the frames a test
    /// counts never depend on how fast the worker thread happens to be.</summary>
    public void RunFrame()
    {
        var search = game == null ? null : game.Search;
        if (waitForSearches && search != null && !search.IsDone) search.Join();
        shell.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Red taps its choice whenever it may drop, until the game is won or the budget runs out.</summary>
    public bool PlayRedUntilFinished(Func<int> choice, int maxFrames) =>
        RunUntil(() =>
        {
            if (MayDrop(ControllerConnect4.RED_TURN)) TapColumn(choice());
            return game.gameWon;
        }, maxFrames);

    /// <summary>A careless red: the leftmost column with room.</summary>
    public int WeakRed()
    {
        var board = game.Board!;
        for (int column = 0; column < board.Columns; column++) if (board.ColumnFree(column)) return column;
        return -1;
    }

    public void Dispose() => shell.Dispose();
}
