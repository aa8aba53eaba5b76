/*
 * Checks two flags of the toy game's module, one that skips the difficulty choice and one that
 * skips the win animation. Each test sets its flag on the module before the boot, plays a game to
 * its end and compares both what was shown and the finish event that was recorded.
 */
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

public class DescriptorFlagsTests
{
    [Fact]
    public void A_game_that_skips_the_difficulty_starts_against_the_computer_at_easy_without_the_selector()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule { skipDifficulty = true, botInterval = 0.5f });
        // Hard is requested on purpose: the game must still get Easy, which shows that the flag
        // overrides the request.
        var game = shell.StartGame<ToyTapGame>(PlayMode.Computer, Difficolta.Hard);
        Assert.False(shell.Menus.menuSelettoreDifficolta!.SceneObject.ActiveSelf);
        Assert.Equal(Difficolta.Easy, game.impostazioneDifficolta);
        Assert.True(game.CPU);
        shell.PlayUntilVictory(60 * 60);
        // Tuple elements are evaluated from left to right, so EndsInMenu is called before the
        // first finish event is read.
        Assert.Equal(("SinglePlayer", "Easy"), (shell.EndsInMenu(Giocatore.BLU).playType, shell.LevelFinished[0].difficulty));
    }

    [Fact]
    public void A_game_that_skips_the_win_animation_ends_without_the_victory_screen_and_still_reports_its_finish()
    {
        // With a target of one point, the first score ends the game.
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule { skipWinAnimation = true, punteggioPerVincere = 1 });
        var game = shell.StartGame<ToyTapGame>(PlayMode.TwoPeople);
        int redWins = shell.Controller.redWinsCount;
        shell.TapKey(Key.Space, 3);
        Assert.True(shell.RunUntil(() => game.vinto, 60));
        bool screenSeen = false;
        Assert.True(shell.RunUntil(() =>
        {
            // Latches the value on each check, so a victory screen that came and went before the
            // menu returned would still be caught.
            screenSeen |= shell.Controller.victoryScreen!.isShowing;
            return shell.InMenu;
        }, 1200));
        Assert.False(screenSeen, "no victory screen plays");
        var finished = Assert.Single(shell.LevelFinished);
        Assert.Equal(("MultiPlayer", "player_win"), (finished.playType, finished.winner));
        // The win is reported in the finish event, yet the red tally keeps the value it had before
        // the tap.
        Assert.Equal(redWins, shell.Controller.redWinsCount);
    }
}
