using Korvelle.ZEvodezu.Mancala;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Mancala.Tests.Window;

/// <summary>The sowing game in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class MancalaWindowTests
{
    /// <summary>Set to a folder to keep a picture of the board after the two moves.</summary>
    private const string SHOT_FOLDER_VARIABLE = "MELQUORS_WINDOW_SHOTS";

    [SkippableFact]
    public void Each_side_sows_a_pit_with_its_keys()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(MancalaGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<MancalaController>()!;
        Assert.True(host.RunUntil(() => game.inited && game.canTap, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);

        var first = game.currentPlayer;
        SowByKeys(app, game, first);
        Assert.True(host.RunUntil(() => game.history.Count == 1, 900), "the first move");
        // A move ending in the mover's store would keep the turn; neither side's last pit does that from the opening.
        Assert.Equal(PlayerMethods.Invert(first), game.currentPlayer);
        Assert.True(host.RunUntil(() => game.canTap, 300), "the second side's turn");
        SowByKeys(app, game, game.currentPlayer);
        Assert.True(host.RunUntil(() => game.history.Count == 2, 900), "the second move");
        Assert.Equal(first, game.currentPlayer);
        Assert.Equal(new[] { first, PlayerMethods.Invert(first) }, game.history.Select(record => record.player));
        host.RunFrames(30);
        var frame = host.CaptureFrame();
        string? folder = Environment.GetEnvironmentVariable(SHOT_FOLDER_VARIABLE);
        if (!string.IsNullOrEmpty(folder)) frame.SavePng(Path.Combine(folder, "mancala.png"));
        Assert.Equal(48, game.Counts().Sum());
    }

    /// <summary>The side's cursor starts on its pit nearest its store; two steps away from it, then the action key.</summary>
    private static void SowByKeys(WindowShell app, MancalaController game, Player player)
    {
        bool red = player == Player.RED;
        var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
        int before = cursor.Selected;
        // Red's pits run down the screen towards its store, blue's up the screen towards its own.
        app.TapKey(red ? Key.W : Key.DownArrow);
        app.TapKey(red ? Key.W : Key.DownArrow);
        Assert.Equal(before - 2, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, 3);
    }
}
