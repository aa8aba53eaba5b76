using Korvelle.Shared.Loader;
using Korvelle.Shared.Views;

namespace Melquors.Shell;

/// <summary>The links of the consent text: "t" opens the terms, "p" the privacy policy, both through the loader.</summary>
public class TermsHyperlinkHandler : AbstractHyperlinkHandler
{
    public const string TERMS_LINK = "t";
    public const string PRIVACY_POLICY_LINK = "p";

    public override void OnLinkIDClick(string linkId)
    {
        var loader = LoaderView.instance as MelquorsLoaderView;
        switch (linkId)
        {
            case TERMS_LINK:
                if (loader != null) loader.OpenMenuWebViewTerms();
                break;
            case PRIVACY_POLICY_LINK:
                if (loader != null) loader.OpenMenuWebViewPrivacyPolicy();
                break;
            default:
                throw new ArgumentException("unknown link-id: " + linkId);
        }
    }
}
