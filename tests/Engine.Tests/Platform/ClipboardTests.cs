/*
 * Checks the static Clipboard under a headless host: text goes to Handler if one is set and is
 * otherwise only logged, while LastCopied keeps it and Copied announces it. Since this state is
 * static, each test gets a new host.
 */
using Melquors.Engine.Hosting;

namespace Melquors.Engine.Tests.Platform;

public sealed class ClipboardTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_a_window_the_text_is_kept_and_logged_but_goes_nowhere()
    {
        Clipboard.SetText("More downloads = More games! ");
        Assert.Equal("More downloads = More games! ", Clipboard.LastCopied);
        Assert.True(host.Log.Contains("Clipboard: More downloads"));
    }

    [Fact]
    public void A_host_handler_receives_the_text_and_listeners_hear_of_it()
    {
        var handed = new List<string>();
        var heard = new List<string>();
        Clipboard.Handler = handed.Add;
        Clipboard.Copied += heard.Add;
        Clipboard.SetText("ciao");
        Assert.Equal(new[] { "ciao" }, handed);
        Assert.Equal(new[] { "ciao" }, heard);
        // The log line stands in for a missing handler, so it must not appear here.
        Assert.False(host.Log.Contains("Clipboard: ciao"));
    }

    [Fact]
    public void A_window_system_that_refuses_the_text_is_a_warning_not_a_crash()
    {
        Clipboard.Handler = _ => throw new InvalidOperationException("no clipboard owner");
        Clipboard.SetText("testo");
        // The handler's exception ends as a warning, and the text is remembered all the same.
        Assert.Equal("testo", Clipboard.LastCopied);
        Assert.True(host.Log.Contains("no clipboard owner", LogType.Warning));
    }

    [Fact]
    public void A_new_host_forgets_the_previous_handler_and_text()
    {
        Clipboard.Handler = _ => { };
        Clipboard.SetText("vecchio");
        // The first host is still alive here; creating the second is enough to clear the static
        // state.
        using var next = new HeadlessHost();
        Assert.Null(Clipboard.Handler);
        Assert.Null(Clipboard.LastCopied);
    }
}
