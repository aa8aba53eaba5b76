/*
 * Runs AdManager's InitializeCo by hand as a routine on a headless host and checks that it waits
 * in game time, then raises its event once if one is set. Frames are the clock here, so delays are
 * checked by counting them.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;

namespace Melquors.Shared.Tests.Ads;

/// <summary>The older ad component's one live step.</summary>
public sealed class AdManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 60 frames per second half a second is 30 frames; a zero delay still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void The_event_fires_after_the_delay_in_game_time(float delay, int frames)
    {
        var manager = new SceneObject("AdManager").AddComponent<AdManager>();
        manager.delayInizializzazione = delay;
        int fired = 0;
        manager.eventoPreInizializzazione = new Evento();
        manager.eventoPreInizializzazione.AddPersistentListener(() => fired++);
        var routine = manager.StartRoutine(manager.InitializeCo());
        // Stops one frame short of the delay, after 29 frames for half a second and none for zero,
        // to prove that the event does not come early.
        host.RunFrames(frames - 1);
        Assert.Equal(0, fired);
        Assert.True(host.RunUntil(() => !routine.IsRunning, 3));
        Assert.Equal(1, fired);
        Assert.Same(manager, AdManager.Instance);
    }

    [Fact]
    public void Without_an_event_the_step_only_waits()
    {
        var manager = new SceneObject("AdManager").AddComponent<AdManager>();
        // The event and the delay keep their defaults, so this covers the unset event. The routine
        // must still be waiting when time stops on the next line.
        var routine = manager.StartRoutine(manager.InitializeCo());
        Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.True(routine.IsRunning); // game time stands still
        Time.TimeScale = 1f;
        Assert.True(host.RunUntil(() => !routine.IsRunning, 30));
    }
}
