using Korvelle.Melquors.Scacchi;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Scacchi.Tests.Window;

/// <summary>Simple chess in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class ScacchiWindowTests
{
    /// <summary>Steps the side's cursor to the square with its direction keys (up the screen is up the board), then taps its action key.</summary>
    internal static void KeySquare(WindowShell app, SnapCursorBinding cursor, bool red, int x, int y)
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
    public void Two_people_each_move_a_pawn_with_their_own_keys()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(ScacchiGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerScacchi>()!;
        Assert.True(host.RunUntil(() => game.inizializzato && game.canTap, 900), "the first turn");
        Assert.False(game.CPU);

        for (int move = 0; move < 2; move++)
        {
            var side = game.turno;
            bool red = side == Giocatore.ROSSO;
            var cursor = (SnapCursorBinding)(red ? game.tastiRosso! : game.tastiBlu!).bindings[0];
            // Each side pushes its king's pawn two squares.
            int from = red ? 1 : 6, to = red ? 3 : 4;
            var pawn = game.tavola.scacchiera[4, from].pezzoSopra!;
            KeySquare(app, cursor, red, 4, from);
            Assert.True(host.RunUntil(() => game.pedinaInMano, 30), "the pawn selected");
            Assert.Same(pawn, game.pezzoSelezionato);
            KeySquare(app, cursor, red, 4, to);
            Assert.True(host.RunUntil(() => game.turno != side && game.canTap, 240), "the turn passed");
            Assert.Same(pawn, game.tavola.scacchiera[4, to].pezzoSopra);
            Assert.True(game.tavola.scacchiera[4, from].IsLibera);
        }
    }
}
