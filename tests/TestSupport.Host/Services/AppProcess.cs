using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Melquors.TestSupport.Services;

/// <summary>
/// The process-wide state of the toolkit and the services (main-thread queue, culture cache,
/// console filter, container, cached records, bootstrap, event hub) and the renderer's settings. A test host starts from a
/// fresh process with <see cref="Reset"/>, so restarting a host behaves like restarting the app.
/// </summary>
public static class AppProcess
{
    public static void Reset()
    {
        ThreadUtil.ResetForNewWorld();
        CultureInfoUtil.ClearCache();
        PlatformLog.Filter = LogFilter.Everything;
        SharedProcess.ResetForNewProcess();
        Melquors.Engine.Rendering.RenderSettings.Reset();
    }
}
