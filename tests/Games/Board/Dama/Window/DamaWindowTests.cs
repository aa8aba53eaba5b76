using Korvelle.Melquors.Dama;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Dama.Tests.Window;

/// <summary>Draughts in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class DamaWindowTests
{
    /// <summary>Steps the side's cursor to the square with its direction keys (up the screen is up the board), then taps its action key.</summary>
    private static void KeySquare(WindowShell app, SnapCursorBinding cursor, bool red, int x, int y)
    {
        int target = y * 8 + x;
        for (int guard = 0; cursor.Selected != target && guard < 16; guard++)
        {
            int at = cursor.Selected;
            Key key = y > at / 8 ? (red ? Key.W : Key.UpArrow)
                : y < at / 8 ? (red ? Key.S : Key.DownArrow)
                : x < at % 8 ? (red ? Key.A : Key.LeftArrow)
                : (red ? Key.D : Key.RightArrow);
            app.TapKey(key, 2);
        }
        Assert.Equal(target, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, 3);
    }

    [SkippableFact]
    public void Two_people_each_move_a_man_with_their_own_keys()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(DamaGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerDama>()!;
        Assert.True(host.RunUntil(() => game.inited && game.canTap, 900), "the first turn");
        Assert.False(game.isVsComputer);

        for (int move = 0; move < 2; move++)
        {
            var side = game.turno;
            bool red = side == Player.RED;
            var cursor = (SnapCursorBinding)(red ? game.tastiRosso! : game.tastiBlu!).bindings[0];
            // Red steps a man from (2, 2) to (3, 3); blue one from (5, 5) to (4, 4). Neither can be taken yet.
            (int x, int y) from = red ? (2, 2) : (5, 5), to = red ? (3, 3) : (4, 4);
            var man = game.damiera.scacchiera[from.x, from.y].pezzoSopra!;
            KeySquare(app, cursor, red, from.x, from.y);
            Assert.True(host.RunUntil(() => game.statoDelGioco == StatoDelGioco.PedinaInMano, 30), "the man selected");
            Assert.Same(man, game.pezzoSelezionato);
            KeySquare(app, cursor, red, to.x, to.y);
            Assert.True(host.RunUntil(() => game.turno != side && game.canTap, 240), "the turn passed");
            Assert.Same(man, game.damiera.scacchiera[to.x, to.y].pezzoSopra);
            Assert.True(game.damiera.scacchiera[from.x, from.y].IsLibera);
        }
    }
}
