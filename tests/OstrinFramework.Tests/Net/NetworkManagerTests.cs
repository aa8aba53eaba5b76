/*
 * Runs NetworkManager and the components built on it against a loopback server, so requests travel
 * over real HTTP but stay on the machine. A test registers answers by path, starts a request, then
 * alternates between waiting for the network and running a frame until a callback has written to
 * the results list. Callbacks are delivered while frames run, which is why waiting alone is not
 * enough. The second class checks DownloadCounter, which keeps its outcome in Preferences from one
 * start to the next.
 */
using Melquors.Engine;
using Melquors.TestSupport.Net;
using Xunit;

namespace Melquors.Toolkit.Tests.Net;

public sealed class NetworkManagerTests : IDisposable
{
    private readonly ToolkitHost host = new();
    private readonly LoopbackServer server = new();
    private readonly SceneObject owner = new("Rete");
    private readonly NetworkManager manager;
    private readonly List<string> results = new();

    public NetworkManagerTests()
    {
        // Relative paths are resolved against this setting, so it must hold the server's address
        // before a request starts.
        AppSettings.Set(RichiestaWeb.WEB_HOST_SETTING, server.BaseUrl);
        manager = new NetworkManager(owner.AddComponent<Holder>());
    }

    public void Dispose()
    {
        AppSettings.Set(RichiestaWeb.WEB_HOST_SETTING, "");
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// An empty component that gives the manager an owner; requests depend on that owner's object
    /// staying active.
    /// </summary>
    private sealed class Holder : Component { }

    /// <summary>Frames run only once the server has answered what was sent, so nothing waits on the wall clock.</summary>
    private bool RunUntil(Func<bool> done, int maxFrames = 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Assert.True(RichiestaWeb.AttendiRichieste(TimeSpan.FromSeconds(15)));
            host.RunFrame();
        }
        // Looks once more, because the last frame of the loop may have delivered the callback.
        return done();
    }

    private void Ok(string s) => results.Add("ok:" + s);

    private void Fail(string s) => results.Add("fail:" + s);

    [Fact]
    public void A_text_download_hands_back_the_body()
    {
        server.Answer("/Games/valore.txt", 200, "42 partite");
        manager.ScaricaValore("/Games/valore.txt", Ok, Fail, 5);
        // The busy flag is set within the call itself, before a frame has run.
        Assert.True(manager.isScaricandoValore);
        Assert.True(RunUntil(() => results.Count == 1));
        Assert.Equal("ok:42 partite", results[0]);
        Assert.False(manager.isScaricandoValore);
    }

    [Fact]
    public void A_missing_file_gives_the_failure_with_the_error_text()
    {
        // No answer is registered for this path, and the server replies 404.
        manager.ScaricaValore("/nessuno.txt", Ok, Fail, 5);
        Assert.True(RunUntil(() => results.Count == 1));
        Assert.StartsWith("fail:", results[0]);
        Assert.Contains("404", results[0]);
    }

    [Fact]
    public void An_upload_posts_the_value_as_a_form_and_hands_back_the_answer()
    {
        server.Answer("/suggerimenti", 200, "grazie");
        manager.CaricaValore("/suggerimenti", "più giochi & carte", Ok, Fail, 5);
        Assert.True(RunUntil(() => results.Count == 1));
        Assert.Equal("ok:grazie", results[0]);
        var received = Assert.Single(server.Received);
        Assert.Equal("POST", received.Method);
        // The value is form-encoded as UTF-8: ù becomes %C3%B9, a space becomes + and & becomes
        // %26, so the ampersand cannot split the field.
        Assert.Equal("ValoreCaricato=pi%C3%B9+giochi+%26+carte", received.Body);
        // Compares only the beginning, which leaves room for a charset after the media type.
        Assert.StartsWith("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
    }

    [Fact]
    public void A_second_download_in_the_same_frame_is_ignored_but_an_upload_runs_beside_it()
    {
        server.Answer("/a", 200, "A");
        server.Answer("/b", 200, "B");
        server.Answer("/c", 200, "C");
        manager.ScaricaValore("/a", Ok, Fail, 5);
        manager.ScaricaValore("/b", Ok, Fail, 5);
        manager.CaricaValore("/c", "x", Ok, Fail, 5);
        Assert.True(RunUntil(() => results.Count == 2));
        // Two extra frames give a wrongly accepted second download the chance to show itself.
        host.RunFrames(2);
        // Sorted, because the download and the upload may finish in either order.
        Assert.Equal(new[] { "ok:A", "ok:C" }, results.OrderBy(r => r));
        // The ignored download gets neither callback and never reaches the server.
        Assert.Equal(2, server.Received.Count);
    }

    [Fact]
    public void A_connection_test_sets_the_connected_flag_either_way()
    {
        server.Answer("/Games/ConnectionTest.txt", 200, "ok");
        manager.CheckConnection(() => results.Add("on"), () => results.Add("off"), 5, "/Games/ConnectionTest.txt");
        Assert.True(RunUntil(() => results.Count == 1));
        Assert.True(manager.connesso);
        // This path has no answer, so the test fails and must clear the flag that the first one
        // set.
        manager.CheckConnection(() => results.Add("on"), () => results.Add("off"), 5, "/altro.txt");
        Assert.True(RunUntil(() => results.Count == 2));
        Assert.Equal(new[] { "on", "off" }, results);
        Assert.False(manager.connesso);
    }

    [Fact]
    public void Without_a_web_host_a_relative_address_fails_at_once()
    {
        AppSettings.Set(RichiestaWeb.WEB_HOST_SETTING, "");
        manager.ScaricaValore("/Games/valore.txt", Ok, Fail, 5);
        // Five frames are enough because the failure needs no network; the empty list of received
        // requests confirms that nothing was sent.
        Assert.True(RunUntil(() => results.Count == 1, maxFrames: 5));
        Assert.StartsWith("fail:", results[0]);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void A_request_cut_off_by_a_deactivated_owner_does_not_keep_its_kind_busy()
    {
        server.Answer("/a", 200, "A");
        manager.ScaricaValore("/a", Ok, Fail, 5);
        // Deactivating the owner interrupts the request before its callback. Were the busy flag
        // left set, later downloads would be ignored, as in the test of two downloads in one
        // frame.
        owner.SetActive(false);
        host.RunFrame();
        Assert.False(manager.isScaricandoValore);
        owner.SetActive(true);
        manager.ScaricaValore("/a", Ok, Fail, 5);
        Assert.True(RunUntil(() => results.Count == 1));
        Assert.Equal("ok:A", results[0]);
    }

    [Fact]
    public void Scene_events_receive_the_downloaded_text()
    {
        server.Answer("/Games/ConnectionTest.txt", 200, "presente");
        // The object is inactive while the component is added, so its enable step runs only after
        // onEnable and the callbacks are set. Activating it then starts the download from the
        // component's default address.
        owner.SetActive(false);
        var download = owner.AddComponent<ScaricaValoreInternet>();
        download.onEnable = true;
        download.callbackSuccesso.AddPersistentListener(Ok);
        download.callbackFallimento.AddPersistentListener(Fail);
        owner.SetActive(true);
        Assert.True(RunUntil(() => results.Count == 1));
        Assert.Equal("ok:presente", results[0]);
    }
}

public sealed class DownloadCounterTests : IDisposable
{
    private readonly ToolkitHost host = new();
    private readonly LoopbackServer server = new();

    public DownloadCounterTests()
    {
        server.Answer("/Games/ConnectionTest.txt", 200, "ok");
        server.Answer("/Games/OstrinFramework/DownloadCounter/DownloadCounter.php", 200, "contato");
    }

    public void Dispose()
    {
        AppSettings.Set(RichiestaWeb.WEB_HOST_SETTING, "");
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Acts as one launch of the program: adds a new counter and runs 60 frames, enough for the
    /// short delay and both requests. Preferences carry over between calls within a test.
    /// </summary>
    private void Start()
    {
        new SceneObject("Contatore").AddComponent<DownloadCounter>().delay = 0.1f;
        for (int i = 0; i < 60; i++)
        {
            Assert.True(RichiestaWeb.AttendiRichieste(TimeSpan.FromSeconds(15)));
            host.RunFrame();
        }
    }

    [Fact]
    public void An_installation_is_counted_once_after_a_start_with_a_connection()
    {
        AppSettings.Set(RichiestaWeb.WEB_HOST_SETTING, "");
        Start();
        // Without a connection nothing is recorded, so a later start can still count the
        // installation.
        Assert.False(Preferences.HasKey(DownloadCounter.CHIAVE_REGISTRATO));

        AppSettings.Set(RichiestaWeb.WEB_HOST_SETTING, server.BaseUrl);
        Start();
        Assert.Equal(1, Preferences.GetInt(DownloadCounter.CHIAVE_REGISTRATO));
        // The order matters: the connection test comes first, and the counting script is called
        // only after it succeeds.
        Assert.Equal(new[] { "/Games/ConnectionTest.txt", "/Games/OstrinFramework/DownloadCounter/DownloadCounter.php" }, server.Received.Select(r => r.Path));

        Start();
        // Once the key is stored a start sends nothing, not even the connection test, so the total
        // stays at two.
        Assert.Equal(2, server.Received.Count);
    }

    [Fact]
    public void A_failed_script_call_is_not_retried()
    {
        server.Answer("/Games/OstrinFramework/DownloadCounter/DownloadCounter.php", 500, "");
        AppSettings.Set(RichiestaWeb.WEB_HOST_SETTING, server.BaseUrl);
        Start();
        // The key is written even though the script answered 500, so an installation is attempted
        // once and not necessarily counted. The two requests received are both from the first
        // start.
        Assert.Equal(1, Preferences.GetInt(DownloadCounter.CHIAVE_REGISTRATO));
        Start();
        Assert.Equal(2, server.Received.Count);
    }
}
