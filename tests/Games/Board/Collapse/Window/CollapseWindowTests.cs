/*
 * Plays the grid from the menu through the window's own keys and mouse. One test has two people
 * place first pieces with their keys; the other clicks red's moves against the computer until the
 * victory screen and the return to the menu. KeyFirstPiece walks a cursor to a space and
 * RedsChoice picks where red clicks. Waits are capped in frames, and the text beside each one
 * names what failed to arrive.
 */
using Korvelle.ZEvodezu.Collapse;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Collapse.Tests.Window;

/// <summary>The chain-reaction grid in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class CollapseWindowTests : WindowConformance
{
    protected override string GameId => CollapseGame.ID;

    [SkippableFact]
    public void Two_people_each_place_a_first_piece_with_their_keys_started_from_the_menu()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CollapseGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<CollapseController>()!;
        // Both conditions are needed, because input can open while the countdown is still running.
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited && game.InputOpen, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);

        var first = game.CurrentPlayerTurn;
        KeyFirstPiece(app, game, first, 6);
        // A changed turn alone is not enough: keys count only once input is open for the second
        // player.
        Assert.True(host.RunUntil(() => game.CurrentPlayerTurn != first && game.InputOpen, 300), "the second player's turn");
        var second = game.CurrentPlayerTurn;
        KeyFirstPiece(app, game, second, 18);
        Assert.True(host.RunUntil(() => game.CurrentPlayerTurn == first && game.InputOpen, 300), "the first player's turn again");
        Assert.Equal((first, 3), (game.Grid!.OwnerOfPiece(6), game.Grid.Number(6)));
        Assert.Equal((second, 3), (game.Grid.OwnerOfPiece(18), game.Grid.Number(18)));
        Assert.Equal(2, game.PlayersWithFirstPiece.Count);
        host.RunFrames(30);
        // The picture is saved only when the variable names a directory; the checks above do not
        // depend on it.
        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shot)) host.CaptureFrame().SavePng(Path.Combine(shot, "collapse-window.png"));
    }

    [SkippableFact]
    public void A_new_user_clicks_spaces_against_the_computer_to_the_victory_screen_and_back()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(CollapseGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<CollapseController>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited, 900), "the end of the countdown");
        Assert.True(game.isVsComputer);

        // Red plays the computer's own Hard choices, by clicking where the spaces are drawn.
        var red = game.ComputerPlayer(Giocatore.ROSSO, 1f);
        int clicks = 0;
        // At most 18,000 frames, five minutes at 60 frames a second, so a match that never ends
        // fails the assertion below instead of hanging.
        for (int i = 0; i < 60 * 60 * 5 && !controller.victoryScreen!.isShowing; i++)
        {
            // Tested every frame, so red clicks only on its own turn and not while a chain is
            // running or after the win.
            if (!game.gameWon && game.InputOpen && game.CurrentPlayerTurn == Player.RED)
            {
                int space = RedsChoice(game);
                // A negative choice means no click on this frame; the loop asks again on the next.
                if (space >= 0)
                {
                    var point = Camera.Main!.WorldToScreenPoint(game.BoardSpaces[space].Transform.Position);
                    app.Window.Click(new System.Numerics.Vector2(point.X, point.Y));
                    clicks++;
                }
            }
            host.RunFrames(1);
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen after " + clicks + " clicks");
        // One click would cover only the first piece, so two show that play went on with the
        // mouse.
        Assert.True(clicks >= 2, "the mouse played red's pieces");
        var winner = game.Grid!.SoleOwner() == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, controller.victoryScreen.winnerShown);
        Assert.True(host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
    }

    /// <summary>Red's first piece on an inner space away from blue, then the Hard list seen from red.</summary>
    private static int RedsChoice(CollapseController game)
    {
        var grid = game.Grid!;
        // Stands in for the random draw and returns the lower bound, so a draw from 0 up to 5
        // gives 0 and red's choices are repeatable.
        System.Func<int, int, int> first = static (min, _) => min;
        // Before red's first piece there is nothing to raise, so the two stages need different
        // choosers.
        return game.PlayersWithFirstPiece.Contains(Player.RED)
            ? CollapseChoice.SpaceToRaise(grid, Difficulty.Hard, first, Player.RED, Player.BLUE)
            : CollapseChoice.FirstSpace(grid, first, Player.BLUE);
    }

    /// <summary>The side on turn steps its cursor to the space (up and down move along the screen), then taps its action key.</summary>
    private static void KeyFirstPiece(WindowShell app, CollapseController game, Player side, int space)
    {
        bool red = side == Player.RED;
        var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
        int columns = game.Grid!.Columns;
        // Five rows of four need at most 4 + 3 = 7 steps, so 16 leaves room to spare and still
        // ends if the cursor sticks.
        for (int guard = 0; cursor.Selected != space && guard < 16; guard++)
        {
            int at = cursor.Selected;
            // Rows are settled before columns. From 19 to 6 the row goes from 4 to 1 with three
            // steps up to 7, then one step left reaches 6.
            Key key = space / columns < at / columns ? (red ? Key.W : Key.UpArrow)
                : space / columns > at / columns ? (red ? Key.S : Key.DownArrow)
                : space % columns < at % columns ? (red ? Key.A : Key.LeftArrow)
                : (red ? Key.D : Key.RightArrow);
            app.TapKey(key, 2);
        }
        // Stops here if the guard ran out, before the action key could place a piece on the wrong
        // space.
        Assert.Equal(space, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, 3);
    }
}
