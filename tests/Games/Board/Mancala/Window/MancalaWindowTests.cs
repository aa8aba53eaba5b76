using Korvelle.ZEvodezu.Mancala;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Mancala.Tests.Window;

/// <summary>The sowing game in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class MancalaWindowTests : WindowConformance
{
    protected override string GameId => MancalaGame.ID;


    /// <summary>Set to a folder to keep a picture of the board after the two moves.</summary>
    private const string SHOT_FOLDER_VARIABLE = "MELQUORS_WINDOW_SHOTS";

    // Both tests run on the match clock: a key's or a click's step of one frame is 0.05 s, as three
    // frames at 1/60 s, and each wait is the same game time in a third of the frames.
    private const int STEP_FRAMES = 1;
    private const int FPS = (int)(1f / WindowShell.MATCH_FRAME_STEP + 0.5f);

    [SkippableFact]
    public void Each_side_sows_a_pit_with_its_keys()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(MancalaGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<MancalaController>()!;
        Assert.True(host.RunUntil(() => game.inited && game.canTap, FPS * 15), "the end of the countdown");
        Assert.False(game.isVsComputer);

        var first = game.currentPlayer;
        SowByKeys(app, game, first);
        Assert.True(host.RunUntil(() => game.history.Count == 1, FPS * 15), "the first move");
        // A move ending in the mover's store would keep the turn; neither side's last pit does that from the opening.
        Assert.Equal(PlayerMethods.Invert(first), game.currentPlayer);
        Assert.True(host.RunUntil(() => game.canTap, FPS * 5), "the second side's turn");
        SowByKeys(app, game, game.currentPlayer);
        Assert.True(host.RunUntil(() => game.history.Count == 2, FPS * 15), "the second move");
        Assert.Equal(first, game.currentPlayer);
        Assert.Equal(new[] { first, PlayerMethods.Invert(first) }, game.history.Select(record => record.player));
        host.RunFrames(FPS / 2);
        var frame = host.CaptureFrame();
        string? folder = Environment.GetEnvironmentVariable(SHOT_FOLDER_VARIABLE);
        if (!string.IsNullOrEmpty(folder)) frame.SavePng(Path.Combine(folder, "mancala.png"));
        Assert.Equal(48, game.Counts().Sum());
    }

    [SkippableFact]
    public void A_new_user_clicks_pits_against_the_computer_and_it_answers()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = app.Controller;
        app.OpenPlayModes(MancalaGame.ID);
        // At Easy, with three balls a pit, the match is the shortest a new user meets.
        app.ClickPlayMode("VsCpu");
        var selector = app.Menus.menuSelettoreDifficolta!;
        Assert.True(host.RunUntil(() => selector.SceneObject.ActiveInHierarchy && app.Menus.interazioneAttiva, FPS * 2), "the difficulty selector");
        app.ClickAlong(selector.slider!, 0.02f);
        app.Click(selector.Transform.Find("Gioca")!.SceneObject);
        var game = app.WaitForGame().GetComponent<MancalaController>()!;
        Assert.True(host.RunUntil(() => game.inited, FPS * 15), "the end of the countdown");
        Assert.True(game.isVsComputer);
        Assert.Equal(Difficulty.Easy, game.difficultySetting);
        Assert.Equal(36, game.Counts().Sum());
        bool shotTaken = false;
        int clicks = 0;
        // A few rounds: the whole match is the end-to-end tests' business; here the mouse and the window are.
        for (int i = 0; i < FPS * 60 * 2 && game.computerMoves < 3 && !controller.victoryScreen!.isShowing; i++)
        {
            if (!game.isGameOver && game.canTap && game.currentPlayer == Player.RED)
            {
                // The pit nearest red's store that holds balls, as a new player might pick.
                var moves = Bot.GetMoves(new Bot.Board(game.Counts()), Player.RED);
                var point = Camera.Main!.WorldToScreenPoint(game.holes[moves[^1]].Transform.Position);
                int before = game.history.Count;
                app.Window.Click(new System.Numerics.Vector2(point.X, point.Y), STEP_FRAMES);
                clicks++;
                if (!shotTaken && game.computerMoves > 0) shotTaken = Shot(host, "mancala-computer.png");
            }
            host.RunFrames(1);
        }
        Assert.True(game.computerMoves >= 3 || controller.victoryScreen!.isShowing, "the computer's answers after " + clicks + " clicks");
        Assert.True(game.history.Count(record => record.player == Player.RED) >= 2, "the mouse sowed red's pits");
        Assert.Equal(game.history.Count(record => record.player == Player.RED), clicks);
    }

    private static bool Shot(Melquors.Engine.Hosting.Window.WindowHost host, string name)
    {
        var frame = host.CaptureFrame();
        string? folder = Environment.GetEnvironmentVariable(SHOT_FOLDER_VARIABLE);
        if (!string.IsNullOrEmpty(folder)) frame.SavePng(Path.Combine(folder, name));
        return true;
    }

    /// <summary>The side's cursor starts on its pit nearest its store; two steps away from it, then the action key.</summary>
    private static void SowByKeys(WindowShell app, MancalaController game, Player player)
    {
        bool red = player == Player.RED;
        var cursor = (SnapCursorBinding)(red ? game.redKeys! : game.blueKeys!).bindings[0];
        int before = cursor.Selected;
        // Red's pits run down the screen towards its store, blue's up the screen towards its own.
        app.TapKey(red ? Key.W : Key.DownArrow, STEP_FRAMES);
        app.TapKey(red ? Key.W : Key.DownArrow, STEP_FRAMES);
        Assert.Equal(before - 2, cursor.Selected);
        app.TapKey(red ? Key.Space : Key.Enter, STEP_FRAMES);
    }
}
