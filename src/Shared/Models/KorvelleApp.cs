/*
 * Holds a fixed catalogue of apps in memory and answers lookups by id, App Store id or App Store
 * bundle id. Every lookup first goes through Initialize, which builds the list and both
 * dictionaries on the first call and returns at once afterwards. The list keeps catalogue order,
 * while the dictionaries serve the two keyed lookups. An unknown key gives null, so callers must
 * check the result.
 */
namespace Korvelle.Shared.Models;

/// <summary>The maker's apps (this one and its siblings) with their store identities, and the store links built from them.</summary>
public sealed class KorvelleApp
{
    private static Dictionary<string, KorvelleApp>? appsByAppStoreId;
    private static Dictionary<string, KorvelleApp>? appsById;
    private static readonly List<KorvelleApp> ordered = new();

    /// <summary>The App Store's public host in store links.</summary>
    public const string APP_STORE_HOST = "apps.apple.com";

    private KorvelleApp(string id, string appStoreId, string appStoreBundleId, string playStoreBundleId)
    {
        this.id = id;
        this.appStoreId = appStoreId;
        this.appStoreBundleId = appStoreBundleId;
        this.playStoreBundleId = playStoreBundleId;
    }

    public string id { get; }
    public string appStoreId { get; }
    public string appStoreBundleId { get; }
    public string playStoreBundleId { get; }

    public static IReadOnlyList<KorvelleApp> FindAll()
    {
        Initialize();
        return ordered;
    }

    public static KorvelleApp? Find(string id)
    {
        Initialize();
        return appsById!.TryGetValue(id, out var app) ? app : null;
    }

    public static KorvelleApp? FindByAppStoreId(string appStoreId)
    {
        Initialize();
        return appsByAppStoreId!.TryGetValue(appStoreId, out var app) ? app : null;
    }

    /// <summary>
    /// Scans the list, since neither dictionary is keyed by bundle id; the match is exact and
    /// case-sensitive.
    /// </summary>
    public static KorvelleApp? FindByAppStoreBundleId(string appStoreBundleId)
    {
        foreach (var app in FindAll())
            if (app.appStoreBundleId == appStoreBundleId) return app;
        return null;
    }

    public string GetAppStoreURL() => "itms-apps://" + APP_STORE_HOST + "/app/id" + appStoreId;

    public string GetPlayStoreURL() => "market://details?id=" + playStoreBundleId;

    private static void Initialize()
    {
        // This field is assigned last below, so non-null means the whole catalogue has been built.
        if (appsByAppStoreId is not null) return;
        var byStore = new Dictionary<string, KorvelleApp>();
        var byId = new Dictionary<string, KorvelleApp>();
        // If an earlier build threw part-way, its entries are still in this shared list and would
        // otherwise appear twice.
        ordered.Clear();
        // The maker's catalogue, in the order the registry lists it; Melquors is this app.
        Add(byStore, byId, new KorvelleApp("Seluvin", "1480172211", "com.varnholt.seluvin", "com.varnholt.seluvin"));
        Add(byStore, byId, new KorvelleApp("Quorvex", "1480172233", "com.varnholt.quorvex", "com.varnholt.quorvex"));
        Add(byStore, byId, new KorvelleApp("Ambrels", "1480172255", "com.varnholt.ambrels", "com.varnholt.ambrels"));
        Add(byStore, byId, new KorvelleApp("Melquors", "1480172277", "com.varnholt.melquors", "com.varnholt.melquors"));
        appsById = byId;
        appsByAppStoreId = byStore;
    }

    private static void Add(Dictionary<string, KorvelleApp> byStore, Dictionary<string, KorvelleApp> byId, KorvelleApp app)
    {
        // Dictionary.Add throws on a repeated key, so both the id and the App Store id must be
        // unique in the catalogue.
        byId.Add(app.id, app);
        byStore.Add(app.appStoreId, app);
        ordered.Add(app);
    }
}
