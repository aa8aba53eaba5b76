/*
 * Follows the key labels, which KeyFingerBindings exposes as static state, through a game that
 * reaches play and one left during its countdown.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Hud;

public class KeyLabelsTests
{
    [Fact]
    public void Each_sides_key_labels_show_from_the_first_count_and_go_a_few_seconds_into_play()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        Assert.False(KeyFingerBindings.ShowKeyLabels);
        shell.PlayVsPlayer();
        // Both conditions are needed: the game must be loaded and its countdown running.
        Assert.True(shell.RunUntil(() => shell.Game != null && shell.Controller.cooldown!.isPlaying, 600));
        Assert.True(KeyFingerBindings.ShowKeyLabels, "the keys show while the countdown runs");
        shell.WaitForCountdownEnd();
        shell.RunSeconds(2f);
        Assert.True(KeyFingerBindings.KeyLabelsShown(KeySide.Red) && KeyFingerBindings.KeyLabelsShown(KeySide.Blue), "and for the first seconds of play");
        // With the 2 seconds above this makes 3.5 seconds of play, so the labels must go between 2
        // and 3.5 seconds after the countdown.
        shell.RunSeconds(1.5f);
        Assert.False(KeyFingerBindings.AnyKeyLabelsShown);
    }

    [Fact]
    public void Leaving_during_the_countdown_takes_the_labels_away_with_the_game()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        shell.PlayVsPlayer();
        Assert.True(shell.RunUntil(() => shell.Game != null && shell.Controller.cooldown!.isPlaying, 600));
        // Play never begins here, so closing the game has to clear the labels.
        shell.Controller.LeaveCurrentGame();
        shell.RunUntilBackInMenu();
        Assert.False(KeyFingerBindings.AnyKeyLabelsShown);
    }
}
