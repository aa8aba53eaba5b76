/*
 * Checks that a mouse click jumps red's bird only from red's half of the screen and leaves the
 * computer's blue alone. Spawns are held, so no brick can prompt blue to jump and disturb the
 * counts.
 */
using System.Numerics;
using Korvelle.ZEvodezu.StackJump;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BirdStack;

/// <summary>One person against the computer with the mouse.</summary>
public class MouseTests
{
    /// <summary>
    /// A frame runs after the press and another after the release, so the game meets them as
    /// separate events.
    /// </summary>
    private static void Click(ShellHarness shell, Vector2 at)
    {
        shell.Input.MouseDown(0, at);
        shell.RunFrame();
        shell.Input.MouseUp(0, at);
        shell.RunFrame();
    }

    [Fact]
    public void A_click_in_reds_half_makes_reds_bird_jump_and_one_in_blues_half_moves_no_bird()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.Computer, Difficolta.Medium);
        using var _ = shell;
        BirdStackPlay.HoldSpawns(game);
        var red = game.LaneOf(Player.RED)!;
        var blue = game.LaneOf(Player.BLUE)!;
        BirdStackPlay.UntilStanding(shell, red);
        // Screen y grows upwards: 1500 lies in blue's upper half, 500 in red's lower one.
        Click(shell, new Vector2(700f, 1500f));
        Assert.Equal(0, red.jumps);
        Assert.Equal(0, blue.jumps);
        Click(shell, new Vector2(700f, 500f));
        Assert.Equal(1, red.jumps);
        Assert.Equal(0, blue.jumps);
    }
}
