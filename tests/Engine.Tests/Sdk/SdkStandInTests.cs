using System.Text.Json;
using Melquors.Engine.Hosting;
using Melquors.Engine.Sdk;

namespace Melquors.Engine.Tests.Sdk;

/// <summary>The local stand-ins of the analytics, remote-configuration and crash-report services.</summary>
public sealed class SdkStandInTests : IDisposable
{
    /// <summary>
    /// Upper bound for workers to go idle. WaitIdle reports false when it runs out, so a stuck
    /// worker fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan WAIT = TimeSpan.FromSeconds(10);

    /// <summary>Calls go to their workers at the next frame; then wait until the workers have answered.</summary>
    private void WaitForAnswers()
    {
        host.RunFrame();
        Assert.True(SdkAnswers.WaitIdle(WAIT));
    }
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// host is built on it.
    /// </summary>
    private readonly string folder = DataFolders.CreateTemporary();
    private HeadlessHost host;

    public SdkStandInTests() => host = new HeadlessHost(new HostOptions { DataFolder = folder });

    /// <summary>
    /// The host goes first, so that nothing is still running on the folder when it is deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        DataFolders.DeleteTemporary(folder);
    }

    /// <summary>
    /// Simulates closing and reopening the app: the data folder stays, while state held by the host
    /// starts again. The old host must be disposed before the new one is built, because both work
    /// through the same static classes.
    /// </summary>
    private void Restart()
    {
        host.Dispose();
        host = new HeadlessHost(new HostOptions { DataFolder = folder });
    }

    /// <summary>
    /// Result does not block here, as the task is known to be complete. On a faulted task it would
    /// throw an AggregateException, so tests that expect a failure keep the task and call
    /// WaitForAnswers themselves.
    /// </summary>
    private T Answer<T>(Task<T> task)
    {
        WaitForAnswers();
        Assert.True(task.IsCompleted, "the stand-in did not answer");
        return task.Result;
    }

    /// <summary>
    /// The number counts the repairs still needed, and only a successful fix lowers it. With 1, the
    /// first check reports missing, the fix brings it to 0 and the second check passes. With 2, one
    /// fix leaves 1, so the second check still reports missing. With 1 and a failing fix the number
    /// stays at 1, which also shows that checking alone does not use it up.
    /// </summary>
    public static TheoryData<int, bool, DependencyStatus, DependencyStatus> DependencyCases => new()
    {
        // missing checks, fix fails, first check, check after the repair
        { 0, false, DependencyStatus.Available, DependencyStatus.Available },
        { 1, false, DependencyStatus.UnavailableMissing, DependencyStatus.Available },
        { 1, true, DependencyStatus.UnavailableMissing, DependencyStatus.UnavailableMissing },
        { 2, false, DependencyStatus.UnavailableMissing, DependencyStatus.UnavailableMissing },
    };

    [Theory]
    [MemberData(nameof(DependencyCases))]
    public void The_dependency_check_follows_the_switches(int missing, bool fixFails, DependencyStatus first, DependencyStatus afterFix)
    {
        SdkSwitches.MissingDependencyChecks = missing;
        SdkSwitches.FailDependencyFix = fixFails;

        Assert.Equal(first, Answer(AnalyticsApp.CheckDependenciesAsync()));
        var fix = AnalyticsApp.FixDependenciesAsync();
        WaitForAnswers();
        Assert.Equal(fixFails, fix.IsFaulted);
        Assert.Equal(afterFix, Answer(AnalyticsApp.CheckDependenciesAsync()));
        // The two checks are counted and the fix between them is not.
        Assert.Equal(2, AnalyticsApp.ChecksMade);
    }

    [Fact]
    public void Answers_arrive_on_a_worker_thread()
    {
        int testThread = Environment.CurrentManagedThreadId;
        // Starts as the test thread's id, so the final comparison also fails if the continuation
        // never ran.
        int answerThread = testThread;
        // ExecuteSynchronously runs the continuation on the thread that completes the task.
        // Without it the pool could pick another thread, and the recorded id would say nothing
        // about the worker.
        var seen = AnalyticsApp.CheckDependenciesAsync().ContinueWith(
            _ => answerThread = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);

        WaitForAnswers();
        Assert.True(seen.IsCompleted);
        Assert.NotEqual(testThread, answerThread);
    }

    /// <summary>
    /// A worker let run alongside the frame that sends it would hand its answer over before or after
    /// the frame's updates, or after the frame, by the race alone, so one run would reach a state a frame
    /// before the next. The answer here is a few milliseconds of work, far longer than an empty frame.
    /// </summary>
    [Fact]
    public void An_answer_is_in_when_the_frame_that_sends_it_ends_and_never_before_its_updates()
    {
        var call = SdkAnswers.Deliver(() => SlowAnswer(2_000_000));
        var watcher = new SceneObject("Watcher").AddComponent<AnswerWatcher>();
        // Must be set before the frame runs, because Update reads the task without a null check.
        watcher.call = call;

        // No WaitIdle follows, on purpose: the frame itself has to wait for the worker.
        host.RunFrame();

        Assert.True(watcher.updated, "the watcher did not update in the frame");
        Assert.False(watcher.answeredAtUpdate, "the answer came before the frame's updates");
        Assert.True(call.IsCompleted, "the frame ended before the worker had answered");
    }

    /// <summary>
    /// Each round needs the sum of the round before, so the work cannot be skipped or reordered.
    /// The value itself is not checked.
    /// </summary>
    private static long SlowAnswer(int rounds)
    {
        long sum = 0;
        for (int i = 0; i < rounds; i++) sum = sum * 31 + (i ^ (sum >> 7));
        return sum;
    }

    private sealed class AnswerWatcher : Component
    {
        public Task? call;
        public bool updated, answeredAtUpdate;

        protected override void Update()
        {
            // Only the first update counts. A later one would overwrite the observation with a
            // state in which the answer is already in.
            if (updated) return;
            updated = true;
            answeredAtUpdate = call!.IsCompleted;
        }
    }

    /// <summary>
    /// Each switch is on only while one call is made, so it must be read at the call and not at
    /// delivery. The held call stays held after its switch is off again.
    /// </summary>
    [Fact]
    public void Held_answers_wait_for_their_release_and_hanging_calls_never_answer()
    {
        SdkSwitches.HoldAnswers = true;
        var held = AnalyticsApp.CheckDependenciesAsync();
        SdkSwitches.HoldAnswers = false;
        SdkSwitches.NeverAnswer = true;
        var hanging = Installations.GetIdAsync();
        SdkSwitches.NeverAnswer = false;

        WaitForAnswers();
        Assert.False(held.IsCompleted);
        // The hanging call is not counted as held, and neither call keeps WaitIdle from reporting
        // idle.
        Assert.Equal(1, SdkAnswers.HeldCount);

        SdkAnswers.ReleaseHeld();
        Assert.Equal(DependencyStatus.Available, Answer(held));
        Assert.False(hanging.IsCompleted);
    }

    [Fact]
    public void A_new_host_starts_the_switches_and_the_held_answers_afresh()
    {
        SdkSwitches.MissingDependencyChecks = 5;
        SdkSwitches.HoldAnswers = true;
        var stale = AnalyticsApp.CheckDependenciesAsync();

        Restart();

        Assert.Equal(0, SdkAnswers.HeldCount);
        Assert.False(SdkSwitches.HoldAnswers);
        Assert.Equal(DependencyStatus.Available, Answer(AnalyticsApp.CheckDependenciesAsync()));
        // Checked after the new host has run a frame, so an answer carried over from the old host
        // would have shown up by now.
        Assert.False(stale.IsCompleted);
    }

    [Fact]
    public void The_installation_id_and_the_engine_user_id_are_made_once_per_data_folder()
    {
        string installation = Answer(Installations.GetIdAsync());
        string engineUser = EngineAnalytics.UserId;
        Assert.False(string.IsNullOrWhiteSpace(installation));
        Assert.NotEqual(installation, engineUser);

        Restart();
        Assert.Equal(installation, Answer(Installations.GetIdAsync()));
        Assert.Equal(engineUser, EngineAnalytics.UserId);

        string otherFolder = DataFolders.CreateTemporary();
        try
        {
            host.Dispose();
            host = new HeadlessHost(new HostOptions { DataFolder = otherFolder });
            Assert.NotEqual(installation, Answer(Installations.GetIdAsync()));
        }
        finally
        {
            // Dispose of the test class disposes this same host again, so HeadlessHost.Dispose has
            // to accept a second call.
            host.Dispose();
            DataFolders.DeleteTemporary(otherFolder);
        }
    }

    [Fact]
    public void A_failing_installation_id_call_faults_its_task()
    {
        SdkSwitches.FailInstallationId = true;
        var call = Installations.GetIdAsync();
        WaitForAnswers();
        Assert.True(call.IsFaulted);
        Assert.IsType<SdkException>(call.Exception!.InnerException);
    }

    [Fact]
    public void Events_properties_engine_events_and_crash_lines_go_to_one_local_log_file()
    {
        AnalyticsEvents.LogEvent("paid_ad_impression", new AnalyticsParameter("valuemicros", 1200), new AnalyticsParameter("currency", "EUR"));
        AnalyticsEvents.SetUserProperty("test_group", "B");
        EngineAnalytics.CustomEvent("level_begin", new Dictionary<string, object?> { ["level"] = 3 });
        CrashReporter.Log("a breadcrumb");
        CrashReporter.LogException(new InvalidOperationException("boom"));

        // Records keep the order of the calls, whichever service they came from. The index 2 used
        // below is therefore the engine event.
        var kinds = SdkLocalLog.Records.Select(r => r.Kind).ToArray();
        Assert.Equal(new[] { SdkRecord.EVENT, SdkRecord.USER_PROPERTY, SdkRecord.ENGINE_EVENT, SdkRecord.CRASH_LOG, SdkRecord.CRASH_EXCEPTION }, kinds);
        Assert.Equal("1200", SdkLocalLog.Records[0].Fields["valuemicros"]);
        Assert.Equal(EngineAnalytics.UserId, SdkLocalLog.Records[2].Fields["userId"]);

        // The file is read without a frame or a flush, so each record must be on disk when its
        // call returns. Each line is one JSON object.
        string[] lines = File.ReadAllLines(SdkLocalLog.FilePath);
        Assert.Equal(5, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("paid_ad_impression", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("EUR", first.RootElement.GetProperty("fields").GetProperty("currency").GetString());
        using var last = JsonDocument.Parse(lines[4]);
        Assert.Equal("boom", last.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void The_log_keeps_a_window_of_recent_records_and_rolls_its_file_at_the_size_limit()
    {
        // every log line reaches the crash reporter; a long session must not grow memory or disk for ever
        string padding = new('x', 400);
        // more records than the window holds, and more bytes than one file holds
        int count = SdkLocalLog.RECENT_LIMIT + (int)(SdkLocalLog.MAX_FILE_BYTES / padding.Length) + 500;
        for (int i = 0; i < count; i++) CrashReporter.Log("line " + i + " " + padding);

        var records = SdkLocalLog.Records;
        Assert.Equal(SdkLocalLog.RECENT_LIMIT, records.Count);
        Assert.StartsWith("line " + (count - SdkLocalLog.RECENT_LIMIT) + " ", records[0].Name);
        Assert.StartsWith("line " + (count - 1) + " ", records[^1].Name);

        var current = new FileInfo(SdkLocalLog.FilePath);
        var rolled = new FileInfo(SdkLocalLog.FilePath + ".1");
        Assert.True(rolled.Exists, "the full file was not rolled over");
        Assert.InRange(current.Length, 1, SdkLocalLog.MAX_FILE_BYTES);
        // The roll comes after the line that reaches the limit, so the full file may exceed it by
        // part of one line. 1024 bytes leave room for the padding and the JSON around it.
        Assert.InRange(rolled.Length, SdkLocalLog.MAX_FILE_BYTES, SdkLocalLog.MAX_FILE_BYTES + 1024);
        // no line is lost or cut at the roll: the newest line ends the current file, whole
        string[] lines = File.ReadAllLines(SdkLocalLog.FilePath);
        using var last = JsonDocument.Parse(lines[^1]);
        Assert.StartsWith("line " + (count - 1) + " ", last.RootElement.GetProperty("name").GetString());
        int total = lines.Length + File.ReadAllLines(rolled.FullName).Length;
        // An upper bound only, which still holds if a later roll replaces an earlier rolled file.
        Assert.True(total <= count);
        // Parsing is the check: a line cut at the roll would make Parse throw.
        Assert.All(File.ReadAllLines(rolled.FullName), l => JsonDocument.Parse(l).Dispose());
    }
}
