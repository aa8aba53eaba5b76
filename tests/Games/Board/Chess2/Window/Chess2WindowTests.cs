/*
 * Drives chess through the shell's menus with simulated keys and clicks, then reads the running
 * controller to see what the input did. One test has both sides play by keyboard, moving each
 * side's snap cursor from square to square; the other picks the easy computer, lets a separate
 * shallow search choose red's moves and clicks them on the board. Squares are numbered row * 8 +
 * column from red's side. Each step waits for the controller to accept input before the next
 * begins, because input sent earlier would not be tied to a known turn.
 */
using Korvelle.Melquors.Chess2;
using Korvelle.Melquors.Chess2.Engine;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Chess2.Tests.Window;

/// <summary>Chess in the real window under Xvfb: two people on the X server's one keyboard, and a person with the mouse against the computer.</summary>
public class Chess2WindowTests : WindowConformance
{
    protected override string GameId => Chess2Game.ID;

    private static void Shoot(WindowShell app, string name)
    {
        // Screenshots are taken only when the variable names a folder; otherwise the call does
        // nothing and the tests run the same.
        var folder = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(folder)) app.Host.CaptureFrame().SavePng(Path.Combine(folder, name));
    }

    /// <summary>Steps the side's cursor to the square with its direction keys (up the screen is up the board), then taps its action key.</summary>
    private static void KeySquare(WindowShell app, SnapCursorBinding cursor, bool red, int x, int y)
    {
        int target = y * 8 + x;
        // The longest way across the board is 7 rows plus 7 columns, 14 steps, so 16 taps are
        // enough; the guard ends the loop if the cursor stops responding, and the assertion after
        // it then reports the square reached.
        for (int guard = 0; cursor.Selected != target && guard < 16; guard++)
        {
            // The cursor is read again before each tap, and the row is corrected before the
            // column. From 12 (row 1, column 4) to 28 (row 3, column 4) that gives two taps up and
            // none sideways.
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
        app.OpenPlayModes(Chess2Game.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerChess2>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited && game.canTap, 900), "the first turn");
        Assert.False(game.isVsComputer);
        Shoot(app, "chess2-two-people.png");

        for (int move = 0; move < 2; move++)
        {
            // The side is kept from before the move, since game.player changes during it and the
            // wait below compares against the old value.
            var side = game.player;
            bool red = side == Player.RED;
            var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
            // Each side pushes its king's pawn two squares.
            int from = red ? 1 : 6, to = red ? 3 : 4;
            // Holding the piece object itself lets the later checks prove that this very pawn was
            // selected and moved, not merely that some piece stands on the target.
            var pawn = game.board[4, from].piece!;
            KeySquare(app, cursor, red, 4, from);
            Assert.True(host.RunUntil(() => game.selectedPiece != null, 30), "the pawn selected");
            Assert.Same(pawn, game.selectedPiece);
            if (move == 0) Shoot(app, "chess2-selected.png");
            KeySquare(app, cursor, red, 4, to);
            // Both conditions matter: the next round reads game.player at once and starts pressing
            // that side's keys, so the turn must have changed and input must be open again.
            Assert.True(host.RunUntil(() => game.player != side && game.canTap, 240), "the turn passed");
            Assert.Same(pawn, game.board[4, to].piece);
            Assert.True(game.board[4, from].IsFree());
        }
        // The first field of a FEN string is the placement alone, so the comparison leaves out
        // side to move, castling and counters.
        var placement = game.Fen.Split(' ')[0];
        Assert.Equal("rnbqkbnr/pppp1ppp/8/4p3/4P3/8/PPPP1PPP/RNBQKBNR", placement);
        Shoot(app, "chess2-two-moves.png");
    }

    [SkippableFact]
    public void A_new_user_clicks_moves_against_the_easy_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(Chess2Game.ID);
        app.ClickPlayMode("VsCpu");
        var selector = app.Menus.menuSelettoreDifficolta!;
        Assert.True(host.RunUntil(() => selector.SceneObject.ActiveInHierarchy && app.Menus.interazioneAttiva, 120), "the difficulty selector");
        // A click near the low end of the slider is meant to choose Easy, which the check on
        // difficultySetting confirms once the game is running.
        app.ClickAlong(selector.slider!, 0.05f);
        host.RunFrames(40);
        app.Click(selector.Transform.Find("Gioca")!.SceneObject);
        var game = app.WaitForGame().GetComponent<ControllerChess2>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited && game.canTap, 900), "the first turn");
        Assert.True(game.isVsComputer);
        Assert.Equal(Difficulty.Easy, game.difficultySetting);
        game.searchMaxDepth = 2;

        // The person plays the moves a shallow search finds best, clicking the piece and then its target;
        // after three of them the board is set to a back-rank mate the search finds.
        var search = new AlphaBeta2(() => 0, Utility.SeededKeySource(5), 1, table: new TranspositionTable(1 << 16)) { maxDepth = 2 };
        int clicked = 0;
        bool shotTaken = false;
        // At most 72,000 rounds are played; the loop normally ends when the victory screen shows,
        // and the assertion after it prints the position if it never does.
        for (int i = 0; i < 60 * 60 * 20 && !controller.victoryScreen!.isShowing; i++)
        {
            // Waiting for the computer's search here keeps its real thinking time from using up
            // rounds of the loop.
            game.cpuTask?.Wait();
            if (game.GameOverShown)
            {
                if (!shotTaken) { Shoot(app, "chess2-game-over.png"); shotTaken = true; }
                // The popup's button is clicked on each round while the game-over state lasts, so
                // a click that has no effect is simply repeated; only the screenshot is limited to
                // one.
                var button = Melquors.Engine.Rendering.Camera.Main!.WorldToScreenPoint(game.gameOverPopup!.Transform.Find("Button")!.Position);
                app.Window.Click(new System.Numerics.Vector2(button.X, button.Y));
            }
            else if (game.MayPersonMove(Player.RED))
            {
                // The search gets a Board of its own built from the game's state, so it does not
                // try its moves on the board object the game is using.
                var copy = new Korvelle.Melquors.Chess2.Engine.Board(game.chessEngine!.board!.GetBoardState(), Utility.SeededKeySource(clicked));
                ushort move = search.IDASParallel(copy, 1, 0).move;
                int from = MoveWord.GetFromSquare(move), to = MoveWord.GetToSquare(move);
                // A rise in turnsCount is the proof that the two clicks made a move. If they did
                // not, clicked stays as it was and a later round tries again.
                int turns = game.turnsCount;
                app.Window.Click(ScreenPoint(game, from));
                host.RunFrames(2);
                app.Window.Click(ScreenPoint(game, to));
                host.RunFrames(2);
                if (game.turnsCount > turns) clicked++;
                // The second condition stops the position from being arranged again when a later
                // pair of clicks fails while clicked is still 3.
                if (clicked == 3 && game.turnsCount > turns)
                {
                    Shoot(app, "chess2-vs-computer.png");
                    // The opening has shown the computer answering; a back-rank mate ends the game without a long middle game.
                    Assert.True(host.RunUntil(() => { game.cpuTask?.Wait(); return game.MayPersonMove(Player.RED); }, 600), "the computer answered");
                    // White's rook on a1 can reach a8, where the black king on g8 is shut in by
                    // its own pawns on f7, g7 and h7, so a search of depth 2 is enough to see the
                    // mate.
                    game.ArrangePosition("6k1/5ppp/8/8/8/8/5PPP/R5K1 w - -");
                }
            }
            host.RunFrames(1);
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen at " + game.Fen);
        Assert.True(clicked >= 2, "the mouse moved red's pieces");
        Assert.Equal(Giocatore.ROSSO, controller.victoryScreen.winnerShown);
        Assert.True(host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
    }

    private static System.Numerics.Vector2 ScreenPoint(ControllerChess2 game, int square)
    {
        // Square 12 becomes column 4, row 1. The point is computed from the camera for each click,
        // and only its X and Y are used.
        var point = Melquors.Engine.Rendering.Camera.Main!.WorldToScreenPoint(game.WorldPosition(game.board[square % 8, square / 8]));
        return new System.Numerics.Vector2(point.X, point.Y);
    }
}
