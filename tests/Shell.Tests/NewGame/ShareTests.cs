/*
 * Tests the share button in a shell booted to its menu. A press copies a message to the clipboard,
 * records an event and opens the shell's own toast, and the tests read all three. The last test
 * checks where the counter sits in the list. The constructor boots the shell before each test, as
 * the button and the toast can be looked up only then.
 */
using Melquors.Engine;
using Melquors.Engine.Sdk;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.NewGame;

/// <summary>The share button under the coming-game counter in the booted shell.</summary>
public sealed class ShareTests : IDisposable
{
    private readonly ShellHarness shell = new(new ToyGameModule());
    private readonly Sharing sharing;
    private readonly MenuToast toast;

    public ShareTests()
    {
        shell.BootToMenu();
        // Single also guards the layout: it throws unless the shell holds exactly one share
        // component, active or not.
        sharing = EngineObject.FindObjectsOfType<Sharing>(true).Single();
        toast = shell.Menus.menuToast!;
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Invokes the click event directly, so the button need not be scrolled into view.
    /// </summary>
    private void PressShare() => sharing.GetComponentInChildren<Button>()!.onClick.Invoke();

    [Theory]
    [InlineData("", "More downloads = More games!")]
    [InlineData("https://example.org/melquors", "More downloads = More games! https://example.org/melquors")]
    public void The_text_and_the_web_page_go_to_the_clipboard_the_event_is_sent_and_a_notice_says_so(string page, string copied)
    {
        // The page is set just before the press and is read when the text is put together; where
        // there is one, it follows the message after a space.
        AppSettings.Set(Sharing.WEB_PAGE_SETTING, page);
        PressShare();
        // No frame runs between the press and this check, so the copy must happen within the click
        // itself, while the toast below may take some frames.
        Assert.Equal(copied, Clipboard.LastCopied);
        Assert.Single(SdkLocalLog.OfKind(SdkRecord.ENGINE_EVENT), r => r.Name == Sharing.EVENTO_SHARE);
        Assert.True(shell.RunUntil(() => toast.SceneObject.ActiveSelf, 30), "the shell's toast");
        Assert.Equal(ShellTexts.Of(ShareTexts.COPIED), toast.toastText!.text);
    }

    [Fact]
    public void The_toast_leaves_after_its_time_and_two_presses_say_so_one_after_the_other()
    {
        PressShare();
        PressShare();
        Assert.True(shell.RunUntil(() => toast.SceneObject.ActiveSelf, 30));
        // A second past the first toast's time, a toast can still be up only because the second
        // press queued its own.
        shell.RunSeconds(MenuToast.DEFAULT_SECONDS + 1f);
        Assert.True(toast.SceneObject.ActiveSelf, "the second toast follows the first");
        Assert.True(shell.RunUntil(() => !toast.SceneObject.ActiveSelf, 600));
        Assert.Equal(2, SdkLocalLog.OfKind(SdkRecord.ENGINE_EVENT).Count(r => r.Name == Sharing.EVENTO_SHARE));
    }

    [Fact]
    public void The_counter_sits_in_the_menu_list_after_the_games_with_both_blocks_hidden_while_there_is_no_host()
    {
        var counter = EngineObject.FindObjectsOfType<NewGameComing>(true).Single();
        Assert.True(counter.SceneObject.ActiveInHierarchy);
        Assert.False(counter.blocco_barraDownload!.ActiveSelf);
        Assert.False(counter.blocco_gameInDevelopment!.ActiveSelf);
        var button = shell.FindGameButton(ToyGameModule.ID)!;
        // Siblings in the list are laid out by index, so a higher index than the game's button
        // puts the counter after it.
        Assert.True(counter.Transform.GetSiblingIndex() > button.Transform.GetSiblingIndex());
    }
}
