/*
 * Measures the median bytes allocated per frame with the game running and again with its object
 * asleep, and allows the game itself at most 16 bytes of difference.
 */
using Korvelle.Melquors.Traffico;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Traffico;

public class TrafficoSteadyFrameTests
{
    [Fact]
    public void A_game_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(TrafficoGame.ID);
        var game = shell.StartGame<ControllerTraffico>(PlayMode.Computer, Difficolta.Hard);
        // A protection this long cannot run out during the run, so after a first hit the traffic
        // cannot explode a car and end the game while it is measured.
        foreach (var car in game.macchinine) car.tempoInvincibile = 1e9f;
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell));
        red.LetGo(shell);
        // Makes sure the computer was really steering during the measured frames.
        Assert.NotEqual(System.Numerics.Vector2.Zero, game.macchinine[1].direzione);
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
