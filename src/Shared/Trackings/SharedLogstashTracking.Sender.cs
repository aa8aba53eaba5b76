using System.Collections;
using System.Text;
using Melquors.Engine;

namespace Korvelle.Shared.Trackings;

public abstract partial class SharedLogstashTracking
{
    /// <summary>Sends the queued documents one at a time; at most 11 wait, the oldest dropped first.</summary>
    public sealed class Sender : Component
    {
        public const int MAX_QUEUE_SIZE = 10;
        /// <summary>30 s in the app; tests shorten it to see a time-out without waiting half a minute.</summary>
        internal static TimeSpan requestTimeout = TimeSpan.FromSeconds(30);
        private static readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };

        private readonly Queue<(string url, string json)> queue = new();
        private bool sending;

        /// <summary>Documents waiting (the one being sent is not counted).</summary>
        public int Waiting => queue.Count;

        public bool Sending => sending;

        public void Send(string targetUrl, string json)
        {
            // Checked before the append, so one more than the limit can wait.
            if (queue.Count > MAX_QUEUE_SIZE) queue.Dequeue();
            queue.Enqueue((targetUrl, json));
            if (sending) return;
            sending = true;
            StartRoutine(SendLoopCo());
        }

        private IEnumerator SendLoopCo()
        {
            while (queue.Count > 0)
            {
                var (url, json) = queue.Dequeue();
                yield return SendCo(url, json);
            }
            sending = false;
        }

        private static IEnumerator SendCo(string url, string json)
        {
            if (url.Length == 0)
            {
                Log.Debug("Logstash (no endpoint host set): " + json);
                yield break;
            }
            var request = PutAsync(url, json);
            inFlight.Add(request);
            yield return Wait.Until(() => request.IsCompleted);
        }

        /// <summary>The answer, its status and any transport error are of no interest: the next document goes on.</summary>
        private static async Task PutAsync(string url, string json)
        {
            try
            {
                using var timeout = new CancellationTokenSource(requestTimeout);
                using var content = new StringContent(json, Encoding.UTF8, "application/json");
                content.Headers.ContentType!.CharSet = null;
                using var response = await http.PutAsync(url, content, timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or UriFormatException or InvalidOperationException)
            {
                // Not retried and not logged: a logged error would itself become a document.
            }
        }

        protected override void OnDisable() => sending = false;

        private static readonly InFlightTasks inFlight = new();

        /// <summary>Blocks until the requests sent so far have ended (tests step frames only once the network has spoken).</summary>
        internal static bool WaitForRequests(TimeSpan timeout) => inFlight.WaitAll(timeout);
    }
}
