namespace Melquors.Engine;

/// <summary>
/// The preferences of the running host (see <see cref="PreferencesStore"/>). Before a host
/// installs its store, an in-memory store answers, so code run without a host never touches disk.
/// </summary>
public static class Preferences
{
    public static PreferencesStore Store { get; private set; } = PreferencesStore.InMemory();

    internal static void Install(PreferencesStore store) => Store = store ?? throw new ArgumentNullException(nameof(store));

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes to disk now.</summary>
    public static void Save() => Store.Save();
}
