/*
 * Checks that, against the computer, a click launches red's rocket from red's half of the screen
 * and launches nothing from blue's.
 */
using System.Numerics;
using Korvelle.Melquors.Fireworks;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.Fireworks;

/// <summary>One person against the computer with the mouse.</summary>
public class MouseTests
{
    /// <summary>
    /// Press and release fall in separate frames, so the game runs one frame with the button down
    /// and one with it up.
    /// </summary>
    private static void Click(ShellHarness shell, Vector2 at)
    {
        shell.Input.MouseDown(0, at);
        shell.RunFrame();
        shell.Input.MouseUp(0, at);
        shell.RunFrame();
    }

    [Fact]
    public void A_click_in_reds_half_launches_reds_rocket_and_one_in_blues_half_launches_none()
    {
        var (shell, game) = FireworksPlay.Started(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        var red = game.girandolaRossa!;
        var blue = game.girandolaBlu!;
        // The computer's own trigger stays out of it: only clicks may launch here.
        blue.cpu = false;
        Assert.True(shell.RunUntil(() => red.isRazzoDisponibile && blue.isRazzoDisponibile, 300));
        // Both rockets are loaded by now, so a count of 0 means the click was ignored, not that
        // there was nothing to launch.
        Click(shell, new Vector2(300f, 1500f));
        Assert.Equal(0, blue.launches);
        Assert.Equal(0, red.launches);
        Click(shell, new Vector2(300f, 500f));
        Assert.Equal(1, red.launches);
        Assert.Equal(0, blue.launches);
    }
}
