namespace Melquors.Engine;

/// <summary>
/// Hands a link to the system (browser or store app). A host on a real machine sets
/// <see cref="Handler"/> to the operating system's opener; without one the link is logged, so
/// tests and headless runs never start a browser. The last link is kept for tests.
/// </summary>
public static class SystemBrowser
{
    public static Action<string>? Handler { get; set; }

    public static string? LastOpened { get; private set; }

    public static event Action<string>? Opened;

    public static void Open(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        LastOpened = url;
        Opened?.Invoke(url);
        if (Handler is null) PlatformLog.Log("SystemBrowser: " + url);
        else Handler(url);
    }

    internal static void Reset()
    {
        Handler = null;
        LastOpened = null;
        Opened = null;
    }
}
