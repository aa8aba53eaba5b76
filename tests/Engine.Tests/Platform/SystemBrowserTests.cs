/*
 * Checks by scheme which links are passed to the system: http, https and mailto are accepted,
 * while file, store and script links and plain text are refused.
 */
namespace Melquors.Engine.Tests.Platform;

public class SystemBrowserTests
{
    [Theory]
    [InlineData("https://example.org/home/terms", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:someone@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.varnholt.melquors", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a link", false)]
    public void Only_web_and_mail_links_go_to_the_system(string url, bool handedOn)
    {
        Assert.Equal(handedOn, SystemBrowser.IsWebOrMail(url));
    }
}
