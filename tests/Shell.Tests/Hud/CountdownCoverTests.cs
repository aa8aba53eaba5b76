/*
 * Follows the loader's cover from the menu through a game's countdown and back. Two flags are kept
 * apart: CoverShowing tells whether the cover's timing is running, which still happens when a game
 * loads, and CoverDrawn whether it is painted, which must stay false.
 */
using Korvelle.Shared.Loader;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Hud;

public class CountdownCoverTests
{
    [Fact]
    public void Once_the_menu_is_up_the_start_up_cover_is_never_drawn_again_neither_over_a_game_nor_at_its_close()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        Assert.True(shell.RunUntil(() => !LoaderView.instance!.CoverShowing, 600), "the cover goes once the menu is up");
        shell.PlayVsPlayer();
        var cooldown = shell.Controller.cooldown!;
        bool coverUpWithGame = false;
        // The assertion sits inside the condition so that it is repeated at each poll, not just at
        // the end.
        Assert.True(shell.RunUntil(() =>
        {
            Assert.False(LoaderView.instance!.CoverDrawn, "the start-up cover shows again while a game loads");
            // The overlap is over by the time the 3 shows, so it is remembered here and asserted
            // afterwards.
            if (shell.Game != null && LoaderView.instance!.CoverShowing) coverUpWithGame = true;
            return cooldown.tre != null && cooldown.tre.ActiveSelf;
        }, 600), "the countdown shows its 3");
        // The undrawn cover keeps its timing: a game's intro still has the cover's fade before the count.
        Assert.True(coverUpWithGame, "the game opens while the undrawn cover is up");
        Assert.False(LoaderView.instance!.CoverShowing, "the 3 comes once the cover's time is over");
        shell.WaitForCountdownEnd();
        shell.Controller.LeaveCurrentGame();
        Assert.True(shell.RunUntil(() =>
        {
            Assert.False(LoaderView.instance!.CoverDrawn, "the start-up cover shows again while a game closes");
            return shell.InMenu;
        }, 600));
        shell.RunSeconds(1.5f);
        Assert.False(LoaderView.instance!.CoverShowing);
    }
}
