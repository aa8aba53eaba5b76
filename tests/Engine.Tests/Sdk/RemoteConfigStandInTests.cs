/*
 * Checks how remote configuration values move from a JSON file through fetch and activation to
 * GetValue. Each test gets a fresh headless host, since xUnit builds a new instance of the class
 * per test. SDK calls finish only after a frame has run and the workers are idle, so each returned
 * task goes through Deliver before its outcome is read. A fetch alone leaves the readable values
 * unchanged; activation makes them current.
 */
using Melquors.Engine.Hosting;
using Melquors.Engine.Sdk;

namespace Melquors.Engine.Tests.Sdk;

/// <summary>The remote-configuration stand-in serving values from a JSON file in the data folder.</summary>
public sealed class RemoteConfigStandInTests : IDisposable
{
    private static readonly TimeSpan WAIT = TimeSpan.FromSeconds(10);

    /// <summary>Calls go to their workers at the next frame; then wait until the workers have answered.</summary>
    private void WaitForAnswers()
    {
        host.RunFrame();
        Assert.True(SdkAnswers.WaitIdle(WAIT));
    }
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// IsCompleted is also true for a faulted task, so this serves the failing fetch too; callers
    /// that need success must check for it themselves.
    /// </summary>
    private void Deliver(Task task)
    {
        WaitForAnswers();
        Assert.True(task.IsCompleted);
    }

    /// <summary>
    /// Returns whether activation brought in new values. Reading Result cannot block, as Deliver
    /// has already shown the task to be complete.
    /// </summary>
    private bool FetchAndActivate(TimeSpan cache)
    {
        var fetch = RemoteConfig.FetchAsync(cache);
        Deliver(fetch);
        Assert.False(fetch.IsFaulted);
        var activate = RemoteConfig.ActivateAsync();
        Deliver(activate);
        return activate.Result;
    }

    private static void WriteFile(string json) => File.WriteAllText(RemoteConfig.FilePath, json);

    [Fact]
    public void With_no_file_a_fetch_succeeds_and_every_key_keeps_its_default()
    {
        Deliver(RemoteConfig.SetDefaultsAsync(new Dictionary<string, object?> { ["showUMP"] = false, ["adsMinFreeRam"] = 32 }));

        FetchAndActivate(TimeSpan.Zero);

        Assert.Equal(FetchStatus.Success, RemoteConfig.Info.LastFetchStatus);
        // The three sources differ: Default for a key given through SetDefaultsAsync, Remote for
        // one from an activated file, and Static for a key known to neither, such as pingUrl here.
        Assert.Equal(ConfigValueSource.Default, RemoteConfig.GetValue("showUMP").Source);
        Assert.Equal(32, RemoteConfig.GetValue("adsMinFreeRam").LongValue);
        Assert.Equal(ConfigValueSource.Static, RemoteConfig.GetValue("pingUrl").Source);
    }

    [Fact]
    public async Task Values_of_the_file_apply_after_activation()
    {
        Deliver(RemoteConfig.SetDefaultsAsync(new Dictionary<string, object?> { ["showUMP"] = false }));
        WriteFile("""{ "showUMP": true, "adsInterstitialsInterval": 45, "testGroup": "B", "trackingsLogstashSamplings": {"1.0.0": 0.5} }""");

        var fetch = RemoteConfig.FetchAsync(TimeSpan.Zero);
        Deliver(fetch);
        Assert.False(RemoteConfig.GetValue("showUMP").BooleanValue); // fetched, not yet active
        var activate = RemoteConfig.ActivateAsync();
        Deliver(activate);

        Assert.True(await activate);
        Assert.True(RemoteConfig.GetValue("showUMP").BooleanValue);
        Assert.Equal(45.0, RemoteConfig.GetValue("adsInterstitialsInterval").DoubleValue);
        Assert.Equal("B", RemoteConfig.GetValue("testGroup").StringValue);
        // A nested object comes back as its JSON text, with the spacing of the file kept.
        Assert.Equal("""{"1.0.0": 0.5}""", RemoteConfig.GetValue("trackingsLogstashSamplings").StringValue);
        Assert.Equal(ConfigValueSource.Remote, RemoteConfig.GetValue("testGroup").Source);
    }

    /// <summary>
    /// The first content is not valid JSON; the second is, but its root is an array and so has no
    /// keys. Both count as a successful fetch that brings nothing.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    public void A_broken_file_is_a_warning_and_no_remote_values(string content)
    {
        WriteFile(content);

        FetchAndActivate(TimeSpan.Zero);

        Assert.True(host.Log.Contains("Remote configuration stand-in", LogType.Warning));
        Assert.Equal(FetchStatus.Success, RemoteConfig.Info.LastFetchStatus);
        Assert.Empty(RemoteConfig.Keys);
    }

    [Fact]
    public void A_fetch_younger_than_the_cache_time_reads_nothing_new()
    {
        WriteFile("""{ "testGroup": "A" }""");
        FetchAndActivate(TimeSpan.FromHours(1));
        WriteFile("""{ "testGroup": "B" }""");

        Assert.False(FetchAndActivate(TimeSpan.FromHours(1)));
        Assert.Equal("A", RemoteConfig.GetValue("testGroup").StringValue);

        // Moves the host's clock one second past the hour of cache time without any real waiting,
        // so the second file is now read.
        host.AdvanceRealTime(3601);
        Assert.True(FetchAndActivate(TimeSpan.FromHours(1)));
        Assert.Equal("B", RemoteConfig.GetValue("testGroup").StringValue);
    }

    [Fact]
    public void A_failing_fetch_faults_and_keeps_the_active_values()
    {
        WriteFile("""{ "testGroup": "A" }""");
        FetchAndActivate(TimeSpan.Zero);
        // Switched on only after A has been activated, so there is an active value for the failed
        // fetch to leave in place.
        SdkSwitches.FailRemoteFetch = true;

        var fetch = RemoteConfig.FetchAsync(TimeSpan.Zero);
        Deliver(fetch);

        Assert.True(fetch.IsFaulted);
        Assert.Equal(FetchStatus.Failure, RemoteConfig.Info.LastFetchStatus);
        Assert.Equal("A", RemoteConfig.GetValue("testGroup").StringValue);
    }
}
