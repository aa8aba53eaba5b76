using Korvelle.Melquors.Models;
using Korvelle.Shared.Models;

namespace Melquors.Shell;

/// <summary>The container's models, or null when the shell runs without the loader that registers them.</summary>
internal static class ShellModels
{
    public static RateApp? RateAppOrNull() => OrNull(() => RateApp.instance);

    public static User? UserOrNull() => OrNull(() => User.instance);

    public static RemoteConfigModel? RemoteConfigOrNull() => OrNull(() => RemoteConfigModel.instance);

    private static T? OrNull<T>(Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}
