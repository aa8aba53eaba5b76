using Korvelle.ZEvodezu.Mancala;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Mancala.Tests;

public class MancalaSteadyFrameTests
{
    private const int FRAMES = 120;

    private static long BytesPerFrame(MancalaShell f)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.shell.RunFrames(FRAMES);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / FRAMES;
    }

    [Fact]
    public void A_resting_board_waiting_for_a_tap_allocates_nothing_of_its_own_per_frame()
    {
        using var f = MancalaShell.Start(PlayMode.TwoPeople);
        f.shell.RunFrames(FRAMES);
        long withGame = BytesPerFrame(f);
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        f.game.SceneObject.SetActive(false);
        f.shell.RunFrames(10);
        long withoutGame = BytesPerFrame(f);
        f.game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
