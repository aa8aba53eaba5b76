using System.Numerics;
using Melquors.Engine.Rendering;
using Raylib_cs;

namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// Runs the engine in a resizable Raylib window: the logical portrait screen is letterboxed into
/// it, the mouse and keyboard feed the input core, and the render system draws each frame after
/// LateUpdate. Escape is the back key, never a close key; closing the window quits. With a fixed
/// frame step every frame advances the same time whatever the wall clock says (window tests).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly WindowScreenFrame frame = new();
    private readonly bool ownsDataFolder;
    private double realTime;
    private bool disposed;
    private bool captureRequested;
    private CpuCanvas? lastCapture;
    private Letterbox captureLetterbox;
    private bool minimized;
    private bool focused = true;
    private int appliedFrameRate = -2;

    public WindowHost(WindowHostOptions? options = null)
    {
        Options = options ?? new WindowHostOptions();
        FixedFrameStep = Options.FixedFrameStep;
        var folder = Options.DataFolder ?? Options.Host.DataFolder;
        ownsDataFolder = folder == null && !Options.UseMachineServices;
        DataFolder = folder ?? (Options.UseMachineServices
            ? DataFolders.UserDataFolder()
            : Path.Combine(Path.GetTempPath(), "melquors-window", Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(DataFolder);
        OpenWindow();
        // Copies made for an earlier window went with its context: forget them now, not at the first sweep.
        GpuCopies.Sweep();
        World = new EngineWorld(() => realTime) { RenderEnabled = true };
        EngineWorld.Current = World;
        World.Input.Device = inputDevice = new RaylibInputDevice(() => frame.Letterbox);
        HostServices.Install(World, DataFolder, Options.Host, () => realTime, Options.UseMachineServices);
        // Window tests stay silent like headless ones; only the app itself opens the sound device.
        if (Options.UseMachineServices)
        {
            Audio.AudioOutput.UseDeviceIfPresent();
            SystemBrowser.UseOperatingSystemOpener();
            Clipboard.Handler = Raylib.SetClipboardText;
        }
        var render = RenderSystem.For(World);
        render.Screen = frame;
        render.MeshPass = new RaylibMeshPass();
        frame.Prepare(CurrentLetterbox());
    }

    private readonly RaylibInputDevice inputDevice;

    public WindowHostOptions Options { get; }

    /// <summary>Game seconds each frame advances whatever the wall clock says; null runs on real time.
    /// It starts as the options give it and may change between frames (a window test goes through the
    /// start-up on a coarser clock than the play it checks).</summary>
    public float? FixedFrameStep { get; set; }
    public EngineWorld World { get; }
    public string DataFolder { get; }

    /// <summary>True once the window was closed or the game asked to quit.</summary>
    public bool ShouldClose { get; private set; }

    public double RealTime => realTime;

    /// <summary>Seconds the last frame took to update the world and hand its drawing to the GPU.</summary>
    public double LastFrameBuildSeconds { get; private set; }

    /// <summary>Seconds the last frame's end of drawing took: the GPU finishing the picture, showing it,
    /// and the wait for the frame-rate cap. On a software renderer the drawing itself happens here.</summary>
    public double LastFramePresentSeconds { get; private set; }

    public Letterbox Letterbox => frame.Letterbox;

    /// <summary>The window's picture, for tests that check the frames it shows from its kept picture.</summary>
    internal WindowScreenFrame ScreenFrame => frame;

    /// <summary>Runs frames until the window closes or the game quits.</summary>
    public void Run()
    {
        while (!ShouldClose) RunFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !ShouldClose; i++) RunFrame();
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !ShouldClose; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    private int framesSinceSweep;
    private bool pointerShownClosed;

    /// <summary>The system pointer takes the "not now" look while the game takes no presses; set only on a change.</summary>
    private void ShowPointerLook()
    {
        bool closed = PointerLook.InputClosed;
        if (closed == pointerShownClosed) return;
        pointerShownClosed = closed;
        Raylib.SetMouseCursor(closed ? MouseCursor.NotAllowed : MouseCursor.Default);
    }

    public void RunFrame()
    {
        if (disposed || ShouldClose) return;
        EngineWorld.Current = World;
        float dt = FixedFrameStep ?? WallFrameTime();
        realTime += dt;
        var box = CurrentLetterbox();
        if (box.Scale != frame.Letterbox.Scale) UpdateDpi();
        frame.Prepare(box);
        WatchWindowState();
        ApplyFrameRate();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        HostServices.AdvanceFrame(dt);
        World.RunFrame(dt);
        HostServices.EndFrame();
        ShowPointerLook();
        if (captureRequested)
        {
            captureRequested = false;
            lastCapture = frame.CaptureWindow();
            captureLetterbox = frame.Letterbox;
        }
        long built = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long shown = System.Diagnostics.Stopwatch.GetTimestamp();
        LastFrameBuildSeconds = (built - started) / (double)System.Diagnostics.Stopwatch.Frequency;
        LastFramePresentSeconds = (shown - built) / (double)System.Diagnostics.Stopwatch.Frequency;
        if (++framesSinceSweep >= GpuCopies.SWEEP_EVERY_FRAMES)
        {
            framesSinceSweep = 0;
            GpuCopies.Sweep();
        }
        if (Raylib.WindowShouldClose() || World.QuitRequested) ShouldClose = true;
    }

    /// <summary>Runs one frame and returns the window's pixels as that frame drew them.</summary>
    public CpuCanvas CaptureFrame()
    {
        captureRequested = true;
        RunFrame();
        return lastCapture ?? throw new InvalidOperationException("The window closed before the frame was captured.");
    }

    /// <summary>The colour the last captured frame shows at a logical screen point (origin bottom-left, y up).</summary>
    public Color32 CapturedAt(Vector2 screenPoint)
    {
        if (lastCapture == null) throw new InvalidOperationException("Capture a frame first.");
        var p = captureLetterbox.ScreenToWindow(screenPoint);
        int x = Math.Clamp((int)p.X, 0, lastCapture.Width - 1), y = Math.Clamp((int)p.Y, 0, lastCapture.Height - 1);
        return lastCapture.GetPixel(x, y);
    }

    /// <summary>Resizes the window (tests of the letterbox; the user drags the border).</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    private void OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (Options.Hidden) flags |= ConfigFlags.HiddenWindow;
        int samples = RenderSettings.AntiAliasing;
        // Raylib offers one multisample request; any anti-aliasing setting asks for it.
        if (samples >= 2) flags |= ConfigFlags.Msaa4xHint;
        var missing = DisplayCheck.MissingReason();
        if (missing != null) throw new InvalidOperationException(missing);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Options.WindowWidth, Options.WindowHeight, Options.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened: no display (set DISPLAY, or run under xvfb-run).");
        // The library adds each window's flags to those of the windows before it in the process, so a
        // window opened after a hidden one (a test's) would open hidden, taking no input.
        if (!Options.Hidden && Raylib.IsWindowHidden()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        RenderSettings.AppliedAntiAliasing = samples;
        GraphicsDevice.Opened();
        Rendering.Fonts.RaylibFonts.Warm();
        ReadMonitor();
    }

    private void ReadMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int refresh = Raylib.GetMonitorRefreshRate(monitor);
        if (refresh > 0) Screen.Info.RefreshRate = refresh;
        UpdateDpi();
    }

    /// <summary>Logical dots per inch: the monitor's density over the letterbox scale, so a logical
    /// inch is a real inch on this monitor. Monitors that report no size (Xvfb) keep the default.</summary>
    private void UpdateDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        int pixels = Raylib.GetMonitorWidth(monitor);
        if (millimetres <= 0 || pixels <= 0) return;
        float monitorDpi = pixels / (millimetres / 25.4f);
        var box = CurrentLetterbox();
        if (box.Scale > 0f && float.IsFinite(monitorDpi)) Screen.Info.Dpi = monitorDpi / box.Scale;
    }

    private Letterbox CurrentLetterbox() =>
        new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.Width, Screen.Height);

    private float WallFrameTime()
    {
        float t = Raylib.GetFrameTime();
        return t > 0f && t < 1f ? t : 1f / RenderSettings.EffectiveFrameRate;
    }

    private void ApplyFrameRate()
    {
        // A fixed clock never waits: tests run as fast as the machine draws.
        int wanted = FixedFrameStep.HasValue ? 0 : RenderSettings.EffectiveFrameRate;
        if (wanted == appliedFrameRate) return;
        Raylib.SetTargetFPS(wanted);
        appliedFrameRate = wanted;
    }

    private void WatchWindowState()
    {
        bool nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            if (HostServices.NotifyPaused(nowMinimized)) World.DispatchApplicationPause(nowMinimized);
        }
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused && !Options.Hidden)
        {
            focused = nowFocused;
            if (HostServices.NotifyFocus(nowFocused)) World.DispatchApplicationFocus(nowFocused);
        }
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
            Audio.AudioOutput.Use(null);
            frame.Release();
            inputDevice.Dispose();
            RenderSettings.AppliedAntiAliasing = 0;
            GraphicsDevice.Closed();
            Raylib.CloseWindow();
            EngineWorld.Current = null!;
            if (ownsDataFolder)
            {
                try { Directory.Delete(DataFolder, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }
}
