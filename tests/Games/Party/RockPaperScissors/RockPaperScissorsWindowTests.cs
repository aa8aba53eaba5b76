/*
 * Plays three rounds of a two-person game through the real window, from the consent screen and
 * menu to a mouse pick in the third. Keys and clicks go in through the app, while the controller's
 * public fields tell the test when to act and what came of it. The rounds run in order on one
 * game, so the reveal count and blue's score carry over from one to the next.
 */
using System.Numerics;
using Korvelle.Melquors.RockPaperScissors;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.RockPaperScissors.Tests;

/// <summary>The duel in the real window under Xvfb, two people picking on the X server's one keyboard.</summary>
public class RockPaperScissorsWindowTests : WindowConformance
{
    protected override string GameId => RockPaperScissorsDescriptor.ID;

    /// <summary>
    /// A limit on each wait, not on the whole test: 3600 frames, a minute at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void A_and_the_right_arrow_pick_for_their_sides_and_the_reveal_shows_both_picks()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(RockPaperScissorsDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<RockPaperScissorsController>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.choosingAllowed, MAX_FRAMES), "the swings open the picks");
        // A tap the window never saw (press and release in one poll) is tapped again.
        for (int tap = 0; tap < 3 && game.redChoice == RPSType.NONE; tap++) app.TapKey(Key.A, 2);
        for (int tap = 0; tap < 3 && game.blueChoice == RPSType.NONE; tap++) app.TapKey(Key.RightArrow, 2);
        Assert.Equal((RPSType.ROCK, RPSType.ROCK), (game.redChoice, game.blueChoice));
        Assert.True(app.Host.RunUntil(() => game.countdownText!.Text == "2", MAX_FRAMES), "the countdown between the hands");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-rps-swing.png"));
        // The reveal counter is cumulative, so the next round waits for 2 rather than for a fresh
        // 1.
        Assert.True(app.Host.RunUntil(() => game.reveals == 1, MAX_FRAMES), "the reveal");
        Assert.Equal((RPSType.ROCK, RPSType.ROCK), (game.FigureShown(Giocatore.ROSSO), game.FigureShown(Giocatore.BLU)));
        Assert.Equal(RPSResult.DRAW, game.lastResult);
        Assert.True(game.redRockHighlight!.ActiveSelf && game.blueRockHighlight!.ActiveSelf);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-rps-reveal.png"));

        // The next round: red's S (paper) and blue's left arrow (blue's scissors, on the screen's left).
        Assert.True(app.Host.RunUntil(() => game.choosingAllowed, MAX_FRAMES), "the next round's swings");
        for (int tap = 0; tap < 3 && game.redChoice == RPSType.NONE; tap++) app.TapKey(Key.S, 2);
        for (int tap = 0; tap < 3 && game.blueChoice == RPSType.NONE; tap++) app.TapKey(Key.LeftArrow, 2);
        Assert.True(app.Host.RunUntil(() => game.reveals == 2, MAX_FRAMES), "the second reveal");
        Assert.Equal((RPSType.PAPER, RPSType.SCISSOR), (game.FigureShown(Giocatore.ROSSO), game.FigureShown(Giocatore.BLU)));
        Assert.True(app.Host.RunUntil(() => game.punteggioBlu == 1, MAX_FRAMES), "blue's point");
        // The score field has already changed; one more frame runs before the displayed text is
        // compared with it.
        app.Host.RunFrames(1);
        Assert.Equal("1", app.Controller.PunteggioMostrato(Giocatore.BLU));

        // The mouse picks too: red's scissors, on the screen's right.
        Assert.True(app.Host.RunUntil(() => game.choosingAllowed, MAX_FRAMES), "the third round's swings");
        var scissors = game.redScissorButton!.Position;
        // Turns the button's world position into window pixels: the origin sits at (540, 960), the
        // middle of a 1080 by 1920 view, and one unit is 100 pixels. A button at x 2 would be
        // clicked at x 740.
        app.Window.Click(new Vector2(540f + scissors.X * 100f, 960f + scissors.Y * 100f));
        Assert.Equal(RPSType.SCISSOR, game.redChoice);
    }
}
