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

    /// <summary>
    /// Hands links to the operating system's opener (xdg-open on Linux, open on macOS, the shell on
    /// Windows). The link is one argument of a started program, never a command line, and only web and
    /// mail links are handed on.
    /// </summary>
    public static void UseOperatingSystemOpener() => Handler = OpenWithSystem;

    private static void OpenWithSystem(string url)
    {
        if (!IsWebOrMail(url))
        {
            PlatformLog.LogWarning("SystemBrowser: only web and mail links are opened: " + url);
            return;
        }
        try
        {
            System.Diagnostics.ProcessStartInfo start;
            if (OperatingSystem.IsWindows()) start = new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                start = new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url);
            }
            using var _ = System.Diagnostics.Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            PlatformLog.LogWarning("SystemBrowser: no program opened " + url + ": " + e.Message);
        }
    }

    public static bool IsWebOrMail(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme is "http" or "https" or "mailto");

    internal static void Reset()
    {
        Handler = null;
        LastOpened = null;
        Opened = null;
    }
}
