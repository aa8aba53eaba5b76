using Melquors.Shell.Tests.Harness;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>The main menu's list under the real wheel of the X server.</summary>
public class MenuWheelWindowTests
{
    [SkippableFact]
    public void Every_notch_of_a_fast_spin_moves_the_list_a_third_of_a_row_however_close_the_notches_come()
    {
        using var app = WindowShell.Start(new ManyGamesModule { duels = 20, solos = 0 });
        var host = app.Host;
        app.AcceptConsentToMenu();
        var list = app.Controller.menuScrollView!;
        var content = list.content!;
        var (x, y) = WindowSession.OnDisplay(host, ShellScreen.CentreOf(list.SceneObject));
        app.Window.Input.MoveTo(x, y);
        host.RunFrames(3);
        float start = content.anchoredPosition.Y;

        app.Window.Input.Wheel(-10, apartMs: 2);
        host.RunFrames(10);
        Assert.Equal(start + 10 * GiocoScene.WHEEL_NOTCH_PIXELS, content.anchoredPosition.Y, 1);

        // Spun back up to where it was, and one notch beyond: the top clamps it.
        app.Window.Input.Wheel(11, apartMs: 2);
        host.RunFrames(90); // past the top the list springs back over some frames
        Assert.Equal(System.Math.Max(0f, start - GiocoScene.WHEEL_NOTCH_PIXELS), content.anchoredPosition.Y, 1);
    }
}
