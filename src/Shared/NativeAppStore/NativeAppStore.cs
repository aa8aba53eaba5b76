namespace Korvelle.Shared.NativeAppStore;

/// <summary>Opening an app's page inside the iOS App Store, which no other platform offers.</summary>
public static class NativeAppStore
{
    public static void OpenAppInStore(string appID) => throw new PlatformNotSupportedException("Only iOS supported!");
}
