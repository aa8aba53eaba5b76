/*
 * Measures the median bytes allocated per frame with the game running and again with its object
 * switched off, and allows the game 16 bytes of difference. The 60 frames run first keep start-up
 * allocations out of the figure.
 */
using Korvelle.Melquors.AirHockey;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.AirHockey.Tests;

public class AirHockeySteadyFrameTests
{
    [Fact]
    public void A_match_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(AirHockeyDescriptor.ID);
        var game = shell.StartGame<ControllerHockey>(PlayMode.Computer, Difficolta.Hard);
        game.punteggioPerVincere = 1000;
        // A fixed seed keeps red's random play the same from run to run.
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell));
        red.LetGo(shell);
        // A match in which nothing was hit would allocate little and prove nothing.
        Assert.True(game.puck!.fastPaddleHits > 0 && game.paddleRosso!.moves > 0, "the paddles played");
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
