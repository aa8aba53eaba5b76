using Melquors.Engine;

namespace Korvelle.Shared.Utils;

public static class FileUtil
{
    /// <summary>The text resource named by <paramref name="fileName"/> without its extension, trimmed;
    /// null when there is none. <paramref name="resourcesBasePath"/> is not used: resources are found by name.</summary>
    public static string? LoadTextFile(string resourcesBasePath, string fileName)
    {
        int dot = fileName.LastIndexOf('.');
        if (dot < 0) throw new ArgumentException("No extension: " + fileName);
        var asset = Resources.Load<TextAsset>(fileName[..dot]);
        string? text = asset?.Text;
        return string.IsNullOrEmpty(text) ? null : text.Trim();
    }

    /// <summary>The latest last-write time (UTC) of any file in the folder and its subfolders; the smallest date when none.</summary>
    public static DateTime GetLastWriteTimeUtcOfAnyFile(string folder)
    {
        var latest = DateTime.MinValue;
        if (!Directory.Exists(folder)) return latest;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var written = File.GetLastWriteTimeUtc(file);
            if (written > latest) latest = written;
        }
        return latest;
    }
}
