using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.GamesSmoke.Tests;

/// <summary>A measured frame says what the runtime did in it, so a long frame in the games report can be
/// told from a slow game.</summary>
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
            Assert.Equal(generation, shell.LastFrameCollected);
            shell.RunMeasuredFrame(out _, out _);
            Assert.Equal(-1, shell.LastFrameCollected);
        }
    }
}
