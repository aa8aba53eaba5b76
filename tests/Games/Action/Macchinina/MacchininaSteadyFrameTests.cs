/*
 * Isolates the bytes per frame the car race allocates by subtracting two medians taken in one
 * shell: first with red driven at random against the computer, then with the game's scene object
 * inactive. The object is switched back on before the comparison.
 */
using Korvelle.Melquors.Macchinina;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Macchinina;

public class MacchininaSteadyFrameTests
{
    [Fact]
    public void A_race_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(MacchininaGame.ID);
        var game = shell.StartGame<ControllerMacchinine>(PlayMode.Computer, Difficolta.Hard);
        // A target of 1000 laps keeps the race from reaching victory while frames are measured.
        game.punteggioPerVincere = 1000;
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell));
        red.LetGo(shell);
        // Without this check, a computer car that stood still could pass the allocation limit.
        Assert.True(game.macchininaBlu!.waypointPassati > 0, "the computer drove");
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
