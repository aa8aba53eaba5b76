/*
 * Bounds what a hard computer match allocates per frame. The same shell is measured twice, first
 * with the game's object active and a random red player acting, then with it inactive, and the two
 * medians may differ by at most 16 bytes.
 */
using Korvelle.Melquors.Pinball;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinball.Tests;

public class PinballSteadyFrameTests
{
    [Fact]
    public void A_match_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(PinballGame.ID);
        var game = shell.StartGame<ControllerPinball>(PlayMode.Computer, Difficolta.Hard);
        // A target this high keeps a victory from ending play while frames are being measured.
        game.scoreToWin = 1000;
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell));
        red.LetGo(shell);
        // Without a point and a raise of flipper 2 or 3, the median could describe an idle table
        // and pass for nothing.
        Assert.True(game.points > 0 && game.bracciPinball[2].raises + game.bracciPinball[3].raises > 0, "the ball and the flippers played");
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
