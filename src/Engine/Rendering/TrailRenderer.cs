using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object: each point lives <see cref="Time"/> seconds of scaled time;
/// the newest end takes the start width and colour, the oldest the end ones.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [EditorValue] private float time = 1f;
    [EditorValue] private float startWidth = 0.2f;
    [EditorValue] private float endWidth;
    [EditorValue] private Color startColor = Color.White;
    [EditorValue] private Color endColor = Color.White.WithAlpha(0f);
    [EditorValue] private float minVertexDistance = 0.1f;
    [EditorValue] private bool emitting = true;

    private Vector3[] points = new Vector3[64];
    private float[] births = new float[64];
    private Vector3[] scratch = new Vector3[65];
    private int head; // index of the oldest point in the ring
    private int count;

    public float Time { get => time; set => time = MathF.Max(0f, value); }
    public float StartWidth { get => startWidth; set => startWidth = value; }
    public float EndWidth { get => endWidth; set => endWidth = value; }
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }
    public float MinVertexDistance { get => minVertexDistance; set => minVertexDistance = MathF.Max(0f, value); }

    /// <summary>When off, no new points are added and the trail fades out behind.</summary>
    public bool Emitting { get => emitting; set => emitting = value; }

    public int PositionCount => count;

    /// <summary>Drops every point: the trail starts afresh from where the object is.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    public Vector3 GetPosition(int index) => points[(head + index) % points.Length];

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void LateUpdate()
    {
        float now = Engine.Time.ScaledTime;
        while (count > 0 && now - births[head] > time)
        {
            head = (head + 1) % points.Length;
            count--;
        }
        if (!emitting) return;
        var p = Transform.Position;
        if (count > 0 && Vector3.Distance(points[(head + count - 1) % points.Length], p) < minVertexDistance) return;
        Add(p, now);
    }

    private void Add(Vector3 p, float now)
    {
        if (count == points.Length) Grow();
        int i = (head + count) % points.Length;
        points[i] = p;
        births[i] = now;
        count++;
    }

    private void Grow()
    {
        var newPoints = new Vector3[points.Length * 2];
        var newBirths = new float[births.Length * 2];
        for (int k = 0; k < count; k++)
        {
            newPoints[k] = points[(head + k) % points.Length];
            newBirths[k] = births[(head + k) % births.Length];
        }
        points = newPoints;
        births = newBirths;
        scratch = new Vector3[points.Length + 1];
        head = 0;
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (int k = 0; k < count; k++) b.Encapsulate(GetPosition(k));
            b.Expand(MathF.Max(startWidth, endWidth));
            return b;
        }
    }

    protected internal override void Draw(IDraw2D draw, in RenderContext context)
    {
        if (count == 0) return;
        // Newest first, so the start width and colour sit at the object; the live position leads.
        int n = 0;
        if (emitting) scratch[n++] = Transform.Position;
        for (int k = count - 1; k >= 0; k--) scratch[n++] = GetPosition(k);
        if (n < 2) return;
        PolylineDrawing.Draw(draw, scratch.AsSpan(0, n), false, startWidth, endWidth, startColor * Color, endColor * Color);
    }
}
