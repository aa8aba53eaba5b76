using System.Numerics;
using Korvelle.Melquors.Dama;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Dama.Tests;

/// <summary>Draughts started through the whole shell, with ways for red and blue to play it.</summary>
internal sealed class DamaShell : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerDama game;
    private readonly System.Random random;

    private DamaShell(ShellHarness shell, ControllerDama game, int seed)
    {
        this.shell = shell;
        this.game = game;
        random = new System.Random(seed);
    }

    public static DamaShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(DamaGame.ID);
        var game = shell.StartGame<ControllerDama>(mode, difficolta);
        var fixture = new DamaShell(shell, game, seed);
        if (!shell.RunUntil(() => game.inited && (game.canTap || game.IsCpuTurno), 600)) throw new TimeoutException("Draughts never opened its first turn.");
        return fixture;
    }

    public bool MayMove(Player side) => !game.gameWon && game.canTap && game.turno == side && !game.IsCpuTurno;

    public Vector2 ScreenPoint(int x, int y)
    {
        var point = Camera.Main!.WorldToScreenPoint(game.CentroCasella(game.damiera.scacchiera[x, y]));
        return new Vector2(point.X, point.Y);
    }

    public void TapSquare((int x, int y) square) => shell.Tap(ScreenPoint(square.x, square.y));

    /// <summary>For the side on turn: the square to tap next, a random eligible piece, then a random offered target.</summary>
    public (int, int) RandomTap()
    {
        if (game.statoDelGioco == StatoDelGioco.Scelta || game.pezzoSelezionato == null)
            return game.listaPezziEligible[random.Next(game.listaPezziEligible.Count)].casella!.coordinate;
        return game.listaCaselleEvidenziate[random.Next(game.listaCaselleEvidenziate.Count)].coordinate;
    }

    public void RedPlaysAtRandom()
    {
        if (MayMove(Player.RED)) TapSquare(RandomTap());
    }

    /// <summary>Steps the side's cursor to the square with its direction keys, then taps its action key.</summary>
    public void KeySquare(KeySide side, (int x, int y) square)
    {
        bool red = side == KeySide.Red;
        var cursor = (SnapCursorBinding)(red ? game.tastiRosso! : game.tastiBlu!).bindings[0];
        int target = square.y * 8 + square.x;
        for (int guard = 0; cursor.Selected != target && guard < 16; guard++)
        {
            int at = cursor.Selected;
            // Row 0 is at the bottom of the screen for both players: up the screen is up the board.
            Key key = square.y > at / 8 ? (red ? Key.W : Key.UpArrow)
                : square.y < at / 8 ? (red ? Key.S : Key.DownArrow)
                : square.x < at % 8 ? (red ? Key.A : Key.LeftArrow)
                : (red ? Key.D : Key.RightArrow);
            shell.TapKey(key);
        }
        Assert.Equal(target, cursor.Selected);
        shell.TapKey(red ? Key.Space : Key.Enter, 3);
    }

    public void Dispose() => shell.Dispose();
}
