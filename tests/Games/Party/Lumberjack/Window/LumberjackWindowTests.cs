using Korvelle.Melquors.Lumberjack;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Lumberjack.Tests.Window;

/// <summary>The lumberjack race in the real window under Xvfb: two people on the X server's one keyboard, and the mouse.</summary>
public class LumberjackWindowTests : WindowConformance
{
    protected override string GameId => LumberjackDescriptor.ID;

    [SkippableFact]
    public void RedChopsWithAAndDAndTheMouseBlueWithTheArrowsToTheVictory()
    {
        using var app = WindowShell.StartForAMatch();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(LumberjackDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<LumberjackController>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-lumberjack.png"));
        // A bare trunk, so every chop is clean and the count is plain.
        var bare = Enumerable.Repeat(BranchSequence.NONE, 12).ToList();
        game.redTree!.Setup(bare);
        game.blueTree!.Setup(bare);
        game.punteggioPerVincere = 5;

        app.TapKey(Key.A);
        Assert.Equal(1, game.punteggioRosso);
        Assert.True(game.StandsLeft(Giocatore.ROSSO));
        app.TapKey(Key.D);
        Assert.Equal(2, game.punteggioRosso);
        Assert.False(game.StandsLeft(Giocatore.ROSSO));
        app.TapKey(Key.LeftArrow);
        Assert.Equal(1, game.punteggioBlu);
        // ← presses the upper-left quarter: blue's right, drawn on the screen's left.
        Assert.False(game.StandsLeft(Giocatore.BLU));
        app.Window.Click(LumberjackTemplate.RED_LEFT_POINT);
        Assert.True(app.Host.RunUntil(() => game.punteggioRosso == 3, 30), "a click on red's lower-left quarter chops");
        Assert.True(game.StandsLeft(Giocatore.ROSSO));
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-lumberjack-play.png"));
        for (int i = 0; i < 6 && !game.vinto; i++) app.TapKey(Key.D);
        Assert.Equal(5, game.punteggioRosso);
        Assert.True(app.Host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
        Assert.Equal("player_win", Assert.Single(app.LevelFinished).Outcome.Item4);
    }
}
