/*
 * Measures what a running match allocates per frame, as the median with the game active minus the
 * median of the same shell with it switched off.
 */
using Korvelle.ZEvodezu.BallHit;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BallHit.Tests;

public class BallHitSteadyFrameTests
{
    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void A_match_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames(Difficolta difficulty)
    {
        using var f = BallHitShell.Start(PlayMode.Computer, difficulty);
        // Out of reach, so no victory interrupts the measurement.
        f.game.scoreToWin = 1000;
        // Red plays through the seam, so no held finger brings the shell's own pointer work into the frames.
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        f.shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(f.shell, red.Act);
        // Guards against a hollow pass: firing has to be part of the measured play.
        Assert.True(f.game.shotsFired[(int)Player.RED] > 0 && f.game.shotsFired[(int)Player.BLUE] > 0, $"both sides fired: {f.game.shotsFired[(int)Player.RED]} and {f.game.shotsFired[(int)Player.BLUE]}");
        f.game.SceneObject.SetActive(false);
        // Lets the switch-off settle before the baseline is taken.
        f.shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(f.shell);
        f.game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
