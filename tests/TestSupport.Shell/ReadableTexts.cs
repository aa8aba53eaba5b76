using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// Texts of the whole picture (every camera, the game's and the shell's interface) a player cannot
/// read. The frame is drawn on a CPU canvas of the window's size, and at every text the pixels its
/// glyphs are about to land on are kept: a text fails when too many of its glyph pixels have less than
/// <see cref="MIN_CONTRAST"/> against what lay under them. The same frame's calls are recorded too:
/// a text fails when something drawn after it hides part of it (<see cref="CoveredTexts"/>), or when
/// it lies over part of an object drawn before it (a piece, a paddle, a sword edge) instead of over
/// one ground that holds the whole text.
/// </summary>
public static class ReadableTexts
{
    /// <summary>The least contrast a text needs against its ground (the usual bar for large text).</summary>
    public const float MIN_CONTRAST = 3f;

    /// <summary>A text fails when this share of its glyph pixels lies on a ground it does not stand out from.</summary>
    public const float POOR_SHARE = 0.2f;

    /// <summary>The window's size against the logical screen (540 x 960).</summary>
    public const float SCALE = 0.5f;

    /// <summary>A shape under this share of a text is the text's ground, not an object under part of it.</summary>
    public const float GROUND_SHARE = 0.9f;

    /// <summary>A shape under a text counts as ground, not as an object, from this many times the text's area.</summary>
    public const float GROUND_FACTOR = 3f;

    private static float Area(Rect r) => MathF.Max(0f, r.Width) * MathF.Max(0f, r.Height);

    /// <summary>Glyph pixels a text needs before its contrast is judged (a sliver at the screen's edge is not a text).</summary>
    private const int MIN_GLYPH_PIXELS = 12;

    /// <summary>Draws the current frame and answers what is wrong with its texts, one line each. When
    /// something is, the picture is kept in the temporary folder under <paramref name="pictureName"/> and the
    /// last line says where.</summary>
    public static List<string> Find(string? pictureName = null)
    {
        var probe = new ProbeFrame(SCALE);
        RenderSystem.For(EngineWorld.Current!).DrawFrame(probe);
        var found = new List<string>();
        foreach (var text in probe.Texts)
        {
            if (text.Glyphs < MIN_GLYPH_PIXELS) continue;
            float poor = (float)text.Poor / text.Glyphs;
            if (poor >= POOR_SHARE)
                found.Add($"\"{Shown(text.Call)}\" {text.Call.Color} has less than {MIN_CONTRAST}:1 on {poor:P0} of its glyphs (ground about {text.TypicalGround}, contrast {text.TypicalContrast:0.0}:1) at {Describe(text.Box)}");
        }
        found.AddRange(CoveredTexts.Find(probe.Calls, Screen));
        var glyphs = new Dictionary<DrawCall, Rect>();
        foreach (var text in probe.Texts)
            if (text.GlyphBox is Rect box) glyphs[text.Call] = box;
        found.AddRange(OverObjects(probe.Calls, glyphs));
        if (found.Count > 0 && pictureName != null)
        {
            var path = Path.Combine(Path.GetTempPath(), "melquors-texts-" + pictureName + ".png");
            if (probe.Canvas.SavePng(path)) found.Add("the picture: " + path);
        }
        return found;
    }

    /// <summary>Draws the current frame on a CPU canvas of the window's size and answers its calls and,
    /// for every text, the pixels its glyphs cover there (<see cref="ProbedText.Mask"/>): a window test
    /// lays the mask on the window's own picture of the same frame to read what lies around the glyphs.</summary>
    public static (IReadOnlyList<DrawCall> calls, IReadOnlyList<ProbedText> texts) Probe()
    {
        var probe = new ProbeFrame(SCALE);
        RenderSystem.For(EngineWorld.Current!).DrawFrame(probe);
        return (probe.Calls.ToList(), probe.Texts.ToList());
    }

    /// <summary>Texts laid over part of a shape drawn before them: the last opaque shape that holds the
    /// whole text is its ground; a shape drawn after that ground and under a part of the text is an object.
    /// A text is the box its glyphs cover where <paramref name="glyphs"/> knows it, its measured box elsewhere.</summary>
    public static List<string> OverObjects(IReadOnlyList<DrawCall> calls, IReadOnlyDictionary<DrawCall, Rect>? glyphs = null)
    {
        var found = new List<string>();
        for (int i = 0; i < calls.Count; i++)
        {
            var text = calls[i];
            if (text.Kind != DrawCallKind.Text || string.IsNullOrWhiteSpace(text.Text) || text.Color.a < 0.3f) continue;
            if (CoveredTexts.VisibleBox(text) is not Rect measured) continue;
            var shown = glyphs != null && glyphs.TryGetValue(text, out var inked) ? inked : measured;
            if (shown.Width * shown.Height < 1f) continue;
            for (int j = i - 1; j >= 0; j--)
            {
                var under = calls[j];
                if (!CoveredTexts.IsCover(under) || CoveredTexts.VisibleBox(under) is not Rect box) continue;
                float share = CoveredTexts.Share(shown, box);
                bool veil = CoveredTexts.IsVeil(box, Screen);
                if (share >= GROUND_SHARE)
                {
                    // A solid shape under (nearly) the whole text is its ground: a plate, a button, a ball with its
                    // number; what lies beneath shows only dimmed, and the glyphs' contrast on it is judged apart.
                    // A veil over the whole screen is the ground of what is laid on it too.
                    if (under.Color.a >= CoveredTexts.SOLID || veil) break;
                    continue;
                }
                // A shape many times the text's size is part of the ground's pattern (a lawn's stripes, a board),
                // not an object on it; the contrast of the glyphs on it is what counts there.
                bool pattern = Area(box) >= GROUND_FACTOR * Area(shown);
                if (share >= CoveredTexts.COVERED_SHARE && !veil && !pattern)
                {
                    found.Add($"\"{Shown(text)}\" at {Describe(shown)} lies over {share:P0} of a {under.Kind} {under.Color} at {Describe(box)}");
                    break;
                }
            }
        }
        return found;
    }

    private static Rect Screen => new(0f, 0f, Melquors.Engine.Screen.Width, Melquors.Engine.Screen.Height);

    private static string Shown(DrawCall call) => call.Text!.Replace("\n", " ");

    private static string Describe(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    /// <summary>What one text found under its glyphs.</summary>
    public sealed class ProbedText
    {
        public required DrawCall Call { get; init; }
        public Rect Box { get; init; }
        /// <summary>The box the glyphs cover, in the logical screen's pixels; null when none shows.</summary>
        public Rect? GlyphBox { get; set; }
        public int Glyphs { get; set; }
        public int Poor { get; set; }
        public Color32 TypicalGround { get; set; }
        public float TypicalContrast { get; set; }
        /// <summary>The canvas pixels the text was judged over (window pixels at <see cref="SCALE"/>, end exclusive).</summary>
        public (int x0, int y0, int x1, int y1) Pixels { get; init; }
        /// <summary>Per pixel of <see cref="Pixels"/>, row by row: whether a glyph covers it at least half.</summary>
        public bool[] Mask { get; init; } = Array.Empty<bool>();
    }

    /// <summary>A CPU frame that also records every call and, before each text lands, what its glyphs cover.</summary>
    private sealed class ProbeFrame : IScreenFrame
    {
        private readonly float scale;
        private readonly RecordingDraw2D recording = new();
        private readonly Probe probe;

        public CpuCanvas Canvas { get; }
        public IReadOnlyList<DrawCall> Calls => recording.Calls;
        public List<ProbedText> Texts { get; } = new();

        public ProbeFrame(float scale)
        {
            this.scale = scale;
            Canvas = new CpuCanvas(Math.Max(1, (int)MathF.Round(Melquors.Engine.Screen.Width * scale)), Math.Max(1, (int)MathF.Round(Melquors.Engine.Screen.Height * scale)));
            probe = new Probe(this);
        }

        public IDraw2D Begin()
        {
            Canvas.Clear(Color.Black);
            Canvas.BeginDraw(Matrix3x2.CreateScale(scale));
            // The calls are kept in the logical screen's pixels (1080 x 1920, y down), the canvas at the window's size.
            recording.Clear();
            Texts.Clear();
            return probe;
        }

        public void End() { }

        private sealed class Probe : IDraw2D
        {
            private readonly ProbeFrame frame;
            private Color32[] before = Array.Empty<Color32>();
            private Color32[] white = Array.Empty<Color32>();

            public Probe(ProbeFrame frame) => this.frame = frame;

            private CpuCanvas Canvas => frame.Canvas;
            private RecordingDraw2D Recording => frame.recording;

            public void PushTransform(Matrix3x2 transform) { Canvas.PushTransform(transform); Recording.PushTransform(transform); }
            public void PopTransform() { Canvas.PopTransform(); Recording.PopTransform(); }
            public void PushClip(Rect rect) { Canvas.PushClip(rect); Recording.PushClip(rect); }
            public void PopClip() { Canvas.PopClip(); Recording.PopClip(); }
            public void FillRect(Rect rect, Color color) { Canvas.FillRect(rect, color); Recording.FillRect(rect, color); }
            public void FillRoundedRect(Rect rect, float cornerRadius, Color color) { Canvas.FillRoundedRect(rect, cornerRadius, color); Recording.FillRoundedRect(rect, cornerRadius, color); }
            public void StrokeRect(Rect rect, float thickness, Color color) { Canvas.StrokeRect(rect, thickness, color); Recording.StrokeRect(rect, thickness, color); }
            public void FillCircle(Vector2 centre, float radius, Color color) { Canvas.FillCircle(centre, radius, color); Recording.FillCircle(centre, radius, color); }

            public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
            {
                Canvas.FillRing(centre, innerRadius, outerRadius, startDegrees, endDegrees, color);
                Recording.FillRing(centre, innerRadius, outerRadius, startDegrees, endDegrees, color);
            }

            public void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color) { Canvas.FillPolygon(convexPoints, color); Recording.FillPolygon(convexPoints, color); }
            public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { Canvas.FillTriangle(a, b, c, color); Recording.FillTriangle(a, b, c, color); }
            public void Line(Vector2 from, Vector2 to, float thickness, Color color) { Canvas.Line(from, to, thickness, color); Recording.Line(from, to, thickness, color); }
            public void Texture(ITexture texture, Rect? source, Rect destination, Color tint) { Canvas.Texture(texture, source, destination, tint); Recording.Texture(texture, source, destination, tint); }
            public Vector2 MeasureText(string text, float size, bool bold = false) => Canvas.MeasureText(text, size, bold);

            public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
            {
                Recording.Text(text, position, size, color, bold);
                var call = Recording.Calls[^1];
                if (!string.IsNullOrWhiteSpace(text) && color.a >= 0.3f && PixelBox(call) is (int x0, int y0, int x1, int y1) box)
                    frame.Texts.Add(Judge(call, text, position, size, color, bold, box));
                Canvas.Text(text, position, size, color, bold);
            }

            /// <summary>The text drawn in white and in black over the kept ground tells which pixels are glyph.</summary>
            private ProbedText Judge(DrawCall call, string text, Vector2 position, float size, Color color, bool bold, (int x0, int y0, int x1, int y1) box)
            {
                int w = box.x1 - box.x0, h = box.y1 - box.y0;
                Keep(ref before, box);
                Canvas.Text(text, position, size, Color.White, bold);
                Keep(ref white, box);
                Restore(before, box);
                Canvas.Text(text, position, size, Color.Black, bold);
                var result = new ProbedText
                {
                    Call = call, Box = new Rect(box.x0 / frame.scale, box.y0 / frame.scale, w / frame.scale, h / frame.scale),
                    Pixels = box, Mask = new bool[w * h],
                };
                var poorGrounds = new List<(Color32 ground, float contrast)>();
                int gx0 = int.MaxValue, gy0 = int.MaxValue, gx1 = -1, gy1 = -1;
                for (int i = 0; i < w * h; i++)
                {
                    var k = Canvas.GetPixel(box.x0 + i % w, box.y0 + i / w);
                    // Where white and black differ by at least half, the glyph covers the pixel at least half.
                    if (white[i].g - k.g < 128) continue;
                    result.Mask[i] = true;
                    result.Glyphs++;
                    gx0 = Math.Min(gx0, box.x0 + i % w);
                    gy0 = Math.Min(gy0, box.y0 + i / w);
                    gx1 = Math.Max(gx1, box.x0 + i % w + 1);
                    gy1 = Math.Max(gy1, box.y0 + i / w + 1);
                    float contrast = Contrast(color, before[i]);
                    if (contrast < MIN_CONTRAST)
                    {
                        result.Poor++;
                        poorGrounds.Add((before[i], contrast));
                    }
                }
                if (gx1 > gx0) result.GlyphBox = new Rect(gx0 / frame.scale, gy0 / frame.scale, (gx1 - gx0) / frame.scale, (gy1 - gy0) / frame.scale);
                if (poorGrounds.Count > 0)
                {
                    poorGrounds.Sort((a, b) => a.contrast.CompareTo(b.contrast));
                    var typical = poorGrounds[poorGrounds.Count / 2];
                    result.TypicalGround = typical.ground;
                    result.TypicalContrast = typical.contrast;
                }
                Restore(before, box);
                return result;
            }

            private void Keep(ref Color32[] store, (int x0, int y0, int x1, int y1) box)
            {
                int w = box.x1 - box.x0, h = box.y1 - box.y0;
                if (store.Length < w * h) store = new Color32[w * h];
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        store[y * w + x] = Canvas.GetPixel(box.x0 + x, box.y0 + y);
            }

            private void Restore(Color32[] store, (int x0, int y0, int x1, int y1) box)
            {
                int w = box.x1 - box.x0, h = box.y1 - box.y0;
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        Canvas.SetPixel(box.x0 + x, box.y0 + y, store[y * w + x]);
            }

            private (int, int, int, int)? PixelBox(DrawCall call)
            {
                if (CoveredTexts.VisibleBox(call) is not Rect logical) return null;
                var r = new Rect(logical.X * frame.scale, logical.Y * frame.scale, logical.Width * frame.scale, logical.Height * frame.scale);
                // Glyphs may reach a little past the measured box (accents, descenders).
                int x0 = Math.Max(0, (int)MathF.Floor(r.X) - 2), y0 = Math.Max(0, (int)MathF.Floor(r.Y) - 2);
                int x1 = Math.Min(Canvas.Width, (int)MathF.Ceiling(r.XMax) + 2), y1 = Math.Min(Canvas.Height, (int)MathF.Ceiling(r.YMax) + 2);
                return x1 > x0 && y1 > y0 ? (x0, y0, x1, y1) : null;
            }
        }
    }

    /// <summary>The contrast of a colour laid (with its alpha) on a ground pixel, against that ground.</summary>
    public static float Contrast(Color color, Color32 ground)
    {
        float a = Math.Clamp(color.a, 0f, 1f);
        float gr = ground.r / 255f, gg = ground.g / 255f, gb = ground.b / 255f;
        float fr = color.r * a + gr * (1f - a), fg = color.g * a + gg * (1f - a), fb = color.b * a + gb * (1f - a);
        float l1 = Luminance(fr, fg, fb), l2 = Luminance(gr, gg, gb);
        return (MathF.Max(l1, l2) + 0.05f) / (MathF.Min(l1, l2) + 0.05f);
    }

    public static float Luminance(float r, float g, float b) => 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
