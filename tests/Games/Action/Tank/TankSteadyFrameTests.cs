using Korvelle.Melquors.Tank;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Tank;

public class TankSteadyFrameTests
{
    private const int FRAMES = 600;

    /// <summary>The median of the bytes each frame allocates: shots and hits come now and then, the driving frames in between.</summary>
    private static long MedianBytesPerFrame(ShellHarness shell, System.Action? act = null)
    {
        var bytes = new long[FRAMES];
        for (int i = 0; i < FRAMES; i++)
        {
            act?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            shell.RunFrame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(bytes);
        return bytes[FRAMES / 2];
    }

    [Fact]
    public void A_duel_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(TankGame.ID);
        var game = shell.StartGame<ControllerTank>(PlayMode.Computer, Difficolta.Hard);
        game.tankRosso!.vitaIniziale = game.tankRosso.vita = 100000;
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = MedianBytesPerFrame(shell, () => red.Act(shell));
        red.LetGo(shell);
        Assert.True(game.tankBlu!.colpiSparati > 0, "the computer fired");
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
