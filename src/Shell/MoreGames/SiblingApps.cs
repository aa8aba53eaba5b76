using Melquors.Engine;
using Melquors.Engine.Video;
using Korvelle.Shared.Utils.URLOpener;

namespace Melquors.Shell;

/// <summary>
/// The maker's other apps that the house ad, the more-games panel and the cross promotion show. Each
/// store link is the app's store details link; on this machine it opens the page set in the setting
/// "storeUrl." + the package id, and nothing when none is set.
/// </summary>
public static class SiblingApps
{
    public const string SELUVIN_ID = "com.varnholt.seluvin";
    public const string QUORVEX_ID = "com.varnholt.quorvex";
    public const string AMBREL_ID = "com.varnholt.ambrel";

    public static GiocoMoreGames Seluvin() => App("Seluvin", SELUVIN_ID, new Color(0.35f, 0.62f, 0.42f, 1f), new Color(0.95f, 0.88f, 0.45f, 1f));

    public static GiocoMoreGames Quorvex() => App("Quorvex", QUORVEX_ID, new Color(0.42f, 0.35f, 0.7f, 1f), new Color(0.55f, 0.9f, 0.95f, 1f));

    public static GiocoMoreGames Ambrel() => App("Ambrel", AMBREL_ID, new Color(0.8f, 0.45f, 0.25f, 1f), new Color(1f, 0.78f, 0.6f, 1f));

    public static List<GiocoMoreGames> All() => new() { Seluvin(), Quorvex(), Ambrel() };

    public static string StoreDetailsLink(string bundleId) => "market://details?id=" + bundleId;

    public static string StoreUrlSetting(string bundleId) => AndroidURLOpener.StoreUrlSetting(bundleId);

    private static GiocoMoreGames App(string title, string bundleId, Color background, Color accent) => new()
    {
        titoloGioco = title,
        bundleId = bundleId,
        videoClip = new VideoClip(title, length: 12f, top: accent, bottom: background),
        linkAndroid = StoreDetailsLink(bundleId),
        chiavePlayerPrefs = "CrossPromotion_" + title,
        ramMinima = 1000,
        coloreSfondo = background,
        coloreAccento = accent,
    };
}
