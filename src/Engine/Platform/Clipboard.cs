using System.Runtime.InteropServices;

namespace Melquors.Engine;

/// <summary>
/// The system clipboard. A host with a window sets <see cref="Handler"/> to its window system's
/// clipboard; without one (headless, tests) the text is only kept, so nothing outside the process
/// changes. The last text copied is kept either way.
/// </summary>
public static class Clipboard
{
    public static Action<string>? Handler { get; set; }

    public static string? LastCopied { get; private set; }

    public static event Action<string>? Copied;

    public static void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        LastCopied = text;
        Copied?.Invoke(text);
        if (Handler is null)
        {
            PlatformLog.Log("Clipboard: " + text);
            return;
        }
        try
        {
            Handler(text);
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException)
        {
            PlatformLog.LogWarning("Clipboard: the text could not be copied: " + e.Message);
        }
    }

    internal static void Reset()
    {
        Handler = null;
        LastCopied = null;
        Copied = null;
    }
}
