/*
 * Times the parts of a scrolling menu one by one on a headless host. Run first measures the same
 * finger movement on an empty world as a baseline, then builds the menu and measures the dragged
 * frame. After that it times layout, a pointer raycast, moving the content, still frames with and
 * without enabled buttons, and the draw walk. The stages share one world and one stopwatch and run
 * in order, so each starts from the state the previous one left. Drawing goes to a NullDraw that
 * counts calls and paints nothing.
 */
using System.Diagnostics;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Benchmarks.UI;

/// <summary>
/// A main menu like the shell's: a scroll view of 80 game buttons with labels (160 graphics in a
/// column layout) and a finger dragging it. Reports the headless frame's time and allocations
/// (layout, pointer events, scrolling) and the time to walk the canvas for drawing.
/// </summary>
public sealed class MenuBenchmark : IBenchmark
{
    public string Name => "ui-menu";
    public string Description => "80-button scroll menu dragged by a finger: frame time, allocations, draw walk";

    private const int BUTTONS = 80;
    private const int FRAMES = 600;

    /// <summary>A finger flicks the list up and down once a second, for <see cref="FRAMES"/> frames.</summary>
    private static void Drag(HeadlessHost host)
    {
        for (int f = 0; f < FRAMES; f++)
        {
            // Each 60-frame cycle presses at y = 600, moves 30 units a frame up to 600 + 19 * 30 =
            // 1170, lifts on frame 20 and leaves the other 39 frames without input. FRAMES is a
            // multiple of 60, so a call ends with the finger up and another can follow directly.
            int phase = f % 60;
            if (phase == 0) host.Input.FingerDown(1, new Vector2(540, 600));
            else if (phase < 20) host.Input.FingerMove(1, new Vector2(540, 600 + phase * 30));
            else if (phase == 20) host.Input.FingerUp(1);
            host.RunFrame();
        }
    }

    /// <summary>The same finger on an empty world, to tell the interface's share from the loop's.</summary>
    private static void ReportBareFrame(TextWriter report)
    {
        using var host = new HeadlessHost();
        // Unmeasured first round, so the baseline is taken as warm as the menu's own figure.
        Drag(host);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Drag(host);
        // Milliseconds times 1000 over the frame count gives microseconds per frame: 30 ms over
        // 600 frames prints as 50.0 us.
        report.WriteLine($"empty world, same finger: {watch.Elapsed.TotalMilliseconds * 1000.0 / FRAMES:F1} us, {(GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)FRAMES:F0} bytes per frame");
    }

    private sealed class NullDraw : IDraw2D
    {
        /// <summary>
        /// Counts the shapes, textures and texts requested. Transforms, clips and text measuring
        /// are left out.
        /// </summary>
        public int calls;
        public void PushTransform(Matrix3x2 transform) { }
        public void PopTransform() { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public void FillRect(Rect rect, Color color) => calls++;
        public void FillRoundedRect(Rect rect, float cornerRadius, Color color) => calls++;
        public void StrokeRect(Rect rect, float thickness, Color color) => calls++;
        public void FillCircle(Vector2 centre, float radius, Color color) => calls++;
        public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => calls++;
        public void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color) => calls++;
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => calls++;
        public void Line(Vector2 from, Vector2 to, float thickness, Color color) => calls++;
        public void Texture(ITexture texture, Rect? source, Rect destination, Color tint) => calls++;
        public void Text(string text, Vector2 position, float size, Color color, bool bold = false) => calls++;
        /// <summary>
        /// Returns real measurements, unlike the empty methods above, so code that places text by
        /// its size gets usable numbers.
        /// </summary>
        public Vector2 MeasureText(string text, float size, bool bold = false) => Melquors.Engine.Rendering.Fonts.TextLayout.Measure(text, size, bold);
    }

    public void Run(TextWriter report)
    {
        // Its host is disposed when the call returns, before the menu's host is created.
        ReportBareFrame(report);
        using var host = new HeadlessHost();
        // Must come before the drag and the raycast stage, which reads EventSystem.current as
        // non-null.
        UIFactory.EnsureEventSystem();
        var canvas = UIFactory.Canvas("Menu");
        var scroll = UIFactory.ScrollView("Games", canvas.Transform, new Vector2(1000, 1600));
        for (int i = 0; i < BUTTONS; i++) UIFactory.Button("Game" + i, scroll.content!.Transform, new Vector2(0, 160), "Gioco " + i);
        host.RunFrames(10);

        // The first round warms the code paths up; the second is measured.
        Drag(host);
        var watch = Stopwatch.StartNew();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        Drag(host);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        report.WriteLine($"headless frame: {watch.Elapsed.TotalMilliseconds * 1000.0 / FRAMES:F1} us, {allocated / (double)FRAMES:F0} bytes allocated per frame");

        watch.Restart();
        // Calls the layout directly, without a frame around it, so input and component updates
        // stay out of the figure.
        for (int i = 0; i < FRAMES; i++) UISystem.Current.UpdateLayout();
        watch.Stop();
        report.WriteLine($"layout pass: {watch.Elapsed.TotalMilliseconds * 1000.0 / FRAMES:F1} us");
        var es = EventSystem.current!;
        // One list is reused for all the raycasts, so the loop does not create a new one each
        // time.
        var hits = new List<RaycastResult>();
        watch.Restart();
        for (int i = 0; i < FRAMES; i++) es.RaycastAll(new Vector2(540, 900), hits);
        watch.Stop();
        report.WriteLine($"one pointer raycast: {watch.Elapsed.TotalMilliseconds * 1000.0 / FRAMES:F1} us");

        var content = scroll.content!;
        watch.Restart();
        // Alternating between 0 and 1 makes each assignment differ from the one before. No frame
        // runs inside the loop, so the figure covers the assignment and whatever it triggers at
        // once.
        for (int i = 0; i < FRAMES; i++) content.anchoredPosition = new Vector2(0, i % 2);
        watch.Stop();
        report.WriteLine($"moving the content: {watch.Elapsed.TotalMilliseconds * 1000.0 / FRAMES:F1} us");
        // Fetched before the stopwatch restarts, so the search through the children is not timed.
        var buttons = scroll.content!.GetComponentsInChildren<Button>();
        watch.Restart();
        for (int i = 0; i < FRAMES; i++) host.RunFrame();
        watch.Stop();
        report.WriteLine($"still frame: {watch.Elapsed.TotalMilliseconds * 1000.0 / FRAMES:F1} us");
        // The gap between this stage and the still frame before it is the share of the 80 enabled
        // buttons.
        foreach (var b in buttons) b.Enabled = false;
        watch.Restart();
        for (int i = 0; i < FRAMES; i++) host.RunFrame();
        watch.Stop();
        report.WriteLine($"still frame without button updates: {watch.Elapsed.TotalMilliseconds * 1000.0 / FRAMES:F1} us");
        // Restored so that the draw walk sees the buttons enabled, as in the dragged frames.
        foreach (var b in buttons) b.Enabled = true;

        var draw = new NullDraw();
        // An unmeasured first walk. It still adds to draw.calls, which is why the report divides
        // by FRAMES + 1 for calls but by FRAMES for time and bytes.
        UISystem.Current.Draw(draw);
        watch.Restart();
        bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < FRAMES; i++) UISystem.Current.Draw(draw);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        report.WriteLine($"draw walk: {watch.Elapsed.TotalMilliseconds * 1000.0 / FRAMES:F1} us per frame, {draw.calls / (FRAMES + 1)} calls, {allocated / (double)FRAMES:F0} bytes per frame");
    }
}
