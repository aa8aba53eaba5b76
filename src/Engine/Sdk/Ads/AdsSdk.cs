namespace Melquors.Engine.Sdk;

/// <summary>Per-host state of the ads and consent stand-ins.</summary>
internal static class AdsSdk
{
    internal static void ResetForHost()
    {
        AdsSwitches.Reset();
        MobileAds.Reset();
        MediationAdapters.Reset();
        AdPanel.Reset();
        ConsentSdk.Reset();
    }
}
