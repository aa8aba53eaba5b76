/*
 * Drives the main menu's suggestions entry and its title through a booted shell, then reads the
 * results from the recorded browser address, the log and the audio channels.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

public class ControllerMenuTests
{
    private static ShellHarness InMenu()
    {
        var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        return shell;
    }

    [Fact]
    public void Suggestions_open_the_mail_composer_to_the_mailbox_with_an_escaped_subject()
    {
        using var shell = InMenu();
        // The spaces around the address show that the setting is trimmed, and the expected link
        // shows the subject's space escaped as %20.
        AppSettings.Set(ControllerMenu.SUGGESTIONS_MAILBOX_SETTING, " ideas@example.com ");
        shell.Menus.ApriMenuSuggerimenti();
        Assert.Equal("mailto:ideas@example.com?subject=Game%20suggestion", SystemBrowser.LastOpened);
    }

    [Fact]
    public void Without_a_mailbox_suggestions_open_nothing_and_say_why()
    {
        using var shell = InMenu();
        AppSettings.Set(ControllerMenu.SUGGESTIONS_MAILBOX_SETTING, "");
        shell.Menus.ApriMenuSuggerimenti();
        // Running a frame gives an opening put off to the next frame time to show before the null
        // check.
        shell.RunFrame();
        Assert.Null(SystemBrowser.LastOpened);
        Assert.True(shell.Log.Contains("no suggestions mailbox set", LogType.Warning));
    }

    [Fact]
    public void A_tap_on_the_title_plays_the_bark_on_a_free_channel_at_about_pitch_one()
    {
        using var shell = InMenu();
        var title = shell.Controller.menu!.Transform.Find("Title")!.SceneObject;
        shell.Tap(ShellScreen.CentreOf(title));
        var bark = shell.Menus.suonoAbbaio;
        Assert.NotNull(bark);
        // A channel counts only if it is playing and holds the bark, so a stopped channel with the
        // same clip doesn't pass.
        var channel = Array.Find(AudioManager.Instance!.canali, source => source.IsPlaying && source.Clip == bark);
        Assert.NotNull(channel);
        Assert.InRange(channel!.Pitch, 0.9f, 1.1f);
        Assert.Equal(1f, channel.Volume, 3);
    }
}
