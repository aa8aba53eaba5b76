using Korvelle.Melquors.HammerHit;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HammerHit.Tests;

/// <summary>The strength test in the real window under Xvfb, two people striking on the X server's one keyboard.</summary>
public class HammerHitWindowTests : WindowConformance
{
    protected override string GameId => HammerHitDescriptor.ID;

    /// <summary>A side's turn begins when its strike button shows: until then the camera is still turning the fairground round.</summary>
    protected override Giocatore? SideOnTurn(SceneObject game, IGameStatus status) =>
        game.GetComponent<ControllerHammerHit>() is { ButtonShown: true } hammer && status is { AcceptsInput: true, IsFinished: false } ? hammer.currentTurn : null;

    private const int MAX_FRAMES = 60 * 60;

    /// <summary>Waits for the side's button, then taps its key until the strike lands (a tap the window never saw is tapped again).</summary>
    private static void Strike(WindowShell app, ControllerHammerHit game, Giocatore side, Key key)
    {
        Assert.True(app.Host.RunUntil(() => game.currentTurn == side && game.ButtonShown, MAX_FRAMES), "the button of " + side);
        int before = game.strikes;
        for (int tap = 0; tap < 3 && game.strikes == before; tap++) app.TapKey(key, 2);
        Assert.Equal(before + 1, game.strikes);
    }

    [SkippableFact]
    public void Space_strikes_in_reds_turn_and_Enter_in_blues_and_the_scores_show_the_bests()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(HammerHitDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerHammerHit>()!;
        Assert.True(app.Host.RunUntil(() => game.ButtonShown, MAX_FRAMES), "the first button");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-hammer-" + game.currentTurn + ".png"));
        for (int strike = 0; strike < 2; strike++)
        {
            var side = game.currentTurn;
            Strike(app, game, side, side == Giocatore.ROSSO ? Key.Space : Key.Enter);
            int score = game.lastStrikeScore;
            Assert.True(app.Host.RunUntil(() => game.currentTurn != side, MAX_FRAMES), "the change of turn");
            app.Host.RunFrames(2);
            Assert.Equal(score.ToString(), app.Controller.PunteggioMostrato(side));
            Assert.True(app.Host.RunUntil(() => game.ButtonShown, MAX_FRAMES), "the next button");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-hammer-" + game.currentTurn + ".png"));
        }
        // The mouse clicks the button in red's turn.
        Assert.True(app.Host.RunUntil(() => game.currentTurn == Giocatore.ROSSO && game.ButtonShown, MAX_FRAMES), "red's button");
        int strikes = game.strikes;
        app.Window.Click(HammerHitTemplate.RED_PRESS_POINT);
        Assert.Equal(strikes + 1, game.strikes);
        Assert.True(app.Host.RunUntil(() => game.ButtonShown, MAX_FRAMES), "the next button");

        // A zoomed climb, to see the fine numbers.
        game.turns--;
        game.PlayHitAnimation(92);
        app.Host.RunFrames(100);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-hammer-zoom.png"));
    }
}
