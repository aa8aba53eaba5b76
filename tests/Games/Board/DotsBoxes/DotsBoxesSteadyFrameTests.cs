using Korvelle.ZEvodezu.DotsBoxes;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.DotsBoxes.Tests;

public class DotsBoxesSteadyFrameTests
{
    private const int FRAMES = 120;

    private static long BytesPerFrame(DotsBoxesShell f)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.shell.RunFrames(FRAMES);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / FRAMES;
    }

    [Fact]
    public void A_board_waiting_for_a_line_allocates_nothing_of_its_own_per_frame()
    {
        using var f = DotsBoxesShell.Start(PlayMode.TwoPeople);
        f.Prepare(0, 7, 31, 44);
        f.shell.RunFrames(FRAMES);
        Assert.True(f.InputOpen);
        long withGame = BytesPerFrame(f);
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        f.game.SceneObject.SetActive(false);
        f.shell.RunFrames(10);
        long withoutGame = BytesPerFrame(f);
        f.game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
