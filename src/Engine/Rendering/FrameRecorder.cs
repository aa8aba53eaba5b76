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
    }

    private sealed class Frame
    {
        public Command[] commands = new Command[512];
        public object?[] refs = new object?[512];
        public Vector2[] points = new Vector2[256];
        public CameraProjection[] projections = new CameraProjection[2];
        public IMeshPass?[] passes = new IMeshPass?[2];
        public IReadOnlyList<Renderer?>?[] renderers = new IReadOnlyList<Renderer?>?[2];
        public int count, pointCount, meshCount;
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

    private Frame current = new(), previous = new();
    private int transformDepth;

    public int TransformDepth => transformDepth;

    /// <summary>True when this frame draws something the comparison cannot see (meshes through rlgl).</summary>
    public bool HasMeshes => current.meshCount > 0;

    public void Begin(int width, int height, Matrix3x2 root)
    {
        (current, previous) = (previous, current);
        current.Clear();
        current.width = width;
        current.height = height;
        current.root = root;
        transformDepth = 0;
    }

    /// <summary>True when this frame's calls are the last frame's, so it shows the same picture.</summary>
    public bool SameAsPrevious()
    {
        var a = current;
        var b = previous;
        if (a.meshCount > 0 || b.meshCount > 0) return false;
        if (a.count != b.count || a.pointCount != b.pointCount || a.width != b.width || a.height != b.height || a.root != b.root) return false;
        if (!MemoryMarshal.AsBytes(a.commands.AsSpan(0, a.count)).SequenceEqual(MemoryMarshal.AsBytes(b.commands.AsSpan(0, b.count)))) return false;
        if (!MemoryMarshal.AsBytes(a.points.AsSpan(0, a.pointCount)).SequenceEqual(MemoryMarshal.AsBytes(b.points.AsSpan(0, b.pointCount)))) return false;
        // Textures compare by serial and version in the commands; only texts are compared here.
        for (int i = 0; i < a.count; i++)
        {
            if (a.commands[i].op != Op.Text) continue;
            var x = (string)a.refs[i]!;
            var y = (string)b.refs[i]!;
            if (!ReferenceEquals(x, y) && !string.Equals(x, y, StringComparison.Ordinal)) return false;
        }
        return true;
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
    public void Replay(RaylibDraw2D target)
    {
        var f = current;
        int mesh = 0;
        for (int i = 0; i < f.count; i++)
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
                    f.passes[mesh]!.Draw((Camera)f.refs[i]!, f.projections[mesh], f.renderers[mesh]!, target);
                    mesh++;
                    break;
            }
        }
    }

    private ref Command Add(Op op, object? reference = null)
    {
        var f = current;
        if (f.count == f.commands.Length)
        {
            Array.Resize(ref f.commands, f.count * 2);
            Array.Resize(ref f.refs, f.count * 2);
        }
        f.refs[f.count] = reference;
        ref var c = ref f.commands[f.count++];
        c = default;
        c.op = op;
        return ref c;
    }

    public void PushTransform(Matrix3x2 transform)
    {
        transformDepth++;
        Add(Op.PushTransform).matrix = transform;
    }

    public void PopTransform()
    {
        if (transformDepth > 0) transformDepth--;
        Add(Op.PopTransform);
    }

    public void PushClip(Rect rect) => Add(Op.PushClip).rect = rect;

    public void PopClip() => Add(Op.PopClip);

    public void FillRect(Rect rect, Color color)
    {
        ref var c = ref Add(Op.FillRect);
        c.rect = rect;
        c.color = color;
    }

    public void FillRoundedRect(Rect rect, float cornerRadius, Color color)
    {
        ref var c = ref Add(Op.FillRoundedRect);
        c.rect = rect;
        c.values.X = cornerRadius;
        c.color = color;
    }

    public void StrokeRect(Rect rect, float thickness, Color color)
    {
        ref var c = ref Add(Op.StrokeRect);
        c.rect = rect;
        c.values.X = thickness;
        c.color = color;
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        ref var c = ref Add(Op.FillCircle);
        c.values = new Vector4(centre.X, centre.Y, radius, 0f);
        c.color = color;
    }

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        ref var c = ref Add(Op.FillRing);
        c.rect = new Rect(centre.X, centre.Y, 0f, 0f);
        c.values = new Vector4(innerRadius, outerRadius, startDegrees, endDegrees);
        c.color = color;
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
        c.color = color;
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
        c.color = color;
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
        c.color = tint;
    }

    public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        ref var c = ref Add(Op.Text, text);
        c.values = new Vector4(position.X, position.Y, size, 0f);
        c.flag = bold ? 1 : 0;
        c.color = color;
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => TextLayout.Measure(text, size, bold);

    /// <summary>Takes down a mesh pass of a camera, to run in its place among the 2D calls.</summary>
    public void Meshes(IMeshPass pass, Camera camera, in CameraProjection projection, IReadOnlyList<Renderer?> renderers)
    {
        var f = current;
        if (f.meshCount == f.passes.Length)
        {
            Array.Resize(ref f.passes, f.meshCount * 2);
            Array.Resize(ref f.projections, f.meshCount * 2);
            Array.Resize(ref f.renderers, f.meshCount * 2);
        }
        f.passes[f.meshCount] = pass;
        f.projections[f.meshCount] = projection;
        f.renderers[f.meshCount] = renderers;
        f.meshCount++;
        Add(Op.Meshes, camera);
    }
}
