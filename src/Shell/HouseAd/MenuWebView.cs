using Korvelle.Shared;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The in-app page of the terms or the privacy policy: a title and a content area the web view covers.
/// Every navigation from the page goes to the system browser. A page whose address is not set is
/// logged and not opened.
/// </summary>
public class MenuWebView : MenuInterfaccia
{
    public Text? titleText;
    public Traduzione_UI? titleL10nUI;
    public RectTransform? contentRectTransform;
    public StringaTradotta privacyPolicyL10n = PromotionTexts.PRIVACY_POLICY;
    public StringaTradotta termsL10n = PromotionTexts.TERMS;
    [NonSerialized] public string url = "";
    [NonSerialized] public WebViewHelper? webViewHelper;

    protected override void Awake()
    {
        var title = Transform.Find("Title");
        if (title != null)
        {
            if (titleText == null) titleText = title.SceneObject.GetComponent<Text>();
            if (titleL10nUI == null) titleL10nUI = title.SceneObject.GetComponent<Traduzione_UI>();
        }
        var content = Transform.Find("Content");
        if (content != null && contentRectTransform == null) contentRectTransform = RectTransform.Of(content.SceneObject);
    }

    public void InitializeTerms()
    {
        url = WebPages.TermsUrl();
        SetTitle(termsL10n);
    }

    public void InitializePrivacyPolicy()
    {
        url = WebPages.PrivacyPolicyUrl();
        SetTitle(privacyPolicyL10n);
    }

    private void SetTitle(StringaTradotta title)
    {
        if (titleL10nUI != null)
        {
            titleL10nUI!.assetTraduzione = title;
            titleL10nUI.CaricalistaTraduzioniDaAsset();
            titleL10nUI.Traduci();
        }
        else if (titleText != null) titleText!.text = title.GetStringaTradotta() ?? "";
    }

    public void ShowWebView()
    {
        if (url.Length == 0)
        {
            Log.Warning("MenuWebView: no address set for this page");
            return;
        }
        if (contentRectTransform == null) return;
        webViewHelper = new WebViewHelper();
        webViewHelper.OpenWebView(contentRectTransform!, url);
    }

    public override void Chiudi()
    {
        if (webViewHelper != null) webViewHelper.Close();
        webViewHelper = null;
        RilasciaMenuAperto();
        Esci();
    }
}
