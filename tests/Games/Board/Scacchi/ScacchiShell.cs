using System.Numerics;
using Korvelle.Melquors.Scacchi;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Scacchi.Tests;

/// <summary>Simple chess started through the whole shell, with ways for red and blue to play it.</summary>
internal sealed class ScacchiShell : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerScacchi game;
    private readonly System.Random random;

    private ScacchiShell(ShellHarness shell, ControllerScacchi game, int seed)
    {
        this.shell = shell;
        this.game = game;
        random = new System.Random(seed);
    }

    public static ScacchiShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(ScacchiGame.ID);
        var game = shell.StartGame<ControllerScacchi>(mode, difficolta);
        var fixture = new ScacchiShell(shell, game, seed);
        if (!shell.RunUntil(() => game.canTap || game.IsCpuTurno, 600)) throw new TimeoutException("Simple chess never opened its first turn.");
        return fixture;
    }

    public bool MayMove(Giocatore side) => !game.vinto && game.canTap && game.turno == side && !game.IsCpuTurno;

    public Vector2 ScreenPoint(int x, int y)
    {
        var point = Camera.Main!.WorldToScreenPoint(game.CentroCasella(game.tavola.scacchiera[x, y]));
        return new Vector2(point.X, point.Y);
    }

    public void TapSquare(int x, int y) => shell.Tap(ScreenPoint(x, y));

    /// <summary>Taps the piece, then the target, with a finger.</summary>
    public void TapMove((int x, int y) from, (int x, int y) to)
    {
        TapSquare(from.x, from.y);
        TapSquare(to.x, to.y);
    }

    /// <summary>A random mover for the side on turn: a random piece that has targets, to a random target.</summary>
    public ((int, int) from, (int, int) to)? RandomMove(Giocatore side)
    {
        var pieces = new List<PezzoScacchi>();
        var targets = new List<Casella>();
        game.tavola.PrendiPezziViviGiocatore(side, pieces);
        var movable = pieces.Where(p => { game.tavola.TrovaCaselleDovePossoMuovermi(p, false, targets); return targets.Count > 0; }).ToList();
        if (movable.Count == 0) return null;
        var piece = movable[random.Next(movable.Count)];
        game.tavola.TrovaCaselleDovePossoMuovermi(piece, false, targets);
        return (piece.casella!.coordinate, targets[random.Next(targets.Count)].coordinate);
    }

    /// <summary>Red taps a random move whenever it may.</summary>
    public void RedPlaysAtRandom()
    {
        if (!MayMove(Giocatore.ROSSO)) return;
        var move = RandomMove(Giocatore.ROSSO);
        if (move != null) TapMove(move.Value.from, move.Value.to);
    }

    /// <summary>Steps the side's cursor to the square with its direction keys, then taps its action key.</summary>
    public void KeySquare(KeySide side, int x, int y)
    {
        bool red = side == KeySide.Red;
        var cursor = (SnapCursorBinding)(red ? game.tastiRosso! : game.tastiBlu!).bindings[0];
        int target = y * 8 + x;
        for (int guard = 0; cursor.Selected != target && guard < 16; guard++)
        {
            int at = cursor.Selected;
            // Row 0 is at the bottom of the screen for both players: up the screen is up the board.
            Key key = y > at / 8 ? (red ? Key.W : Key.UpArrow)
                : y < at / 8 ? (red ? Key.S : Key.DownArrow)
                : x < at % 8 ? (red ? Key.A : Key.LeftArrow)
                : (red ? Key.D : Key.RightArrow);
            shell.TapKey(key);
        }
        Assert.Equal(target, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 3);
    }

    public void KeyMove(KeySide side, (int x, int y) from, (int x, int y) to)
    {
        KeySquare(side, from.x, from.y);
        KeySquare(side, to.x, to.y);
    }

    public Giocatore? KingTaken =>
        !game.tavola.IsReVivo(Giocatore.ROSSO) ? Giocatore.ROSSO : !game.tavola.IsReVivo(Giocatore.BLU) ? Giocatore.BLU : null;

    public void Dispose() => shell.Dispose();
}
