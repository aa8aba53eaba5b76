/*
 * Reads PointerLook.InputClosed at each stage of one game: menu, countdown, play, input closed by
 * the game, and menu again. At least one frame runs between a change and the reading.
 */
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Hud;

/// <summary>The mouse pointer shows when a game takes no clicks, as the key cursors hide then.</summary>
public class PointerLookTests
{
    [Fact]
    public void The_pointer_looks_closed_through_the_countdown_and_when_the_game_closes_its_input_and_open_otherwise()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        Assert.False(PointerLook.InputClosed);
        shell.PlayVsPlayer();
        var cooldown = shell.Controller.cooldown!;
        Assert.True(shell.RunUntil(() => cooldown.isPlaying, 600), "the countdown");
        shell.RunFrames(2);
        Assert.True(PointerLook.InputClosed);
        // The two looks are opposites: the pointer is closed exactly while the key cursors are
        // hidden.
        Assert.Equal(PointerLook.InputClosed, !KeyFingerBindings.ShowCursors);
        shell.WaitForCountdownEnd();
        var status = shell.GameStatus!;
        Assert.True(shell.RunUntil(() => status.AcceptsInput, 120));
        shell.RunFrame();
        Assert.False(PointerLook.InputClosed);
        // A game may be built on either base, each with its own canTap, so whichever one is found
        // gets closed.
        var game = shell.Game!.GetComponentInChildren<LevelController>(true);
        var livello = shell.Game!.GetComponentInChildren<ControllerLivello>(true);
        if (game != null) game.canTap = false;
        if (livello != null) livello.canTap = false;
        shell.RunFrame();
        Assert.True(PointerLook.InputClosed);
        shell.Controller.LeaveCurrentGame();
        Assert.True(shell.RunUntil(() => shell.InMenu, 600));
        // The input closed above must not carry over into the menu.
        Assert.False(PointerLook.InputClosed);
    }
}
