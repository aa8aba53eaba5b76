/*
 * Holds the consent answer in memory, backed by a one-word text file in the data folder. The first
 * read of Answer loads the file and later reads use the memory copy. Store changes memory before
 * the file, so the new answer counts for this run even when an IOException stops the write or
 * there is no data folder.
 */
namespace Melquors.Engine.Sdk;

/// <summary>The consent stand-in's stored answer (accepted, refused, or none yet).</summary>
internal static class ConsentSdk
{
    private const string FILE = "consent.txt";
    private static bool? answer;
    private static bool loaded;

    public static bool? Answer
    {
        get
        {
            if (!loaded) Load();
            return answer;
        }
    }

    public static void Store(bool? accepted)
    {
        answer = accepted;
        // Without this, the next read of Answer would load the file over the value just stored.
        loaded = true;
        string? path = PathOfFile();
        if (path is null) return;
        try
        {
            // No answer is kept as no file, which Load reads back as null.
            if (accepted is null)
            {
                if (File.Exists(path)) File.Delete(path);
                return;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, accepted.Value ? "accepted" : "refused");
        }
        catch (IOException e)
        {
            PlatformLog.LogWarning("SDK stand-in: the consent answer could not be stored: " + e.Message);
        }
    }

    private static void Load()
    {
        // Set before the read, so a missing or unreadable file is not tried again on each access.
        loaded = true;
        answer = null;
        string? path = PathOfFile();
        if (path is null || !File.Exists(path)) return;
        try
        {
            string text = File.ReadAllText(path).Trim();
            answer = text switch
            {
                "accepted" => true,
                "refused" => false,
                _ => null,
            };
            if (answer is null) PlatformLog.LogWarning("SDK stand-in: the stored consent answer is unreadable; consent is asked again.");
        }
        catch (IOException e)
        {
            PlatformLog.LogWarning("SDK stand-in: the consent answer could not be read: " + e.Message);
        }
    }

    private static string? PathOfFile()
    {
        string folder = Application.PersistentDataPath;
        return folder.Length == 0 ? null : Path.Combine(folder, SdkLocalLog.FOLDER, FILE);
    }

    /// <summary>
    /// Leaves the file in place, unlike Store(null), so the next read of Answer takes it from disk
    /// again.
    /// </summary>
    internal static void Reset()
    {
        answer = null;
        loaded = false;
        ConsentSwitches.Reset();
        ConsentInformation.ResetForHost();
        ConsentPanel.Reset();
    }
}
