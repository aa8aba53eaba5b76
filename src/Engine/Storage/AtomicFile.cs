namespace Melquors.Engine;

/// <summary>
/// Replaces a file's whole content so that a reader (or the next start after a crash or power cut)
/// sees either the old file or the new one, never a half-written mix: the bytes go to a temporary
/// file in the same folder (a rename is only atomic within one file system), are flushed to the
/// disk, and the temporary file is then renamed over the old one.
/// </summary>
public static class AtomicFile
{
    public const string TEMP_SUFFIX = ".tmp";

    public static string TempPathFor(string path) => path + TEMP_SUFFIX;

    /// <param name="openTemp">Opens the temporary file for writing; tests pass one that fails midway.</param>
    public static void Write(string path, byte[] bytes, Func<string, Stream>? openTemp = null)
    {
        string temp = TempPathFor(path);
        try
        {
            using (Stream stream = (openTemp ?? OpenForWrite)(temp))
            {
                stream.Write(bytes, 0, bytes.Length);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: the next write truncates it.
        }
    }

    private static Stream OpenForWrite(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 4096, FileOptions.WriteThrough);
}
