/*
 * Plays won games in the toy game and checks when the enjoy question appears and what each answer
 * leaves in the rating model. Two wins in a second session bring up the enjoy question; Yes leads
 * on to the star prompt and No to the feedback menu. SecondSession prepares the stored session
 * count and the store page, and AtTheStarPrompt goes on from there to the stars. The star prompt
 * works with delays, so its tests run time forward before they read the flags, the opened links
 * and the closed menu.
 */
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Promotion;

/// <summary>The rating prompts after won games: when they ask, and what each answer records.</summary>
public class RatingPromptTests
{
    private const string OWN_STORE_PAGE = "https://store.example/melquors";

    // A second session: the rule asks on the second win of a session numbered at least 2.
    private static ShellHarness SecondSession() => PromoShell.Boot(() =>
    {
        // Booting counts one session more, so a stored 1 makes this the second session.
        Preferences.SetInt("SessionTracking.sessionsCount", 1);
        AppSettings.Set("storeUrl." + Controller.PACKAGE_ID, OWN_STORE_PAGE);
    });

    /// <summary>
    /// These properties search the scene on each use and also find inactive objects, which lets a
    /// test ask whether a hidden menu is hidden. They throw if the menu is not in the scene at all.
    /// </summary>
    private static MenuEnjoyApp Enjoy => PromoShell.Find<MenuEnjoyApp>();
    private static MenuRateAppV4 Stars => PromoShell.Find<MenuRateAppV4>();
    private static MenuDislikeFeedback Feedback => PromoShell.Find<MenuDislikeFeedback>();
    private static RateApp Model => RateApp.instance;

    /// <summary>
    /// The booted shell is handed over open, and the caller has to dispose it.
    /// </summary>
    private static ShellHarness AtTheStarPrompt()
    {
        var shell = SecondSession();
        PromoShell.RedWins(shell);
        PromoShell.RedWins(shell);
        Enjoy.YesPressed();
        shell.RunFrame();
        return shell;
    }

    [Fact]
    public void TheEnjoyQuestionComesOnTheSecondWinOfTheSecondSession()
    {
        using var shell = SecondSession();
        Assert.Equal(2, SessionTracking.instance!.sessionsCount);
        PromoShell.RedWins(shell);
        Assert.False(Enjoy.SceneObject.ActiveSelf);
        PromoShell.RedWins(shell);
        Assert.True(Enjoy.SceneObject.ActiveSelf);
        Assert.Same(Enjoy, shell.Menus.menuAperto);
        Assert.Equal(1, Model.askedCount);
        // The question is closed first so that the next game can be started from a free menu.
        Enjoy.Chiudi();
        PromoShell.RedWins(shell);
        Assert.Equal(1, Model.askedCount); // the next prompt waits ten sessions
    }

    [Fact]
    public void InTheFirstSessionNoPromptComes()
    {
        using var shell = PromoShell.Boot();
        for (int i = 0; i < 3; i++) PromoShell.RedWins(shell);
        Assert.False(Enjoy.SceneObject.ActiveSelf);
        Assert.Equal(0, Model.askedCount);
        // Wins are counted as triggers even in a session where nothing may be asked.
        Assert.Equal(3, Model.triggersCount);
    }

    [Fact]
    public void AWinOfTheComputerAsksNothing()
    {
        // A second session is used so that the rule on sessions cannot be what keeps the prompt
        // away. The trigger count of 0 shows that a win of the computer is not even counted.
        using var shell = SecondSession();
        for (int i = 0; i < 2; i++)
        {
            shell.SelectGame(ToyGameModule.ID);
            shell.PlayVsComputer(Difficolta.Easy);
            shell.WaitForCountdownEnd();
            shell.GameComponent<ToyTapGame>()!.Vittoria(Giocatore.BLU);
            shell.RunUntilBackInMenu();
        }
        Assert.Equal(0, Model.triggersCount);
    }

    [Fact]
    public void NoOnTheEnjoyQuestionRecordsADislikeAndAsksForFeedback()
    {
        using var shell = SecondSession();
        PromoShell.RedWins(shell);
        PromoShell.RedWins(shell);
        Enjoy.NoPressed();
        Assert.True(Model.disliked);
        // The dislike is already stored when the press returns, without waiting for the feedback
        // to be sent.
        Assert.Equal(1, Preferences.GetInt("RateApp.disliked", 0));
        Assert.True(Feedback.SceneObject.ActiveSelf);
        Feedback.SendPressed();
        Assert.False(Feedback.SceneObject.ActiveSelf);
        var toast = shell.Menus.menuToast!;
        Assert.True(shell.RunUntil(() => toast.SceneObject.ActiveSelf, 10), "the shell's toast");
        Assert.Equal(RatingTexts.Of(RatingTexts.THANKS_FOR_FEEDBACK), toast.toastText!.text);
        // Inactive toasts are included in the search, so this proves that the thanks use the
        // shell's one toast and do not create another.
        Assert.Single(EngineObject.FindObjectsOfType<MenuToast>(true));
        shell.RunSeconds(MenuToast.DEFAULT_SECONDS + 1f);
        Assert.False(toast.SceneObject.ActiveSelf);
        PromoShell.RedWins(shell);
        Assert.False(Enjoy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheStarPromptOpensWithThreeStarsLit()
    {
        using var shell = AtTheStarPrompt();
        Assert.True(Stars.SceneObject.ActiveSelf);
        // Star numbers start at 1, so the range 1 to 5 covers the whole row from left to right.
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(1, 5).Select(Stars.IsStarLit));
    }

    [Fact]
    public void FiveStarsRateTheAppFreeTheSessionFromAdsAndOpenTheStorePage()
    {
        using var shell = AtTheStarPrompt();
        var opened = PromoShell.RecordOpenedLinks();
        var ratings = new List<int>();
        SharedTracking.OnRating += ratings.Add;
        Stars.StarPressed(5);
        Stars.StarPressed(4); // a second tap does not count
        // The star delay and the close delay follow one another, and the extra 0.2 s leaves room
        // for frame steps.
        shell.RunSeconds(Stars.starDelay + Stars.closeDelay + 0.2f);
        Assert.Equal(new[] { 5 }, ratings);
        Assert.True(Model.rated);
        Assert.True(SessionTracking.instance!.noAdsInSession);
        Assert.Equal(new[] { OWN_STORE_PAGE }, opened);
        Assert.False(Stars.SceneObject.ActiveSelf);
        Assert.Null(shell.Menus.menuAperto);
    }

    /// <summary>
    /// The limit lies between 2 and 3: two stars set disliked, while three set neither disliked nor
    /// rated. None of these four values opens the store page.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void OneOrTwoStarsAreADislikeThreeOrFourOnlyClose(int stars, bool disliked)
    {
        using var shell = AtTheStarPrompt();
        var opened = PromoShell.RecordOpenedLinks();
        Stars.StarPressed(stars);
        shell.RunSeconds(Stars.starDelay + Stars.closeDelay + 0.2f);
        Assert.False(Stars.SceneObject.ActiveSelf);
        Assert.Equal(disliked, Model.disliked);
        Assert.False(Model.rated);
        Assert.Empty(opened);
        // Clearing the pressed state may come after the menu has closed, so the test gives it a
        // further 1.1 s.
        shell.RunSeconds(1.1f);
        Assert.False(Stars.pressed); // reset for the next time
    }

    [Fact]
    public void ClosingTheStarPromptSendsNoStarsOnce()
    {
        using var shell = AtTheStarPrompt();
        var ratings = new List<int>();
        SharedTracking.OnRating += ratings.Add;
        Stars.ClosePressed();
        Stars.ClosePressed();
        // Closing is reported as a rating of 0, and the second press adds no second report.
        Assert.Equal(new[] { 0 }, ratings);
        Assert.False(Stars.SceneObject.ActiveSelf);
        Assert.False(Model.rated || Model.disliked);
    }

    /// <summary>
    /// The numbers 0 and 6 are the nearest ones outside the accepted range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void AStarNumberOutsideOneToFiveIsRefused(int number)
    {
        using var shell = AtTheStarPrompt();
        var e = Assert.Throws<ArgumentException>(() => Stars.StarPressed(number));
        Assert.Equal("Invalid star number: " + number, e.Message);
        // The number is checked before the press is recorded, so a refused number does not use up
        // the one tap that counts.
        Assert.False(Stars.pressed);
    }

    [Fact]
    public void TheBackKeyClosesTheEnjoyQuestion()
    {
        using var shell = SecondSession();
        PromoShell.RedWins(shell);
        PromoShell.RedWins(shell);
        shell.PressBack();
        Assert.False(Enjoy.SceneObject.ActiveSelf);
        // The open question takes the key press for itself, so the main menu does not answer it
        // with its exit toast.
        Assert.False(shell.Menus.IsToastUscitaAttivo());
    }
}
