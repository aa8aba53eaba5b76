using System.Numerics;
using System.Runtime.InteropServices;
using Melquors.Engine.Rendering.Fonts;

namespace Melquors.Engine.Rendering;

/// <summary>
/// Takes a frame's drawing calls down instead of drawing them, so the window can tell a frame that
/// shows exactly what the last one showed (same calls, same arguments, same texture pictures) and
/// present its kept picture instead of rasterising it again, then plays them onto the real surface.
/// Two lists take turns (this frame's and the last), so steady frames allocate nothing.
/// </summary>
internal sealed class FrameRecorder : IDraw2D
{
    private enum Op
    {
        PushTransform, PopTransform, PushClip, PopClip, FillRect, FillRoundedRect, StrokeRect, FillCircle, FillRing,
        FillPolygon, Line, Texture, Text, Meshes,
    }

    // Only plain values, so two lists compare as bytes; strings, textures and cameras sit beside them.
    [StructLayout(LayoutKind.Sequential)]
    private struct Command
    {
        public Op op;
        public int flag;
        public int points, pointCount;
        public int serial, version;
        public Matrix3x2 matrix;
        public Rect rect, source;
        public Vector4 values;
        public Color color;
        // The pixels the call can touch (a box of whole pixels, end exclusive) and, for an opaque shape, up
        // to two boxes of pixels it surely paints (a rounded rectangle's cross, a disc's); bounded is 0 when
        // unknown (text).
        public int bounded, covers;
        public int x0, y0, x1, y1;
        public int cx0, cy0, cx1, cy1;
        public int dx0, dy0, dx1, dy1;
        // The transform keeps rectangles upright (scales, mirrors and moves only): boxes of target pixels
        // are rectangles of its space.
        public int upright;
    }

    private sealed class Frame
    {
        public Command[] commands = new Command[512];
        public object?[] refs = new object?[512];
        public Vector2[] points = new Vector2[256];
        public CameraProjection[] projections = new CameraProjection[2];
        public IMeshPass?[] passes = new IMeshPass?[2];
        public Color?[] backgrounds = new Color?[2];
        public IReadOnlyList<Renderer?>?[] renderers = new IReadOnlyList<Renderer?>?[2];
        public bool[] hidden = new bool[512];
        // A rectangle partly under later opaque shapes is drawn as the boxes of it that still show.
        public int[] partStart = new int[512], partCount = new int[512];
        public PixelBox[] parts = new PixelBox[64];
        public int count, pointCount, meshCount, partTotal;
        public int width, height;
        public Matrix3x2 root;

        public void Clear()
        {
            Array.Clear(refs, 0, count);
            Array.Clear(passes, 0, meshCount);
            Array.Clear(renderers, 0, meshCount);
            count = pointCount = meshCount = 0;
        }
    }

    private const int MAX_COVERS = 16;

    /// <summary>A rectangle is cut into at most this many boxes around the shapes over it; a shape that would
    /// cut it into more is left to paint over it.</summary>
    public const int MAX_PARTS = 24;

    // Below this many pixels a call is not cut up: the saving would not pay for the search.
    private const int MIN_CUT_AREA = 1024;

    // A shape drawn once in each of its boxes through the scissor: at most this many, saving at least this many pixels.
    public const int MAX_CLIPPED_PARTS = 8;
    private const int MIN_CLIPPED_SAVING = 16384;

    // A cover that hides fewer pixels than this of what is left would only add boxes.
    private const int MIN_HIDDEN_BY_ONE = 256;

    private readonly Draw2DStacks stacks = new();
    private readonly Box[] covers = new Box[MAX_COVERS];
    private readonly PixelBox[] cutA = new PixelBox[MAX_PARTS], cutB = new PixelBox[MAX_PARTS];
    private readonly int[] coverOrder = new int[MAX_COVERS];

    private readonly record struct Box(int x0, int y0, int x1, int y1)
    {
        public long Area => (long)(x1 - x0) * (y1 - y0);
    }

    // Vertices land on the rasteriser's sub-pixel grid: an edge may move by this much.
    private const float SNAP = 1f / 64f;
    private Frame current = new(), previous = new();
    private int transformDepth;
    private bool hiddenFound;
    private readonly PixelBox[] changed = new PixelBox[MAX_CHANGED];

    /// <summary>Calls the last replay left out: hidden under a later opaque rectangle, fully transparent or clipped away.</summary>
    public int LeftOut { get; private set; }

    public int TransformDepth => transformDepth;

    /// <summary>Calls taken down so far this frame, pushes and pops included.</summary>
    internal int CallCount => current.count;

    /// <summary>True when this frame draws something the comparison cannot see (meshes through rlgl).</summary>
    public bool HasMeshes => current.meshCount > 0;

    public void Begin(int width, int height, Matrix3x2 root)
    {
        (current, previous) = (previous, current);
        current.Clear();
        current.width = width;
        current.height = height;
        current.root = root;
        stacks.Reset(root);
        transformDepth = 0;
        hiddenFound = false;
    }

    /// <summary>At most this many separate boxes of changed pixels; more merge into the nearest.</summary>
    public const int MAX_CHANGED = 6;

    /// <summary>The boxes <see cref="FindChanges"/> found, target pixels.</summary>
    public ReadOnlySpan<PixelBox> Changed => changed.AsSpan(0, changedCount);
    private int changedCount;

    /// <summary>
    /// Finds where this frame's picture can differ from the last one's: the pixels of every call that is
    /// not the same call at the same place in both lists, taken from both frames (what went away and
    /// what came). Every other pixel meets the same calls in the same order, so it shows the same colour.
    /// False when that cannot be told (another size, meshes drawn through rlgl); no boxes when the frame
    /// repeats the last one.
    /// </summary>
    public bool FindChanges()
    {
        changedCount = 0;
        var a = current;
        var b = previous;
        if (a.meshCount > 0 || b.meshCount > 0) return false;
        if (a.width != b.width || a.height != b.height || a.root != b.root) return false;
        int n = a.count, m = b.count;
        if (n == m)
        {
            for (int i = 0; i < n; i++)
                if (!SameCall(a, i, b, i) && !(NoteChanged(a, i) && NoteChanged(b, i))) return false;
            return true;
        }
        // Calls came or went: the lists agree up to a point and again from a point on.
        int head = 0;
        while (head < n && head < m && SameCall(a, head, b, head)) head++;
        int tail = 0;
        while (tail < n - head && tail < m - head && SameCall(a, n - 1 - tail, b, m - 1 - tail)) tail++;
        for (int i = head; i < n - tail; i++)
            if (!NoteChanged(a, i)) return false;
        for (int i = head; i < m - tail; i++)
            if (!NoteChanged(b, i)) return false;
        return true;
    }

    /// <summary>Pixels the changed boxes hold, overlaps counted once per box.</summary>
    public long ChangedArea
    {
        get
        {
            long area = 0;
            for (int k = 0; k < changedCount; k++) area += changed[k].Area;
            return area;
        }
    }

    private static bool SameCall(Frame fa, int i, Frame fb, int j)
    {
        var x = fa.commands[i];
        var y = fb.commands[j];
        if (x.op != y.op) return false;
        // Where a polygon's points sit in the shared list says nothing about the picture.
        x.points = y.points = 0;
        if (!MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in x)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in y)))) return false;
        switch (x.op)
        {
            case Op.FillPolygon:
                return MemoryMarshal.AsBytes(fa.points.AsSpan(fa.commands[i].points, x.pointCount))
                    .SequenceEqual(MemoryMarshal.AsBytes(fb.points.AsSpan(fb.commands[j].points, y.pointCount)));
            case Op.Text:
                var s = (string?)fa.refs[i];
                var t = (string?)fb.refs[j];
                return ReferenceEquals(s, t) || string.Equals(s, t, StringComparison.Ordinal);
            case Op.Meshes: return false;
            default: return true;
        }
    }

    /// <summary>Adds the pixels a call can touch to the changed boxes; false when they are unknown.</summary>
    private bool NoteChanged(Frame f, int i)
    {
        ref var c = ref f.commands[i];
        // A push or a pop paints nothing itself; the calls under it carry their transform and clipped bounds.
        if (c.op < Op.FillRect) return true;
        // Only a text that draws nothing (empty, or no size) has no bounds.
        if (c.bounded == 0) return c.op == Op.Text;
        if (c.x0 >= c.x1 || c.y0 >= c.y1) return true;
        // A pixel of margin all round, so the rasteriser's edge rules never matter.
        AddChanged(new PixelBox(Math.Max(0, c.x0 - 1), Math.Max(0, c.y0 - 1), Math.Min(f.width, c.x1 + 1), Math.Min(f.height, c.y1 + 1)));
        return true;
    }

    private void AddChanged(PixelBox box)
    {
        if (box.x0 >= box.x1 || box.y0 >= box.y1) return;
        for (int k = 0; k < changedCount; k++)
        {
            if (!changed[k].Touches(box)) continue;
            var merged = changed[k].Union(box);
            changed[k] = changed[--changedCount];
            AddChanged(merged);
            return;
        }
        if (changedCount < MAX_CHANGED)
        {
            changed[changedCount++] = box;
            return;
        }
        int best = 0;
        long growth = long.MaxValue;
        for (int k = 0; k < changedCount; k++)
        {
            long g = changed[k].Union(box).Area - changed[k].Area;
            if (g < growth) { growth = g; best = k; }
        }
        var joined = changed[best].Union(box);
        changed[best] = changed[--changedCount];
        AddChanged(joined);
    }

    /// <summary>The drawing calls of this frame and of the last that can touch <paramref name="area"/>
    /// (target pixels), one a line, for a test's failure message.</summary>
    public string Describe(PixelBox area)
    {
        var text = new System.Text.StringBuilder();
        void List(string name, Frame f, bool hiddenKnown)
        {
            text.Append('\n').Append(name).Append(':');
            for (int i = 0; i < f.count; i++)
            {
                ref var c = ref f.commands[i];
                if (c.op < Op.FillRect) continue;
                if (c.bounded != 0 && (c.x1 <= area.x0 || c.x0 >= area.x1 || c.y1 <= area.y0 || c.y0 >= area.y1)) continue;
                text.Append("\n  ").Append(i).Append(' ').Append(c.op);
                if (c.bounded != 0) text.Append($" ({c.x0},{c.y0})-({c.x1},{c.y1})");
                text.Append(' ').Append((Color32)c.color);
                if (c.op == Op.Text) text.Append(" \"").Append(f.refs[i] as string).Append('"');
                if (c.op == Op.Texture) text.Append($" texture {c.serial} version {c.version}");
                if (hiddenKnown && f.hidden[i]) text.Append(" (left out)");
                else if (hiddenKnown && f.partCount[i] > 0)
                {
                    text.Append(" (drawn as");
                    for (int k = f.partStart[i]; k < f.partStart[i] + f.partCount[i]; k++)
                        text.Append($" ({f.parts[k].x0},{f.parts[k].y0})-({f.parts[k].x1},{f.parts[k].y1})");
                    text.Append(')');
                }
            }
        }
        List("this frame", current, hiddenFound);
        List("last frame", previous, false);
        return text.ToString();
    }

    /// <summary>Lets go of this frame's textures and cameras once it is drawn, so the recorder keeps no
    /// resource alive; the next frame compares them by serial and version.</summary>
    public void LetGo()
    {
        var f = current;
        for (int i = 0; i < f.count; i++)
            if (f.commands[i].op != Op.Text) f.refs[i] = null;
        Array.Clear(f.passes, 0, f.meshCount);
        Array.Clear(f.renderers, 0, f.meshCount);
    }

    /// <summary>Draws this frame's calls onto the real surface (already begun).</summary>
    public void Replay(IDraw2D target) => Replay(target, EVERYWHERE);

    private static readonly PixelBox EVERYWHERE = new(0, 0, int.MaxValue, int.MaxValue);

    /// <summary>Draws the calls that can touch <paramref name="region"/> (target pixels) onto the real surface,
    /// which limits itself to that region; the rest of the frame is left as it was. With
    /// <paramref name="everyCall"/> every call is drawn whole as it was made, those that cannot show too
    /// (for comparing against).</summary>
    public void Replay(IDraw2D target, PixelBox region, bool everyCall = false)
    {
        var f = current;
        if (!everyCall && !hiddenFound)
        {
            FindHidden(f);
            hiddenFound = true;
        }
        var gl = target as RaylibDraw2D;
        int mesh = 0;
        for (int i = 0; i < f.count; i++)
        {
            if (!everyCall && f.hidden[i]) continue;
            ref var c = ref f.commands[i];
            if (c.bounded != 0 && c.op != Op.Meshes && (c.x1 <= region.x0 || c.x0 >= region.x1 || c.y1 <= region.y0 || c.y0 >= region.y1)) continue;
            if (everyCall || f.partCount[i] == 0) DrawCall(target, gl, f, i, ref mesh);
            else if (c.op == Op.FillRect) FillParts(target, gl, f, i, region);
            else DrawInParts(target, gl, f, i, region);
        }
    }

    private static void DrawCall(IDraw2D target, RaylibDraw2D? gl, Frame f, int i, ref int mesh)
    {
        ref var c = ref f.commands[i];
        var v = c.values;
        switch (c.op)
        {
            case Op.PushTransform: target.PushTransform(c.matrix); break;
            case Op.PopTransform: target.PopTransform(); break;
            case Op.PushClip: target.PushClip(c.rect); break;
            case Op.PopClip: target.PopClip(); break;
            case Op.FillRect: target.FillRect(c.rect, c.color); break;
            case Op.FillRoundedRect: target.FillRoundedRect(c.rect, v.X, c.color); break;
            case Op.StrokeRect: target.StrokeRect(c.rect, v.X, c.color); break;
            case Op.FillCircle: target.FillCircle(new Vector2(v.X, v.Y), v.Z, c.color); break;
            case Op.FillRing: target.FillRing(new Vector2(c.rect.X, c.rect.Y), v.X, v.Y, v.Z, v.W, c.color); break;
            case Op.FillPolygon: target.FillPolygon(f.points.AsSpan(c.points, c.pointCount), c.color); break;
            case Op.Line: target.Line(new Vector2(v.X, v.Y), new Vector2(v.Z, v.W), c.rect.X, c.color); break;
            case Op.Texture: target.Texture((ITexture)f.refs[i]!, c.flag != 0 ? c.source : null, c.rect, c.color); break;
            case Op.Text: target.Text((string)f.refs[i]!, new Vector2(v.X, v.Y), v.Z, c.color, c.flag != 0); break;
            case Op.Meshes:
                // Meshes draw only on the GPU (a CPU surface shows the 2D calls alone).
                if (gl != null) f.passes[mesh]!.Draw((Camera)f.refs[i]!, f.projections[mesh], f.renderers[mesh]!, gl, f.backgrounds[mesh]);
                mesh++;
                break;
        }
    }

    /// <summary>
    /// Draws a shape once in each box of it that still shows, clipped to the box: the scissor keeps exactly
    /// the box's pixels, so each pixel meets the shape once, as drawn whole. The box goes to the surface as
    /// a clip of the shape's (upright) space a 256th of a pixel inside it, which rounds back to the box.
    /// </summary>
    private static void DrawInParts(IDraw2D target, RaylibDraw2D? gl, Frame f, int i, PixelBox region)
    {
        ref var c = ref f.commands[i];
        if (!Matrix3x2.Invert(c.matrix, out var inverse)) return;
        int mesh = 0;
        for (int k = f.partStart[i], end = k + f.partCount[i]; k < end; k++)
        {
            var p = f.parts[k];
            if (p.x1 <= region.x0 || p.x0 >= region.x1 || p.y1 <= region.y0 || p.y0 >= region.y1) continue;
            const float IN = 1f / 256f;
            var a = Vector2.Transform(new Vector2(p.x0 + IN, p.y0 + IN), inverse);
            var b = Vector2.Transform(new Vector2(p.x1 - IN, p.y1 - IN), inverse);
            target.PushClip(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
            DrawCall(target, gl, f, i, ref mesh);
            target.PopClip();
        }
    }

    /// <summary>
    /// Draws the boxes of an upright rectangle that later opaque shapes leave showing. A cut runs along a
    /// line between two pixels, half a pixel from every centre; an edge that is not cut is the rectangle's
    /// own, made as the surface makes it (origin plus size), so each box paints exactly the pixels of the
    /// whole rectangle that fall in it, in the same colour.
    /// </summary>
    private static void FillParts(IDraw2D target, RaylibDraw2D? gl, Frame f, int i, PixelBox region)
    {
        ref var c = ref f.commands[i];
        var m = c.matrix;
        float left = c.rect.X, right = c.rect.X + c.rect.Width, top = c.rect.Y, bottom = c.rect.Y + c.rect.Height;
        // A mirroring transform puts the rectangle's right edge at the left of the target.
        bool flipX = m.M11 < 0f, flipY = m.M22 < 0f;
        bool first = true;
        for (int k = f.partStart[i], end = k + f.partCount[i]; k < end; k++)
        {
            var p = f.parts[k];
            if (p.x1 <= region.x0 || p.x0 >= region.x1 || p.y1 <= region.y0 || p.y0 >= region.y1) continue;
            float a = p.x0 > c.x0 ? (p.x0 - m.M31) / m.M11 : flipX ? right : left;
            float b = p.x1 < c.x1 ? (p.x1 - m.M31) / m.M11 : flipX ? left : right;
            float u = p.y0 > c.y0 ? (p.y0 - m.M32) / m.M22 : flipY ? bottom : top;
            float w = p.y1 < c.y1 ? (p.y1 - m.M32) / m.M22 : flipY ? top : bottom;
            if (gl != null) gl.FillRectCorners(a, u, b, w, c.color, first);
            else target.FillRect(Rect.FromMinMax(new Vector2(MathF.Min(a, b), MathF.Min(u, w)), new Vector2(MathF.Max(a, b), MathF.Max(u, w))), c.color);
            first = false;
        }
    }

    /// <summary>
    /// True when opaque shapes of this frame surely paint every pixel of <paramref name="box"/> (target pixels),
    /// so that a replay limited to it leaves nothing of what the box held before: the covers the search for
    /// hidden calls keeps, one holding the box or several together. A cover's call is never left out, and a
    /// call cut around later covers leaves only what those paint.
    /// </summary>
    public bool PaintsWhole(PixelBox box)
    {
        if (!hiddenFound)
        {
            FindHidden(current);
            hiddenFound = true;
        }
        if (box.x0 >= box.x1 || box.y0 >= box.y1) return true;
        for (int k = 0; k < coversFound; k++)
        {
            ref var cover = ref covers[k];
            if (box.x0 >= cover.x0 && box.y0 >= cover.y0 && box.x1 <= cover.x1 && box.y1 <= cover.y1) return true;
        }
        return Cut(box, coversFound, MAX_PARTS, out _) == 0;
    }

    // The covers the last search for hidden calls ended with, over the whole frame.
    private int coversFound;

    /// <summary>What the last replay did with a call (its index among every call taken down, pushes and pops included).</summary>
    internal enum Fate { Drawn, Cut, LeftOut }

    internal Fate FateOf(int call) =>
        !hiddenFound || call < 0 || call >= current.count ? Fate.Drawn
        : current.hidden[call] ? Fate.LeftOut : current.partCount[call] > 0 ? Fate.Cut : Fate.Drawn;

    /// <summary>The boxes a cut call is drawn as, target pixels.</summary>
    internal ReadOnlySpan<PixelBox> PartsOf(int call) =>
        FateOf(call) == Fate.Cut ? current.parts.AsSpan(current.partStart[call], current.partCount[call]) : ReadOnlySpan<PixelBox>.Empty;

    /// <summary>
    /// Marks the calls whose drawing cannot show and cuts those that partly cannot. Walking back from the
    /// last call, the opaque shapes met so far paint over everything before them wherever they lie,
    /// whatever blends in between (their pixels end the frame in their colour alone), so:
    /// a call every pixel of which they paint over is left out, as is a fully transparent one (blending
    /// leaves the target as it was) or one its clip leaves nothing of; and an upright rectangle they
    /// partly paint over is drawn only in the boxes they leave (a background under a board, a panel under
    /// cards). Pixels are counted whole, with the rasteriser's centre rule, the scissor's rounding and a
    /// sub-pixel margin. A software renderer pays for every pixel a call covers, and a camera's clear
    /// under a full-screen background or a fader at alpha 0 covers the whole window.
    /// </summary>
    private void FindHidden(Frame f)
    {
        int coverCount = 0;
        int left = 0;
        LeftOut = 0;
        f.partTotal = 0;
        int firstDrawing = 0;
        while (firstDrawing < f.count && f.commands[firstDrawing].op < Op.FillRect) firstDrawing++;
        for (int i = f.count - 1; i >= 0; i--)
        {
            ref var c = ref f.commands[i];
            bool hide = false;
            f.partCount[i] = 0;
            if (c.op >= Op.FillRect && c.op != Op.Meshes)
            {
                if (((Color32)c.color).a == 0) hide = true;
                else if (c.bounded != 0)
                {
                    hide = c.x0 >= c.x1 || c.y0 >= c.y1 || Covered(f, i, coverCount);
                    // A picture that changes every frame (a shimmering floor under everything) is looked at
                    // only when some call lies under it.
                    // only when some call lies under it. (The call itself stays as taken down: the next frame
                    // compares it byte for byte.)
                    bool paints = !hide && c.covers > 0 && (c.op != Op.Texture || (i > firstDrawing && ((IGpuTexture)f.refs[i]!).Opaque));
                    if (paints) AddCover(new Box(c.cx0, c.cy0, c.cx1, c.cy1), ref coverCount);
                    if (paints && c.covers > 1) AddCover(new Box(c.dx0, c.dy0, c.dx1, c.dy1), ref coverCount);
                }
            }
            f.hidden[i] = hide;
            if (hide) left++;
        }
        LeftOut = left;
        coversFound = coverCount;
        GpuDrawCounts.LeftOut += left;
    }

    /// <summary>True when the covers met so far paint over every pixel of the call; otherwise an upright
    /// rectangle they paint over in part is given the boxes of it that still show.</summary>
    private bool Covered(Frame f, int i, int coverCount)
    {
        ref var c = ref f.commands[i];
        for (int k = 0; k < coverCount; k++)
        {
            ref var cover = ref covers[k];
            if (c.x0 >= cover.x0 && c.y0 >= cover.y0 && c.x1 <= cover.x1 && c.y1 <= cover.y1) return true;
        }
        var box = new PixelBox(c.x0, c.y0, c.x1, c.y1);
        if (box.Area < MIN_CUT_AREA) return false;
        int n = Cut(box, coverCount, MAX_PARTS, out var parts);
        if (n == 0) return true;
        if (n < 0 || c.upright == 0) return false;
        // Other shapes whose pixels fill their box are drawn once in each box through the scissor, which
        // costs a batch each: only for few boxes and a large saving. A ring's pixels lie along its rim,
        // a polygon's or a line's may lie anywhere in their box, a text's are few.
        bool clipped = c.op != Op.FillRect;
        if (clipped && c.op != Op.FillRoundedRect && c.op != Op.FillCircle && c.op != Op.Texture) return false;
        if (clipped && n > MAX_CLIPPED_PARTS && (n = Cut(box, coverCount, MAX_CLIPPED_PARTS, out parts)) <= 0) return false;
        long area = 0;
        for (int k = 0; k < n; k++) area += parts[k].Area;
        if (box.Area - area < (clipped ? MIN_CLIPPED_SAVING : MIN_CUT_AREA)) return false;
        if (f.partTotal + n > f.parts.Length) Array.Resize(ref f.parts, Math.Max(f.parts.Length * 2, f.partTotal + n));
        parts.AsSpan(0, n).CopyTo(f.parts.AsSpan(f.partTotal));
        f.partStart[i] = f.partTotal;
        f.partCount[i] = n;
        f.partTotal += n;
        GpuDrawCounts.Cut++;
        return false;
    }

    /// <summary>
    /// The boxes of <paramref name="box"/> outside every cover: bands across it above and below a cover,
    /// and beside it between them, the largest covers first. A cover that would hide little more of it, or
    /// leave more than <see cref="MAX_PARTS"/> boxes, is passed over (it paints over what it meets).
    /// Answers -1 when no cover was taken.
    /// </summary>
    private int Cut(PixelBox box, int coverCount, int cap, out PixelBox[] result)
    {
        PixelBox[] from = cutA, to = cutB;
        from[0] = box;
        int n = 1;
        bool met = false;
        int meeting = 0;
        for (int k = 0; k < coverCount; k++)
        {
            var cv = covers[k];
            if (cv.x1 <= box.x0 || cv.x0 >= box.x1 || cv.y1 <= box.y0 || cv.y0 >= box.y1) continue;
            // Insertion by area, largest first: a few big covers cut a background into few boxes.
            int at = meeting++;
            while (at > 0 && covers[coverOrder[at - 1]].Area < cv.Area)
            {
                coverOrder[at] = coverOrder[at - 1];
                at--;
            }
            coverOrder[at] = k;
        }
        for (int o = 0; o < meeting && n > 0; o++)
        {
            var cv = covers[coverOrder[o]];
            long hides = 0;
            for (int j = 0; j < n; j++)
            {
                var p = from[j];
                int w = Math.Min(p.x1, cv.x1) - Math.Max(p.x0, cv.x0), h = Math.Min(p.y1, cv.y1) - Math.Max(p.y0, cv.y0);
                if (w > 0 && h > 0) hides += (long)w * h;
            }
            if (hides < MIN_HIDDEN_BY_ONE) continue;
            int m = 0;
            bool fits = true;
            for (int j = 0; j < n && fits; j++)
            {
                var p = from[j];
                if (cv.x1 <= p.x0 || cv.x0 >= p.x1 || cv.y1 <= p.y0 || cv.y0 >= p.y1)
                {
                    fits = Put(to, ref m, p, cap);
                    continue;
                }
                int y0 = Math.Max(p.y0, cv.y0), y1 = Math.Min(p.y1, cv.y1);
                if (p.y0 < y0) fits &= Put(to, ref m, new PixelBox(p.x0, p.y0, p.x1, y0), cap);
                if (y1 < p.y1) fits &= Put(to, ref m, new PixelBox(p.x0, y1, p.x1, p.y1), cap);
                if (p.x0 < cv.x0) fits &= Put(to, ref m, new PixelBox(p.x0, y0, cv.x0, y1), cap);
                if (cv.x1 < p.x1) fits &= Put(to, ref m, new PixelBox(cv.x1, y0, p.x1, y1), cap);
            }
            if (!fits) continue;
            met = true;
            (from, to) = (to, from);
            n = m;
        }
        result = from;
        return met ? n : -1;
    }

    private static bool Put(PixelBox[] parts, ref int count, PixelBox box, int cap)
    {
        if (count == cap) return false;
        parts[count++] = box;
        return true;
    }

    /// <summary>Keeps the largest opaque rectangles seen so far.</summary>
    private void AddCover(Box r, ref int coverCount)
    {
        if (r.x0 >= r.x1 || r.y0 >= r.y1) return;
        // Two halves of a screen hide as much as one whole: covers that make a rectangle together merge.
        for (int k = 0; k < coverCount; k++)
        {
            var o = covers[k];
            bool column = o.x0 == r.x0 && o.x1 == r.x1 && r.y0 <= o.y1 && o.y0 <= r.y1;
            bool row = o.y0 == r.y0 && o.y1 == r.y1 && r.x0 <= o.x1 && o.x0 <= r.x1;
            if (!column && !row) continue;
            covers[k] = covers[--coverCount];
            AddCover(new Box(Math.Min(o.x0, r.x0), Math.Min(o.y0, r.y0), Math.Max(o.x1, r.x1), Math.Max(o.y1, r.y1)), ref coverCount);
            return;
        }
        if (coverCount < MAX_COVERS)
        {
            covers[coverCount++] = r;
            return;
        }
        int smallest = 0;
        for (int k = 1; k < coverCount; k++)
            if (covers[k].Area < covers[smallest].Area) smallest = k;
        if (covers[smallest].Area < r.Area) covers[smallest] = r;
    }

    /// <summary>
    /// Notes the whole pixels the call can touch: <paramref name="local"/> in the current space, taken
    /// to target pixels, inside the scissor the surface will set (its clip rounded as the surface rounds
    /// it). A pixel is drawn when its centre is inside; <paramref name="paints"/> also notes the pixels
    /// whose centre is surely inside, for an opaque upright rectangle that hides what lies beneath.
    /// </summary>
    private void Bound(ref Command c, Rect local, bool paints = false)
    {
        var g = Draw2DStacks.TransformBounds(local, stacks.Transform);
        Scissor(out int sx0, out int sy0, out int sx1, out int sy1);
        c.bounded = 1;
        c.x0 = Math.Max(sx0, (int)MathF.Ceiling(g.X - 0.5f - SNAP));
        c.y0 = Math.Max(sy0, (int)MathF.Ceiling(g.Y - 0.5f - SNAP));
        c.x1 = Math.Min(sx1, (int)MathF.Floor(g.XMax - 0.5f + SNAP) + 1);
        c.y1 = Math.Min(sy1, (int)MathF.Floor(g.YMax - 0.5f + SNAP) + 1);
        if (paints) Paints(ref c, local);
    }

    private void Scissor(out int x0, out int y0, out int x1, out int y1)
    {
        var clip = stacks.HasClip ? stacks.Clip : new Rect(0, 0, current.width, current.height);
        x0 = (int)MathF.Round(clip.X);
        y0 = (int)MathF.Round(clip.Y);
        x1 = (int)MathF.Round(clip.XMax);
        y1 = (int)MathF.Round(clip.YMax);
    }

    /// <summary>Notes a box of pixels the call surely paints opaque: those whose centre lies inside
    /// <paramref name="local"/> (a rectangle of the current space, upright) by more than the margin, inside the scissor.</summary>
    private void Paints(ref Command c, Rect local)
    {
        if (c.covers >= 2 || !(local.Width > 0f) || !(local.Height > 0f)) return;
        var g = Draw2DStacks.TransformBounds(local, stacks.Transform);
        Scissor(out int sx0, out int sy0, out int sx1, out int sy1);
        int x0 = Math.Max(sx0, (int)MathF.Floor(g.X - 0.5f + SNAP) + 1);
        int y0 = Math.Max(sy0, (int)MathF.Floor(g.Y - 0.5f + SNAP) + 1);
        int x1 = Math.Min(sx1, (int)MathF.Ceiling(g.XMax - 0.5f - SNAP));
        int y1 = Math.Min(sy1, (int)MathF.Ceiling(g.YMax - 0.5f - SNAP));
        if (x0 >= x1 || y0 >= y1) return;
        if (c.covers++ == 0) (c.cx0, c.cy0, c.cx1, c.cy1) = (x0, y0, x1, y1);
        else (c.dx0, c.dy0, c.dx1, c.dy1) = (x0, y0, x1, y1);
    }

    /// <summary>True when the current transform keeps rectangles upright (scales, mirrors and moves only)
    /// and a colour paints over what is beneath.</summary>
    private bool PaintsOver(Color color)
    {
        var m = stacks.Transform;
        return ((Color32)color).a == 255 && m.M12 == 0f && m.M21 == 0f && m.M11 != 0f && m.M22 != 0f
            && float.IsFinite(m.M11) && float.IsFinite(m.M22) && float.IsFinite(m.M31) && float.IsFinite(m.M32);
    }

    /// <summary>The colour as the surface draws it, a byte a channel: a tween that creeps towards its end
    /// by less than a level a frame (a background easing into a side's tint) leaves the calls the same, so
    /// the frame is reused instead of redrawn over the whole window for no visible change.</summary>
    private static Color AsDrawn(Color color) => (Color32)color;

    private ref Command Add(Op op, object? reference = null)
    {
        var f = current;
        if (f.count == f.commands.Length)
        {
            Array.Resize(ref f.commands, f.count * 2);
            Array.Resize(ref f.refs, f.count * 2);
            Array.Resize(ref f.hidden, f.count * 2);
            Array.Resize(ref f.partStart, f.count * 2);
            Array.Resize(ref f.partCount, f.count * 2);
        }
        f.refs[f.count] = reference;
        ref var c = ref f.commands[f.count++];
        c = default;
        c.op = op;
        // A drawing call carries the whole transform it draws under, so two calls compare equal only when
        // they put the same pixels in the same place, whatever pushes came before them.
        if (op >= Op.FillRect)
        {
            var m = c.matrix = stacks.Transform;
            c.upright = m.M12 == 0f && m.M21 == 0f && m.M11 != 0f && m.M22 != 0f && float.IsFinite(m.M11) && float.IsFinite(m.M22)
                && float.IsFinite(m.M31) && float.IsFinite(m.M32) ? 1 : 0;
        }
        return ref c;
    }

    public void PushTransform(Matrix3x2 transform)
    {
        stacks.PushTransform(transform);
        transformDepth++;
        Add(Op.PushTransform).matrix = transform;
    }

    public void PopTransform()
    {
        stacks.PopTransform();
        if (transformDepth > 0) transformDepth--;
        Add(Op.PopTransform);
    }

    public void PushClip(Rect rect)
    {
        stacks.PushClip(rect);
        Add(Op.PushClip).rect = rect;
    }

    public void PopClip()
    {
        stacks.PopClip();
        Add(Op.PopClip);
    }

    public void FillRect(Rect rect, Color color)
    {
        ref var c = ref Add(Op.FillRect);
        c.rect = rect;
        c.color = AsDrawn(color);
        // Only an upright rectangle fills its whole bounds.
        Bound(ref c, rect, paints: c.upright != 0 && ((Color32)color).a == 255);
    }

    public void FillRoundedRect(Rect rect, float cornerRadius, Color color)
    {
        ref var c = ref Add(Op.FillRoundedRect);
        c.rect = rect;
        c.values.X = cornerRadius;
        c.color = AsDrawn(color);
        Bound(ref c, rect);
        if (!PaintsOver(color) || !(rect.Width > 0f) || !(rect.Height > 0f)) return;
        // The surface fills the cross between the corners with plain rectangles (the corners are smoothed):
        // the radius as it rounds it, at most half the shorter side.
        float half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        float r = MathF.Min(MathF.Max(cornerRadius, 0f), half);
        if (!(r >= 0f)) return;
        Paints(ref c, new Rect(rect.X, rect.Y + r, rect.Width, rect.Height - 2f * r));
        Paints(ref c, new Rect(rect.X + r, rect.Y, rect.Width - 2f * r, rect.Height));
    }

    public void StrokeRect(Rect rect, float thickness, Color color)
    {
        ref var c = ref Add(Op.StrokeRect);
        c.rect = rect;
        c.values.X = thickness;
        c.color = AsDrawn(color);
        float t = MathF.Abs(thickness);
        Bound(ref c, new Rect(rect.X - t, rect.Y - t, rect.Width + 2f * t, rect.Height + 2f * t));
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        ref var c = ref Add(Op.FillCircle);
        c.values = new Vector4(centre.X, centre.Y, radius, 0f);
        c.color = AsDrawn(color);
        Bound(ref c, new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f));
        if (!PaintsOver(color) || !(radius > 0f)) return;
        // Two crossed rectangles inside the disc (78 % of it): the surface draws a disc as a polygon of at
        // least twelve sides on the circle, or from a texture opaque to within a texel or two of its edge,
        // and both are whole out to 96 % of the radius; these reach 95 %.
        float wide = radius * DISC_CROSS_LONG, narrow = radius * DISC_CROSS_SHORT;
        Paints(ref c, new Rect(centre.X - wide, centre.Y - narrow, 2f * wide, 2f * narrow));
        Paints(ref c, new Rect(centre.X - narrow, centre.Y - wide, 2f * narrow, 2f * wide));
    }

    // 0.95 of the radius times the cosine and sine of 31.7 degrees, the cross that covers most of a disc.
    private const float DISC_CROSS_LONG = 0.8083f, DISC_CROSS_SHORT = 0.4993f;

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        ref var c = ref Add(Op.FillRing);
        c.rect = new Rect(centre.X, centre.Y, 0f, 0f);
        c.values = new Vector4(innerRadius, outerRadius, startDegrees, endDegrees);
        c.color = AsDrawn(color);
        float r = MathF.Max(MathF.Abs(innerRadius), MathF.Abs(outerRadius));
        Bound(ref c, new Rect(centre.X - r, centre.Y - r, r * 2f, r * 2f));
    }

    public void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color)
    {
        var f = current;
        if (f.pointCount + convexPoints.Length > f.points.Length)
            Array.Resize(ref f.points, Math.Max(f.points.Length * 2, f.pointCount + convexPoints.Length));
        convexPoints.CopyTo(f.points.AsSpan(f.pointCount));
        ref var c = ref Add(Op.FillPolygon);
        c.points = f.pointCount;
        c.pointCount = convexPoints.Length;
        c.color = AsDrawn(color);
        if (convexPoints.Length > 0)
        {
            var min = convexPoints[0];
            var max = min;
            for (int i = 1; i < convexPoints.Length; i++)
            {
                min = Vector2.Min(min, convexPoints[i]);
                max = Vector2.Max(max, convexPoints[i]);
            }
            Bound(ref c, Rect.FromMinMax(min, max));
        }
        f.pointCount += convexPoints.Length;
    }

    // The real surface draws a triangle as a three-point fan; taking it down as one keeps the replay the same.
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[] { a, b, c };
        FillPolygon(points, color);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Add(Op.Line);
        c.values = new Vector4(from.X, from.Y, to.X, to.Y);
        c.rect = new Rect(thickness, 0f, 0f, 0f);
        c.color = AsDrawn(color);
        float half = MathF.Abs(thickness);
        Bound(ref c, Rect.FromMinMax(Vector2.Min(from, to) - new Vector2(half), Vector2.Max(from, to) + new Vector2(half)));
    }

    public void Texture(ITexture texture, Rect? source, Rect destination, Color tint)
    {
        ref var c = ref Add(Op.Texture, texture);
        c.rect = destination;
        c.flag = source.HasValue ? 1 : 0;
        if (source is { } s) c.source = s;
        if (texture is IGpuTexture gpu)
        {
            c.serial = gpu.Serial;
            c.version = gpu.PictureVersion;
        }
        c.color = AsDrawn(tint);
        Bound(ref c, destination);
        // Every texel opaque and an opaque tint: upright, it paints its rectangle's pixels over whatever lies
        // beneath, as a rectangle does. Whether the picture is opaque is asked only when something earlier
        // could hide under it (see FindHidden).
        if (texture is IGpuTexture && c.upright != 0 && ((Color32)tint).a == 255) Paints(ref c, destination);
    }

    public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        stacks.NoteText(text, position, size, bold, color);
        ref var c = ref Add(Op.Text, text);
        c.values = new Vector4(position.X, position.Y, size, 0f);
        c.flag = bold ? 1 : 0;
        c.color = AsDrawn(color);
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return;
        // Glyphs may reach past the advances and the line height (accents, descenders): an em of margin.
        var extent = TextLayout.Measure(text, size, bold);
        Bound(ref c, new Rect(position.X - size, position.Y - size, extent.X + 2f * size, extent.Y + 2f * size));
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => TextLayout.Measure(text, size, bold);

    /// <summary>Takes down a mesh pass of a camera, to run in its place among the 2D calls.</summary>
    public void Meshes(IMeshPass pass, Camera camera, in CameraProjection projection, IReadOnlyList<Renderer?> renderers, Color? background = null)
    {
        var f = current;
        if (f.meshCount == f.passes.Length)
        {
            Array.Resize(ref f.passes, f.meshCount * 2);
            Array.Resize(ref f.backgrounds, f.meshCount * 2);
            Array.Resize(ref f.projections, f.meshCount * 2);
            Array.Resize(ref f.renderers, f.meshCount * 2);
        }
        f.passes[f.meshCount] = pass;
        f.projections[f.meshCount] = projection;
        f.backgrounds[f.meshCount] = background;
        f.renderers[f.meshCount] = renderers;
        f.meshCount++;
        Add(Op.Meshes, camera);
    }
}
