using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Melquors.Engine;

/// <summary>
/// The running application as code sees it. Hosts fill it (data folder, language, network
/// provider), flip its state (playing, paused, focused, quitting) and honour <see cref="Quit"/>;
/// the internal members are theirs.
/// </summary>
public static class Application
{
    public const string PRODUCT_NAME = "Melquors";

    private static INetworkReachabilityProvider reachability = new InterfaceReachabilityProvider();

    public static string ProductName => PRODUCT_NAME;

    /// <summary>The app's version text, e.g. "1.0.0", from the assembly's informational version.</summary>
    public static string Version { get; internal set; } = ReadVersion();

    public static RuntimePlatform Platform { get; internal set; } = DetectPlatform();

    /// <summary>The platform's name, e.g. "LinuxPlayer".</summary>
    public static string PlatformId => Platform.ToString();

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>True while a host runs frames.</summary>
    public static bool IsPlaying { get; internal set; }

    public static SystemLanguage SystemLanguage { get; internal set; } = SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The host's data folder: preferences, saves and logs live under it.</summary>
    public static string PersistentDataPath { get; internal set; } = "";

    /// <summary>Frames per second the host aims for; -1 (the default) lets the host choose
    /// (the display's refresh rate). The window host reads it every frame.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Seconds of no input before the screen may dim, or a <see cref="Engine.SleepTimeout"/> value.
    /// A desktop has no such setting; the value is kept for code that reads it back.</summary>
    public static int SleepTimeout { get; set; } = Engine.SleepTimeout.SYSTEM_SETTING;

    public static NetworkReachability InternetReachability => reachability.Current;

    /// <summary>True once <see cref="Quit"/> was called; the host ends the loop after the current frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    public static int ExitCode { get; private set; }

    private static bool isQuitting;

    /// <summary>True while the host shuts down (quit callbacks run, destruction is not "disable").</summary>
    public static bool IsQuitting
    {
        get => isQuitting || (EngineWorld.HasCurrent && EngineWorld.Current.IsQuitting);
        internal set => isQuitting = value;
    }

    public static bool IsPaused { get; private set; }

    public static bool IsFocused { get; private set; } = true;

    /// <summary>Raised with true when the app is sent to the background (window minimised), false on return.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised with false when the window loses focus, true when it regains it.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once, when quitting is first asked for.</summary>
    public static event Action? QuitRequested;

    /// <summary>Asks the host to stop after the current frame. Repeated calls change nothing.</summary>
    public static void Quit(int exitCode = 0)
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        ExitCode = exitCode;
        QuitRequested?.Invoke();
    }

    internal static void InstallReachability(INetworkReachabilityProvider provider) =>
        reachability = provider ?? throw new ArgumentNullException(nameof(provider));

    /// <summary>Host hook: the app went to the background (true) or came back (false).
    /// Returns false when nothing changed, so the host dispatches only real transitions.</summary>
    internal static bool NotifyPaused(bool paused)
    {
        if (IsPaused == paused) return false;
        IsPaused = paused;
        Paused?.Invoke(paused);
        return true;
    }

    /// <summary>Host hook: focus lost (false) or regained (true); false when nothing changed.</summary>
    internal static bool NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return false;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
        return true;
    }

    /// <summary>Back to the state of a fresh process, for the next host in the same test run.</summary>
    internal static void Reset()
    {
        IsPlaying = false;
        IsQuitting = false;
        IsQuitRequested = false;
        ExitCode = 0;
        IsPaused = false;
        IsFocused = true;
        TargetFrameRate = -1;
        SleepTimeout = Engine.SleepTimeout.SYSTEM_SETTING;
        PersistentDataPath = "";
        Paused = null;
        FocusChanged = null;
        QuitRequested = null;
        Version = ReadVersion();
        Platform = DetectPlatform();
    }

    private static string ReadVersion()
    {
        Assembly assembly = typeof(Application).Assembly;
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text)) text = assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int build = text.IndexOf('+');
        return build >= 0 ? text[..build] : text; // drop the source-revision suffix the SDK appends
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return RuntimePlatform.WindowsPlayer;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return RuntimePlatform.OSXPlayer;
        return RuntimePlatform.LinuxPlayer;
    }
}
