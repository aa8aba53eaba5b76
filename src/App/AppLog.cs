using Melquors.Engine;

namespace Melquors.App;

/// <summary>Copies every platform log line to standard error and to "Melquors.log" in the data folder.</summary>
internal sealed class AppLog : IDisposable
{
    public const string FILE_NAME = "Melquors.log";

    private readonly StreamWriter? file;

    public AppLog(string dataFolder)
    {
        try
        {
            file = new StreamWriter(Path.Combine(dataFolder, FILE_NAME), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Melquors: the log file cannot be written, logging to standard error only: " + e.Message);
        }
        PlatformLog.LineLogged += Write;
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
