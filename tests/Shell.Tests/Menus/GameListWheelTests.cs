using System.Numerics;
using Melquors.Engine;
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
        shell.Input.MoveMouse(ShellScreen.CentreOf(list.SceneObject));
        shell.RunFrame();
        shell.Input.Scroll(new Vector2(0f, -1f));
        shell.RunFrames(2);
        float moved = content.anchoredPosition.Y - before;
        float row = GiocoScene.GAME_BUTTON_HEIGHT + GiocoScene.LIST_SPACING;
        Assert.InRange(moved, row / 4f, row / 2f);
    }
}
