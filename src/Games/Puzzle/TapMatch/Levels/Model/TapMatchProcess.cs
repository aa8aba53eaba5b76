using Korvelle.Melquors.TapMatch.Shared.Model.Powers;

namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// The game's process-wide records (the player, the powers, the per-level counters, the index) live
/// as long as the preferences store they were read from. The app has one store for its whole life; a
/// test host that starts afresh installs a new one, and then these records start afresh too, as they
/// would in a new process.
/// </summary>
internal static class TapMatchProcess
{
    private static PreferencesStore? store;

    internal static void Check()
    {
        if (ReferenceEquals(store, Preferences.Store)) return;
        store = Preferences.Store;
        TapMatchUser.ResetForNewProcess();
        Power.ResetForNewProcess();
        LevelProgress.ResetForNewProcess();
        LevelLoader.ResetForNewProcess();
    }
}
