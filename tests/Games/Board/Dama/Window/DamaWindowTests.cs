/*
 * Plays draughts in the real application window with real key presses and mouse clicks. One test
 * has each side move one man by keyboard, the other clicks through a whole match against the
 * computer until the menu returns. Both go from the consent screen through the menu, then wait
 * until the controller is initialised and accepts taps before sending any input. Positions and
 * turns are read from ControllerDama, while the moves go through the window.
 */
using Korvelle.Melquors.Dama;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Dama.Tests.Window;

/// <summary>Draughts in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class DamaWindowTests : WindowConformance
{
    protected override string GameId => DamaGame.ID;

    /// <summary>Steps the side's cursor to the square with its direction keys (up the screen is up the board), then taps its action key.</summary>
    private static void KeySquare(WindowShell app, SnapCursorBinding cursor, bool red, int x, int y)
    {
        // The cursor numbers squares row by row, eight to a row: (2, 2) is 18 and (3, 3) is 27.
        int target = y * 8 + x;
        // Corner to corner takes 14 single steps, so 16 are enough. A cursor that gets stuck ends
        // the loop and fails the assertion below instead of hanging the test.
        for (int guard = 0; cursor.Selected != target && guard < 16; guard++)
        {
            int at = cursor.Selected;
            // The row is settled before the column. From 18 to 27 the first key goes up, since row
            // 3 lies above row 2, and only when the rows match does x choose left or right.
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
            // Each side has its own key bindings, and the first of them holds the cursor that
            // KeySquare steers.
            var cursor = (SnapCursorBinding)(red ? game.tastiRosso! : game.tastiBlu!).bindings[0];
            // Red steps a man from (2, 2) to (3, 3); blue one from (5, 5) to (4, 4). Neither can be taken yet.
            (int x, int y) from = red ? (2, 2) : (5, 5), to = red ? (3, 3) : (4, 4);
            // Remembers the man before the move, so that the later checks prove this very piece
            // was selected and carried over, not just any piece.
            var man = game.damiera.scacchiera[from.x, from.y].pezzoSopra!;
            KeySquare(app, cursor, red, from.x, from.y);
            Assert.True(host.RunUntil(() => game.statoDelGioco == StatoDelGioco.PedinaInMano, 30), "the man selected");
            Assert.Same(man, game.pezzoSelezionato);
            KeySquare(app, cursor, red, to.x, to.y);
            // Waiting for canTap as well as the new side matters, because the loop keys the next
            // side's move straight away.
            Assert.True(host.RunUntil(() => game.turno != side && game.canTap, 240), "the turn passed");
            Assert.Same(man, game.damiera.scacchiera[to.x, to.y].pezzoSopra);
            Assert.True(game.damiera.scacchiera[from.x, from.y].IsLibera);
        }
    }

    /// <summary>
    /// Projects the square's centre through the main camera, so a click follows the board wherever
    /// it is drawn.
    /// </summary>
    private static System.Numerics.Vector2 ScreenPoint(ControllerDama game, CasellaDama square)
    {
        var point = Melquors.Engine.Rendering.Camera.Main!.WorldToScreenPoint(game.CentroCasella(square));
        return new System.Numerics.Vector2(point.X, point.Y);
    }

    [SkippableFact]
    public void A_new_user_clicks_men_against_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(DamaGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerDama>()!;
        Assert.True(host.RunUntil(() => game.inited && game.canTap, 900), "the first turn");
        Assert.True(game.isVsComputer);
        Assert.Equal(Player.RED, game.turno);
        // The clicks are what this test is about: the computer and the turns need not keep their pauses.
        game.ritardoCPU = game.ritardoCambioTurno = game.ritardoCatena = 0.25f;

        // The person clicks an eligible man (a ringed one when it must capture), then one of the dots.
        var random = new System.Random(3);
        int moves = 0;
        // Allows at most 28,800 frames and leaves early once the victory screen shows, so a
        // stalled match fails the assertion after the loop.
        for (int i = 0; i < 60 * 60 * 8 && !controller.victoryScreen!.isShowing; i++)
        {
            if (game.MayPersonMove(Player.RED))
            {
                int before = game.numeroTurno;
                // In the middle of a chain the jumping man is already settled, so only the next
                // landing square is clicked.
                if (game.statoDelGioco != StatoDelGioco.SceltaCatena)
                {
                    var man = game.listaPezziEligible[random.Next(game.listaPezziEligible.Count)];
                    app.Window.Click(ScreenPoint(game, man.casella!));
                    host.RunFrames(2);
                }
                // Read again after the click on the man, since selecting him is what fills the
                // list; with nothing offered the loop tries again on a later frame.
                if (game.listaCaselleEvidenziate.Count > 0)
                {
                    app.Window.Click(ScreenPoint(game, game.listaCaselleEvidenziate[random.Next(game.listaCaselleEvidenziate.Count)]));
                    host.RunFrames(12);
                }
                // Counts only when the turn number has risen by now, so clicks that did not finish
                // a turn are not taken for moves.
                if (game.numeroTurno > before) moves++;
            }
            host.RunFrames(1);
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen");
        Assert.True(moves >= 3, "the mouse moved red's men");
        Assert.True(host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
        var finished = Assert.Single(app.LevelFinished);
        Assert.Equal(DamaGame.ID, finished.levelName);
    }
}
