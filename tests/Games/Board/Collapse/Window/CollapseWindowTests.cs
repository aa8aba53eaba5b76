using Korvelle.ZEvodezu.Collapse;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Collapse.Tests.Window;

/// <summary>The chain-reaction grid in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class CollapseWindowTests
{
    [SkippableFact]
    public void Two_people_each_place_a_first_piece_with_their_keys_started_from_the_menu()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CollapseGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<CollapseController>()!;
        Assert.True(host.RunUntil(() => game.inited && game.InputOpen, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);

        var first = game.CurrentPlayerTurn;
        KeyFirstPiece(app, game, first, 6);
        Assert.True(host.RunUntil(() => game.CurrentPlayerTurn != first && game.InputOpen, 300), "the second player's turn");
        var second = game.CurrentPlayerTurn;
        KeyFirstPiece(app, game, second, 18);
        Assert.True(host.RunUntil(() => game.CurrentPlayerTurn == first && game.InputOpen, 300), "the first player's turn again");
        Assert.Equal((first, 3), (game.Grid!.OwnerOfPiece(6), game.Grid.Number(6)));
        Assert.Equal((second, 3), (game.Grid.OwnerOfPiece(18), game.Grid.Number(18)));
        Assert.Equal(2, game.PlayersWithFirstPiece.Count);
        host.RunFrames(30);
        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shot)) host.CaptureFrame().SavePng(Path.Combine(shot, "collapse-window.png"));
    }

    /// <summary>The side on turn steps its cursor to the space (up and down move along the screen), then taps its action key.</summary>
    private static void KeyFirstPiece(WindowShell app, CollapseController game, Player side, int space)
    {
        bool red = side == Player.RED;
        var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
        int columns = game.Grid!.Columns;
        for (int guard = 0; cursor.Selected != space && guard < 16; guard++)
        {
            int at = cursor.Selected;
            Key key = space / columns < at / columns ? (red ? Key.W : Key.UpArrow)
                : space / columns > at / columns ? (red ? Key.S : Key.DownArrow)
                : space % columns < at % columns ? (red ? Key.A : Key.LeftArrow)
                : (red ? Key.D : Key.RightArrow);
            app.TapKey(key, 2);
        }
        Assert.Equal(space, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, 3);
    }
}
