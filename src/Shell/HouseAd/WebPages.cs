using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The addresses of the terms and the privacy policy: the maker's site and the policy page are settings,
/// empty by default, so no page opens until one is set.
/// </summary>
public static class WebPages
{
    public const string SITE_SETTING = "makerSite";
    public const string PRIVACY_POLICY_SETTING = "privacyPolicyUrl";
    public const string TERMS_PATH = "/home/terms";

    /// <summary>The terms page on the maker's site ("https://" is assumed for a bare host); empty without a site.</summary>
    public static string TermsUrl()
    {
        string site = AppSettings.GetString(SITE_SETTING).Trim().TrimEnd('/');
        if (site.Length == 0) return "";
        if (!site.Contains("://", StringComparison.Ordinal)) site = "https://" + site;
        return site + TERMS_PATH;
    }

    public static string PrivacyPolicyUrl() => AppSettings.GetString(PRIVACY_POLICY_SETTING).Trim();
}
