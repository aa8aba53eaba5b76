namespace Melquors.Engine;

/// <summary>Where a host keeps its data: the user's folder in the app, a throw-away one in tests.</summary>
public static class DataFolders
{
    /// <summary>
    /// The app's data folder: "Melquors" under the user's local application data
    /// (~/.local/share/Melquors on Linux, %LOCALAPPDATA%\Melquors on Windows). Falls back to the
    /// temporary folder when the system names no such folder (no home directory).
    /// </summary>
    public static string UserDataFolder()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, Application.PRODUCT_NAME);
    }

    /// <summary>Creates a new empty folder under the temporary folder, for one test host.</summary>
    public static string CreateTemporary(string prefix = "melquors-")
    {
        string path = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Deletes a temporary folder and everything in it; a failure is logged, not thrown.</summary>
    public static void DeleteTemporary(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogWarning("Could not delete the temporary data folder " + path + ": " + e.Message);
        }
    }
}
