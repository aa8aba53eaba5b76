/*
 * Plays a match with scripted players and measures the median bytes allocated per frame, then
 * deactivates the game's object and measures again. The second figure is the baseline for shell
 * and harness, so the difference is the game's own share, which may be at most 16 bytes.
 */
using Korvelle.Melquors.WaterGame;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WaterGame.Tests;

public class WaterGameSteadyFrameTests
{
    [Theory]
    [InlineData(PlayMode.Computer)]
    [InlineData(PlayMode.TwoPeople)]
    public void A_match_allocates_nothing_of_its_own_in_its_steady_frames(PlayMode mode)
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        var game = shell.StartGame<ControllerWaterGame>(mode, Difficolta.Hard);
        // The high winning score keeps the match from being won during the 60 warm-up frames or
        // the measured ones.
        game.maxScore = game.punteggioPerVincere = 1000;
        var red = new RandomPlayer(KeySide.Red, 3);
        var blue = new RandomPlayer(KeySide.Blue, 4);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () =>
        {
            red.Act(shell);
            if (mode == PlayMode.TwoPeople) blue.Act(shell);
        });
        red.LetGo(shell);
        blue.LetGo(shell);
        Assert.True(game.presses[0] > 0 && game.presses[1] > 0, "both sides pumped");
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
