using System.Numerics;
using Korvelle.ZEvodezu.Collapse;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Collapse.Tests;

/// <summary>The chain-reaction grid started through the whole shell, with ways for red and blue to play it.</summary>
internal sealed class CollapseShell : IDisposable
{
    public readonly ShellHarness shell;
    public CollapseController game = null!;

    private CollapseShell(int? seed)
    {
        shell = new ShellHarness();
        if (seed.HasValue) global::Melquors.Engine.Random.InitState(seed.Value);
    }

    /// <summary>Up to the game's start, the countdown still running unless <paramref name="pastCountdown"/>.</summary>
    public static CollapseShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int? seed = null, bool pastCountdown = true)
    {
        var f = new CollapseShell(seed);
        try
        {
            f.shell.OpenGame(CollapseGame.ID);
            f.shell.Play(mode, difficolta);
            if (!f.shell.RunUntil(() => f.shell.GameComponent<CollapseController>() is { StartingPlayerKnown: true }, 600))
                throw new TimeoutException("The grid never started.");
            f.game = f.shell.GameComponent<CollapseController>()!;
            if (pastCountdown && !f.shell.RunUntil(() => f.game.inited, 600)) throw new TimeoutException("The countdown never ended.");
            return f;
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    public CollapseGrid Grid => game.Grid!;

    public Player Turn => game.CurrentPlayerTurn;

    public bool MayTap(Player side) => game.InputOpen && Turn == side;

    public Vector2 ScreenPoint(int space)
    {
        var point = Camera.Main!.WorldToScreenPoint(game.BoardSpaces[space].Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    public void TapSpace(int space) => shell.Tap(ScreenPoint(space));

    public void ClickSpace(int space)
    {
        shell.Input.MouseDown(0, ScreenPoint(space));
        shell.RunFrame();
        shell.Input.MouseUp(0);
        shell.RunFrame();
    }

    public SnapCursorBinding Cursor(KeySide side) =>
        (SnapCursorBinding)(side == KeySide.Red ? game.redKeys! : game.blueKeys!).bindings[0];

    /// <summary>Steps the side's cursor to the space with its direction keys, then taps its action key.</summary>
    public void KeySpace(KeySide side, int space)
    {
        var cursor = Cursor(side);
        bool red = side == KeySide.Red;
        int columns = Grid.Columns;
        for (int guard = 0; cursor.Selected != space && guard < 24; guard++)
        {
            int at = cursor.Selected;
            Key key = space / columns < at / columns ? cursor.up
                : space / columns > at / columns ? cursor.down
                : space % columns < at % columns ? cursor.left
                : cursor.right;
            shell.TapKey(key);
        }
        Assert.Equal(space, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 3);
    }

    /// <summary>A legal move for the side: an empty space for its first piece, else one of its own, drawn with <paramref name="random"/>.</summary>
    public int RandomLegalMove(Player side, System.Random random)
    {
        var legal = new List<int>();
        bool placed = game.PlayersWithFirstPiece.Contains(side);
        for (int i = 0; i < Grid.Count; i++)
            if (placed ? Grid.IsOwnedBy(i, side) : Grid.IsEmpty(i)) legal.Add(i);
        return legal.Count == 0 ? -1 : legal[random.Next(legal.Count)];
    }

    /// <summary>Puts a piece on a space, as the game's own pieces are made, to set up a position.</summary>
    public void Put(int space, Player owner, int number)
    {
        var target = game.BoardSpaces[space];
        if (!target.PieceIsEmpty) target.DestroyPiece();
        var obj = EngineObject.Instantiate(game._boardPiecePrefab!, game._boardPieceContainer);
        obj.Transform.Position = target.Transform.Position - new Vector3(0f, 0f, 0.1f);
        obj.SetActive(true);
        target.ConnectPiece(obj.GetComponent<CollapseBoardPiece>()!, owner, number);
    }

    /// <summary>Both players place a first piece by finger taps, red on <paramref name="redSpace"/>.</summary>
    public void BothPlaceFirst(int redSpace, int blueSpace)
    {
        for (int i = 0; i < 2; i++)
        {
            Assert.True(shell.RunUntil(() => game.InputOpen, 300));
            TapSpace(Turn == Player.RED ? redSpace : blueSpace);
        }
        Assert.True(shell.RunUntil(() => game.InputOpen, 300));
    }

    public int PiecesShown()
    {
        int n = 0;
        foreach (var piece in game._boardPieceContainer!.SceneObject.GetComponentsInChildren<CollapseBoardPiece>()) n++;
        return n;
    }

    public void Dispose() => shell.Dispose();
}
