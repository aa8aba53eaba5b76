/*
 * Drives an OnlineManager on a bare scene object, with the platform's reachability scripted by
 * SetReachable and time moved by the services host. One test covers the single check before a
 * game, which answers through both a callback and an event. The other two cover the repeating
 * check during a game, which runs from its start call to its stop call and raises an event only
 * when the answer changes. The log lines serve as the count of rounds.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.Shell.Tests.Online;

public class OnlineManagerTests
{
    /// <summary>
    /// Needs a live ServicesHost, since it writes to the current platform services; call it after
    /// the host is created.
    /// </summary>
    private static void SetReachable(bool reachable) =>
        PlatformServices.Current!.ScriptedReachability!.Current = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    [Theory]
    [InlineData(true, "ONLINE: Matchmaking available")]
    [InlineData(false, "OFFLINE: Can't start matchmaking")]
    public void The_check_before_a_game_answers_from_the_reachability_with_no_ping_host(bool reachable, string logged)
    {
        using var services = new ServicesHost();
        var manager = new SceneObject("Online").AddComponent<OnlineManager>();
        SetReachable(reachable);
        var answers = new List<bool>();
        var raised = new List<bool>();
        manager.OnConnectionStatusBeforeGame += raised.Add;
        manager.CheckConnectionBeforeGame(answers.Add);
        // The answer may take some frames, so the test waits for the callback and only then
        // compares. Each list must hold exactly one entry, which also catches an answer given
        // twice.
        Assert.True(services.RunUntil(() => answers.Count > 0, 120));
        Assert.Equal(new[] { reachable }, answers);
        Assert.Equal(new[] { reachable }, raised);
        Assert.True(services.Log.Contains(logged));
    }

    [Fact]
    public void During_a_game_each_change_of_reachability_is_reported_once()
    {
        using var services = new ServicesHost();
        var manager = new SceneObject("Online").AddComponent<OnlineManager>();
        var changes = new List<bool>();
        manager.OnConnectionStatusDuringGame += changes.Add;
        manager.StartCheckingConnectionDuringGame();
        services.RunSeconds(5f);
        // Five seconds of rounds with an unchanged connection raise nothing, so the starting state
        // is not reported as a change.
        Assert.Empty(changes);
        SetReachable(false);
        // Rounds come 2 s apart, so 2.1 s is long enough to hold one whichever point of the
        // interval the change fell on.
        services.RunSeconds(2.1f);
        Assert.Equal(new[] { false }, changes);
        // About three more rounds find the connection still down. The list must stay at one entry,
        // because repeats of the same answer are not events.
        services.RunSeconds(6f);
        Assert.Equal(new[] { false }, changes);
        SetReachable(true);
        services.RunSeconds(2.1f);
        Assert.Equal(new[] { false, true }, changes);
    }

    [Fact]
    public void Stopping_ends_the_rounds_and_a_second_start_does_not_pile_up()
    {
        using var services = new ServicesHost();
        var manager = new SceneObject("Online").AddComponent<OnlineManager>();
        manager.StartCheckingConnectionDuringGame();
        manager.StartCheckingConnectionDuringGame();
        // The first round may log as soon as the check starts. Running one frame and clearing the
        // log leaves only the timed rounds to count: 10 s at one per 2 s gives 5.
        services.RunFrames(1);
        services.Log.Clear();
        services.RunSeconds(10f);
        int rounds = services.Log.Lines.Count(l => l.Message.StartsWith("Checking internet connection on game", StringComparison.Ordinal));
        // One chain: a round every 2 s; two chains would log twice as often.
        Assert.Equal(5, rounds);
        manager.StopCheckingConnectionDuringGame();
        Assert.False(manager.isCheckingDuringGame);
        // Lets anything still in progress at the stop write its line before the log is cleared, so
        // the 5 s that follow, room for two rounds, must be silent.
        services.RunFrames(1);
        services.Log.Clear();
        services.RunSeconds(5f);
        Assert.False(services.Log.Contains("Checking internet connection on game"));
    }
}
