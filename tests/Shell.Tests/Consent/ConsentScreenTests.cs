/*
 * Starts the shell on an empty data folder so that start-up stops at the consent screen, then
 * answers, ignores or leaves the screen and checks what is stored and shown. FirstRun brings a
 * shell to the waiting screen, and each test goes on from there. The folder outlives a single
 * shell, which lets a second shell on the same folder show that the answer was kept. It is deleted
 * when the test is disposed.
 */
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Consent;

/// <summary>The first-run consent screen as start-up shows it, answered with a finger.</summary>
public sealed class ConsentScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case finds an answer
    /// stored by another.
    /// </summary>
    private readonly string folder = DataFolders.CreateTemporary();

    public void Dispose() => DataFolders.DeleteTemporary(folder);

    private ShellHarness FirstRun()
    {
        // AnswersConsent is switched off so that the screen is still waiting when the test takes
        // over.
        var shell = new ShellHarness(folder, new ToyGameModule()) { AnswersConsent = false };
        Assert.True(shell.RunUntil(() => shell.ConsentWaiting, 600), "the consent screen");
        return shell;
    }

    private static SceneObject ButtonOf(ShellHarness shell, string name) => shell.ConsentScreen!.Transform.Find(name)!.SceneObject;

    [Theory]
    [InlineData(ConsentScreen.ACCEPT_BUTTON, true)]
    [InlineData(ConsentScreen.REJECT_BUTTON, false)]
    public void The_answer_and_its_utc_time_are_stored_and_start_up_goes_on_to_the_menu(string button, bool targetedAds)
    {
        var consents = new List<bool>();
        // The first shell is closed at the end of this block, before another opens the same
        // folder; the second then has only the stored data to go by.
        using (var shell = FirstRun())
        {
            SharedTracking.OnStartConsent += (targeted, _) => consents.Add(targeted);
            Assert.False(Controller.IsCreato); // the main scene waits for the answer
            shell.RunFrames(30);
            // The tap is bracketed by two clock readings, so the stored time can be checked
            // without knowing the exact frame in which it was taken.
            var before = Calendar.UtcNow;
            shell.Tap(ShellScreen.CentreOf(ButtonOf(shell, button)));
            var after = Calendar.UtcNow;
            shell.BootToMenu();

            var user = User.instance;
            Assert.Equal(targetedAds, user.targetedAds);
            Assert.Equal(DateTimeKind.Utc, user.startConsentGivenAt.Kind);
            Assert.InRange(user.startConsentGivenAt, before, after);
            // The "u" format drops fractions of a second, so the stored text is compared with the
            // time formatted the same way.
            Assert.Equal(user.startConsentGivenAt.ToString("u"), Preferences.GetString("User." + User.START_CONSENT_GIVEN_AT_PREF));
            Assert.Equal(new[] { targetedAds }, consents);
            Assert.False(shell.ConsentScreen!.SceneObject.ActiveSelf);
        }
        using var again = new ShellHarness(folder, new ToyGameModule()) { AnswersConsent = false };
        again.BootToMenu();
        Assert.Equal(targetedAds, User.instance.targetedAds);
        Assert.False(again.ConsentScreen!.SceneObject.ActiveSelf); // asked once only
    }

    [Fact]
    public void The_back_key_cannot_close_the_consent_screen()
    {
        using var shell = FirstRun();
        shell.PressBack();
        shell.RunFrames(120);
        Assert.True(shell.ConsentWaiting);
        Assert.False(User.instance.startConsentGiven);
    }

    [Fact]
    public void A_second_answer_while_the_screen_fades_away_does_not_overwrite_the_first()
    {
        using var shell = FirstRun();
        var screen = shell.ConsentScreen!;
        // Reject comes first and accept follows twice, at once and two frames later. Only the
        // first answer may count, so targetedAds must end up false.
        screen.PlayRejectPressed();
        screen.PlayPressed();
        shell.RunFrames(2);
        screen.PlayPressed();
        shell.BootToMenu();
        Assert.False(User.instance.targetedAds);
    }

    [Fact]
    public void The_screen_stays_until_the_cover_is_back_over_it()
    {
        using var shell = FirstRun();
        var cover = Korvelle.Shared.Loader.LoaderView.instance!.loaderCover!;
        // The cover has to be gone first; otherwise finding it active at the end would prove
        // nothing about its return.
        Assert.True(shell.RunUntil(() => !cover.ActiveSelf, 120), "the cover faded away so the screen can be read");
        shell.ConsentScreen!.PlayPressed();
        shell.RunFrame();
        Assert.True(shell.ConsentScreen.SceneObject.ActiveSelf);
        Assert.True(shell.RunUntil(() => !shell.ConsentScreen.SceneObject.ActiveSelf, 600));
        Assert.True(cover.ActiveSelf);
    }

    [Theory]
    [InlineData(TermsHyperlinkHandler.TERMS_LINK)]
    [InlineData(TermsHyperlinkHandler.PRIVACY_POLICY_LINK)]
    public void The_consent_text_links_the_terms_and_the_privacy_policy_over_the_screen(string link)
    {
        using var shell = FirstRun();
        var label = ButtonOf(shell, ConsentScreen.LINKS);
        Assert.Contains("<link=\"" + link + "\">", label.GetComponent<Melquors.Engine.UI.Text>()!.text);
        // The handler is called with the link's id directly, so the test does not depend on where
        // the words are laid out.
        label.GetComponent<TermsHyperlinkHandler>()!.OnLinkIDClick(link);
        var loader = (MelquorsLoaderView)Korvelle.Shared.Loader.LoaderView.instance!;
        Assert.True(shell.RunUntil(() => loader.menuWebView!.SceneObject.ActiveInHierarchy, 60), "the web page");
        Assert.True(shell.ConsentWaiting); // the answer is still to be given
    }
}
