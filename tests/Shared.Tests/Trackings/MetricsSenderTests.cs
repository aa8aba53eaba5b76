/*
 * Tests the path of a tracked event from the hub through the logstash tracker and its sender to an
 * HTTP endpoint, played by a loopback server. StartTrackers sets the host, starts the trackers and
 * drains what they send on starting. A test then fires events, runs frames through Drain or
 * AwaitDocuments, and reads the JSON bodies the server received. Requests run outside the frames,
 * so both helpers alternate between waiting for requests in real time and running a frame.
 */
using System.Text.Json;
using Korvelle.Melquors.Models;
using Korvelle.Melquors.Trackings;
using Korvelle.Shared;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.TestSupport.Net;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Trackings;

public class MetricsSenderTests : IDisposable
{
    private readonly ServicesHost services = new();
    private readonly LoopbackServer server = new();

    public MetricsSenderTests()
    {
        // User resolves to the game's own user type, and the remote config is registered under its
        // base type as well as its own, so a lookup by either type succeeds.
        Container.instance.RegisterSingleton<User, MelquorsUser>();
        Container.instance.RegisterSingleton<RemoteConfigBase, RemoteConfigModel>();
        Container.instance.RegisterSingleton<RemoteConfigModel, RemoteConfigModel>();
        server.Answer("/melquors", 200);
        services.RunFrame(); // the main-thread queue starts
    }

    public void Dispose()
    {
        // The timeout is static and one test cuts it to 300 ms. Without this reset the short value
        // would carry over into later tests.
        SharedLogstashTracking.Sender.requestTimeout = TimeSpan.FromSeconds(30);
        services.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Must run before a test takes its count of received requests. The drain clears the documents
    /// sent at start, so whatever arrives later belongs to the test. With withHost false the host
    /// setting is left unset.
    /// </summary>
    private void StartTrackers(bool withHost = true)
    {
        if (withHost) AppSettings.Set(MelquorsLogstashTracking.METRICS_HOST_SETTING, server.BaseUrl);
        SharedTracking.Initialize(new[] { typeof(MelquorsLogstashTracking), typeof(SessionTracking) });
        Drain();
        server.Answer("/melquors", 200);
    }

    /// <summary>Runs frames until the sender is idle, letting the loopback server answer in between.</summary>
    private void Drain(int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Blocks for up to 15 s of real time until the requests are done; the frame after it
            // lets the sender take in the result and start the next one.
            Assert.True(SharedLogstashTracking.Sender.WaitForRequests(TimeSpan.FromSeconds(15)));
            services.RunFrame();
            var sender = EngineObject.FindObjectOfType<SharedLogstashTracking.Sender>();
            // No sender object means there is nothing to wait for. Otherwise it must have no
            // request under way and none waiting. If the frames run out first, the method returns
            // without failing, and the test's own checks have to notice.
            if (sender is null || (!sender.Sending && sender.Waiting == 0)) return;
        }
    }

    /// <summary>Runs frames until <paramref name="count"/> documents of <paramref name="action"/> reached the server (or the budget ran out).</summary>
    private List<JsonElement> AwaitDocuments(string action, int count = 1, int maxFrames = 600)
    {
        // Stops as soon as enough documents have arrived. When the budget runs out it returns
        // fewer, so callers check with Single or by content.
        for (int i = 0; i < maxFrames && Documents(action).Count < count; i++)
        {
            Assert.True(SharedLogstashTracking.Sender.WaitForRequests(TimeSpan.FromSeconds(15)));
            services.RunFrame();
        }
        return Documents(action);
    }

    /// <summary>
    /// Parses the received bodies afresh on each call and keeps their order of arrival. A null
    /// action keeps them all; otherwise each body must have an action member, or GetProperty
    /// throws.
    /// </summary>
    private List<JsonElement> Documents(string? action = null) => server.Received
        .Select(r => JsonDocument.Parse(r.Body).RootElement)
        .Where(d => action is null || d.GetProperty("action").GetString() == action)
        .ToList();

    private static string[] Names(JsonElement document) => document.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void A_level_document_is_put_as_json_with_its_members_in_order()
    {
        StartTrackers();
        int before = server.Received.Count;
        Tracking.instance.TrackLevelFinished("Tris", "SinglePlayer", "Hard", 3, 42.5f, "bot_win");
        AwaitDocuments("level_finished");
        // The index of the first request after the drain is the old count, which works because
        // nothing else is sent before the finish event.
        var request = server.Received[before];
        Assert.Equal("PUT", request.Method);
        Assert.Equal("/melquors", request.Path);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        var doc = Documents("level_finished").Single();
        // Order matters in this comparison. The last six names, from sampling to session_time, are
        // the sampled members, which drop out when the sampling is zero.
        Assert.Equal(new[] { "action", "env", "os", "level_name", "level_number", "play_type", "difficulty", "play_time", "winner",
                             "sampling", "os_v", "user", "v", "sessions_count", "session_time" }, Names(doc));
        Assert.Equal("live", doc.GetProperty("env").GetString());
        Assert.Equal(3, doc.GetProperty("level_number").GetInt32());
        Assert.Equal("bot_win", doc.GetProperty("winner").GetString());
        Assert.Equal(User.instance.id, doc.GetProperty("user").GetString());
    }

    [Fact]
    public void A_sampling_of_zero_sends_no_sampled_members_and_a_test_group_is_added_when_set()
    {
        StartTrackers();
        RemoteConfigModel.instance.trackingsLogstashSampling = 0;
        SharedTracking.instance.TrackRating(4);
        // At zero only action, env, os and the event's own stars are left.
        Assert.Equal(new[] { "action", "env", "os", "stars" }, Names(AwaitDocuments("rating").Single()));

        RemoteConfigModel.instance.trackingsLogstashSampling = 1;
        RemoteConfigModel.instance.testGroup = "first_session_buttons";
        SharedTracking.instance.TrackStartConsent(true, false);
        var consent = AwaitDocuments("start_consent").Single();
        // Flags are written as the numbers 1 and 0, not as JSON booleans.
        Assert.Equal(1, consent.GetProperty("targeted_ads").GetInt32());
        Assert.Equal(0, consent.GetProperty("att_authorized").GetInt32());
        Assert.Equal("first_session_buttons", consent.GetProperty("test_group").GetString());
    }

    /// <summary>
    /// The expected numbers are fixed because string.GetHashCode differs between processes in .NET,
    /// so a hash built on it could not pass.
    /// </summary>
    [Theory]
    [InlineData("abc", 1099313834)]
    [InlineData("", 371857150)]
    public void The_user_hash_is_the_same_on_every_runtime(string id, int expected)
    {
        Assert.Equal(expected, SharedLogstashTracking.UserHash(id));
    }

    [Fact]
    public void Twenty_documents_in_one_frame_send_the_first_drop_eight_and_send_the_last_eleven_in_order()
    {
        StartTrackers();
        int before = server.Received.Count;
        // All twenty are queued before a frame runs. Document 1 goes out at once and 19 are left
        // to wait; 2 to 9 are dropped as the oldest, and 10 to 20 remain, so 1 + 11 = 12 requests
        // reach the server.
        for (int i = 1; i <= 20; i++) Tracking.instance.TrackLevelBegin("Tris", "MultiPlayer", "", i, 0f);
        Drain();
        var numbers = Documents("level_begin").Select(d => d.GetProperty("level_number").GetInt32()).ToArray();
        Assert.Equal(new[] { 1, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 }, numbers);
        Assert.Equal(before + 12, server.Received.Count);
    }

    [Fact]
    public void Errors_and_exceptions_become_documents_and_warnings_do_not()
    {
        services.ExpectLogged("something broke");
        StartTrackers();
        Log.Warning("just a warning");
        Log.Error("something broke");
        Drain();
        var errors = Documents("Error");
        // A logged error arrives under the action Error with its message inside the stack member.
        Assert.Contains(errors, d => d.GetProperty("stack").GetString()!.Contains("something broke"));
        Assert.DoesNotContain(Documents(), d => d.ToString().Contains("just a warning"));
    }

    [Fact]
    public void A_slow_endpoint_times_out_without_holding_up_the_frames_and_the_next_document_goes_on()
    {
        StartTrackers();
        // The sender gives up after 300 ms while the server holds its answer for 5 s, so the
        // requests run into the timeout.
        SharedLogstashTracking.Sender.requestTimeout = TimeSpan.FromMilliseconds(300);
        server.Delay = TimeSpan.FromSeconds(5);
        int before = server.Received.Count;
        SharedTracking.instance.TrackShare();
        SharedTracking.instance.TrackRating(5);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        services.RunFrames(30); // the request is in flight; frames do not wait for it
        // Frames that waited for the answer would need at least the server's 5 s, so staying under
        // 4 s shows they did not.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(4));
        Drain();
        // Two events give exactly two requests: the one that timed out is not sent again, and it
        // does not block the rating behind it.
        Assert.Equal(before + 2, server.Received.Count);
        Assert.Equal(new[] { "share", "rating" }, server.Received.Skip(before).Select(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("action").GetString()));
    }

    [Fact]
    public void With_no_host_nothing_leaves_the_machine()
    {
        StartTrackers(withHost: false);
        Tracking.instance.TrackLevelQuit("Tris", "MultiPlayer", "", 1, 3f);
        Drain();
        Assert.Empty(server.Received);
    }

    [Theory]
    [InlineData(2f, "2.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(41.5f, "41.5")]
    public void Floats_are_written_shortest_with_a_decimal(float value, string text)
    {
        Assert.Equal(text, LogstashDocument.FloatText(value));
        // A null string is written as a JSON null and keeps its member, while a whole number such
        // as 2 keeps its decimal as 2.0.
        Assert.Equal("{\"a\":null,\"b\":" + text + "}", new LogstashDocument().Add("a", (string?)null).Add("b", value).ToJson());
    }

    /// <summary>
    /// A bare host gets https in front; a host with a scheme keeps it and loses its trailing slash
    /// before the path is added; a blank host gives a blank endpoint.
    /// </summary>
    [Theory]
    [InlineData("metrics.example.org", "https://metrics.example.org/melquors")]
    [InlineData("http://127.0.0.1:9000/", "http://127.0.0.1:9000/melquors")]
    [InlineData("", "")]
    public void The_endpoint_comes_from_the_host_setting(string host, string endpoint)
    {
        Assert.Equal(endpoint, MelquorsLogstashTracking.Endpoint(host));
    }
}
