/*
 * Drives chess in the running window with key taps and mouse clicks, and checks the game's own
 * state after each step. One test has both sides push a pawn from the keyboard, with KeySquare
 * walking a side's cursor to a square. The other plays red by mouse against the computer until the
 * victory screen, with ScreenPoint turning squares into click positions. Both run frames until the
 * input is open before they act.
 */
using Korvelle.Melquors.Scacchi;
using Melquors.Shell;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Scacchi.Tests.Window;

/// <summary>Simple chess in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class ScacchiWindowTests : WindowConformance
{
    protected override string GameId => ScacchiGame.ID;

    /// <summary>Steps the side's cursor to the square with its direction keys (up the screen is up the board), then taps its action key.</summary>
    internal static void KeySquare(WindowShell app, SnapCursorBinding cursor, bool red, int x, int y)
    {
        // Squares are numbered row by row: column 4 of row 1 is 1 * 8 + 4 = 12, and dividing by 8
        // gives the row and column back.
        int target = y * 8 + x;
        // The longest walk is 7 rows plus 7 columns, 14 steps, so 16 is enough. A cursor that does
        // not move ends the loop and fails the assertion below instead of hanging the test.
        for (int guard = 0; cursor.Selected != target && guard < 16; guard++)
        {
            int at = cursor.Selected;
            // Rows are settled before columns: from 12 to 28 (column 4, row 3) it presses up
            // twice. The last case needs no test, because the loop ends when row and column both
            // match, so only a column further right remains.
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

        // The side is read from the turn on each pass, so the test holds whichever colour opens.
        for (int move = 0; move < 2; move++)
        {
            var side = game.turno;
            bool red = side == Giocatore.ROSSO;
            var cursor = (SnapCursorBinding)(red ? game.tastiRosso! : game.tastiBlu!).bindings[0];
            // Each side pushes its king's pawn two squares.
            int from = red ? 1 : 6, to = red ? 3 : 4;
            // The piece is taken before the move so that the later checks compare references: the
            // same object must be picked up and then stand on the target square.
            var pawn = game.tavola.scacchiera[4, from].pezzoSopra!;
            KeySquare(app, cursor, red, 4, from);
            Assert.True(host.RunUntil(() => game.pedinaInMano, 30), "the pawn selected");
            Assert.Same(pawn, game.pezzoSelezionato);
            KeySquare(app, cursor, red, 4, to);
            // A changed turn is not enough for the next pass, which presses keys at once and so
            // needs the input open as well.
            Assert.True(host.RunUntil(() => game.turno != side && game.canTap, 240), "the turn passed");
            Assert.Same(pawn, game.tavola.scacchiera[4, to].pezzoSopra);
            Assert.True(game.tavola.scacchiera[4, from].IsLibera);
        }
    }

    private static System.Numerics.Vector2 ScreenPoint(ControllerScacchi game, (int x, int y) square)
    {
        var point = Melquors.Engine.Rendering.Camera.Main!.WorldToScreenPoint(game.CentroCasella(game.tavola.scacchiera[square.x, square.y]));
        return new System.Numerics.Vector2(point.X, point.Y);
    }

    [SkippableFact]
    public void A_new_user_clicks_moves_against_the_hard_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(ScacchiGame.ID);
        app.ClickPlayMode("VsCpu");
        var selector = app.Menus.menuSelettoreDifficolta!;
        Assert.True(host.RunUntil(() => selector.SceneObject.ActiveInHierarchy && app.Menus.interazioneAttiva, 120), "the difficulty selector");
        // A click near the far end of the slider must select the hard level, which is confirmed
        // once the game has started.
        app.ClickAlong(selector.slider!, 0.95f);
        host.RunFrames(40);
        app.Click(selector.Transform.Find("Gioca")!.SceneObject);
        var game = app.WaitForGame().GetComponent<ControllerScacchi>()!;
        Assert.True(host.RunUntil(() => game.inizializzato && game.canTap, 900), "the first turn");
        Assert.True(game.CPU);
        Assert.Equal(Difficolta.Hard, game.impostazioneDifficolta);

        // The person plays the computer's own choice for red at full strength: it takes what it can, so the game is short.
        var red = new CpuScacchi(() => Melquors.Engine.Random.Value, (a, b) => Melquors.Engine.Random.Range(a, b), Giocatore.ROSSO);
        int clicked = 0;
        // The limit counts passes, not frames: 60 * 60 * 6 is 21600 passes. A pass runs one frame
        // while red waits and 15 when red moves (2 + 2 + 10 + 1).
        for (int i = 0; i < 60 * 60 * 6 && !controller.victoryScreen!.isShowing; i++)
        {
            if (game.MayPersonMove(Giocatore.ROSSO) && red.Scegli(game.tavola, 1f, out var pezzo, out var to))
            {
                // The turn number is noted before the two clicks, so a move is counted only if the
                // game has advanced by the time the frames after them have run.
                int turn = game.tavola.numeroTurno;
                app.Window.Click(ScreenPoint(game, pezzo!.casella!.coordinate));
                host.RunFrames(2);
                app.Window.Click(ScreenPoint(game, to!.coordinate));
                host.RunFrames(2);
                host.RunFrames(10);
                if (game.tavola.numeroTurno > turn) clicked++;
            }
            host.RunFrames(1);
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen");
        // Guards against a match that reaches its end without the clicks having advanced the turn.
        Assert.True(clicked >= 2, "the mouse moved red's pieces");
        // The expected winner comes from the board, not the screen under test: red if its king is
        // still alive, otherwise blue.
        var winner = game.tavola.IsReVivo(Giocatore.ROSSO) ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, controller.victoryScreen.winnerShown);
        Assert.True(host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
    }
}
