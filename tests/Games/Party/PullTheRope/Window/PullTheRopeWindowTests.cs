/*
 * Plays the tug of war in the real window with keys and a mouse click, next to the shared
 * WindowConformance tests. In the first call during play, red's action checks both keys through
 * Pull, then the mouse, and saves a picture. After that both sides tap until red wins.
 */
using Korvelle.Melquors.PullTheRope;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PullTheRope.Tests.Window;

/// <summary>The tug of war in the real window under Xvfb: two people on the X server's one keyboard, and the mouse.</summary>
public class PullTheRopeWindowTests : WindowConformance
{
    protected override string GameId => PullTheRopeDescriptor.ID;

    private const int MAX_FRAMES = 60 * 60;

    /// <summary>Taps the key until the window has seen one tap; gives how far the rope's target moved.</summary>
    private static float Pull(WindowShell app, ControllerPullTheRope game, Key key, int side)
    {
        float before = game.ropeTargetPos.Y;
        int taps = game.tapsTaken[side];
        // A key may take more than one try to reach the game, so up to three are made, stopping at
        // the first that counts. The round must be running, as taps outside it are not counted and
        // the check below would fail.
        for (int tap = 0; tap < 3 && game.tapsTaken[side] == taps; tap++) app.TapKey(key, 2);
        Assert.Equal(taps + 1, game.tapsTaken[side]);
        // Negative when red pulled, positive when blue did.
        return game.ropeTargetPos.Y - before;
    }

    [SkippableFact]
    public void SpacePullsTheRopeDownAndEnterUpAndTwoPeoplePlayItToTheEnd()
    {
        using var app = WindowShell.StartForAMatch();
        bool checkedKeys = false;
        int calls = 0;
        var match = app.PlayToVictory<ControllerPullTheRope>(PullTheRopeDescriptor.ID, PlayMode.TwoPeople,
            red: game => () =>
            {
                if (!game.isGameRunning) return;
                if (!checkedKeys)
                {
                    checkedKeys = true;
                    Assert.True(Pull(app, game, Key.Space, 0) < 0f);
                    Assert.True(Pull(app, game, Key.Enter, 1) > 0f);
                    // The mouse taps a side's half too.
                    int redTaps = game.tapsTaken[0];
                    // The click must have counted by the time it returns, as no frame is run here
                    // before the check.
                    app.Window.Click(PullTheRopeTemplate.RED_TAP_POINT);
                    Assert.Equal(redTaps + 1, game.tapsTaken[0]);
                    // Four more pulls by red leave the rope well off centre for the picture.
                    for (int i = 0; i < 4; i++) Pull(app, game, Key.Space, 0);
                    app.Host.RunFrames(10);
                    app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-tugofwar.png"));
                }
                app.TapKey(Key.Space, 2);
            },
            blue: game => () =>
            {
                // The calls are counted only while a round runs. Blue taps on every other one and
                // red on each, which gives red the match.
                if (game.isGameRunning && calls++ % 2 == 0) app.TapKey(Key.Enter, 2);
            }, maxFrames: MAX_FRAMES);
        Assert.True(checkedKeys);
        Assert.Equal(Giocatore.ROSSO, match.winner);
        Assert.Equal(PullTheRopeTemplate.MAX_SCORE, match.game.roundsWon[0]);
    }
}
