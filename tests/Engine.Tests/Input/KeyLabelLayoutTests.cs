/*
 * Checks where KeyFingerOverlay puts the key labels on a 1080 by 1920 screen in a headless host.
 * Most tests bind keys or cursors on a scene object, lay the labels out through Lay, which first
 * notes the texts they must avoid, and then compare the boxes the overlay placed. One test draws a
 * whole frame through the render system instead, and one counts the bytes the layout allocates.
 * The label switch, the noted texts and the placed labels are static, so Dispose has to put them
 * back for the next test.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Drawing;

namespace Melquors.Engine.Tests.KeyFingers;

/// <summary>Where the key labels go: beside their zones, clear of the frame's texts, of each other and of the screen's edges.</summary>
public class KeyLabelLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public KeyLabelLayoutTests() => KeyFingerBindings.ShowKeyLabels = true;

    public void Dispose()
    {
        KeyFingerBindings.ShowKeyLabels = false;
        // Lay opens a frame of texts and leaves it open, so it is closed here.
        ScreenTexts.EndFrame();
        host.Dispose();
    }

    private static KeyFingerBindings Bindings() => new SceneObject("keys").AddComponent<KeyFingerBindings>();

    /// <summary>Draws the labels after a frame whose texts were the given boxes (logical screen, y down).</summary>
    private static List<KeyFingerOverlay.PlacedLabel> Lay(params Rect[] texts)
    {
        ScreenTexts.BeginFrame(true);
        foreach (var t in texts) ScreenTexts.Note(t);
        KeyFingerOverlay.DrawLabels(new RecordingDraw2D(), Screen.Height);
        var placed = new List<KeyFingerOverlay.PlacedLabel>();
        for (int i = 0; i < KeyFingerOverlay.PlacedCount; i++) placed.Add(KeyFingerOverlay.Placed(i));
        return placed;
    }

    /// <summary>
    /// Strict comparisons let boxes share an edge: spans 0 to 10 and 10 to 20 do not overlap, since
    /// 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static void AssertInside(Rect box) =>
        Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= Screen.Width && box.YMax <= Screen.Height, "The label " + box + " leaves the screen.");

    [Fact]
    public void A_label_over_a_text_moves_to_the_nearest_free_spot()
    {
        Bindings().Press(new Vector2(540, 960));
        // The box runs from 440 to 640 and from 860 to 1060, centred on the press, so a label left
        // in place would cover it.
        var digit = new Rect(440, 860, 200, 200); // the countdown's digit, under the zone
        var label = Assert.Single(Lay(digit));
        Assert.False(Overlaps(label.Box, digit), "The label " + label.Box + " covers the text.");
        Assert.True(Vector2.Distance(label.Box.Center, new Vector2(540, 960)) < 260f, "The label went far from its zone: " + label.Box);
    }

    [Fact]
    public void A_label_with_nothing_under_it_stays_on_its_zone()
    {
        Bindings().Press(new Vector2(540, 960));
        var label = Assert.Single(Lay());
        Assert.True(Vector2.Distance(label.Box.Center, new Vector2(540, 960)) < 1f);
    }

    /// <summary>
    /// Four points lie 2 units inside one side each, and the last two are opposite corners, where a
    /// box centred on the point would have three quarters of its area off the screen.
    /// </summary>
    public static TheoryData<float, float> Edges => new()
    {
        { 2f, 300f }, { 1078f, 300f }, { 540f, 2f }, { 540f, 1918f }, { 0f, 0f }, { 1080f, 1920f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_cursors_label_stays_whole_at_every_edge(float x, float y)
    {
        Bindings().Cursor(new Vector2(x, y), new Rect(0, 0, 1080, 1920));
        var label = Assert.Single(Lay());
        AssertInside(label.Box);
        Assert.Equal("L-SHIFT + WASD", label.Text);
    }

    [Fact]
    public void Two_labels_of_one_zone_sit_apart()
    {
        // Two presses share one point and the third is only 20 by 10 units away, so labels centred
        // on their zones would pile up.
        Bindings().Press(new Vector2(540, 400)).Press(new Vector2(540, 400), Key.E).Press(new Vector2(560, 410), Key.Q);
        var labels = Lay();
        Assert.Equal(3, labels.Count);
        for (int i = 0; i < labels.Count; i++)
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(Overlaps(labels[i].Box, labels[j].Box), labels[i].Text + " and " + labels[j].Text + " overlap.");
    }

    [Fact]
    public void A_label_keeps_off_a_cursor()
    {
        var keys = Bindings().Cursor(new Vector2(540, 960), new Rect(0, 0, 1080, 1920)).Press(new Vector2(540, 960));
        var labels = Lay();
        // The round cursor is tested by its bounding square, which is stricter than the circle: a
        // label in a corner of the square fails too.
        var cursor = new Rect(540 - KeyFingerOverlay.CURSOR_RADIUS, 960 - KeyFingerOverlay.CURSOR_RADIUS, KeyFingerOverlay.CURSOR_RADIUS * 2f, KeyFingerOverlay.CURSOR_RADIUS * 2f);
        Assert.All(labels, l => Assert.False(Overlaps(l.Box, cursor), l.Text + " covers the cursor."));
    }

    [Fact]
    public void A_set_waiting_for_its_turn_still_shows_its_labels_and_each_side_shows_on_its_own()
    {
        var red = Bindings().Press(new Vector2(540, 300));
        var blue = Bindings().For(KeySide.Blue).Press(new Vector2(540, 1600));
        // Only the component is disabled here, and its label must still show; further down the
        // whole object is made inactive, which does hide it.
        blue.Enabled = false;
        Assert.Equal(new[] { "SPACE", "ENTER" }, Lay().Select(l => l.Text));

        KeyFingerBindings.ShowKeyLabels = false;
        // With the general switch off, only the timed one for blue is left; 1.2 seconds then
        // outlast the 1 second asked for, and the label goes.
        KeyFingerBindings.ShowKeyLabelsFor(KeySide.Blue, 1f);
        Assert.Equal(new[] { "ENTER" }, Lay().Select(l => l.Text));
        host.RunSeconds(1.2f);
        Assert.Empty(Lay());

        blue.SceneObject.SetActive(false); // an object put away (blue's controls against the computer) shows nothing
        KeyFingerBindings.ShowKeyLabels = true;
        Assert.Equal(new[] { "SPACE" }, Lay().Select(l => l.Text));
    }

    [Fact]
    public void A_snap_cursor_whose_points_are_all_put_away_still_shows_its_label_where_it_will_play()
    {
        // The snap point is a transform in the world, so a camera is needed to turn its position
        // into a place on the screen.
        Melquors.Engine.Tests.Rendering.RenderScenes.OrthoCamera();
        var die = new SceneObject("die");
        die.Transform.Position = new Vector3(0f, 5f, 0f);
        Bindings().For(KeySide.Blue).SnapCursor(new[] { die.Transform });
        die.SetActive(false); // the waiting side's die is hidden until its turn
        var label = Assert.Single(Lay());
        Assert.Equal(KeySide.Blue, label.Side);
        // Boxes count y downwards and 960 is half of 1920, so a smaller y means the upper half.
        Assert.True(label.Box.Center.Y < 960f, "The label " + label.Box + " is not on blue's half, where its die will show.");
    }

    [Fact]
    public void A_frame_drawn_by_the_render_system_keeps_its_labels_off_the_words_drawn_before_them()
    {
        // Presses count y from the bottom and boxes from the top, so 1420 lands 500 from the top,
        // by the words that start at 480.
        Bindings().Press(new Vector2(540, 1920 - 500));
        var words = new WordsOverlay(new Vector2(470, 480));
        RenderSystem.For(EngineWorld.Current).AddOverlay(words);
        KeyFingerBindings.ShowKeyLabels = true;
        // The render system does the noting here, not Lay. The text is looked up by its words
        // because the labels are drawn as text too.
        var text = RecordedFrame.Of(EngineWorld.Current).OfKind(DrawCallKind.Text).First(t => t.Text == WordsOverlay.WORDS);
        var textBox = new Rect(text.Rect.X, text.Rect.Y, text.Rect.Width, text.Rect.Height);
        Assert.Equal(1, KeyFingerOverlay.PlacedCount);
        Assert.False(Overlaps(KeyFingerOverlay.Placed(0).Box, textBox), "The label " + KeyFingerOverlay.Placed(0).Box + " covers " + textBox + ".");
        Assert.False(ScreenTexts.Collecting, "the labels' own words and later frames are not noted");
    }

    [Fact]
    public void Laying_the_labels_out_again_each_frame_allocates_nothing()
    {
        Bindings().Cursor(new Vector2(540, 960), new Rect(0, 0, 1080, 1920)).Press(new Vector2(540, 960)).Press(new Vector2(560, 980), Key.E);
        Bindings().For(KeySide.Blue).SnapCursor(new[] { new Vector2(300, 1500), new Vector2(700, 1500) });
        var draw = new MeasuringDraw();
        void Frame()
        {
            ScreenTexts.BeginFrame(true);
            // Forty overlapping boxes, x from 0 to 975 in steps of 25 and y from 900 to 939, form
            // a band across the presses near 960, so the labels have to search for room.
            for (int i = 0; i < 40; i++) ScreenTexts.Note(new Rect(i * 25f, 900f + i, 60f, 40f));
            KeyFingerOverlay.DrawLabels(draw, Screen.Height);
        }
        // These first frames take one-time costs, such as buffers growing to size, out of the
        // count.
        for (int i = 0; i < 3; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The cursor, the two presses and blue's snap cursor give one label each; without this
        // check a layout that placed nothing would pass as free of allocations.
        Assert.Equal(4, KeyFingerOverlay.PlacedCount);
    }

    /// <summary>A surface that only measures, so what the layout itself allocates can be seen.</summary>
    private sealed class MeasuringDraw : IDraw2D
    {
        public void PushTransform(Matrix3x2 transform) { }
        public void PopTransform() { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public void FillRect(Rect rect, Color color) { }
        public void FillRoundedRect(Rect rect, float cornerRadius, Color color) { }
        public void StrokeRect(Rect rect, float thickness, Color color) { }
        public void FillCircle(Vector2 centre, float radius, Color color) { }
        public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) { }
        public void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void Line(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void Texture(ITexture texture, Rect? source, Rect destination, Color tint) { }
        public void Text(string text, Vector2 position, float size, Color color, bool bold = false) { }
        /// <summary>
        /// Measures for real, because the labels' sizes decide where they fit; whatever measuring
        /// allocates counts against the layout as well.
        /// </summary>
        public Vector2 MeasureText(string text, float size, bool bold = false) => Melquors.Engine.Rendering.Fonts.TextLayout.Measure(text, size, bold);
    }

    private sealed class WordsOverlay(Vector2 at) : IScreenOverlay
    {
        public const string WORDS = "Ready";
        public int OverlayOrder => 50;
        public void DrawOverlay(IDraw2D draw) => draw.Text(WORDS, at, 60f, Color.White, bold: true);
    }
}
