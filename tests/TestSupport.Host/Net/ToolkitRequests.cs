namespace Melquors.TestSupport.Net;

/// <summary>The toolkit web client's requests in flight, for tests that step frames only once the answers are in.</summary>
public static class ToolkitRequests
{
    /// <summary>True when every request sent so far has its answer (or gave up) within <paramref name="limit"/>.</summary>
    public static bool WaitForAnswers(TimeSpan limit) => RichiestaWeb.AttendiRichieste(limit);

    /// <summary>True when a request is still waiting for its answer.</summary>
    public static bool AnyInFlight => !RichiestaWeb.AttendiRichieste(TimeSpan.Zero);
}
