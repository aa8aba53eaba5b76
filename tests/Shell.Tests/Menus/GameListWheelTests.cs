/*
 * Tests how mouse wheel notches move the game list, both at rest and while a menu is opening or
 * closing over it. Notches sent during a closing are kept and applied once the list is back, but
 * those sent during an opening are lost. The tests read the content's anchored Y, which grows as
 * the list scrolls down.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell.Tests.Harness;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

public class GameListWheelTests
{
    [Fact]
    public void One_wheel_notch_down_moves_the_game_list_by_about_a_third_of_a_row()
    {
        using var shell = new ShellHarness(new ManyGamesModule { duels = 12, solos = 0 });
        shell.BootToMenu();
        var list = shell.Controller.menuScrollView!;
        var content = list.content!;
        float before = content.anchoredPosition.Y;
        // The pointer is put over the list, and a frame run, before the notch is sent, so the
        // wheel has a target.
        shell.Input.MoveMouse(ShellScreen.CentreOf(list.SceneObject));
        shell.RunFrame();
        shell.Input.Scroll(new Vector2(0f, -1f));
        shell.RunFrames(2);
        float moved = content.anchoredPosition.Y - before;
        float row = GiocoScene.GAME_BUTTON_HEIGHT + GiocoScene.LIST_SPACING;
        Assert.InRange(moved, row / 4f, row / 2f);
    }

    /// <summary>
    /// Starts the content at Y 1000, so that movement either way could show. The caller takes
    /// ownership of the shell and must dispose of it.
    /// </summary>
    private static (ShellHarness shell, RectTransform content) MenuScrolledToTheMiddle()
    {
        var shell = new ShellHarness(new ManyGamesModule { duels = 12, solos = 0 });
        shell.BootToMenu();
        var list = shell.Controller.menuScrollView!;
        var content = list.content!;
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, 1000f);
        shell.Input.MoveMouse(ShellScreen.CentreOf(list.SceneObject));
        shell.RunFrames(2);
        return (shell, content);
    }

    [Fact]
    public void Notches_sent_while_a_menu_closes_over_the_list_are_applied_whole_when_the_list_is_back()
    {
        var (shell, content) = MenuScrolledToTheMiddle();
        using var _ = shell;
        shell.SelectGame(ManyGamesModule.Duel(3));
        float before = content.anchoredPosition.Y;
        shell.PressBack();
        Assert.False(shell.Menus.interazioneAttiva);
        for (int notch = 0; notch < 3; notch++)
        {
            shell.Input.Scroll(new Vector2(0f, -1f));
            shell.RunFrame();
        }
        // Input is still locked after the third notch, which proves that all three fell within the
        // closing; the unchanged position next shows that none was applied early.
        Assert.False(shell.Menus.interazioneAttiva);
        Assert.Equal(before, content.anchoredPosition.Y, 1);
        Assert.True(shell.RunUntil(() => shell.Menus.interazioneAttiva && shell.Menus.menuAperto == null, 120));
        shell.RunFrames(2);
        // The three notches add up in full: none is lost or merged while waiting.
        Assert.Equal(before + 3 * GiocoScene.WHEEL_NOTCH_PIXELS, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Notches_sent_while_a_menu_opens_over_the_list_are_dropped_and_the_list_stays()
    {
        var (shell, content) = MenuScrolledToTheMiddle();
        using var _ = shell;
        var button = shell.FindGameButton(ManyGamesModule.Duel(3))!;
        shell.ScrollIntoView(button);
        // Read only after ScrollIntoView, which may itself move the list.
        float before = content.anchoredPosition.Y;
        shell.Input.MoveMouse(ShellScreen.CentreOf(button));
        shell.RunFrame();
        shell.Tap(ShellScreen.CentreOf(button));
        Assert.False(shell.Menus.interazioneAttiva);
        shell.Input.Scroll(new Vector2(0f, -1f));
        shell.RunFrame();
        shell.Input.Scroll(new Vector2(0f, -1f));
        shell.RunFrame();
        Assert.True(shell.RunUntil(() => shell.Menus.interazioneAttiva, 120));
        Assert.NotNull(shell.Menus.menuAperto);
        // The menu is closed again before the position is read, since notches that were merely
        // kept would show up once the list is back.
        shell.PressBack();
        Assert.True(shell.RunUntil(() => shell.Menus.interazioneAttiva && shell.Menus.menuAperto == null, 120));
        shell.RunFrames(2);
        Assert.Equal(before, content.anchoredPosition.Y, 1);
    }
}
