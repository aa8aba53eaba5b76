
namespace Melquors.TestSupport.Shell;

/// <summary>What frames of play allocate on the main thread, for tests that a game's steady frames allocate nothing.</summary>
public static class SteadyFrames
{
    public const int FRAMES = 600;

    /// <summary>The median of the bytes each frame allocates: a goal, a shot or a hit comes now and then,
    /// the frames of plain play in between. <paramref name="beforeEachFrame"/> acts outside the measure.</summary>
    public static long MedianBytesPerFrame(ShellHarness shell, Action? beforeEachFrame = null, int frames = FRAMES)
    {
        var bytes = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            beforeEachFrame?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            shell.RunFrame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(bytes);
        return bytes[frames / 2];
    }
}
