using Korvelle.Shared.Views;

namespace Korvelle.Shared.Loader;

// The loader initialises the popup manager, once: at its start, so the first-start consent popup
// can open, and again after the initial scenes have loaded for a manager that lives in one of them.
// A manager initialised by then is left alone; without a manager there is nothing to do.
public abstract partial class LoaderView
{
    private static void InitializePopupManager()
    {
        var manager = PopupManager.instance;
        if (manager == null || manager!.initialized) return;
        manager.Initialize();
        Log.Info(LOG_PREFIX + "PopupManager initialized");
    }
}
