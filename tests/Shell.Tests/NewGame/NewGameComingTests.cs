/*
 * Tests the download counter that fills a bar towards a goal and gives way to a notice once the
 * goal is reached. The constructor builds a panel by hand and wires the counter to it while it is
 * inactive; a test sets up its host or options first and then calls Enable. Some tests pass count
 * texts straight to the counter, others let it fetch them from a loopback server. In the fetched
 * case a connection test comes first, and the counts follow only if it succeeds.
 */
using System.Globalization;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Net;
using Melquors.TestSupport.Services;

namespace Melquors.Shell.Tests.NewGame;

/// <summary>The coming-game counter on a small panel of its own, its counts given directly or fetched from a loopback host.</summary>
public sealed class NewGameComingTests : IDisposable
{
    private readonly ServicesHost services = new();
    private readonly LoopbackServer server = new();
    private readonly NewGameComing counter;
    private readonly SceneObject bar;
    private readonly SceneObject inDevelopment;
    private readonly RectTransform marker;

    public NewGameComingTests()
    {
        // The expected texts group thousands with commas, as in "1,234", so the culture is fixed
        // instead of taken from the machine.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var canvas = UIFactory.Canvas("Canvas");
        var panel = UIFactory.Rect("Panel", canvas.Transform, new Vector2(1000f, 500f));
        // Stays inactive until Enable, so the references below are all set before the counter is
        // switched on.
        panel.SceneObject.SetActive(false);
        counter = panel.SceneObject.AddComponent<NewGameComing>();
        bar = UIFactory.Rect("Bar", panel.Transform, new Vector2(900f, 200f)).SceneObject;
        counter.blocco_barraDownload = bar;
        counter.sliderBarraDownload = UIFactory.Slider("Slider", bar.Transform, new Vector2(800f, 60f));
        counter.scrittaDownloadAttuali = UIFactory.Label("Now", bar.Transform, new Vector2(300f, 80f), "");
        counter.scrittaDownloadNecessari = UIFactory.Label("Needed", bar.Transform, new Vector2(300f, 80f), "");
        inDevelopment = UIFactory.Rect("InDevelopment", panel.Transform, new Vector2(900f, 200f)).SceneObject;
        counter.blocco_gameInDevelopment = inDevelopment;
        counter.pivotOggetto = panel.Transform;
        // Lies on the canvas and not in the panel, so a test can move the limit without moving the
        // counter.
        marker = UIFactory.Rect("Marker", canvas.Transform, Vector2.Zero);
        counter.limiteCoordinataSotto = marker.Transform;
        // The goal has its own downloader, which reports to the counter through its success
        // callback; the counter reaches it by scriptScaricaValore.
        var needed = panel.SceneObject.AddComponent<ScaricaValoreInternet>();
        needed.urlValoreDaScaricare = NewGameComing.URL_NUMERO_DOWNLOAD_NECESSARI;
        needed.callbackSuccesso.AddListener(counter.ValoreDownloadNecessariScaricato);
        counter.scriptScaricaValore = needed;
    }

    public void Dispose()
    {
        // AppSettings is reached statically and outlasts this instance, so the host setting is
        // reset before the server goes away.
        AppSettings.Set(NetworkManager.WEB_HOST_SETTING, "");
        services.Dispose();
        server.Dispose();
    }

    private void Enable() => counter.SceneObject.SetActive(true);

    /// <summary>
    /// Must be called before Enable, since enabling starts the connection test. The status applies
    /// to that test alone; both counts are answered with 200.
    /// </summary>
    private void UseTheLoopbackHost(string current, string needed, int connectionStatus = 200)
    {
        AppSettings.Set(NetworkManager.WEB_HOST_SETTING, server.BaseUrl);
        server.Answer(ScaricaValoreInternet.URL_TEST_CONNESSIONE, connectionStatus, "ok");
        server.Answer(NewGameComing.URL_NUMERO_DOWNLOAD, 200, current);
        server.Answer(NewGameComing.URL_NUMERO_DOWNLOAD_NECESSARI, 200, needed);
    }

    /// <summary>Frames run only once the host has answered what was sent.</summary>
    private void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Waiting before each frame keeps a fixed count such as 10 from running out while an
            // answer is on its way. An answer slower than 15 seconds fails the test.
            Assert.True(ToolkitRequests.WaitForAnswers(TimeSpan.FromSeconds(15)));
            services.RunFrame();
        }
    }

    private int Requests(string path) => server.Received.Count(r => r.Path == path);

    private (bool bar, bool inDevelopment) Blocks => (bar.ActiveSelf, inDevelopment.ActiveSelf);

    /// <summary>
    /// The goal is 2,000,000 until another arrives: 1999999 still shows the bar, exactly 2000000
    /// shows the notice. Blanks around the number are accepted, so " 42 \n" reads as 42.
    /// </summary>
    [Theory]
    [InlineData("1234", true, false, "1,234", 1234f / 2_000_000f)]
    [InlineData(" 42 \n", true, false, "42", 42f / 2_000_000f)]
    [InlineData("1999999", true, false, "1,999,999", 1999999f / 2_000_000f)]
    [InlineData("2000000", false, true, "", 0f)]
    [InlineData("2500000", false, true, "", 0f)]
    public void The_current_count_shows_the_bar_below_the_goal_and_the_notice_from_it(string text, bool barShown, bool noticeShown, string written, float fill)
    {
        Enable();
        counter.CalcolaDownload(text);
        Assert.Equal((barShown, noticeShown), Blocks);
        // Once the notice is up the bar is hidden, so its text and fill are not checked.
        if (!barShown) return;
        Assert.Equal(written, counter.scrittaDownloadAttuali!.text);
        Assert.Equal(fill, counter.sliderBarraDownload!.value, 5);
    }

    /// <summary>
    /// A bad text must leave the earlier count of 10 standing. 1.5 is no whole number, and
    /// 99999999999 is one but exceeds the 32-bit range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void A_current_count_that_is_not_a_number_is_ignored(string text)
    {
        Enable();
        counter.CalcolaDownload("10");
        counter.CalcolaDownload(text);
        Assert.Equal(10, counter.downloadAttuali);
        Assert.Equal((true, false), Blocks);
    }

    /// <summary>
    /// A goal has to be a number above zero. 1000 is taken, giving a fill of 500 / 1000 = 0.5; 0,
    /// -5 and abc leave the goal at 2,000,000 and the fill at 500 / 2,000,000 = 0.00025.
    /// </summary>
    [Theory]
    [InlineData("1000", 1000, "/1,000")]
    [InlineData("abc", 2_000_000, "")]
    [InlineData("0", 2_000_000, "")]
    [InlineData("-5", 2_000_000, "")]
    public void The_needed_count_is_written_and_moves_the_bar_unless_it_is_no_goal(string text, int needed, string written)
    {
        Enable();
        counter.CalcolaDownload("500");
        counter.ValoreDownloadNecessariScaricato(text);
        Assert.Equal(needed, counter.downloadNecessari);
        Assert.Equal(written, counter.scrittaDownloadNecessari!.text);
        Assert.Equal(500f / needed, counter.sliderBarraDownload!.value, 5);
    }

    [Fact]
    public void A_goal_that_arrives_after_the_count_and_is_already_reached_shows_the_notice()
    {
        Enable();
        counter.CalcolaDownload("1500");
        Assert.Equal((true, false), Blocks);
        // The new goal must be weighed against the count already held: 1500 is far below 2,000,000
        // but above 1000.
        counter.ValoreDownloadNecessariScaricato("1000");
        Assert.Equal((false, true), Blocks);
    }

    [Fact]
    public void Once_connected_both_counts_come_from_the_makers_host()
    {
        UseTheLoopbackHost("1234", "5000");
        Enable();
        // No frame has run yet, so no answer is in and neither block may show.
        Assert.Equal((false, false), Blocks);
        RunFrames(10);
        Assert.Equal((true, false), Blocks);
        Assert.Equal(("1,234", "/5,000"), (counter.scrittaDownloadAttuali!.text, counter.scrittaDownloadNecessari!.text));
        Assert.Equal(1234f / 5000f, counter.sliderBarraDownload!.value, 5);
    }

    [Fact]
    public void A_failed_connection_test_leaves_both_blocks_hidden_and_fetches_nothing()
    {
        UseTheLoopbackHost("1234", "5000", connectionStatus: 500);
        Enable();
        RunFrames(10);
        Assert.Equal((false, false), Blocks);
        // The server would have answered the count with 200, so zero requests means that the
        // failed test stopped the fetch.
        Assert.Equal(0, Requests(NewGameComing.URL_NUMERO_DOWNLOAD));
    }

    [Fact]
    public void With_no_web_host_both_blocks_stay_hidden()
    {
        Enable();
        RunFrames(10);
        Assert.Equal((false, false), Blocks);
        Assert.Empty(server.Received);
    }

    /// <summary>
    /// The first connection test comes from enabling; the second needs automatic refresh, an active
    /// pivot and a counter above the limit. Each later row takes away one of the three and expects
    /// the total to stay at 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 100f, 2)]
    [InlineData(false, true, 100f, 1)]
    [InlineData(true, true, -100f, 1)]
    [InlineData(true, false, 100f, 1)]
    public void While_in_view_it_asks_again_every_four_seconds(bool automatic, bool active, float aboveTheLimit, int connectionTests)
    {
        UseTheLoopbackHost("1234", "5000");
        counter.refreshAutomatico = automatic;
        Enable();
        RunFrames(10);
        // Placed relative to the counter: 100 puts the marker below it, so it is in view, and -100
        // puts the marker above it.
        marker.Transform.Position = counter.Transform.Position - new Vector3(0f, aboveTheLimit, 0f);
        if (!active)
        {
            // Moves the pivot to the bar and hides that, so the pivot is inactive while the
            // counter itself stays enabled.
            counter.pivotOggetto = bar.Transform;
            bar.SetActive(false);
        }
        RunFrames(250); // a little over four seconds
        Assert.Equal(connectionTests, Requests(ScaricaValoreInternet.URL_TEST_CONNESSIONE));
        // A refresh repeats the whole round, so the count is requested as often as the connection
        // is tested.
        Assert.Equal(connectionTests, Requests(NewGameComing.URL_NUMERO_DOWNLOAD));
    }
}
