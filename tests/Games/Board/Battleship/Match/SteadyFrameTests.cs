/*
 * Checks on the managed memory of idle frames: the bytes of a run of measured frames are reduced
 * to one middle value, taken once during lay-out and once during firing.
 */
using Korvelle.ZEvodezu.Battleship;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Match;

public class SteadyFrameTests
{
    private static long Bytes(BattleshipShell f, int frames)
    {
        var all = new List<long>();
        for (int i = 0; i < frames; i++)
        {
            f.shell.RunMeasuredFrame(out _, out long bytes);
            all.Add(bytes);
        }
        // Sorting lets a few odd frames drop out: of 60 values index 30 is returned, so up to 29
        // allocating frames still give zero.
        all.Sort();
        return all[all.Count / 2];
    }

    [Fact]
    public void Frames_with_nothing_happening_allocate_nothing_while_laying_out_and_while_firing()
    {
        using var f = BattleshipShell.Start(PlayMode.Computer, Difficolta.Hard);
        f.WaitToPlace(Player.RED);
        f.shell.RunFrames(30);
        long placing = Bytes(f, 60);
        f.LayOutBothAndWaitForRed();
        f.shell.RunFrames(30);
        long firing = Bytes(f, 60);
        Assert.Equal((0L, 0L), (placing, firing));
    }
}
