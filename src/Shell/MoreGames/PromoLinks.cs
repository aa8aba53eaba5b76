using Korvelle.Shared;
using Korvelle.Shared.Utils;

namespace Melquors.Shell;

/// <summary>Opens a promoted app's store link; an app without one is logged and nothing opens.</summary>
public static class PromoLinks
{
    public static void Open(GiocoMoreGames app) => Open(app.StoreLink, app.titoloGioco);

    public static void Open(string link, string what)
    {
        if (string.IsNullOrEmpty(link))
        {
            Log.Warning("No store link for " + what);
            return;
        }
        ApplicationUtil.OpenURL(link);
    }
}
