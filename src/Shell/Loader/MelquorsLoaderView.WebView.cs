namespace Melquors.Shell;

// The terms and privacy pages, which the consent text links to before the main scene is in.
public partial class MelquorsLoaderView
{
    public MenuWebView? menuWebView;

    public void OpenMenuWebViewTerms()
    {
        if (menuWebView == null) return;
        menuWebView!.Entra();
        menuWebView.InitializeTerms();
        menuWebView.ShowWebView();
    }

    public void OpenMenuWebViewPrivacyPolicy()
    {
        if (menuWebView == null) return;
        menuWebView!.Entra();
        menuWebView.InitializePrivacyPolicy();
        menuWebView.ShowWebView();
    }
}
