using System.Text.RegularExpressions;
using Melquors.Engine;

namespace Korvelle.Shared.Utils.URLOpener;

/// <summary>
/// Opens links preferring an installed app for store links: a store details link of an installed
/// app starts that app, anything else goes to the system. The package manager is the platform's;
/// where there is none (the desktop), no app counts as installed.
/// </summary>
public class AndroidURLOpener : URLOpenerBase
{
    /// <summary>The public app store's web host in store links.</summary>
    public const string STORE_WEB_HOST = "play.google.com";

    /// <summary>The app's own package id: its store page, and never launched as "another" app.</summary>
    public const string APP_PACKAGE_ID = "com.varnholt.melquors";

    private static readonly Regex storeDetailsLink = new(
        @"^(?:market://|https?://" + Regex.Escape(STORE_WEB_HOST) + @"/store/apps/)details\?id=(?<id>.+)$",
        RegexOptions.CultureInvariant);

    public override void OpenURL(string url)
    {
        var match = storeDetailsLink.Match(url);
        if (match.Success)
        {
            string bundleId = match.Groups["id"].Value;
            if (OpenAndroidApplicationIfInstalled(bundleId))
            {
                Log.Info("AndroidURLOpener OpenURL opened matched bundleId as activity: " + bundleId);
                return;
            }
            OpenStorePage(bundleId);
            return;
        }
        SystemBrowser.Open(url);
    }

    /// <summary>The setting that holds the web address of an app's store page on this machine ("storeUrl." + package id).</summary>
    public static string StoreUrlSetting(string bundleId) => "storeUrl." + bundleId;

    /// <summary>
    /// A desktop has no store app to take a store link: the link opens the page address set for that app
    /// in the settings, and with none set it is only logged.
    /// </summary>
    private static void OpenStorePage(string bundleId)
    {
        string page = AppSettings.GetString(StoreUrlSetting(bundleId));
        if (page.Length == 0)
        {
            Log.Info("AndroidURLOpener: no store address set for " + bundleId + " (setting " + StoreUrlSetting(bundleId) + ")");
            return;
        }
        SystemBrowser.Open(page);
    }

    /// <summary>Starts the installed app <paramref name="bundleId"/>; false for this app, an app not installed, or an error.</summary>
    public bool OpenAndroidApplicationIfInstalled(string bundleId)
    {
        if (bundleId == APP_PACKAGE_ID) return false;
        try
        {
            var launch = GetLaunchIntentForPackage(bundleId);
            if (launch == null) return false;
            launch();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    public override void RequestStoreReview()
    {
        string link = "market://details?id=" + APP_PACKAGE_ID;
        Log.Info("AndroidURLOpener RequestStoreReview " + link);
        OpenURL(link);
    }

    /// <summary>The platform's launch of an installed app, or null when it is not installed. The desktop
    /// build has no package manager.</summary>
    protected virtual Action? GetLaunchIntentForPackage(string bundleId) => null;
}
