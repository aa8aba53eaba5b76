/*
 * Covers the analytics bootstrap: one dependency check, at most one repair, then an answer to
 * every caller, plus the forwarding of log lines to the crash reporter. Tests set SdkSwitches to
 * choose how the service behaves, call Initialize, run frames until Settled, and read the answers,
 * the host's log and the SDK's local records. The install state travels through SharedTracking and
 * needs the hub, which only some tests start. Lines logged after EarlyInitializeLog are held until
 * the wrapper is ready.
 */
using Korvelle.Shared;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.Engine.Sdk;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Models;

public sealed class FirebaseWrapperTests : IDisposable
{
    private const int FRAMES_TO_ANSWER = 120;

    private readonly ServicesHost host = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the wrapper's shared
    /// instance is fetched. Keep this order.
    /// </summary>
    private readonly FirebaseWrapper wrapper = FirebaseWrapper.instance;
    private readonly List<(string state, int count)> installStates = new();

    public FirebaseWrapperTests()
    {
        host.RunFrame(); // the main-thread queue is running
        // Subscribed before any test starts the hub, so no install state can be missed.
        SharedTracking.OnFirebaseInstallState += (state, count) => installStates.Add((state, count));
    }

    /// <summary>
    /// Not part of the constructor, because one test needs the hub to come late.
    /// </summary>
    private static void StartHub() => SharedTracking.Initialize(Array.Empty<Type>());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Tells only that the bootstrap has ended; whether it succeeded must be checked separately.
    /// </summary>
    private bool Settled() => host.RunUntil(() => !wrapper.initializing, FRAMES_TO_ANSWER);

    /// <summary>
    /// Lines sent to the crash reporter as plain log entries, in the order they were recorded.
    /// </summary>
    private static string[] Breadcrumbs() => SdkLocalLog.OfKind(SdkRecord.CRASH_LOG).Select(r => r.Name).ToArray();
    /// <summary>
    /// Entries sent as exceptions, which errors produce in addition to their plain line.
    /// </summary>
    private static string[] Reports() => SdkLocalLog.OfKind(SdkRecord.CRASH_EXCEPTION).Select(r => r.Name).ToArray();

    /// <summary>
    /// Position of the first line matching each fragment, in the order given, with -1 for a missing
    /// one.
    /// </summary>
    private int[] Lines(params string[] fragments) =>
        fragments.Select(f => host.Log.Lines.ToList().FindIndex(l => l.Message.Contains(f, StringComparison.Ordinal))).ToArray();

    [Fact]
    public void Early_callers_are_answered_once_each_by_one_check_counted_once()
    {
        // Starts from 4, so the 5 expected below proves that four calls to Initialize count as one
        // launch.
        Preferences.SetInt("FirebaseWrapper.initializeCount", 4);
        var answers = new List<(int caller, bool ok)>();
        for (int caller = 0; caller < 3; caller++)
        {
            // A for loop has a single variable; without this copy all three callbacks would record
            // 3.
            int c = caller;
            wrapper.Initialize(ok => answers.Add((c, ok)));
        }
        wrapper.Initialize(null);

        Assert.True(Settled());
        // Extra frames would bring a second answer or a second check to light.
        host.RunFrames(5);

        Assert.Equal(new[] { (0, true), (1, true), (2, true) }, answers);
        Assert.Equal(1, AnalyticsApp.ChecksMade);
        Assert.Equal(5, wrapper.initializeCount);
        Assert.Equal(5, Preferences.GetInt("FirebaseWrapper.initializeCount"));
        Assert.Same(AnalyticsApp.DefaultInstance, wrapper.app);
    }

    /// <summary>
    /// With no missing check the wrapper ends Ready; two outlast the single repair and it ends
    /// Failed.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Late_callers_are_answered_at_once_from_the_outcome(int missingChecks, bool expected)
    {
        SdkSwitches.MissingDependencyChecks = missingChecks;
        if (!expected) host.ExpectLogged("Could not resolve all Firebase dependencies");
        wrapper.Initialize(null);
        Assert.True(Settled());

        var answers = new List<bool>();
        // No frame runs between this call and the assertion, so the answer has to come within
        // Initialize itself.
        wrapper.Initialize(answers.Add);
        wrapper.Initialize(null);

        Assert.Equal(new[] { expected }, answers);
        Assert.Equal(expected ? FirebaseWrapper.State.Ready : FirebaseWrapper.State.Failed, wrapper.state);
    }

    [Fact]
    public void A_present_service_logs_one_check_then_ready_OK_and_reports_OK()
    {
        StartHub();
        wrapper.Initialize(null);
        Assert.True(Settled());
        host.RunFrames(5);

        var order = Lines("FirebaseWrapper: CheckDependencies ", "FirebaseWrapper ready: OK", "Firebase Installation ID: ");
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
        // The second check is the one logged with this word, so a present service is checked once.
        Assert.False(host.Log.Contains("again"));
        // The number is the launch count, 1 on a fresh data folder.
        Assert.Equal(new[] { ("OK", 1) }, installStates);
    }

    [Fact]
    public void One_repair_logs_the_fix_and_the_second_check_and_reports_Fixed()
    {
        StartHub();
        // The first check fails and the one after the repair succeeds.
        SdkSwitches.MissingDependencyChecks = 1;
        var answers = new List<bool>();
        wrapper.Initialize(answers.Add);
        Assert.True(Settled());
        host.RunFrames(5);

        // The first fragment also matches the repeated check, but the search takes the earliest
        // line. The third is told apart by its two spaces and must match the log exactly.
        var order = Lines("FirebaseWrapper: CheckDependencies ", "FirebaseWrapper: FixDepenencies", "FirebaseWrapper: CheckDependencies  again", "FirebaseWrapper ready: Fixed");
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(new[] { ("Fixed", 1) }, installStates);
    }

    [Fact]
    public void Dependencies_that_stay_missing_fail_with_the_status_name()
    {
        host.ExpectLogged("Could not resolve all Firebase dependencies: UnavailablePermission");
        StartHub();
        // Both the first check and the one after the repair fail, so no further attempt can save
        // the start.
        SdkSwitches.MissingDependencyChecks = 2;
        SdkSwitches.MissingStatus = DependencyStatus.UnavailablePermission;
        var answers = new List<bool>();
        wrapper.Initialize(answers.Add);
        wrapper.Initialize(answers.Add);
        Assert.True(Settled());
        host.RunFrames(5);

        Assert.Equal(new[] { false, false }, answers);
        Assert.True(host.Log.Contains("Could not resolve all Firebase dependencies: UnavailablePermission", LogType.Error));
        // The closing line is written after a failure too, carrying the state name that the
        // install event reports.
        Assert.True(host.Log.Contains("FirebaseWrapper ready: Failed"));
        Assert.Equal(new[] { ("Failed", 1) }, installStates);
        Assert.Null(wrapper.app);
    }

    [Fact]
    public void A_service_that_never_answers_leaves_every_caller_waiting()
    {
        SdkSwitches.NeverAnswer = true;
        bool answered = false;
        wrapper.Initialize(_ => answered = true);

        // Five times the frames in which a working service is expected to answer.
        host.RunFrames(600);

        Assert.False(answered);
        Assert.True(wrapper.initializing);
        Assert.Equal(1, Preferences.GetInt("FirebaseWrapper.initializeCount")); // a launch that hangs is still counted
    }

    [Fact]
    public void A_subscriber_that_throws_does_not_keep_the_others_from_their_answer()
    {
        host.ExpectLogged("callback broke");
        var answers = new List<bool>();
        // Registered first, so the next caller is answered only if the exception is caught for
        // each callback.
        wrapper.Initialize(_ => throw new InvalidOperationException("callback broke"));
        wrapper.Initialize(answers.Add);
        Assert.True(Settled());
        host.RunFrame();

        Assert.Equal(new[] { true }, answers);
        Assert.True(host.Log.Contains("callback broke", LogType.Exception));
    }

    [Fact]
    public void Lines_logged_before_ready_reach_the_crash_reporter_with_their_queue_time()
    {
        host.ExpectLogged("save failed");
        // From here on lines are held for the crash reporter, long before it is available.
        wrapper.EarlyInitializeLog();
        // Taken just before the lines are logged and with no frame in between, so it matches their
        // queue time to the second.
        string queuedAt = Calendar.Now.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        Log.Warning("low memory");
        Log.Error("save failed");
        Log.Debug("chatty");
        Assert.Empty(Breadcrumbs());

        wrapper.Initialize(null);
        Assert.True(Settled());

        // Held lines must come ahead of anything the bootstrap sends, in the order they were
        // logged.
        Assert.Equal("low memory (queued at " + queuedAt + ")", Breadcrumbs()[0]);
        Assert.Equal("save failed (queued at " + queuedAt + ")", Breadcrumbs()[1]);
        Assert.DoesNotContain(Breadcrumbs(), b => b.Contains("chatty"));
        // The warning yields no report, and the error's report carries the bare message without
        // the queue time.
        Assert.Equal(new[] { "save failed" }, Reports());
        // A logged error has no exception of its own, so it is reported wrapped in one; the plus
        // sign is how .NET names a nested type.
        Assert.Equal("Korvelle.Shared.Models.FirebaseWrapper+ErrorMessageException", SdkLocalLog.OfKind(SdkRecord.CRASH_EXCEPTION)[0].Fields["type"]);
    }

    [Fact]
    public void After_ready_each_level_reaches_the_crash_reporter_once()
    {
        host.ExpectLogged("broken save");
        host.ExpectLogged("thrown");
        wrapper.EarlyInitializeLog();
        wrapper.Initialize(null);
        Assert.True(Settled());
        host.RunFrames(5);
        // The bootstrap sends lines of its own, so only what follows this count is compared.
        int before = Breadcrumbs().Length;

        Log.Error("broken save");
        Log.Info("menu shown");
        Log.Debug("chatty");
        Log.Exception(new InvalidOperationException("thrown"));
        host.RunFrame();

        // The error shows up in both lists, the info line only here, the exception only as a
        // report, and the debug line nowhere.
        Assert.Equal(new[] { "broken save", "menu shown" }, Breadcrumbs().Skip(before));
        Assert.Equal(new[] { "broken save", "thrown" }, Reports());
    }

    [Fact]
    public void Out_of_free_touches_is_passed_on_once_as_an_error_and_every_time_as_a_warning()
    {
        host.ExpectLogged("Out of free touches!");
        wrapper.EarlyInitializeLog();
        wrapper.Initialize(null);
        Assert.True(Settled());
        host.RunFrames(5);
        int before = Breadcrumbs().Length;

        for (int i = 0; i < 3; i++) Log.Error(FirebaseWrapper.OUT_OF_FREE_TOUCHES);
        for (int i = 0; i < 2; i++) Log.Warning(FirebaseWrapper.OUT_OF_FREE_TOUCHES);
        host.RunFrame();

        // Five calls leave three lines: the first error with its suffix, then both warnings. The
        // second and third errors are dropped.
        Assert.Equal(new[] { "Out of free touches! (LOGGED ONLY ONCE!)", "Out of free touches!", "Out of free touches!" },
            Breadcrumbs().Skip(before));
        Assert.Equal(new[] { "Out of free touches! (LOGGED ONLY ONCE!)" }, Reports());
    }

    [Fact]
    public void After_a_failed_bootstrap_held_lines_are_bounded_and_never_sent()
    {
        host.ExpectLogged("Could not resolve all Firebase dependencies: UnavailableMissing");
        SdkSwitches.MissingDependencyChecks = 2;
        wrapper.EarlyInitializeLog();
        wrapper.Initialize(null);
        Assert.True(Settled());

        for (int i = 0; i < FirebaseWrapper.MESSAGE_QUEUE_LIMIT + 50; i++) Log.Warning("line " + i);
        host.RunFrame();

        Assert.Equal(FirebaseWrapper.MESSAGE_QUEUE_LIMIT, wrapper.heldMessages.Count);
        Assert.Equal("line " + (FirebaseWrapper.MESSAGE_QUEUE_LIMIT + 49), wrapper.heldMessages.Last().message);
        Assert.DoesNotContain(wrapper.heldMessages, m => m.message == "line 49");
        Assert.Empty(Breadcrumbs());
        Assert.Empty(Reports());
    }

    [Fact]
    public void The_install_state_waits_for_a_late_hub()
    {
        wrapper.Initialize(null);
        Assert.True(Settled());
        // Without a hub the state must be kept, neither raised nor lost.
        host.RunFrames(30);
        Assert.Empty(installStates);

        StartHub();
        // The hub's start is enough; Initialize is not called again.
        host.RunFrames(2);

        Assert.Equal(new[] { ("OK", 1) }, installStates);
    }
}
