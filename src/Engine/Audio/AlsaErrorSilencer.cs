using System.Runtime.InteropServices;

namespace Melquors.Engine.Audio;

/// <summary>
/// On Linux the sound library below Raylib (ALSA) prints its own error lines straight to the
/// standard error while it looks for a device: on a machine without a sound card some thirty lines of
/// "cannot find card" before the engine's one warning that it plays silently. ALSA lets a program
/// replace the printer; this one says nothing, and the engine's warning stays the only word on it.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private const string LIBRARY = "libasound.so.2";
    private const string SETTER = "snd_lib_error_set_handler";
    private static bool silenced;

    /// <summary>Installs the silent printer once; false where there is no ALSA (another system, or none installed).</summary>
    public static bool Silence()
    {
        if (silenced) return true;
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad(LIBRARY, out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, SETTER, out var setter)) return false;
        // Raylib's audio opens the same library later and finds the printer already replaced.
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setter;
        silenced = set(&Ignore) == 0;
        return silenced;
    }

    // ALSA's printer takes a format and its arguments; reading none of them is allowed.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
