/*
 * Plays toy games to a win and counts the interstitials shown afterwards, moving the host's clock
 * by hand instead of waiting. ShellAfterTheFirstPrompt gives a shell with the rating prompt
 * already counted and an ad ready; PlayToAWin goes from selecting the game back to the menu, so
 * counts are read after the close. The tests then vary elapsed time, the prompt, the ad's
 * readiness and the session.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

/// <summary>When an interstitial follows a game, on the host's scripted real-time clock.</summary>
public class AdPacingTests
{
    private static void PlayToAWin(ShellHarness shell, Giocatore winner)
    {
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.GameComponent<ToyTapGame>()!.Vittoria(winner);
        shell.RunUntilBackInMenu();
    }

    private static ShellHarness ShellAfterTheFirstPrompt(string? folder = null)
    {
        var shell = new ShellHarness(folder, new ToyGameModule());
        // Without this count no ad shows, however long the wait: the test that leaves it unset
        // gets none even after 500 seconds.
        Preferences.SetInt("RateApp.askedCount", 1);
        shell.BootToMenu();
        shell.Interstitial.ready = true;
        return shell;
    }

    [Fact]
    public void InTheFirstSessionNoInterstitialShowsBeforeNinetySecondsSinceStartUp()
    {
        using var shell = ShellAfterTheFirstPrompt();
        PlayToAWin(shell, Giocatore.BLU);
        Assert.Equal(0, shell.Interstitial.shownCount);
        // Proves that the close ran to its end, so the zero above is a decision and not a close
        // still under way.
        Assert.True(shell.Log.Contains("Closing scene finished"));
        shell.Host.AdvanceRealTime(90);
        PlayToAWin(shell, Giocatore.BLU);
        Assert.Equal(1, shell.Interstitial.shownCount);
        Assert.True(shell.Log.Contains("Controller: Showing interstitial"));
        // No time is added before this third game, so the count stays at 1.
        PlayToAWin(shell, Giocatore.BLU);
        Assert.Equal(1, shell.Interstitial.shownCount); // the next one waits another interval
    }

    [Fact]
    public void BeforeTheFirstRatingPromptNoInterstitialShows()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        shell.Interstitial.ready = true;
        shell.Host.AdvanceRealTime(500);
        PlayToAWin(shell, Giocatore.BLU);
        Assert.Equal(0, shell.Interstitial.shownCount);
    }

    [Fact]
    public void AnInterstitialThatIsNotReadyIsReported()
    {
        using var shell = ShellAfterTheFirstPrompt();
        shell.Interstitial.ready = false;
        shell.Host.AdvanceRealTime(200);
        PlayToAWin(shell, Giocatore.BLU);
        Assert.Equal(new[] { Controller.PLACEMENT_INTERSTITIAL }, shell.Interstitial.notReady);
    }

    [Fact]
    public void FromTheSecondSessionTheFirstGameMayEndWithAnInterstitial()
    {
        // Both shells get this folder, so the second one finds what the first stored and counts as
        // a later session. No clock is advanced here, yet its first game ends with an ad.
        string folder = Path.Combine(Path.GetTempPath(), "melquors-shell-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first shell is disposed at the end of this statement, before the second opens
            // the same folder.
            using (var first = ShellAfterTheFirstPrompt(folder)) first.RunFrames(2);
            using var second = ShellAfterTheFirstPrompt(folder);
            PlayToAWin(second, Giocatore.BLU);
            Assert.Equal(1, second.Interstitial.shownCount);
        }
        finally
        {
            // The second shell is disposed when the try block ends, which comes before this
            // delete.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
