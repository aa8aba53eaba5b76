namespace Melquors.Engine.Sdk;

/// <summary>Per-host state of the outside-service stand-ins: a host starts them fresh on its data folder.</summary>
public static class AnalyticsSdk
{
    internal static void ResetForHost(string dataFolder)
    {
        SdkAnswers.Reset();
        SdkSwitches.Reset();
        SdkLocalLog.Reset(dataFolder);
        AnalyticsApp.Reset();
        Installations.Reset();
        EngineAnalytics.Reset();
        RemoteConfig.Reset();
    }
}
