/*
 * Feeds the display check a fake environment lookup and a Linux flag, and expects no reason where
 * a window can open and a reason naming xvfb-run where it cannot.
 */
using Melquors.Engine.Hosting.Window;

namespace Melquors.Engine.Tests.Platform;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "  ", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void A_window_opens_only_where_a_display_is_named(string? display, string? wayland, bool linux, bool opens)
    {
        // Blank text counts as unset, so empty and two-space values are refused on Linux just like
        // null.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var reason = DisplayCheck.MissingReason(name => environment.GetValueOrDefault(name), linux);
        Assert.Equal(opens, reason == null);
        if (!opens) Assert.Contains("xvfb-run", reason);
    }
}
