using Melquors.Engine.Hosting;
using System.Numerics;
using Melquors.Engine.Hosting.Window;
using Melquors.TestSupport.Services;
using Raylib_cs;
using Xunit;

namespace Melquors.TestSupport.Display;

/// <summary>
/// A real window on the test display, driven by the X server's own mouse and keys, in a fresh app
/// process. Opening one skips the test (a <c>[SkippableFact]</c>) when no display or no fake input
/// can be had; disposing closes the window, resets the process and lets go of the input, in that order.
/// </summary>
public sealed class WindowSession : IDisposable
{
    public WindowHost Host { get; }
    public FakeXInput Input { get; }

    private WindowSession(WindowHost host, FakeXInput input, LogRecorder log)
    {
        Host = host;
        Input = input;
        Log = log;
        Guard = new LogGuard(log);
    }

    /// <summary>Every line logged while the window ran.</summary>
    public LogRecorder Log { get; }

    /// <summary>Fails the test at its end on an error or exception it did not declare.</summary>
    public LogGuard Guard { get; }

    /// <param name="frameStep">Game seconds each frame advances (the fixed clock); null: the tests' 1/60 s.</param>
    /// <param name="dataFolder">The data folder, kept after the window closes (for a restart on the same
    /// data); null: a temporary one, removed with the window.</param>
    /// <param name="halfSize">A window of half the width and height (270 x 480): the same logical screen
    /// letterboxed at half scale, a quarter of the pixels to draw. Only for tests whose checks read the
    /// app's state, never what the window shows or where.</param>
    public static WindowSession Open(float? frameStep = null, string? dataFolder = null, bool halfSize = false)
    {
        TestDisplay.Require();
        var input = FakeXInput.Open(out var reason);
        Skip.If(input == null, "No fake input for window tests: " + reason);
        AppProcess.Reset();
        var log = new LogRecorder(echo: false);
        try
        {
            var options = WindowHostOptions.ForTests(dataFolder);
            if (frameStep != null || halfSize)
                options = new WindowHostOptions
                {
                    Host = options.Host,
                    FixedFrameStep = frameStep ?? options.FixedFrameStep,
                    DataFolder = options.DataFolder,
                    WindowWidth = halfSize ? options.WindowWidth / 2 : options.WindowWidth,
                    WindowHeight = halfSize ? options.WindowHeight / 2 : options.WindowHeight,
                };
            return new WindowSession(new WindowHost(options), input!, log);
        }
        catch
        {
            log.Dispose();
            AppProcess.Reset();
            input!.Dispose();
            throw;
        }
    }

    /// <summary>Where a logical screen point (origin bottom-left) lies on the X display.</summary>
    public static (int x, int y) OnDisplay(WindowHost host, Vector2 screenPoint)
    {
        var inWindow = host.Letterbox.ScreenToWindow(screenPoint);
        var origin = Raylib.GetWindowPosition();
        return ((int)MathF.Round(origin.X + inWindow.X), (int)MathF.Round(origin.Y + inWindow.Y));
    }

    /// <summary>Moves the mouse to the point and clicks, giving the window <paramref name="framesEachStep"/> frames after each step.</summary>
    public void Click(Vector2 screenPoint, int framesEachStep = 3)
    {
        var (x, y) = OnDisplay(Host, screenPoint);
        Input.MoveTo(x, y);
        Host.RunFrames(framesEachStep);
        Input.Button(FakeXInput.LEFT_BUTTON, true);
        Host.RunFrames(framesEachStep);
        Input.Button(FakeXInput.LEFT_BUTTON, false);
        Host.RunFrames(framesEachStep);
    }

    /// <summary>Presses and releases a key, holding it for <paramref name="framesEachStep"/> frames and waiting as long after.</summary>
    public void TapKey(ulong keysym, int framesEachStep = 3)
    {
        Input.Key(keysym, true);
        Host.RunFrames(framesEachStep);
        Input.Key(keysym, false);
        Host.RunFrames(framesEachStep);
    }

    public void TapKey(Melquors.Engine.Key key, int framesEachStep = 3) => TapKey(XKeysyms.Of(key), framesEachStep);

    public void Dispose()
    {
        LoggedErrorException? failure = null;
        try
        {
            try { Guard.CheckAtEnd(); }
            catch (LoggedErrorException e) { failure = e; }
            Host.Dispose();
        }
        finally
        {
            Log.Dispose();
            AppProcess.Reset();
            Input.Dispose();
        }
        if (failure != null) throw failure;
    }
}
