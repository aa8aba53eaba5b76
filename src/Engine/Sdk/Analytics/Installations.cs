namespace Melquors.Engine.Sdk;

/// <summary>Stand-in of the service's installation ids: one id per data folder, made once and kept.</summary>
public static class Installations
{
    public const string FILE_NAME = "installation_id";

    private static string? id;

    /// <summary>The installation id, answered on a worker thread.</summary>
    public static Task<string> GetIdAsync()
    {
        string current = SdkStorage.ReadOrCreate(FILE_NAME, SdkStorage.NewId, ref id);
        return SdkAnswers.Deliver(() =>
        {
            if (SdkSwitches.FailInstallationId) throw new SdkException("The installation id is not available.");
            return current;
        });
    }

    internal static void Reset() => id = null;
}
