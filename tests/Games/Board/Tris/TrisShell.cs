using System.Numerics;
using Korvelle.ZEvodezu.Tris;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.Tris;

/// <summary>Tic-tac-toe started through the whole shell, with ways for red and blue to play it.</summary>
internal sealed class TrisShell : IDisposable
{
    public readonly ShellHarness shell = new();
    public ControllerTris game = null!;

    public static TrisShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var fixture = new TrisShell();
        fixture.shell.OpenGame(TrisGame.ID);
        fixture.game = fixture.shell.StartGame<ControllerTris>(mode, difficolta);
        if (!fixture.shell.RunUntil(() => fixture.game.inited, 600)) throw new TimeoutException("Tic-tac-toe never started.");
        return fixture;
    }

    public TipoTris Cell(int i) => game.griglia[i].contenuto;

    public int Count(TipoTris mark)
    {
        int n = 0;
        for (int i = 0; i < GrigliaTris.CELLE; i++) if (Cell(i) == mark) n++;
        return n;
    }

    public bool RedMayPlace => !game.gameWon && game.canTap && game.turno == Player.RED;

    public bool BlueMayPlace => !game.gameWon && game.canTap && game.turno == Player.BLUE;

    /// <summary>The cell's centre on the screen, where a finger taps it.</summary>
    public Vector2 ScreenPoint(int cell)
    {
        var point = Camera.Main!.WorldToScreenPoint(game.posizioniGriglia[cell].Position);
        return new Vector2(point.X, point.Y);
    }

    public void TapCell(int cell) => shell.Tap(ScreenPoint(cell));

    /// <summary>Steps the side's snapping cursor to the cell with its direction keys, then taps its action key.</summary>
    public void KeyCell(KeySide side, int cell)
    {
        var cursor = Cursor(side);
        bool red = side == KeySide.Red;
        // A seat declared turned half a turn steps "down" to reach a cell higher up the screen.
        bool turned = cursor.orientation == SeatOrientation.HalfTurn;
        for (int guard = 0; cursor.Selected != cell && guard < 8; guard++)
        {
            int at = cursor.Selected;
            Key key = cell / 3 < at / 3 ? (turned ? cursor.down : cursor.up)
                : cell / 3 > at / 3 ? (turned ? cursor.up : cursor.down)
                : cell % 3 < at % 3 ? (turned ? cursor.right : cursor.left)
                : (turned ? cursor.left : cursor.right);
            shell.TapKey(key);
        }
        Assert.Equal(cell, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 3);
    }

    private SnapCursorBinding Cursor(KeySide side)
    {
        var holder = game.Transform.Find(side == KeySide.Red ? "TastiRosso" : "TastiBlu")!;
        return (SnapCursorBinding)holder.SceneObject.GetComponent<KeyFingerBindings>()!.bindings[0];
    }

    /// <summary>A careless player: the first empty cell in reading order.</summary>
    public int WeakChoice() => WeakChoice(game);

    public static int WeakChoice(ControllerTris game)
    {
        for (int i = 0; i < GrigliaTris.CELLE; i++) if (game.griglia[i].contenuto == TipoTris.VUOTO) return i;
        return -1;
    }

    /// <summary>Red taps its choice whenever it may, until the game is won or the budget runs out.</summary>
    public bool PlayRedUntilFinished(Func<int> choice, int maxFrames)
    {
        return shell.RunUntil(() =>
        {
            if (RedMayPlace) TapCell(choice());
            return game.gameWon;
        }, maxFrames);
    }

    public void Dispose() => shell.Dispose();
}
