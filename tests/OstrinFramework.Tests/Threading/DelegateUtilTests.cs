/*
 * Checks that DelegateUtil.Invoke calls the subscribers one by one, so that one failure reaches
 * the console and not the caller.
 */
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Threading;

public class DelegateUtilTests
{
    [Fact]
    public void A_throwing_subscriber_does_not_stop_the_later_ones()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        var calls = new List<string>();
        Action<string, int> handlers = (s, n) => calls.Add("first " + s + n);
        // Placed in the middle: a plain multicast call would stop here and "third x3" would be
        // missing.
        handlers += (_, _) => throw new InvalidOperationException("second fails");
        handlers += (s, n) => calls.Add("third " + s + n);

        DelegateUtil.Invoke(handlers, "x", 3);

        Assert.Equal(["first x3", "third x3"], calls);
        var exception = Assert.Single(host.Console.Lines, l => l.Type == LogType.Exception);
        Assert.Contains("second fails", exception.Message);
    }
}
