/*
 * Records consent calls in memory. Each nested class turns its setter's arguments into strings and
 * hands them to Note, which appends them to one shared list. That list is only touched under sync,
 * and a setting given twice is added again rather than replaced.
 */
namespace Melquors.Engine.Sdk;

/// <summary>
/// The consent setters of the five mediation adapters the stand-in is configured with. Each keeps
/// what it was told in <see cref="Received"/> (adapter, setting, value), in order.
/// </summary>
public static class MediationAdapters
{
    private static readonly object sync = new();
    private static readonly List<(string adapter, string setting, string value)> received = new();

    public static IReadOnlyList<(string adapter, string setting, string value)> Received
    {
        // Copies under the lock, so a caller can enumerate the result while other threads add
        // notes.
        get { lock (sync) return received.ToArray(); }
    }

    private static void Note(string adapter, string setting, string value)
    {
        lock (sync) received.Add((adapter, setting, value));
    }

    private static string Text(bool value) => value ? "true" : "false";

    public static class Harbor
    {
        public static void SetHasUserConsent(bool consent) => Note(nameof(Harbor), "hasUserConsent", Text(consent));
    }

    public static class Lantern
    {
        public static void SetGDPRConsent(bool consent) => Note(nameof(Lantern), "gdprConsent", Text(consent));
    }

    public static class Meadow
    {
        public static void UpdateConsent(IReadOnlyDictionary<string, string> document)
        {
            // Adds one note per pair, in the dictionary's own order; an empty document leaves
            // none.
            foreach (var entry in document) Note(nameof(Meadow), entry.Key, entry.Value);
        }
    }

    public static class Orchard
    {
        public static void SetConsent(bool consent) => Note(nameof(Orchard), "consent", Text(consent));
    }

    public static class Summit
    {
        public static void SetConsentValue(string key, bool consent) => Note(nameof(Summit), key, Text(consent));
    }

    internal static void Reset()
    {
        // Arrays handed out earlier by Received keep their entries.
        lock (sync) received.Clear();
    }
}
