namespace Melquors.Engine.Sdk;

/// <summary>The stand-ins' own small files (ids) under "sdk" in the host's data folder.</summary>
internal static class SdkStorage
{
    private static readonly object sync = new();

    /// <summary>The text kept in <paramref name="fileName"/>, made by <paramref name="create"/> and
    /// stored the first time. Without a data folder, or when the file cannot be written, the id
    /// lives for this run only (with a warning), so the caller still gets one.</summary>
    public static string ReadOrCreate(string fileName, Func<string> create, ref string? memory)
    {
        lock (sync)
        {
            if (memory is not null) return memory;
            string folder = Application.PersistentDataPath;
            if (folder.Length == 0) return memory = create();
            string path = Path.Combine(folder, SdkLocalLog.FOLDER, fileName);
            try
            {
                if (File.Exists(path))
                {
                    string stored = File.ReadAllText(path).Trim();
                    if (stored.Length > 0) return memory = stored;
                    PlatformLog.LogWarning("SDK stand-in: " + fileName + " was empty; a new id is made.");
                }
                string made = create();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, made);
                return memory = made;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlatformLog.LogWarning("SDK stand-in: cannot keep " + fileName + " (" + e.Message + "); the id lasts this run only.");
                return memory = create();
            }
        }
    }

    /// <summary>A random id from the system's generator: ids must differ between installations,
    /// which the engine's seeded game random source would not guarantee.</summary>
    public static string NewId() => Guid.NewGuid().ToString("N");
}
