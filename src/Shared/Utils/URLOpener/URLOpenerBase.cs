namespace Korvelle.Shared.Utils.URLOpener;

/// <summary>Opens links and the app's store page the platform's way.</summary>
public abstract class URLOpenerBase
{
    public abstract void OpenURL(string url);

    public abstract void RequestStoreReview();
}
