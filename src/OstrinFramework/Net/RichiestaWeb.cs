using System.Net.Http;
using Melquors.Engine;

/// <summary>
/// One HTTP request in flight, run on the thread pool and polled by a frame routine. The maker's web
/// host is a setting (empty by default): a relative address without it fails at once, never waits.
/// </summary>
internal sealed class RichiestaWeb
{
    public const string WEB_HOST_SETTING = "toolkitWebHost";

    private static readonly HttpClient client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
    private static readonly InFlightTasks inFlight = new();

    private readonly Task<(bool ok, string testo)> task;

    private RichiestaWeb(Task<(bool ok, string testo)> task)
    {
        this.task = task;
        inFlight.Add(task);
    }

    public bool IsDone => task.IsCompleted;

    public bool Successo => task.IsCompletedSuccessfully && task.Result.ok;

    /// <summary>The answer's body on success, the error text otherwise.</summary>
    public string Testo => task.IsCompletedSuccessfully ? task.Result.testo : "Request failed";

    public static RichiestaWeb Get(string url, int tempoTimeOut) => new(Invia(HttpMethod.Get, url, null, tempoTimeOut));

    public static RichiestaWeb Post(string url, ModuloWeb modulo, int tempoTimeOut) =>
        new(Invia(HttpMethod.Post, url, new FormUrlEncodedContent(modulo.campi), tempoTimeOut));

    /// <summary>An address as given when absolute, else on the maker's web host; empty when there is no host.</summary>
    public static string Indirizzo(string url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return url;
        string host = AppSettings.GetString(WEB_HOST_SETTING);
        return host.Length == 0 ? "" : host.TrimEnd('/') + "/" + url.TrimStart('/');
    }

    private static async Task<(bool, string)> Invia(HttpMethod metodo, string url, HttpContent? contenuto, int tempoTimeOut)
    {
        string indirizzo = Indirizzo(url);
        if (indirizzo.Length == 0) return (false, "No web host is set for " + url);
        using var scadenza = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, tempoTimeOut)));
        try
        {
            using var richiesta = new HttpRequestMessage(metodo, indirizzo) { Content = contenuto };
            using var risposta = await client.SendAsync(richiesta, scadenza.Token).ConfigureAwait(false);
            string corpo = await risposta.Content.ReadAsStringAsync(scadenza.Token).ConfigureAwait(false);
            if (risposta.IsSuccessStatusCode) return (true, corpo);
            return (false, "HTTP/1.1 " + (int)risposta.StatusCode + " " + risposta.ReasonPhrase);
        }
        catch (OperationCanceledException) { return (false, "Request timeout"); }
        catch (HttpRequestException e) { return (false, e.Message); }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException or IOException) { return (false, e.Message); }
        finally { contenuto?.Dispose(); }
    }

    /// <summary>Waits for the requests in flight (tests step frames only once the answers are in).</summary>
    internal static bool AttendiRichieste(TimeSpan limite) => inFlight.WaitAll(limite);
}
