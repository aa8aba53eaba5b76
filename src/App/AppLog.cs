using Melquors.Engine;

namespace Melquors.App;

/// <summary>
/// Copies every platform log line to standard error and to "Melquors.log" in the data folder. The
/// logs of the last sessions stay beside it as "Melquors.log.1" (the one before) to ".3", so the log
/// of a session that crashed is still there after the next start.
/// </summary>
internal sealed class AppLog : IDisposable
{
    public const string FILE_NAME = "Melquors.log";
    public const int KEPT_LOGS = 3;

    private readonly StreamWriter? file;

    public AppLog(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            string path = Path.Combine(dataFolder, FILE_NAME);
            KeepPrevious(path);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Melquors: the log file cannot be written, logging to standard error only: " + e.Message);
        }
        PlatformLog.LineLogged += Write;
    }

    /// <summary>A line for the log file alone (the caller has told the person already).</summary>
    public void FileOnly(string line)
    {
        if (file == null) return;
        lock (file) file.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {line}");
    }

    private static void KeepPrevious(string path)
    {
        for (int n = KEPT_LOGS - 1; n >= 0; n--)
        {
            string from = n == 0 ? path : path + "." + n;
            if (File.Exists(from)) File.Move(from, path + "." + (n + 1), overwrite: true);
        }
    }

    private void Write(LogType type, string message, string stackTrace)
    {
        var line = $"{DateTime.UtcNow:HH:mm:ss.fff} [{type}] {message}";
        Console.Error.WriteLine(line);
        if (file == null) return;
        lock (file)
        {
            file.WriteLine(line);
            if (!string.IsNullOrEmpty(stackTrace)) file.WriteLine(stackTrace);
        }
    }

    public void Dispose()
    {
        PlatformLog.LineLogged -= Write;
        file?.Dispose();
    }
}
