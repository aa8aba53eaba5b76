using Korvelle.Shared.Models;

namespace Melquors.Shell;

/// <summary>The container's models, or null when the shell runs without the loader that registers them.</summary>
internal static class ShellModels
{
    public static RateApp? RateAppOrNull()
    {
        try
        {
            return RateApp.instance;
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}
