using Korvelle.Melquors.Minigolf;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Minigolf.Tests;

public class MinigolfSteadyFrameTests
{
    private const int FRAMES = 900;

    /// <summary>The median of the bytes each frame allocates: shots, drops and turn changes come now and then,
    /// the frames of a rolling ball and a waiting shooter in between.</summary>
    [Fact]
    public void A_match_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = MinigolfFixture.StartedShell();
        var game = shell.StartGame<ControllerMinigolf>(PlayMode.Computer, Difficolta.Hard);
        game.punteggioPerVincere = 1000;
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell), FRAMES);
        red.LetGo(shell);
        Assert.True(game.tiri > 2, "shots were played: " + game.tiri);
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell, frames: FRAMES);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, $"the game's own bytes per frame: {withGame - withoutGame} ({withGame} with it, {withoutGame} without)");
    }
}
