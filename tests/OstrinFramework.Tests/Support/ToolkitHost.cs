using System.Globalization;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Hosting;

namespace Melquors.Toolkit.Tests;

/// <summary>
/// A headless host with the toolkit's process-wide state made fresh: the main-thread queue forgotten,
/// the console filter open, the culture cache empty. Disposing puts the process culture back.
/// </summary>
public sealed class ToolkitHost : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;
    private readonly CultureInfo? defaultCulture = CultureInfo.DefaultThreadCurrentCulture;
    private readonly CultureInfo? defaultUiCulture = CultureInfo.DefaultThreadCurrentUICulture;

    public ToolkitHost(bool startQueue = true, float frameStep = 1f / 60f)
    {
        ThreadUtil.ResetForNewWorld();
        CultureInfoUtil.ClearCache();
        PlatformLog.Filter = LogFilter.Everything;
        Host = new HeadlessHost(new HostOptions { FrameStep = frameStep });
        Console = new ConsoleRecorder();
        if (startQueue) ThreadUtil.Initialize();
    }

    public HeadlessHost Host { get; }

    public ConsoleRecorder Console { get; }

    public void RunFrame() => Host.RunFrame();

    public void RunFrames(int count) => Host.RunFrames(count);

    /// <summary>A fresh active object in the current scene.</summary>
    public static SceneObject NewObject(string name = "Test") => new(name);

    public void Dispose()
    {
        Console.Dispose();
        Host.Dispose();
        ThreadUtil.ResetForNewWorld();
        PlatformLog.Filter = LogFilter.Everything;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
        CultureInfo.DefaultThreadCurrentCulture = defaultCulture;
        CultureInfo.DefaultThreadCurrentUICulture = defaultUiCulture;
    }
}
