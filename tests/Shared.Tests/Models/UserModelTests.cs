/*
 * Checks what the user model stores, what it derives from stored values and how the Melquors
 * variant takes over data from older keys. Migration happens as the model is loaded, so these
 * tests write old preferences first, restart the host on the same folder and only then look at the
 * user. One test registers the plain model instead, to show that the migration belongs to the
 * subclass.
 */
using Korvelle.Melquors.Models;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.Sdk;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Models;

public sealed class UserModelTests : IDisposable
{
    private readonly string folder = DataFolders.CreateTemporary();
    private ServicesHost host;

    public UserModelTests() => host = Start();

    public void Dispose()
    {
        host.Dispose();
        DataFolders.DeleteTemporary(folder);
    }

    private ServicesHost Start(bool melquors = true)
    {
        var started = new ServicesHost(folder);
        // Left out on request, so that a test can register another User before the first lookup.
        if (melquors) Container.instance.RegisterSingleton<User, MelquorsUser>();
        started.RunFrame();
        return started;
    }

    private void Restart()
    {
        host.Dispose();
        // Comes back with MelquorsUser registered, whatever the previous host used.
        host = Start();
    }

    [Fact]
    public void The_user_keys_follow_the_scheme_and_survive_a_restart()
    {
        var user = MelquorsUser.instance;
        user.targetedAds = true;
        user.startConsentGivenAt = new DateTime(2026, 1, 15, 10, 0, 0);
        user.countrySelected = "IT";
        // Records the running application's version as the first one. The test calls no Save
        // itself, so the values checked after the restart were stored without its help.
        user.AppInstalled();

        Restart();

        Assert.Equal(1, Preferences.GetInt("User.targetedAds"));
        // The date is stored with a trailing Z and its clock time unshifted, although the DateTime
        // given has no kind.
        Assert.Equal("2026-01-15 10:00:00Z", Preferences.GetString("User.startConsentGivenAt"));
        Assert.Equal(Application.Version, Preferences.GetString("User.firstAppVersion"));
        Assert.Equal("IT", Preferences.GetString("User.countrySelected"));
        var again = MelquorsUser.instance;
        Assert.True(again.targetedAds);
        // Consent has no key checked here; it follows from the stored date, which a fresh install
        // lacks.
        Assert.True(again.startConsentGiven);
        Assert.Equal("IT", again.countrySelected);
        Assert.Equal(Version.Parse(Application.Version), again.firstAppVersionAsVersion);
    }

    [Fact]
    public void The_user_is_one_object_and_its_id_is_the_engine_analytics_id()
    {
        Assert.Same(User.instance, MelquorsUser.instance);
        Assert.Equal(EngineAnalytics.UserId, User.instance.id);
    }

    [Fact]
    public void A_fresh_install_has_no_consent_and_an_empty_version()
    {
        var user = User.instance;
        Assert.False(user.startConsentGiven);
        Assert.Equal("", user.firstAppVersion);
        Assert.Equal(new Version(0, 0), user.firstAppVersionAsVersion);
        Assert.False(user.targetedAds);
    }

    [Fact]
    public void A_stored_version_that_does_not_parse_gives_the_empty_version_and_an_error()
    {
        Preferences.SetString("User.firstAppVersion", "beta-7");
        Restart();
        host.ExpectLogged("Cannot parse version: beta-7 - ");

        // The raw text is kept; only the parsed form falls back to 0.0, and that read logs the
        // error.
        Assert.Equal("beta-7", User.instance.firstAppVersion);
        Assert.Equal(new Version(0, 0), User.instance.firstAppVersionAsVersion);
        host.RunFrame();
        Assert.True(host.Log.Contains("Cannot parse version: beta-7 - ", LogType.Error));
    }

    [Fact]
    public void The_older_targeted_ads_key_is_taken_over_and_removed()
    {
        Preferences.SetInt("AdManager.targetedAds", 1);
        Restart();

        Assert.True(User.instance.targetedAds);
        Assert.False(Preferences.HasKey("AdManager.targetedAds"));
        // The value moves to the new key as the old one goes, so the next start finds nothing left
        // to take over.
        Assert.Equal(1, Preferences.GetInt("User.targetedAds"));
    }

    [Fact]
    public void A_player_of_an_older_version_is_counted_as_having_consented()
    {
        Preferences.SetInt("accensioni", 3);
        Restart();

        Assert.True(User.instance.startConsentGiven);
        // The consent gets the date of the migration. Days are compared, not times, because the
        // clock may have moved between both readings.
        Assert.Equal(Calendar.UtcNow.Date, User.instance.startConsentGivenAt.Date);
        Assert.Equal("", User.instance.firstAppVersion);
    }

    [Fact]
    public void The_plain_user_model_does_not_migrate()
    {
        host.Dispose();
        host = Start(melquors: false);
        Container.instance.RegisterSingleton<User, User>();
        // The same old key that grants consent in the Melquors model, written before the first
        // lookup, so a migration would have seen it.
        Preferences.SetInt("accensioni", 3);

        Assert.False(User.instance.startConsentGiven);
    }
}
