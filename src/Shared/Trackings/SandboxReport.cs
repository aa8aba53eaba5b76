namespace Korvelle.Shared.Trackings;

/// <summary>
/// The platform's report on the application sandbox. A desktop has no such report, so the
/// sandbox counts as intact unless a test says otherwise.
/// </summary>
public static class SandboxReport
{
    public static bool IsBroken { get; internal set; }
}
