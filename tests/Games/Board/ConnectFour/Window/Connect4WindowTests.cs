using Korvelle.ZEvodezu.Connect4;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.Window;

/// <summary>Connect four in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class Connect4WindowTests : WindowConformance
{
    protected override string GameId => Connect4Game.ID;

    [SkippableFact]
    public void Two_people_step_and_drop_coins_with_their_keys_to_a_win_then_back_to_the_menu()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        app.CheckKeptFrames();
        // Whoever starts fills column 0 from the bottom; the other takes columns 1 and 2 by turns and never gets four.
        int winnerTurn = -1, losers = 0, drops = 0;
        Func<ControllerConnect4, System.Action> side(int turn) => game => () =>
        {
            if (winnerTurn < 0) winnerTurn = game.CurrentTurn;
            if (game.gameWon || !game.InputOpen || game.CurrentTurn != turn) return;
            int column = turn == winnerTurn ? 0 : 1 + losers % 2;
            int coinsBefore = game.PlacedPins.Count;
            KeyColumn(app, game, turn, column);
            if (game.PlacedPins.Count > coinsBefore) { drops++; if (turn != winnerTurn) losers++; }
        };
        var match = app.PlayToVictory(Connect4Game.ID, PlayMode.TwoPeople, side(ControllerConnect4.RED_TURN), side(ControllerConnect4.BLUE_TURN));
        Assert.True(match.winner != null, "a win; drops " + drops);
        Assert.Equal(winnerTurn, match.game.Board!.Winner);
        Assert.Equal(7, drops);
        Assert.Equal(winnerTurn == ControllerConnect4.RED_TURN ? Giocatore.ROSSO : Giocatore.BLU, match.winner);
        Assert.Equal((Connect4Game.ID, "MultiPlayer", "", "player_win"), (match.finished.levelName, match.finished.playType, match.finished.difficulty, match.finished.winner));
        var kept = app.KeptFrames;
        Assert.True(kept.wrongFrames == 0, $"{kept.wrongFrames} of {kept.checkedFrames} kept frames wrong; first {kept.firstWrong}");
    }

    /// <summary>The side on turn steps its cursor with its up and down keys (higher columns lie up the screen), then drops with its action key.</summary>
    private static void KeyColumn(WindowShell app, ControllerConnect4 game, int turn, int column)
    {
        bool red = turn == ControllerConnect4.RED_TURN;
        var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
        for (int guard = 0; cursor.Selected != column && guard < 8; guard++)
        {
            bool up = column > cursor.Selected;
            app.TapKey(red ? (up ? Key.W : Key.S) : (up ? Key.UpArrow : Key.DownArrow), 2);
        }
        Assert.Equal(column, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, 3);
    }
}
