using Korvelle.Shared.Loader;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Hud;

public class CountdownCoverTests
{
    [Fact]
    public void The_three_of_the_countdown_shows_only_once_the_loading_cover_has_gone()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        shell.PlayVsPlayer();
        var cooldown = shell.Controller.cooldown!;
        bool coverSeenWithGame = false;
        Assert.True(shell.RunUntil(() =>
        {
            if (shell.Game != null && LoaderView.instance!.CoverShowing) coverSeenWithGame = true;
            return cooldown.tre != null && cooldown.tre.ActiveSelf;
        }, 600), "the countdown shows its 3");
        Assert.True(coverSeenWithGame, "the game loads under the cover");
        Assert.False(LoaderView.instance!.CoverShowing, "the 3 is not hidden under the cover");
        shell.WaitForCountdownEnd();
    }
}
