/*
 * Runs an HTTP listener on a free loopback port from construction until disposal. One loop accepts
 * requests and hands each to its own task, which reads it, records it, waits out any delay and
 * then sends the answer set for its path. The test's thread and these tasks share the answers and
 * the record, so each is used only under its own lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Melquors.TestSupport.Net;

/// <summary>
/// A small HTTP server on 127.0.0.1 for tests of the web clients: answers each request with the
/// status and body the test chose for its path, and records what it received (method, path, headers, body).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, (int status, string body)> answers = new(StringComparer.Ordinal);
    private readonly List<ReceivedRequest> received = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public string Url(string path) => BaseUrl + path;

    /// <summary>Paths not set answer 404.</summary>
    public void Answer(string path, int status, string body = "")
    {
        lock (answers) answers[path] = (status, body);
    }

    /// <summary>Requests to this path are held for <paramref name="delay"/> before the answer (to test time-outs).</summary>
    public TimeSpan Delay { get; set; }

    public IReadOnlyList<ReceivedRequest> Received
    {
        // Returns a copy, so a test can go through it while handlers are still adding.
        get { lock (received) return received.ToArray(); }
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes this pending wait throw, which ends the loop.
            try { context = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.InputStream, request.ContentEncoding ?? Encoding.UTF8)) body = await reader.ReadToEndAsync().ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string? key in request.Headers.AllKeys) if (key != null) headers[key] = request.Headers[key] ?? "";
        // Recorded before answering, so a client that has its response, or gave up during the
        // delay, finds its request here. Concurrent requests are listed in the order their bodies
        // were read.
        lock (received) received.Add(new ReceivedRequest(request.HttpMethod, request.Url?.AbsolutePath ?? "", headers, body));
        if (Delay > TimeSpan.Zero)
        {
            try { await Task.Delay(Delay, stop.Token).ConfigureAwait(false); } catch (OperationCanceledException) { }
        }
        (int status, string text) answer;
        // Looked up after the delay, so an answer set meanwhile counts. The query is ignored:
        // "/a?x=1" gets the answer for "/a".
        lock (answers) answer = answers.TryGetValue(request.Url?.AbsolutePath ?? "", out var a) ? a : (404, "not found");
        try
        {
            context.Response.StatusCode = answer.status;
            var bytes = Encoding.UTF8.GetBytes(answer.text);
            if (request.HttpMethod != "HEAD") await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception) { /* the client gave up (a time-out test) */ }
    }

    /// <summary>
    /// Binding to port 0 makes the system pick a free port, known only after Start; the probe then
    /// releases it for the listener.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling first cuts short the handlers' delays.
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }
}

public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
