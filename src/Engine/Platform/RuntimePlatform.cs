namespace Melquors.Engine;

/// <summary>
/// The platforms code can ask about, numbered as the platform list that editor values refer to
/// (an editor value of 8 means the iOS player). Only the desktop players ever run this build; the
/// mobile values exist so code written for phones compiles and takes its desktop branch.
/// </summary>
public enum RuntimePlatform
{
    OSXEditor = 0,
    OSXPlayer = 1,
    WindowsPlayer = 2,
    WindowsEditor = 7,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
    LinuxEditor = 16,
}
