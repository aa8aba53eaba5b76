/*
 * Tests the toast of the menus: its queue, its timing and its off switch. InMenu boots a shell to
 * the menu, and the tests then open toasts and step simulated time, reading the text and the
 * active flag between steps. Times are checked with some slack on both sides, since a toast
 * outlasts its nominal seconds a little.
 */
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

public class ToastTests
{
    private static ShellHarness InMenu()
    {
        var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        return shell;
    }

    [Fact]
    public void Toasts_opened_together_show_one_after_the_other_each_for_its_own_time()
    {
        using var shell = InMenu();
        var toast = shell.Menus.menuToast!;
        toast.Open("first", 1f);
        // Opened with no frame in between, so the second has to queue behind the first instead of
        // replacing it.
        toast.Open("second", 2f);
        shell.RunSeconds(0.1f);
        Assert.True(toast.SceneObject.ActiveSelf);
        Assert.Equal("first", toast.toastText!.text);
        // 0.1 + 1 = 1.1 seconds have now run, and "first" is still up although it was opened for 1
        // second.
        shell.RunSeconds(1f);
        Assert.Equal("first", toast.toastText!.text);
        Assert.True(shell.RunUntil(() => toast.toastText!.text == "second", 60), "the second follows the first");
        Assert.True(toast.SceneObject.ActiveSelf);
        shell.RunSeconds(2f);
        Assert.Equal("second", toast.toastText!.text);
        Assert.True(shell.RunUntil(() => !toast.SceneObject.ActiveSelf, 60), "the toast goes when the queue is done");
        // One more second shows that the toast stays away once the queue is empty.
        shell.RunSeconds(1f);
        Assert.False(toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_menus_toast_shows_the_localised_text_for_five_seconds()
    {
        using var shell = InMenu();
        var toast = shell.Menus.menuToast!;
        var message = new StringaTradotta("TestToast", "Thanks!", "Grazie!");
        shell.Menus.OpenMenuToast(message);
        shell.RunSeconds(0.3f);
        Assert.Equal(message.GetStringaTradotta(), toast.toastText!.text);
        // 0.3 + 4.8 = 5.1 seconds in, the toast must still be up; at 5.7 it must be gone, which
        // brackets the five seconds.
        shell.RunSeconds(4.8f);
        Assert.True(toast.SceneObject.ActiveSelf);
        shell.RunSeconds(0.6f);
        Assert.False(toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Switching_the_toast_off_hides_it_and_a_later_toast_still_shows()
    {
        using var shell = InMenu();
        var toast = shell.Menus.menuToast!;
        toast.Open("first", 3f);
        shell.RunSeconds(0.5f);
        // The toast must vanish at once, as no frame runs before the check.
        toast.Enabled = false;
        Assert.False(toast.SceneObject.ActiveSelf);
        toast.Enabled = true;
        toast.Open("later", 1f);
        // Checks the text together with the flag, so a return of "first" would not count.
        Assert.True(shell.RunUntil(() => toast.SceneObject.ActiveSelf && toast.toastText!.text == "later", 400));
    }
}
