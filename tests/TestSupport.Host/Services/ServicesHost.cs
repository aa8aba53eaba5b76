using System.Globalization;
using Korvelle.Shared.Utils;
using Melquors.Engine.Hosting;
using Melquors.Engine.Sdk;

namespace Melquors.TestSupport.Services;

/// <summary>
/// A headless host for the app services, started as a fresh process: toolkit and services state
/// reset, optionally the main-thread queue started. Frames run through <see cref="RunFrame"/> wait
/// for the outside-service stand-ins to deliver what they were asked, so answers that arrive on
/// worker threads land in a predictable frame. Disposing puts the process culture back.
/// </summary>
public sealed class ServicesHost : IDisposable
{
    private static readonly TimeSpan SDK_ANSWER_WAIT = TimeSpan.FromSeconds(10);

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;
    private readonly CultureInfo? defaultCulture = CultureInfo.DefaultThreadCurrentCulture;
    private readonly CultureInfo? defaultUiCulture = CultureInfo.DefaultThreadCurrentUICulture;

    /// <param name="dataFolder">A folder kept by the caller (to restart on the same data), or null for a temporary one.</param>
    /// <param name="writePreferencesInBackground">Preference files go to disk on a writer thread, as in the app.</param>
    public ServicesHost(string? dataFolder = null, bool startQueue = true, bool writePreferencesInBackground = false)
    {
        AppProcess.Reset();
        Host = new HeadlessHost(new HostOptions { DataFolder = dataFolder, WritePreferencesInBackground = writePreferencesInBackground });
        Guard = new LogGuard(Host.Log);
        if (startQueue) ThreadUtil.Initialize();
    }

    public HeadlessHost Host { get; }

    /// <summary>Fails the test on an error or exception it did not declare (see <see cref="ExpectLogged"/>).</summary>
    public LogGuard Guard { get; }

    /// <summary>Declares an error line the test provokes on purpose (a fragment of its text).</summary>
    public void ExpectLogged(string fragment) => Guard.Expect(fragment);

    public LogRecorder Log => Host.Log;

    /// <summary>One frame, then the stand-ins' answers sent during it are delivered before the next.</summary>
    public void RunFrame()
    {
        Host.RunFrame();
        AfterFrame();
    }

    /// <summary>What follows each frame of <see cref="RunFrame"/>: the stand-ins' answers are waited for
    /// and the log is checked; for a caller that runs (and measures) the host's frame itself.</summary>
    public void AfterFrame()
    {
        if (!SdkAnswers.WaitIdle(SDK_ANSWER_WAIT)) throw new TimeoutException("The SDK stand-ins did not answer.");
        Guard.Check();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of the fixed clock have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Host.FrameStep - 1e-4f));

    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    public void Dispose()
    {
        // An answer still on its worker would post into the next test's queue: let it land here first.
        SdkAnswers.WaitIdle(SDK_ANSWER_WAIT);
        LoggedErrorException? failure = null;
        try { Guard.CheckAtEnd(); }
        catch (LoggedErrorException e) { failure = e; }
        Host.Dispose();
        AppProcess.Reset();
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
        CultureInfo.DefaultThreadCurrentCulture = defaultCulture;
        CultureInfo.DefaultThreadCurrentUICulture = defaultUiCulture;
        if (failure != null) throw failure;
    }
}
