/*
 * Bounds the bytes a running match allocates per frame by taking the median with the game's object
 * active, then inactive, and comparing the two.
 */
using Korvelle.Melquors.HappyBirds;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HappyBirds.Tests;

public class HappyBirdsSteadyFrameTests
{
    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void A_match_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames(Difficolta difficulty)
    {
        using var f = HappyBirdsShell.Start(PlayMode.Computer, difficulty);
        // A target this high keeps a win from ending the match during the measurement.
        f.game.punteggioPerVincere = 1000;
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        f.shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(f.shell, red.Act);
        Assert.True(f.red.flaps > 0 && f.blue.flaps > 0, $"both birds flapped: {f.red.flaps} and {f.blue.flaps}");
        f.game.SceneObject.SetActive(false);
        f.shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(f.shell);
        f.game.SceneObject.SetActive(true);
        // The shell's own bytes are in both medians and cancel out: 120 against 110 would leave 10
        // and pass.
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
