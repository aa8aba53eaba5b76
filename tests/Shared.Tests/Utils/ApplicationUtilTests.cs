/*
 * Exercises the connection check, the country lookup and the platform queries of ApplicationUtil
 * against a loopback HTTP server. A test scripts the server's answer, stores the address in
 * AppSettings or the remote config, starts the request with a callback that writes into locals,
 * and pumps frames through RunUntil until those locals show an answer. The address has to be
 * stored before the call that uses it. xUnit builds a new instance for each test case, so the
 * services host and the server are not shared between cases.
 */
using Korvelle.Shared.Models;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.TestSupport.Net;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public class ApplicationUtilTests : IDisposable
{
    private readonly ServicesHost services = new();
    private readonly LoopbackServer server = new();

    public void Dispose()
    {
        services.Dispose();
        server.Dispose();
    }

    /// <summary>Frames run only once the loopback server has answered what was sent, so no test waits on the wall clock.</summary>
    private bool RunUntil(Func<bool> done, int maxFrames = 900)
    {
        // The frame limit ends a wait whose callback never comes; the caller then fails on the
        // returned false.
        for (int i = 0; i < maxFrames; i++)
        {
            // Tested before a frame is run, so an answer that is already there costs no frame.
            if (done()) return true;
            // A request still open after 15 seconds fails the test here, not through the frame
            // limit.
            Assert.True(ApplicationUtil.WaitForRequests(TimeSpan.FromSeconds(15)));
            services.RunFrame();
        }
        // The last frame may have delivered the answer after the check at the top of the loop, so
        // the condition is read once more.
        return done();
    }

    [Fact]
    public void Callers_in_one_frame_share_one_head_request()
    {
        server.Answer("/ping", 200);
        AppSettings.Set(ApplicationUtil.PING_URL_SETTING, server.Url("/ping"));
        var answers = new List<bool>();
        // All three calls are made before a frame runs, so the later two find the first check
        // still open. Each passes its own callback, which gives three answers for one request.
        for (int i = 0; i < 3; i++) ApplicationUtil.CheckInternetConnection(answers.Add);
        Assert.True(RunUntil(() => answers.Count == 3));
        Assert.Equal(new[] { true, true, true }, answers);
        Assert.Single(server.Received);
        Assert.Equal("HEAD", server.Received[0].Method);
    }

    [Theory]
    [InlineData(204)]
    [InlineData(404)]
    [InlineData(500)]
    public void Any_status_but_200_is_no_connection(int status)
    {
        server.Answer("/ping", status);
        AppSettings.Set(ApplicationUtil.PING_URL_SETTING, server.Url("/ping"));
        // Null means not answered yet, which keeps a false answer apart from no answer.
        bool? answer = null;
        ApplicationUtil.CheckInternetConnection(ok => answer = ok);
        Assert.True(RunUntil(() => answer.HasValue));
        Assert.False(answer!.Value);
    }

    [Fact]
    public void An_unreachable_host_is_no_connection()
    {
        // With the server closed first, the address points at a port that no longer answers.
        // Dispose runs again after the test, so the server must accept being closed twice.
        server.Dispose();
        AppSettings.Set(ApplicationUtil.PING_URL_SETTING, server.Url("/ping"));
        bool? answer = null;
        ApplicationUtil.CheckInternetConnection(ok => answer = ok);
        Assert.True(RunUntil(() => answer.HasValue));
        Assert.False(answer!.Value);
    }

    [Fact]
    public void A_check_asked_three_seconds_after_the_last_waits_until_ten_seconds_after_it()
    {
        server.Answer("/ping", 200);
        AppSettings.Set(ApplicationUtil.PING_URL_SETTING, server.Url("/ping"));
        bool first = false, second = false;
        ApplicationUtil.CheckInternetConnection(_ => first = true);
        Assert.True(RunUntil(() => first));
        // Read right after the frame that delivered the first answer, as the pause is measured
        // from there.
        double endedAt = services.Host.RealTime;
        services.RunSeconds(3);
        ApplicationUtil.CheckInternetConnection(_ => second = true);
        Assert.True(RunUntil(() => second));
        // With 3 seconds already run, the second check waits about 7 more. A pause counted from
        // the second call would end near 13 and miss the range.
        Assert.InRange(services.Host.RealTime - endedAt, 9.9, 10.2);
        Assert.Equal(2, server.Received.Count);
    }

    [Fact]
    public void The_remote_ping_address_wins_over_the_setting()
    {
        server.Answer("/remote", 200);
        AppSettings.Set(ApplicationUtil.PING_URL_SETTING, server.Url("/setting"));
        Container.instance.RegisterSingleton<RemoteConfigBase, RemoteConfigBase>();
        // The value is set on the container's singleton, so a later lookup of the same type sees
        // this address.
        Container.instance.GetInstance<RemoteConfigBase>().pingUrl = server.Url("/remote");
        bool? answer = null;
        ApplicationUtil.CheckInternetConnection(ok => answer = ok);
        Assert.True(RunUntil(() => answer.HasValue));
        Assert.True(answer);
        Assert.Equal("/remote", server.Received[0].Path);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_address_the_platform_reachability_answers(bool reachable)
    {
        // Neither address is set in this test, so the scripted reachability is the only source
        // left, and no request may reach the server.
        PlatformServices.Current!.ScriptedReachability!.Current = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        bool? answer = null;
        ApplicationUtil.CheckInternetConnection(ok => answer = ok);
        Assert.True(RunUntil(() => answer.HasValue));
        Assert.Equal(reachable, answer);
        Assert.Empty(server.Received);
    }

    /// <summary>
    /// The rows show the steps: blanks are trimmed and the case is kept, "IT,Italy" is cut to two
    /// letters, one letter is too short and gives null, and status 500 gives null although its body
    /// would do.
    /// </summary>
    [Theory]
    [InlineData(200, " it\n", "it")]
    [InlineData(200, "IT,Italy", "IT")]
    [InlineData(200, "x", null)]
    [InlineData(500, "it", null)]
    public void Country_code_is_the_first_two_letters_of_a_good_answer(int status, string body, string? expected)
    {
        server.Answer("/geo", status, body);
        AppSettings.Set(ApplicationUtil.GEO_IP_URL_SETTING, server.Url("/geo"));
        bool called = false;
        string? code = "unset";
        ApplicationUtil.DetectCountryCode(c => { code = c; called = true; });
        Assert.True(RunUntil(() => called));
        Assert.Equal(expected, code);
    }

    [Fact]
    public void With_no_geo_ip_host_the_lookup_fails_at_once()
    {
        bool called = false;
        string? code = "unset";
        ApplicationUtil.DetectCountryCode(c => { code = c; called = true; });
        // One plain frame is enough, as no request goes out that would have to be waited for.
        services.RunFrame();
        Assert.True(called);
        Assert.Null(code);
    }

    [Fact]
    public void Desktop_answers_for_the_android_queries_and_quit()
    {
        Assert.Equal(-1, ApplicationUtil.GetAndroidSDKVersion());
        Assert.False(ApplicationUtil.IsAndroidAirplaneModeOn());
        // The quit shows up as a flag on the host's world, so the test run goes on and can read
        // it.
        ApplicationUtil.SafeQuit();
        Assert.True(services.Host.World.QuitRequested);
    }
}
