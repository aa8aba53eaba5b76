using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.GamesSmoke.Tests;

/// <summary>Collections are counted for the whole process: these frames run with no other test beside them.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class AloneInTheProcess
{
    public const string NAME = "Alone in the process";
}

/// <summary>A measured frame says what the runtime did in it, so a long frame in the games report can be
/// told from a slow game.</summary>
[Collection(AloneInTheProcess.NAME)]
public class MeasuredFrameTests
{
    private sealed class Collector : Component
    {
        public int generation = -1;

        protected override void Update()
        {
            if (generation < 0) return;
            GC.Collect(generation, GCCollectionMode.Forced, blocking: true);
            generation = -1;
        }
    }

    [Fact]
    public void A_frame_names_the_oldest_generation_collected_in_it_and_a_quiet_frame_none()
    {
        using var shell = new ShellHarness();
        var collector = new SceneObject("Raccoglitore").AddComponent<Collector>();
        shell.RunMeasuredFrame(out _, out _);
        foreach (int generation in new[] { 0, 1, 2 })
        {
            collector.generation = generation;
            shell.RunMeasuredFrame(out _, out _);
            // The runtime may take an older generation with the one asked for, never a younger one.
            Assert.InRange(shell.LastFrameCollected, generation, 2);
            shell.RunMeasuredFrame(out _, out _);
            Assert.Equal(-1, shell.LastFrameCollected);
        }
    }
}
