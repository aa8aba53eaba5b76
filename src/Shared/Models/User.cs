using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Models;

/// <summary>
/// The install-wide facts of the user: first app version, consent time, targeted-ads choice and
/// the last freeze report. Every subclass shares the "User" keys. Made once through the container.
/// </summary>
public class User : ModelBase
{
    public static readonly string FIRST_APP_VERSION_PREF = "firstAppVersion";
    public static readonly string LAST_ANR_AT_PREF = "lastANRAt";
    public static readonly string START_CONSENT_GIVEN_AT_PREF = "startConsentGivenAt";
    public static readonly string TARGETED_ADS_PREF = "targetedAds";

    private static readonly Version EMPTY_VERSION = new(0, 0);

    private string _firstAppVersion = "";

    public DateTime lastANRAt;
    public DateTime startConsentGivenAt;
    public bool targetedAds;

    protected User() : base(null) => Load();

    public static User instance => Container.instance.GetInstance<User>();

    public sealed override string storageName => "User";

    /// <summary>The installation's user id as the engine's analytics reports it.</summary>
    public string id => EngineAnalytics.UserId;

    public Version firstAppVersionAsVersion { get; private set; } = EMPTY_VERSION;

    /// <summary>The version that showed the first-start consent screen; empty when consent came from an older version.</summary>
    public string firstAppVersion
    {
        get => _firstAppVersion;
        private set
        {
            _firstAppVersion = value ?? "";
            firstAppVersionAsVersion = ParseVersion(_firstAppVersion);
        }
    }

    public bool startConsentGiven => startConsentGivenAt != default;

    /// <summary>Called right after the first-start consent screen: remembers the version it was shown in.</summary>
    public void AppInstalled()
    {
        firstAppVersion = Application.Version;
        Save();
    }

    public override void Load()
    {
        firstAppVersion = GetPrefString(FIRST_APP_VERSION_PREF, "");
        lastANRAt = GetPrefDateTime(LAST_ANR_AT_PREF, default);
        startConsentGivenAt = GetPrefDateTime(START_CONSENT_GIVEN_AT_PREF, default);
        targetedAds = GetPrefBool(TARGETED_ADS_PREF, false);
    }

    public override void Save()
    {
        SetPrefString(FIRST_APP_VERSION_PREF, firstAppVersion);
        SetPrefDateTime(LAST_ANR_AT_PREF, lastANRAt);
        SetPrefDateTime(START_CONSENT_GIVEN_AT_PREF, startConsentGivenAt);
        SetPrefBool(TARGETED_ADS_PREF, targetedAds);
        base.Save();
    }

    private static Version ParseVersion(string text)
    {
        if (text.Length == 0) return EMPTY_VERSION;
        try
        {
            return Version.Parse(text);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            Log.Error("Cannot parse version: " + text + " - " + e);
            return EMPTY_VERSION;
        }
    }
}
