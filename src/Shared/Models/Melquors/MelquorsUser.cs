using Korvelle.Shared.Models;
using Melquors.Engine;

namespace Korvelle.Melquors.Models;

/// <summary>
/// The collection's user: adds the chosen country, and on its first load takes over what older
/// versions of the app stored (the targeted-ads flag under its old key, and consent for players
/// who had launched the app before the consent screen existed).
/// </summary>
public class MelquorsUser : User
{
    public static readonly string TARGETED_ADS_PLAYERPREF = "AdManager.targetedAds";
    public static readonly string COUNTRY_SELECTED_PREF = "countrySelected";

    /// <summary>The shell's launch counter, a whole key of its own.</summary>
    public const string LAUNCH_COUNTER_KEY = "accensioni";

    public string countrySelected = "";

    protected MelquorsUser() { }

    public new static MelquorsUser instance => (MelquorsUser)Container.instance.GetInstance<User>();

    public override void Load()
    {
        base.Load();
        if (Preferences.HasKey(TARGETED_ADS_PLAYERPREF))
        {
            targetedAds = Preferences.GetInt(TARGETED_ADS_PLAYERPREF, 0) == 1;
            Preferences.DeleteKey(TARGETED_ADS_PLAYERPREF);
            Save();
        }
        if (!startConsentGiven && Preferences.GetInt(LAUNCH_COUNTER_KEY, 0) > 0)
        {
            startConsentGivenAt = Calendar.UtcNow;
            Save();
        }
        countrySelected = GetPrefString(COUNTRY_SELECTED_PREF, "");
    }

    public override void Save()
    {
        SetPrefString(COUNTRY_SELECTED_PREF, countrySelected ?? "");
        base.Save();
    }
}
