/*
 * Checks that the personalised-ads switch mirrors and stores the user's answer, and that the terms
 * and privacy links lead to the pages set for them. The switch tests store an answer, build the
 * button under the main menu and compare its look with that answer. The link tests write a setting
 * before boot, send a link id to the handler and read the recorded links and the loader's web
 * menu. Refused cases are told apart by their outcome: a missing address is logged, and an unknown
 * link id throws.
 */
using Korvelle.Shared.Loader;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Promotion;

/// <summary>The personalised-ads switch and the terms and privacy pages.</summary>
public class PrivacyControlsTests
{
    /// <summary>
    /// The answer is saved before the button is built, so the button has it to read when it first
    /// appears.
    /// </summary>
    private static TargetedAdsButton Switch(ShellHarness shell, bool targeted = false)
    {
        User.instance.targetedAds = targeted;
        User.instance.Save();
        var button = TargetedAdsButtonTemplate.Build(shell.Controller.menu!.Transform);
        shell.RunFrame();
        return button;
    }

    /// <summary>
    /// Usable only once a shell has booted, and only while the active loader view is the Melquors
    /// one, since the cast throws for another type.
    /// </summary>
    private static MelquorsLoaderView Loader => (MelquorsLoaderView)LoaderView.instance!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSwitchShowsTheStoredAnswer(bool targeted)
    {
        using var shell = PromoShell.Boot();
        var button = Switch(shell, targeted);
        Assert.Equal(targeted, button.shownOn);
        // Both arrays hold the off state at index 0 and the on state at index 1.
        Assert.Equal(button.backgroundColors[targeted ? 1 : 0], button.onBackgroundImage!.color);
        Assert.Equal(button.localPositions[targeted ? 1 : 0], button.onCheckIconChild!.Transform.LocalPosition);
        // The same child is active for both answers, so on and off differ by colour and knob
        // position and not by which child is shown.
        Assert.True(button.onChild!.ActiveSelf);
        Assert.False(button.offChild!.ActiveSelf);
    }

    [Fact]
    public void APressFlipsAndStoresTheAnswerAndSlidesTheKnob()
    {
        using var shell = PromoShell.Boot();
        var button = Switch(shell);
        Assert.False(User.instance.targetedAds);
        button.Pressed();
        // The answer changes and is stored within the press itself, before the knob has finished
        // sliding.
        Assert.True(User.instance.targetedAds);
        Assert.Equal(1, Preferences.GetInt("User.targetedAds", 0));
        shell.RunSeconds(TargetedAdsButton.ANIMATION_SECONDS + 0.05f);
        Assert.True(button.shownOn);
        Assert.Equal(button.localPositions[1], button.onCheckIconChild!.Transform.LocalPosition);
        button.Pressed();
        Assert.False(User.instance.targetedAds);
        // The default is 1 here and 0 above, the opposite of the expected value each time, so a
        // missing key would fail the test.
        Assert.Equal(0, Preferences.GetInt("User.targetedAds", 1));
    }

    [Fact]
    public void WithoutTheAdManagerAPressChangesNothing()
    {
        using var shell = PromoShell.Boot();
        var button = Switch(shell);
        shell.ExpectLogged("AdManager missing");
        // Removed at once, not at the end of a frame, because the press follows with no frame in
        // between.
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<AdManager>()!);
        button.Pressed();
        Assert.False(User.instance.targetedAds);
        Assert.True(shell.Log.Contains("AdManager missing"));
    }

    [Theory]
    [InlineData(TermsHyperlinkHandler.TERMS_LINK, "makerSite", "example.org", "https://example.org/home/terms")]
    [InlineData(TermsHyperlinkHandler.TERMS_LINK, "makerSite", "http://example.org/", "http://example.org/home/terms")]
    [InlineData(TermsHyperlinkHandler.PRIVACY_POLICY_LINK, "privacyPolicyUrl", "https://policies.example/app", "https://policies.example/app")]
    public void ALinkInTheConsentTextOpensItsPageFromTheSettings(string link, string setting, string value, string page)
    {
        using var shell = PromoShell.Boot(() => AppSettings.Set(setting, value));
        var opened = PromoShell.RecordOpenedLinks();
        new SceneObject("Consent").AddComponent<TermsHyperlinkHandler>().OnLinkIDClick(link);
        shell.RunFrame();
        Assert.Equal(new[] { page }, opened);
        var menu = Loader.menuWebView!;
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(link == TermsHyperlinkHandler.TERMS_LINK ? PromotionTexts.Of(PromotionTexts.TERMS) : PromotionTexts.Of(PromotionTexts.PRIVACY_POLICY), menu.titleText!.text);
        menu.Chiudi();
        // Closing takes some frames, after which the menu is hidden and has let go of its web view
        // helper.
        shell.RunFrames(30);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Null(menu.webViewHelper);
    }

    [Theory]
    [InlineData(TermsHyperlinkHandler.TERMS_LINK)]
    [InlineData(TermsHyperlinkHandler.PRIVACY_POLICY_LINK)]
    public void APageWithoutAnAddressOpensNothing(string link)
    {
        using var shell = PromoShell.Boot();
        var opened = PromoShell.RecordOpenedLinks();
        new SceneObject("Consent").AddComponent<TermsHyperlinkHandler>().OnLinkIDClick(link);
        Assert.Empty(opened);
        Assert.True(shell.Log.Contains("no address set for this page"));
    }

    [Fact]
    public void APageAddressThatIsNotAWebPageIsRefused()
    {
        // The address is set but has the file scheme, so this covers the check on the kind of
        // address and not the missing-address case.
        using var shell = PromoShell.Boot(() => AppSettings.Set(WebPages.PRIVACY_POLICY_SETTING, "file:///etc/passwd"));
        var opened = PromoShell.RecordOpenedLinks();
        Loader.OpenMenuWebViewPrivacyPolicy();
        Assert.Empty(opened);
    }

    [Fact]
    public void AnUnknownLinkIsRefused()
    {
        using var shell = PromoShell.Boot();
        var handler = new SceneObject("Consent").AddComponent<TermsHyperlinkHandler>();
        var e = Assert.Throws<ArgumentException>(() => handler.OnLinkIDClick("x"));
        Assert.Equal("unknown link-id: x", e.Message);
    }
}
