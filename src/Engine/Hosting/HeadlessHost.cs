namespace Melquors.Engine.Hosting;

/// <summary>
/// Runs the engine with no window, no renderer and no audio device. Its clock advances a fixed step
/// each frame, so tests run frames as fast as the processor allows and the same inputs always give
/// the same frames. Input comes from <see cref="Input"/>, a script a test drives.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataFolder;
    private readonly LogRecorder log;
    private double realTime;
    private bool disposed;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        ownsDataFolder = Options.DataFolder is null && !Options.KeepDataFolder;
        DataFolder = Options.DataFolder ?? Path.Combine(Path.GetTempPath(), "melquors-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        log = new LogRecorder(Options.EchoLog);
        World = new EngineWorld(() => realTime);
        EngineWorld.Current = World;
        Input = new ScriptedInput();
        World.Input.Device = Input;
        HostServices.Install(World, DataFolder, Options, () => realTime);
    }

    public HostOptions Options { get; }
    public EngineWorld World { get; }
    public ScriptedInput Input { get; }
    public string DataFolder { get; }
    public LogRecorder Log => log;

    public float FrameStep => Options.FrameStep;

    /// <summary>Seconds on the host's real clock (the fixed clock), which runs on whatever the time scale.</summary>
    public double RealTime => realTime;

    public void RunFrame()
    {
        EngineWorld.Current = World;
        realTime += FrameStep;
        HostServices.AdvanceFrame(FrameStep);
        World.RunFrame(FrameStep);
        HostServices.EndFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of the fixed clock have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when the frame budget ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Lets real time pass with no frame (the app in the background, a long wait).</summary>
    public void AdvanceRealTime(double seconds)
    {
        realTime += seconds;
        HostServices.AdvanceIdle(seconds);
    }

    /// <summary>The app goes to the background (minimised) or comes back.</summary>
    public void SetPaused(bool paused)
    {
        EngineWorld.Current = World;
        HostServices.NotifyPaused(paused);
        World.DispatchApplicationPause(paused);
    }

    public void SetFocused(bool focused)
    {
        EngineWorld.Current = World;
        HostServices.NotifyFocus(focused);
        World.DispatchApplicationFocus(focused);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        EngineWorld.Current = World;
        try { World.Shutdown(); }
        finally
        {
            HostServices.Uninstall();
            log.Dispose();
            EngineWorld.Current = null!;
            if (ownsDataFolder)
            {
                try { Directory.Delete(DataFolder, recursive: true); }
                catch (IOException) { /* a file still open on a slow file system: the temp folder is cleaned by the system */ }
                catch (UnauthorizedAccessException) { }
            }
        }
    }
}
