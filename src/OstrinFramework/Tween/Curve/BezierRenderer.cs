using Melquors.Engine;
using Melquors.Engine.Rendering;

/// <summary>Draws a <see cref="CurvaBezier"/> as a polyline: once when it starts and again after every frame's updates.</summary>
public class BezierRenderer : Component
{
    public bool onStart = true;
    public bool onUpdate = true;
    public int risoluzioneLinea = 30;
    public LineRenderer? lineRenderer;
    public CurvaBezier curva = new();

    public void Disegna()
    {
        if (lineRenderer == null) return;
        curva.Disegna(lineRenderer, risoluzioneLinea);
    }

    protected override void Start()
    {
        if (onStart && Application.IsPlaying) Disegna();
    }

    protected override void LateUpdate()
    {
        if (onUpdate) Disegna();
    }

    /// <summary>What the editor does when the component is reset: follow transforms and draw with the object's own polyline.</summary>
    public void Reset()
    {
        curva.usaTransform = true;
        lineRenderer = GetComponent<LineRenderer>();
    }
}
