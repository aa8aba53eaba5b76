/*
 * Checks the default screen description, how its safe area tracks the size until one is set, and
 * that the static Screen facade reads whichever description is installed.
 */
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Platform;

public sealed class ScreenTests
{
    [Fact]
    public void A_new_screen_is_the_portrait_logical_screen_with_all_of_it_safe()
    {
        var info = new ScreenInfo();

        Assert.Equal(1080, info.Width);
        Assert.Equal(1920, info.Height);
        Assert.Equal(new Rect(0, 0, 1080, 1920), info.SafeArea);
        Assert.True(info.Dpi > 0);
        Assert.Equal(60, info.RefreshRate);
    }

    [Fact]
    public void The_safe_area_follows_the_size_until_a_host_sets_one()
    {
        var info = new ScreenInfo { Width = 720, Height = 1280 };
        Assert.Equal(new Rect(0, 0, 720, 1280), info.SafeArea);

        info.SafeArea = new Rect(0, 60, 720, 1160);
        // A safe area set explicitly stays put when the height changes. Only the reset ties it to
        // the size again, which by then is 1300 high and not 1280.
        info.Height = 1300;
        Assert.Equal(new Rect(0, 60, 720, 1160), info.SafeArea);

        info.ResetSafeArea();
        Assert.Equal(new Rect(0, 0, 720, 1300), info.SafeArea);
    }

    [Fact]
    public void The_screen_facade_shows_the_installed_host_screen()
    {
        // The facade is shared with other tests, so the earlier description is put back even if an
        // assertion fails.
        ScreenInfo previous = Screen.Info;
        try
        {
            Screen.Install(new ScreenInfo { Width = 800, Height = 600, Dpi = 320, RefreshRate = 144 });

            Assert.Equal(800, Screen.Width);
            Assert.Equal(600, Screen.Height);
            Assert.Equal(320, Screen.Dpi);
            Assert.Equal(144, Screen.RefreshRate);
            Assert.Equal(new Rect(0, 0, 800, 600), Screen.SafeArea);
        }
        finally
        {
            Screen.Install(previous);
        }
    }
}
