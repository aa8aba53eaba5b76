namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes inside its window start-up when there is no
/// display on Linux, so the host asks first and fails with a line a person can act on.
/// </summary>
public static class DisplayCheck
{
    public const string NO_DISPLAY = "No display to open the window on (DISPLAY and WAYLAND_DISPLAY are not set). "
        + "On a machine without a screen run: xvfb-run -a dotnet run --project src/App";

    /// <summary>Why no window can open, or null when one can.</summary>
    public static string? MissingReason() => MissingReason(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    public static string? MissingReason(Func<string, string?> environment, bool linux)
    {
        if (!linux) return null;
        bool x11 = !string.IsNullOrWhiteSpace(environment("DISPLAY"));
        bool wayland = !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : NO_DISPLAY;
    }
}
