using Korvelle.Melquors.Models;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.Sdk;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Ads;

/// <summary>A fresh app process with the services the ads read (user, remote configuration), plenty
/// of free memory, and one placement per ad type.</summary>
public sealed class AdsFixture : IDisposable
{
    public const string MENU = "MENU";
    public const string HINT = "HINT";
    public const string BOTTOM = "BOTTOM";

    /// <summary>Frames enough for the bootstrap, the 10 s spacing of internet checks and a load.</summary>
    public const int READY_FRAMES = 60 * 40;

    public AdsFixture()
    {
        Host = new ServicesHost();
        Container.instance.RegisterSingleton<User, MelquorsUser>();
        Container.instance.RegisterSingleton<RemoteConfigBase, RemoteConfigModel>();
        FreeMemoryMB = 512;
        MemoryInfo.availableBytesSource = () => FreeMemoryMB < 0 ? -1 : FreeMemoryMB * 1048576L;
        AdMobInterstitial.adUnitsByPlacement = new() { [MENU] = "interstitial/" + MENU };
        AdMobRewardedAd.adUnitsByPlacement = new() { [HINT] = "rewarded/" + HINT };
        AdMobBanner.adUnitsByPlacement = new() { [BOTTOM] = "banner/" + BOTTOM };
    }

    public ServicesHost Host { get; }

    public long FreeMemoryMB { get; set; }

    public AdsManager Ads => AdsManager.instance;

    public RemoteConfigBase RemoteConfig => Container.instance.GetInstance<RemoteConfigBase>();

    public void Offline(bool offline) =>
        PlatformServices.Current!.ScriptedReachability!.Current = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Starts the ads manager on the stand-ins and waits until an interstitial and a rewarded ad are ready.</summary>
    public void StartAndLoad()
    {
        Ads.Initialize(AdsManager.Provider.AdMob);
        Assert.True(Host.RunUntil(() => Ads.IsInterstitialReady(MENU) && Ads.IsRewardedAdReady(HINT), READY_FRAMES), "no ads loaded");
    }

    /// <summary>Presses the ad overlay's close button like a person, once it has appeared.</summary>
    public void CloseAd()
    {
        Assert.True(Host.RunUntil(() => FullScreenAd.CloseButtonVisible, 60 * 5), "no close button");
        var at = FullScreenAd.CloseButtonArea.Center;
        Host.Host.Input.MouseDown(0, at);
        Host.RunFrame();
        Host.Host.Input.MouseUp(0, at);
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        MemoryInfo.availableBytesSource = null;
    }
}
