/*
 * Extends the shared remote values with two more, which RetrieveValues copies from the fetched
 * configuration and saves, so that a later Load can restore them from local preferences.
 */
using Korvelle.Shared.Models;

namespace Korvelle.Melquors.Models;

/// <summary>The collection's remote values: the shared ones plus two of its own. The container hands out one object for both types.</summary>
public class RemoteConfigModel : RemoteConfigBase
{
    public const string ADS_ADMOB_RATIO_PREF = "adsAdMobRatio";
    public const string CROSS_PROMO_AMBRELS_PREF = "crossPromoAmbrels";

    /// <summary>
    /// Resolved through the container on each access; throws KeyNotFoundException if the type has
    /// not been registered there.
    /// </summary>
    public static RemoteConfigModel instance => Container.instance.GetInstance<RemoteConfigModel>();

    public float adsAdMobRatio { get; set; }
    public bool crossPromoAmbrels { get; set; }

    protected override void RetrieveValues()
    {
        base.RetrieveValues();
        GetConfigValue("adsAdMobRatio", v => adsAdMobRatio = (float)v.DoubleValue);
        GetConfigValue("crossPromoAmbrels", v => crossPromoAmbrels = v.BooleanValue);
        // Persists the values just read, so the next Load starts from them rather than from the
        // defaults.
        Save();
    }

    public override void Load()
    {
        base.Load();
        adsAdMobRatio = GetPrefFloat(ADS_ADMOB_RATIO_PREF, 0f);
        crossPromoAmbrels = GetPrefBool(CROSS_PROMO_AMBRELS_PREF, false);
    }

    public override void Save()
    {
        SetPrefFloat(ADS_ADMOB_RATIO_PREF, adsAdMobRatio);
        SetPrefBool(CROSS_PROMO_AMBRELS_PREF, crossPromoAmbrels);
        base.Save();
    }
}
